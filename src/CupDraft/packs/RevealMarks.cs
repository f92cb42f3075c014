using System.Globalization;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>What each revealed card is marked with: NEW for a first copy, else "×n", the copies owned by then.</summary>
public static class RevealMarks
{
    public const string NEW = "NEW";

    /// <summary>
    /// The marks of <paramref name="cards"/> in the order they are shown, from the counts owned once
    /// the whole pack was credited: a player drawn twice is NEW, then "×2".
    /// </summary>
    public static List<string> For(IReadOnlyList<KOVIPlayer> cards, Func<string, int> ownedNow)
    {
        var inPack = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var card in cards)
            inPack[card.id] = inPack.GetValueOrDefault(card.id) + 1;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var marks = new List<string>(cards.Count);
        foreach (var card in cards)
        {
            var k = seen[card.id] = seen.GetValueOrDefault(card.id) + 1;
            // Never below the copies shown so far, should the count have moved on meanwhile.
            var before = Math.Max(0, ownedNow(card.id) - inPack[card.id]);
            var count = before + k;
            marks.Add(count == 1 ? NEW : "×" + count.ToString(CultureInfo.InvariantCulture));
        }
        return marks;
    }
}
