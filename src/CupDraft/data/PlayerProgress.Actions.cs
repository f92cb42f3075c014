using System.Diagnostics;
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data;

// One save per player action, so a crash leaves the state before or after it.
public sealed partial class PlayerProgress
{
    /// <summary>
    /// Test seam, never a player option: the process kills itself right after the n-th save it
    /// issued has reached the disk, so crash tests can stop a run at every save point.
    /// </summary>
    public const string KILL_AFTER_SAVE_VARIABLE = "CUPDRAFT_KILL_AFTER_SAVE";

    private static readonly int killAfterSave = ReadKillAfterSave();

    private int actionDepth;
    private bool isSaveDeferred;
    private string? outermostAction;

    /// <summary>Saves handed to the file layer in this run.</summary>
    public int SavesIssued { get; private set; }

    /// <summary>Saves reported back as written to the disk in this run.</summary>
    public int SavesWritten { get; private set; }

    /// <summary>Whether an action is open (its saves wait for its end).</summary>
    public bool IsInAction => actionDepth > 0;

    /// <summary>
    /// Opens one player action: every <see cref="Save"/> asked for until the scope is disposed
    /// is deferred, and one save with all the action's changes is issued when the outermost scope
    /// ends (none when nothing asked for one). Scopes nest; the outermost one writes.
    /// </summary>
    public DataActionScope BeginAction(string name)
    {
        if (actionDepth++ == 0)
            outermostAction = name;
        return new DataActionScope(this, name);
    }

    internal void EndAction()
    {
        if (actionDepth == 0)
            return;
        if (--actionDepth > 0)
            return;
        var name = outermostAction;
        outermostAction = null;
        if (!isSaveDeferred)
            return;
        isSaveDeferred = false;
        Write(name);
    }

    /// <summary>Saves the record now, or at the end of the open action.</summary>
    public void Save()
    {
        if (actionDepth > 0)
        {
            isSaveDeferred = true;
            return;
        }
        Write(null);
    }

    private void Write(string? action)
    {
        if (savedData == null)
            return;
        // After a crash the record may be halfway through an action: the file keeps the last whole one.
        // A failure on another thread waits for a save already under way, so none is issued after it.
        var number = 0;
        if (!Engine.Diagnostics.CrashWatch.UnlessCrashed(() =>
            {
                number = ++SavesIssued;
                SaveInTurn();
                if (action != null)
                    Log.Info($"DataController saved {action} (save {number.ToString(CultureInfo.InvariantCulture)})");
            }))
        {
            Log.Warning($"DataController did not save{(action == null ? "" : " " + action)}: the game has crashed");
            return;
        }
        if (number == killAfterSave)
            KillAfterWrite(number, action);
    }

    // Queued behind the write on the file's own queue, so it runs once that write is on the disk and before any later one.
    private void KillAfterWrite(int number, string? action) => PathQueue.Run(SAVED_DATA_PATH, () =>
    {
        Console.Error.WriteLine($"DataController killed after save {number.ToString(CultureInfo.InvariantCulture)}{(action == null ? "" : " (" + action + ")")}");
        Console.Error.Flush();
        Process.GetCurrentProcess().Kill();
        return true;
    });

    private static int ReadKillAfterSave()
    {
        var text = Environment.GetEnvironmentVariable(KILL_AFTER_SAVE_VARIABLE);
        if (string.IsNullOrEmpty(text))
            return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            return n;
        Log.Warning($"DataController {KILL_AFTER_SAVE_VARIABLE}=\"{text}\" is not a positive number; ignored");
        return 0;
    }
}
