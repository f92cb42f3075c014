namespace CupDraft.Persistence;

/// <summary>A record kept in a <see cref="JsonRepository{T}"/>, known by its 64-bit id.</summary>
public interface IJsonRepositoryItem
{
    long GetId();
}
