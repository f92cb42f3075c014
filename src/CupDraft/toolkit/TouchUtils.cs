using System.Runtime.CompilerServices;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Every live touchable and registered UI raycaster of the current world, so that the input
/// of one scene can be switched off while another lies on top of it.
/// </summary>
public static class TouchUtils
{
    // Per world, so that worlds stepped side by side (tests) never see each other's objects.
    private static readonly ConditionalWeakTable<World, Registry> registries = new();

    public static IReadOnlyList<Touchable> AllTouchables => For(CurrentWorld).touchables;

    public static IReadOnlyList<UIRaycaster> AllGraphicRaycasters => For(CurrentWorld).raycasters;

    /// <summary>Switches the touchables and UI raycasters that belong to <paramref name="scene"/> on or off.</summary>
    public static void SetInputEventsEnabled(Scene scene, bool enabled)
    {
        var registry = For(CurrentWorld);
        foreach (var touchable in registry.touchables)
        {
            if (touchable.SceneObject.Scene == scene)
                touchable.inputEnabled = enabled;
        }
        foreach (var raycaster in registry.raycasters)
        {
            if (raycaster.SceneObject.Scene == scene)
                raycaster.Enabled = enabled;
        }
    }

    internal static void Register(Touchable touchable) => For(touchable.World).touchables.Add(touchable);

    internal static void Unregister(Touchable touchable) => For(touchable.World).touchables.Remove(touchable);

    internal static void Register(UIRaycaster raycaster)
    {
        var list = For(raycaster.World).raycasters;
        if (!list.Contains(raycaster))
            list.Add(raycaster);
    }

    internal static void Unregister(UIRaycaster raycaster) => For(raycaster.World).raycasters.Remove(raycaster);

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current on this thread.");

    private static Registry For(World world) => registries.GetValue(world, static _ => new Registry());

    private sealed class Registry
    {
        public readonly List<Touchable> touchables = new();
        public readonly List<UIRaycaster> raycasters = new();
    }
}
