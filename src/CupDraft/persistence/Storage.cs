namespace CupDraft.Persistence;

/// <summary>The wrapper of one value in a <see cref="SerializableDictionary{TKey, TValue, TValueStorage}"/>.</summary>
public class Storage<T>
{
    public T data = default!;
}
