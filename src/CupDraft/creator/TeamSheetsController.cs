/*
 * Saves the squad on the pitch as a team sheet and puts saved sheets back onto the cards. Saving
 * fills a record, has the pitch painted in the world's off-screen phase, writes the PNG on a
 * worker and then inserts the record. Loading copies the repository's records into the shown list,
 * which this component serves as list source, and a pressed cell hands its team to Apply. Start
 * must have created the repository before either works; until then both return at once.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.Threading;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>
/// Team sheets in the squad builder: SAVE SHEET keeps the formation and its eleven cards in the
/// "customizedTeams" list with a picture drawn from the pitch; LOAD SHEET lists the saved sheets
/// and puts one onto the cards, leaving empty the cards of players no longer owned or not allowed in this cup.
/// </summary>
public sealed class TeamSheetsController : Component, IListViewSource
{
    public const float CELL_HEIGHT = 420f;

    public DraftGameSceneManager? squad;
    public Button? saveButton;
    public Button? loadButton;
    public PopUp? popUp;
    public RecyclingListView? list;
    public Text? emptyText;
    public Button? closeButton;
    public Text? messageText;

    /// <summary>The pitch's rectangle in canvas space (where the cards stand, for the picture).</summary>
    public Rect pitchArea;

    /// <summary>
    /// Snapshot behind the list's cells: data indexes point into it, so reload the list whenever it
    /// changes.
    /// </summary>
    private readonly List<CustomizedTeam> shown = new();
    /// <summary>
    /// A paint job waiting for the next off-screen phase, or null. There is a single slot, which
    /// suffices because IsSaving keeps two saves from overlapping.
    /// </summary>
    private Action<IGraphics>? pendingPaint;

    public CustomizedTeamsRepository? Repository { get; private set; }

    public bool IsSaving { get; private set; }

    /// <summary>The id of the sheet saved last, 0 before the first.</summary>
    public long LastSavedId { get; private set; }

    public IReadOnlyList<CustomizedTeam> Shown => shown;

    public bool IsListShown => popUp?.IsShown ?? false;

    protected override void Start()
    {
        Repository = new CustomizedTeamsRepository();
        if (saveButton != null)
            saveButton.Clicked += Save;
        if (loadButton != null)
            loadButton.Clicked += ShowList;
        if (closeButton != null)
            closeButton.Clicked += () => popUp?.Hide();
        if (list != null)
            list.Source = this;
        // Paired with the removal in OnDestroy; without that the world would keep calling a
        // destroyed component.
        World.RenderOffscreen += OnRenderOffscreen;
    }

    protected override void OnDestroy() => World.RenderOffscreen -= OnRenderOffscreen;

    protected override void Update()
    {
        // The pattern also fails for a null squad, so both buttons stay hidden without one, as
        // they do while the picker is open or a swap is running.
        var choosing = squad is { State: DraftGameState.SELECT_PLAYERS, IsPickerOpen: false, IsSwapping: false };
        saveButton?.SceneObject.SetActive(choosing);
        loadButton?.SceneObject.SetActive(choosing);
    }

    private void Say(string message)
    {
        if (messageText != null)
            messageText.Value = message;
    }

    /// <summary>Keeps the formation and the ids on its cards, with a picture of the pitch.</summary>
    public async void Save()
    {
        var tactics = squad?.tacticsManager;
        if (tactics == null || Repository == null || IsSaving)
            return;
        // Set before the first await, so a second press during the save returns at the check
        // above. The finally block clears it even when a step throws, otherwise saving would stay
        // blocked.
        IsSaving = true;
        try
        {
            var team = new CustomizedTeam { id = IdGenerator.GenerateUniqueId() };
            CustomizedTeamUtils.SaveToCustomizedTeam(team, tactics);
            // The picture's path is derived from the id, so the id has to be set before this
            // point.
            var path = CustomizedTeamUtils.GetCustomizedTeamPNGPath(team.id);
            // Null when there is no graphics service or the pixels cannot be read; the sheet is
            // then saved without a picture.
            var png = await DrawPicture(tactics);
            if (png != null)
                await TaskPool.Run(() => PngFiles.Write(path, png), onError: e => Log.Warning($"TeamSheetsController could not write {path}: {e.Message}"), owner: this);
            // Inserted after the picture's write has been awaited, so a listed sheet does not
            // point at a file still being written.
            await Repository.Insert(team, null);
            LastSavedId = team.id;
            // Counts the first PLAYERS_PER_TEAM ids that are not the no-player id, for the log
            // line.
            var filled = CustomizedCardUtils.GetCustomizedTeamCardIds(team).Take(CustomizedTeamUtils.PLAYERS_PER_TEAM).Count(id => id != CustomizedTeamUtils.NO_PLAYER_ID);
            Log.Info($"TeamSheetsController saved team sheet {team.id}: {tactics.CurrentTactic?.Name}, {filled} players");
            Say("Sheet saved.");
        }
        finally
        {
            IsSaving = false;
        }
    }

    /// <summary>
    /// Queues the painting, waits for it, then reads the pixels back and encodes them as PNG. The
    /// render texture belongs to this method.
    /// </summary>
    private async Task<byte[]?> DrawPicture(TacticsManager tactics)
    {
        var graphics = World.Services.TryGet<IGraphics>();
        if (graphics == null)
            return null;
        var target = graphics.CreateRenderTexture(TeamSheetPicture.WIDTH, TeamSheetPicture.HEIGHT);
        try
        {
            var fonts = World.Services.TryGet<FontLibrary>() ?? new FontLibrary(graphics);
            var drawn = false;
            // Drawn in the frame's off-screen phase, where every render texture is drawn.
            pendingPaint = g =>
            {
                TeamSheetPicture.Paint(g, fonts, target, pitchArea, tactics.TacticCards, tactics.CurrentTactic?.Name ?? "");
                drawn = true;
            };
            // The flag is set by the queued paint, so the pixels are read after the drawing is
            // done. The wait is tied to this component's DestroyToken.
            await Frame.Until(() => drawn, DestroyToken);
            var pixels = graphics.ReadPixels(target);
            return pixels == null ? null : PngFiles.Encode(pixels, target.Width, target.Height);
        }
        finally
        {
            // In a finally block so the texture is released even when the wait or the reading
            // throws; the pixels have been read by then.
            graphics.Release(target);
        }
    }

    private void OnRenderOffscreen(IGraphics graphics)
    {
        var paint = pendingPaint;
        // Cleared before the call, so a job runs once, even if it throws.
        pendingPaint = null;
        paint?.Invoke(graphics);
    }

    /// <summary>Opens the list of saved sheets, newest first.</summary>
    public async void ShowList()
    {
        if (Repository == null)
            return;
        // Waits for the repository's first load, so an unfinished load is not shown as an empty
        // list.
        await Frame.Until(() => Repository.IsFirstGetAllCompleted, DestroyToken);
        await Repository.GetAll(teams =>
        {
            shown.Clear();
            // The repository's order is turned round, so the sheet inserted last comes first if
            // inserts append.
            shown.AddRange(Enumerable.Reverse(teams));
        });
        if (Repository.BrokenFileMovedTo != null)
            Say($"Saved sheets could not be read; the old file is kept as {Path.GetFileName(Repository.BrokenFileMovedTo)}.");
        emptyText?.SceneObject.SetActive(shown.Count == 0);
        popUp?.Show();
        list?.ReloadData(0f);
    }

    /// <summary>Puts a saved sheet onto the cards of the current formation.</summary>
    public void Apply(CustomizedTeam team)
    {
        var tactics = squad?.tacticsManager;
        var data = Singleton.GetFirst<DataController>();
        if (tactics == null || data == null || squad == null)
            return;
        popUp?.Hide();
        // Only what the picker would offer: owned now and allowed in this cup.
        var offered = data.GetActiveBoughtKOVIPlayers().Where(p => KOVIPlayerUtils.IsElibileForCup(p, squad.CupType)).ToDictionary(p => p.id);
        // Ids already placed, so one player cannot stand on two cards.
        var used = new HashSet<string>();
        // An id is marked used when it is offered, and Add returns false the second time: for the
        // ids a, b, a the cards get player a, player b and nobody.
        CustomizedTeamUtils.Bind(team, tactics, id => offered.TryGetValue(id, out var p) && used.Add(id) ? p : null);
        // The cards were changed directly, so the squad's own refresh steps have to be run here.
        squad.UpdateChemestry();
        squad.ManageCompleteButton();
        squad.ManageRating();
        var filled = tactics.TacticCards.Count(c => c.KoviPlayer != null);
        Log.Info($"TeamSheetsController applied team sheet {team.id}: {filled} of {CustomizedTeamUtils.PLAYERS_PER_TEAM} players");
        Say(filled == CustomizedTeamUtils.PLAYERS_PER_TEAM ? "Sheet loaded." : $"Sheet loaded: {CustomizedTeamUtils.PLAYERS_PER_TEAM - filled} of its players are no longer yours or not allowed here.");
    }

    public int GetCellCount(RecyclingListView view) => shown.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => CELL_HEIGHT;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        // Half the width left after one spacing, so two cells fit side by side: a list 1000 wide
        // with a spacing of 20 gives cells of 490.
        var cellWidth = (view.SceneObject.RectTransform.RectSize.X - view.CellSpacing) / 2f;
        var obj = new SceneObject("Sheet", parent, isUI: true);
        // The tile is 404 high in a 420 row, which leaves 16 between rows. Inside it the picture
        // spans 12 to 342 and the name 344 to 394.
        obj.RectTransform.Place(0, 0, cellWidth, CELL_HEIGHT - 16);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 18;
        });
        var button = obj.AddComponent<Button>();
        UIFactory.AddClickSound(button);
        var group = obj.AddComponent<CanvasGroup>();
        var imageObject = new SceneObject("Picture", obj.Transform, isUI: true);
        imageObject.RectTransform.Place(12, 12, cellWidth - 24, CELL_HEIGHT - 90);
        var image = imageObject.AddComponent<Image>(i => i.PreserveAspect = true);
        var name = UIFactory.Label("Name", obj.Transform, "", 26, Theme.UI_BOLD_FONT, TextAlign.Center);
        name.Place(12, CELL_HEIGHT - 76, cellWidth - 24, 50);
        name.ShrinkToFit = true;
        var cell = obj.AddComponent<TeamItem>(t => (t.teamImage, t.button, t.canvasGroup, t.nameText) = (image, button, group, name));
        // Attached once per cell; the team is read at the press, so a reused cell applies the
        // sheet bound last.
        button.Clicked += () =>
        {
            if (cell.customizedTeam != null)
                Apply(cell.customizedTeam);
        };
        return cell;
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        var item = (TeamItem)cell;
        var team = shown[dataIndex];
        item.Bind(team);
        item.SceneObject.Name = "Sheet_" + team.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (item.nameText != null)
        {
            var formation = squad?.tacticsManager?.GetTactic(team.tacticId)?.Name ?? "formation";
            // An empty id and the no-player id both count as an unfilled place.
            var count = CustomizedCardUtils.GetCustomizedTeamCardIds(team).Take(CustomizedTeamUtils.PLAYERS_PER_TEAM).Count(id => id.Length > 0 && id != CustomizedTeamUtils.NO_PLAYER_ID);
            item.nameText.Value = $"{formation} · {count} players";
        }
    }
}
