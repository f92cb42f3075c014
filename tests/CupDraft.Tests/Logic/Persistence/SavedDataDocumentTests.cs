/*
 * Pins the JSON form of the saved record: the keys written, their order and number format, and
 * what reading accepts, defaults or drops. Most tests start a JsonAsync task and hand it to the
 * PersistenceWorld, which steps frames until the task is done and then returns its result or
 * rethrows its failure. The byte comparison calls JsonForm directly and needs no frames. The last
 * tests leave JSON aside for the record itself: when its setters notify listeners, and what a deep
 * clone carries over.
 */
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class SavedDataDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets a world and temp
    /// folders of its own, deleted by Dispose.
    /// </summary>
    private readonly PersistenceWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a new record on each call, so a test can change its copy freely and two calls can
    /// stand for equal records. The two lists are set because a record may hold null there, which
    /// would be written as null and not as [].
    /// </summary>
    private static SavedData Fresh() => new()
    {
        ValueHolders = [new ValueHolder(100000, ValueType.COINS), new ValueHolder(2000, ValueType.POINTS)],
        UnlockedAchievements = [],
        HighScores = [],
    };

    [Fact]
    public void A_fresh_record_is_written_with_every_key_in_order_and_numbers_in_their_stored_form()
    {
        var json = w.Run(JsonAsync.ToJson(Fresh(), prettyPrint: true));

        // The whole text is compared, so a key that is added, renamed or moved fails here. Floats
        // keep a decimal part (100000 is written 100000.0), and enums are written as numbers. Line
        // endings are evened out on both sides because the literal takes those of this source
        // file.
        Assert.Equal(
            """
            {
              "currentCupType": -1,
              "currentCupTeam": null,
              "boughtKOVIPlayers": [],
              "currencyHolders": [
                {
                  "value": 100000.0,
                  "valueType": 0
                },
                {
                  "value": 2000.0,
                  "valueType": 1
                }
              ],
              "unlockedAchievements": [],
              "highScores": [],
              "openedPacksCount": 0,
              "lastShownReviewOpenedPacksCount": 0,
              "lastSaveDeviceName": null,
              "lastSaveTimeS": 0.0,
              "lastFreeClaimTimeS": 0.0,
              "cardIdsByPlayerIds": {},
              "koviVersion": 24
            }
            """.ReplaceLineEndings("\n"), json.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The culture matters if just one of the two writers follows it: under de-DE, 1234.5 would
    /// then become 1234,5 on one side and the bytes would differ.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void A_document_written_straight_to_bytes_is_the_text_form_encoded_byte_for_byte(string culture)
    {
        var data = Fresh();
        // Letters beyond ASCII, curly quotes and an apostrophe are where escaping or encoding
        // could differ between the two writers.
        data.CurrentCupTeam = new CupTeam { name = "Ünïcode “quoted”", nationality = "Côte d'Ivoire", goalkeeperId = "1", defenderIds = ["2"], midfielderIds = [], attackerIds = ["3"] };
        data.BoughtKOVIPlayers = [new BoughtKOVIPlayer("196517", 2), new BoughtKOVIPlayer("103831", 0)];
        data.ValueHolders.Add(new ValueHolder(1234.5f, ValueType.CHALLENGE_BUY_PLAYERS));
        // A double still holds this quarter exactly, so a writer that rounds to fewer digits shows
        // up. The long.MaxValue below does the same for a whole number that a double cannot hold.
        data.LastSaveTimeS = 1.0e15 + 0.25;
        data.CardIdsByPlayerIds = new() { ["196517"] = 7, ["103831"] = long.MaxValue };
        var was = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            // Reused and shrinking: what an earlier, longer document left must not show.
            using var buffer = new MemoryStream();
            buffer.Write(new byte[64 * 1024]);
            // The indented form goes first because it is longer: the compact one then has to
            // shrink the buffer a second time. ToArray returns everything up to the stream's
            // length, so leftover bytes would fail the comparison.
            foreach (var pretty in new[] { true, false })
            {
                JsonForm.WriteUtf8(data, pretty, buffer);
                Assert.Equal(AtomicFile.Utf8.GetBytes(JsonForm.Write(data, pretty)), buffer.ToArray());
            }
        }
        finally
        {
            // Restored even when an assertion throws, since other code run later on this thread
            // would otherwise inherit the test culture.
            System.Globalization.CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void Nested_records_use_their_field_names_and_pairs_their_property_names()
    {
        var data = Fresh();
        data.CurrentCupType = ValueType.GERMAN_CUP;
        data.CurrentCupTeam = new CupTeam { name = "YOU", goalkeeperId = "g1", defenderIds = ["d1", "d2"] };
        data.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("p7", 3));
        // Nine billion does not fit an int, so this also shows that scores keep their long range.
        data.HighScores!.Add(new Pair<string, long>("board", 9_000_000_000));
        data.CardIdsByPlayerIds["p7"] = 42;
        data.LastSaveTimeS = 63_850_000_000.5;

        // Without prettyPrint the text has no spaces or line breaks, which the fragments below
        // depend on.
        var json = w.Run(JsonAsync.ToJson(data));

        Assert.Contains("\"currentCupType\":1004", json);
        Assert.Contains("\"currentCupTeam\":{\"name\":\"YOU\",\"nationality\":null,\"goalkeeperId\":\"g1\",\"defenderIds\":[\"d1\",\"d2\"],\"midfielderIds\":[],\"attackerIds\":[]}", json);
        Assert.Contains("\"boughtKOVIPlayers\":[{\"id\":\"p7\",\"count\":3}]", json);
        Assert.Contains("\"highScores\":[{\"Element1\":\"board\",\"Element2\":9000000000}]", json);
        Assert.Contains("\"cardIdsByPlayerIds\":{\"p7\":42}", json);
        Assert.Contains("\"lastSaveTimeS\":63850000000.5", json);
        // The quotes are part of the search: without them the end of cardIdsByPlayerIds would
        // match.
        Assert.DoesNotContain("\"PlayerIds\"", json);
    }

    [Fact]
    public void Reading_keeps_defaults_for_absent_keys_ignores_unknown_ones_and_adds_no_duplicates()
    {
        const string json = """
            {
              "currencyHolders": [ { "value": 5, "valueType": 0 }, { "amount": 7, "valueType": 1 } ],
              "OPENEDPACKSCOUNT": 12,
              "keyOfAnEarlierBuild": { "deep": [1, 2] },
              "lastSaveDeviceName": "Pixel"
            }
            """;

        var data = w.Run(JsonAsync.FromJson<SavedData>(json))!;

        // The second holder gave its number under "amount", which is read as value. Comparing the
        // full list also shows that no entry was added twice.
        Assert.Equal([(5f, ValueType.COINS), (7f, ValueType.POINTS)], data.ValueHolders.Select(h => (h.value, h.valueType)));
        Assert.Equal(12, data.OpenedPacksCount);
        Assert.Equal("Pixel", data.LastSaveDeviceName);
        Assert.Equal(ValueType.NONE, data.CurrentCupType);
        Assert.Equal(KOVIVersion.ZR_24, data.KoviVersion);
        Assert.Empty(data.BoughtKOVIPlayers);
        Assert.Null(data.HighScores);

        // Writing the record again drops the unknown key and turns "amount" into "value", so one
        // load and save moves a document to the current keys.
        var written = w.Run(JsonAsync.ToJson(data));
        Assert.DoesNotContain("keyOfAnEarlierBuild", written);
        Assert.DoesNotContain("amount", written);
    }

    // The record's properties are spelt like the keys but for the first letter: keys in any
    // casing must still reach the document's own members.
    [Theory]
    [InlineData("BoughtKOVIPlayers", "CurrentCupType", "OpenedPacksCount", "CardIdsByPlayerIds", "KoviVersion")]
    [InlineData("BOUGHTKOVIPLAYERS", "CURRENTCUPTYPE", "OPENEDPACKSCOUNT", "CARDIDSBYPLAYERIDS", "KOVIVERSION")]
    [InlineData("boughtkoviplayers", "currentcuptype", "openedpackscount", "cardidsbyplayerids", "koviversion")]
    [InlineData("bOUGHTkoviPLAYERS", "cURRENTcUPtYPE", "OpenedPACKSCount", "CardIdsByPlayerIDs", "KOVIversion")]
    public void Keys_in_another_casing_are_read_into_the_document_members(string bought, string cup, string packs, string cards, string version)
    {
        // With two dollar signs only double braces insert a parameter; single ones are plain JSON.
        // The team's keys are capitalised too, to show that casing is ignored inside nested
        // records as well.
        var json = $$"""
            {
              "{{bought}}": [ { "id": "p7", "count": 3 } ],
              "{{cup}}": 1004,
              "{{packs}}": 12,
              "{{cards}}": { "p7": 42 },
              "{{version}}": 23,
              "CurrencyHolders": [ { "value": 5, "valueType": 0 } ],
              "LastSaveDeviceName": "Pixel",
              "LastSaveTimeS": 7.5,
              "LastFreeClaimTimeS": 8.5,
              "LastShownReviewOpenedPacksCount": 4,
              "UnlockedAchievements": [ "a" ],
              "HighScores": [ { "Element1": "board", "Element2": 9 } ],
              "CurrentCupTeam": { "Name": "YOU", "AttackerIds": [ "a1" ] }
            }
            """;

        var data = w.Run(JsonAsync.FromJson<SavedData>(json))!;

        Assert.Equal([("p7", 3)], data.BoughtKOVIPlayers.Select(b => (b.id, b.count)));
        Assert.Equal(ValueType.GERMAN_CUP, data.CurrentCupType);
        Assert.Equal(12, data.OpenedPacksCount);
        Assert.Equal(42, data.CardIdsByPlayerIds["p7"]);
        // The document says 23 because 24 is the default: a key that was missed would leave 24
        // here.
        Assert.Equal((KOVIVersion)23, data.KoviVersion);
        Assert.Equal([(5f, ValueType.COINS)], data.ValueHolders.Select(h => (h.value, h.valueType)));
        Assert.Equal(("Pixel", 7.5, 8.5, 4), (data.LastSaveDeviceName, data.LastSaveTimeS, data.LastFreeClaimTimeS, data.LastShownReviewOpenedPacksCount));
        Assert.Equal(["a"], data.UnlockedAchievements!);
        Assert.Equal(("board", 9L), (data.HighScores![0].Element1, data.HighScores[0].Element2));
        Assert.Equal("YOU", data.CurrentCupTeam!.name);
        Assert.Equal(["a1"], data.CurrentCupTeam.attackerIds);
    }

    [Fact]
    public void A_key_spelt_like_a_property_but_not_like_any_document_key_is_unknown()
    {
        // "ValueHolders" is the property over "currencyHolders"; the document has no such key.
        var data = w.Run(JsonAsync.FromJson<SavedData>("""{ "ValueHolders": [ { "value": 5, "valueType": 0 } ], "PlayerIds": [] }"""))!;

        Assert.Empty(data.ValueHolders);
    }

    /// <summary>
    /// Blank text gives null without failing the task, unlike the broken text in the next test.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n ")]
    public void No_text_reads_as_no_record(string? json)
        => Assert.Null(w.Run(JsonAsync.FromJson<SavedData>(json)));

    [Fact]
    public void Invalid_text_fails_the_task_without_calling_back()
    {
        var called = false;
        var task = JsonAsync.FromJson<SavedData>("{\"openedPacksCount\": ", _ => called = true);

        // Pump only waits. Run would also fetch the result and so throw the very failure that is
        // checked below.
        w.Pump(() => task.IsCompleted);

        Assert.True(task.IsFaulted);
        Assert.False(called);
        Assert.Contains(w.Errors, e => e.Contains("SavedData"));
    }

    [Fact]
    public void A_setter_announces_the_new_value_but_changing_a_list_in_place_does_not()
    {
        var data = new SavedData();
        var notices = new List<string>();
        data.OnCurrentCupTypeChanged += t => notices.Add(t.ToString());
        data.OnValueHoldersChanged += list => notices.Add($"holders {list.Count}");

        data.CurrentCupType = ValueType.LOCAL_CUP;
        // Add changes the list without going through the property's setter, so no listener hears
        // of it. The assignment after it does notify, with the new, empty list: hence "holders 0"
        // and no "holders 1".
        data.ValueHolders.Add(new ValueHolder(1, ValueType.COINS));
        data.ValueHolders = [];

        Assert.Equal(["LOCAL_CUP", "holders 0"], notices);
    }

    [Fact]
    public void A_deep_clone_shares_nothing_and_carries_no_listeners()
    {
        var data = Fresh();
        data.CurrentCupTeam = new CupTeam { attackerIds = ["a1"] };
        var heard = 0;
        data.OnCurrentCupTypeChanged += _ => heard++;

        var clone = DeepCloneUtils.DeepClone(data);
        // This setter would raise heard to 1 if the clone had kept the source's listeners. The two
        // changes after it reach into a nested list and a list element, which a shallow copy would
        // share with the source.
        clone.CurrentCupType = ValueType.EUROPA_CUP;
        clone.CurrentCupTeam!.attackerIds.Add("a2");
        clone.ValueHolders[0].value = 1;

        Assert.Equal(0, heard);
        Assert.Equal(["a1"], data.CurrentCupTeam.attackerIds);
        Assert.Equal(100000, data.ValueHolders[0].value);
        // Equal JSON shows that the clone also loses nothing that is written to the document.
        Assert.Equal(w.Run(JsonAsync.ToJson(Fresh())), w.Run(JsonAsync.ToJson(DeepCloneUtils.DeepClone(Fresh()))));
    }
}
