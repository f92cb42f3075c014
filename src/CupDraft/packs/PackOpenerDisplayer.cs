using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>The players of the pack just opened.</summary>
public sealed class PackOpenerDisplayer : PlayersDisplayer
{
    public List<KOVIPlayer> KOVIPlayers { get; set; } = new();

    public override List<KOVIPlayer> GetKOVIPlayers() => KOVIPlayers;
}
