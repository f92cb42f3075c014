/*
 * Loads the catalog's tables from the assets beside the test binaries at the first use of Players.
 * Callers share one list, so none may change it.
 */
using CupDraft.Data;
using CupDraft.Engine.Platform;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Faces;

/// <summary>The shipped playing catalog, read once for the tests that need real players.</summary>
internal static class ShippedRoster
{
    private static readonly Lazy<List<KOVIPlayer>> players = new(() =>
    {
        var sources = DataSources.FromAssets(new GamePaths("CupDraft", assetsDirOverride: Path.Combine(AppContext.BaseDirectory, "assets")));
        var task = new CatalogTablesTask(sources.TableFiles, _ => { });
        task.Execute();
        // Tables without players are passed over, and so are players with an empty team id.
        return task.Tables.Where(t => t.Players != null).SelectMany(t => t.Players!).Where(p => p.teamId.Length > 0).ToList();
    });

    public static List<KOVIPlayer> Players => players.Value;
}
