using CupDraft.Engine.Core;
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

/// <summary>
/// A world of its own with a fresh data folder and packaged-assets folder under a temp
/// folder, the main-thread log lines it captured, and a pump that steps frames until a
/// task is done (pool work finishes in real time, so each frame also yields a little).
/// </summary>
internal sealed class PersistenceWorld : IDisposable
{
    private readonly IDisposable logCapture;

    public PersistenceWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "cupdraft-tests", Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        AssetsPath = Path.Combine(Root, "assets");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(AssetsPath);
        World = new World();
        Folders = new GameFolders(DataPath, AssetsPath);
        World.Services.Set(Folders);
        logCapture = World.CaptureLog(line =>
        {
            lock (Lines)
                Lines.Add(line);
        });
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public World World { get; }
    public GameFolders Folders { get; }
    public string Root { get; }
    public string DataPath { get; }
    public string AssetsPath { get; }
    public int MainThreadId { get; }
    public List<string> Lines { get; } = new();

    public string[] Warnings => Lines.Where(l => l.StartsWith("Warning: ")).ToArray();
    public string[] Errors => Lines.Where(l => l.StartsWith("Error: ")).ToArray();

    public string Data(string relative) => Path.Combine(DataPath, relative);

    public T Run<T>(Task<T> task)
    {
        Pump(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Run(Task task)
    {
        Pump(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds; fails the test if it never does. Bounded by
    /// time, not frames: on a loaded machine the pool's file work can take longer than 5,000 frames.
    /// </summary>
    public void Pump(Func<bool> done)
    {
        var limit = TimeSpan.FromSeconds(30);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < limit)
        {
            World.Step(1f / 60);
            if (!done())
                Thread.Sleep(1);
        }
        Assert.True(done(), $"Still waiting after {limit.TotalSeconds:0} s.");
    }

    /// <summary>Steps a fixed number of frames, for checks that something does not happen.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(1f / 60);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        logCapture.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
