using System.Runtime.InteropServices;
using CupDraft.Engine.Platform;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class NativeHeapTests
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdBlocks, SmallBlocks, MappedBlocks, MappedBytes, UsmBlocks, FastBytes, UsedBytes, FreeBytes, KeepCost;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    [Fact]
    public void A_large_block_freed_does_not_draw_the_next_ones_into_the_heap()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(NativeHeap.KeepLargeBlocksApart());
            return;
        }
        Assert.True(NativeHeap.KeepLargeBlocksApart());
        // Without the fixed threshold, freeing the big block would raise glibc's own to its size,
        // and the smaller one after it would be served from the heap, not a mapping of its own.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(4 << 20));
        // Bigger than all the heaps' free room, so no free chunk can serve it. Other tests' threads
        // may free a mapped block meanwhile: the best of a few tries.
        long grew, size;
        var attempt = 0;
        do
        {
            var info = MallInfo();
            size = Math.Max(256 << 10, (long)info.FreeBytes + (256 << 10));
            var block = Marshal.AllocHGlobal((nint)size);
            grew = (long)MallInfo().MappedBytes - (long)info.MappedBytes;
            Marshal.FreeHGlobal(block);
        }
        while (grew < size && ++attempt < 3);
        Assert.True(grew >= size, $"mapped bytes grew by {grew} for a block of {size}");
    }
}
