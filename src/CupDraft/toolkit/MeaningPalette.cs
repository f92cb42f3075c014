using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>
/// The colours that carry a meaning (good and bad: won and lost, in position and out, a rule met
/// or not), chosen per colour vision so the two always stay apart. Every such use also has a
/// mark or a word; the palette only keeps the colour from working against it.
/// </summary>
public sealed record MeaningPalette(ColorVision Vision, Color Good, Color Bad)
{
    /// <summary>The preferences key; the value is the vision's name.</summary>
    public const string PREFERENCE_KEY = "colorVision";

    public static readonly MeaningPalette Normal = new(ColorVision.Normal, Color.FromHex("#2EE59D"), Color.FromHex("#FF4D5E"));

    // Red and green merge: blue against orange stays apart in both red-green forms.
    public static readonly MeaningPalette Deuteranopia = new(ColorVision.Deuteranopia, Color.FromHex("#3DA5FF"), Color.FromHex("#FF9F1C"));

    // Reds look dark without the red cone: a bright amber for bad.
    public static readonly MeaningPalette Protanopia = new(ColorVision.Protanopia, Color.FromHex("#4C9BFF"), Color.FromHex("#FFC21A"));

    // Blue and green (and yellow and violet) merge: teal against a pink red.
    public static readonly MeaningPalette Tritanopia = new(ColorVision.Tritanopia, Color.FromHex("#2FD5C8"), Color.FromHex("#FF3D8B"));

    public static MeaningPalette For(ColorVision vision) => vision switch
    {
        ColorVision.Deuteranopia => Deuteranopia,
        ColorVision.Protanopia => Protanopia,
        ColorVision.Tritanopia => Tritanopia,
        _ => Normal,
    };

    /// <summary>The palette of the current world: the saved setting, normal when none (or an unknown one) is saved.</summary>
    public static MeaningPalette Current
    {
        get
        {
            var world = World.Current;
            if (world == null)
                return Normal;
            if (world.Services.TryGet<MeaningPalette>() is { } chosen)
                return chosen;
            var palette = For(Load(world.Services.TryGet<Preferences>()));
            world.Services.Set(palette);
            return palette;
        }
    }

    /// <summary>Chooses the palette for this world and keeps the choice in the preferences.</summary>
    public static void Choose(World world, ColorVision vision)
    {
        world.Services.Set(For(vision));
        world.Services.TryGet<Preferences>()?.SetString(PREFERENCE_KEY, vision.ToString());
    }

    public static ColorVision Load(Preferences? preferences)
    {
        var saved = preferences?.GetString(PREFERENCE_KEY, "") ?? "";
        if (saved.Length == 0)
            return ColorVision.Normal;
        if (Enum.TryParse<ColorVision>(saved, ignoreCase: true, out var vision) && Enum.IsDefined(vision))
            return vision;
        Log.Warning($"MeaningPalette ignores the unknown colour vision \"{saved}\" in the preferences");
        return ColorVision.Normal;
    }
}
