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
        var value = Stepped(Current(audio), by);
        if (music)
            audio.SetBackgroundVolume(value);
        else
            audio.SetSFXVolume(value);
        Refresh();
    }

    private void Refresh()
    {
        var audio = Singleton.GetFirst<AudioManager>();
        var value = audio == null ? AudioManager.DEFAULT_VOLUME : Current(audio);
        if (bar != null)
            bar.Target = value;
        if (percent != null)
            percent.Value = Percent(value);
    }

    /// <summary>A volume moved by a step, kept in 0–1 and on whole tenths (no drift from repeated float steps).</summary>
    public static float Stepped(float volume, float by) => MathF.Round(Math.Clamp(volume + by, 0f, 1f) * 10f) / 10f;

    public static string Percent(float volume) => (volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    private float Current(AudioManager audio) => music ? audio.GetBackgroundVolume() : audio.GetSFXVolume();
}
