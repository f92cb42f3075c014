using CupDraft.Persistence;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

public sealed class SavedDataCheckTests
{
    // Each case: the document's lists, the damage expected (a part of its text) or null, the
    // repair lines expected, and what is left: the holders, then the owned players.
    [Theory]
    [InlineData("""{ "currencyHolders": [ { "value": 5.0, "valueType": 0 } ], "boughtKOVIPlayers": [ { "id": "p1", "count": 2 } ] }""", null, 0, "COINS=5 | p1x2")]
    [InlineData("""{ "currencyHolders": [ { "value": "NaN", "valueType": 0 } ] }""", "currencyHolders COINS is NaN", 0, "")]
    [InlineData("""{ "currencyHolders": [ { "value": "Infinity", "valueType": 1 } ] }""", "currencyHolders POINTS is Infinity", 0, "")]
    [InlineData("""{ "currencyHolders": [ { "value": "-Infinity", "valueType": 0 } ] }""", "is -Infinity, not a finite number", 0, "")]
    // Beyond the largest float: read as Infinity, so no purchase could ever be refused.
    [InlineData("""{ "currencyHolders": [ { "value": 1e39, "valueType": 0 } ] }""", "currencyHolders COINS is Infinity", 0, "")]
    [InlineData("""{ "lastFreeClaimTimeS": "NaN" }""", "lastFreeClaimTimeS is NaN", 0, "")]
    [InlineData("""{ "lastSaveTimeS": "Infinity" }""", "lastSaveTimeS is Infinity", 0, "")]
    // Negative where it cannot be: set to 0. POINTS may be negative in these cases.
    [InlineData("""{ "currencyHolders": [ { "value": -5.0, "valueType": 0 }, { "value": -7.0, "valueType": 1 } ] }""", null, 1, "COINS=0 POINTS=-7 | ")]
    [InlineData("""{ "currencyHolders": [ null, { "value": 3.0, "valueType": 0 }, null ] }""", null, 1, "COINS=3 | ")]
    [InlineData("""{ "boughtKOVIPlayers": [ null, { "count": 2 }, { "id": null, "count": 1 }, { "id": "", "count": 1 }, { "id": "p1", "count": 1 } ] }""", null, 1, " | p1x1")]
    [InlineData("""{ "boughtKOVIPlayers": [ { "id": "p1", "count": -3 } ] }""", null, 1, " | p1x0")]
    [InlineData("""{ "unlockedAchievements": [ "a", null ], "highScores": [ null ], "openedPacksCount": -2 }""", null, 3, " | ")]
    public void Non_finite_values_are_damage_and_what_can_be_mended_is_mended_with_a_line_each(string json, string? damage, int repairs, string left)
    {
        var data = JsonForm.Read<SavedData>(json)!;
        var lines = new List<string>();

        var found = SavedDataCheck.Check(data, [ValueType.POINTS], lines);

        if (damage == null)
            Assert.Null(found);
        else
            Assert.Contains(damage, found);
        Assert.Equal(repairs, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("SavedDataCheck: ", l));
        if (damage != null)
            return;
        var holders = string.Join(" ", data.ValueHolders.Select(h => $"{h.valueType}={h.value}"));
        var owned = string.Join(" ", data.BoughtKOVIPlayers.Select(p => $"{p.id}x{p.count}"));
        Assert.Equal(left, $"{holders} | {owned}");
        Assert.True(data.OpenedPacksCount >= 0);
        Assert.DoesNotContain(null, data.UnlockedAchievements ?? []);
        Assert.DoesNotContain(null, data.HighScores ?? []);
    }
}
