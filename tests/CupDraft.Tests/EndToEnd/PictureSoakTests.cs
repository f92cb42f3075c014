using System.Globalization;
using System.Text.RegularExpressions;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// An evening of play in little: the live picture textures after many fast cups stay within
/// twice those after one. Pictures no screen shows any more must be given back and released;
/// a kept copy per club, per chemistry row or per rebind grows with every cup.
/// </summary>
public sealed class PictureSoakTests : IDisposable
{
    private const int SOAK_CUPS = 50;

    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-soak-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private int LivePictures(int cups)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(root, cups.ToString(CultureInfo.InvariantCulture))).FullName;
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).WithSeed(1).WithArgs("--fast", "--autoplay", "--cups", cups.ToString(CultureInfo.InvariantCulture), "--memory-stats").Run(TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"autoplay: cup {cups} ", run.StdErr);
        var line = Regex.Match(run.StdOut, @"^\s*Picture\s+(\d+) textures", RegexOptions.Multiline);
        Assert.True(line.Success, run.StdOut);
        return int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Many_cups_keep_the_live_pictures_within_twice_those_of_one()
    {
        var afterOne = LivePictures(1);
        var afterMany = LivePictures(SOAK_CUPS);

        Assert.True(afterOne > 0, "no picture was counted at all");
        Assert.True(afterMany <= 2 * afterOne, $"{afterMany} live pictures after {SOAK_CUPS} cups, {afterOne} after 1");
    }
}
