using CupDraft.Persistence;

namespace CupDraft.Records;

/// <summary>A chemistry style badge.</summary>
public sealed class ZEMChemestryStyle
{
    public long id;

    /// <summary>Key of the badge's icon, drawn by the card views.</summary>
    public string chemestryStyleSprite = "";
    public string chemestryStyleName = "";
    public KOVIVersion koviVersion = KOVIVersion.ZR_24;
}
