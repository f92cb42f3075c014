namespace CupDraft.Engine.Core;

/// <summary>Destruction helpers in the spirit of an engine's static object API.</summary>
public static class Objects
{
    /// <summary>Destroys at the end of the frame; null and already destroyed objects are ignored.</summary>
    public static void Destroy(SceneObject? obj) => obj?.World.Destroy(obj);

    public static void Destroy(Component? component) => component?.World.Destroy(component);

    /// <summary>True for null, destroyed, or destroy-pending components (the engine's "== null").</summary>
    public static bool IsGone(Component? component) => component == null || component.IsDestroyed;

    public static bool IsGone(SceneObject? obj) => obj == null || obj.IsDestroyed;
}
