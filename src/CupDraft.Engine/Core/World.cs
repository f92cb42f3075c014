using CupDraft.Engine.Threading;

namespace CupDraft.Engine.Core;

/// <summary>
/// Everything one running game owns: its objects and components, scenes, clock,
/// frame waits, main-thread context and service registry. One frame is one call of
/// <see cref="Step"/>. The world is current on the thread that steps it.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> componentsToDestroy = new();
    private readonly List<SceneObject> objectsToDestroy = new();
    private readonly List<Action<string>> logListeners = new();

    public World()
    {
        Context = new MainThreadContext(Environment.CurrentManagedThreadId);
        Context.CallbackFailed += e => Failed?.Invoke("a main-thread callback", e);
        Waits = new FrameWaits(e => Failed?.Invoke("a frame wait", e));
        MakeCurrent();
        SceneManager = new SceneManager(this);
    }

    /// <summary>The world stepped by (or created on) this thread.</summary>
    public static World? Current => current;

    public GameTime Time { get; } = new();

    public SceneManager SceneManager { get; }

    public MainThreadContext Context { get; }

    public ServiceRegistry Registry { get; } = new();

    /// <summary>Services the backend offers (graphics, input, audio, preferences…), looked up by type.</summary>
    public EngineServices Services { get; } = new();

    internal FrameWaits Waits { get; }

    /// <summary>Enabled UI canvases, in drawing order.</summary>
    public UI.CanvasList Canvases { get; } = new();

    /// <summary>Enabled cameras, in drawing order.</summary>
    public Rendering.CameraList Cameras { get; } = new();

    /// <summary>Routes the pointer to the UI; runs before Update when the backend has input.</summary>
    public UI.EventSystem EventSystem { get; } = new();

    /// <summary>The keyboard and gamepad focus of this world's UI.</summary>
    public UI.FocusNavigator Focus { get; } = new();

    /// <summary>Root objects in draw order (later ones on top).</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Components alive in the world, in creation order.</summary>
    public int ComponentCount => components.Count;

    /// <summary>Raised after LateUpdate, before destruction: the backend draws the frame here.</summary>
    public event Action? Render;

    /// <summary>Raised by the host before the screen is drawn: components draw into their render textures here.</summary>
    public event Action<Rendering.IGraphics>? RenderOffscreen;

    internal void RaiseRenderOffscreen(Rendering.IGraphics graphics) => RenderOffscreen?.Invoke(graphics);

    /// <summary>Set when the game asked to close; the host ends its loop with <see cref="ExitCode"/>.</summary>
    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>
    /// Raised on the main thread after the engine has logged a failure it goes on past: a
    /// component's lifecycle method, a main-thread callback (an async method's unhandled
    /// exception lands there) or a frame wait. Play carries on; a scripted run treats it as failed.
    /// </summary>
    public event Action<string, Exception>? Failed;

    /// <summary>Set once <see cref="Stop"/> has run: the world will not be stepped again.</summary>
    public bool IsStopped => Context.IsClosed;

    /// <summary>
    /// The world steps no more (its host is going away): every thread waiting on its frames is
    /// released and threads tied to it are told to end (see <see cref="MainThreadContext.Close"/>).
    /// </summary>
    public void Stop() => Context.Close();

    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Makes this world the current one on the calling thread, with its main-thread context.</summary>
    public void MakeCurrent()
    {
        current = this;
        Context.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>Captures the log lines written on the main thread while this world is current.</summary>
    public IDisposable CaptureLog(Action<string> listener)
    {
        logListeners.Add(listener);
        return new Unsubscriber(() => logListeners.Remove(listener));
    }

    internal void OnLogLine(string line)
    {
        for (var i = 0; i < logListeners.Count; i++)
            logListeners[i](line);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        Time.Advance(unscaledDelta);
        Context.Drain();
        SceneManager.BeginFrame();
        var input = Services.TryGet<Input.IInput>();
        var graphics = Services.TryGet<Rendering.IGraphics>();
        if (input != null && graphics != null)
        {
            EventSystem.Process(this, input, graphics.ScreenSize);
            Focus.Process(this, input);
        }

        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.HasStarted && c.IsActiveAndEnabled && !c.IsDestroyPending)
            {
                c.HasStarted = true;
                Invoke(c, static x => x.CallStart());
            }
        }
        count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.HasStarted && c.IsActiveAndEnabled && !c.IsDestroyPending)
                Invoke(c, static x => x.CallUpdate());
        }
        Waits.Test();
        count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.HasStarted && c.IsActiveAndEnabled && !c.IsDestroyPending)
                Invoke(c, static x => x.CallLateUpdate());
        }

        Render?.Invoke();
        FlushDestroyed();
        SceneManager.EndFrame();
    }

    /// <summary>Destroys the object, its children and their components at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
            return;
        MarkDestroyPending(obj);
        objectsToDestroy.Add(obj);
    }

    // The whole subtree leaves the frame at once: no more Start/Update/LateUpdate, and lookups
    // stop finding it, as for a component destroyed on its own.
    private static void MarkDestroyPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
            list[i].IsDestroyPending = true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkDestroyPending(children[i].SceneObject);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.IsDestroyPending)
            return;
        component.IsDestroyPending = true;
        componentsToDestroy.Add(component);
    }

    /// <summary>Carries out the destructions asked for so far (normally at the end of a frame).</summary>
    internal void FlushDestroyed()
    {
        // A destroy callback may destroy more; loop until nothing is left.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            for (var i = 0; i < componentsToDestroy.Count; i++)
                DestroyNow(componentsToDestroy[i]);
            componentsToDestroy.Clear();
            for (var i = 0; i < objectsToDestroy.Count; i++)
                DestroyNow(objectsToDestroy[i]);
            objectsToDestroy.Clear();
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            DestroyNow(children[i].SceneObject);
        var list = obj.Components;
        for (var i = list.Count - 1; i >= 0; i--)
            DestroyNow(list[i]);
        obj.IsDestroyed = true;
        var parent = obj.Transform.Parent;
        if (parent != null)
            parent.DetachChild(obj.Transform);
        else
            roots.Remove(obj);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Invoke(c, static x => x.CallOnDisable());
        }
        c.IsDestroyed = true;
        c.CancelDestroyToken();
        Invoke(c, static x => x.CallOnDestroy());
        components.Remove(c);
        c.SceneObject.RemoveComponent(c);
    }

    internal void Register(SceneObject obj) => roots.Add(obj);

    internal void Register(Component component) => components.Add(component);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void OnParentChanged(SceneObject obj, bool wasRoot)
    {
        var isRoot = obj.Transform.Parent == null;
        if (wasRoot && !isRoot)
            roots.Remove(obj);
        else if (!wasRoot && isRoot)
            roots.Add(obj);
        if (!isRoot)
            obj.Scene = obj.Transform.Parent!.SceneObject.Scene;
    }

    /// <summary>Calls a lifecycle method; a failure is logged and the frame goes on.</summary>
    internal void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            var what = $"{c.GetType().Name} on {c.SceneObject.Name}";
            Log.Error($"{what} failed: {e}");
            Failed?.Invoke(what, e);
        }
    }

    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && !c.IsDestroyPending)
                result.Add(t);
        }
        return result;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && !c.IsDestroyPending)
                return t;
        }
        return null;
    }

    /// <summary>Finds an active object by its path from a root ("Canvas/Menu/Play").</summary>
    public SceneObject? FindObject(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null)
                return found;
        }
        return null;
    }

    private sealed class Unsubscriber(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
