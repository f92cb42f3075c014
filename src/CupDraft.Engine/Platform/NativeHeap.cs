using System.Runtime.InteropServices;

namespace CupDraft.Engine.Platform;

/// <summary>
/// Keeps glibc from holding on to the room of large freed blocks. Each time it frees a block it
/// served from a mapping of its own, glibc raises the size from which it does so, so the pictures
/// the renderer and Raylib load and free while textures are made end up inside its heap, whose room
/// stays resident after they go: some 5 MiB of the menu's memory. A fixed threshold (glibc's own
/// first one) keeps every large block in a mapping that is handed back when it is freed.
/// </summary>
public static unsafe class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int THRESHOLD_BYTES = 128 * 1024;

    /// <summary>True where the C library took the setting (glibc on Linux); elsewhere it does nothing.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var address))
            return false;
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        return mallopt(M_MMAP_THRESHOLD, THRESHOLD_BYTES) == 1;
    }
}
