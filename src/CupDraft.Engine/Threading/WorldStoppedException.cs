namespace CupDraft.Engine.Threading;

/// <summary>Thrown to a thread that waits on a world's frames once that world will step no more.</summary>
public sealed class WorldStoppedException : InvalidOperationException
{
    public WorldStoppedException()
        : base("the world has stopped stepping")
    {
    }
}
