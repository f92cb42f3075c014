using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// An on/off switch pressed like a button: a click flips it. In a <see cref="ToggleGroup"/> it
/// is one of a set of tabs or choices, at most one on. Its <see cref="Checkmark"/> and
/// <see cref="Page"/> are shown only while it is on.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Whether it is on; setting it raises <see cref="ValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The set this toggle belongs to (one on at a time), or none.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            // Settings given before the component is attached register in Awake.
            if (SceneObject != null)
                group?.Register(this);
        }
    }

    /// <summary>When false, clicks are ignored (code can still switch it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on (a tick, or a tab's highlight).</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Active while on (a tab's page).</summary>
    public SceneObject? Page { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>A click flips the toggle (a group may keep the one that is on).</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || !IsActiveAndEnabled || !GroupsAllowInteraction())
            return;
        IsOn = !isOn;
    }

    protected override void Awake()
    {
        group?.Register(this);
        ApplyLook();
    }

    protected override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            ApplyLook();
            return;
        }
        if (!value && group != null && !group.CanSwitchOff(this))
            return;
        isOn = value;
        ApplyLook();
        // The others go off first, so listeners never see two tabs on.
        if (value)
            group?.TurnOthersOff(this, notify);
        if (notify)
            ValueChanged?.Invoke(value);
        group?.OnToggleChanged(this, value, notify);
    }

    private void ApplyLook()
    {
        Checkmark?.SceneObject.SetActive(isOn);
        Page?.SetActive(isOn);
    }

    private bool GroupsAllowInteraction()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }
}
