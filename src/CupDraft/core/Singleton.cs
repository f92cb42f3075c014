using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// The registry of long-lived services, visited in registration order. Services are
/// nearly always fetched by type and the answer tested for null while they are not there yet.
/// </summary>
public static class Singleton
{
    private static ServiceRegistry Registry => (World.Current ?? throw new InvalidOperationException("No world is current on this thread.")).Registry;

    /// <summary>Stores the value when the key is free; false (and no change) when it is taken.</summary>
    public static bool Add<T>(string key, T value) where T : class => Registry.Add(key, value);

    /// <summary>The value under the key, or null; a value of another type is a programming error.</summary>
    public static T? Get<T>(string key) where T : class
    {
        var value = Registry.Get(key);
        return value == null ? null : (T)value;
    }

    public static T? GetFirst<T>() where T : class
    {
        // Indexed, not enumerated: services are looked up every frame while screens wait for them.
        var entries = Registry.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Value is T t)
                return t;
        }
        return null;
    }

    public static List<T> GetAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var entry in Registry.Entries)
        {
            if (entry.Value is T t)
                result.Add(t);
        }
        return result;
    }

    public static void Remove(string key) => Registry.Remove(key);

    /// <summary>Removes the entry of the last registered value that is a <typeparamref name="T"/>.</summary>
    public static void RemveFirst<T>() where T : class
    {
        var entries = Registry.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Value is T)
            {
                Registry.RemoveAt(i);
                return;
            }
        }
    }
}
