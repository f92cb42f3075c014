using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// The remote configuration: a JSON document fetched from the configured address at start and then
/// every <see cref="fetchIntervalMs"/> while it can be reached, handed to every subscriber. Until a
/// fetch succeeds the last good copy (kept in the data folder) stands in, or the bundled defaults;
/// a document that is not a valid configuration keeps the last good one.
/// </summary>
public sealed class RemoteConfig : Component, SingletonEntry.Listener
{
    public const string CACHE_FILE_NAME = "remote_config.json";

    public int timeOutS = 10;
    public int fetchIntervalMs = 300000;

    /// <summary>The address fetched; when empty, the one in the shipped settings (none: nothing is fetched).</summary>
    public string productionEnvironmentId = "";

    public int requestTimeoutMs = 10000;
    public Delayer? delayer;

    // Replaced whole, never changed in place, so a notification walks a list no other thread alters
    // (a plain array: the immutable collections' library cost the menu some 1 MiB for this one list).
    private Action<RemoteConfigDocument?>[] listeners = [];
    private string cachePath = "";
    private bool fetching;

    public RemoteConfigDocument? CurrentConfig { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Fetches answered so far, whatever their outcome (tests wait for them).</summary>
    public int FetchesCompleted { get; private set; }

    /// <summary>The address in use; empty when nothing is fetched.</summary>
    public string Address { get; private set; } = "";

    /// <summary>Safe from any thread: the list is replaced in one step.</summary>
    public event Action<RemoteConfigDocument?> OnRemoteConfigReceived
    {
        add => UpdateListeners(l => [.. l, value]);
        remove => UpdateListeners(l => Array.IndexOf(l, value) is var at and >= 0 ? [.. l[..at], .. l[(at + 1)..]] : l);
    }

    private void UpdateListeners(Func<Action<RemoteConfigDocument?>[], Action<RemoteConfigDocument?>[]> change)
    {
        Action<RemoteConfigDocument?>[] seen;
        do
            seen = Volatile.Read(ref listeners);
        while (Interlocked.CompareExchange(ref listeners, change(seen), seen) != seen);
    }

    protected override void Awake() => delayer ??= SceneObject.AddComponent<Delayer>();

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Init();
    }

    public async void Init()
    {
        await OnlineServicesUtils.InitializeAsync();
        cachePath = Path.Combine(GameFolders.Current.PersistentDataPath, CACHE_FILE_NAME);
        var given = World.Services.TryGet<RemoteConfigSettings>();
        var settingsFile = Path.Combine(GameFolders.Current.PackagedAssetsPath, RemoteConfigSettings.CONFIG_FILE);
        var address = productionEnvironmentId;
        var cache = cachePath;
        var start = await TaskPool.Run(() =>
        {
            var (settings, problem) = given != null ? (given, null) : RemoteConfigSettings.Read(settingsFile);
            var use = address.Length > 0 ? address : settings.Address;
            RemoteConfigDocument? cached = null;
            string? cacheProblem = null;
            try
            {
                if (use.Length > 0 && File.Exists(cache))
                {
                    // Judged by its length first: a file this size is no configuration, and reading it whole could take gigabytes.
                    var length = new FileInfo(cache).Length;
                    if (length > RemoteConfigDocument.MAX_DOCUMENT_BYTES)
                        cacheProblem = $"it is {length} bytes, more than the {RemoteConfigDocument.MAX_DOCUMENT_BYTES} a configuration may have";
                    else
                        cached = RemoteConfigDocument.Read(File.ReadAllBytes(cache), out cacheProblem);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                cacheProblem = e.Message;
            }
            return (settings, problem, use, cached, cacheProblem);
        });
        if (IsDestroyed)
            return;
        if (start.problem != null)
            Log.Warning(start.problem);
        if (start.cacheProblem != null)
            Log.Warning($"RemoteConfig the kept copy is refused: {start.cacheProblem}");
        Address = start.use;
        CurrentConfig = start.cached ?? start.settings.Defaults;
        Deliver();
        delayer?.AddDelay(timeOutS, _ => IsInitialized = true);
        if (Address.Length == 0)
        {
            Log.Info("RemoteConfig no address set; the bundled configuration is used");
            IsInitialized = true;
            return;
        }
        Log.Info($"RemoteConfig fetching from {Address}");
        var uri = new Uri(Address);
        while (!IsDestroyed)
        {
            if (OnlineServicesUtils.IsReachable(uri))
            {
                FetchConfigs();
                await Seconds(fetchIntervalMs / 1000.0);
            }
            else
            {
                // Asking the system about its network is not free: once a second while offline is soon enough.
                await Seconds(1.0);
            }
        }
    }

    // Real time, not game time: a paused game still follows its configuration.
    private Task Seconds(double seconds)
    {
        var end = World.Time.UnscaledTime + seconds;
        return Frame.Until(() => World.Time.UnscaledTime >= end, DestroyToken);
    }

    public void FetchConfigs()
    {
        // A slow server must not stack requests up behind each other.
        if (fetching || Address.Length == 0)
            return;
        fetching = true;
        var client = OnlineServicesUtils.Client;
        var address = Address;
        var timeout = requestTimeoutMs;
        _ = TaskPool.Run(() =>
        {
            var (body, problem) = OnlineServicesUtils.Fetch(client, address, RemoteConfigDocument.MAX_DOCUMENT_BYTES, timeout).GetAwaiter().GetResult();
            if (body == null)
                return (document: (RemoteConfigDocument?)null, problem, offline: true);
            var document = RemoteConfigDocument.Read(body, out problem);
            return (document, problem, offline: false);
        }, response =>
        {
            fetching = false;
            OnFetchCompleted(response.document, response.problem, response.offline);
        }, error =>
        {
            fetching = false;
            OnFetchCompleted(null, MainThreadHandoff.Describe(error), true);
        }, this);
    }

    private void OnFetchCompleted(RemoteConfigDocument? document, string? problem, bool offline)
    {
        FetchesCompleted++;
        IsInitialized = true;
        if (document == null)
        {
            Log.Warning(offline
                ? $"RemoteConfig could not fetch {Address}: {problem}; the last good configuration stays"
                : $"RemoteConfig refused the document from {Address}: {problem}; the last good configuration stays");
            return;
        }
        CurrentConfig = document;
        _ = FileUtils.WriteAllText(cachePath, document.Text);
        Deliver();
    }

    private void Deliver()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener(CurrentConfig);
            }
            catch (Exception e)
            {
                // One reader's failure must not keep the configuration from the others.
                Log.Error($"RemoteConfig a subscriber failed: {e}");
            }
        }
    }
}
