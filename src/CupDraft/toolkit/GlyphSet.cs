namespace CupDraft.Toolkit;

/// <summary>The characters every loaded face can draw: what a text may hold without showing a '?'.</summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints;

    public GlyphSet(IEnumerable<int> codepoints) => this.codepoints = new HashSet<int>(codepoints);

    public int Count => codepoints.Count;

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The first character of <paramref name="text"/> no face can draw, or null when all can.</summary>
    public string? FirstMissing(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // Line breaks are laid out, not drawn.
            if (text[i] == '\n' || text[i] == '\r')
                continue;
            var pair = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var codepoint = pair ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            if (!Has(codepoint))
                return pair ? text.Substring(i, 2) : text[i].ToString();
            if (pair)
                i++;
        }
        return null;
    }
}
