namespace CupDraft.Persistence;

/// <summary>The kind of a generated-name word.</summary>
public enum NameType
{
    FIRST_NAME = 0,
    SURNAME = 1,
}
