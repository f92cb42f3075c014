namespace CupDraft.Services;

/// <summary>The game-services screens the game can ask for.</summary>
public enum GameServicesScreen
{
    Achievements,
    Leaderboards,
}
