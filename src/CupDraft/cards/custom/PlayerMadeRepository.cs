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

    protected override Action<string>? OnBrokenFileMovedAside => movedTo =>
    {
        BrokenFileMovedTo = movedTo;
        Log.Warning($"{GetType().Name}: {GetFileName()} could not be read and was kept as {Path.GetFileName(movedTo)}; the list starts empty");
    };
}
