namespace CupDraft.Cups;

/// <summary>The catalogue's player ids of each line within an overall range (0..200: the whole line); each call a new list.</summary>
public sealed record CupLineIds(
    Func<int, int, List<string>> Goalkeepers,
    Func<int, int, List<string>> Defenders,
    Func<int, int, List<string>> Midfielders,
    Func<int, int, List<string>> Attackers)
{
    public const int WHOLE_LINE_MIN = 0;
    public const int WHOLE_LINE_MAX = 200;

    public static CupLineIds From(Data.DataController data)
        => new(data.KoviGoalkeeperIds, data.KoviDefederIds, data.KoviMidfielderIds, data.KoviAttackerIds);
}
