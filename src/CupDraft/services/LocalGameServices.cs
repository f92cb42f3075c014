using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Services;

/// <summary>
/// The desktop's game services: a profile kept in "profile.json" in the data folder, named from
/// the preferences (else the system's user name). Like a phone's game services it answers on a
/// later frame, keeps what it is sent (achievement progress, best scores) and shows its own
/// screens and unlock notices, which the game's overlay draws. A profile that cannot be written
/// signs the player out.
/// </summary>
public sealed class LocalGameServices
{
    public const string PROFILE_FILE_NAME = "profile.json";

    /// <summary>Preferences key of the name the profile shows; when missing, the system's user name is used.</summary>
    public const string PROFILE_NAME_KEY = "GAME_SERVICES_PLAYER_NAME";

    public const double COMPLETE_PROGRESS = 100d;

    private const string LOG_PREFIX = "LocalGameServices ";

    private readonly string profilePath;
    private readonly Func<string> nameSource;
    private readonly List<Action<bool, bool, string>?> signInCallbacks = new();
    private LocalProfile profile = new();
    private bool profileRead;
    private bool signingIn;

    public LocalGameServices(string profilePath, Func<string> nameSource)
    {
        this.profilePath = profilePath;
        this.nameSource = nameSource;
    }

    /// <summary>The services of the current world: its data folder, its preferences.</summary>
    public static LocalGameServices ForCurrentWorld()
    {
        var preferences = World.Current?.Services.TryGet<Preferences>();
        var path = Path.Combine(GameFolders.Current.PersistentDataPath, PROFILE_FILE_NAME);
        return new LocalGameServices(path, () => ChooseName(preferences?.GetString(PROFILE_NAME_KEY), Environment.UserName));
    }

    public static string ChooseName(string? preferred, string? systemUser)
    {
        if (!string.IsNullOrWhiteSpace(preferred))
            return preferred.Trim();
        return string.IsNullOrWhiteSpace(systemUser) ? "Player" : systemUser.Trim();
    }

    public string ProfilePath => profilePath;

    public bool IsActivated { get; private set; }

    public bool IsDebugLogging { get; private set; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The signed-in player's name; empty while signed out.</summary>
    public string UserName => IsAuthenticated ? profile.name : "";

    /// <summary>What the services hold; read it, never change it.</summary>
    public LocalProfile Profile => profile;

    /// <summary>An achievement (console id) reached full progress for the first time.</summary>
    public event Action<string>? AchievementUnlocked;

    /// <summary>A screen was asked for; the board id is set for a single leaderboard.</summary>
    public event Action<GameServicesScreen, string?>? ScreenRequested;

    public void Activate(bool debugLogging)
    {
        IsActivated = true;
        IsDebugLogging = debugLogging;
        Debug("activated, profile " + profilePath);
    }

    /// <summary>
    /// Signs the player in: reads the profile (once), names it and writes it back, which proves the
    /// folder can be written. The callback gets (the call succeeded, signed in, the name).
    /// Calls made while one is under way share its answer.
    /// </summary>
    public void Authenticate(Action<bool, bool, string>? callback)
    {
        signInCallbacks.Add(callback);
        if (signingIn)
            return;
        signingIn = true;
        if (profileRead)
            WriteForSignIn();
        else
            FileUtils.ReadAllText(profilePath, (_, text) => OnProfileRead(text));
    }

    private void OnProfileRead(string? text)
    {
        profileRead = true;
        if (text != null)
        {
            var read = Parse(text);
            if (read != null)
                profile = read;
            else
            {
                Log.Warning(LOG_PREFIX + "could not read " + profilePath + "; it is kept aside and a new profile starts");
                FileUtils.MoveBrokenFileAside(profilePath, text);
            }
        }
        WriteForSignIn();
    }

    private static LocalProfile? Parse(string text)
    {
        try
        {
            var read = JsonConvert.DeserializeObject<LocalProfile>(text);
            if (read == null)
                return null;
            read.name ??= "";
            read.achievements = (read.achievements ?? new()).Where(a => a != null && !string.IsNullOrEmpty(a.id)).ToList();
            read.scores = (read.scores ?? new()).Where(s => s != null && !string.IsNullOrEmpty(s.boardId)).ToList();
            return read;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void WriteForSignIn()
    {
        profile.name = nameSource();
        WriteProfile(ok =>
        {
            signingIn = false;
            IsAuthenticated = ok;
            if (ok)
                Debug("signed in as " + profile.name);
            var callbacks = signInCallbacks.ToArray();
            signInCallbacks.Clear();
            foreach (var callback in callbacks)
                callback?.Invoke(ok, ok, UserName);
        });
    }

    /// <summary>Keeps the higher of the stored and the given progress; answers whether it was kept.</summary>
    public void ReportProgress(string? achievementId, double progress, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || double.IsNaN(progress))
        {
            Answer(callback, false);
            return;
        }
        var entry = profile.achievements.FirstOrDefault(a => a.id == achievementId);
        if (entry == null)
        {
            entry = new LocalProfileAchievement { id = achievementId };
            profile.achievements.Add(entry);
        }
        var wasUnlocked = entry.progress >= COMPLETE_PROGRESS;
        entry.progress = Math.Max(entry.progress, Math.Clamp(progress, 0d, COMPLETE_PROGRESS));
        var unlocks = !wasUnlocked && entry.progress >= COMPLETE_PROGRESS;
        if (unlocks)
            entry.unlockedAt = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        Debug("progress " + entry.progress.ToString(CultureInfo.InvariantCulture) + " for " + achievementId);
        WriteProfile(ok =>
        {
            if (ok && unlocks)
                AchievementUnlocked?.Invoke(achievementId);
            callback?.Invoke(ok);
        });
    }

    /// <summary>Keeps the score when it beats the board's best; answers whether the post was taken.</summary>
    public void ReportScore(long score, string? boardId, Action<bool>? callback)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(boardId))
        {
            Answer(callback, false);
            return;
        }
        var entry = profile.scores.FirstOrDefault(s => s.boardId == boardId);
        if (entry == null)
            profile.scores.Add(new LocalProfileScore { boardId = boardId, score = score });
        else if (score > entry.score)
            entry.score = score;
        Debug("score " + score + " on " + boardId);
        WriteProfile(ok => callback?.Invoke(ok));
    }

    public void ShowAchievementsUI() => Show(GameServicesScreen.Achievements, null);

    public void ShowLeaderboardUI() => Show(GameServicesScreen.Leaderboards, null);

    public void ShowLeaderboardUI(string? boardId) => Show(GameServicesScreen.Leaderboards, boardId);

    private void Show(GameServicesScreen screen, string? boardId)
    {
        if (!IsAuthenticated)
            return;
        Debug("shows " + screen + (boardId == null ? "" : " " + boardId));
        ScreenRequested?.Invoke(screen, boardId);
    }

    // Serialised here, on the main thread, so the profile may change again while the write runs.
    private void WriteProfile(Action<bool> onDone)
    {
        var text = JsonConvert.SerializeObject(profile, Formatting.Indented);
        FileUtils.WriteAllText(profilePath, text, (_, _, ok) =>
        {
            if (!ok && IsAuthenticated)
            {
                IsAuthenticated = false;
                Log.Warning(LOG_PREFIX + "could not write " + profilePath + "; signed out");
            }
            else if (!ok)
                Log.Warning(LOG_PREFIX + "could not write " + profilePath + "; not signed in");
            onDone(ok);
        });
    }

    // Like a platform's answer: on a later frame, never inside the call.
    private static void Answer(Action<bool>? callback, bool ok)
    {
        if (callback == null)
            return;
        var context = World.Current?.Context;
        if (context == null)
            callback(ok);
        else
            context.Post(_ => callback(ok), null);
    }

    private void Debug(string line)
    {
        if (IsDebugLogging)
            Log.Info(LOG_PREFIX + line);
    }
}
