using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>
/// The desktop's in-app review service: a review can be requested only while a screen listens for
/// the prompt; launching it raises the prompt and answers when the player has closed it.
/// Answers come on later frames, as a store's would.
/// </summary>
public sealed class InGameReviewClient
{
    public const string NO_PROMPT_ERROR = "No screen to show the review prompt on";

    private readonly AppUtilsManager owner;

    internal InGameReviewClient(AppUtilsManager owner) => this.owner = owner;

    /// <summary>Review information on success, else an error text.</summary>
    public async Task<(object? ReviewInfo, string? Error)> RequestReviewFlow()
    {
        await Frame.Next(owner.DestroyToken);
        return owner.HasReviewDialogListener ? (new object(), null) : (null, NO_PROMPT_ERROR);
    }

    /// <summary>Shows the prompt; null when it was shown and closed, else an error text.</summary>
    public async Task<string?> LaunchReviewFlow(object reviewInfo)
    {
        _ = reviewInfo;
        await Frame.Next(owner.DestroyToken);
        var dialog = owner.RaiseReviewDialog();
        if (dialog == null)
            return NO_PROMPT_ERROR;
        await Frame.Until(() => dialog.IsClosed, owner.DestroyToken);
        return null;
    }
}
