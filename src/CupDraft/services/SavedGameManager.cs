using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// Mirrors the saved data to the cloud saved game: applies the cloud copy to the local record once
/// per install (when it has seen at least as many players), then saves to the cloud every
/// <see cref="deltaSaveTimeS"/>, when the window loses the focus and when the game closes, and reads
/// the cloud copy again every <see cref="deltaLoadTimeS"/>. Every cloud save first saves locally.
/// With no cloud folder set the cloud side is off and only the local saves happen.
/// </summary>
public sealed class SavedGameManager : Component, SingletonEntry.Listener
{
    public const string SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE = "SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE";

    public Delayer? delayer;
    public float deltaSaveTimeS = 60f;
    public float deltaLoadTimeS = 120f;

    /// <summary>The cloud folder given for this run (--cloud-dir); when empty, the preference's.</summary>
    public string? cloudDirectory;

    /// <summary>How long a cloud answer may take before it counts as failed.</summary>
    public int timeoutMs = SavedGameSync<SavedData>.DEFAULT_TIMEOUT_MS;

    private SavedGameSync<SavedData>? savedGameSync;
    private SavedData? lastCloudSavedData;
    private bool hasLoadedSucessfully;
    private bool hasEverLoadedSuccessfully;
    private bool periodicTimersArmed;
    private bool? lastFocused;
    private Economy.ValueType[] negativeFriendlyTypes = [];

    public bool IsInitialized { get; private set; }

    public bool IsFirstCloudSyncCompleted { get; private set; }

    /// <summary>False when no cloud folder is set: saves stay local.</summary>
    public bool IsCloudEnabled { get; private set; }

    /// <summary>The record known to be in the cloud (last read or last sent); null at first.</summary>
    public SavedData? LastCloudSavedData => lastCloudSavedData;

    public bool HasLoadedSuccessfully => hasLoadedSucessfully;

    public event Action? OnCloudDataApplied;

    protected override void Awake() => delayer ??= SceneObject.AddComponent<Delayer>();

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Begin();
    }

    private async void Begin()
    {
        var folder = CloudSaveFolder.ForCurrentWorld(cloudDirectory);
        if (folder != null && World.Services.TryGet<CloudSaveFolder>() == null)
            World.Services.Set(folder);
        IsCloudEnabled = folder != null;
        Log.Info(folder != null ? $"SavedGameManager cloud folder {folder.Folder}" : "SavedGameManager no cloud folder set; saves stay on this machine");
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true } && Singleton.GetFirst<Loading>() != null, DestroyToken);
        negativeFriendlyTypes = Singleton.GetFirst<ValueManager>()?.negativeFriendlyTypes.ToArray() ?? [];
        var negativeFriendly = negativeFriendlyTypes;
        savedGameSync = new SavedGameSync<SavedData>(DestroyToken) { Timeout = timeoutMs, check = (document, record) => CloudSavedDataCheck.Problem(document, record, negativeFriendly) };
        IsInitialized = true;
        ManageFirstLoad();
    }

    protected override void Update()
    {
        var focused = World.Services.TryGet<AppFocus>()?.IsFocused ?? true;
        if (lastFocused.HasValue && lastFocused.Value != focused && IsInitialized)
        {
            ManageFirstLoad();
            if (!focused)
                Save();
        }
        lastFocused = focused;
    }

    public void ManageFirstLoad()
    {
        var preferences = World.Services.TryGet<Preferences>();
        var shouldApply = (preferences?.GetInt(SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE, 1) ?? 1) == 1;
        if (!IsCloudEnabled)
        {
            IsFirstCloudSyncCompleted = true;
            return;
        }
        var loading = Singleton.GetFirst<Loading>();
        if (shouldApply)
            loading?.Show();
        else
            IsFirstCloudSyncCompleted = true;
        Load(() =>
        {
            if (hasLoadedSucessfully)
            {
                if (shouldApply)
                {
                    preferences?.SetInt(SHOULD_APPLY_CLOUD_SAVE_TO_LOCAL_ON_AWAKE, 0);
                    ApplyCloudSaveToLocal();
                    loading?.Hide();
                }
                IsFirstCloudSyncCompleted = true;
                // Each focus change runs this again: the timers are armed once per run, not once per run of this.
                if (!periodicTimersArmed)
                {
                    periodicTimersArmed = true;
                    SaveAutomatically();
                    LoadAutomatically();
                }
                return;
            }
            if (shouldApply)
                loading?.Hide();
            IsFirstCloudSyncCompleted = true;
        });
    }

    public void Load(Action? onLoadCompleted)
    {
        if (savedGameSync == null)
            return;
        savedGameSync.Load((isSuccessful, savedData) =>
        {
            if (IsDestroyed)
                return;
            Log.Info(isSuccessful ? "Cloud load successful" : "Cloud load failed");
            lastCloudSavedData = savedData;
            hasLoadedSucessfully = isSuccessful;
            hasEverLoadedSuccessfully |= isSuccessful;
            onLoadCompleted?.Invoke();
        });
    }

    /// <summary>Replaces the local record with the cloud copy when that has seen at least as many players.</summary>
    public bool ApplyCloudSaveToLocal()
    {
        var data = Singleton.GetFirst<DataController>();
        var cloud = lastCloudSavedData;
        if (data != null && cloud != null && cloud.BoughtKOVIPlayers.Count >= data.SavedData.BoughtKOVIPlayers.Count)
        {
            data.SavedData = cloud;
            data.Save();
            Log.Info("Cloud data applied with success");
            OnCloudDataApplied?.Invoke();
            return true;
        }
        Log.Info("Cloud data failed to be applied");
        return false;
    }

    public async void Save()
    {
        await Frame.Until(() => IsInitialized, DestroyToken);
        if (!PrepareLocal(out var record))
            return;
        if (!MayWriteCloud())
            return;
        var snapshot = record.SnapshotForSave();
        var negativeFriendly = negativeFriendlyTypes;
        _ = TaskPool.Run(() =>
        {
            // The check changes nothing in a record it lets through.
            var copy = DeepCloneUtils.DeepClone(snapshot);
            return (copy, problem: CloudSavedDataCheck.Problem(copy, negativeFriendly));
        }, checkedCopy =>
        {
            if (IsRefusedForCloud(checkedCopy.problem))
                return;
            var copy = checkedCopy.copy;
            lastCloudSavedData = copy;
            savedGameSync!.Save(copy, (_, isSuccessful) => Log.Info(isSuccessful ? "Cloud save successful" : "Cloud save failed"));
        }, error => Log.Error($"SavedGameManager could not copy the record for the cloud: {MainThreadHandoff.Describe(error)}"), this);
    }

    /// <summary>
    /// The last save as the game closes: the main loop has stopped, so nothing can wait for a frame;
    /// the local save is queued (the program waits for it) and the cloud copy is written at once.
    /// </summary>
    public void SaveBeforeExit()
    {
        if (!IsInitialized || !PrepareLocal(out var record) || !MayWriteCloud())
            return;
        try
        {
            var snapshot = record.SnapshotForSave();
            if (IsRefusedForCloud(CloudSavedDataCheck.Problem(snapshot, negativeFriendlyTypes)))
                return;
            var bytes = ByteArrayUtils.ObjectToByteArray(snapshot);
            var error = World.Services.Get<CloudSaveFolder>().WriteNow(GooglePlaySavedGameSync.SAVED_GAME_NAME, bytes);
            if (error != null)
                Log.Warning($"Could not save game: {error}");
            Log.Info(error == null ? "Cloud save successful" : "Cloud save failed");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error($"SavedGameManager could not write the cloud copy at exit: {MainThreadHandoff.Describe(e)}");
        }
    }

    public void SaveAutomatically()
    {
        delayer?.AddDelay(deltaSaveTimeS, _ =>
        {
            Save();
            SaveAutomatically();
        });
    }

    public void LoadAutomatically()
    {
        delayer?.AddDelay(deltaLoadTimeS, _ =>
        {
            Load(null);
            LoadAutomatically();
        });
    }

    private bool PrepareLocal(out SavedData record)
    {
        record = null!;
        var data = Singleton.GetFirst<DataController>();
        if (data is not { IsInitialized: true })
            return false;
        record = data.SavedData;
        record.LastSaveTimeS = TimeUtils.GetNowTimeS();
        record.LastSaveDeviceName = Environment.MachineName;
        data.Save();
        return true;
    }

    // A record every reader would refuse must not reach the cloud either: the next install to read
    // it would find no saved game there, and the one after it could save a new game over it.
    private static bool IsRefusedForCloud(string? problem)
    {
        if (problem == null)
            return false;
        Log.Error($"SavedGameManager cloud save skipped: the progress holds what no saved game may ({problem})");
        return true;
    }

    // Until the cloud copy has been read in this run, writing would replace it unseen: a new
    // install that lost the focus before its first read would push its empty record over the
    // player's progress.
    private bool MayWriteCloud()
    {
        if (savedGameSync == null || !IsCloudEnabled)
            return false;
        if (!hasEverLoadedSuccessfully)
        {
            Log.Info("SavedGameManager cloud save skipped: the cloud copy has not been read yet in this run");
            return false;
        }
        return true;
    }
}
