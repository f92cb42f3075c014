using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

/// <summary>
/// Checks the designer's tables against each other and the catalog: every pack can be drawn
/// (one line per bad pack), is named and priced; every counter the game moves has a challenge;
/// every cup has a name, a picture and a reward of known packs (so that every cup can end), and
/// matches can be played and told. Each problem is one text.
/// </summary>
public static class DesignerDataCheck
{
    public static readonly IReadOnlyList<ValueType> CUP_TYPES = new[]
    {
        ValueType.CHAMPIONS_CUP, ValueType.EUROPA_CUP, ValueType.LOCAL_CUP, ValueType.ENGLISH_CUP,
        ValueType.GERMAN_CUP, ValueType.SPANISH_CUP, ValueType.ITALIAN_CUP, ValueType.FRENCH_CUP,
    };

    /// <summary>Every progress counter that packs, sales and cups move.</summary>
    public static IReadOnlyList<ValueType> MovedChallengeCounters { get; } = MakeMovedChallengeCounters();

    // Plain loops over the game's enums here and below: LINQ and sets over an enum are compiled at
    // run time, and the start's check waited some 10 ms for them.
    private static ValueType[] MakeMovedChallengeCounters()
    {
        var moved = new List<ValueType>();
        foreach (var type in Enum.GetValues<ValueType>())
        {
            if ((int)type >= 2000 && (int)type < 3000)
                moved.Add(type);
        }
        return moved.ToArray();
    }

    public static List<string> FindProblems(DesignerContent content, IReadOnlyList<KOVIPlayer>? catalog)
    {
        var problems = FindPackProblems(content, catalog);
        problems.AddRange(FindProblemsApartFromPacks(content));
        return problems;
    }

    /// <summary>The packs' part of <see cref="FindProblems"/>: the only part that needs the catalog.</summary>
    public static List<string> FindPackProblems(DesignerContent content, IReadOnlyList<KOVIPlayer>? catalog)
    {
        var problems = new List<string>();
        CheckPacks(content, catalog, problems);
        return problems;
    }

    /// <summary>The rest of <see cref="FindProblems"/>, in its order; it can run before the catalog is loaded.</summary>
    public static List<string> FindProblemsApartFromPacks(DesignerContent content)
    {
        // Each part is little work but its own first run of much code, so the parts run side by side
        // (a start waits for the slowest alone); their problems keep this order.
        Func<List<string>>[] parts =
        {
            () => Collect(problems => CheckChallenges(content.Challenges, problems)),
            () => Collect(problems => CheckClaimRewards(content.ClaimRewards, problems)),
            () => Collect(problems => CheckCups(content, problems)),
            content.Formations.FindProblems,
            () => Collect(problems => AchievementGoalsCheck.FindProblems(content.AchievementGoals, content.AchievementLinks, content.LeaderboardLinks, problems)),
            () => content.CupMatch.FindProblems().Select(p => "cup matches: " + p).ToList(),
        };
        var found = new List<string>[parts.Length];
        CupDraft.Core.SideBySide.For(parts.Length, i => found[i] = parts[i]());
        return found.SelectMany(f => f).ToList();
    }

    private static List<string> Collect(Action<List<string>> check)
    {
        var problems = new List<string>();
        check(problems);
        return problems;
    }

    private static void CheckPacks(DesignerContent content, IReadOnlyList<KOVIPlayer>? catalog, List<string> problems)
    {
        foreach (var type in Enum.GetValues<PlayerPackType>())
        {
            var pack = content.PlayerPacks.GetPlayerPack(type);
            if (pack == null)
                problems.Add($"pack {type} has no definition");
            else
            {
                var packProblems = PlayerPackCheck.FindProblems(pack, catalog);
                if (packProblems.Count > 0)
                    problems.Add($"pack {type} cannot always be drawn: {string.Join("; ", packProblems)}");
            }
            if (string.IsNullOrEmpty(content.PackNames.GetName(type)))
                problems.Add($"pack {type} has no name");
            var prices = content.PackPrices.GetPrices(type);
            if (prices.Count == 0)
                problems.Add($"pack {type} has no price");
            foreach (var price in prices.Where(p => !(p.value >= 0) || !float.IsFinite(p.value)))
                problems.Add($"pack {type} has a price of {price.value} {price.valueType}: a price must be a number of 0 or more");
        }
    }

    private static void CheckChallenges(ChallengeItemsHolder holder, List<string> problems)
    {
        var items = holder.ChallengeItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null)
            {
                problems.Add("an empty challenge entry");
                continue;
            }
            var type = item.ChallengeType;
            var listedBefore = false;
            for (var j = 0; j < i && !listedBefore; j++)
                listedBefore = items[j] is { } earlier && earlier.ChallengeType == type;
            if (listedBefore)
                problems.Add($"challenge {type} is listed twice");
            if ((int)item.CompletedType != (int)type + 1000)
                problems.Add($"challenge {type} counts its tiers on {item.CompletedType}");
            if (item.TargetValues.Count == 0)
                problems.Add($"challenge {type} has no targets");
            var targets = item.TargetValues;
            var (belowOne, repeated) = (false, false);
            for (var t = 0; t < targets.Count; t++)
            {
                belowOne |= targets[t] <= 0;
                for (var u = 0; u < t && !repeated; u++)
                    repeated = targets[u] == targets[t];
            }
            if (belowOne)
                problems.Add($"challenge {type} has a target below 1");
            if (repeated)
                problems.Add($"challenge {type} repeats a target");
            if (item.RewardHolders.Count == 0 || item.RewardHolders.Any(r => r.value <= 0))
                problems.Add($"challenge {type} has no reward or a reward below 1");
            if (string.IsNullOrEmpty(holder.GetTitleString(type)))
                problems.Add($"challenge {type} has no title");
        }
        foreach (var counter in MovedChallengeCounters)
        {
            if (holder.GetChallengeItem(counter) == null)
                problems.Add($"challenge {counter} is missing");
        }
    }

    private static void CheckClaimRewards(ClaimRewardsHolder holder, List<string> problems)
    {
        if (holder.FreeClaim.IntervalS <= 0)
            problems.Add($"the free claim waits {holder.FreeClaim.IntervalS} s");
        if (holder.FreeClaim.Rewards.Count == 0)
            problems.Add("the free claim pays nothing");
        if (holder.RewardedAd.Rewards.Count == 0)
            problems.Add("the rewarded ad pays nothing");
        CheckAmounts("the free claim", holder.FreeClaim.Rewards, problems);
        CheckAmounts("the rewarded ad", holder.RewardedAd.Rewards, problems);
    }

    // A reward that takes away would charge the player for winning; the game refuses to pay it.
    private static void CheckAmounts(string who, IEnumerable<KeyValuePair<ValueType, float>> rewards, List<string> problems)
    {
        foreach (var (type, amount) in rewards)
        {
            if (!(amount >= 0) || !float.IsFinite(amount))
                problems.Add($"{who} pays {amount} {type}: a reward must be a number of 0 or more");
        }
    }

    private static void CheckCups(DesignerContent content, List<string> problems)
    {
        foreach (var cup in CUP_TYPES)
        {
            if (string.IsNullOrEmpty(content.CupNames.GetName(cup)))
                problems.Add($"cup {cup} has no name");
            if (string.IsNullOrEmpty(content.CupSprites.GeSprite(cup)))
                problems.Add($"cup {cup} has no picture");
            var reward = content.CupRewards.GetCupReward(cup);
            if (reward == null)
            {
                problems.Add($"cup {cup} has no reward");
                continue;
            }
            CheckAmounts($"cup {cup}", reward.ValueHolders.Select(h => new KeyValuePair<ValueType, float>(h.valueType, h.value)), problems);
            var packTypes = reward.PlayerPackTypes;
            for (var i = 0; i < packTypes.Count; i++)
            {
                // A pack named twice is one problem, as before.
                var packType = packTypes[i];
                var repeated = false;
                for (var j = 0; j < i && !repeated; j++)
                    repeated = packTypes[j] == packType;
                if (!repeated && content.PlayerPacks.GetPlayerPack(packType) == null)
                    problems.Add($"cup {cup} rewards pack {packType}, which has no definition");
            }
        }
    }
}
