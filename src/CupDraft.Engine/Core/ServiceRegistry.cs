/*
 * Scans a list from the front on each lookup, which keeps entries in the order they were added.
 */
namespace CupDraft.Engine.Core;

/// <summary>
/// Key → service map of one world, visited in registration order. The game's own
/// registry API sits on top of it.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly List<KeyValuePair<string, object>> entries = new();

    public int Count => entries.Count;

    /// <summary>
    /// A live view: adding or removing during a foreach over it makes the next step throw.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries => entries;

    public bool Add(string key, object value)
    {
        // A taken key keeps its first value, so each key appears once at most.
        if (IndexOf(key) >= 0)
            return false;
        entries.Add(new KeyValuePair<string, object>(key, value));
        return true;
    }

    public object? Get(string key)
    {
        var index = IndexOf(key);
        return index < 0 ? null : entries[index].Value;
    }

    public bool Remove(string key)
    {
        var index = IndexOf(key);
        if (index < 0)
            return false;
        entries.RemoveAt(index);
        return true;
    }

    /// <summary>
    /// Later entries move down one, so a forward index loop must not advance after a removal.
    /// </summary>
    public void RemoveAt(int index) => entries.RemoveAt(index);

    public void Clear() => entries.Clear();

    private int IndexOf(string key)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key == key)
                return i;
        }
        return -1;
    }
}
