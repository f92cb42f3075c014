namespace CupDraft.Persistence;

/// <summary>The shipped list of name words, "names.json".</summary>
public sealed class NamesRepository : JsonRepository<Name>
{
    public const string FILE_NAME = "names.json";

    public override string GetFileName() => FILE_NAME;
}
