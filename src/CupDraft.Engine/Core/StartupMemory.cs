using System.Runtime;

namespace CupDraft.Engine.Core;

/// <summary>
/// Hands back what start-up leaves spare: reading the tables allocates some 50 MiB that is
/// garbage a moment later, and the collector keeps the room it grew into committed (about 20 MiB
/// of the menu's resident memory) unless told otherwise. One full, compacting collection, once,
/// while the first screen appears.
/// </summary>
public static class StartupMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
