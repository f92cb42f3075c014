using System.Globalization;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>Orders players by overall, ascending; an overall that is not a number counts as 0.</summary>
public sealed class KOVIPlayerOverallComparer : IComparer<KOVIPlayer>
{
    public int Compare(KOVIPlayer? x, KOVIPlayer? y) => Parse(x?.overall).CompareTo(Parse(y?.overall));

    private static int Parse(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
