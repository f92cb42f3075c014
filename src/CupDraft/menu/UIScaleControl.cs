using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Menu;

/// <summary>The interface scale setting: smaller and larger step through the offered percentages, round as the colour vision does (the focused button stays pressable).</summary>
public sealed class UIScaleControl : Component
{
    public Button? smaller;
    public Button? larger;
    public Text? valueText;

    protected override void Awake()
    {
        if (smaller != null)
            smaller.Clicked += () => Step(-1);
        if (larger != null)
            larger.Clicked += () => Step(1);
    }

    protected override void OnEnable() => Refresh();

    private void Step(int by)
    {
        var percents = UIScale.PERCENTS;
        var at = Array.IndexOf(percents, UIScale.Of(World).Percent);
        var next = ((at + by) % percents.Length + percents.Length) % percents.Length;
        UIScale.Choose(World, percents[next]);
        Log.Info($"UIScaleControl chose {percents[next]} %");
        Refresh();
    }

    private void Refresh()
    {
        var percent = UIScale.Of(World).Percent;
        if (valueText != null)
            valueText.Value = percent + " %";
    }
}
