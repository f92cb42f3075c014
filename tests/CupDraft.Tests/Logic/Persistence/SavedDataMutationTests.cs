using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

/// <summary>
/// Every single-byte change and every truncation of a file the game saved either loads exactly
/// what was saved or is caught: kept aside, with the save before it loaded instead.
/// </summary>
public sealed class SavedDataMutationTests(ITestOutputHelper output) : IDisposable
{
    private const string BUY_BRONZE = "MainMenu/Root/Content/PacksPage/PackTile_BRONZE/Buy_COINS";
    private const string SKIP = "MenuPopUps/PackOpenerPopUp/Box/Reveal/Skip";
    private const string CLAIM = "MenuPopUps/PackOpenerPopUp/Box/Result/Claim";

    private readonly SavedDataFiles f = new(inMemory: true);

    public void Dispose() => f.Dispose();

    [Fact]
    public void Every_byte_change_and_truncation_of_a_real_saved_file_loads_exactly_or_is_caught()
    {
        var saved = PlayShortSession();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var document = saved["savedData"];
        var exact = Loaded(saved, document, out var kind);
        Assert.Equal(SavedDataLoadKind.Loaded, kind);
        var previous = Loaded(saved, null, out kind);
        Assert.Equal(SavedDataLoadKind.FromPrevious, kind);

        var counts = new Dictionary<string, int> { ["loaded exactly"] = 0, ["caught"] = 0, ["changed"] = 0 };
        var firstChanged = new List<string>();
        void Judge(byte[] mutated, string what)
        {
            var state = Loaded(saved, mutated, out var k);
            var result = k == SavedDataLoadKind.Loaded && state == exact ? "loaded exactly"
                : k == SavedDataLoadKind.FromPrevious && state == previous ? "caught"
                : "changed";
            counts[result]++;
            if (result == "changed" && firstChanged.Count < 5)
                firstChanged.Add($"{what}: {k}");
        }

        for (var i = 0; i < document.Length; i++)
        {
            // One bit flipped, and the byte replaced by a digit (or a letter where it was one): the two kinds a damaged number or key shows.
            foreach (var value in new[] { (byte)(document[i] ^ 0x01), (byte)(document[i] is >= (byte)'0' and <= (byte)'9' ? 'x' : '7') })
            {
                var mutated = (byte[])document.Clone();
                mutated[i] = value;
                Judge(mutated, $"byte {i} = {value}");
            }
        }
        for (var length = 0; length < document.Length; length++)
            Judge(document[..length], $"cut to {length}");

        output.WriteLine($"{document.Length} bytes: {string.Join(", ", counts.Select(c => $"{c.Value} {c.Key}"))} in {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(counts["changed"] == 0, string.Join("\n", firstChanged));
        Assert.Equal(document.Length * 3, counts["caught"] + counts["loaded exactly"]);
    }

    [Fact]
    public void Without_the_checksum_a_damaged_file_still_never_loads_a_non_finite_value()
    {
        // A file of an older build: no sidecar, so a change that still parses loads. Counted, and checked for what the checks promise.
        var saved = PlayShortSession();
        saved.Remove("savedData.sha256");
        var document = saved["savedData"];
        var counts = new Dictionary<SavedDataLoadKind, int>();
        for (var i = 0; i < document.Length; i++)
        {
            var mutated = (byte[])document.Clone();
            mutated[i] = (byte)(document[i] is >= (byte)'0' and <= (byte)'9' ? 'x' : '7');
            var load = Load(saved, mutated);
            counts[load.Kind] = counts.GetValueOrDefault(load.Kind) + 1;
            if (load.Data != null)
                Assert.All(load.Data.ValueHolders, h => Assert.True(float.IsFinite(h.value) && h.value >= 0));
        }
        output.WriteLine($"{document.Length} bytes, no checksum: {string.Join(", ", counts.Select(c => $"{c.Value} {c.Key}"))}");
    }

    // The files a few saves of a real session leave: a bronze pack bought, revealed and claimed on the fixture roster.
    private static Dictionary<string, byte[]> PlayShortSession()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        host.RunUntilReal(
            () => host.World.FindFirst<MainMenuController>() is { IsScreenReady: true }
                  && host.World.FindAll<PlayerPackItemUI>() is { Count: 5 } tiles && tiles.All(t => t.IsReady)
                  && Singleton.GetFirst<AdsManager>() is { IsAdsSdkInitialized: true },
            30, "packs page ready");
        host.SetValue(ValueType.COINS, 50000);
        host.GameData().Save();
        host.Click(BUY_BRONZE);
        host.RunUntil(() => host.World.FindFirst<PackReveal>() is { IsRunning: true }, 120, "reveal starts");
        host.Click(SKIP);
        host.Click(CLAIM);
        host.Step(10);
        // Only this game's file: other tests hold queues of their own.
        host.RunUntilReal(() => PathQueue.Tail(host.SavedDataPath()).IsCompleted, seconds: 30, what: "saves ended");
        var files = Directory.GetFiles(host.DataDir, "savedData*").ToDictionary(p => Path.GetFileName(p)!, File.ReadAllBytes);
        Assert.Equal(["savedData", "savedData.prev", "savedData.prev.sha256", "savedData.sha256"], files.Keys.Order());
        return files;
    }

    // The record loaded from the files with savedData replaced by the given bytes (null: removed), in its compact form.
    private string? Loaded(Dictionary<string, byte[]> files, byte[]? document, out SavedDataLoadKind kind)
    {
        var load = Load(files, document);
        kind = load.Kind;
        return load.Data == null ? null : JsonForm.Write(load.Data, pretty: false);
    }

    // Only the document changes between two loads: the other files are written once per set.
    private Dictionary<string, byte[]>? written;

    private SavedDataLoad Load(Dictionary<string, byte[]> files, byte[]? document)
    {
        if (!ReferenceEquals(written, files))
        {
            foreach (var entry in Directory.GetFiles(f.Folder))
                File.Delete(entry);
            foreach (var (name, bytes) in files)
                File.WriteAllBytes(Path.Combine(f.Folder, name), bytes);
            written = files;
        }
        File.WriteAllBytes(f.Path, document ?? "{ not json"u8.ToArray());
        var load = SavedDataStore.Read(f.Path, [], DateTime.UtcNow);
        if (load.MovedTo != null)
            File.Delete(load.MovedTo);
        return load;
    }
}
