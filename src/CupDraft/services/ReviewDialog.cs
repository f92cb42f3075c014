namespace CupDraft.Services;

/// <summary>
/// The in-game review prompt, handed to the screen that shows it. The player either goes to the
/// store page to rate the game or lets it be; either way the prompt is then done.
/// </summary>
public sealed class ReviewDialog
{
    private readonly Action onRate;

    internal ReviewDialog(Action onRate) => this.onRate = onRate;

    public bool IsClosed { get; private set; }

    public bool WasRated { get; private set; }

    /// <summary>The player chose to rate: the store page opens and the prompt closes.</summary>
    public void Rate()
    {
        if (IsClosed)
            return;
        WasRated = true;
        IsClosed = true;
        onRate();
    }

    public void Dismiss() => IsClosed = true;
}
