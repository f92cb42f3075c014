using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>The players owned now (at least one copy).</summary>
public sealed class PlayersTabDisplayer : PlayersDisplayer
{
    public override List<KOVIPlayer> GetKOVIPlayers() => Singleton.GetFirst<DataController>()?.GetActiveBoughtKOVIPlayers() ?? new List<KOVIPlayer>();
}
