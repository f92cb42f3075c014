namespace CupDraft.Engine.Core;

/// <summary>
/// Builds scenes by name from registered builders (the code that plays the role of
/// an editor's scene file). A single load takes effect at the end of the frame in which
/// it was asked for; an additive load is built on the following frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<Scene> loadedScenes = new();
    private readonly List<SceneLoadOperation> pendingAdditive = new();
    private readonly List<SceneLoadOperation> additiveDueNow = new();
    private SceneLoadOperation? pendingSingle;
    private Scene? sceneBeingBuilt;
    private int nextHandle = 1;

    internal SceneManager(World world)
    {
        this.world = world;
        KeptScene = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", nextHandle++) { IsLoaded = true };
        loadedScenes.Add(ActiveScene);
    }

    /// <summary>Holds the objects that survive single loads.</summary>
    public Scene KeptScene { get; }

    /// <summary>The scene of the last single load.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    internal Scene SceneForNewObjects => sceneBeingBuilt ?? ActiveScene;

    public void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    public IEnumerable<string> RegisteredScenes => builders.Keys;

    public SceneLoadOperation LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(sceneName))
            throw new ArgumentException($"Scene \"{sceneName}\" is not registered.", nameof(sceneName));
        var operation = new SceneLoadOperation(sceneName, mode);
        if (mode == LoadSceneMode.Single)
        {
            pendingSingle?.Fail(new OperationCanceledException("Replaced by a later scene load."));
            pendingSingle = operation;
        }
        else
        {
            pendingAdditive.Add(operation);
        }
        return operation;
    }

    /// <summary>Destroys every object of the scene at the end of this frame.</summary>
    public void UnloadScene(Scene scene)
    {
        foreach (var root in scene.GetRootObjects(world))
            world.Destroy(root);
        scene.IsLoaded = false;
        loadedScenes.Remove(scene);
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loadedScenes)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    /// <summary>Start of a frame: builds the additive scenes asked for on earlier frames.</summary>
    internal void BeginFrame()
    {
        if (pendingAdditive.Count == 0)
            return;
        additiveDueNow.AddRange(pendingAdditive);
        pendingAdditive.Clear();
        foreach (var operation in additiveDueNow)
            Build(operation);
        additiveDueNow.Clear();
    }

    /// <summary>End of a frame, after destruction: performs a pending single load.</summary>
    internal void EndFrame()
    {
        if (pendingSingle == null)
            return;
        var operation = pendingSingle;
        pendingSingle = null;
        foreach (var root in world.Roots)
        {
            if (root.Scene != KeptScene)
                world.Destroy(root);
        }
        world.FlushDestroyed();
        foreach (var scene in loadedScenes)
            scene.IsLoaded = false;
        loadedScenes.Clear();
        Build(operation);
    }

    private void Build(SceneLoadOperation operation)
    {
        var scene = new Scene(operation.SceneName, nextHandle++);
        loadedScenes.Add(scene);
        if (operation.Mode == LoadSceneMode.Single)
            ActiveScene = scene;
        var previous = sceneBeingBuilt;
        sceneBeingBuilt = scene;
        try
        {
            builders[operation.SceneName](scene);
            scene.IsLoaded = true;
        }
        catch (Exception e)
        {
            Log.Error($"SceneManager failed to build {operation.SceneName}: {e}");
            scene.IsLoaded = true;
        }
        finally
        {
            sceneBeingBuilt = previous;
        }
        operation.Complete(scene);
        SceneLoaded?.Invoke(scene, operation.Mode);
    }
}
