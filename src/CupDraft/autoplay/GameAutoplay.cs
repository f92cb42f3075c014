namespace CupDraft.Autoplay;

/// <summary>The whole game as a player goes through it: the menu, then a squad for the local cup.</summary>
public static class GameAutoplay
{
    public static async Task Run(AutoplayDriver play)
    {
        await MainMenuAutoplay.Run(play);
        await SquadAutoplay.Run(play);
    }
}
