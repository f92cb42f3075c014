using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window the way the game does (same size, flags and pacing), clears it each frame and
// prints the frame times in the game's --frame-stats form: the baseline for the idle menu frame.
// Usage: BareWindow [FRAMES] [msaa]   (msaa: ask for 4x multisampling, as the game did before)
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
if (args.Length > 1 && args[1] == "msaa")
    flags |= ConfigFlags.Msaa4xHint;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(1280, 720, "BareWindow");
Raylib.SetTargetFPS(0);
var times = new List<double>(frames);
var step = (long)(Stopwatch.Frequency / 60.0);
long due = 0;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    var started = Stopwatch.GetTimestamp();
    Raylib.PollInputEvents();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(8, 12, 24, 255));
    Raylib.EndDrawing();
    times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    var now = Stopwatch.GetTimestamp();
    due = due == 0 || now - due > step ? now + step : due + step;
    var ahead = Stopwatch.GetElapsedTime(now, due);
    if (ahead > TimeSpan.Zero)
        Thread.Sleep(ahead);
}
Raylib.CloseWindow();
times.Sort();
double At(double fraction) => times[Math.Max(0, (int)Math.Ceiling(fraction * times.Count) - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Frame stats: {times.Count} frames, median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms, p99 {At(0.99):0.00} ms, max {times[^1]:0.00} ms"));
