using CupDraft.Data;
using CupDraft.Economy;

namespace CupDraft.Tests.Support;

/// <summary>
/// The small fixture roster (six tables; a game on it has the shipped designs, styles and flags)
/// and the data services of a game started on it.
/// </summary>
public static class FixtureRoster
{
    /// <summary>Player rows of the four fixture player tables, and those of them without a club.</summary>
    public const int PLAYER_ROWS = 250 + 15 + 234 + 5;
    public const int CLUBLESS_PLAYERS = 3;
    public const int TEAM_ROWS = 10 + 10;

    public static string TablesFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "roster", "tables");

    /// <summary>A copy of the fixture tables in a new temp folder, for tests that break one of them.</summary>
    public static string CopyTables()
    {
        var folder = Directory.CreateTempSubdirectory("cupdraft-tables-").FullName;
        foreach (var file in Directory.GetFiles(TablesFolder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    public static DataController Data(this TestHost host) => host.World.FindFirst<DataController>()
        ?? throw new InvalidOperationException("The main scene has no data controller yet.");

    /// <summary>Steps until the data controller has started; the tables and the pool work run in real time, hence the clock.</summary>
    public static DataController RunUntilDataReady(this TestHost host, double seconds = 20)
    {
        host.RunUntilReal(() => host.World.FindFirst<DataController>() is { IsInitialized: true }, seconds, "DataController.IsInitialized");
        return host.Data();
    }

    /// <summary>Steps until the values service has taken the started game's holders.</summary>
    public static ValueManager RunUntilValuesReady(this TestHost host, double seconds = 20)
    {
        host.RunUntilReal(() => host.World.FindFirst<ValueManager>() is { IsInitialized: true }, seconds, "ValueManager.IsInitialized");
        return host.World.FindFirst<ValueManager>()!;
    }

    public static string SavedDataPath(this TestHost host) => Path.Combine(host.DataDir, "savedData");
}
