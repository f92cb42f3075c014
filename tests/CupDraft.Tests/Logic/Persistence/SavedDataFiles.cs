using CupDraft.Economy;
using CupDraft.Persistence;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Persistence;

/// <summary>A temp folder for the saved-data files, with the store's own write and read called directly (on this thread).</summary>
internal sealed class SavedDataFiles : IDisposable
{
    /// <param name="inMemory">In a folder of the memory file system where there is one, for tests that write thousands of files.</param>
    public SavedDataFiles(bool inMemory = false)
    {
        Folder = inMemory && Directory.Exists("/dev/shm")
            ? Directory.CreateDirectory(System.IO.Path.Combine("/dev/shm", "cupdraft-saves-" + Guid.NewGuid().ToString("N"))).FullName
            : Directory.CreateTempSubdirectory("cupdraft-saves-").FullName;
        Path = System.IO.Path.Combine(Folder, "savedData");
    }

    public string Folder { get; }
    public string Path { get; }
    public string Sidecar => CheckedFile.SidecarOf(Path);
    public string Previous => SavedDataStore.PreviousOf(Path);

    public static SavedData WithCoins(float coins)
    {
        var data = new SavedData { OpenedPacksCount = 1 };
        data.ValueHolders.Add(new ValueHolder(coins, ValueType.COINS));
        return data;
    }

    public static byte[] Document(SavedData data) => AtomicFile.Utf8.GetBytes(JsonForm.Write(data, pretty: true));

    public SaveOutcome Save(float coins) => SavedDataStore.Write(Path, Document(WithCoins(coins)));

    public SavedDataLoad Load() => SavedDataStore.Read(Path, [], DateTime.UtcNow);

    public static float Coins(SavedDataLoad load) => load.Data!.ValueHolders.Single(h => h.valueType == ValueType.COINS).value;

    /// <summary>Every file of the folder and its bytes, to show that a failed save changed nothing.</summary>
    public Dictionary<string, string> Snapshot()
        => Directory.GetFileSystemEntries(Folder).Order().ToDictionary(p => System.IO.Path.GetFileName(p)!, p => File.Exists(p) ? Convert.ToBase64String(File.ReadAllBytes(p)) : "(folder)");

    public void Dispose() => Directory.Delete(Folder, true);
}
