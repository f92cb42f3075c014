using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The designer's tables under assets/config/, read together. A missing or broken file, or a
/// key the game does not know, is noted in <see cref="ReadErrors"/> and the rest is still read
/// (a missing table is empty). Reading runs off the main thread, so the caller logs the notes.
/// </summary>
public sealed class DesignerContent
{
    private readonly List<string> readErrors = new();

    public const string PACKS_FILE = "packs.json";
    public const string PACK_NAMES_FILE = "pack_names.json";
    public const string PACK_PRICES_FILE = "pack_prices.json";
    public const string CHALLENGES_FILE = "challenges.json";
    public const string CLAIM_REWARDS_FILE = "claim_rewards.json";
    public const string CUP_NAMES_FILE = "cup_names.json";
    public const string CUP_PICTURES_FILE = "cup_pictures.json";
    public const string CUP_REWARDS_FILE = "cup_rewards.json";
    public const string FORMATIONS_FILE = "formations.json";
    public const string ACHIEVEMENTS_FILE = "achievements.json";
    public const string ACHIEVEMENT_LINKS_FILE = "achievement_links.json";
    public const string LEADERBOARD_LINKS_FILE = "leaderboard_links.json";
    public const string CUP_MATCH_FILE = "cup_match.json";

    public PlayerPacksHolder PlayerPacks { get; init; } = new();

    public PlayerPackNamesHolder PackNames { get; init; } = new();

    public PackPricesHolder PackPrices { get; init; } = new();

    public ChallengeItemsHolder Challenges { get; init; } = new();

    public ClaimRewardsHolder ClaimRewards { get; init; } = new();

    public CupNamesHolder CupNames { get; init; } = new();

    public CupSritesHolder CupSprites { get; init; } = new();

    public CupRewardsHolder CupRewards { get; init; } = new();

    public FormationsHolder Formations { get; init; } = new();

    public AchievementGoalsHolder AchievementGoals { get; init; } = new();

    public AchievementLinks AchievementLinks { get; init; } = new();

    public LeaderboardLinks LeaderboardLinks { get; init; } = new();
    public CupMatchSettings CupMatch { get; init; } = new();

    public IReadOnlyList<string> ReadErrors => readErrors;

    /// <summary>Reads every table from <paramref name="folder"/>; never throws.</summary>
    public static DesignerContent Read(string folder) => Read(file => Path.Combine(folder, file));

    /// <summary>Reads every table from where <paramref name="pathOf"/> puts each file (a modder's copy laid over the shipped one); never throws.</summary>
    public static DesignerContent Read(Func<string, string> pathOf)
    {
        // The files are read side by side: each is small, but a type's first reading costs its
        // reflection, and one after another that added up to a good part of a start.
        var errors = new List<List<string>>();
        Task<T> Start<T>(string file) where T : class, new()
        {
            var fileErrors = new List<string>();
            errors.Add(fileErrors);
            return Task.Run(() => ReadFile<T>(pathOf(file), file, fileErrors));
        }
        var packs = Start<PlayerPacksHolder>(PACKS_FILE);
        var packNames = Start<PlayerPackNamesHolder>(PACK_NAMES_FILE);
        var packPrices = Start<PackPricesHolder>(PACK_PRICES_FILE);
        var challenges = Start<ChallengeItemsHolder>(CHALLENGES_FILE);
        var claimRewards = Start<ClaimRewardsHolder>(CLAIM_REWARDS_FILE);
        var cupNames = Start<CupNamesHolder>(CUP_NAMES_FILE);
        var cupSprites = Start<CupSritesHolder>(CUP_PICTURES_FILE);
        var cupRewards = Start<CupRewardsHolder>(CUP_REWARDS_FILE);
        var formations = Start<FormationsHolder>(FORMATIONS_FILE);
        var achievementGoals = Start<AchievementGoalsHolder>(ACHIEVEMENTS_FILE);
        var achievementLinks = Start<AchievementLinks>(ACHIEVEMENT_LINKS_FILE);
        var leaderboardLinks = Start<LeaderboardLinks>(LEADERBOARD_LINKS_FILE);
        var cupMatch = Start<CupMatchSettings>(CUP_MATCH_FILE);
        var content = new DesignerContent
        {
            PlayerPacks = packs.Result,
            PackNames = packNames.Result,
            PackPrices = packPrices.Result,
            Challenges = challenges.Result,
            ClaimRewards = claimRewards.Result,
            CupNames = cupNames.Result,
            CupSprites = cupSprites.Result,
            CupRewards = cupRewards.Result,
            Formations = formations.Result,
            AchievementGoals = achievementGoals.Result,
            AchievementLinks = achievementLinks.Result,
            LeaderboardLinks = leaderboardLinks.Result,
            CupMatch = cupMatch.Result,
        };
        foreach (var fileErrors in errors)
            content.readErrors.AddRange(fileErrors);
        return content;
    }

    private static T ReadFile<T>(string path, string file, List<string> errors) where T : class, new()
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"could not read {path}: {e.Message}");
            return new T();
        }
        var problems = new List<string>();
        // A misspelt key would otherwise vanish without a word.
        var read = ContentJsonReader.Read<T>(text, problems, unknownKeysAreProblems: true);
        foreach (var problem in problems)
            errors.Add($"{file}: {problem}");
        return read ?? new T();
    }
}
