namespace CupDraft.Engine.Core;

/// <summary>The shared random generator of a world (seeded from the command line for reproducible runs).</summary>
public sealed class GameRandom
{
    public GameRandom(Random random)
    {
        Generator = random;
    }

    public Random Generator { get; }

    /// <summary>A float in [0, 1] with both ends included, as the game's draws expect.</summary>
    public float Value => (float)(Generator.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => Generator.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
