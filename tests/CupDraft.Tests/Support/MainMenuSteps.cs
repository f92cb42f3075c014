using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Menu;
using Newtonsoft.Json.Linq;

namespace CupDraft.Tests.Support;

/// <summary>The main menu of a started game, driven through its own buttons.</summary>
public static class MainMenuSteps
{
    public const string NAVIGATION = "MainMenu/Root/Navigation/";
    public const string CONTENT = "MainMenu/Root/Content/";

    /// <summary>The menu's packs page, a few frames after its tab was pressed.</summary>
    public static TestHost OnPacksPage(this TestHost host)
    {
        host.OpenTab("Packs");
        host.Step(5);
        return host;
    }

    /// <summary>The menu's collection page with every fixture player owned once, and its scrolling list.</summary>
    public static (TestHost Host, CupDraft.Engine.UI.RecyclingListView List) OpenCollectionWithEveryPlayerOwned(this TestHost host)
    {
        var data = host.Data();
        foreach (var player in data.KoviPlayers)
            data.AddBoughtKOVIPlayer(player.id);
        host.OpenTab("Collection");
        host.RunUntil(() => host.World.FindFirst<CupDraft.Packs.PlayersTabDisplayer>() is { IsBuilt: true }, what: "owned list built");
        return (host, host.World.FindFirst<CupDraft.Packs.PlayersTabDisplayer>()!.GetComponentInChildren<CupDraft.Engine.UI.RecyclingListView>()!);
    }

    /// <summary>Steps until the menu is shown and everything it loads has settled.</summary>
    public static MainMenuController RunUntilMenuReady(this TestHost host)
    {
        host.RunUntilReal(() => host.World.FindFirst<MainMenuController>() is { IsScreenReady: true }
            && Singleton.GetFirst<DesignerData>() is { IsInitialized: true }
            && ScreenSettling.IsSettled(host.World), seconds: 60, what: "menu shown, loading done");
        return host.World.FindFirst<MainMenuController>()!;
    }

    /// <summary>Presses a tab of the navigation column ("Cups", "Rewards", …).</summary>
    public static void OpenTab(this TestHost host, string tab) => host.Click(NAVIGATION + tab + "Tab");

    /// <summary>Steps until the saved-data file holds a document that passes <paramref name="check"/>.</summary>
    public static JObject RunUntilSaved(this TestHost host, Func<JObject, bool> check, string what)
    {
        JObject? found = null;
        host.RunUntilReal(() =>
        {
            found = ReadSaved(host);
            return found != null && check(found);
        }, what: what);
        return found!;
    }

    public static float SavedValue(JObject saved, Persistence.ValueType type)
        => (float?)saved["currencyHolders"]?.FirstOrDefault(h => (int?)h["valueType"] == (int)type)?["value"] ?? 0f;

    private static JObject? ReadSaved(TestHost host)
    {
        try
        {
            return JObject.Parse(File.ReadAllText(host.SavedDataPath()));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
