/*
 * Tracks one load from SceneManager.LoadScene until the manager calls Complete after running the
 * builder, or Fail when a later single load replaces it.
 */
namespace CupDraft.Engine.Core;

/// <summary>A scene load in progress; poll <see cref="IsDone"/> frame by frame or await <see cref="Task"/>.</summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<Scene> completion = new(TaskCreationOptions.None);

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsDone { get; private set; }

    public Scene? Scene { get; private set; }

    public Task<Scene> Task => completion.Task;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        // Comes last because awaiting code can run inside this call and must already see Scene and
        // IsDone.
        completion.TrySetResult(scene);
    }

    internal void Fail(Exception error)
    {
        // Done covers failure too, and Scene then stays null.
        IsDone = true;
        completion.TrySetException(error);
    }
}
