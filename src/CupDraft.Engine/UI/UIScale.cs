using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Engine.UI;

/// <summary>
/// The interface scale the player chose (100, 125 or 150 %). Texts grow by it as far as their
/// boxes allow and pop-up boxes grow by it as far as the screen allows, so nothing overflows.
/// </summary>
public sealed class UIScale
{
    /// <summary>The preferences key; the value is the percentage.</summary>
    public const string PREFERENCE_KEY = "uiScale";

    public static readonly int[] PERCENTS = [100, 125, 150];

    private UIScale(int percent) => Percent = percent;

    public int Percent { get; }

    public float Factor => Percent / 100f;

    /// <summary>The scale of the world: the saved setting, 100 % when none (or an unknown one) is saved.</summary>
    public static UIScale Of(World? world)
    {
        if (world == null)
            return new UIScale(100);
        if (world.Services.TryGet<UIScale>() is { } chosen)
            return chosen;
        var scale = new UIScale(Load(world.Services.TryGet<Preferences>()));
        world.Services.Set(scale);
        return scale;
    }

    /// <summary>Chooses the scale for this world and keeps it in the preferences; a percentage not offered is refused.</summary>
    public static bool Choose(World world, int percent)
    {
        if (Array.IndexOf(PERCENTS, percent) < 0)
        {
            Log.Warning($"UIScale refuses {percent} %: offered are {string.Join(", ", PERCENTS)}");
            return false;
        }
        world.Services.Set(new UIScale(percent));
        world.Services.TryGet<Preferences>()?.SetInt(PREFERENCE_KEY, percent);
        return true;
    }

    public static int Load(Preferences? preferences)
    {
        if (preferences == null || !preferences.HasKey(PREFERENCE_KEY))
            return 100;
        var saved = preferences.GetString(PREFERENCE_KEY);
        if (int.TryParse(saved, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var percent)
            && Array.IndexOf(PERCENTS, percent) >= 0)
            return percent;
        Log.Warning($"UIScale ignores the unknown scale \"{saved}\" in the preferences");
        return 100;
    }
}
