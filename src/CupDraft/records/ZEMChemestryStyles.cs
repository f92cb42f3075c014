namespace CupDraft.Records;

/// <summary>The designer's list of chemistry styles.</summary>
public sealed class ZEMChemestryStyles
{
    public ZEMChemestryStyle[] zemChemestryStyles = Array.Empty<ZEMChemestryStyle>();
}
