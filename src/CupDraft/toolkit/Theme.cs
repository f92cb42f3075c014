using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>The game's fixed colours and type sizes, so every screen reads as one game.</summary>
public static class Theme
{
    public static readonly Color BackgroundTop = Color.FromHex("#0B1530");
    public static readonly Color BackgroundBottom = Color.FromHex("#03060F");
    public static readonly Color Panel = Color.FromHex("#15203ACC");
    // The translucent panel's look over the backdrop, without letting the pitch lines through.
    public static readonly Color PanelOpaque = Color.FromHex("#131D36");
    public static readonly Color PanelSolid = Color.FromHex("#17233F");
    public static readonly Color PanelRaised = Color.FromHex("#1E2D50");
    public static readonly Color Shadow = Color.FromHex("#00000066");
    public static readonly Color PitchLine = Color.FromHex("#FFFFFF10");
    public static readonly Color Accent = Color.FromHex("#2EE59D");
    public static readonly Color AccentDark = Color.FromHex("#1B9E6B");
    public static readonly Color Warning = Color.FromHex("#FF4D5E");
    public static readonly Color Coins = Color.FromHex("#FFC93C");
    public static readonly Color Points = Color.FromHex("#3CD7FF");
    public static readonly Color TextPrimary = Color.FromHex("#F2F5FF");
    public static readonly Color TextSecondary = Color.FromHex("#9AA8C7");
    public static readonly Color Overlay = Color.FromHex("#03060FD9");

    /// <summary>Good news (won, in position, a rule met) in the colour vision the player chose.</summary>
    public static Color Good => MeaningPalette.Current.Good;

    /// <summary>Bad news (lost, out of position, a rule not met) in the colour vision the player chose.</summary>
    public static Color Bad => MeaningPalette.Current.Bad;

    public const string DISPLAY_FONT = "display";
    public const string UI_FONT = "ui";
    public const string UI_BOLD_FONT = "ui-bold";

    public const float TEXT_SMALL = 22f;
    public const float TEXT_BODY = 28f;
    public const float TEXT_TITLE = 44f;
}
