using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Menu;

/// <summary>A settings row that steps through a short list of choices with &lt; and &gt;, showing the current one.</summary>
public sealed class StepperRow : Component
{
    public Button? previous;
    public Button? next;
    public Text? valueText;
    public string logName = "";

    /// <summary>The current choice in words; set by the builder.</summary>
    public Func<string> describe = () => "";

    /// <summary>Moves the choice by -1 or +1; set by the builder.</summary>
    public Action<int> step = _ => { };

    protected override void Awake()
    {
        if (previous != null)
            previous.Clicked += () => Step(-1);
        if (next != null)
            next.Clicked += () => Step(1);
    }

    // Kept current while shown: F11 changes the window mode from anywhere.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Step(int by)
    {
        step(by);
        Refresh();
        Log.Info($"StepperRow {logName} {describe()}");
    }

    private void Refresh()
    {
        if (valueText != null)
            valueText.Value = describe();
    }
}
