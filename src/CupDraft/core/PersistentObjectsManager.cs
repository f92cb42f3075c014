using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>Keeps objects alive across scene loads and destroys them on request.</summary>
public sealed class PersistentObjectsManager : Component, SingletonEntry.Listener
{
    private readonly List<object> objects = new();

    /// <summary>Its own registration (set by the scene; not used by the logic).</summary>
    public SingletonEntry? singletonEntry;

    public IReadOnlyList<object> Objects => objects;

    public void OnSingletonReady(bool isActiveSingleton)
    {
    }

    public void Add(object o)
    {
        if (o is Component component)
            component.SceneObject.DontDestroyOnLoad();
        else if (o is SceneObject obj)
            obj.DontDestroyOnLoad();
        objects.Add(o);
    }

    public void Remove(object o)
    {
        if (o is Component component)
            Engine.Core.Objects.Destroy(component);
        else if (o is SceneObject obj)
            Engine.Core.Objects.Destroy(obj);
        objects.Remove(o);
    }

    public void Clear()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
            Remove(objects[i]);
    }
}
