using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// The menu page to open the next time the main menu is shown: a screen that leads back to the
/// menu (the squad builder, the cup) sets it, so the player comes back where the way out began.
/// </summary>
public sealed class MenuReturn
{
    public const string CUPS_PAGE = "CupsPage";

    public string? PageName { get; private set; }

    public static void Set(World world, string pageName) => world.Services.Set(new MenuReturn { PageName = pageName });

    /// <summary>The page asked for, once; later menus open on their first page again.</summary>
    public static string? Take(World world)
    {
        var pending = world.Services.TryGet<MenuReturn>();
        if (pending == null)
            return null;
        world.Services.Set(new MenuReturn());
        return pending.PageName;
    }
}
