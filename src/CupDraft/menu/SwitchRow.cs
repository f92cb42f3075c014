using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>A settings row that turns one choice on and off: its state in words and a TURN ON / TURN OFF button.</summary>
public sealed class SwitchRow : Component
{
    public Button? button;
    public Text? state;
    public string logName = "";

    /// <summary>Reads the choice; set by the builder.</summary>
    public Func<bool> isOn = () => false;

    /// <summary>Makes the choice; set by the builder.</summary>
    public Action<bool> turn = _ => { };

    private Text? label;

    protected override void Awake()
    {
        if (button != null)
            button.Clicked += Toggle;
        label = button?.SceneObject.Find("Label")?.GetComponent<Text>();
    }

    // Kept current while shown: the same choice can change elsewhere (the M key, F11).
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Toggle()
    {
        var on = !isOn();
        turn(on);
        Log.Info($"SwitchRow {logName} {(on ? "on" : "off")}");
        Refresh();
    }

    private void Refresh()
    {
        var on = isOn();
        if (state != null)
        {
            state.Value = on ? "ON" : "OFF";
            state.Color = on ? Theme.Accent : Theme.TextSecondary;
        }
        if (label != null)
            label.Value = on ? "TURN OFF" : "TURN ON";
    }
}
