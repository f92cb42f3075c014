using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.Threading;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>
/// The card creator page: a card started from a player, a coach or a blank, edited field by field
/// while its big rendering follows every change, a picture of the player's own dropped onto the
/// window, and saving into the "customizedCards" list with the card's renderings beside it.
/// </summary>
public sealed partial class CardCreatorController : Component, IScreenReady
{
    /// <summary>The editor's page: dropped files are taken while it is on screen.</summary>
    public SceneObject? page;

    public AddEditCardSceneManager? renderer;
    public RawImage? cardImage;
    public Text? designText;
    public Text? styleText;
    public Text? leagueText;
    public Text? flagText;
    public Text? clubText;
    public Text? messageText;
    public TextField? nameField;
    public TextField? overallField;
    public TextField? positionField;
    public readonly TextField?[] attrNameFields = new TextField?[CardFaceContent.ATTRIBUTE_COUNT];
    public readonly TextField?[] attrValueFields = new TextField?[CardFaceContent.ATTRIBUTE_COUNT];
    public Button? fromPlayerButton;
    public Button? coachButton;
    public Button? blankButton;
    public Button? designPrevButton;
    public Button? designNextButton;
    public Button? stylePrevButton;
    public Button? styleNextButton;
    public Button? leaguePrevButton;
    public Button? leagueNextButton;
    public Button? flagButton;
    public Button? clubButton;
    public Button? saveButton;
    public Button? newButton;
    public CreatorPicker? picker;
    public CustomCardsGallery? gallery;
    public Toggle? editTab;
    public NoticePopUp? notice;

    private DataController? data;
    private readonly List<string> leagueIds = new();
    private bool readingPicture;

    /// <summary>The card on the page (a copy: the stored one changes only when saved).</summary>
    public CustomizedCard? Card { get; private set; }

    public CustomizedCardsRepository? Repository { get; private set; }

    public bool IsScreenReady { get; private set; }

    public bool IsSaving { get; private set; }

    /// <summary>The id of the card saved last, 0 before the first save.</summary>
    public long LastSavedId { get; private set; }

    /// <summary>The cards stored now (the repository's live list).</summary>
    public IReadOnlyList<CustomizedCard> SavedCards { get; private set; } = Array.Empty<CustomizedCard>();

    protected override async void Start()
    {
        Wire();
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        data = Singleton.GetFirst<DataController>()!;
        leagueIds.AddRange(data.KoviTeams.Select(t => t.leagueId).Where(id => id.Length > 0).Distinct()
            .OrderBy(id => data.LeagueNames.Label(id), StringComparer.InvariantCultureIgnoreCase).ThenBy(id => id, StringComparer.Ordinal));
        Repository = new CustomizedCardsRepository();
        await Frame.Until(() => Repository.IsFirstGetAllCompleted, DestroyToken);
        await Repository.GetAll(list => SavedCards = list);
        gallery?.Show(this, SavedCards);
        StartBlank();
        if (Repository.BrokenFileMovedTo != null)
        {
            var kept = Path.GetFileName(Repository.BrokenFileMovedTo);
            Say($"Your saved cards could not be read; the old file is kept as {kept}.", problem: true);
            notice?.Show("SAVED CARDS NOT READABLE", $"Your saved cards could not be read, so the list starts empty.\nThe old file is kept as {kept}.");
        }
        if (cardImage != null)
            cardImage.Texture = renderer?.GetCustomizedCardTexture();
        // The first drawing of the big card, so a picture of the page never shows it empty.
        await Frame.Until(() => renderer == null || renderer.RenderCount > 0 || renderer.customizedCardRenderTexture == null, DestroyToken);
        IsScreenReady = true;
        Log.Info($"CardCreatorController ready with {SavedCards.Count} saved cards");
    }

    protected override void Update()
    {
        var input = World.Services.TryGet<IInput>();
        if (input == null || input.DroppedFiles.Count == 0 || !IsScreenReady || page is not { ActiveInHierarchy: true })
            return;
        TakeDroppedFile(input.DroppedFiles[0]);
    }

    /// <summary>A new card with the defaults, in the edition's first design and style.</summary>
    public void StartBlank()
    {
        var card = new CustomizedCard
        {
            id = IdGenerator.GenerateUniqueId(),
            cardId = Designs.FirstOrDefault()?.id ?? 0,
            chemestryStyleId = Styles.FirstOrDefault()?.id ?? 0,
        };
        // The record's default nation, as the flag picture of that country is named.
        if (data != null)
            card.flagSpriteName = CountryUtils.FindFlag(data.FlagSprites, card.flagSpriteName)?.name ?? card.flagSpriteName;
        Show(card, "A blank card: fill in what it shows.");
    }

    /// <summary>A card made from a player, in the design his own card has (the current one when he has none yet).</summary>
    public void StartFrom(KOVIPlayer player)
    {
        var card = new CustomizedCard();
        var design = data?.SavedData.CardIdsByPlayerIds.TryGetValue(player.id, out var own) == true && Designs.Any(d => d.id == own)
            ? own
            : Card?.cardId ?? Designs.FirstOrDefault()?.id ?? 0;
        CustomizedCardUtils.Bind(card, player, design, Card?.chemestryStyleId ?? Styles.FirstOrDefault()?.id ?? 0);
        Show(card, $"Made from {player.name}.");
    }

    /// <summary>
    /// A coach's card for the club on the card now (the first club when it has none). The catalog
    /// keeps no coaches' names, so the card is named after the club and the player types the rest.
    /// </summary>
    public void StartCoach()
    {
        var club = (Card?.teamId == null ? null : data?.GetKOVITeam(Card.teamId)) ?? data?.KoviTeams.FirstOrDefault();
        var coach = new KOVICoach
        {
            id = club?.coachId ?? "",
            name = club == null ? "Coach" : club.name + " Coach",
            nationality = club?.nationality ?? "",
            teamId = club?.id ?? "",
            leagueId = club?.leagueId ?? "",
            isMale = club?.isMale ?? true,
        };
        var card = new CustomizedCard { chemestryStyleId = Card?.chemestryStyleId ?? 0 };
        CustomizedCardUtils.Bind(card, coach, Card?.cardId ?? Designs.FirstOrDefault()?.id ?? 0);
        Show(card, "A coach's card: it shows no overall, position or attributes.");
    }

    /// <summary>Opens a saved card for editing (a copy of it).</summary>
    public void Edit(CustomizedCard stored)
    {
        Show(stored.Clone(), $"Editing {stored.name}.");
        if (editTab != null)
            editTab.IsOn = true;
    }

    private IReadOnlyList<ZEMCard> Designs => data?.CurrentZemCards ?? new List<ZEMCard>();

    private IReadOnlyList<ZEMChemestryStyle> Styles => data?.CurrentZemChemestryStyles ?? new List<ZEMChemestryStyle>();

    private ZEMChemestryStyles StylesRecord => new() { zemChemestryStyles = Styles.ToArray() };

    /// <summary>Puts a card on the page: the fields, and the big card in its design with all its pictures.</summary>
    private void Show(CustomizedCard card, string message)
    {
        ForgetUnsavedPicture(Card, card);
        Card = card;
        ClearProblems();
        FillFields();
        renderer?.ShowCustomizedCard(card);
        if (renderer != null && data != null)
            CustomizedCardUtils.Bind(card, renderer.cardCustomizer, StylesRecord, data);
        ShowChoices();
        Say(message);
    }

    // A picture dropped on a card that was then left unsaved belongs to nothing.
    private void ForgetUnsavedPicture(CustomizedCard? leaving, CustomizedCard coming)
    {
        if (leaving == null || leaving.id == coming.id || SavedCards.Any(c => c.id == leaving.id))
            return;
        var path = CustomizedCardUtils.GetPlayerImagePNGPath(leaving.id);
        _ = TaskPool.Run(() => CustomCardFiles.Delete([path]), owner: this);
    }

    /// <summary>The texts of the card changed: only they are drawn again.</summary>
    private void ShowTexts()
    {
        if (Card == null || renderer == null)
            return;
        CustomizedCardUtils.BindTexts(Card, renderer.cardCustomizer.Content, StylesRecord);
        ShowChoices();
    }

    /// <summary>The flag, club or league changed: the badges are looked up again.</summary>
    private void ShowPictures()
    {
        if (Card == null || renderer == null || data == null)
            return;
        CustomizedCardUtils.Bind(Card, renderer.cardCustomizer, StylesRecord, data);
        ShowChoices();
    }

    private void ShowChoices()
    {
        if (Card == null)
            return;
        var design = Designs.FirstOrDefault(d => d.id == Card.cardId);
        if (renderer != null && renderer.currentZEMCard != design && design != null)
        {
            renderer.currentZEMCard = design;
            renderer.cardCustomizer.Content.Design = design;
            renderer.cardCustomizer.Content.Touch();
        }
        var icon = CustomizedCardUtils.IsIcon(Card) ? "  · ICON" : "";
        Set(designText, design == null ? "—" : $"{design.cardName}  ({Designs.ToList().IndexOf(design) + 1}/{Designs.Count}){icon}");
        var style = CustomizedCardUtils.GetChemestryStyle(Card.chemestryStyleId, StylesRecord);
        Set(styleText, Card.isCoach ? "none on a coach's card" : style?.chemestryStyleName ?? "—");
        Set(leagueText, string.IsNullOrEmpty(Card.leagueId) ? "none" : (data?.LeagueNames ?? LeagueNames.Empty).Label(Card.leagueId));
        Set(flagText, "FLAG: " + (CountryUtils.GetCountryNameFromFlagFile(Card.flagSpriteName) ?? Card.flagSpriteName));
        var club = string.IsNullOrEmpty(Card.teamId) ? null : data?.GetKOVITeam(Card.teamId);
        Set(clubText, "CLUB: " + (club?.name ?? "none"));
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }

    private void FillFields()
    {
        if (Card == null)
            return;
        SetField(nameField, Card.name);
        SetField(overallField, Card.overall);
        SetField(positionField, Card.position);
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            SetField(attrNameFields[i], Card.GetAttrName(i));
            SetField(attrValueFields[i], Card.GetAttrValue(i));
        }
    }

    private static void SetField(TextField? field, string value)
    {
        if (field != null)
            field.Value = value;
    }

    /// <summary>A line under the card telling what just happened.</summary>
    private void Say(string message, bool problem = false)
    {
        if (messageText == null)
            return;
        messageText.Value = message;
        messageText.Color = problem ? Toolkit.Theme.Warning : Toolkit.Theme.TextSecondary;
    }

    /// <summary>The message line's text (tests and the autoplay read it).</summary>
    public string Message => messageText?.Value ?? "";

    private void TakeDroppedFile(string path)
    {
        if (Card == null || readingPicture)
            return;
        readingPicture = true;
        var card = Card;
        var target = CustomizedCardUtils.GetPlayerImagePNGPath(card.id);
        Say("Reading the picture…");
        _ = TaskPool.Run(() =>
        {
            var (picture, problem) = DroppedPicture.Read(path);
            if (picture != null)
                PngFiles.Write(target, picture.Png);
            return problem;
        }, problem =>
        {
            readingPicture = false;
            if (problem != null)
            {
                Log.Warning($"CardCreatorController refused the dropped file {path}: {problem}");
                Say($"Picture not used: {problem}.", problem: true);
                return;
            }
            Log.Info($"CardCreatorController took the picture {path} for card {card.id}");
            if (Card == card)
                ShowPictures();
            Say("Your picture is on the card.");
        }, error =>
        {
            readingPicture = false;
            Log.Warning($"CardCreatorController could not store the dropped picture {path}: {error.Message}");
            Say("Picture not used: it could not be stored.", problem: true);
        }, this);
    }
}
