namespace CupDraft.Engine.Core;

/// <summary>
/// An object of a scene: a name, an active flag, a transform in a hierarchy and a list
/// of components. Created in the world that is current on the calling thread.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the current world's scene being built (or the active scene).</summary>
    public SceneObject(string name, Transform? parent = null, bool isUI = false)
        : this(World.Current ?? throw new InvalidOperationException("No world is current on this thread."), name, parent, isUI)
    {
    }

    public SceneObject(World world, string name, Transform? parent = null, bool isUI = false)
    {
        World = world;
        Name = name;
        Transform = isUI ? new UI.RectTransform(this) : new Transform(this);
        Scene = parent?.SceneObject.Scene ?? world.SceneManager.SceneForNewObjects;
        world.Register(this);
        if (parent != null)
            Transform.SetParent(parent);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle; only for objects created as UI.</summary>
    public UI.RectTransform RectTransform => Transform as UI.RectTransform
        ?? throw new InvalidOperationException($"{Name} is not a UI object.");

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Which camera layer (0..31) the object is on; cameras draw only the layers in their culling mask.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            layer = value;
        }
    }

    /// <summary>Puts this object and every descendant on <paramref name="value"/>.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.SetLayerRecursively(value);
    }

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component whose settings are applied before its Awake (as an editor's would be).</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{Name} is destroyed.");
        component.SceneObject = this;
        component.IsDestroyPending = IsDestroyPending;
        components.Add(component);
        World.Register(component);
        component.HasAwoken = true;
        World.Invoke(component, static c => c.CallAwake());
        if (component.IsActiveAndEnabled && !component.IsEnabledCalled && !component.IsDestroyPending)
        {
            component.IsEnabledCalled = true;
            World.Invoke(component, static c => c.CallOnEnable());
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        }
        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by "/".</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Full path of names from the root, e.g. "Canvas/Menu/PlayButton".</summary>
    public string Path
    {
        get
        {
            var parent = Transform.Parent;
            return parent == null ? Name : parent.SceneObject.Path + "/" + Name;
        }
    }

    /// <summary>Keeps this object (and its children) alive across single scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null)
            Transform.SetParent(null);
        Scene = World.SceneManager.KeptScene;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged(bool wasRoot)
    {
        World.OnParentChanged(this, wasRoot);
        RefreshActivation();
    }

    /// <summary>Sends OnEnable/OnDisable to every component of this subtree whose state changed.</summary>
    internal void RefreshActivation()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c.IsDestroyPending)
                continue;
            var shouldBeEnabled = c.IsActiveAndEnabled;
            if (shouldBeEnabled && !c.IsEnabledCalled)
            {
                c.IsEnabledCalled = true;
                World.Invoke(c, static x => x.CallOnEnable());
            }
            else if (!shouldBeEnabled && c.IsEnabledCalled)
            {
                c.IsEnabledCalled = false;
                World.Invoke(c, static x => x.CallOnDisable());
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActivation();
    }

    public override string ToString() => Name;
}
