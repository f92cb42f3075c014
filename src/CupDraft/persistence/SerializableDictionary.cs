namespace CupDraft.Persistence;

/// <summary>A designer-data map whose values are stored as they are.</summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionaryBase<TKey, TValue, TValue>
    where TKey : notnull
{
    protected override TValue Store(TValue value) => value;

    protected override TValue Unstore(TValue stored) => stored;
}
