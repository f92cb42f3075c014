using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Scenes;

/// <summary>Creates a service's object: the service component, then its registration beside it.</summary>
public static class ServiceObjects
{
    public static T Create<T>(string? key = null, Action<T>? configure = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var service = configure == null ? obj.AddComponent<T>() : obj.AddComponent(configure);
        obj.AddComponent<SingletonEntry>(e =>
        {
            e.key = key ?? "";
            e.entry = service;
        });
        return service;
    }
}
