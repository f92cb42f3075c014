using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Support;

/// <summary>The services of a game a test started (<see cref="TestGame"/>), and the designer tables it can start on.</summary>
public static class StartedGame
{
    public static string ShippedConfig => Path.Combine(AppContext.BaseDirectory, "assets", "config");

    /// <summary>Steps until the data, values and designer tables are all ready (table and pool work run in real time).</summary>
    public static TestHost RunUntilReady(this TestHost host, double seconds = 30)
    {
        host.RunUntilReal(() => host.World.FindFirst<DataController>() is { IsInitialized: true }
                                && host.World.FindFirst<ValueManager>() is { IsInitialized: true }
                                && host.World.FindFirst<DesignerData>() is { IsInitialized: true }, seconds, "game services ready");
        return host;
    }

    /// <summary>
    /// Takes away the screens that answer ads and review prompts, for rule tests that play the
    /// screen themselves (or check what happens when no screen answers).
    /// </summary>
    public static TestHost WithoutScreenListeners(this TestHost host)
    {
        foreach (var overlay in host.World.FindAll<CupDraft.Ads.HouseAdOverlay>())
            CupDraft.Engine.Core.Objects.Destroy(overlay);
        foreach (var review in host.World.FindAll<CupDraft.Menu.ReviewPromptPopUp>())
            CupDraft.Engine.Core.Objects.Destroy(review);
        host.Step();
        return host;
    }

    public static DataController GameData(this TestHost host) => host.World.FindFirst<DataController>()!;

    public static ValueManager Values(this TestHost host) => host.World.FindFirst<ValueManager>()!;

    public static DesignerData Designer(this TestHost host) => host.World.FindFirst<DesignerData>()!;

    public static string[] Errors(this TestHost host) => host.LogLines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToArray();

    /// <summary>Sets a value outright (tests arrange balances and counters with it).</summary>
    public static void SetValue(this TestHost host, ValueType type, float amount)
        => Assert.True(host.Values().TrySetValue(type, amount, true, false), $"{type} could not be set to {amount}");

    /// <summary>A copy of the shipped designer tables in a new temp folder, for tests that break one.</summary>
    public static string CopyShippedConfig()
    {
        var folder = Directory.CreateTempSubdirectory("cupdraft-config-").FullName;
        foreach (var file in Directory.GetFiles(ShippedConfig))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }
}
