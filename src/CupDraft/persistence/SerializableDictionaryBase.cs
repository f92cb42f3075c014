using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>
/// A map for designer data: used as an ordinary map, stored as two parallel arrays
/// "m_keys" and "m_values" (keys need not be texts, and the designer sees the pairs in
/// order). The arrays exist only around reading and writing.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class SerializableDictionaryBase<TKey, TValue, TStored> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> dictionary = new();

    [JsonProperty("m_keys")]
    private TKey[]? keys;

    [JsonProperty("m_values")]
    private TStored[]? values;

    protected abstract TStored Store(TValue value);

    protected abstract TValue Unstore(TStored stored);

    /// <summary>Fills both arrays from the map, pair i at index i.</summary>
    public void OnBeforeSerialize()
    {
        keys = new TKey[dictionary.Count];
        values = new TStored[dictionary.Count];
        var i = 0;
        foreach (var pair in dictionary)
        {
            keys[i] = pair.Key;
            values[i] = Store(pair.Value);
            i++;
        }
    }

    /// <summary>
    /// Rebuilds the map from the arrays (a later equal key wins) and drops them. Arrays that
    /// are missing or of different lengths leave the map as it was.
    /// </summary>
    public void OnAfterDeserialize()
    {
        if (keys == null || values == null || keys.Length != values.Length)
            return;
        dictionary.Clear();
        for (var i = 0; i < keys.Length; i++)
            dictionary[keys[i]] = Unstore(values[i]);
        keys = null;
        values = null;
    }

    /// <summary>Sets the arrays as a designer file would hold them; for loaders and tests.</summary>
    public void SetStoredArrays(TKey[]? storedKeys, TStored[]? storedValues)
    {
        keys = storedKeys;
        values = storedValues;
    }

    public void CopyFrom(IDictionary<TKey, TValue> dict)
    {
        dictionary.Clear();
        foreach (var pair in dict)
            dictionary[pair.Key] = pair.Value;
    }

    [OnSerializing]
    private void OnSerializing(StreamingContext context) => OnBeforeSerialize();

    [OnSerialized]
    private void OnSerialized(StreamingContext context)
    {
        keys = null;
        values = null;
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => dictionary[key] = value;
    }

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dictionary.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dictionary.Values;

    public int Count => dictionary.Count;

    public bool IsReadOnly => false;

    public void Add(TKey key, TValue value) => dictionary.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => dictionary.Add(item.Key, item.Value);

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dictionary).Contains(item);

    public bool Remove(TKey key) => dictionary.Remove(key);

    public bool Remove(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)dictionary).Remove(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    public void Clear() => dictionary.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
        => ((ICollection<KeyValuePair<TKey, TValue>>)dictionary).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => dictionary.GetEnumerator();
}
