/*
 * Each press flips AnalyticsManager.IsEnabled and redraws the row from that property, which is
 * read again on enable, so the row keeps no copy of the setting.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>The settings row that turns the usage statistics on and off (kept in the preferences).</summary>
public sealed class AnalyticsToggle : Component
{
    public Button? button;
    public Text? state;

    protected override void Awake()
    {
        if (button != null)
            button.Clicked += Toggle;
    }

    protected override void OnEnable() => Refresh();

    private void Toggle()
    {
        AnalyticsManager.IsEnabled = !AnalyticsManager.IsEnabled;
        Log.Info($"AnalyticsToggle usage statistics {(AnalyticsManager.IsEnabled ? "on" : "off")}");
        Refresh();
    }

    private void Refresh()
    {
        var on = AnalyticsManager.IsEnabled;
        if (state != null)
        {
            state.Value = on ? "ON" : "OFF";
            state.Color = on ? Theme.Accent : Theme.TextSecondary;
        }
        // The caption names what the next press does, the opposite of the state text: while on,
        // "ON" stands beside "TURN OFF". Without a child named "Label" the caption is left alone.
        var label = button?.SceneObject.Find("Label")?.GetComponent<Text>();
        if (label != null)
            label.Value = on ? "TURN OFF" : "TURN ON";
    }
}
