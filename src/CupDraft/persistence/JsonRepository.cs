using CupDraft.Engine.Core;

namespace CupDraft.Persistence;

/// <summary>
/// A list of id-keyed records in one JSON file of the persistent data folder, seeded at
/// every start from the packaged file of the same name. Reads, changes and saves of the
/// list take one asynchronous lock, so a write never overlaps a read of the file. Create it,
/// and call it, on the main thread; the operations are fire-and-forget (the tasks they
/// return may be awaited) and answer through their actions on the main thread.
/// </summary>
public abstract class JsonRepository<T> where T : class, IJsonRepositoryItem
{
    protected JsonRepositoryItems<T> items = new();
    protected string finalPathOnDevice = "";
    protected bool isFirstGetAllCompleted;
    protected readonly SemaphoreSlim semaphoreSlim = new(1, 1);

    protected JsonRepository()
    {
        Init();
    }

    /// <summary>The repository file's path; empty until the packaged file has been copied.</summary>
    public string FinalPathOnDevice => finalPathOnDevice;

    public bool IsFirstGetAllCompleted => isFirstGetAllCompleted;

    /// <summary>The repository's file name in the packaged assets and in the data folder.</summary>
    public abstract string GetFileName();

    /// <summary>Copies the packaged file into the data folder and reads it. Started by the constructor.</summary>
    public void Init() => _ = InitAsync();

    public Task WaitForPathOnDevice() => Frame.Until(() => finalPathOnDevice.Length > 0);

    public Task WaitForFirstGetAll() => Frame.Until(() => isFirstGetAllCompleted);

    /// <summary>Reads the file and hands <paramref name="action"/> the repository's own list (not a copy).</summary>
    public async Task GetAll(Action<List<T>>? action)
    {
        await WaitForPathOnDevice();
        await semaphoreSlim.WaitAsync();
        try
        {
            // A missing, empty or broken file leaves the list as it is (the loader logs the last).
            await JsonSaver.Load<JsonRepositoryItems<T>>(finalPathOnDevice, loaded =>
            {
                if (loaded != null)
                {
                    loaded.list ??= new List<T>();
                    Mend(loaded.list);
                    items = loaded;
                }
                action?.Invoke(items.list);
            }, OnBrokenFileMovedAside);
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}: reading {finalPathOnDevice} failed: {e.Message}");
        }
        finally
        {
            semaphoreSlim.Release();
        }
    }

    /// <summary>
    /// Replaces the last stored record with the item's id, in its place, or appends the item;
    /// then saves. The change and its save hold the lock together: a read queued meanwhile
    /// would otherwise reload the file over the change before it was written.
    /// </summary>
    public async Task Insert(T item, Action? action)
    {
        await WaitUntilReadyAndLock();
        try
        {
            var list = items.list;
            var index = list.Count;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].GetId() == item.GetId())
                {
                    list.RemoveAt(i);
                    index = i;
                    break;
                }
            }
            list.Insert(index, item);
            await SaveHoldingLock(action);
        }
        finally
        {
            semaphoreSlim.Release();
        }
    }

    /// <summary>Removes every stored record with <paramref name="id"/>, then saves.</summary>
    public async Task Delete(long id, Action? action)
    {
        await WaitUntilReadyAndLock();
        try
        {
            items.list.RemoveAll(record => record.GetId() == id);
            await SaveHoldingLock(action);
        }
        finally
        {
            semaphoreSlim.Release();
        }
    }

    public async Task DeleteAll(Action? action)
    {
        await WaitUntilReadyAndLock();
        try
        {
            items.list.Clear();
            await SaveHoldingLock(action);
        }
        finally
        {
            semaphoreSlim.Release();
        }
    }

    /// <summary>
    /// Writes the list as it stands now, then calls <paramref name="action"/> while still holding
    /// the lock. A failed write is logged and the action still comes; a list that cannot be
    /// converted is logged and there is no action.
    /// </summary>
    public async Task Save(Action? action)
    {
        await semaphoreSlim.WaitAsync();
        try
        {
            await SaveHoldingLock(action);
        }
        finally
        {
            semaphoreSlim.Release();
        }
    }

    private async Task SaveHoldingLock(Action? action)
    {
        try
        {
            await JsonSaver.Save(items, finalPathOnDevice, (_, _) => action?.Invoke());
        }
        catch (Exception)
        {
            // The saver has logged why the list could not be converted; the lock is released by the caller.
        }
    }

    /// <summary>
    /// Where the file is read and written, once it is ready: by default the packaged file copied
    /// over the data folder's copy. Lists the player makes override it to keep what is there.
    /// </summary>
    protected virtual Task<string> GetPathOnDevice() => StreamingAssetsUtils.GetFinalPathOnDevice(GetFileName());

    /// <summary>Puts right, in place, what a list just read holds that the game cannot use (nothing by default: shipped lists are ours).</summary>
    protected virtual void Mend(List<T> list)
    {
    }

    /// <summary>When set, a file that holds no valid document is kept aside and this gets its new path.</summary>
    protected virtual Action<string>? OnBrokenFileMovedAside => null;

    private async Task InitAsync()
    {
        try
        {
            finalPathOnDevice = await GetPathOnDevice();
        }
        catch (Exception)
        {
            // Logged by the copy; without its file the repository keeps waiting, as designed.
            return;
        }
        await GetAll(_ => isFirstGetAllCompleted = true);
    }

    private async Task WaitUntilReadyAndLock()
    {
        await WaitForPathOnDevice();
        await WaitForFirstGetAll();
        await semaphoreSlim.WaitAsync();
    }
}
