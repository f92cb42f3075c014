using CupDraft.Engine.Core;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Persistence;

/// <summary>
/// The player's progress on disk: "savedData" with its checksum ("savedData.sha256", see
/// <see cref="CheckedFile"/>) and one previous good generation ("savedData.prev" and its own
/// checksum), turned over at each successful save. Loading takes the newest generation that
/// checks; a damaged file is kept aside, never overwritten. All disk work runs on the task pool,
/// in turn with the other jobs on the "savedData" path, and answers on the calling thread.
/// </summary>
internal static class SavedDataStore
{
    public const string PREVIOUS_SUFFIX = ".prev";

    public static string PreviousOf(string path) => path + PREVIOUS_SUFFIX;

    /// <summary>
    /// Writes the record as it is at this call. The answer says whether it reached the disk and,
    /// when not, why, in words for the player; the files on disk are then as they were.
    /// </summary>
    public static Task<SaveOutcome> Save(SavedData data, string path, IReadOnlyCollection<ValueType> negativeFriendlyTypes, Action<SaveOutcome>? onSaved)
    {
        var snapshot = data.SnapshotForSave();
        var job = PathQueue.Run(path, () => new Outcome<SaveOutcome>(WriteRecord(path, snapshot, negativeFriendlyTypes)));
        return MainThreadHandoff.Deliver(job, onSaved, $"SavedDataStore: could not convert the saved data to JSON, {path} was not written");
    }

    /// <summary>
    /// Writes a snapshot after the check a load makes (see <see cref="SavedDataCheck"/>): what the
    /// loader would mend is mended in the copy, and a record it would refuse is not written at all,
    /// so the last good file stays and the player hears why.
    /// </summary>
    internal static SaveOutcome WriteRecord(string path, SavedData snapshot, IReadOnlyCollection<ValueType> negativeFriendlyTypes)
    {
        var repairs = new List<string>();
        var damage = SavedDataCheck.Check(snapshot, negativeFriendlyTypes, repairs);
        foreach (var repair in repairs)
            Log.Warning($"SavedDataStore: before saving, {repair}");
        // The caller logs the failure and shows it, as for a disk that refuses the write.
        if (damage != null)
            return new SaveOutcome(false, $"the progress holds a value the game cannot keep ({damage})");
        return WriteDocument(path, snapshot);
    }

    /// <summary>Reads the newest generation that checks (see <see cref="SavedDataLoad"/>); started once, at start-up.</summary>
    public static Task<SavedDataLoad> Load(string path, IReadOnlyCollection<ValueType> negativeFriendlyTypes, DateTime startedAtUtc, Action<SavedDataLoad>? onLoaded)
        => MainThreadHandoff.Deliver(PathQueue.Run(path, () => new Outcome<SavedDataLoad>(Read(path, negativeFriendlyTypes, startedAtUtc))), onLoaded);

    // One document buffer, reused: the record's text was the largest thing each save made, five
    // times the file over (builder, text, bytes). Taken and given back whole, so two saves at once
    // (the exit's own and a worker's) each have their own.
    private static MemoryStream? spareDocument;

    /// <summary>Converts the record (a snapshot nothing else changes) and writes it, as <see cref="Write"/>.</summary>
    private static SaveOutcome WriteDocument(string path, SavedData snapshot)
    {
        var document = Interlocked.Exchange(ref spareDocument, null) ?? new MemoryStream();
        try
        {
            JsonForm.WriteUtf8(snapshot, pretty: true, document);
            return Write(path, document.GetBuffer().AsSpan(0, (int)document.Length));
        }
        finally
        {
            Interlocked.Exchange(ref spareDocument, document);
        }
    }

    /// <summary>The save itself, on the worker: the trusted file on disk becomes the previous generation, then the new bytes take its place.</summary>
    internal static SaveOutcome Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            var current = CheckedFile.Read(path, SavedDataLimits.MAX_FILE_BYTES);
            string? onDiskHash = null;
            if (current.Bytes != null && current.Sidecar != CheckedFile.SidecarState.Mismatch)
            {
                onDiskHash = current.Hash;
                KeepAsPrevious(path, current);
            }
            CheckedFile.Write(path, bytes, onDiskHash);
            return new SaveOutcome(true, null);
        }
        catch (Exception e)
        {
            return new SaveOutcome(false, SaveProblem.Describe(e, path));
        }
    }

    private static void KeepAsPrevious(string path, CheckedFile.Checked current)
    {
        var previousPath = PreviousOf(path);
        string? previousHash = null;
        try
        {
            var previous = CheckedFile.Read(previousPath, SavedDataLimits.MAX_FILE_BYTES);
            if (previous.Hash == current.Hash)
                return;
            if (previous.Bytes != null && previous.Sidecar != CheckedFile.SidecarState.Mismatch)
                previousHash = previous.Hash;
        }
        catch (Exception)
        {
            // An unreadable previous generation is simply replaced.
        }
        // The document written next flushes the folder for both.
        CheckedFile.Write(previousPath, current.Bytes!, previousHash, syncFolder: false);
    }

    /// <summary>The load itself, on the worker.</summary>
    internal static SavedDataLoad Read(string path, IReadOnlyCollection<ValueType> negativeFriendlyTypes, DateTime startedAtUtc)
    {
        var lines = new List<string>();
        LeftoverFiles.Remove(Path.GetDirectoryName(Path.GetFullPath(path))!, startedAtUtc, lines);
        Judged main;
        try
        {
            main = Judge(path, negativeFriendlyTypes, lines);
        }
        catch (Exception e)
        {
            // Not damage: the file may be perfectly good, so it is neither moved nor saved over.
            var reason = SaveProblem.DescribeRead(e, path);
            lines.Add($"SavedDataStore: {path} cannot be read ({reason}); the game runs without saving so that it is not replaced");
            return new SavedDataLoad(null, SavedDataLoadKind.Unreadable, reason, null, lines);
        }
        if (main.Data != null)
            return new SavedDataLoad(main.Data, SavedDataLoadKind.Loaded, null, null, lines);
        if (main.Damage == null)
            return ReadWithoutMain(path, negativeFriendlyTypes, lines);

        var movedTo = MoveAside(path, main.Damage, lines);

        var previousPath = PreviousOf(path);
        try
        {
            var previous = Judge(previousPath, negativeFriendlyTypes, lines);
            if (previous.Data != null)
            {
                lines.Add($"SavedDataStore: loaded the previous save {previousPath} instead");
                return new SavedDataLoad(previous.Data, SavedDataLoadKind.FromPrevious, main.Damage, movedTo, lines);
            }
            if (previous.Damage != null)
                lines.Add($"SavedDataStore: the previous save {previousPath} is damaged too ({previous.Damage}); a new game starts");
            else
                lines.Add("SavedDataStore: there is no previous save; a new game starts");
        }
        catch (Exception e)
        {
            lines.Add($"SavedDataStore: the previous save {previousPath} cannot be read ({MainThreadHandoff.Describe(e)}); a new game starts");
        }
        return new SavedDataLoad(null, SavedDataLoadKind.Damaged, main.Damage, movedTo, lines);
    }

    // No document, or a bare null: a new game, unless a previous generation is there. The game
    // never leaves the previous one without the document, so the document was lost or deleted;
    // starting afresh would save over the good copy within a minute.
    private static SavedDataLoad ReadWithoutMain(string path, IReadOnlyCollection<ValueType> negativeFriendlyTypes, List<string> lines)
    {
        var previousPath = PreviousOf(path);
        Judged previous;
        try
        {
            previous = Judge(previousPath, negativeFriendlyTypes, lines);
        }
        catch (Exception e)
        {
            lines.Add($"SavedDataStore: there is no {path}, and the previous save {previousPath} cannot be read ({MainThreadHandoff.Describe(e)}); a new game starts");
            return new SavedDataLoad(null, SavedDataLoadKind.Fresh, null, null, lines);
        }
        if (previous.Data != null)
        {
            lines.Add($"SavedDataStore: {path} holds no saved game; loaded the previous save {previousPath} instead");
            return new SavedDataLoad(previous.Data, SavedDataLoadKind.FromPrevious, "it holds no saved game", null, lines);
        }
        if (previous.Damage == null)
            return new SavedDataLoad(null, SavedDataLoadKind.Fresh, null, null, lines);
        var movedTo = MoveAside(previousPath, previous.Damage, lines);
        lines.Add($"SavedDataStore: there is no {path} and the previous save is damaged ({previous.Damage}); a new game starts");
        return new SavedDataLoad(null, SavedDataLoadKind.Damaged, previous.Damage, movedTo, lines);
    }

    private static string? MoveAside(string path, string damage, List<string> lines)
    {
        try
        {
            var movedTo = Engine.Platform.FileAside.Move(path);
            if (movedTo != null)
                lines.Add($"SavedDataStore: {path} is damaged ({damage}); it was moved to {movedTo}");
            return movedTo;
        }
        catch (Exception e)
        {
            lines.Add($"SavedDataStore: {path} is damaged ({damage}) and could not be moved aside: {MainThreadHandoff.Describe(e)}");
            return null;
        }
    }

    /// <summary>Reads one generation: its record when it can be used, else why not (no damage: there is none). Read failures throw.</summary>
    private static Judged Judge(string path, IReadOnlyCollection<ValueType> negativeFriendlyTypes, List<string> lines)
    {
        var file = CheckedFile.Read(path, SavedDataLimits.MAX_FILE_BYTES);
        if (file.TooLongBytes > 0)
            return new Judged(null, $"it is {file.TooLongBytes} bytes, more than the {SavedDataLimits.MAX_FILE_BYTES} a saved game may have");
        if (file.Bytes == null)
            return new Judged(null, null);
        // The game never writes an empty file: this one was cut short.
        if (file.Bytes.Length == 0)
            return new Judged(null, "it is empty");
        if (file.Sidecar == CheckedFile.SidecarState.Mismatch)
            return new Judged(null, "its checksum does not match");
        if (file.Sidecar == CheckedFile.SidecarState.Unusable)
            lines.Add($"SavedDataStore: {CheckedFile.SidecarOf(path)} holds no checksum; {path} is judged on its content alone");
        var text = AtomicFile.Utf8.GetString(file.Bytes);
        SavedData? data;
        try
        {
            data = JsonForm.Read<SavedData>(text);
        }
        catch (Exception e)
        {
            return new Judged(null, $"not a valid document: {e.Message}");
        }
        // A bare null holds no progress: a new game (or the previous generation, see ReadWithoutMain).
        if (data == null)
            return new Judged(null, null);
        var keys = SavedDataKeys.TopLevelKeys(text);
        var unknown = SavedDataKeys.Unknown(keys);
        if (unknown.Count > 0)
            lines.Add($"SavedDataStore: {path} has keys the game does not know, ignored: {string.Join(", ", unknown)}");
        var missing = SavedDataKeys.Missing(keys);
        if (missing.Count > 0)
            return new Judged(null, $"it has no {string.Join(" and no ", missing)}");
        var damage = SavedDataCheck.Check(data, negativeFriendlyTypes, lines);
        return damage == null ? new Judged(data, null) : new Judged(null, damage);
    }

    private readonly record struct Judged(SavedData? Data, string? Damage);
}

/// <summary>Whether a save reached the disk, and when not, why (in words for the player).</summary>
internal readonly record struct SaveOutcome(bool Saved, string? Problem);

/// <summary>Which generation start-up took.</summary>
public enum SavedDataLoadKind
{
    /// <summary>No saved file (nor a previous generation to use): a new game.</summary>
    Fresh,
    Loaded,
    /// <summary>The file was damaged and kept aside; the previous generation was loaded.</summary>
    FromPrevious,
    /// <summary>The file was damaged and kept aside, and no previous generation could be used: a new game.</summary>
    Damaged,
    /// <summary>The file could not be read (permissions, I/O): a new game that must not save over it.</summary>
    Unreadable,
}

/// <summary>What start-up found on disk, with the lines to log for it (warnings, on the main thread).</summary>
/// <param name="Problem">Why the file was not used (damage or read failure); null when it was.</param>
/// <param name="MovedTo">Where the damaged file was kept aside; null when it was not moved.</param>
public sealed record SavedDataLoad(SavedData? Data, SavedDataLoadKind Kind, string? Problem, string? MovedTo, IReadOnlyList<string> Lines);
