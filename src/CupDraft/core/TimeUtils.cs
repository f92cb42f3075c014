using CupDraft.Engine.Core;

namespace CupDraft.Core;

public static class TimeUtils
{
    /// <summary>The game clock now (the current world's clock when it has one, else the device's).</summary>
    public static double GetNowTimeS() => (World.Current?.Services.TryGet<GameClock>() ?? GameClock.System).GetNowTimeS();
}
