/*
 * Checks how the picture services are read from a settings file, first by the reader alone and
 * then through a running cache. Faulty entries must fall back to their defaults and be reported,
 * without spoiling the valid ones beside them.
 */
using CupDraft.Data.Pictures;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

public sealed class PictureServicesTests
{
    [Theory]
    [InlineData("""{"hostB": "https://b.example/mirror/", "timeoutMilliseconds": 2500}""", "|https://b.example/mirror||", 2500, 0)]
    [InlineData("""{"hostA": "ftp://a.example", "hostB": "http://b.example", "hostC": "just words", "hostD": "https://d.example?x=1"}""", "|||", 10000, 4)]
    [InlineData("""{"hostA": "http://127.0.0.1:8080/"}""", "http://127.0.0.1:8080|||", 10000, 0)]
    [InlineData("""{"timeoutMilliseconds": -5}""", "|||", 10000, 1)]
    [InlineData("""{"timeoutMilliseconds": "soon"}""", "|||", 10000, 1)]
    [InlineData("not json at all", "|||", 10000, 1)]
    public void The_settings_file_keeps_what_is_valid_and_names_every_problem(string text, string hosts, int timeout, int problems)
    {
        var file = Path.Combine(Path.GetTempPath(), $"picture-services-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, text);
        try
        {
            var read = PictureServices.Read(file);

            Assert.Equal(hosts, string.Join('|', read.Services.HostA, read.Services.HostB, read.Services.HostC, read.Services.HostD));
            Assert.Equal(timeout, read.Services.TimeoutMilliseconds);
            Assert.Equal(problems, read.Problems.Count);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_cache_reads_its_services_from_the_shipped_settings_and_runs_without_them()
    {
        // Passing null makes the world read its own settings file, which has to be written by
        // prepareAssets because the cacher is created straight after it.
        using (var shipped = new PictureWorld(null, prepareAssets: assets =>
               {
                   Directory.CreateDirectory(Path.Combine(assets, "config"));
                   File.WriteAllText(Path.Combine(assets, PictureServices.CONFIG_FILE), """{"hostC": "https://c.example", "hostD": "gopher://d"}""");
               }))
        {
            Assert.Equal("https://c.example", shipped.Cacher.Services.HostC);
            Assert.False(shipped.Cacher.Services.HostD.Length > 0);
            Assert.Contains(shipped.Warnings, l => l.Contains("hostD"));
        }

        // A missing settings file is no problem: no hosts and no warning.
        using var bare = new PictureWorld(null);
        Assert.False(bare.Cacher.Services.HasAnyHost);
        Assert.Empty(bare.Warnings);
    }
}
