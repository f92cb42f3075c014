namespace CupDraft.Persistence;

/// <summary>The document of a repository file: {"list": [record, …]}.</summary>
public class JsonRepositoryItems<T>
{
    public List<T> list = new();
}
