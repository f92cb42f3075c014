using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Core;
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Scenes;

namespace CupDraft.Bench;

/// <summary>
/// The collection with <see cref="OWNED"/> cards owned (or as many as asked), in the real headless game on the shipped
/// roster, frame by frame: the frames from the tap on its tab to the first cards shown, then a
/// scroll down the whole list and back (a steady fling, new rows every few frames), then the same
/// rows again. Frame times are each frame's own work (no pacing); BenchmarkDotNet is not used here
/// because the figure wanted is the worst frame, not a mean. Frames over <see cref="SLOW_MS"/> are
/// split into the main thread running, waiting for a processor and the collector's pauses.
/// <c>dotnet run -c Release --project bench/CupDraft.Bench -- collection-frames [runs] [owned] [window]</c>; past the
/// roster's size every player is owned and the rest are second copies. With "window" the game runs in a
/// window (under Xvfb: <c>xvfb-run -a -s "-screen 0 1920x1080x24" …</c>), each frame drawn and presented,
/// and the scroll covers the first <see cref="WINDOW_FLING_FRAMES"/> positions down and back (with "whole", the whole
/// list, as headless). The window is 1280×720, as bench/BareWindow's. Each run ends with the process's resident and
/// peak memory (Linux), the peak taken after the whole list has been scrolled when "whole" is given.
/// </summary>
public static class CollectionFrames
{
    public const int OWNED = 5000;
    public const string COMMAND = "collection-frames";
    public const string WINDOW = "window";
    public const string WHOLE = "whole";

    /// <summary>In a window a frame costs milliseconds, not microseconds: the scroll is cut to this many positions each way.</summary>
    public const int WINDOW_FLING_FRAMES = 600;

    // The pointer the bench moves: the headless backend's, or in a window one that replaces the mouse.
    private static ScriptedInput input = null!;
    private static bool windowed;
    private static bool whole;

    /// <summary>Frames longer than this are counted apart (two frames at 60 a second).</summary>
    public const double FRAME_BUDGET_MS = 33;

    /// <summary>Frames longer than this are summed apart, with the collector's pauses inside them.</summary>
    public const double SLOW_MS = 8;

    private static int over;
    private static int overWithCollection;
    private static int slow;
    private static double slowMs;
    private static double slowPausedMs;
    private static double slowCpuMs;
    private static double slowQueuedMs;

    private const string TAB = "MainMenu/Root/Navigation/CollectionTab";
    private const string OTHER_TAB = "MainMenu/Root/Navigation/CupsTab";

    /// <param name="faces">False shows every player the silhouette, as before the game drew faces (the baseline of the same run).</param>
    public static void Run(int runs, int owned = OWNED, bool window = false, bool faces = true, bool wholeList = false)
    {
        // As the game's own start does (Program.Run): the C heap's memory is then the game's.
        NativeHeap.KeepLargeBlocksApart();
        windowed = window;
        whole = wholeList;
        for (var run = 1; run <= runs; run++)
            RunOnce(run, owned, faces);
    }

    private static void RunOnce(int run, int ownedCards, bool faces)
    {
        var dataDir = Directory.CreateTempSubdirectory("cupdraft-collection-").FullName;
        try
        {
            var (options, error) = CommandLine.Parse(windowed ? ["--data-dir", dataDir, "--seed", "1", "--window", "1280x720"] : ["--headless", "--data-dir", dataDir, "--seed", "1"]);
            using var host = Program.CreateHost(options ?? throw new InvalidOperationException(error), new GamePaths(Program.TITLE, dataDir));
            if (host.Backend is HeadlessBackend headless)
                input = headless.ScriptedInput;
            else
                host.World.Services.Set<IInput>(input = new ScriptedInput());
            host.World.SceneManager.LoadScene(SceneName.MAIN);
            RunUntil(host, () => host.World.FindFirst<DataController>() is { IsInitialized: true } && host.World.FindFirst<DesignerData>() is { IsInitialized: true }
                && host.World.FindObject(TAB) is { ActiveInHierarchy: true }, 60);
            if (!faces)
                host.World.FindFirst<CupDraft.Data.Pictures.DownloadCacher>()!.facePictures = null;
            Console.WriteLine($"run {run}: {(faces ? "drawn faces" : "silhouettes (no faces)")}");
            var data = host.World.FindFirst<DataController>()!;
            // Spread over the whole roster, as a grown collection is.
            var step = Math.Max(1, data.KoviPlayers.Count / ownedCards);
            var chosen = data.KoviPlayers.Where((_, i) => i % step == 0).Take(ownedCards).ToList();
            for (var i = 0; i < ownedCards; i++)
                data.AddBoughtKOVIPlayer(chosen[i % chosen.Count].id);
            // Let the menu settle (its own loading, the saves just queued).
            RunReal(host, 3);

            var (jitted, jitTime) = (System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime());
            var (jittedHere, jitTimeHere) = (System.Runtime.JitInfo.GetCompiledMethodCount(true), System.Runtime.JitInfo.GetCompilationTime(true));
            var (frames, spent, longest, owned) = Open(host);
            var scroller = owned!.scroller!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run}: {ownedCards} owned, {chosen.Count} players, {owned.Rows.Count} rows; the tab opened in {frames} frames, {spent:0.0} ms in all (longest {longest:0.0} ms); {System.Runtime.JitInfo.GetCompiledMethodCount() - jitted} methods compiled in {(System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds:0.0} ms (all threads; on the main thread {System.Runtime.JitInfo.GetCompiledMethodCount(true) - jittedHere} in {(System.Runtime.JitInfo.GetCompilationTime(true) - jitTimeHere).TotalMilliseconds:0.0} ms; {CollectionWarmUp.PreparedCount} prepared ahead)"));
            RunReal(host, 2);

            var first = new FrameStats();
            over = 0;
            overWithCollection = 0;
            var savesBefore = data.SavesIssued;
            var firstGc = Fling(host, scroller, first);
            var cacher = host.World.FindFirst<CupDraft.Data.Pictures.DownloadCacher>();
            firstGc += $", {data.SavesIssued - savesBefore} saves, {cacher?.PicturesInProgress ?? 0} pictures still to draw at the end";
            Console.WriteLine($"run {run}: first scroll down and back, {first.Summary()}, {over} over {FRAME_BUDGET_MS} ms ({overWithCollection} with a collection); {firstGc}");
            // The fling outruns the painters; the same rows again means every picture in place.
            RunUntil(host, () => cacher is not { PicturesInProgress: > 0 }, 120);
            RunReal(host, 2);
            var again = new FrameStats();
            over = 0;
            var againGc = Fling(host, scroller, again);
            Console.WriteLine($"run {run}: the same rows again,    {again.Summary()}, {over} over {FRAME_BUDGET_MS} ms; {againGc}");
            Click(host, OTHER_TAB);
            RunReal(host, 1);
            (frames, spent, longest, _) = Open(host);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run}: opened again in {frames} frames, {spent:0.0} ms in all (longest {longest:0.0} ms)"));
            RunReal(host, 1);
            var idle = new FrameStats();
            for (var i = 0; i < 300; i++)
                Timed(host, idle);
            Console.WriteLine($"run {run}: idle, list shown,        {idle.Summary()}");
            Console.WriteLine($"run {run}: resident {Resident("VmRSS")}, peak {Resident("VmHWM")}");
            if (windowed)
                Console.Write(MemoryReport.Summary(host.Backend.Graphics));
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    // 60 units a frame: a brisk fling, a new row of seven every four or five frames.
    private static string Fling(GameHost host, RecyclingListView list, FrameStats stats)
    {
        var (g0, g1, g2, paused) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());
        var allocated = GC.GetTotalAllocatedBytes(true);
        var onMain = GC.GetAllocatedBytesForCurrentThread();
        (slow, slowMs, slowPausedMs, slowCpuMs, slowQueuedMs) = (0, 0, 0, 0, 0);
        var end = windowed && !whole ? MathF.Min(list.MaxScrollPosition, 60f * WINDOW_FLING_FRAMES) : list.MaxScrollPosition;
        for (var p = 0f; p <= end; p += 60f)
        {
            list.ScrollPosition = p;
            Timed(host, stats);
        }
        for (var p = end; p >= 0f; p -= 60f)
        {
            list.ScrollPosition = p;
            Timed(host, stats);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"collections {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2} (gen 0/1/2), paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms, {(GC.GetTotalAllocatedBytes(true) - allocated) / (1024.0 * 1024.0):0} MiB allocated (all threads; {(GC.GetAllocatedBytesForCurrentThread() - onMain) / (1024.0 * 1024.0):0.0} MiB on the main thread); {slow} frames over {SLOW_MS} ms, {slowMs:0} ms in all, {slowPausedMs:0} ms of it collecting, {slowCpuMs:0} ms running the main thread, {slowQueuedMs:0} ms with it waiting for a processor");
    }

    // A field of /proc/self/status in MiB; the peak is the whole process's so far.
    private static string Resident(string field)
    {
        const string STATUS = "/proc/self/status";
        if (!File.Exists(STATUS))
            return "unknown";
        var line = File.ReadLines(STATUS).FirstOrDefault(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        var kib = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var number, ..] && long.TryParse(number, out var n) ? n : -1;
        return kib < 0 ? "unknown" : string.Create(CultureInfo.InvariantCulture, $"{kib / 1024.0:0.0} MiB");
    }

    private static (int Frames, double Spent, double Longest, PlayersTabDisplayer Owned) Open(GameHost host)
    {
        var open = new FrameStats();
        Click(host, TAB);
        var frames = 0;
        var spent = 0.0;
        while (frames < 600)
        {
            spent += Timed(host, open);
            frames++;
            var owned = host.World.FindFirst<PlayersTabDisplayer>();
            if (owned is { IsBuilt: true } && owned.scroller is { VisibleCells.Count: > 0 } list && FirstCardsShown(list))
                return (frames, spent, open.MaxMs, owned);
        }
        throw new TimeoutException("The collection did not open");
    }

    private static bool FirstCardsShown(RecyclingListView list)
    {
        var row = list.VisibleCells[0] as PlayerRowItemUI;
        return row != null && row.items.Count > 0 && row.items[0].cardView is { HasTexture: true };
    }

    private static double Timed(GameHost host, FrameStats stats)
    {
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var cpu = MainThreadCpuMs();
        var queued = MainThreadQueuedMs();
        var start = Stopwatch.GetTimestamp();
        Step(host);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        stats.Record(ms);
        if (ms > SLOW_MS)
        {
            slow++;
            slowMs += ms;
            slowCpuMs += MainThreadCpuMs() - cpu;
            slowQueuedMs += MainThreadQueuedMs() - queued;
            slowPausedMs += (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        }
        if (ms > FRAME_BUDGET_MS)
        {
            over++;
            // Any thread's allocation can start a collection that stops this frame.
            if (GC.CollectionCount(0) != collections)
                overWithCollection++;
        }
        return ms;
    }

    private static void Step(GameHost host)
    {
        host.Step();
        if (!windowed)
            return;
        // The headless host starts the scripted pointer's frame itself; in a window it is the bench's.
        input.BeginFrame();
    }

    private static void Click(GameHost host, string path)
    {
        var obj = host.World.FindObject(path) ?? throw new InvalidOperationException($"No object at {path}");
        var (scale, offset) = Canvas.FitToScreen(host.Backend.Graphics.ScreenSize);
        var screen = obj.RectTransform.WorldRect.Center * scale + offset;
        input.MovePointer(screen);
        input.PressPointer();
        input.ReleasePointer();
    }

    private static void RunReal(GameHost host, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Step(host);
            Thread.Sleep(1);
        }
    }

    private static void RunUntil(GameHost host, Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The game did not get ready");
            Step(host);
            Thread.Sleep(1);
        }
    }

    // Opened on the main thread, so it stays that thread's: its second figure is the time spent ready to run but waiting for a processor.
    private static Microsoft.Win32.SafeHandles.SafeFileHandle? schedStat;
    private static readonly byte[] schedStatBytes = new byte[128];

    private static double MainThreadQueuedMs()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        schedStat ??= File.OpenHandle("/proc/thread-self/schedstat");
        var length = RandomAccess.Read(schedStat, schedStatBytes, 0);
        var field = 0;
        long value = 0;
        for (var i = 0; i < length; i++)
        {
            var b = schedStatBytes[i];
            if (b is >= (byte)'0' and <= (byte)'9')
            {
                if (field == 1)
                    value = value * 10 + (b - '0');
            }
            else if (++field > 1)
                break;
        }
        return value / 1e6;
    }

    // The main thread's own processor time: a slow frame that used little of it waited or was not scheduled.
    private static double MainThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
            return 0;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }

    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
