using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// A short line near the bottom of the screen for what the PC keys did: the screenshot just saved
/// (naming its file) and mute turned on or off with M. It shows a few seconds and never takes a press.
/// </summary>
public sealed class SystemToast : Component
{
    public const float SHOWN_SECONDS = 3f;

    public Image? panel;
    public Text? message;

    private float shownFor = -1f;
    private Screenshots? screenshots;
    private MasterSound? masterSound;

    /// <summary>The line on screen, or null.</summary>
    public string? Shown => shownFor >= 0f ? message?.Value : null;

    protected override void Start()
    {
        screenshots = World.Services.TryGet<Screenshots>();
        if (screenshots != null)
            screenshots.Taken += OnScreenshot;
        masterSound = World.FindFirst<MasterSound>();
        if (masterSound != null)
            masterSound.MuteKeyPressed += OnMuteKey;
        Hide();
    }

    protected override void OnDestroy()
    {
        if (screenshots != null)
            screenshots.Taken -= OnScreenshot;
        if (masterSound != null)
            masterSound.MuteKeyPressed -= OnMuteKey;
    }

    public void Show(string line)
    {
        if (message != null)
            message.Value = line;
        panel?.SceneObject.SetActive(true);
        shownFor = 0f;
    }

    protected override void Update()
    {
        if (shownFor < 0f)
            return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= SHOWN_SECONDS)
            Hide();
    }

    private void Hide()
    {
        shownFor = -1f;
        panel?.SceneObject.SetActive(false);
    }

    private void OnScreenshot(string path, bool written)
        => Show(written
            ? "Screenshot saved: " + Screenshots.FOLDER_NAME + "/" + Path.GetFileName(path)
            : "The screenshot could not be saved in " + Path.GetDirectoryName(path));

    private void OnMuteKey(bool muted) => Show(muted ? "Sound off · M turns it on again" : "Sound on");
}
