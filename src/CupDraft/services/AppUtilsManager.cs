using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>
/// Runs the review prompt and opens the game's store page. The prompt is the game's own dialog:
/// a screen shows it by listening to <see cref="OnReviewDialogRequested"/>.
/// </summary>
public sealed class AppUtilsManager : Component
{
    /// <summary>The game's store page (a deployment setting; https only).</summary>
    public string googlePlayLink = "";

    /// <summary>Whether a store page is configured that the prompt's RATE NOW can open.</summary>
    public bool HasStoreLink => UrlOpener.IsHttps(googlePlayLink);

    /// <summary>Off for headless runs: they never start a browser.</summary>
    public bool openLinksInBrowser = true;

    private InGameReviewClient? reviewManager;

    /// <summary>Raised with the prompt to show; the screen closes it through the argument.</summary>
    public event Action<ReviewDialog>? OnReviewDialogRequested;

    internal bool HasReviewDialogListener => OnReviewDialogRequested != null;

    public void ShowReviewFlow() => ShowGooglePlayReview(false);

    public async void ShowGooglePlayReview(bool fallbackToUrl)
    {
        Log.Info("Review requested");
        reviewManager ??= new InGameReviewClient(this);
        var (info, requestError) = await reviewManager.RequestReviewFlow();
        if (requestError != null || info == null)
        {
            OpenAppStoreLink();
            return;
        }
        var launchError = await reviewManager.LaunchReviewFlow(info);
        if (fallbackToUrl && launchError != null)
            OpenAppStoreLink();
    }

    public void OpenAppStoreLink()
    {
        if (string.IsNullOrEmpty(googlePlayLink))
        {
            Log.Warning("AppUtilsManager has no store page to open");
            return;
        }
        var opener = World.Services.TryGet<UrlOpener>() ?? (openLinksInBrowser ? UrlOpener.System : null);
        if (opener == null)
        {
            Log.Info($"AppUtilsManager would open {googlePlayLink}");
            return;
        }
        opener.Open(googlePlayLink);
    }

    internal ReviewDialog? RaiseReviewDialog()
    {
        if (OnReviewDialogRequested == null)
            return null;
        var dialog = new ReviewDialog(OpenAppStoreLink);
        OnReviewDialogRequested.Invoke(dialog);
        return dialog;
    }
}
