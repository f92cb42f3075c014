using System.Globalization;
using CupDraft.Cups.Views;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>One row of the match feed: the minute, the moment's picture and commentary, and the footballer's card on his team's side.</summary>
public sealed class CupMatchEventUI : ListCell
{
    public PlayerItemUI? playerItemUI0;
    public PlayerItemUI? playerItemUI1;
    public CupMatchEventIcon? eventImage;
    public Text? timeText;
    public Text? eventText;
    public CanvasGroup? canvasGroup;

    /// <summary>The side marker: a strip on the first (the player's) or the second edge.</summary>
    public Image? homeMarker;
    public Image? awayMarker;

    /// <summary>
    /// Whether the player's team plays at home: his moments stand on the first side in his colour
    /// either way, so his side does not change place from one round to the next.
    /// </summary>
    public bool userIsHome = true;

    /// <summary>Commentary format per kind; {0} is the footballer's name.</summary>
    public Func<CupMatchEventType, string?>? eventStringsByType;

    /// <summary>A commentary line longer than this breaks onto a second line (labels do not wrap by themselves).</summary>
    public int charsPerLine = 26;

    public CupMatchEvent? CupMatchEvent { get; private set; }

    public bool IsShown => canvasGroup == null || canvasGroup.Alpha >= 1f;

    public void Bind(CupMatchEvent cupMatchEvent)
    {
        CupMatchEvent = cupMatchEvent;
        if (eventImage != null)
            eventImage.Kind = cupMatchEvent.cupMatchEventType;
        if (timeText != null)
            timeText.Value = string.Format(CultureInfo.InvariantCulture, "{0}'", cupMatchEvent.minute);
        var format = eventStringsByType?.Invoke(cupMatchEvent.cupMatchEventType);
        var player = cupMatchEvent.koviPlayer;
        if (player != null)
        {
            if (eventText != null)
                eventText.Value = format == null ? "" : TwoLines(Format(format, player.name), charsPerLine);
            var first = cupMatchEvent.isHomeEvent == userIsHome;
            var shown = first ? playerItemUI0 : playerItemUI1;
            var hidden = first ? playerItemUI1 : playerItemUI0;
            hidden?.SceneObject.SetActive(false);
            if (shown != null)
            {
                shown.SceneObject.SetActive(true);
                shown.BindModel(new PlayerItem(player, false));
            }
        }
        else
        {
            if (eventText != null)
                eventText.Value = TwoLines(format ?? "", charsPerLine);
            playerItemUI0?.SceneObject.SetActive(false);
            playerItemUI1?.SceneObject.SetActive(false);
        }
        var onFirst = cupMatchEvent.isHomeEvent == userIsHome;
        homeMarker?.SceneObject.SetActive(player != null && onFirst);
        awayMarker?.SceneObject.SetActive(player != null && !onFirst);
    }

    // A designer text with a stray brace would throw; the row then shows the text as written.
    private static string Format(string format, string name)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, name);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The text split at the space nearest its middle when it is longer than <paramref name="maxChars"/>.</summary>
    public static string TwoLines(string text, int maxChars)
    {
        if (text.Length <= maxChars || text.Contains('\n'))
            return text;
        var middle = text.Length / 2;
        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
                best = i;
        }
        return best < 0 ? text : text[..best] + "\n" + text[(best + 1)..];
    }

    public void Show()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
    }
}
