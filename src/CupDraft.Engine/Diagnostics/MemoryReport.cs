/*
 * Builds a text report from the renderer's own account, the garbage collector, the C allocator and
 * the kernel's process status. Summary forces the collections before it reads any figure, so
 * managed garbage does not count as memory in use. A source this system lacks costs only its own
 * line or reads "unknown".
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Diagnostics;

/// <summary>Where the process's memory is, as far as it can tell from inside: printed at exit by `--memory-stats`.</summary>
public static class MemoryReport
{
    public static string Summary(IGraphics? graphics)
    {
        // The first pass finds objects with finalizers, the wait lets those run, and the second
        // pass frees what they kept alive.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Asks for the last full blocking collection, so a younger or background one is not
        // reported instead.
        var gc = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var text = new StringBuilder("Memory stats:\n");
        if (graphics?.Memory is { } memory)
            text.Append(memory.Summary()).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"  managed heap after a full collection {gc.HeapSizeBytes / 1048576.0:0.0} MiB (committed {gc.TotalCommittedBytes / 1048576.0:0.0} MiB)\n");
        if (NativeHeap() is { } native)
            text.Append(native).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"  resident {Status("VmRSS")} (peak {Status("VmHWM")})\n");
        text.Append(Assemblies());
        return text.ToString();
    }

    // Each library loaded costs its code and its types; the list shows what crept in and when it goes.
    private static string Assemblies()
    {
        var names = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? "?").Order(StringComparer.Ordinal).ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"  assemblies {names.Length}: {string.Join(", ", names)}");
    }

    /// <summary>
    /// Field order and width must match the C library's struct of ten size_t values; a reordered
    /// field would report another's figure.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    // The C heap (the graphics driver's textures and compiled shaders, the window library): in use and held free.
    private static string? NativeHeap()
    {
        try
        {
            var info = mallinfo2();
            return string.Create(CultureInfo.InvariantCulture,
                $"  native heap in use {info.uordblks / 1048576.0:0.0} MiB + mapped {info.hblkhd / 1048576.0:0.0} MiB, held free {info.fordblks / 1048576.0:0.0} MiB");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without a libc that exports mallinfo2 the answer is null, and Summary leaves the
            // line out.
            return null;
        }
    }

    private static string Status(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                // "VmRSS:  204800 kB" is trimmed to 204800 and shown as 200.0 MiB.
                if (line.StartsWith(field + ":", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(field.Length + 1).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kib))
                    return string.Create(CultureInfo.InvariantCulture, $"{kib / 1024.0:0.0} MiB");
            }
        }
        catch (IOException)
        {
        }
        // Reached when the status file cannot be read, or has no such field with a whole number.
        return "unknown";
    }
}
