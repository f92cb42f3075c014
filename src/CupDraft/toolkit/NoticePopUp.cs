using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>Shows a title and a message until the player presses OK.</summary>
public sealed class NoticePopUp : Component
{
    // The box holds about this many characters of the body font on a line; texts have no wrapping of their own.
    public const int LINE_CHARS = 56;

    public PopUp? popUp;
    public Text? title;
    public Text? message;

    public void Show(string heading, string text)
    {
        if (title != null)
            title.Value = heading;
        if (message != null)
            message.Value = Wrap(text, LINE_CHARS);
        popUp?.Show();
    }

    /// <summary>Breaks each paragraph of <paramref name="text"/> between words into lines of at most <paramref name="lineChars"/> characters (a longer word keeps a line of its own).</summary>
    public static string Wrap(string text, int lineChars)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > lineChars)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                    line = line.Length == 0 ? word : line + " " + word;
            }
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }
}
