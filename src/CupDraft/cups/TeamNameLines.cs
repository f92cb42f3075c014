namespace CupDraft.Cups;

/// <summary>
/// A team name too long for one line of a bracket row, broken in two: made-up user names
/// ("Guest_O1PK5z1p0e") would otherwise shrink to a size nobody reads.
/// </summary>
public static class TeamNameLines
{
    private const string SEPARATORS = " ._-";

    /// <summary>The name as it is when it has at most <paramref name="maxChars"/> characters, else on two lines.</summary>
    public static string Fit(string name, int maxChars)
    {
        if (maxChars <= 0 || name.Length <= maxChars || name.Contains('\n'))
            return name;
        var middle = name.Length / 2;
        var best = -1;
        // A break after a separator (a space is dropped), the one nearest the middle.
        for (var i = 1; i < name.Length - 1; i++)
        {
            if (SEPARATORS.Contains(name[i]) && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
                best = i;
        }
        if (best < 0)
            return name[..middle] + "\n" + name[middle..];
        return name[best] == ' ' ? name[..best] + "\n" + name[(best + 1)..] : name[..(best + 1)] + "\n" + name[(best + 1)..];
    }
}
