using System.Globalization;
using CupDraft.Cards;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Platform;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;
using Xunit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// The game on a system whose culture has its own casing, digits or separators must behave as it
/// does under the invariant culture: the same flags, numbers, files and texts.
/// </summary>
public sealed class SystemCultureTests
{
    private static readonly Lazy<IReadOnlyList<string>> invariant = new(() => Under(CultureInfo.InvariantCulture, Fingerprint));

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("az-Latn-AZ")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void The_game_reads_writes_and_shows_the_same_under_every_system_culture(string name)
    {
        var expected = invariant.Value;

        var seen = Under(CultureInfo.GetCultureInfo(name), Fingerprint);

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("az-Latn-AZ")]
    public void Dotted_and_dotless_i_cultures_still_find_the_flag_of_italy(string name)
    {
        var flags = new List<FlagSprite> { new("india", ""), new("italy", ""), new("ivory-coast", "") };

        var found = Under(CultureInfo.GetCultureInfo(name), () => (CountryUtils.GetCountryNameFromFlagFile("italy"), CountryUtils.FindFlag(flags, "Italy")?.name));

        Assert.Equal(("Italy", "italy"), found);
    }

    // One started game on the fixture roster: what it read, which flags it found, a pack bought
    // and saved, the saved file read back, preferences written and read, and texts a player sees.
    private static IReadOnlyList<string> Fingerprint()
    {
        var lines = new List<string>();
        using var host = TestGame.OnFixtureRoster().WithSeed(7).Start().RunUntilReady();
        var data = host.GameData();
        lines.Add($"players {data.KoviPlayers.Count} overall sum {data.KoviPlayers.Sum(KOVIPlayerUtils.GetOverall)}");
        lines.Add("flags in order " + string.Join(",", data.FlagSprites.Select(f => f.name)));
        foreach (var nationality in data.KoviPlayers.Select(p => p.nationality).Distinct().Order(StringComparer.Ordinal))
            lines.Add($"flag of {nationality}: {CountryUtils.FindFlag(data.FlagSprites, nationality)?.name ?? "none"}");

        // Which players a pack draws depends on background timing, not on the culture: only the price and count are compared.
        var bought = PackPurchase.FromServices()!.Buy(PlayerPackType.GOLD, ValueType.COINS);
        lines.Add($"pack {bought.Outcome}: {bought.Players!.Count} players; coins {host.Values().GetValue(ValueType.COINS)}");
        host.Step(5);
        Assert.True(FileUtils.WaitForAllQueued(TimeSpan.FromSeconds(10)));
        var saved = JsonForm.Read<SavedData>(File.ReadAllText(data.SAVED_DATA_PATH))!;
        lines.Add($"saved {saved.BoughtKOVIPlayers.Count} owned, values " + JsonForm.Write(saved.ValueHolders, pretty: false));
        var fixedRecord = JsonForm.Read<SavedData>("{\"lastSaveTimeS\": 63871234567.125, \"lastFreeClaimTimeS\": -0.5, \"openedPacksCount\": 12}")!;
        lines.Add("written " + JsonForm.Write(fixedRecord, pretty: true));

        var preferences = new Preferences(Path.Combine(host.World.Services.Get<GamePaths>().DataDirectory, "culture-prefs.json"));
        preferences.SetFloat("volume", 0.75f);
        preferences.SetDouble("time", -1234.5e10);
        preferences.FlushNow();
        var reread = new Preferences(preferences.FilePath);
        lines.Add($"preferences {File.ReadAllText(preferences.FilePath)} read {reread.GetFloat("volume").ToString(CultureInfo.InvariantCulture)} {reread.GetDouble("time").ToString(CultureInfo.InvariantCulture)}");

        lines.Add("texts " + CurrencyUtils.FormatAmount(1_234_567.25) + " | "
                  + CurrencyUtils.GetCurrencyString(new Dictionary<ValueType, float> { [ValueType.COINS] = 25_000.5f }, "+", ";")
                  + " | " + CardTexts.Upper("istanbul başakşehir i̇") + " | " + CountryUtils.GetCountryNameFromFlagFile("ivory-coast-2"));
        return lines;
    }

    private static T Under<T>(CultureInfo culture, Func<T> work)
    {
        var (before, beforeUI) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        try
        {
            return work();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUI);
        }
    }
}
