/*
 * Checks the log file by writing through LogFile, closing it and reading the result back from
 * disk. The tests cover appending to an earlier run's file, rolling over to a single old copy at a
 * size limit, and a device that refuses writes. Times are passed in, so the expected lines are
 * exact.
 */
using CupDraft.Engine.Core;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class LogFileTests : IDisposable
{
    private static readonly DateTime NOON = new(2026, 3, 4, 12, 5, 6, 789, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("cupdraft-log-").FullName;

    private string LogPath => Path.Combine(folder, "cupdraft.log");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Each_line_is_appended_after_its_UTC_time()
    {
        // The earlier line shows that opening appends and does not truncate.
        File.WriteAllText(LogPath, "2026-03-03T00:00:00.000Z earlier run\n");
        using (var log = new LogFile(LogPath))
        {
            log.WriteLine(NOON, "Program start MainScene (headless)");
            log.WriteLine(NOON.AddDays(1), "ünïcode");
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("2026-03-03T00:00:00.000Z earlier run", lines[0]);
        Assert.Equal("2026-03-04T12:05:06.789Z Program start MainScene (headless)", lines[1]);
        Assert.Equal("2026-03-05T12:05:06.789Z ünïcode", lines[2]);
    }

    [Fact]
    public void A_full_file_becomes_the_one_old_copy_and_no_line_is_lost_or_split()
    {
        // 33 bytes a line: three fit in 110 bytes, the fourth starts a new file.
        var written = Enumerable.Range(0, 10).Select(i => $"line {i:D2}").ToArray();
        using (var log = new LogFile(LogPath, maxBytes: 110))
        {
            foreach (var line in written)
                log.WriteLine(NOON, line);
        }

        var current = File.ReadAllLines(LogPath);
        var old = File.ReadAllLines(LogPath + ".1");
        Assert.Equal(written[6..9], old.Select(l => l[25..]));
        Assert.Equal(written[9..], current.Select(l => l[25..]));
        Assert.Equal(["cupdraft.log", "cupdraft.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.True(new FileInfo(LogPath + ".1").Length <= 110);
    }

    [Fact]
    public void A_file_left_full_by_an_earlier_run_rolls_over_at_the_first_line()
    {
        File.WriteAllText(LogPath, new string('x', 200) + "\n");
        using (var log = new LogFile(LogPath, maxBytes: 100))
            log.WriteLine(NOON, "new run");

        Assert.Equal(["2026-03-04T12:05:06.789Z new run"], File.ReadAllLines(LogPath));
        // The 200 characters and their line break: the old content moves over whole.
        Assert.Equal(201, new FileInfo(LogPath + ".1").Length);
    }

    // "/dev/full" refuses every write with ENOSPC, as a full disk does.
    [Fact]
    public void A_disk_that_refuses_the_lines_fails_each_write_and_never_the_close()
    {
        if (!File.Exists("/dev/full"))
            return;
        // Not in a using block, because closing after a failed write is itself under test: an
        // exception from Dispose fails it.
        var log = new LogFile("/dev/full");

        // The error must come from the write itself, so lines may not sit in a buffer until the
        // close.
        Assert.ThrowsAny<IOException>(() => log.WriteLine(NOON, "a line the disk refuses"));
        log.Dispose();
    }
}
