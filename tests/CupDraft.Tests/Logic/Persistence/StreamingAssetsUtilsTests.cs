/*
 * Tests the copying of packaged files into the data folder, inside a temporary persistence world
 * that each test owns and disposes. Run hands back the finished path, while Pump only waits for a
 * condition, which suits a task expected to fail.
 */
using CupDraft.Persistence;
using Xunit;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class StreamingAssetsUtilsTests : IDisposable
{
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Every_call_copies_the_packaged_file_over_the_data_folder_copy()
    {
        File.WriteAllText(Path.Combine(w.AssetsPath, "names.json"), "first");

        var path = w.Run(StreamingAssetsUtils.GetFinalPathOnDevice("names.json"));
        Assert.Equal(w.DataPath + "/names.json", path);
        Assert.Equal("first", File.ReadAllText(path));

        File.WriteAllText(path, "changed on the device");
        File.WriteAllText(Path.Combine(w.AssetsPath, "names.json"), "second");
        // The path is unchanged but the text is now "second": an existing copy, even one edited in
        // place, does not stop the copying.
        Assert.Equal(path, w.Run(StreamingAssetsUtils.GetFinalPathOnDevice("names.json")));
        Assert.Equal("second", File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_packaged_file_fails_the_task_with_a_log_line_and_writes_nothing()
    {
        var task = StreamingAssetsUtils.GetFinalPathOnDevice("absent.json");

        // Waits for completion without taking the result, so the fault stays in the task for the
        // asserts below.
        w.Pump(() => task.IsCompleted);

        Assert.True(task.IsFaulted);
        Assert.Contains(w.Errors, e => e.Contains("absent.json"));
        Assert.Empty(Directory.GetFiles(w.DataPath));
    }

    [Fact]
    public void The_default_packaged_folder_is_the_assets_folder_beside_the_executable()
        => Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), GameFolders.Default.PackagedAssetsPath);
}
