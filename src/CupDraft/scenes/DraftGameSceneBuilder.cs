using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Scenes.Draft;
using CupDraft.Squad;
using CupDraft.Squad.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// "DraftGameScene", the squad builder: rating and stars on the left, the pitch in the middle with
/// the formation chooser above it, the formation list and then the chemistry list on the right,
/// and the player picker sliding over the pitch on a canvas of its own (it works while the pitch
/// takes no touches).
/// </summary>
public static class DraftGameSceneBuilder
{
    public const string ROOT = "DraftGame";
    public const string OVERLAY = "DraftOverlay";

    public static readonly Rect PITCH = new(470, 130, 980, 920);
    public static readonly Rect LEFT = new(40, 130, 400, 920);
    public static readonly Rect RIGHT = new(1480, 130, 400, 920);

    public static void Build()
    {
        SceneBasics.Build();

        var root = UIFactory.Canvas(ROOT, 10);
        // The pitch's touches go off while the picker is open or a swap plays.
        root.AddComponent<GraphicRaycasterTouchable>();
        var overlay = UIFactory.Canvas(OVERLAY, 20);
        // Still while the player thinks: the whole screen is then one copied picture.
        root.AddComponent<ScreenPicture>();

        var pitch = PitchBuilder.Build(root.Transform, PITCH);
        var info = InfoPanelBuilder.Build(root.Transform, LEFT);
        var side = SidePanelBuilder.Build(root.Transform, RIGHT, pitch.Stats);
        var selector = FormationSelectorBuilder.Build(root.Transform, new Rect(PITCH.X, 36, PITCH.Width, 80));
        var picker = PickerBuilder.Build(overlay.Transform, PITCH);

        var back = UIFactory.Button("BackButton", overlay.Transform, "« BACK", Theme.PanelRaised, 30);
        back.Place(LEFT.X, 36, 200, 80);

        var squad = root.AddComponent<DraftGameSceneManager>(m =>
        {
            m.titleText = info.Title;
            m.cupNameText = info.CupName;
            m.ratingText = info.Rating;
            m.ratingStarsMaskImage = info.Stars;
            m.chemistryText = info.Chemistry;
            m.tacticsManager = pitch.Tactics;
            m.draftStatsManager = pitch.Stats;
            m.chemistryLines = pitch.Lines;
            m.formationSelector = selector.Root;
            m.tacticText = selector.Name;
            m.previousButton = selector.Previous;
            m.nextButton = selector.Next;
            m.menuObject = side.FormationMenu;
            m.okButtonObject = side.Ok.SceneObject;
            m.okButton = side.Ok;
            m.tabsObject = side.Tabs;
            m.completeObject = side.Complete.SceneObject;
            m.completeButton = side.Complete;
            m.changePlayerObject = side.ChangePlayer.SceneObject;
            m.changePlayerButton = side.ChangePlayer;
            m.draftGameSceneDisplayer = picker;
            m.backButton = back;
            m.formationMenu = side.FormationList;
        });
        side.FormationList.tacticsManager = pitch.Tactics;
        TeamSheetsBuilder.Build(root.Transform, overlay.Transform, squad, PITCH, RIGHT);
    }
}
