using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Cards;

/// <summary>
/// A repository of things the player made. Unlike the shipped lists it is not seeded from a
/// packaged file (that copy would wipe the player's records at every start): its file in the data
/// folder is the only one. A file that holds no valid document is kept aside, as the saved data
/// is, and the list starts empty.
/// </summary>
public abstract class PlayerMadeRepository<T> : JsonRepository<T> where T : class, IJsonRepositoryItem
{
    /// <summary>Where a broken file was moved this run; null when none was.</summary>
    public string? BrokenFileMovedTo { get; private set; }

    protected override Task<string> GetPathOnDevice()
        => Task.FromResult(GameFolders.Current.PersistentDataPath + Path.DirectorySeparatorChar + GetFileName());

    // A file of the player's may hold anything the parser takes: empty entries, or texts set to
    // null that every card and sheet expects. Each is put right with one line, nothing is dropped
    // that holds something.
    protected override void Mend(List<T> list)
    {
        var empty = list.RemoveAll(item => item == null);
        if (empty > 0)
            Log.Warning($"{GetType().Name}: {GetFileName()} held {empty} empty entr{(empty == 1 ? "y" : "ies")}, left out");
        foreach (var item in list)
        {
            var filled = RecordTexts.FillMissing(item);
            if (filled.Count > 0)
                Log.Warning($"{GetType().Name}: {GetFileName()} entry {item.GetId()} had no {string.Join(", ", filled)}; the defaults are used");
        }
    }

    protected override Action<string>? OnBrokenFileMovedAside => movedTo =>
    {
        BrokenFileMovedTo = movedTo;
        Log.Warning($"{GetType().Name}: {GetFileName()} could not be read and was kept as {Path.GetFileName(movedTo)}; the list starts empty");
    };
}
