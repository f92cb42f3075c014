/*
 * Reads each listed config file twice, with Json.NET's default contract resolver and with
 * ReadOnceContractResolver, and demands the same outcome. ShippedFiles pairs a file with the type
 * at its root, and the theory runs once per pair. A file without a pair is not compared, so add
 * one here when a new config file is introduced.
 */
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Services;
using Newtonsoft.Json;

namespace CupDraft.Tests.Logic.Data;

public sealed class ReadOnceContractResolverTests
{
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
        { DesignerContent.FORMATIONS_FILE, typeof(CupDraft.Squad.FormationsHolder) },
        { DesignerContent.ACHIEVEMENTS_FILE, typeof(AchievementGoalsHolder) },
        { DesignerContent.ACHIEVEMENT_LINKS_FILE, typeof(AchievementLinks) },
        { DesignerContent.LEADERBOARD_LINKS_FILE, typeof(LeaderboardLinks) },
        { DesignerContent.CUP_MATCH_FILE, typeof(CupMatchSettings) },
        { "card_designs.json", typeof(ZEMCards) },
        { "chemistry_styles.json", typeof(ZEMChemestryStyles) },
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_reads_as_the_default_resolver_reads_it(string file, Type type)
    {
        // The files are read from the test's output folder, so they have to be copied there by the
        // build.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", file));

        var byDefault = JsonConvert.DeserializeObject(text, type);
        var byReflection = JsonConvert.DeserializeObject(text, type, new JsonSerializerSettings { ContractResolver = ReadOnceContractResolver.Instance });

        // Written back the same way, both give the same document: every member was set alike.
        Assert.NotNull(byReflection);
        // The comparison goes through text because two separately read objects are equal only if
        // their types define equality. A member that is not serialized would escape this check.
        Assert.Equal(JsonConvert.SerializeObject(byDefault), JsonConvert.SerializeObject(byReflection));
    }
}
