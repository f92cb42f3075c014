using System.Globalization;
using CupDraft.Engine.Core;

namespace CupDraft.Data;

/// <summary>
/// Test seam, never a player option: with <c>CUPDRAFT_CRASH_AFTER_SAVE=main:k</c> (or <c>pool:k</c>,
/// <c>worker:k</c>) a failure escapes that thread once the k-th save is on disk, so tests see what a
/// crash leaves: its report, exit code 1 and the file as of save k.
/// </summary>
public sealed class CrashAfterSave : Component
{
    public const string VARIABLE = "CUPDRAFT_CRASH_AFTER_SAVE";

    public string thread = "main";
    public int afterSave = 1;

    private bool fired;

    /// <summary>The seam's settings from the environment, or null when it is not asked for (or malformed, with a warning).</summary>
    public static (string Thread, int AfterSave)? FromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(text))
            return null;
        var parts = text.Split(':');
        if (parts.Length == 2 && parts[0] is "main" or "pool" or "worker"
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k > 0)
            return (parts[0], k);
        Log.Warning($"CrashAfterSave {VARIABLE}=\"{text}\" is not main:k, pool:k or worker:k; ignored");
        return null;
    }

    protected override void Update()
    {
        if (fired || World.FindFirst<DataController>() is not { } data || data.SavesWritten < afterSave)
            return;
        fired = true;
        Log.Info($"CrashAfterSave failing on the {thread} thread after save {data.SavesWritten.ToString(CultureInfo.InvariantCulture)}");
        switch (thread)
        {
            case "pool":
                ThreadPool.QueueUserWorkItem(_ => throw new InvalidOperationException("a test failure on the pool"));
                break;
            case "worker":
                new Thread(() => throw new InvalidOperationException("a test failure on a worker")) { Name = "crash test worker" }.Start();
                break;
            default:
                // The draw phase is outside the components' own guard, so this escapes the frame, and
                // from inside an action: the half-done action must not be saved on the way out.
                World.Render += () =>
                {
                    using (data.BeginAction("crash test"))
                    {
                        data.Save();
                        throw new InvalidOperationException("a test failure on the main thread");
                    }
                };
                break;
        }
    }
}
