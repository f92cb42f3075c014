/*
 * Steps either the background or the effects volume held by the AudioManager, and redraws the bar
 * and percentage from it after a change and whenever the component is enabled, keeping no level of
 * its own.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>One volume setting: minus and plus in steps of a tenth, a bar and the percentage.</summary>
public sealed class VolumeControl : Component
{
    public const float STEP = 0.1f;

    public bool music;
    public Button? minus;
    public Button? plus;
    public ProgressBar? bar;
    public Text? percent;

    protected override void Awake()
    {
        if (minus != null)
            minus.Clicked += () => Change(-STEP);
        if (plus != null)
            plus.Clicked += () => Change(STEP);
    }

    protected override void OnEnable() => Refresh();

    private void Change(float by)
    {
        var audio = Singleton.GetFirst<AudioManager>();
        if (audio == null)
            return;
        // Rounding to whole tenths stops float error from piling up over clicks and pulls odd
        // levels onto the grid: 0.73 plus a step is 0.83, passed on as 0.8.
        var value = MathF.Round(Math.Clamp(Current(audio) + by, 0f, 1f) * 10f) / 10f;
        if (music)
            audio.SetBackgroundVolume(value);
        else
            audio.SetSFXVolume(value);
        Refresh();
    }

    private void Refresh()
    {
        // Without an AudioManager the default level is shown, while Change returns early.
        var audio = Singleton.GetFirst<AudioManager>();
        var value = audio == null ? AudioManager.DEFAULT_VOLUME : Current(audio);
        if (bar != null)
            bar.Target = value;
        if (percent != null)
            percent.Value = (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    private float Current(AudioManager audio) => music ? audio.GetBackgroundVolume() : audio.GetSFXVolume();
}
