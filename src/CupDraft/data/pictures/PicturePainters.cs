using System.Collections.Concurrent;

namespace CupDraft.Data.Pictures;

/// <summary>
/// Runs the game's own picture drawing on a few pool threads at a time, in the order asked. A
/// fling over a grown collection asks for hundreds of crests and league marks at once; drawn on
/// every processor, they left the main thread waiting for one in the middle of its frames. Each
/// download cache has its own, so one world's backlog never holds up another's pictures.
/// </summary>
public sealed class PicturePainters
{
    /// <summary>How many pictures one cache draws at once: a quarter of the processors, at least one.</summary>
    public static readonly int MaxAtOnce = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private readonly ConcurrentQueue<Action> waiting = new();
    private int running;

    /// <summary>Pictures asked for and not yet started.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Runs <paramref name="paint"/> on the pool once a painter is free; it must not throw.</summary>
    public void Queue(Action paint)
    {
        waiting.Enqueue(paint);
        StartPainter();
    }

    private void StartPainter()
    {
        while (true)
        {
            var now = Volatile.Read(ref running);
            if (now >= MaxAtOnce)
                return;
            if (Interlocked.CompareExchange(ref running, now + 1, now) == now)
                break;
        }
        ThreadPool.QueueUserWorkItem(static painters => painters.Paint(), this, preferLocal: false);
    }

    private void Paint()
    {
        while (waiting.TryDequeue(out var paint))
            paint();
        Interlocked.Decrement(ref running);
        // A picture queued between the last look and the decrement would otherwise wait for the next one.
        if (!waiting.IsEmpty)
            StartPainter();
    }
}
