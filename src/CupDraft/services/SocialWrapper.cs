/*
 * Bridges local achievement and leaderboard ids to the services' console ids, keeps results in the
 * saved data and sends them on. OnSingletonReady starts everything: a silent sign-in, then
 * TakeLinks and UploadData, which wait independently for what they need. Reports translate the
 * local id, write to the saved data and then go through ExecuteAuthenticatedAction, which signs in
 * first when necessary. Saving comes before sending, so a failed sign-in loses nothing already
 * stored; UploadData resends it after the next start. The saved lists hold console ids, so reading
 * them back needs the link tables only when the caller starts from a local id.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Services;

/// <summary>
/// The one way from the game to the game services: sign-in state and name, achievement progress
/// and leaderboard scores, and the services' own screens. Every unlocked achievement and every
/// best score is also kept in the saved data, so it survives being signed out and is sent again
/// after each start. The game names achievements and boards by local ids; the link tables give
/// the console's ids.
/// </summary>
public sealed class SocialWrapper : Component, SingletonEntry.Listener, IAchievementReports
{
    /// <summary>Link tables; when left null they are taken from the designer data once it is read.</summary>
    public AchievementLinks? achievementLinks;
    public LeaderboardLinks? leaderboardLinks;

    /// <summary>The game services underneath; when left null, the local profile of this world.</summary>
    public LocalGameServices? platform;

    /// <summary>
    /// The last result seen by Authenticate, which compares against it so that events are raised on
    /// a change only. It starts false, so a first attempt that fails raises nothing. The silent
    /// sign-in does not touch it.
    /// </summary>
    private bool lastIsAuthenticated;
    /// <summary>
    /// Set when the silent sign-in answers, whatever the answer; TakeLinks waits for it.
    /// </summary>
    private bool platformAnswered;

    /// <summary>True once the first sign-in attempt has answered and the link tables are known.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// False as well while no platform has been set.
    /// </summary>
    public bool IsAuthenticated => platform?.IsAuthenticated == true;

    /// <summary>The local user's name; may be empty.</summary>
    public string UserName => platform?.UserName ?? "";

    public event Action? OnSignedIn;

    public event Action? OnSignedOut;

    /// <summary>
    /// Only the active singleton starts up. On another instance IsInitialized stays false, because
    /// TakeLinks is never reached.
    /// </summary>
    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (!isActiveSingleton)
            return;
        platform ??= LocalGameServices.ForCurrentWorld();
        platform.Activate(debugLogging: true);
        // The silent sign-in: nobody waits on it, and it raises no sign-in events.
        platform.Authenticate((_, _, _) => platformAnswered = true);
        TakeLinks();
        UploadData();
    }

    /// <summary>
    /// Fills only the tables that are still null, so a preset table is kept even when the other
    /// comes from the designer data. With both preset, the designer data is not waited for.
    /// </summary>
    private async void TakeLinks()
    {
        if (achievementLinks == null || leaderboardLinks == null)
        {
            await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
            var designer = Singleton.GetFirst<DesignerData>()!;
            achievementLinks ??= designer.AchievementLinks;
            leaderboardLinks ??= designer.LeaderboardLinks;
        }
        // A refused sign-in also ends this wait, so IsInitialized does not mean that the player is
        // signed in.
        await Frame.Until(() => platformAnswered, DestroyToken);
        IsInitialized = true;
    }

    /// <summary>Sends every unlocked achievement and best score of the saved data again, once signed in.</summary>
    public async void UploadData()
    {
        // Only the saved data is awaited here, not the link tables, because the stored ids are
        // already console ids.
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Upload Data Failed. Not authenticated.");
                return;
            }
            var saved = Singleton.GetFirst<DataController>()!.SavedData;
            // Loops over a copy, since adding to the list during the loop would make the
            // enumeration throw. An id taken from the list is already contained in it, so
            // resending neither saves nor sends the analytics event again.
            foreach (var id in (saved.UnlockedAchievements ?? new List<string>()).ToArray())
                ReportProgressToAchievements(id, 100);
            // Straight to the services: through the score report a saved best never beats itself,
            // so a profile that lost its scores would never get them back.
            foreach (var pair in (saved.HighScores ?? new List<Pair<string, long>>()).ToArray())
                SendScore(pair.Element2, pair.Element1);
            Log.Info("Upload Data Successful.");
        });
    }

    /// <summary>
    /// Runs the callback at once with true when signed in; otherwise Authenticate calls it with the
    /// result of a new attempt. The callback must therefore handle false, and may run after this
    /// method has returned.
    /// </summary>
    public void ExecuteAuthenticatedAction(Action<bool>? callback)
    {
        if (!IsAuthenticated)
        {
            Log.Info("Social Not Authenticated");
            Authenticate(callback);
            return;
        }
        Log.Info("Social Authenticated");
        callback?.Invoke(true);
    }

    public void Authenticate(Action<bool>? callback)
    {
        if (platform == null)
        {
            callback?.Invoke(false);
            return;
        }
        // Success alone is not enough: the result is true only if the platform also reports the
        // user as authenticated.
        platform.Authenticate((success, authenticated, _) =>
        {
            // After destruction neither the events nor the callback run, so a caller cannot count
            // on an answer.
            if (IsDestroyed)
                return;
            var result = success && authenticated;
            if (result != lastIsAuthenticated)
            {
                // Stored before the events are raised, so a handler that signs in again is
                // compared with the new state. The events come before the callback.
                lastIsAuthenticated = result;
                if (result)
                    OnSignedIn?.Invoke();
                else
                    OnSignedOut?.Invoke();
            }
            callback?.Invoke(result);
        });
    }

    public void ShowLeaderboard()
    {
        Log.Info("Show Leadearboards.");
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Show Leadeaboards Failed. Not authenticated.");
                return;
            }
            // The platform cannot be null here: without one, Authenticate answers false and the
            // branch above returns.
            platform!.ShowLeaderboardUI();
            Log.Info("Show Leadeaboards Successful.");
        });
    }

    public void ShowLeaderboard(string localLeaderboardId)
    {
        Log.Info("Show Leadearboards.");
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Show Leadeaboards Failed. Not authenticated.");
                return;
            }
            platform!.ShowLeaderboardUI(GetCurrentPlatformBoardId(localLeaderboardId));
            Log.Info("Show Leadeaboards Successful.");
        });
    }

    public void ShowAchievements()
    {
        Log.Info("Show Achievements.");
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Show Achievements Failed. Not authenticated.");
                return;
            }
            platform!.ShowAchievementsUI();
            Log.Info("Show Achievements Successful.");
        });
    }

    /// <summary>
    /// Returns the first link whose local id matches exactly, case included. The result is null
    /// when the table is not yet known or has no such link.
    /// </summary>
    public string? GetCurrentPlatformAchievementId(string localAchievementId)
    {
        foreach (var link in achievementLinks?.list ?? Array.Empty<AchievementLink>())
        {
            if (link != null && link.localAchievementId == localAchievementId)
                return link.androidId;
        }
        return null;
    }

    public string? GetCurrentPlatformBoardId(string localLeaderboardId)
    {
        foreach (var link in leaderboardLinks?.list ?? Array.Empty<LeaderboardLink>())
        {
            if (link != null && link.localLeaderboardId == localLeaderboardId)
                return link.androidId;
        }
        return null;
    }

    public void ReportProgress(string localAchievementId, double progress)
    {
        var id = GetCurrentPlatformAchievementId(localAchievementId);
        if (string.IsNullOrEmpty(id))
        {
            // Stored, an empty id would be sent again after every start and never reach a board.
            Log.Warning("SocialWrapper achievement " + localAchievementId + " has no console id; nothing reported");
            return;
        }
        ReportProgressToAchievements(id, progress);
    }

    /// <summary>
    /// Takes the console id, not the local one; ReportProgress translates first, while UploadData
    /// passes saved ids directly.
    /// </summary>
    public void ReportProgressToAchievements(string achievemntId, double progress)
    {
        var id = achievemntId;
        // The invariant culture keeps the logged number the same on every device: 12.5 is written
        // with a point, not a comma.
        var shown = progress.ToString(CultureInfo.InvariantCulture);
        Log.Info("Achievement " + id + " " + shown + ".");
        if (string.IsNullOrEmpty(id))
        {
            Log.Warning("SocialWrapper an achievement without an id is not reported");
            return;
        }
        var data = ReadyData();
        // Without ready saved data the achievement is still sent, but not kept for a later start.
        // Scores differ: they are dropped in that case.
        if (data != null)
        {
            var unlocked = data.SavedData.UnlockedAchievements ??= new List<string>();
            if (!unlocked.Contains(id))
            {
                unlocked.Add(id);
                data.Save();
                AnalyticsManager.SendEvent("achievement", new Dictionary<string, object?> { ["id"] = id, ["progress"] = progress });
            }
        }
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Achievement " + id + " failed to update. Not authenticated.");
                return;
            }
            platform!.ReportProgress(id, progress, success => Log.Info(success
                ? "Achievement " + id + " updated with progress" + shown + "."
                : "Achievement " + id + " failed to update."));
        });
    }

    public void ReportScore(long score, string localLeaderboardId)
    {
        var boardId = GetCurrentPlatformBoardId(localLeaderboardId);
        if (string.IsNullOrEmpty(boardId))
        {
            Log.Warning("SocialWrapper leaderboard " + localLeaderboardId + " has no console id; nothing reported");
            return;
        }
        ReportScoreToLeaderboard(score, boardId);
    }

    /// <summary>
    /// Compares with the saved best and sends only an improvement. With 900 saved, 850 or another
    /// 900 ends here, while 950 replaces it, is saved and is sent. A board's first score counts as
    /// an improvement whatever its value, even 0.
    /// </summary>
    public void ReportScoreToLeaderboard(long score, string boardId)
    {
        Log.Info("Score " + score + " " + boardId + ".");
        if (string.IsNullOrEmpty(boardId))
        {
            Log.Warning("SocialWrapper a score without a board id is not reported");
            return;
        }
        var data = ReadyData();
        if (data == null)
        {
            Log.Warning("SocialWrapper score " + score + " for " + boardId + " came before the saved data was ready; not reported");
            return;
        }
        var highScores = data.SavedData.HighScores ??= new List<Pair<string, long>>();
        var known = false;
        var improved = false;
        foreach (var pair in highScores)
        {
            if (pair.Element1 != boardId)
                continue;
            known = true;
            if (pair.Element2 < score)
            {
                // The loop variable refers to the entry in the list itself, so this assignment
                // changes the saved data that Save then writes.
                pair.Element2 = score;
                data.Save();
                improved = true;
            }
        }
        if (!known)
        {
            highScores.Add(new Pair<string, long>(boardId, score));
            data.Save();
            improved = true;
        }
        if (!improved)
            return;
        AnalyticsManager.SendEvent("highScore", new Dictionary<string, object?> { ["boardId"] = boardId, ["score"] = score });
        SendScore(score, boardId);
    }

    /// <summary>
    /// Neither compares nor stores the score; that is the caller's part.
    /// </summary>
    private void SendScore(long score, string boardId)
    {
        ExecuteAuthenticatedAction(ok =>
        {
            if (!ok)
            {
                Log.Info("Score could not be added to board: " + boardId + ". Not authenticated.");
                return;
            }
            platform!.ReportScore(score, boardId, success => Log.Info(success
                ? "Score " + score + " added to board: " + boardId + "."
                : "Score could not be added to board: " + boardId + "."));
        });
    }

    public long GetScore(string localLeaderboardId) => GetScoreFromLeaderboard(GetCurrentPlatformBoardId(localLeaderboardId));

    /// <summary>
    /// Reads the locally saved best and does not ask the services. It gives 0 when the board has no
    /// entry or the saved data is not ready, so 0 does not prove that a score was reported.
    /// </summary>
    public long GetScoreFromLeaderboard(string? boardId)
    {
        foreach (var pair in ReadyData()?.SavedData.HighScores ?? new List<Pair<string, long>>())
        {
            if (pair.Element1 == boardId)
                return pair.Element2;
        }
        return 0;
    }

    /// <summary>Whether the achievement's console id is among the saved data's unlocked ones.</summary>
    public bool IsUnlocked(string localAchievementId)
    {
        var id = GetCurrentPlatformAchievementId(localAchievementId);
        return id != null && ReadyData()?.SavedData.UnlockedAchievements?.Contains(id) == true;
    }

    /// <summary>
    /// Null until a DataController exists and has finished initializing. Every caller must handle
    /// that, since reports and reads can come before the saved data is loaded.
    /// </summary>
    private static DataController? ReadyData() => Singleton.GetFirst<DataController>() is { IsInitialized: true } data ? data : null;
}
