using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// Turns a record into the cloud saved game's bytes and back (on the task pool) and guarantees an
/// answer within <see cref="Timeout"/>: when the cloud has not answered by then the caller hears
/// of a failure; a real answer that still comes later is delivered as well.
/// </summary>
public sealed class SavedGameSync<T> where T : class
{
    public const int DEFAULT_TIMEOUT_MS = 10000;

    /// <summary>Milliseconds until the time-out answers for the cloud.</summary>
    public int Timeout = DEFAULT_TIMEOUT_MS;

    // A call still waiting for sign-in this long after its time-out answered is dropped, so calls
    // made while signed out do not pile up; a late sign-in within it still gets the real answer.
    private const int GIVE_UP_AFTER_MS = 60000;

    private int GiveUpAfterMs => Math.Max(Timeout * 2, GIVE_UP_AFTER_MS);

    /// <summary>Checks a record read from the cloud, with the document it was read from; answers why it is refused, or null.</summary>
    public Func<string, T, string?>? check;

    private readonly CancellationToken lifetime;

    public SavedGameSync(CancellationToken lifetime = default)
    {
        this.lifetime = lifetime;
    }

    private sealed class Work
    {
        public T? savedData;
        public byte[]? bytes;
        public bool isCompleted;
    }

    /// <summary>Fire-and-forget; <paramref name="onSaveCompleted"/> comes on the main thread.</summary>
    public void Save(T? savedData, Action<T?, bool>? onSaveCompleted)
    {
        var work = new Work { savedData = savedData };
        var dispatcher = Singleton.GetFirst<MainThreadDispatcher>();
        void OnSaveToCloudCompleted(bool isSuccesful)
        {
            work.isCompleted = true;
            onSaveCompleted?.Invoke(savedData, isSuccesful);
        }

        StartTimeout(dispatcher, work, () => onSaveCompleted?.Invoke(savedData, false));
        if (savedData == null)
        {
            OnSaveToCloudCompleted(false);
            return;
        }
        _ = TaskPool.Run(() => ByteArrayUtils.ObjectToByteArray(savedData), bytes =>
        {
            work.bytes = bytes;
            if (bytes is { Length: > 0 })
                GooglePlaySavedGameSync.Save(bytes, OnSaveToCloudCompleted, lifetime, GiveUpAfterMs);
            else
                OnSaveToCloudCompleted(false);
        }, error => Log.Error($"SavedGameSync could not turn the record into bytes: {MainThreadHandoff.Describe(error)}"));
    }

    /// <summary>Fire-and-forget; <paramref name="onLoadCompleted"/> comes on the main thread, with a null record when nothing usable was read.</summary>
    public void Load(Action<bool, T?>? onLoadCompleted)
    {
        var work = new Work();
        var dispatcher = Singleton.GetFirst<MainThreadDispatcher>();
        StartTimeout(dispatcher, work, () => onLoadCompleted?.Invoke(false, null));
        GooglePlaySavedGameSync.Load((isSuccessful, byteArray, refused) => OnLoadFromCloudCompleted(work, isSuccessful, byteArray, refused, onLoadCompleted),
            lifetime, GiveUpAfterMs);
    }

    private void OnLoadFromCloudCompleted(Work work, bool isSuccessful, byte[]? byteArray, string? refused, Action<bool, T?>? onLoadCompleted)
    {
        if (refused != null)
        {
            Refuse(work, refused, onLoadCompleted);
            return;
        }
        if (byteArray is not { Length: > 0 })
        {
            if (isSuccessful)
                Log.Info("SavedGameSync the cloud saved game is empty");
            work.isCompleted = true;
            onLoadCompleted?.Invoke(isSuccessful, null);
            return;
        }
        var checkRecord = check;
        _ = TaskPool.Run(() =>
        {
            var record = ByteArrayUtils.ByteArrayToObject<T>(byteArray, out var document);
            return (record, problem: checkRecord?.Invoke(document, record));
        }, read =>
        {
            if (read.problem != null)
            {
                Refuse(work, read.problem, onLoadCompleted);
                return;
            }
            work.isCompleted = true;
            onLoadCompleted?.Invoke(isSuccessful, read.record);
        }, error => Refuse(work, error.Message, onLoadCompleted));
    }

    // A copy the game would refuse as a local file is no saved game. Left where it is, it would keep
    // every later cloud write away in every run; kept aside, the cloud holds nothing, and the next
    // save mirrors the local progress. When it cannot be moved it stays, and nothing is written over it.
    private void Refuse(Work work, string problem, Action<bool, T?>? onLoadCompleted)
    {
        Log.Warning($"SavedGameSync refused the cloud saved game: {problem}");
        GooglePlaySavedGameSync.KeepAside(kept =>
        {
            work.isCompleted = true;
            onLoadCompleted?.Invoke(kept != null, null);
        }, lifetime, GiveUpAfterMs);
    }

    private void StartTimeout(MainThreadDispatcher? dispatcher, Work work, Action answer)
    {
        if (dispatcher == null)
            return;
        var timeout = Timeout;
        var token = lifetime;
        _ = Task.Run(async () =>
        {
            await Task.Delay(timeout, CancellationToken.None);
            if (work.isCompleted || token.IsCancellationRequested)
                return;
            dispatcher.Add(() =>
            {
                if (work.isCompleted)
                    return;
                work.isCompleted = true;
                answer();
            });
        });
    }
}
