using CupDraft.Engine.Rendering;

namespace CupDraft.Cups.Views;

/// <summary>How the game draws the trophy behind a cup's picture key: its metal colour and outline.</summary>
public readonly record struct TrophyLook(Color Metal, TrophyShape Shape)
{
    public static readonly TrophyLook Unknown = new(Color.FromHex("#AEB8CC"), TrophyShape.Classic);

    // Keyed by the picture keys of the cup picture table; each cup reads as its own colour at a glance.
    private static readonly Dictionary<string, TrophyLook> looks = new(StringComparer.Ordinal)
    {
        ["trophy/champions"] = new(Color.FromHex("#DCE4F2"), TrophyShape.BigEars),
        ["trophy/europa"] = new(Color.FromHex("#FF8A3D"), TrophyShape.Tall),
        ["trophy/local"] = new(Color.FromHex("#C98B55"), TrophyShape.Classic),
        ["trophy/english"] = new(Color.FromHex("#A47CFF"), TrophyShape.Classic),
        ["trophy/german"] = new(Color.FromHex("#F0504A"), TrophyShape.Tall),
        ["trophy/spanish"] = new(Color.FromHex("#F5B83A"), TrophyShape.BigEars),
        ["trophy/italian"] = new(Color.FromHex("#3F9BFF"), TrophyShape.Classic),
        ["trophy/french"] = new(Color.FromHex("#22C9B4"), TrophyShape.Tall),
    };

    /// <summary>The look of a picture key; an unknown or missing key gets a plain silver cup.</summary>
    public static TrophyLook For(string? pictureKey)
        => pictureKey != null && looks.TryGetValue(pictureKey, out var look) ? look : Unknown;
}
