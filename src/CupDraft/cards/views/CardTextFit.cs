namespace CupDraft.Cards.Views;

/// <summary>
/// Makes a card text fit its place: it shrinks down to a floor, and what still does not fit is
/// cut with an ellipsis. Texts on custom cards are whatever the player typed, so any length comes.
/// </summary>
public static class CardTextFit
{
    public const string ELLIPSIS = "…";

    /// <summary>The text and size to draw so that the width stays within <paramref name="maxWidth"/>.</summary>
    /// <param name="measure">The width of a text at a size, in the same units as <paramref name="maxWidth"/>.</param>
    public static (string Text, float Size) Fit(string value, float size, float maxWidth, float minScale, Func<string, float, float> measure)
    {
        var width = measure(value, size);
        if (width <= maxWidth)
            return (value, size);
        var shrunk = size * maxWidth / width;
        var floor = size * minScale;
        if (shrunk >= floor)
            return (value, shrunk);
        // Cut whole characters (never half a surrogate pair) until the rest and the ellipsis fit.
        var length = value.Length;
        while (length > 0)
        {
            length--;
            if (length > 0 && char.IsLowSurrogate(value[length]))
                length--;
            var cut = value[..length].TrimEnd() + ELLIPSIS;
            if (measure(cut, floor) <= maxWidth)
                return (cut, floor);
        }
        return (ELLIPSIS, floor);
    }
}
