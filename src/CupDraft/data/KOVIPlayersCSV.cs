using CupDraft.Persistence;

namespace CupDraft.Data;

/// <summary>One table's text with its edition (kept for tools; the loader does not use it).</summary>
public sealed class KOVIPlayersCSV
{
    public string csv = "";
    public KOVIVersion koviVersion = KOVIVersion.ZR_24;
}
