/*
 * Stores services in a dictionary keyed by the type argument, so a service set under an interface
 * is found only through that interface.
 */
namespace CupDraft.Engine.Core;

/// <summary>The backend's services (graphics, input, audio, preferences…) by type.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>
    /// A second Set for the same T replaces the first.
    /// </summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class => TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is set up.");

    public void Remove<T>() where T : class => services.Remove(typeof(T));

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
