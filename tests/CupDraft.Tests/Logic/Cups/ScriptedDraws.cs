using CupDraft.Cups;

namespace CupDraft.Tests.Logic.Cups;

/// <summary>
/// Match draws given one by one: floats, integers and goal picks each from their own queue;
/// when a queue runs dry, floats and integers come from the fallbacks (0 and the lowest value).
/// </summary>
internal sealed class ScriptedDraws : ICupDraws
{
    private readonly Queue<float> values = new();
    private readonly Queue<int> ranges = new();
    private readonly Queue<int> goals = new();

    public Func<int, float> ValueFallback { get; set; } = _ => 0f;

    public int ValueCalls { get; private set; }

    public ScriptedDraws Values(params float[] next)
    {
        foreach (var v in next)
            values.Enqueue(v);
        return this;
    }

    public ScriptedDraws Ranges(params int[] next)
    {
        foreach (var r in next)
            ranges.Enqueue(r);
        return this;
    }

    public ScriptedDraws Goals(params int[] next)
    {
        foreach (var g in next)
            goals.Enqueue(g);
        return this;
    }

    public float Value()
    {
        var call = ValueCalls++;
        return values.Count > 0 ? values.Dequeue() : ValueFallback(call);
    }

    public int Range(int min, int maxExclusive)
    {
        var value = ranges.Count > 0 ? ranges.Dequeue() : min;
        Assert.InRange(value, min, maxExclusive - 1);
        return value;
    }

    public int PickGoals() => goals.Count > 0 ? goals.Dequeue() : throw new InvalidOperationException("no goal pick scripted");
}
