using System.Globalization;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Services;

/// <summary>
/// Usage events, kept on this machine only: each event is one JSON line appended to
/// "analytics.jsonl" in the data folder, written on the task pool in the order sent. What is still
/// being written when the game closes is waited for. The player can turn it off in the settings.
/// </summary>
public sealed class AnalyticsManager : Component, SingletonEntry.Listener
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>Preferences key: 0 keeps every event off the disk; 1, or absent, records them.</summary>
    public const string ENABLED_KEY = "ANALYTICS_ENABLED";

    private static readonly TimeSpan FLUSH_TIMEOUT = TimeSpan.FromSeconds(3);

    // Paths only, so a finished world is not kept alive by the process's exit handler.
    private static readonly HashSet<string> activePaths = new(StringComparer.Ordinal);
    private static bool exitHooked;

    public bool isActiveSingleton;

    private string? path;

    /// <summary>The events file; null until the service is active.</summary>
    public string? FilePath => path;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        this.isActiveSingleton = isActiveSingleton;
        if (!isActiveSingleton)
            return;
        path = Path.Combine(GameFolders.Current.PersistentDataPath, FILE_NAME);
        // A closing game does not destroy its objects, so the flush also hangs on the process's end.
        lock (activePaths)
        {
            activePaths.Add(path);
            if (!exitHooked)
            {
                exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            }
        }
    }

    public static void SendEvent(string name) => SendEvent(name, null);

    public static void SendEvent(string name, IReadOnlyDictionary<string, object?>? data)
    {
        var manager = Singleton.GetFirst<AnalyticsManager>();
        if (manager is not { isActiveSingleton: true })
        {
            Log.Warning("AnalyticsManager no analytics service; event " + name + " dropped");
            return;
        }
        if (!IsEnabled)
            return;
        manager.Append(name, data);
    }

    /// <summary>The player's choice in the settings; on unless turned off.</summary>
    public static bool IsEnabled
    {
        get => World.Current?.Services.TryGet<Preferences>()?.GetInt(ENABLED_KEY, 1) != 0;
        set => World.Current?.Services.TryGet<Preferences>()?.SetInt(ENABLED_KEY, value ? 1 : 0);
    }

    // The line is made here, so a caller may reuse its map at once.
    private void Append(string name, IReadOnlyDictionary<string, object?>? data)
    {
        var line = JsonConvert.SerializeObject(new SortedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["data"] = data ?? new Dictionary<string, object?>(),
        }, Formatting.None);
        FileUtils.AppendAllText(path!, line + "\n");
    }

    /// <summary>Waits until every event sent so far is on disk (or a few seconds pass).</summary>
    public bool Flush() => path == null || FileUtils.WaitForQueued(path, FLUSH_TIMEOUT);

    private static void OnProcessExit(object? sender, EventArgs e)
    {
        string[] paths;
        lock (activePaths)
            paths = activePaths.ToArray();
        foreach (var each in paths)
            FileUtils.WaitForQueued(each, FLUSH_TIMEOUT);
    }

    protected override void OnDestroy()
    {
        if (!isActiveSingleton || path == null)
            return;
        Flush();
        lock (activePaths)
            activePaths.Remove(path);
    }
}
