namespace CupDraft.Menu;

/// <summary>The tab the main menu opens on next time it is built (a screen leading back to it sets it); used once.</summary>
public sealed class MenuTabHint
{
    public string? NextTab { get; set; }

    public string? Take()
    {
        var tab = NextTab;
        NextTab = null;
        return tab;
    }
}
