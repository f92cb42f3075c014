using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Fades an object and everything under it that carries a sprite or text, through one
/// <see cref="AlphaModifier"/> per such object, added while <see cref="hasAlphaModifiers"/>
/// is set and removed when it is cleared. Each object's alpha at that moment is remembered
/// so that the group can fade back to how it looked.
/// </summary>
public class AlphaModifierChildren : Component
{
    public bool hasAlphaModifiers = true;
    public bool prevHasAlphaModifiers;

    /// <summary>The object's alpha when the modifiers were added.</summary>
    public readonly Dictionary<SceneObject, float> initialAlphas = new();

    private readonly List<AlphaModifier> modifiers = new();
    private readonly List<AlphaModifier> added = new();

    /// <summary>True once the modifiers have been brought in line with the setting.</summary>
    public bool IsInitialized { get; private set; }

    public IReadOnlyList<AlphaModifier> Modifiers => modifiers;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    public void AlphaTo(float alpha, float time, EaseFunction? easeFunction = null)
    {
        Refresh();
        foreach (var modifier in modifiers)
        {
            if (modifier.executeInAlphaModifierChildren && !modifier.IsDestroyed)
                modifier.AlphaTo(alpha, time, easeFunction);
        }
    }

    /// <summary>Sets the alpha at once.</summary>
    public void AlphaTo(float alpha) => AlphaTo(alpha, 0f);

    /// <summary>Fades each object back to its remembered alpha; the callback is handed to every one of them.</summary>
    public void AlphaToInitial(float time, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        Refresh();
        foreach (var modifier in modifiers)
        {
            if (!modifier.executeInAlphaModifierChildren || modifier.IsDestroyed)
                continue;
            var alpha = initialAlphas.TryGetValue(modifier.SceneObject, out var a) ? a : 1f;
            modifier.AlphaTo(alpha, time, easeFunction, endCallBack);
        }
    }

    private void Refresh()
    {
        IsInitialized = true;
        if (hasAlphaModifiers == prevHasAlphaModifiers)
            return;
        prevHasAlphaModifiers = hasAlphaModifiers;
        if (hasAlphaModifiers)
            AddModifiers();
        else
            RemoveModifiers();
    }

    private void AddModifiers()
    {
        initialAlphas.Clear();
        modifiers.Clear();
        foreach (var target in SceneObject.GetComponentsInChildren<IAlphaTarget>(includeInactive: true))
        {
            var obj = ((Component)target).SceneObject;
            if (initialAlphas.ContainsKey(obj))
                continue;
            initialAlphas[obj] = target.Alpha;
            // A modifier set up by hand stays as it is; only the missing ones are added (and later removed).
            var modifier = obj.GetComponent<AlphaModifier>();
            if (modifier == null)
            {
                modifier = obj.AddComponent<AlphaModifier>();
                added.Add(modifier);
            }
            modifiers.Add(modifier);
        }
    }

    private void RemoveModifiers()
    {
        foreach (var modifier in added)
            Objects.Destroy(modifier);
        added.Clear();
        modifiers.Clear();
    }
}
