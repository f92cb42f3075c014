using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>The current world's shared random generator, the one every draw of the game takes from.</summary>
public static class SharedRandom
{
    // Outside a world (tools, some tests) there is no shared generator; one of our own keeps draws working.
    private static readonly GameRandom fallback = new(new Random());

    public static GameRandom Current => World.Current?.Services.TryGet<GameRandom>() ?? fallback;
}
