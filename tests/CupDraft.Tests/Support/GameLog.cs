using System.Globalization;
using Xunit;

namespace CupDraft.Tests.Support;

/// <summary>The log file a program run left in its data folder.</summary>
public static class GameLog
{
    /// <summary>The texts of the log's lines without their time stamps, after checking that every line has one in UTC.</summary>
    public static string[] Texts(string dataDir)
    {
        var lines = File.ReadAllLines(Path.Combine(dataDir, "cupdraft.log"));
        return lines.Select(Text).ToArray();
    }

    public static string Text(string line)
    {
        var space = line.IndexOf(' ');
        Assert.True(space > 0, $"no time stamp: {line}");
        var stamp = line[..space];
        Assert.True(stamp.EndsWith('Z') && DateTime.TryParseExact(stamp, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out _), $"no UTC time stamp: {line}");
        return line[(space + 1)..];
    }
}
