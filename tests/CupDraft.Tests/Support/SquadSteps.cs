using CupDraft.Core;
using CupDraft.Squad;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Support;

/// <summary>The squad builder of a game started on the fixture roster, from its menu.</summary>
public static class SquadSteps
{
    /// <summary>The squad builder for the local cup, with every fixture player owned once.</summary>
    public static (TestHost Host, DraftGameSceneManager Squad) OpenSquadWithEveryPlayerOwned(this TestHost host)
    {
        var data = host.Data();
        foreach (var player in data.KoviPlayers)
            data.AddBoughtKOVIPlayer(player.id);
        data.SetCurrentCupType(ValueType.LOCAL_CUP);
        host.World.SceneManager.LoadScene(SceneName.DRAFT_GAME);
        host.RunUntil(() => host.World.FindFirst<DraftGameSceneManager>() is { IsScreenReady: true }, what: "squad builder ready");
        return (host, host.World.FindFirst<DraftGameSceneManager>()!);
    }
}
