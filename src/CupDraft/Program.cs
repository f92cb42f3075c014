using System.Reflection;
using CupDraft.Core;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Backends.Raylib;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using CupDraft.Scenes;
using CupDraft.Toolkit;

namespace CupDraft;

public static class Program
{
    public const string TITLE = "CupDraft";

    private static readonly TimeSpan PENDING_WRITES_TIMEOUT = TimeSpan.FromSeconds(10);

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static int Main(string[] args)
    {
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
        var (sources, designerFolder) = Data.ContentCheck.Locate(shipped, options.CheckFolder);
        Console.WriteLine($"Checking tables in {sources.TablesFolder}, designer data in {designerFolder}");
        var result = Data.ContentCheck.Run(sources, designerFolder);
        foreach (var problem in result.Problems)
            Console.WriteLine(problem);
        Console.WriteLine(Data.ContentCheck.Summary(result));
        return result.Problems.Count == 0 ? 0 : 1;
    }

    public static int Run(CommandLine options)
    {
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
        Log.OpenFile(paths.LogFile);
        Log.Info($"Program run {TITLE} {Version}; options: {Describe(options.Arguments)}; data folder {paths.DataDirectory}");
        try
        {
            using var host = CreateHost(options, paths);
            using var signals = new StopSignals(host.World);
            Log.Info($"Program start {startScene} ({(options.Headless ? options.Fast ? "headless, fast" : "headless" : "window")})");
            host.World.SceneManager.LoadScene(startScene);
            if (options.Autoplay)
                StartAutoplay(host, options);
            var code = host.Run(new HostRunOptions
            {
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
                ScreenshotPath = options.ScreenshotPath,
                IsSettled = () => ScreenSettling.IsSettled(host.World),
                PaceHeadless = !options.Fast,
            });
            if (options.FrameStats)
                Console.WriteLine(host.FrameStats.Summary());
            if (!FileUtils.WaitForAllQueued(PENDING_WRITES_TIMEOUT))
                Log.Warning("Program some saves were still being written at exit");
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

    private static string NoWindow(string reason) => $"No window can be opened: {reason}. Run with --headless to play without one.";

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
            a.quitWhenDone = options.Headless;
            a.shotsDir = options.ShotsDir;
            a.cupsToPlay = options.Cups;
            a.host = host;
        });
    }

    public static GameHost CreateHost(CommandLine options, GamePaths paths)
    {
        IBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(options.WindowWidth, options.WindowHeight, TITLE);
        var host = new GameHost(backend, paths, options.Seed);
        host.BackgroundColor = Theme.BackgroundBottom;
        GameFonts.Load(host.World);
        GameScenes.Register(host.World.SceneManager, options);
        return host;
    }
}
