using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>The screen has settled when nothing is loading and every screen controller says it is ready.</summary>
public static class ScreenSettling
{
    public static bool IsSettled(World world)
    {
        var loading = Singleton.GetFirst<Loading>();
        if (loading is { IsShowing: true })
            return false;
        foreach (var screen in world.FindAll<IScreenReady>())
        {
            if (!screen.IsScreenReady)
                return false;
        }
        return true;
    }
}
