/*
 * Fills a prepared set of text rows from a match's statistics and reveals them; the table is
 * hidden from Awake until Show, and Hide puts it away again.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Cups;

/// <summary>The full-time table over the feed: the match's numbers, the player's side on the left.</summary>
public sealed class FullTimeStats : Component
{
    public SceneObject? root;
    public Text? title;
    public List<(Text Label, Text User, Text Other)> rows = new();

    public bool IsShown => root is { ActiveSelf: true };

    public MatchStats? Stats { get; private set; }

    protected override void Awake() => root?.SetActive(false);

    public void Show(MatchStats stats, bool userIsHome, int userGoals, int otherGoals)
    {
        Stats = stats;
        if (title != null)
            title.Value = string.Format(CultureInfo.InvariantCulture, "FULL TIME  {0} : {1}", userGoals, otherGoals);
        var i = 0;
        foreach (var (label, home, away) in stats.Rows())
        {
            // With fewer rows than statistics, the surplus is left out.
            if (i >= rows.Count)
                break;
            var (labelText, user, other) = rows[i++];
            labelText.Value = label;
            // Statistics come as home and away: for 7 and 3 with the user away, User shows 3 and
            // Other 7. The title's goals arrive already in user order.
            user.Value = (userIsHome ? home : away).ToString(CultureInfo.InvariantCulture);
            other.Value = (userIsHome ? away : home).ToString(CultureInfo.InvariantCulture);
        }
        root?.SetActive(true);
    }

    public void Hide() => root?.SetActive(false);
}
