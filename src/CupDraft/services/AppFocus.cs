namespace CupDraft.Services;

/// <summary>Whether the game's window has the focus; set in the world's services by the program (tests set their own).</summary>
public sealed class AppFocus
{
    private readonly Func<bool> isFocused;

    public AppFocus(Func<bool> isFocused)
    {
        this.isFocused = isFocused;
    }

    public bool IsFocused => isFocused();
}
