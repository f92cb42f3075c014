using System.Diagnostics;
using System.Text.RegularExpressions;
using CupDraft.Data;
using CupDraft.Persistence;

namespace CupDraft.Tests.Support;

/// <summary>What one killed run of the real program left on the disk.</summary>
/// <param name="Killed">Whether the run died by the kill (by time or after a save) rather than ending on its own.</param>
/// <param name="KilledAfterSave">The save the program stopped itself after, when told to.</param>
/// <param name="Saved">The saved game read back; null when none was written before the kill.</param>
/// <param name="Problems">Why the state is not whole (an unreadable file is one); empty when it is.</param>
public sealed record CrashOutcome(bool Killed, int ExitCode, int? KilledAfterSave, SavedData? Saved, List<string> Problems, string StdErr)
{
    public override string ToString()
        => $"killed {Killed}, exit {ExitCode}, after save {KilledAfterSave?.ToString() ?? "-"}: {(Problems.Count == 0 ? "whole" : string.Join("; ", Problems))}";
}

/// <summary>
/// Runs the real program's autoplay in a fresh data folder and kills it, at a moment or right
/// after its n-th save, then reads back what it saved. Shared with the kill tool in tools/.
/// </summary>
public static class CrashRun
{
    private static readonly Regex killedAfterSave = new(@"^DataController killed after save (\d+)", RegexOptions.Multiline);

    public static CrashOutcome Run(string dataDir, int seed, TimeSpan? killAt, int? killAfterSave, TimeSpan timeout, int cups = 1)
    {
        var environment = new Dictionary<string, string>();
        if (killAfterSave != null)
            environment[DataController.KILL_AFTER_SAVE_VARIABLE] = killAfterSave.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] args = ["--headless", "--fast", "--autoplay", "--cups", cups.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir];
        using var process = Process.Start(GameProcess.StartInfo(args, environment)) ?? throw new InvalidOperationException("Could not start the game");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var killedByTime = false;
        if (killAt != null && !process.WaitForExit(killAt.Value))
        {
            // SIGKILL: no handler, no flush, no exit code of its own.
            process.Kill(entireProcessTree: true);
            killedByTime = true;
        }
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s\n{stderr.Result}");
        }
        process.WaitForExit();
        var errors = stderr.Result;
        _ = stdout.Result;
        var match = killedAfterSave.Match(errors);
        int? afterSave = match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
        var (saved, problems) = Check(Path.Combine(dataDir, "savedData"));
        return new CrashOutcome(killedByTime || afterSave != null, process.ExitCode, afterSave, saved, problems, errors);
    }

    /// <summary>Reads the saved game back and lists what is not whole about it (an unreadable file is lost progress).</summary>
    public static (SavedData? Saved, List<string> Problems) Check(string path)
    {
        try
        {
            var saved = SavedStateCheck.Load(path);
            return (saved, saved == null ? [] : SavedStateCheck.Problems(saved));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or Newtonsoft.Json.JsonException)
        {
            return (null, [$"lost: {e.GetType().Name}: {e.Message}"]);
        }
    }

    /// <summary>The save number of each action a run saved, in order, from the data controller's lines.</summary>
    public static List<(int Save, string Action)> ActionSaves(string stderr)
        => Regex.Matches(stderr, @"^DataController saved (.+) \(save (\d+)\)$", RegexOptions.Multiline)
            .Select(m => (int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[1].Value)).ToList();

    /// <summary>The number of saves a whole run issues, from the line the data controller logs as it goes.</summary>
    public static int? SavesIssued(string stderr)
    {
        var match = Regex.Match(stderr, @"^DataController issued (\d+) saves", RegexOptions.Multiline);
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}
