using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Display;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Backends.Raylib;
using CupDraft.Engine.Core;
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using CupDraft.Scenes;
using CupDraft.Toolkit;

namespace CupDraft;

public static class Program
{
    public const string TITLE = "CupDraft";

    /// <summary>
    /// Upper bound on the exit wait for queued file writes; when it passes, the run logs a warning
    /// and carries on exiting.
    /// </summary>
    private static readonly TimeSpan PENDING_WRITES_TIMEOUT = TimeSpan.FromSeconds(10);

    public static string Version => GameVersion.Text;

    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        // Call sites name their culture; this also covers what a future one forgets, on every thread.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{TITLE} {Version}");
            return 0;
        }
        return options.Check ? RunCheck(options) : Run(options);
    }

    /// <summary>Checks the content and prints each problem and a summary: 0 when clean, 1 otherwise.</summary>
    public static int RunCheck(CommandLine options)
    {
        if (options.CheckFolder != null && !Directory.Exists(options.CheckFolder))
        {
            Console.Error.WriteLine($"Check: no content folder {options.CheckFolder}");
            return 2;
        }
        var shipped = new GamePaths(TITLE, options.DataDir).AssetsDirectory;
        var layers = new Data.ContentLayers(shipped, options.CheckFolder);
        Console.WriteLine(options.CheckFolder == null
            ? $"Checking the shipped content in {shipped}"
            : $"Checking {options.CheckFolder} laid over the shipped content in {shipped} ({layers.EditedFiles.Count} files of its own)");
        var result = Data.ContentCheck.Run(layers);
        foreach (var warning in result.Warnings)
            Console.WriteLine("warning: " + warning);
        foreach (var problem in result.Problems)
            Console.WriteLine(problem);
        Console.WriteLine(Data.ContentCheck.Summary(result));
        return result.Problems.Count == 0 ? 0 : 1;
    }

    public static int Run(CommandLine options)
    {
        NativeHeap.KeepLargeBlocksApart();
        if (!options.Headless && DisplayProbe.FindProblem() is { } displayProblem)
        {
            Console.Error.WriteLine(NoWindow(displayProblem));
            return 2;
        }
        var startScene = options.Scene ?? SceneName.MAIN;
        if (!GameScenes.Names.Contains(startScene))
        {
            Console.Error.WriteLine($"Program unknown scene {startScene}; known: {string.Join(", ", GameScenes.Names)}");
            return 2;
        }
        var paths = new GamePaths(TITLE, options.DataDir);
        if (paths.PrepareFolders() is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return 2;
        }
        // Before the log: a second copy must not write even that into the folder of the first.
        var (folderLock, lockProblem) = DataFolderLock.Take(paths.DataDirectory);
        if (folderLock == null)
        {
            Console.Error.WriteLine(lockProblem);
            if (!options.Headless)
                ShowAlreadyRunning(options, paths);
            return 2;
        }
        using var heldLock = folderLock;
        try
        {
            Log.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder passed its check but the log file itself is in the way (a folder of that name, a locked file).
            Console.Error.WriteLine($"{(paths.LogDirectory == paths.DataDirectory ? "Data" : "Log")} folder {paths.LogDirectory}: the log file {Path.GetFileName(paths.LogFile)} cannot be written ({e.Message})");
            return 2;
        }
        Log.Info($"Program run {TITLE} {Version}; options: {Describe(options.Arguments)}; data folder {paths.DataDirectory}");
        CrashWatch.Install();
        CrashWatch.ReportFromOtherThread = _ => CrashReport.FinishWithoutMainThread(paths);
        try
        {
            using var host = CreateHost(options, paths);
            using var signals = new StopSignals(host.World);
            Log.Info($"Program start {startScene} ({(options.Headless ? options.Fast ? "headless, fast" : "headless" : "window")})");
            host.World.SceneManager.LoadScene(startScene);
            if (options.Autoplay)
                StartAutoplay(host, options);
            if (CrashAfterSave.FromEnvironment() is { } seam)
                new SceneObject(host.World, "CrashAfterSave").AddComponent<CrashAfterSave>(c => (c.thread, c.afterSave) = seam).SceneObject.DontDestroyOnLoad();
            int code;
            try
            {
                code = host.Run(new HostRunOptions
                {
                    MaxFrames = options.Frames,
                    MaxSeconds = options.Seconds,
                    ScreenshotPath = options.ScreenshotPath,
                    IsSettled = () => ScreenSettling.IsSettled(host.World),
                    IsStarted = () => Singleton.GetFirst<IStartupState>() is { IsInitialized: true },
                    PaceHeadless = !options.Fast,
                    StopWhen = () => CrashWatch.HasCrashed,
                });
            }
            catch (Exception e) when (e is not WindowUnavailableException && CrashWatch.Record(e, "main"))
            {
                code = 1;
            }
            if (CrashWatch.HasCrashed)
            {
                if (!options.Headless && !options.WindowSizeGiven)
                    host.Display.RememberPlacement();
                return CrashReport.Finish(host, options.Headless, options.ScreenshotPath);
            }
            if (!options.Headless && !options.WindowSizeGiven)
                host.Display.RememberPlacement();
            host.World.FindFirst<Services.SavedGameManager>()?.SaveBeforeExit();
            if (options.FrameStats)
            {
                Console.WriteLine(host.FrameStats.Summary());
                Console.WriteLine(host.FrameStats.PartsSummary());
            }
            if (options.MemoryStats)
                Console.WriteLine(Engine.Diagnostics.MemoryReport.Summary(host.World.Services.TryGet<Engine.Rendering.IGraphics>()));
            if (!FileUtils.WaitForAllQueued(PENDING_WRITES_TIMEOUT))
                Log.Warning("Program some saves were still being written at exit");
            // Crash tests read it to know how many save points one run has.
            if (host.World.FindFirst<DataController>() is { } data)
                Log.Info($"DataController issued {data.SavesIssued} saves");
            code = ReportUnsavedProgress(host, code);
            Log.Info($"Program exit {code}");
            return code;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(NoWindow(e.Message));
            return 2;
        }
        catch (Exception e)
        {
            Log.Error($"Program failed: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Exit code of a run whose progress could not be saved (when nothing worse happened).</summary>
    public const int EXIT_NOT_SAVED = 3;

    // A run that quits while its saves fail must not look like a good one: one line, and a code of its own.
    private static int ReportUnsavedProgress(GameHost host, int code)
    {
        // The code passes through unchanged when there is no data controller or when its final
        // save returns no problem.
        if (host.World.FindFirst<Data.DataController>() is not { } data || data.SaveBeforeExit() is not { } problem)
            return code;
        var line = SaveStatus.NOTICE_PREFIX + problem;
        Console.Error.WriteLine(line);
        Log.Error($"Program {line}");
        // Only success is replaced: 0 becomes 3, while a code of 1 stays 1, so an earlier failure
        // is not hidden.
        return code == 0 ? EXIT_NOT_SAVED : code;
    }

    /// <summary>How long the window of a second copy stays up when nobody closes it.</summary>
    public const float ALREADY_RUNNING_NOTICE_S = 15f;

    // A window asked for gets its answer in a window; the host keeps its preferences in a folder
    // of its own, so not even a read of the first copy's files could move them aside.
    private static void ShowAlreadyRunning(CommandLine options, GamePaths paths)
    {
        var scratch = Directory.CreateTempSubdirectory("cupdraft-notice-").FullName;
        try
        {
            using var host = CreateNoticeHost(options, scratch);
            host.World.SceneManager.Register(AlreadyRunningNoticeBuilder.NAME, _ => AlreadyRunningNoticeBuilder.Build(
                $"Another copy of CupDraft is already running on the data folder\n{paths.DataDirectory}\nClose it first: this copy changed nothing.",
                2, ALREADY_RUNNING_NOTICE_S));
            host.World.SceneManager.LoadScene(AlreadyRunningNoticeBuilder.NAME);
            host.Run(new HostRunOptions { MaxSeconds = options.Seconds, ScreenshotPath = options.ScreenshotPath, IsSettled = () => true, IsStarted = () => true });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(NoWindow(e.Message));
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary folder left behind harms nothing.
            }
        }
    }

    private static GameHost CreateNoticeHost(CommandLine options, string scratch)
    {
        var host = new GameHost(new RaylibBackend(options.WindowWidth, options.WindowHeight, TITLE), new GamePaths(TITLE, scratch));
        host.BackgroundColor = Theme.BackgroundBottom;
        GameFonts.Load(host.World);
        return host;
    }

    private static string NoWindow(string reason) => $"No window can be opened: {reason}. Run with --headless to play without one.";

    /// <summary>
    /// Quotes empty arguments and those with whitespace so their limits show in the log: the three
    /// arguments a, b c and an empty one give a "b c" "".
    /// </summary>
    private static string Describe(IReadOnlyList<string> arguments)
        => arguments.Count == 0
            ? "(none)"
            : string.Join(" ", arguments.Select(a => a.Length == 0 || a.Any(char.IsWhiteSpace) ? $"\"{a}\"" : a));

    private static void StartAutoplay(GameHost host, CommandLine options)
    {
        new SceneObject(host.World, "Autoplay").AddComponent<Autoplay.AutoplayDriver>(a =>
        {
            // Started in the cup, the script plays just that cup (a development shortcut).
            a.script = options.Scene == SceneName.CUP ? Autoplay.CupAutoplay.PlayOneCup : Autoplay.GameAutoplay.Run;
            // A window too: a run asked to play the script ends with it, as one a harness waits on must.
            a.quitWhenDone = true;
            a.shotsDir = options.ShotsDir;
            a.cupsToPlay = options.Cups;
            a.keyboardOnly = options.Keyboard;
            a.watchAll = options.Watch;
            a.host = host;
        });
    }

    // The window opens where the last run left it; the host reads the same preferences again for the rest.
    private static RaylibBackend OpenWindow(CommandLine options, GamePaths paths)
    {
        var preferences = new Preferences(paths.PreferencesFile);
        return new RaylibBackend(TITLE, options.WindowSizeGiven ? (options.WindowWidth, options.WindowHeight) : null,
            WindowPlacement.Read(preferences), preferences.GetInt(DisplaySettings.VSYNC_KEY, 1) != 0);
    }

    public static GameHost CreateHost(CommandLine options, GamePaths paths)
    {
        IBackend backend = options.Headless ? new HeadlessBackend() : OpenWindow(options, paths);
        var host = new GameHost(backend, paths, options.Seed);
        if (options.PresentAll)
            host.Gate = null;
        host.BackgroundColor = Theme.BackgroundBottom;
        // The ring must stand out against the navy panels and the green of chosen tabs.
        CupDraft.Engine.UI.FocusRing.RingColor = Theme.Coins;
        GameFonts.Load(host.World);
        WindowIcon.Show(host, paths);
        host.World.Services.Set(new Services.AppFocus(() => backend.IsFocused));
        options.Game.Register(host.World);
        GameScenes.Register(host.World.SceneManager);
        return host;
    }
}
