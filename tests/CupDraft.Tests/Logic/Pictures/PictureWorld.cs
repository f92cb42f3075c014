using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Scenes;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

/// <summary>
/// A world with its own data and assets folders, a running download cache, and an HTTP
/// client whose answers come from a <see cref="FakePictureServer"/>. Frames are stepped until
/// an answer arrives (downloads and drawings finish in real time on the pool).
/// </summary>
internal sealed class PictureWorld : IDisposable
{
    public const int TIMEOUT_MS = 1000;

    public static readonly PictureServices Hosts = new()
    {
        HostA = "https://a.test",
        HostB = "https://b.test",
        HostC = "https://c.test",
        HostD = "https://d.test",
        TimeoutMilliseconds = TIMEOUT_MS,
    };

    private readonly IDisposable logCapture;
    private readonly bool ownsRoot;

    /// <param name="services">The picture services; null reads them from the world's shipped settings file.</param>
    /// <param name="root">An earlier world's folder, to play a later run of the game on the same disk.</param>
    public PictureWorld(PictureServices? services, string? root = null, long maxCacheBytes = 100L * 1024 * 1024,
        Action<string>? prepareAssets = null)
    {
        ownsRoot = root == null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "cupdraft-tests", Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        AssetsPath = Path.Combine(Root, "assets");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(AssetsPath);
        prepareAssets?.Invoke(AssetsPath);
        World = new World();
        World.Services.Set(new GameFolders(DataPath, AssetsPath));
        World.Services.Set(new HttpClient(Server));
        logCapture = World.CaptureLog(Lines.Add);
        MainThreadId = Environment.CurrentManagedThreadId;
        Cacher = ServiceObjects.Create<DownloadCacher>(configure: c =>
        {
            c.pictureServices = services;
            c.maxCacheDirectorySizeBytes = maxCacheBytes;
        });
        Pump(() => Cacher.IsReady);
    }

    public World World { get; }
    public FakePictureServer Server { get; } = new();
    public DownloadCacher Cacher { get; }
    public string Root { get; }
    public string DataPath { get; }
    public string AssetsPath { get; }
    public List<string> Lines { get; } = new();
    public int MainThreadId { get; }

    public string[] Warnings => Lines.Where(l => l.StartsWith("Warning: ")).Select(l => l["Warning: ".Length..]).ToArray();

    /// <summary>Where a cache key's file lives.</summary>
    public string Cached(string relative) => Cacher.GetCachedPath(relative);

    /// <summary>
    /// Makes the world's main thread current again: xunit installs a synchronisation context
    /// of its own between the constructor and the test, and work started under it would answer elsewhere.
    /// </summary>
    public PictureWorld Main()
    {
        World.MakeCurrent();
        return this;
    }

    /// <summary>Starts a lookup; the answer says whether it came before the lookup returned, and on which thread.</summary>
    public Answer Ask(Action<Action<string?>> lookup)
    {
        Main();
        var answer = new Answer();
        var returned = false;
        lookup(path =>
        {
            answer.Calls++;
            answer.Path = path;
            answer.CameAtOnce = !returned;
            answer.ThreadId = Environment.CurrentManagedThreadId;
        });
        returned = true;
        return answer;
    }

    public string? Wait(Answer answer)
    {
        Pump(() => answer.Calls > 0);
        return answer.Path;
    }

    public string? Lookup(Action<Action<string?>> lookup) => Wait(Ask(lookup));

    // Bounded by time, not frames: the pool's file work can take seconds on a loaded machine
    // (3,000 frames, some 3 s, once ran out in a full suite beside other work).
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

    /// <summary>Every file under the test's folder, relative to it.</summary>
    public string[] AllFiles()
        => Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order().ToArray();

    public void Dispose()
    {
        logCapture.Dispose();
        if (!ownsRoot)
            return;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    internal sealed class Answer
    {
        public int Calls;
        public string? Path;
        public bool CameAtOnce;
        public int ThreadId;
    }
}
