using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Persistence;

namespace CupDraft.Cups;

/// <summary>The match draws from the world's shared generator, so a --seed run plays the same cup.</summary>
public sealed class CupDraws : ICupDraws
{
    private readonly GameRandom random;
    private readonly List<RandomUtils.RandomEntry<int>> goalsLine;
    private readonly float goalsTotal;

    public CupDraws(GameRandom random, IReadOnlyList<Pair<int, float>> goalsScoredChances)
    {
        this.random = random;
        // The weight line is built once: a match picks goal counts several times.
        goalsLine = RandomUtils.ToEntries(goalsScoredChances);
        goalsTotal = goalsLine.Count == 0 ? 0f : goalsLine[^1].max;
    }

    public float Value() => random.Value;

    public int Range(int min, int maxExclusive) => random.Range(min, maxExclusive);

    public int PickGoals()
    {
        // The same rule as RandomUtils.PickAt, walked by index: a pick allocates nothing.
        var r = random.Range(0f, goalsTotal);
        for (var i = 0; i < goalsLine.Count; i++)
        {
            if (goalsLine[i].min <= r && r <= goalsLine[i].max)
                return goalsLine[i].t;
        }
        return 0;
    }
}
