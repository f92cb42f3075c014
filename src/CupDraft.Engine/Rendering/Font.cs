namespace CupDraft.Engine.Rendering;

/// <summary>A loaded type face at one base size.</summary>
public sealed class Font
{
    public Font(string name, int baseSize, object? handle = null)
    {
        Name = name;
        BaseSize = baseSize;
        Handle = handle;
    }

    public string Name { get; }

    public int BaseSize { get; }

    public object? Handle { get; }
}
