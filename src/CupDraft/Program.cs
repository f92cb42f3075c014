using CupDraft.Core;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Backends.Raylib;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Scenes;
using CupDraft.Toolkit;

namespace CupDraft;

public static class Program
{
    public const string TITLE = "CupDraft";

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
        return Run(options);
    }

    public static int Run(CommandLine options)
    {
        var paths = new GamePaths(TITLE, options.DataDir);
        Directory.CreateDirectory(paths.DataDirectory);
        Log.OpenFile(paths.LogFile);
        try
        {
            using var host = CreateHost(options, paths);
            var startScene = options.Scene ?? SceneName.MAIN;
            if (!host.World.SceneManager.IsRegistered(startScene))
            {
                Log.Error($"Program unknown scene {startScene}; known: {string.Join(", ", host.World.SceneManager.RegisteredScenes)}");
                return 2;
            }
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
            Log.Info($"Program exit {code}");
            return code;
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

    private static void StartAutoplay(GameHost host, CommandLine options)
    {
        new SceneObject(host.World, "Autoplay").AddComponent<Autoplay.AutoplayDriver>(a =>
        {
            // Started in the cup, the script plays just that cup (a development shortcut).
            a.script = options.Scene == SceneName.CUP ? Autoplay.CupAutoplay.PlayOneCup : Autoplay.GameAutoplay.Run;
            a.quitWhenDone = options.Headless;
            a.shotsDir = options.ShotsDir;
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
