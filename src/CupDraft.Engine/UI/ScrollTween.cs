namespace CupDraft.Engine.UI;

/// <summary>A list's scroll from one position to another over time (a jump or a snap).</summary>
internal sealed class ScrollTween(float from, float to, float duration, Func<float, float> ease, int row, bool isSnap)
{
    public float From { get; } = from;

    public float To { get; } = to;

    public float Duration { get; } = duration;

    public Func<float, float> Ease { get; } = ease;

    /// <summary>The row the scroll heads for.</summary>
    public int Row { get; } = row;

    public bool IsSnap { get; } = isSnap;

    public TaskCompletionSource Done { get; } = new();

    public float Elapsed { get; set; }
}
