using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// A pop-up list of named choices, one a row, the current one marked: a press (or Enter on the
/// focused row) picks it and closes. Long lists scroll, so it serves a few hundred clubs as well
/// as a handful of lines.
/// </summary>
public sealed class ChoicePopUp : Component, IListViewSource
{
    public const float ROW_HEIGHT = 72f;

    public PopUp? popUp;
    public Text? titleText;
    public RecyclingListView? list;
    public Button? closeButton;
    public float rowWidth = 600f;

    private readonly List<string> labels = new();
    private int current = -1;
    private Action<int>? onPicked;

    public bool IsShown => popUp?.IsShown ?? false;

    /// <summary>The labels listed now.</summary>
    public IReadOnlyList<string> Labels => labels;

    protected override void Awake()
    {
        if (list != null)
            list.Source = this;
        if (closeButton != null)
            closeButton.Clicked += () => popUp?.Hide();
    }

    /// <summary>Lists <paramref name="choices"/> with <paramref name="selected"/> marked; <paramref name="picked"/> gets the index chosen.</summary>
    public void Show(string title, IEnumerable<string> choices, int selected, Action<int> picked)
    {
        labels.Clear();
        labels.AddRange(choices);
        current = selected;
        onPicked = picked;
        if (titleText != null)
            titleText.Value = title;
        popUp?.Show();
        list?.ReloadData(0f);
        if (list != null && selected > 0)
            _ = list.JumpToDataIndex(selected);
    }

    public void Pick(int index)
    {
        var picked = onPicked;
        popUp?.Hide();
        if (index >= 0 && index < labels.Count)
            picked?.Invoke(index);
    }

    public int GetCellCount(RecyclingListView view) => labels.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => ROW_HEIGHT;

    public int GetCellKind(RecyclingListView view, int dataIndex) => 0;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var row = new SceneObject("Choice", parent, isUI: true);
        row.RectTransform.Place(0, 0, rowWidth, ROW_HEIGHT - 8);
        var background = row.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 12;
        });
        var button = row.AddComponent<Button>();
        UIFactory.AddClickSound(button);
        var label = UIFactory.Label("Label", row.Transform, "", Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
        label.RectTransform.Stretch(24, 0, 24, 0);
        label.ShrinkToFit = true;
        var cell = row.AddComponent<ChoiceCell>(c => (c.label, c.background) = (label, background));
        button.Clicked += () => Pick(cell.DataIndex);
        return cell;
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        var choice = (ChoiceCell)cell;
        var chosen = dataIndex == current;
        // The chosen row reads as chosen without its colour: it carries a tick.
        choice.label!.Value = chosen ? "✓  " + labels[dataIndex] : labels[dataIndex];
        choice.background!.Color = chosen ? Theme.AccentDark : Theme.PanelRaised;
        cell.SceneObject.Name = "Choice_" + dataIndex;
    }

    private sealed class ChoiceCell : ListCell
    {
        public Text? label;
        public Image? background;
    }
}
