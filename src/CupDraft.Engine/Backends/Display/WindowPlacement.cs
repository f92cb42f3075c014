using System.Globalization;
using CupDraft.Engine.Platform;

namespace CupDraft.Engine.Backends.Display;

/// <summary>Where the window is and how it shows: its windowed rectangle (screen pixels), maximised, full screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool Fullscreen)
{
    public const string X_KEY = "WINDOW_X";
    public const string Y_KEY = "WINDOW_Y";
    public const string WIDTH_KEY = "WINDOW_WIDTH";
    public const string HEIGHT_KEY = "WINDOW_HEIGHT";
    public const string MAXIMIZED_KEY = "WINDOW_MAXIMIZED";
    public const string FULLSCREEN_KEY = "WINDOW_FULLSCREEN";

    /// <summary>The placement the last run left in the preferences, or null when there is none (or it is not a usable size).</summary>
    public static WindowPlacement? Read(Preferences preferences)
    {
        if (!preferences.HasKey(WIDTH_KEY) || !preferences.HasKey(HEIGHT_KEY))
            return null;
        var width = preferences.GetInt(WIDTH_KEY);
        var height = preferences.GetInt(HEIGHT_KEY);
        if (width < WindowLayout.MIN_WIDTH || height < WindowLayout.MIN_HEIGHT || width > 32768 || height > 32768)
            return null;
        return new WindowPlacement(preferences.GetInt(X_KEY, int.MinValue), preferences.GetInt(Y_KEY, int.MinValue), width, height,
            preferences.GetInt(MAXIMIZED_KEY) == 1, preferences.GetInt(FULLSCREEN_KEY) == 1);
    }

    /// <summary>Whether the remembered position is known (older preferences kept only a size).</summary>
    public bool HasPosition => X != int.MinValue && Y != int.MinValue;

    public void Write(Preferences preferences)
    {
        preferences.SetInt(X_KEY, X);
        preferences.SetInt(Y_KEY, Y);
        preferences.SetInt(WIDTH_KEY, Width);
        preferences.SetInt(HEIGHT_KEY, Height);
        preferences.SetInt(MAXIMIZED_KEY, Maximized ? 1 : 0);
        preferences.SetInt(FULLSCREEN_KEY, Fullscreen ? 1 : 0);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Width}x{Height} at {X},{Y}{(Maximized ? ", maximised" : "")}{(Fullscreen ? ", full screen" : "")}");
}
