using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>Cards the player made: onto a face and back, from a player or a coach, and where their files live.</summary>
public static partial class CustomizedCardUtils
{
    public const string PLAYER_IMAGES_FOLDER = "PlayerImages";
    public const string CUSTOMIZED_CARDS_FOLDER = "CustomizedCards";
    public const string DRAFT_GAME_CARDS_FOLDER = "DraftGameCards";

    private static readonly string[] goalkeeperNames = { "DIV", "HAN", "KIC", "POS", "REF", "SPE" };
    private static readonly string[] outfieldNames = { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" };

    /// <summary>
    /// Shows a custom card on a face. A coach card shows no overall, position, attributes or
    /// chemistry badge. The flag is the picture named exactly as the card says; none keeps the flag shown.
    /// </summary>
    public static void Bind(CustomizedCard? customizedCard, ZEMCardCustomizer? cardCustomizer, ZEMChemestryStyles? zemChemestryStyles, DataController? data)
    {
        if (customizedCard == null || cardCustomizer == null)
            return;
        var card = customizedCard;
        var face = cardCustomizer;
        var boundId = BoundIdOf(card);
        face.BoundPlayerId = boundId;
        BindTexts(card, face.Content, zemChemestryStyles);
        face.SetAddImageButtonsEnabled(false);
        if (data == null)
            return;

        var flag = data.FlagSprites.FirstOrDefault(f => f.name == card.flagSpriteName);
        if (flag != null)
        {
            face.FlagName = flag.name;
            FlagTextures.Get(data, flag, texture =>
            {
                if (texture == null || face.BoundPlayerId != boundId)
                    return;
                face.MarkShared(texture);
                face.SetPicture(CardPictureSlot.Flag, texture);
            });
        }

        face.SetPicture(CardPictureSlot.Player, null);
        var picturePath = GetPlayerImagePNGPath(card.id);
        if (File.Exists(picturePath))
            LoadInto(picturePath, face, boundId, data, CardPictureSlot.Player);
        else if (!string.IsNullOrEmpty(card.koviPlayerId))
            KOVIPlayerUtils.GetPlayerPictureCachedPath(card.koviPlayerId, path => LoadFaceInto(path, picturePath, face, boundId, data), CardPictures.EDITION_YEAR);
        face.SetPicture(CardPictureSlot.Club, null);
        face.SetPicture(CardPictureSlot.League, null);
        KOVITeamUtils.GetTeamPictureCachedPath(card.teamId, path => LoadInto(path, face, boundId, data, CardPictureSlot.Club), CardPictures.EDITION_YEAR);
        KOVILeagueUtils.GetLeaguePictureCachedPath(card.leagueId, path => LoadInto(path, face, boundId, data, CardPictureSlot.League), CardPictures.EDITION_YEAR);
    }

    /// <summary>The texts and the chemistry badge of a custom card (what changes while the player types).</summary>
    public static void BindTexts(CustomizedCard card, CardFaceContent content, ZEMChemestryStyles? zemChemestryStyles)
    {
        content.Name = card.name;
        content.Overall = card.isCoach ? "" : card.overall;
        content.Position = card.isCoach ? "" : card.position;
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            content.AttributeNames[i] = card.isCoach ? "" : card.GetAttrName(i);
            content.AttributeValues[i] = card.isCoach ? "" : card.GetAttrValue(i);
        }
        content.IsMale = card.isMale;
        content.ChemistryStyle = card.isCoach ? null : GetChemestryStyle(card.chemestryStyleId, zemChemestryStyles);
        content.ShowsChemistry = !card.isCoach;
        content.Touch();
    }

    /// <summary>A new card (new id) from a real player, with his texts and the given design and style.</summary>
    public static void Bind(CustomizedCard customizedCard, KOVIPlayer koviPlayer, long cardId, long chemestryStyleId)
        => Bind(customizedCard, koviPlayer, cardId, chemestryStyleId, Singleton.GetFirst<DataController>()?.FlagSprites);

    public static void Bind(CustomizedCard customizedCard, KOVIPlayer koviPlayer, long cardId, long chemestryStyleId, IReadOnlyList<FlagSprite>? flags)
    {
        var card = customizedCard;
        card.id = IdGenerator.GenerateUniqueId();
        card.cardId = cardId;
        card.chemestryStyleId = chemestryStyleId;
        card.koviPlayerId = koviPlayer.id;
        card.teamId = koviPlayer.teamId;
        card.leagueId = koviPlayer.leagueId;
        card.nationality = koviPlayer.nationality;
        card.name = koviPlayer.name;
        card.overall = koviPlayer.overall;
        card.position = GetFormattedPositionString(koviPlayer.position);
        card.koviPlayerPositions = koviPlayer.position;
        card.flagSpriteName = FlagNameOf(koviPlayer.nationality, flags) ?? card.flagSpriteName;
        card.isMale = koviPlayer.isMale;
        var isGoalkeeper = card.position == "GK";
        var names = isGoalkeeper ? goalkeeperNames : outfieldNames;
        var values = isGoalkeeper
            ? new[] { koviPlayer.gk_diving, koviPlayer.gk_handling, koviPlayer.gk_kicking, koviPlayer.gk_positioning, koviPlayer.gk_reflexes, koviPlayer.gk_speed }
            : new[] { koviPlayer.pace, koviPlayer.shooting, koviPlayer.passing, koviPlayer.dribbling, koviPlayer.defending, koviPlayer.physic };
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
            card.SetAttr(i, names[i], values[i]);
    }

    /// <summary>A new coach card (new id): his texts; overall, position and attributes stay as they were but are not shown.</summary>
    public static void Bind(CustomizedCard customizedCard, KOVICoach koviCoach, long cardId)
        => Bind(customizedCard, koviCoach, cardId, Singleton.GetFirst<DataController>()?.FlagSprites);

    public static void Bind(CustomizedCard customizedCard, KOVICoach koviCoach, long cardId, IReadOnlyList<FlagSprite>? flags)
    {
        var card = customizedCard;
        card.id = IdGenerator.GenerateUniqueId();
        card.cardId = cardId;
        card.koviPlayerId = koviCoach.id;
        card.teamId = koviCoach.teamId;
        card.leagueId = koviCoach.leagueId;
        card.nationality = koviCoach.nationality;
        card.name = koviCoach.name;
        card.flagSpriteName = FlagNameOf(koviCoach.nationality, flags) ?? card.flagSpriteName;
        card.isCoach = true;
        card.isMale = koviCoach.isMale;
    }

    /// <summary>
    /// What the face shows, back into a card (a new one with a new id when none is given). Without
    /// a design the card comes back unchanged.
    /// </summary>
    public static CustomizedCard? SaveToCustomizedCard(CustomizedCard? customizedCard, ZEMCardCustomizer cardCustomizer, ZEMCard? currentZEMCard,
        ZEMChemestryStyle? currentZemChemestryStyle, string? currentLeagueId, string? currentTeamId)
    {
        if (currentZEMCard == null)
            return customizedCard;
        var card = customizedCard ?? new CustomizedCard { id = IdGenerator.GenerateUniqueId() };
        var content = cardCustomizer.Content;
        card.cardId = currentZEMCard.id;
        card.name = content.Name;
        card.overall = content.Overall;
        card.position = content.Position;
        card.flagSpriteName = cardCustomizer.FlagName ?? "";
        card.leagueId = currentLeagueId;
        card.teamId = currentTeamId;
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
            card.SetAttr(i, content.AttributeNames[i] ?? "", content.AttributeValues[i] ?? "");
        card.chemestryStyleId = currentZemChemestryStyle?.id ?? 0;
        return card;
    }

    /// <summary>The style with that id; the first style when none has it; null without styles.</summary>
    public static ZEMChemestryStyle? GetChemestryStyle(long chemestryStyleId, ZEMChemestryStyles? zemChemestryStyles)
    {
        var styles = zemChemestryStyles?.zemChemestryStyles;
        if (styles == null || styles.Length == 0)
            return null;
        return styles.FirstOrDefault(s => s.id == chemestryStyleId) ?? styles[0];
    }

    /// <summary>Whether the card's design is an icon design (looked up among every edition's designs).</summary>
    public static bool IsIcon(CustomizedCard customizedCard)
    {
        var data = Singleton.GetFirst<DataController>();
        if (data is not { IsInitialized: true })
            return false;
        return data.ZemCards.zemCards.FirstOrDefault(d => d.id == customizedCard.cardId)?.isIcon ?? false;
    }

    /// <summary>The picture of the player's own for the card with id <paramref name="koviPlayerId"/>: PlayerImages/&lt;id&gt;.png.</summary>
    public static string GetPlayerImagePNGPath(long koviPlayerId)
        => Folder(PLAYER_IMAGES_FOLDER) + Path.DirectorySeparatorChar + koviPlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>CustomizedCards/&lt;id&gt;big.png, or DraftGameCards/&lt;team&gt;/&lt;id&gt;big.png for a draft team id of 1 or more.</summary>
    public static string GetCustomizedCardBigPNGPath(long koviPlayerId, long draftTeamId) => RenderingPath(koviPlayerId, draftTeamId, "big.png");

    public static string GetCustomizedCardSmallPNGPath(long koviPlayerId, long draftTeamId) => RenderingPath(koviPlayerId, draftTeamId, "small.png");

    /// <summary>The 23 ids of a team sheet in slot order.</summary>
    public static List<string> GetCustomizedTeamCardIds(CustomizedTeam customizedTeam)
    {
        var ids = new List<string>(CustomizedTeam.ID_SLOTS);
        for (var i = 0; i < CustomizedTeam.ID_SLOTS; i++)
            ids.Add(customizedTeam.GetPlayerId(i) ?? "");
        return ids;
    }

    private static string RenderingPath(long koviPlayerId, long draftTeamId, string suffix)
    {
        var folder = draftTeamId < 1
            ? Folder(CUSTOMIZED_CARDS_FOLDER)
            : Folder(DRAFT_GAME_CARDS_FOLDER) + Path.DirectorySeparatorChar + draftTeamId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return folder + Path.DirectorySeparatorChar + koviPlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }

    private static string Folder(string name) => GameFolders.Current.PersistentDataPath + Path.DirectorySeparatorChar + name;

    private static string? FlagNameOf(string? nationality, IReadOnlyList<FlagSprite>? flags)
        => flags == null || nationality == null ? null : CountryUtils.FindFlag(flags, nationality)?.name;

    // Custom cards and real players share faces; the prefix keeps a late picture of one off the other.
    private static string BoundIdOf(CustomizedCard card) => "custom:" + card.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A card made from a player or coach shows his face until a picture is dropped on it; a face
    // that arrives after the drop must not cover the dropped picture.
    private static void LoadFaceInto(string? path, string droppedPath, ZEMCardCustomizer face, string boundId, DataController data)
    {
        if (!File.Exists(droppedPath))
            LoadInto(path, face, boundId, data, CardPictureSlot.Player, () => !File.Exists(droppedPath));
    }

    private static void LoadInto(string? path, ZEMCardCustomizer face, string boundId, DataController data, CardPictureSlot slot, Func<bool>? stillWanted = null)
    {
        if (path == null || !File.Exists(path) || data.IsDestroyed || face.IsEnded || face.BoundPlayerId != boundId)
            return;
        TextureUtils.LoadTextureAsync(path, data, texture =>
        {
            if (texture == null)
                return;
            if (face.IsEnded || face.BoundPlayerId != boundId || stillWanted?.Invoke() == false)
            {
                data.World.Services.TryGet<IGraphics>()?.Release(texture);
                return;
            }
            face.SetPicture(slot, texture);
        });
    }
}
