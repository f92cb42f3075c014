using CupDraft.Engine.Core;

namespace CupDraft.Engine.Diagnostics;

/// <summary>
/// Catches a failure that escapes any thread. The first one is logged with its stack and kept for
/// the main loop, which stops at its next frame, and no save is issued after it (the file keeps the
/// last whole action). A failing pool or worker thread is held until the main thread has reported
/// the crash and ended the process, so the player sees the notice and the exit code is 1.
/// </summary>
public static class CrashWatch
{
    /// <summary>How long a failing thread waits for the main loop before ending the process itself.</summary>
    public static TimeSpan MainThreadGrace { get; set; } = TimeSpan.FromSeconds(10);

    private static readonly ManualResetEventSlim pickedUp = new();
    // Held while a failure is recorded and while work runs through UnlessCrashed, so such work is
    // either wholly before the failure's log line or not done at all.
    private static readonly object gate = new();
    private static Exception? crash;
    private static string? thread;
    private static int installed;
    private static int claimed;

    /// <summary>True once a failure has escaped a thread.</summary>
    public static bool HasCrashed => Volatile.Read(ref crash) != null;

    public static Exception? Crash => Volatile.Read(ref crash);

    /// <summary>The name of the thread the failure escaped (e.g. "main", "pool").</summary>
    public static string? Thread => thread;

    /// <summary>Set by the process when the main thread is there to report (otherwise a failing thread reports and exits itself).</summary>
    public static Action<Exception>? ReportFromOtherThread { get; set; }

    /// <summary>Watches every thread of the process (once; later calls do nothing).</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => OnUnhandled(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            // A task nobody waited for: its work is lost, but the game goes on; the log keeps the stack.
            e.SetObserved();
            Log.Error($"CrashWatch a pool task failed and nobody looked: {e.Exception.GetBaseException()}");
        };
    }

    /// <summary>
    /// Records a failure (only the first counts) and logs it with its stack. Returns true, so it
    /// can sit in an exception filter, which runs before the stack unwinds: no <c>finally</c> or
    /// <c>Dispose</c> on the way out can save a half-done action after it.
    /// </summary>
    public static bool Record(Exception error, string threadName)
    {
        lock (gate)
        {
            if (Interlocked.Exchange(ref claimed, 1) == 1)
                return true;
            thread = threadName;
            Log.Error($"CrashWatch the game stopped: a failure escaped the {threadName} thread: {error}");
            // Published once logged: the main loop ends the process as soon as it sees it.
            Volatile.Write(ref crash, error);
            return true;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> unless a failure has escaped a thread, and returns whether it ran.
    /// A failure on another thread cannot be recorded while the work runs, so its log comes after.
    /// </summary>
    public static bool UnlessCrashed(Action work)
    {
        lock (gate)
        {
            if (Volatile.Read(ref claimed) == 1)
                return false;
            work();
            return true;
        }
    }

    /// <summary>The main loop saw the crash and will report it and end the process.</summary>
    public static void PickedUp() => pickedUp.Set();

    private static void OnUnhandled(Exception error)
    {
        var name = System.Threading.Thread.CurrentThread.IsThreadPoolThread ? "pool" : System.Threading.Thread.CurrentThread.Name ?? "worker";
        Record(error, name);
        var report = ReportFromOtherThread;
        // Held here (a second failure too), the process does not end before the main loop has reported;
        // a main loop that never comes does not hold it forever.
        if (report != null && pickedUp.Wait(MainThreadGrace))
            System.Threading.Thread.Sleep(Timeout.Infinite);
        report?.Invoke(error);
        Environment.Exit(1);
    }
}
