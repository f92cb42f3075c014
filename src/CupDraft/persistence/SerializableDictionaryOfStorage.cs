namespace CupDraft.Persistence;

/// <summary>
/// A designer-data map whose values are each wrapped in a <see cref="Storage{T}"/> record,
/// for value types (such as arrays) that cannot sit directly in the value array.
/// </summary>
public class SerializableDictionary<TKey, TValue, TValueStorage> : SerializableDictionaryBase<TKey, TValue, TValueStorage>
    where TKey : notnull
    where TValueStorage : Storage<TValue>, new()
{
    protected override TValueStorage Store(TValue value) => new() { data = value };

    protected override TValue Unstore(TValueStorage stored) => stored.data;
}
