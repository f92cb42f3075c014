using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>
/// The in-game review prompt on screen: shown whenever the review flow raises it, answered by
/// rating the game (the store page opens) or by leaving it for now. Closing it any other way
/// (Esc) leaves it for now too.
/// </summary>
public sealed class ReviewPromptPopUp : Component
{
    public PopUp? popUp;
    public Button? rateButton;
    public Button? laterButton;

    private AppUtilsManager? appUtils;

    public ReviewDialog? Dialog { get; private set; }

    public bool IsShown => popUp?.IsShown ?? false;

    protected override void Awake()
    {
        if (rateButton != null)
            rateButton.Clicked += OnRateClicked;
        if (laterButton != null)
            laterButton.Clicked += OnLaterClicked;
        if (popUp != null)
            popUp.Hidden += OnHidden;
        Listen();
    }

    private async void Listen()
    {
        await Frame.Until(() => Singleton.GetFirst<AppUtilsManager>() != null, DestroyToken);
        appUtils = Singleton.GetFirst<AppUtilsManager>();
        appUtils!.OnReviewDialogRequested += Show;
    }

    protected override void OnDestroy()
    {
        if (appUtils != null && !appUtils.IsDestroyed)
            appUtils.OnReviewDialogRequested -= Show;
        if (rateButton != null)
            rateButton.Clicked -= OnRateClicked;
        if (laterButton != null)
            laterButton.Clicked -= OnLaterClicked;
        if (popUp != null)
            popUp.Hidden -= OnHidden;
        // A prompt left open must not keep the review flow waiting for ever.
        Dialog?.Dismiss();
    }

    public void Show(ReviewDialog dialog)
    {
        Dialog?.Dismiss();
        Dialog = dialog;
        popUp?.Show();
    }

    private void OnRateClicked()
    {
        var dialog = Dialog;
        Dialog = null;
        dialog?.Rate();
        popUp?.Hide();
    }

    private void OnLaterClicked() => popUp?.Hide();

    private void OnHidden()
    {
        var dialog = Dialog;
        Dialog = null;
        dialog?.Dismiss();
    }
}
