using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Platform;

namespace CupDraft.Tests.Support;

/// <summary>
/// The one way a test starts the game: the real program's host, on the small fixture roster or the
/// shipped one, in a fresh temporary data folder, told what to start from. <see cref="Start"/> runs it
/// here, headless, one frame per step; <see cref="Run"/> and <see cref="Launch"/> run the program as a
/// child process, headless or in a window, for what only a whole process shows (exit codes, signals,
/// the window, the log file).
/// </summary>
/// <remarks>
/// Start it inside the test method, not in the test class's constructor (see <see cref="TestHost"/>).
/// Everything set here reaches the game before its first frame, when the start scene is built.
/// </remarks>
public sealed class TestGame
{
    public const string SETPRIV = "/usr/bin/setpriv";

    private readonly List<string> args = [];
    private readonly List<Action<TestHost>> beforeFirstFrame = [];
    private readonly Dictionary<string, string> environment = [];
    private readonly List<string> unset = [];
    private readonly bool exactArgs;
    private string? tablesFolder;
    private string? designerFolder;
    private GameClock? clock;
    private Action<string>? prepareDataDir;
    private string? dataDir;
    private string? scene;
    private int? seed;
    private bool headless = true;
    private bool asNobody;

    private TestGame(string? tablesFolder, bool exactArgs = false)
    {
        this.tablesFolder = tablesFolder;
        this.exactArgs = exactArgs;
    }

    /// <summary>The game on the fixture roster's six tables (with the shipped designs, styles and flags).</summary>
    public static TestGame OnFixtureRoster() => new(FixtureRoster.TablesFolder);

    /// <summary>The game on the roster it ships with.</summary>
    public static TestGame OnShippedRoster() => new(null);

    /// <summary>
    /// The program as a player types it: exactly <paramref name="commandLine"/>, nothing added, for
    /// tests of the command line itself. A child process only.
    /// </summary>
    public static TestGame Program(params string[] commandLine)
    {
        var game = new TestGame(null, exactArgs: true);
        game.args.AddRange(commandLine);
        return game;
    }

    /// <summary>Player and team tables of the test's own in place of the fixture ones (a copy it broke).</summary>
    public TestGame WithTables(string folder)
    {
        tablesFolder = folder;
        return this;
    }

    /// <summary>Designer tables (packs, cups, prices) from <paramref name="folder"/> in place of the shipped ones (null: the shipped ones).</summary>
    public TestGame WithDesignerTables(string? folder)
    {
        designerFolder = folder;
        return this;
    }

    /// <summary>A clock of the test's own; the ad service stamps the first start with it.</summary>
    public TestGame WithClock(GameClock gameClock)
    {
        clock = gameClock;
        return this;
    }

    public TestGame WithSeed(int value)
    {
        seed = value;
        return this;
    }

    /// <summary>Starts in <paramref name="name"/> instead of the main scene.</summary>
    public TestGame InScene(string name)
    {
        scene = name;
        return this;
    }

    /// <summary>Starts from this saved game (the "savedData" document as its text).</summary>
    public TestGame FromSave(string savedData)
        => WithDataFiles(dir => File.WriteAllText(Path.Combine(dir, "savedData"), savedData));

    /// <summary>Runs on the empty data folder before the first frame: what it puts there is what the game finds at start.</summary>
    public TestGame WithDataFiles(Action<string>? prepare)
    {
        prepareDataDir += prepare;
        return this;
    }

    /// <summary>Runs once the host stands and before its first frame (services put in place, start-up states to wait on).</summary>
    public TestGame BeforeFirstFrame(Action<TestHost> action)
    {
        beforeFirstFrame.Add(action);
        return this;
    }

    /// <summary>More command-line options, after the ones this builder sets.</summary>
    public TestGame WithArgs(params string[] more)
    {
        args.AddRange(more);
        return this;
    }

    /// <summary>A child process only: plays in a window (under the test's display) rather than headless.</summary>
    public TestGame InWindow()
    {
        headless = false;
        return this;
    }

    /// <summary>A child process only: plays in <paramref name="folder"/>, which the test keeps (runs one after another on one disk).</summary>
    public TestGame InDataDir(string folder)
    {
        dataDir = folder;
        return this;
    }

    /// <summary>A child process only: run as the unprivileged "nobody" user (root passes every permission check).</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public TestGame AsNobody()
    {
        asNobody = true;
        return this;
    }

    /// <summary>A child process only: environment variables set, and those of <paramref name="remove"/> taken away.</summary>
    public TestGame WithEnvironment(IReadOnlyDictionary<string, string>? set, IEnumerable<string>? remove = null)
    {
        foreach (var (key, value) in set ?? new Dictionary<string, string>())
            environment[key] = value;
        unset.AddRange(remove ?? []);
        return this;
    }

    /// <summary>The game here, headless, with the start scene built on the first <see cref="TestHost.Step"/>.</summary>
    public TestHost Start()
    {
        if (exactArgs || !headless || dataDir != null || environment.Count > 0 || unset.Count > 0 || asNobody)
            throw new InvalidOperationException("A window, a kept data folder, an environment and an exact command line are for a child process: Run or Launch it.");
        // Taken before the host makes its own main-thread context current, to be put back at the end.
        var previous = SynchronizationContext.Current;
        var folder = Directory.CreateTempSubdirectory("cupdraft-test-").FullName;
        var (options, error) = CommandLine.Parse(["--headless", "--data-dir", folder, "--seed", (seed ?? 1).ToString(CultureInfo.InvariantCulture), .. args]);
        if (options == null)
            throw new InvalidOperationException(error);
        var paths = new GamePaths(CupDraft.Program.TITLE, options.DataDir);
        var gameHost = CupDraft.Program.CreateHost(options, paths);
        var host = new TestHost(gameHost, (HeadlessBackend)gameHost.Backend, folder, previous);
        try
        {
            host.World.SceneManager.LoadScene(scene ?? SceneName.MAIN);
            if (tablesFolder != null)
                host.World.Services.Set(DataSources.FromAssets(paths, tablesFolder));
            if (designerFolder != null)
                host.World.Services.Set(new DesignerDataFolder(designerFolder));
            if (clock != null)
                host.World.Services.Set(clock);
            prepareDataDir?.Invoke(folder);
            foreach (var action in beforeFirstFrame)
                action(host);
            return host;
        }
        catch
        {
            // A start that fails half-way must not leave its world current on the test's thread.
            host.Dispose();
            throw;
        }
    }

    /// <summary>The game here, stepped until its menu is shown and everything it loads has settled.</summary>
    public TestHost StartMenu()
    {
        var host = Start();
        host.RunUntilMenuReady();
        return host;
    }

    /// <summary>The program as a child process, to its end.</summary>
    public ProcessResult Run(TimeSpan timeout) => GameProcess.Run(ProcessStart(), timeout);

    /// <summary>The program as a child process, left running for the test to act on.</summary>
    public RunningGame Launch() => new(ProcessStart());

    private System.Diagnostics.ProcessStartInfo ProcessStart()
    {
        var start = GameProcess.StartInfo(PrepareCommandLine(), environment, unset);
        // Only set on systems that have such a user; the option is marked so.
#pragma warning disable CA1416
        return asNobody ? AsNobody(start) : start;
#pragma warning restore CA1416
    }

    /// <summary>
    /// The same program as the unprivileged "nobody" user (setpriv), from a copy of the build that
    /// user may read; needs root and setpriv (tests that use it are marked <c>AsAnotherUserFact</c>).
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static System.Diagnostics.ProcessStartInfo AsNobody(System.Diagnostics.ProcessStartInfo start)
    {
        // The build output of a clone in a private folder is out of the other user's reach: it runs a copy.
        start.WorkingDirectory = ReadableGameCopy.Folder;
        var command = new List<string> { "--reuid=65534", "--regid=65534", "--clear-groups", start.FileName, ReadableGameCopy.GameDll };
        command.AddRange(start.ArgumentList.Skip(1));
        start.FileName = SETPRIV;
        start.ArgumentList.Clear();
        foreach (var arg in command)
            start.ArgumentList.Add(arg);
        start.Environment["HOME"] = "/tmp";
        return start;
    }

    // The data files are put in place here, just before the process starts.
    private List<string> PrepareCommandLine()
    {
        if (exactArgs && prepareDataDir == null)
            return args;
        if (exactArgs || tablesFolder != null || designerFolder != null || clock != null || beforeFirstFrame.Count > 0)
            throw new InvalidOperationException("A child process plays the shipped roster and tables on the real clock from a data folder of the test's own: use Start for the rest.");
        if (dataDir == null)
            throw new InvalidOperationException("A child process needs a data folder of the test's own (InDataDir), or it would play in the player's.");
        var line = new List<string>();
        if (headless)
            line.Add("--headless");
        line.AddRange(["--data-dir", dataDir]);
        if (seed != null)
            line.AddRange(["--seed", seed.Value.ToString(CultureInfo.InvariantCulture)]);
        if (scene != null)
            line.AddRange(["--scene", scene]);
        line.AddRange(args);
        prepareDataDir?.Invoke(dataDir);
        return line;
    }
}
