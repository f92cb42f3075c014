/*
 * Builds and fills one cell of the achievements grid. Create lays out the medal, texts and status
 * from the cell's size and hands them to the new component; Bind then writes an entry into those
 * parts. Bind sets both the locked and the unlocked look, so a cell can be bound again to another
 * entry.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Services.Views;

/// <summary>A cell of the achievements grid: medal, title, description, and the counter or "UNLOCKED".</summary>
public sealed class AchievementItemUI : Component
{
    public const float LOCKED_ALPHA = 0.5f;
    private const float STATUS_WIDTH = 124f;

    public MedalGraphic? medal;
    public Text? title;
    public Text? description;
    public Text? status;
    public CanvasGroup? group;

    public static AchievementItemUI Create(Transform parent, string name, float x, float y, float width, float height)
    {
        var panel = UIFactory.Panel(name, parent, Theme.PanelRaised, 14);
        panel.Place(x, y, width, height);
        var medalObject = new SceneObject("Medal", panel.Transform, isUI: true);
        medalObject.RectTransform.Place(8, 5, height - 10, height - 10);
        var medal = medalObject.AddComponent<MedalGraphic>();
        // A cell 84 high has a medal 74 wide from x 8 to 82, so the text starts at 90.
        var textX = height + 6;
        var textWidth = width - textX - STATUS_WIDTH - 8;
        var title = UIFactory.Label("Title", panel.Transform, "", 26, Theme.UI_BOLD_FONT);
        title.Place(textX, 4, textWidth, height * 0.5f - 2);
        title.ShrinkToFit = true;
        var description = UIFactory.Label("Description", panel.Transform, "", 22, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        description.Place(textX, height * 0.5f - 2, textWidth, height * 0.5f - 4);
        description.ShrinkToFit = true;
        var status = UIFactory.Label("Status", panel.Transform, "", 24, Theme.DISPLAY_FONT, TextAlign.Right);
        status.Place(width - STATUS_WIDTH - 16, 0, STATUS_WIDTH, height);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        return panel.SceneObject.AddComponent<AchievementItemUI>(i =>
        {
            i.medal = medal;
            i.title = title;
            i.description = description;
            i.status = status;
            i.group = group;
        });
    }

    /// <summary>
    /// Mirrors the last bound entry; false before the first Bind.
    /// </summary>
    public bool IsUnlocked { get; private set; }

    public void Bind(AchievementEntry entry)
    {
        IsUnlocked = entry.Unlocked;
        // At least 1, because Math.Clamp below throws when its upper bound is under 0; a target of
        // 0 reads "0/1".
        var target = Math.Max(entry.Goal.Target, 1);
        if (title != null)
            title.Value = entry.Goal.Title;
        if (description != null)
            description.Value = entry.Goal.Description;
        if (medal != null)
            medal.Unlocked = entry.Unlocked;
        if (status != null)
        {
            // Progress never reads past its target.
            var shown = (int)Math.Clamp(MathF.Floor(entry.Counter), 0, target);
            // Rounding down keeps 9.9 of 10 at "9/10", so a goal never looks reached early. The
            // invariant culture gives "1,234/5,000" whatever the system's language.
            status.Value = entry.Unlocked ? "UNLOCKED" : string.Format(CultureInfo.InvariantCulture, "{0:N0}/{1:N0}", shown, target);
            status.Color = entry.Unlocked ? Theme.Accent : Theme.TextSecondary;
        }
        // The group's alpha dims the cell as a whole, so its parts need no locked colours of their
        // own.
        if (group != null)
            group.Alpha = entry.Unlocked ? 1f : LOCKED_ALPHA;
    }
}
