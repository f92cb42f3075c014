using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>The master volume: minus and plus in tenths, a bar and the percentage (a muted game says so).</summary>
public sealed class MasterVolumeControl : Component
{
    public Button? minus;
    public Button? plus;
    public ProgressBar? bar;
    public Text? percent;

    protected override void Awake()
    {
        if (minus != null)
            minus.Clicked += () => Change(-VolumeControl.STEP);
        if (plus != null)
            plus.Clicked += () => Change(VolumeControl.STEP);
    }

    private float shownVolume = -1f;
    private bool shownMuted;

    protected override void OnEnable() => Refresh();

    // M mutes from anywhere, so the row follows the settings; its text is made again only when they change.
    protected override void Update()
    {
        var settings = SoundSettings.Of(World);
        if (settings.MasterVolume != shownVolume || settings.Muted != shownMuted)
            Refresh();
    }

    private void Change(float by)
    {
        var settings = SoundSettings.Of(World);
        settings.MasterVolume = VolumeControl.Stepped(settings.MasterVolume, by);
        Refresh();
    }

    private void Refresh()
    {
        var settings = SoundSettings.Of(World);
        shownVolume = settings.MasterVolume;
        shownMuted = settings.Muted;
        if (bar != null)
            bar.Target = settings.MasterVolume;
        if (percent != null)
            percent.Value = settings.Muted ? "MUTED" : VolumeControl.Percent(settings.MasterVolume);
    }
}
