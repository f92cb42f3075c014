using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Squad;

/// <summary>
/// Development screen for the draft timer: starts the bar once the game has loaded, shows the
/// multiplier in force and the time left, and restarts or halts it from two buttons.
/// </summary>
public sealed class DraftTimerSceneManager : Component, IScreenReady
{
    public DraftTimerBar? draftTimerBar;
    public Text? statusText;
    public Button? startButton;
    public Button? stopButton;

    /// <summary>{0} = the multiplier in force, {1} = seconds left.</summary>
    public string statusString = "{0}X MULTIPLIER   ·   {1:0.0} s LEFT";

    // What the status shows, so the text is built only when it changes.
    private float shownMultiplier = float.NaN;
    private int shownTenths = -1;

    public bool IsScreenReady { get; private set; }

    protected override async void Start()
    {
        if (startButton != null)
            startButton.Clicked += OnStartClicked;
        if (stopButton != null)
            stopButton.Clicked += OnStopClicked;
        RefreshStatus();
        // Started behind the loading overlay, the run would be half over before anyone saw it.
        await Frame.Until(() => Singleton.GetFirst<DataController>() is not { IsInitialized: false }
            && Singleton.GetFirst<Loading>() is not { IsShowing: true }, DestroyToken);
        OnStartClicked();
        IsScreenReady = true;
    }

    protected override void OnDestroy()
    {
        if (startButton != null)
            startButton.Clicked -= OnStartClicked;
        if (stopButton != null)
            stopButton.Clicked -= OnStopClicked;
    }

    protected override void Update() => RefreshStatus();

    public void OnStartClicked()
    {
        if (draftTimerBar == null)
            return;
        draftTimerBar.StartTimer();
        Log.Info($"{nameof(DraftTimerSceneManager)} timer started");
    }

    public void OnStopClicked()
    {
        if (draftTimerBar == null)
            return;
        draftTimerBar.StopTimer();
        Log.Info($"{nameof(DraftTimerSceneManager)} timer stopped at {draftTimerBar.CurrentTimeS.ToString("0.0", CultureInfo.InvariantCulture)} s");
    }

    private void RefreshStatus()
    {
        if (draftTimerBar == null || statusText == null)
            return;
        var multiplier = draftTimerBar.CurrentMultiplier;
        var timeLeft = MathF.Max(0f, draftTimerBar.CurrentTimeS);
        var tenths = (int)MathF.Ceiling(timeLeft * 10f);
        if (multiplier == shownMultiplier && tenths == shownTenths)
            return;
        shownMultiplier = multiplier;
        shownTenths = tenths;
        statusText.Value = string.Format(CultureInfo.InvariantCulture, statusString, multiplier, tenths / 10f);
    }
}
