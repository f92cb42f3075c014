/*
 * Checks ContentJsonReader in two ways: on the shipped config files it must agree with the
 * Newtonsoft serializer, and on small documents it must report a fault and still read the rest.
 * Read returns the object and adds its complaints to the list it is given. Sample and Slot exist
 * only to offer the kinds of member that the reader has to fill. Each entry of Cases holds a
 * title, the JSON, the start of the expected problem and a check on the result.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Services;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Data;

public sealed class ContentJsonReaderTests
{
    /// <summary>
    /// Pairs a file with the type it is read as. A file is compared only if it is listed here, so a
    /// new config file needs its own row.
    /// </summary>
    public static TheoryData<string, Type> ShippedFiles => new()
    {
        { DesignerContent.PACKS_FILE, typeof(PlayerPacksHolder) },
        { DesignerContent.PACK_NAMES_FILE, typeof(PlayerPackNamesHolder) },
        { DesignerContent.PACK_PRICES_FILE, typeof(PackPricesHolder) },
        { DesignerContent.CHALLENGES_FILE, typeof(ChallengeItemsHolder) },
        { DesignerContent.CLAIM_REWARDS_FILE, typeof(ClaimRewardsHolder) },
        { DesignerContent.CUP_NAMES_FILE, typeof(CupNamesHolder) },
        { DesignerContent.CUP_PICTURES_FILE, typeof(CupSritesHolder) },
        { DesignerContent.CUP_REWARDS_FILE, typeof(CupRewardsHolder) },
        { DesignerContent.FORMATIONS_FILE, typeof(CupDraft.Records.FormationsHolder) },
        { DesignerContent.ACHIEVEMENTS_FILE, typeof(AchievementGoalsHolder) },
        { DesignerContent.ACHIEVEMENT_LINKS_FILE, typeof(AchievementLinks) },
        { DesignerContent.LEADERBOARD_LINKS_FILE, typeof(LeaderboardLinks) },
        { DesignerContent.CUP_MATCH_FILE, typeof(CupMatchSettings) },
        { "card_designs.json", typeof(ZEMCards) },
        { "chemistry_styles.json", typeof(ZEMChemestryStyles) },
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_reads_as_the_serializer_reads_it(string file, Type type)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", file));
        var problems = new List<string>();

        var bySerializer = JsonConvert.DeserializeObject(text, type);
        // The type is known only at run time, so the generic Read is closed over it by reflection.
        // The lookup goes by name alone and would throw if Read gained a second public overload.
        // The last argument, true, makes unknown keys count as problems, so a misspelt key in a
        // shipped file fails the test.
        var read = typeof(ContentJsonReader).GetMethod(nameof(ContentJsonReader.Read))!.MakeGenericMethod(type)
            .Invoke(null, new object[] { text, problems, true });

        // Written back the same way, both give the same document: every member was set alike.
        Assert.Empty(problems);
        // A null result would be written as the text "null" and could equal another null, so it is
        // ruled out before the documents are compared.
        Assert.NotNull(read);
        Assert.Equal(JsonConvert.SerializeObject(bySerializer), JsonConvert.SerializeObject(read));
    }

    public sealed class Sample
    {
        /// <summary>
        /// A private field takes part only through its attribute. Label is hidden from JSON and
        /// serves the checks, which could not reach the field otherwise.
        /// </summary>
        [JsonProperty("label")]
        private string label = "";

        [JsonIgnore]
        public string Label => label;

        public int count;
        public float weight;
        /// <summary>
        /// Starts at 9 so that a null read from the text can be told from a member that was never
        /// touched.
        /// </summary>
        public int? spare = 9;
        public ValueType kind;
        public List<Slot> slots = new();
        public long[] ids = Array.Empty<long>();
        public Dictionary<string, int> byName = new();
        public SerializableDictionary<PlayerPackType, string> names = new();
    }

    public sealed class Slot
    {
        public List<string> positions = new();
        public float x;

        /// <summary>
        /// Runs once the slot's members are filled. For x below 0 it throws, and the reader must
        /// turn that into a problem about this entry, drop the entry and keep its neighbours.
        /// </summary>
        [OnDeserialized]
        private void Done(StreamingContext context)
        {
            if (x < 0)
                throw new InvalidOperationException("off the pitch");
        }
    }

    /// <summary>
    /// A null problem means that none may be reported. Otherwise the text is only the start of the
    /// message, so a case can stop before the column. A refused member keeps its initial value:
    /// count 1.5 leaves count at 0. A refused list entry is left out: [1, "x", 3] becomes [1, 3].
    /// Text that is not JSON gives null and one problem, while an empty file gives null and no
    /// problem. 1e309 is beyond the range of a double and is reported as Infinity.
    /// </summary>
    public static TheoryData<string, string, string?, Action<Sample>> Cases => new()
    {
        {
            "every kind of member",
            """{"label": "a", "count": 3, "weight": 0.5, "spare": null, "kind": "COINS", "slots": [{"positions": ["GK", "CB"], "x": 0.25}], "ids": [1, 2], "byName": {"a": 1}, "names": {"m_keys": ["GOLD"], "m_values": ["Gold"]}}""",
            null,
            s =>
            {
                // The label arrives through the private field, and spare must have gone from 9 to
                // null.
                Assert.Equal(("a", 3, 0.5f, (int?)null, ValueType.COINS), (s.Label, s.count, s.weight, s.spare, s.kind));
                Assert.Equal(new[] { "GK", "CB" }, Assert.Single(s.slots).positions);
                Assert.Equal(0.25f, s.slots[0].x);
                Assert.Equal(new long[] { 1, 2 }, s.ids);
                Assert.Equal(1, s.byName["a"]);
                // This dictionary is stored as two lists, m_keys and m_values, whose entries
                // belong together by position.
                Assert.Equal("Gold", s.names[PlayerPackType.GOLD]);
            }
        },
        { "keys and enum names in any case", """{"COUNT": 4, "Kind": "points", "slots": [{"X": 1}]}""", null, s => Assert.Equal((4, ValueType.POINTS, 1f), (s.count, s.kind, s.slots[0].x)) },
        { "an enum by number", """{"kind": 0}""", null, s => Assert.Equal(ValueType.COINS, s.kind) },
        { "comments are passed over", "{ // the count\n \"count\": 2 /* two */ }", null, s => Assert.Equal(2, s.count) },
        { "an unknown key", """{"count": 1, "cout": 2}""", "unknown key \"cout\" (at cout, line 1", s => Assert.Equal(1, s.count) },
        { "a text for a number", """{"count": "many", "weight": 2}""", "count must be a whole number, got \"many\" (at count, line 1", s => Assert.Equal(2f, s.weight) },
        { "an object for a number", """{"count": {"a": [1]}, "weight": 2}""", "count must be a whole number, got an object (at count", s => Assert.Equal(2f, s.weight) },
        { "a fraction for a whole number", """{"count": 1.5}""", "count must be a whole number, got 1.5", s => Assert.Equal(0, s.count) },
        { "null for a whole number", """{"count": null}""", "count must be a whole number, got null", s => Assert.Equal(0, s.count) },
        { "an enum name the game does not know", """{"kind": "GOLDEN", "count": 1}""", "kind must be a name the game knows, got \"GOLDEN\" (at kind", s => Assert.Equal(1, s.count) },
        { "a bad item in a list keeps the others", """{"ids": [1, "x", 3]}""", "each entry of ids must be a whole number, got \"x\" (at ids[1]", s => Assert.Equal(new long[] { 1, 3 }, s.ids) },
        { "a wrong value in a map", """{"names": {"m_keys": ["GOLD"], "m_values": ["Gold"]}, "byName": {"a": "b"}}""", "a must be a whole number, got \"b\" (at byName.a", s => Assert.Equal("Gold", s.names[PlayerPackType.GOLD]) },
        { "a holder that refuses what it read", """{"slots": [{"x": -1}, {"x": 1}], "count": 2}""", "each entry of slots is refused: off the pitch (at slots[0]", s => Assert.Equal((1f, 2), (Assert.Single(s.slots).x, s.count)) },
        { "a number that is not finite", """{"weight": NaN, "count": 1}""", "weight must be a finite number, got NaN (at weight", s => Assert.Equal((0f, 1), (s.weight, s.count)) },
        { "a number beyond a double", """{"weight": 1e309}""", "weight must be a finite number, got Infinity", s => Assert.Equal(0f, s.weight) },
        { "an entry whose amount is refused is left out whole", """{"slots": [{"x": "NaN", "positions": ["GK"]}, {"x": 1}]}""", "x must be a finite number, got \"NaN\"", s => Assert.Equal(1f, Assert.Single(s.slots).x) },
        { "not JSON: cut short, with its line", "{\n  \"count\": 1,\n  \"slots\": [\n", "Unexpected end when reading the content (at slots, line 4", s => Assert.Null(s) },
        { "not JSON: a missing comma", "{\"count\": 1\n \"weight\": 2}", "After parsing a value an unexpected character was encountered: \". Path 'count', line 2", s => Assert.Null(s) },
        { "not JSON: text after the end", """{"count": 1} x""", "Additional text", s => Assert.Null(s) },
        { "an empty file", "", null, s => Assert.Null(s) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_fault_is_one_problem_with_its_place_and_the_rest_is_read(string name, string json, string? problem, Action<Sample> check)
    {
        var problems = new List<string>();

        var read = ContentJsonReader.Read<Sample>(json, problems, unknownKeysAreProblems: true);

        // Without an expected problem, the ones found are printed with the case's title. With one,
        // Single also fails when a fault is reported twice.
        if (problem == null)
            Assert.True(problems.Count == 0, $"{name}: {string.Join(" | ", problems)}");
        else
            Assert.StartsWith(problem, Assert.Single(problems));
        // The result is null for broken JSON and for an empty file, and the checks of those cases
        // expect that. The mark only quiets the compiler.
        check(read!);
    }
}
