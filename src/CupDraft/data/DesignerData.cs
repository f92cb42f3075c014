using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The designer's tables for the whole run: read once off the main thread, checked against the
/// catalog once it is loaded (each problem logged as an error), and never changed afterwards.
/// </summary>
public sealed class DesignerData : Component, SingletonEntry.Listener
{
    /// <summary>The folder to read; when empty, a <see cref="DesignerDataFolder"/> service, else assets/config/.</summary>
    public string? folder;

    private DesignerContent content = new();

    public bool IsInitialized { get; private set; }

    /// <summary>What reading and the start-up check found wrong (each also logged as an error).</summary>
    public IReadOnlyList<string> Problems { get; private set; } = Array.Empty<string>();

    public PlayerPacksHolder PlayerPacks => content.PlayerPacks;

    public PlayerPackNamesHolder PackNames => content.PackNames;

    public PackPricesHolder PackPrices => content.PackPrices;

    public ChallengeItemsHolder Challenges => content.Challenges;

    public ClaimRewardsHolder ClaimRewards => content.ClaimRewards;

    public CupNamesHolder CupNames => content.CupNames;

    public CupSritesHolder CupSprites => content.CupSprites;

    public CupRewardsHolder CupRewards => content.CupRewards;

    public FormationsHolder Formations => content.Formations;

    public AchievementGoalsHolder AchievementGoals => content.AchievementGoals;

    public AchievementLinks AchievementLinks => content.AchievementLinks;

    public LeaderboardLinks LeaderboardLinks => content.LeaderboardLinks;
    public CupMatchSettings CupMatch => content.CupMatch;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Load();
    }

    private async void Load()
    {
        var from = !string.IsNullOrEmpty(folder)
            ? folder
            : World.Services.TryGet<DesignerDataFolder>()?.Path ?? World.Services.Get<GamePaths>().Asset("config");
        // Everything but the packs' check is done while the catalog may still be loading.
        var (read, apartFromPacks) = await TaskPool.Run(() =>
        {
            var content = DesignerContent.Read(from);
            return (content, DesignerDataCheck.FindProblemsApartFromPacks(content));
        });
        if (IsDestroyed)
            return;
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        var catalog = Singleton.GetFirst<DataController>()!.KoviPlayers;
        var problems = await TaskPool.Run(() => read.ReadErrors.Concat(DesignerDataCheck.FindPackProblems(read, catalog)).Concat(apartFromPacks).ToList());
        if (IsDestroyed)
            return;
        foreach (var problem in problems)
            Log.Error("DesignerData " + problem);
        content = read;
        Problems = problems;
        IsInitialized = true;
        Log.Info($"DesignerData ready from {from} ({problems.Count} problems)");
    }
}
