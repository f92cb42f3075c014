/*
 * Fills one pop-up list with players, clubs or nations and hands the chosen entry to whoever
 * opened it. Opening stores the mode and the callback, shows the pop-up and fills `shown` through
 * Filter, which runs again as the search text changes. The list view asks for counts, sizes and
 * kinds, has rows built by CreateCell and filled by BindCell, and a data index is a position in
 * `shown`. A press on a row goes through Pick, which hides the pop-up and then calls the callback.
 * The mode decides both the type of the entries and the type of the rows, so the two must change
 * together.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>
/// The creator's pick list, in a pop-up: players (owned ones first, then the catalog), clubs or
/// nations, narrowed by what is typed in its search field. A press on a row picks it and closes.
/// </summary>
public sealed class CreatorPicker : Component, IListViewSource
{
    public const float ROW_HEIGHT = 96f;

    /// <summary>
    /// The number of a mode doubles as the list's cell kind. Filter and CreateCell treat whatever
    /// is neither Players nor Clubs as Flags, so a further mode needs its own branch in both, and a
    /// case in BindCell.
    /// </summary>
    public enum Mode
    {
        Players,
        Clubs,
        Flags,
    }

    public PopUp? popUp;
    public Text? titleText;
    public TextField? searchField;
    public RecyclingListView? list;
    public Text? emptyText;
    public Button? closeButton;

    /// <summary>
    /// Refilled in place by Filter and typed as object because the modes differ: KOVIPlayer,
    /// KOVITeam or FlagSprite, one type at a time.
    /// </summary>
    private readonly List<object> shown = new();
    private Action<object>? onPicked;
    private Texture? maleAvatar;
    private Texture? femaleAvatar;

    public Mode Current { get; private set; }

    public bool IsShown => popUp?.IsShown ?? false;

    /// <summary>The entries listed now, in order (players, clubs or flags).</summary>
    public IReadOnlyList<object> Shown => shown;

    // Wired when built: the pop-up is inactive until first opened, so Start would come too late.
    protected override void Awake()
    {
        if (list != null)
            list.Source = this;
        if (searchField != null)
            searchField.Changed += _ => Filter();
        if (closeButton != null)
            closeButton.Clicked += () => popUp?.Hide();
    }

    /// <summary>
    /// The two avatar textures belong to the picker and are shared by its player rows, so they are
    /// released here and not by a row.
    /// </summary>
    protected override void OnDestroy()
    {
        var graphics = World.Services.TryGet<IGraphics>();
        if (maleAvatar != null)
            graphics?.Release(maleAvatar);
        if (femaleAvatar != null)
            graphics?.Release(femaleAvatar);
    }

    /// <summary>
    /// The cast holds because Filter puts only KOVIPlayer entries in the list while the mode is
    /// Players; the club and flag versions rest on the same rule.
    /// </summary>
    public void ShowPlayers(Action<KOVIPlayer> picked) => Open(Mode.Players, "START FROM A PLAYER", "Type a player's name, e.g. popovic", o => picked((KOVIPlayer)o));

    public void ShowClubs(Action<KOVITeam> picked) => Open(Mode.Clubs, "CHOOSE THE CLUB", "Type a club's name", o => picked((KOVITeam)o));

    public void ShowFlags(Action<FlagSprite> picked) => Open(Mode.Flags, "CHOOSE THE NATION", "Type a nation's name", o => picked((FlagSprite)o));

    private void Open(Mode mode, string title, string hint, Action<object> picked)
    {
        // Mode and callback are set before the search field is cleared, so a Filter run set off by
        // that change already lists the new mode.
        Current = mode;
        onPicked = picked;
        if (titleText != null)
            titleText.Value = title;
        if (searchField != null)
        {
            searchField.Placeholder = hint;
            searchField.PlaceholderWhileTyping = true;
            searchField.Value = "";
        }
        popUp?.Show();
        // Called directly because the field may have been empty already, in which case the text
        // gives no reason to filter, yet the mode may be new.
        Filter();
        searchField?.Take();
    }

    /// <summary>Lists the entries of the mode whose name holds the search text (any case).</summary>
    private void Filter()
    {
        var data = Singleton.GetFirst<DataController>();
        shown.Clear();
        var wanted = Packs.NameSearch.Fold(searchField?.Value ?? "");
        // Both sides are folded the same way, so an ordinal comparison is enough; an empty search
        // fits every name.
        bool Fits(string name) => wanted.Length == 0 || Packs.NameSearch.Fold(name).Contains(wanted, StringComparison.Ordinal);
        if (data != null)
        {
            switch (Current)
            {
                case Mode.Players:
                    var owned = data.GetActiveBoughtKOVIPlayers().Distinct().OrderByDescending(KOVIPlayerUtils.GetOverall).ToList();
                    // Taken from all owned players, so one who is listed in the first group is
                    // left out of the catalog group that follows.
                    var ownedIds = owned.Select(p => p.id).ToHashSet();
                    shown.AddRange(owned.Where(p => Fits(p.name)));
                    shown.AddRange(data.KoviPlayers.Where(p => !ownedIds.Contains(p.id) && Fits(p.name)));
                    break;
                case Mode.Clubs:
                    shown.AddRange(data.KoviTeams.Where(t => Fits(t.name)).OrderBy(t => t.name, StringComparer.InvariantCulture));
                    break;
                default:
                    // Searches by country name, falling back to the flag's own name when no
                    // country is found for it.
                    shown.AddRange(data.FlagSprites.Where(f => Fits(CountryUtils.GetCountryNameFromFlagFile(f.name) ?? f.name))
                        .OrderBy(f => f, new CountryUtils.FlagSpriteNameComparer()));
                    break;
            }
        }
        // Also shown when there is no DataController, since the list was cleared above and nothing
        // refilled it.
        emptyText?.SceneObject.SetActive(shown.Count == 0);
        list?.ReloadData(0f);
    }

    public void Pick(object entry)
    {
        // The callback runs after the pop-up is hidden, so one that opens the picker again is not
        // closed by this Hide.
        var picked = onPicked;
        popUp?.Hide();
        picked?.Invoke(entry);
    }

    public int GetCellCount(RecyclingListView view) => shown.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => ROW_HEIGHT;

    public int GetCellKind(RecyclingListView view, int dataIndex) => (int)Current;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var row = new SceneObject("Row", parent, isUI: true);
        // The row is 8 shorter than its cell, which leaves a gap between rows: 96 - 8 = 88, and
        // the 72 high image has 8 above and below.
        row.RectTransform.Place(0, 0, view.SceneObject.RectTransform.RectSize.X, ROW_HEIGHT - 8);
        row.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 14;
        });
        var button = row.AddComponent<Button>();
        UIFactory.AddClickSound(button);
        var imageObject = new SceneObject("Image", row.Transform, isUI: true);
        imageObject.RectTransform.Place(16, 8, 72, 72);
        var image = imageObject.AddComponent<Image>(i => i.PreserveAspect = true);
        var name = UIFactory.Label("Name", row.Transform, "", 30, Theme.UI_BOLD_FONT);
        name.Place(108, 0, 600, ROW_HEIGHT - 8);
        name.ShrinkToFit = true;
        var loading = UIFactory.Label("Loading", row.Transform, "…", 26, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        loading.Place(16, 8, 72, 72);
        Text? rating = null, detail = null;
        if ((Mode)kind == Mode.Players)
        {
            // Player rows carry a second line and a rating, so the name moves up and narrows: it
            // ends at 108 + 560 = 668, before the rating at 680.
            name.Place(108, 4, 560, 48);
            detail = UIFactory.Label("Detail", row.Transform, "", 24, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
            detail.Place(108, 50, 560, 32);
            detail.ShrinkToFit = true;
            rating = UIFactory.Label("Rating", row.Transform, "", 52, Theme.DISPLAY_FONT, TextAlign.Right);
            rating.Place(680, 0, 110, ROW_HEIGHT - 8);
        }
        ListCell cell = (Mode)kind switch
        {
            Mode.Players => row.AddComponent<RealPlayerItem>(r =>
            {
                (r.image, r.nameText, r.loadingText, r.button) = (image, name, loading, button);
                (r.ratingText, r.detailText) = (rating, detail);
                (r.maleAvatarSprite, r.femaleAvatarSprite) = Avatars();
            }),
            Mode.Clubs => row.AddComponent<KOVITeamItem>(r => (r.image, r.nameText, r.loadingText, r.button) = (image, name, loading, button)),
            _ => row.AddComponent<FlagItem>(r => (r.image, r.nameText, r.button) = (image, name, button)),
        };
        // FlagItem is not handed the loading label, so it is switched off here or it would stay
        // over the flag.
        if ((Mode)kind == Mode.Flags)
            loading.SceneObject.SetActive(false);
        // The index is read at the press, not captured, because a row can be bound to another
        // entry later. An index outside the current list, such as 5 when 3 entries are left, is
        // ignored.
        button.Clicked += () =>
        {
            if (cell.DataIndex >= 0 && cell.DataIndex < shown.Count)
                Pick(shown[cell.DataIndex]);
        };
        return cell;
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        switch (cell)
        {
            case RealPlayerItem player:
                var koviPlayer = (KOVIPlayer)shown[dataIndex];
                player.Bind(koviPlayer);
                cell.SceneObject.Name = "Player_" + koviPlayer.id;
                break;
            case KOVITeamItem club:
                var team = (KOVITeam)shown[dataIndex];
                club.Bind(team);
                cell.SceneObject.Name = "Club_" + team.id;
                break;
            case FlagItem flag:
                var flagSprite = (FlagSprite)shown[dataIndex];
                flag.Bind(flagSprite);
                cell.SceneObject.Name = "Flag_" + flagSprite.name;
                break;
        }
    }

    // The placeholders are drawn once, by the painter that draws the silhouettes of the cards.
    private (Texture? Male, Texture? Female) Avatars()
    {
        var graphics = World.Services.TryGet<IGraphics>();
        // Both textures are made together, so checking the male one covers the pair. Without
        // graphics the result is two nulls, and a later row tries again.
        if (graphics != null && maleAvatar == null)
        {
            maleAvatar = graphics.CreateTexture(96, 96, SilhouettePainter.Paint(true, 96).Pixels, "male avatar");
            femaleAvatar = graphics.CreateTexture(96, 96, SilhouettePainter.Paint(false, 96).Pixels, "female avatar");
        }
        return (maleAvatar, femaleAvatar);
    }
}
