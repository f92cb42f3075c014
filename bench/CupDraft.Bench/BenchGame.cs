using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Platform;

namespace CupDraft.Bench;

/// <summary>The real game, headless on the shipped roster, as the in-process benchmarks start it.</summary>
internal static class BenchGame
{
    /// <summary>At the main menu with the catalog and the designer data loaded, saving into <paramref name="dataDir"/>.</summary>
    public static GameHost StartHeadless(string dataDir)
    {
        var (options, error) = CommandLine.Parse(["--headless", "--data-dir", dataDir, "--seed", "1"]);
        var host = Program.CreateHost(options ?? throw new InvalidOperationException(error), new GamePaths(Program.TITLE, dataDir));
        host.World.SceneManager.LoadScene(SceneName.MAIN);
        host.RunUntil(() => host.World.FindFirst<DataController>() is { IsInitialized: true } && host.World.FindFirst<DesignerData>() is { IsInitialized: true });
        return host;
    }
}
