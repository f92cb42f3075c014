namespace CupDraft.Persistence;

/// <summary>
/// A record that the game keeps changing while saves of it are under way. The saver asks it
/// for a copy on the main thread and converts the copy on a worker, so a save never reads
/// a list that the game is changing, and holds the record exactly as it was when asked.
/// </summary>
public interface ISaveSnapshot<out T>
{
    T SnapshotForSave();
}
