using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on (tabs, exclusive choices). Unless
/// <see cref="AllowSwitchOff"/> is set, the toggle that is on stays on when clicked, and the
/// first toggle is turned on at start when none is.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>When set, clicking the toggle that is on turns it off and leaves none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                    return toggles[i];
            }
            return null;
        }
    }

    /// <summary>Index of the toggle that is on in <see cref="Toggles"/>, or -1.</summary>
    public int ActiveIndex => ActiveToggle is { } active ? toggles.IndexOf(active) : -1;

    /// <summary>Raised after the toggle that is on changed (null when none is on any more).</summary>
    public event Action<Toggle?>? ActiveChanged;

    /// <summary>Turns the toggle at <paramref name="index"/> on (and so the others off).</summary>
    public void Select(int index) => toggles[index].IsOn = true;

    protected override void Start()
    {
        if (!AllowSwitchOff && ActiveToggle == null && toggles.Count > 0)
            toggles[0].IsOn = true;
    }

    internal void Register(Toggle toggle)
    {
        if (toggles.Contains(toggle))
            return;
        toggles.Add(toggle);
        // A newcomer that is on gives way to the one already on.
        if (toggle.IsOn && ActiveOtherThan(toggle) != null)
            toggle.SetIsOnWithoutNotify(false);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool CanSwitchOff(Toggle toggle) => AllowSwitchOff || ActiveOtherThan(toggle) != null;

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (other == on || !other.IsOn)
                continue;
            if (notify)
                other.IsOn = false;
            else
                other.SetIsOnWithoutNotify(false);
        }
    }

    internal void OnToggleChanged(Toggle toggle, bool isOn, bool notify)
    {
        if (!notify)
            return;
        if (isOn)
            ActiveChanged?.Invoke(toggle);
        else if (ActiveToggle == null)
            ActiveChanged?.Invoke(null);
    }

    private Toggle? ActiveOtherThan(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != toggle && toggles[i].IsOn)
                return toggles[i];
        }
        return null;
    }
}
