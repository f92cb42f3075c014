namespace CupDraft.Records;

/// <summary>The designer's list of every card face design.</summary>
public sealed class ZEMCards
{
    public ZEMCard[] zemCards = Array.Empty<ZEMCard>();
}
