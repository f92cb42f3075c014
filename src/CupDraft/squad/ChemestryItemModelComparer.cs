/*
 * Orders groups ascending with null lowest; ChemistryCounter sorts against this order to list the
 * strongest first.
 */
namespace CupDraft.Squad;

/// <summary>Fewer points first, then fewer players.</summary>
public sealed class ChemestryItemModelComparer : IComparer<ChemestryItemModel>
{
    public int Compare(ChemestryItemModel? x, ChemestryItemModel? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x == null)
            return -1;
        if (y == null)
            return 1;
        // Fractions count: 2.5 ranks above 2 though both show two points.
        var byPoints = x.PointCountFloat.CompareTo(y.PointCountFloat);
        return byPoints != 0 ? byPoints : x.avatarCount.CompareTo(y.avatarCount);
    }
}
