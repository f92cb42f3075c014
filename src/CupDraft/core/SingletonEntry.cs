using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// Registers the service component <see cref="entry"/> in the <see cref="Singleton"/> registry
/// when its object is created. The first registration under a key is the active service and is
/// kept across scene loads; a later one is told it is not active and its object is destroyed.
/// </summary>
public sealed class SingletonEntry : Component
{
    /// <summary>Editor hint of the key field.</summary>
    public const string KEY_HINT = "Key is optional.\nIf no  key is provided, use the GetFirst Method";

    /// <summary>Optional; when empty the service's class name is used.</summary>
    public string key = "";

    /// <summary>The service component to register.</summary>
    public Component? entry;

    /// <summary>Implemented by services that start their work only once they know they are the active instance.</summary>
    public interface Listener
    {
        void OnSingletonReady(bool isActiveSingleton);
    }

    public bool IsActiveSingleton { get; private set; }

    protected override void Awake() => RegisterSingleton();

    public void RegisterSingleton()
    {
        if (entry == null)
            return;
        if (string.IsNullOrEmpty(key))
            key = entry.GetType().Name;
        IsActiveSingleton = Singleton.Add(key, entry);
        NotifyReadiness(entry, IsActiveSingleton);
        if (IsActiveSingleton)
            KeepAcrossScenes();
        else
            Objects.Destroy(SceneObject);
    }

    public void RemoveSingleton()
    {
        Singleton.Remove(key);
        RemoveFromKeeper();
    }

    // Told at once when the service is already active and enabled, else on the first frame it is
    // (or when it has been destroyed meanwhile). Not tied to this entry's life: a duplicate is
    // always told, even after its object is gone.
    private static async void NotifyReadiness(Component service, bool isActive)
    {
        if (service is not Listener listener)
            return;
        await Frame.Until(() => service.IsDestroyed || service.IsActiveAndEnabled);
        listener.OnSingletonReady(isActive);
    }

    private async void KeepAcrossScenes()
    {
        await Frame.Until(() => Singleton.GetFirst<PersistentObjectsManager>() != null);
        Singleton.GetFirst<PersistentObjectsManager>()!.Add(this);
    }

    private async void RemoveFromKeeper()
    {
        await Frame.Until(() => Singleton.GetFirst<PersistentObjectsManager>() != null);
        Singleton.GetFirst<PersistentObjectsManager>()!.Remove(this);
    }
}
