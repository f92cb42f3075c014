namespace CupDraft.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Lifecycle: Awake when added,
/// OnEnable when it becomes active and enabled, Start before its first Update,
/// Update and LateUpdate every frame, OnDisable, and OnDestroy at the end of the frame
/// in which it was destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private CancellationTokenSource? destroyTokenSource;

    /// <summary>The object this component lives on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>Shortcut to the object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component has been destroyed (or its object).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }
    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }

    /// <summary>Cancelled when the component is destroyed; hand it to waits that must stop with it.</summary>
    public CancellationToken DestroyToken => (destroyTokenSource ??= new CancellationTokenSource()).Token;

    /// <summary>Whether this component takes part in the frame. A disabled component gets no Update.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject?.RefreshActivation();
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>The world this component's object belongs to.</summary>
    public World World => SceneObject.World;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    internal void CancelDestroyToken()
    {
        if (destroyTokenSource == null)
        {
            destroyTokenSource = new CancellationTokenSource();
        }
        destroyTokenSource.Cancel();
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
