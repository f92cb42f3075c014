/*
 * Create builds the panel with its two labels and hands them to a new component on the panel's own
 * object. Bind then fills the row, and sets each value in both directions so that it can be called
 * again for another entry.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Services.Views;

/// <summary>A row of the best scores: the board's title and the player's best, outlined when it was the board asked for.</summary>
public sealed class LeaderboardItemUI : Component
{
    public Image? panel;
    public Text? title;
    public Text? score;

    public static LeaderboardItemUI Create(Transform parent, string name, float x, float y, float width, float height)
    {
        var panel = UIFactory.Panel(name, parent, Theme.PanelRaised, 18);
        panel.Place(x, y, width, height);
        var title = UIFactory.Label("Title", panel.Transform, "", 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        // The 48 taken from the width is the left margin of 24 and the same again on the right.
        title.Place(24, 10, width - 48, 32);
        var score = UIFactory.Label("Score", panel.Transform, "", 60, Theme.DISPLAY_FONT, TextAlign.Left, Theme.Coins);
        // Starts at 40 and ends 8 above the panel's bottom edge: a row 120 high gives a label 72
        // high, from 40 to 112.
        score.Place(24, 40, width - 48, height - 48);
        return panel.SceneObject.AddComponent<LeaderboardItemUI>(i =>
        {
            i.panel = panel;
            i.title = title;
            i.score = score;
        });
    }

    public void Bind(BestScoreEntry entry)
    {
        if (title != null)
            title.Value = entry.Title.ToUpperInvariant();
        if (score != null)
        {
            // Only a missing score shows the dash; a posted 0 shows as "0", and 12345 as "12,345".
            score.Value = entry.Score is { } best ? best.ToString("N0", CultureInfo.InvariantCulture) : "—";
            score.Color = entry.Score == null ? Theme.TextSecondary : Theme.Coins;
        }
        if (panel != null)
        {
            // A thickness of 0 takes away the outline left by an earlier entry.
            panel.OutlineThickness = entry.Highlighted ? 3f : 0f;
            panel.OutlineColor = Theme.Accent;
        }
    }
}
