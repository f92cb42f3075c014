using CupDraft.Cups;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using Newtonsoft.Json;

namespace CupDraft.Data;

/// <summary>
/// The designer's tables under assets/config/, read together. A missing or broken file, or a
/// key the game does not know, is logged and the rest is still read (a missing table is empty).
/// </summary>
public sealed class DesignerContent
{
    public const string PACKS_FILE = "packs.json";
    public const string PACK_NAMES_FILE = "pack_names.json";
    public const string PACK_PRICES_FILE = "pack_prices.json";
    public const string CHALLENGES_FILE = "challenges.json";
    public const string CLAIM_REWARDS_FILE = "claim_rewards.json";
    public const string CUP_NAMES_FILE = "cup_names.json";
    public const string CUP_PICTURES_FILE = "cup_pictures.json";
    public const string CUP_REWARDS_FILE = "cup_rewards.json";

    public PlayerPacksHolder PlayerPacks { get; init; } = new();

    public PlayerPackNamesHolder PackNames { get; init; } = new();

    public PackPricesHolder PackPrices { get; init; } = new();

    public ChallengeItemsHolder Challenges { get; init; } = new();

    public ClaimRewardsHolder ClaimRewards { get; init; } = new();

    public CupNamesHolder CupNames { get; init; } = new();

    public CupSritesHolder CupSprites { get; init; } = new();

    public CupRewardsHolder CupRewards { get; init; } = new();

    /// <summary>Reads every table from <paramref name="folder"/>; never throws.</summary>
    public static DesignerContent Read(string folder) => new()
    {
        PlayerPacks = ReadFile<PlayerPacksHolder>(folder, PACKS_FILE),
        PackNames = ReadFile<PlayerPackNamesHolder>(folder, PACK_NAMES_FILE),
        PackPrices = ReadFile<PackPricesHolder>(folder, PACK_PRICES_FILE),
        Challenges = ReadFile<ChallengeItemsHolder>(folder, CHALLENGES_FILE),
        ClaimRewards = ReadFile<ClaimRewardsHolder>(folder, CLAIM_REWARDS_FILE),
        CupNames = ReadFile<CupNamesHolder>(folder, CUP_NAMES_FILE),
        CupSprites = ReadFile<CupSritesHolder>(folder, CUP_PICTURES_FILE),
        CupRewards = ReadFile<CupRewardsHolder>(folder, CUP_REWARDS_FILE),
    };

    private static T ReadFile<T>(string folder, string file) where T : class, new()
    {
        var path = Path.Combine(folder, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DesignerData could not read {path}: {e.Message}");
            return new T();
        }
        var settings = new JsonSerializerSettings
        {
            // A misspelt key would otherwise vanish without a word.
            MissingMemberHandling = MissingMemberHandling.Error,
            Error = (_, args) =>
            {
                Log.Error($"DesignerData {file}: {args.ErrorContext.Error.Message}");
                args.ErrorContext.Handled = true;
            },
        };
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"DesignerData could not read {path}: {e.Message}");
            return new T();
        }
    }
}
