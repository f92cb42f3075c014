using CupDraft.Cups;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Services;
using Newtonsoft.Json;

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

    public Squad.FormationsHolder Formations { get; init; } = new();

    public AchievementGoalsHolder AchievementGoals { get; init; } = new();

    public AchievementLinks AchievementLinks { get; init; } = new();

    public LeaderboardLinks LeaderboardLinks { get; init; } = new();
    public CupMatchSettings CupMatch { get; init; } = new();

    public IReadOnlyList<string> ReadErrors => readErrors;

    /// <summary>Reads every table from <paramref name="folder"/>; never throws.</summary>
    public static DesignerContent Read(string folder)
    {
        var errors = new List<string>();
        var content = new DesignerContent
        {
            PlayerPacks = ReadFile<PlayerPacksHolder>(folder, PACKS_FILE, errors),
            PackNames = ReadFile<PlayerPackNamesHolder>(folder, PACK_NAMES_FILE, errors),
            PackPrices = ReadFile<PackPricesHolder>(folder, PACK_PRICES_FILE, errors),
            Challenges = ReadFile<ChallengeItemsHolder>(folder, CHALLENGES_FILE, errors),
            ClaimRewards = ReadFile<ClaimRewardsHolder>(folder, CLAIM_REWARDS_FILE, errors),
            CupNames = ReadFile<CupNamesHolder>(folder, CUP_NAMES_FILE, errors),
            CupSprites = ReadFile<CupSritesHolder>(folder, CUP_PICTURES_FILE, errors),
            CupRewards = ReadFile<CupRewardsHolder>(folder, CUP_REWARDS_FILE, errors),
            Formations = ReadFile<Squad.FormationsHolder>(folder, FORMATIONS_FILE, errors),
            AchievementGoals = ReadFile<AchievementGoalsHolder>(folder, ACHIEVEMENTS_FILE, errors),
            AchievementLinks = ReadFile<AchievementLinks>(folder, ACHIEVEMENT_LINKS_FILE, errors),
            LeaderboardLinks = ReadFile<LeaderboardLinks>(folder, LEADERBOARD_LINKS_FILE, errors),
            CupMatch = ReadFile<CupMatchSettings>(folder, CUP_MATCH_FILE, errors),
        };
        content.readErrors.AddRange(errors);
        return content;
    }

    private static T ReadFile<T>(string folder, string file, List<string> errors) where T : class, new()
    {
        var path = Path.Combine(folder, file);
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
        var settings = new JsonSerializerSettings
        {
            // A misspelt key would otherwise vanish without a word.
            MissingMemberHandling = MissingMemberHandling.Error,
            Error = (_, args) =>
            {
                errors.Add($"{file}: {args.ErrorContext.Error.Message}");
                args.ErrorContext.Handled = true;
            },
        };
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings) ?? new T();
        }
        catch (JsonException e)
        {
            errors.Add($"could not read {path}: {e.Message}");
            return new T();
        }
    }
}
