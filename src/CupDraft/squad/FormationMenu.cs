/*
 * Builds one button per formation once the TacticsManager is initialized, then listens to it for
 * changes. A press only raises Picked with the row's index; the highlight moves when the manager
 * reports a new formation through OnTacticChanged. Rows follow the order of AllTactics, so an
 * index means the same formation in both.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

/// <summary>The list of formations beside the pitch while one is chosen: the current one lit, any one pressable.</summary>
public sealed class FormationMenu : Component, TacticsManager.Listener
{
    public TacticsManager? tacticsManager;
    public float rowHeight = 76f;
    public float rowGap = 10f;

    private readonly List<Button> rows = new();
    private bool listening;

    /// <summary>Raised with the index of the formation pressed.</summary>
    public event Action<int>? Picked;

    protected override async void Start()
    {
        await Frame.Until(() => tacticsManager is { IsInitialized: true }, DestroyToken);
        var width = SceneObject.RectTransform.RectSize.X;
        for (var i = 0; i < tacticsManager!.AllTactics.Length; i++)
        {
            // A for loop shares one variable among its closures, so capturing i itself would make
            // each press report the final count.
            var index = i;
            var row = UIFactory.Button("Formation_" + tacticsManager.AllTactics[i].Name, Transform, tacticsManager.AllTactics[i].Name, Theme.PanelRaised, 36);
            row.Place(0, i * (rowHeight + rowGap), width, rowHeight);
            row.Clicked += () => Picked?.Invoke(index);
            rows.Add(row);
        }
        tacticsManager.AddListener(this);
        listening = true;
        // The manager chooses its first formation while initializing, before this listener joins,
        // so that one is lit by hand.
        if (tacticsManager.CurrentTactic != null)
            OnTacticChanged(tacticsManager.CurrentTactic);
    }

    protected override void OnDestroy()
    {
        // Stays false if the menu is destroyed before the wait in Start ends.
        if (listening)
            tacticsManager?.RemoveListener(this);
    }

    public void OnTacticChanged(Tactic tactic)
    {
        for (var i = 0; i < rows.Count; i++)
            rows[i].SetNormalColor(tacticsManager!.AllTactics[i] == tactic ? Theme.AccentDark : Theme.PanelRaised);
    }
}
