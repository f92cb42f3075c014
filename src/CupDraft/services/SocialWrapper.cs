using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>
/// The game services of the player's local profile: sign-in state and name, achievements and best
/// scores. (A first cut: signed in as the operating-system user; reports are only logged.)
/// </summary>
public sealed class SocialWrapper : Component, SingletonEntry.Listener
{
    public bool IsInitialized { get; private set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The local user's name; may be empty.</summary>
    public string UserName { get; private set; } = "";

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (!isActiveSingleton)
            return;
        UserName = Environment.UserName ?? "";
        IsAuthenticated = true;
        IsInitialized = true;
    }

    public void ReportProgress(string localAchievementId, double progress)
        => Log.Info("Achievement " + localAchievementId + " " + progress + ".");

    public void ReportScore(long score, string localLeaderboardId)
        => Log.Info("Score " + score + " " + localLeaderboardId + ".");
}
