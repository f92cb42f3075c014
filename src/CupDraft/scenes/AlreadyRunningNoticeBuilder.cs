using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The one screen a second copy of the game shows in a window before it quits: why it will not
/// play, and a QUIT button. It builds none of the game's services, so nothing of the data folder
/// is read or written.
/// </summary>
public static class AlreadyRunningNoticeBuilder
{
    public const string NAME = "AlreadyRunningNotice";
    public const string QUIT_BUTTON = "AlreadyRunningNotice/Panel/QuitButton";

    private const float PANEL_WIDTH = 1200f;
    private const float PANEL_HEIGHT = 520f;

    public static void Build(string line, int exitCode, float quitAfterS)
    {
        var background = UIFactory.Canvas("Background", 0);
        background.AddComponent<StadiumBackground>();
        background.AddComponent<FillWindow>();

        var root = UIFactory.Canvas(NAME, 10);
        var panel = UIFactory.Panel("Panel", root.Transform, Theme.Panel, 32);
        panel.Anchor(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(PANEL_WIDTH, PANEL_HEIGHT));
        panel.RaycastTarget = false;
        var heading = UIFactory.Label("Title", panel.Transform, "ALREADY RUNNING", 72, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        heading.Place(0, 50, PANEL_WIDTH, 90);
        var note = UIFactory.Label("Note", panel.Transform, line, Theme.TEXT_BODY, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        note.ShrinkToFit = true;
        note.Place(60, 170, PANEL_WIDTH - 120, 160);
        var quit = UIFactory.Button("QuitButton", panel.Transform, "QUIT", Theme.AccentDark, 34);
        quit.Place(PANEL_WIDTH / 2f - 160, 380, 320, 88);
        root.AddComponent<QuitAfter>(q =>
        {
            q.exitCode = exitCode;
            q.seconds = quitAfterS;
            q.button = quit;
        });
    }

    /// <summary>Quits with its code when the button is pressed, Esc or Enter is hit, or the time is up.</summary>
    public sealed class QuitAfter : Component
    {
        public int exitCode;
        public float seconds;
        public Button? button;

        private float waited;

        protected override void Start()
        {
            if (button != null)
                button.Clicked += Quit;
        }

        protected override void Update()
        {
            waited += Time.DeltaTime;
            var keys = World.Services.TryGet<Engine.Input.IInput>();
            if (waited >= seconds || keys != null && (keys.WasKeyPressed(Engine.Input.Key.Escape) || keys.WasKeyPressed(Engine.Input.Key.Enter)))
                Quit();
        }

        private void Quit() => World.RequestQuit(exitCode);
    }
}
