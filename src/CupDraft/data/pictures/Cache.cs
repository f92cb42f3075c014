using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data.Pictures;

/// <summary>
/// A small in-memory store of recently used objects (loaded pictures and the like), oldest
/// first; past <see cref="count"/> entries the oldest is dropped.
/// </summary>
public sealed class Cache : Component
{
    public const int DEFAULT_COUNT = 20;

    /// <summary>How many entries are kept.</summary>
    public int count = DEFAULT_COUNT;

    private readonly List<Pair<string, object>> entries = new();

    /// <summary>The entries, oldest first.</summary>
    public IReadOnlyList<Pair<string, object>> Entries => entries;

    public void Add(string id, object value) => Add(new Pair<string, object>(id, value));

    /// <summary>Replaces the entry with the same id (the last one) and moves the pair to the newest place.</summary>
    public void Add(Pair<string, object> pair)
    {
        var sameId = LastIndexOf(pair.Element1);
        if (sameId >= 0)
            entries.RemoveAt(sameId);
        entries.Remove(pair);
        entries.Add(pair);
        while (entries.Count > Math.Max(0, count))
            entries.RemoveAt(0);
    }

    /// <summary>The value of the first entry with that id, or null.</summary>
    public object? Get(string id)
    {
        foreach (var entry in entries)
        {
            if (entry.Element1 == id)
                return entry.Element2;
        }
        return null;
    }

    /// <summary>Removes the last entry with that id.</summary>
    public void Remove(string id)
    {
        var index = LastIndexOf(id);
        if (index >= 0)
            entries.RemoveAt(index);
    }

    public void Remove(Pair<string, object> pair) => entries.Remove(pair);

    private int LastIndexOf(string id)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Element1 == id)
                return i;
        }
        return -1;
    }
}
