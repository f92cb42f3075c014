using CupDraft.Engine.Core;

namespace CupDraft.Persistence;

/// <summary>
/// One record to and from one file, in the pretty document form. Saves of one path are
/// written in the order they were asked for, each as an atomic replacement, so the file
/// always holds one complete document: the latest one that could be written.
/// </summary>
public static class JsonSaver
{
    /// <summary>
    /// Converts <paramref name="t"/> on a worker (a snapshot of it, when it offers one) and
    /// replaces the file with the document. <paramref name="onDataSaved"/> gets the record and
    /// whether the document reached the disk; a failed write is logged and keeps the previous
    /// file. When the record cannot be converted at all, the task fails (logged), the file is
    /// not touched and there is no callback.
    /// </summary>
    public static Task<bool> Save<T>(T t, string path, Action<T, bool>? onDataSaved = null) where T : class
    {
        // The copy is taken now, so the saved document is the record as it is at this call.
        object snapshot;
        try
        {
            snapshot = t is ISaveSnapshot<T> source ? source.SnapshotForSave()! : t;
        }
        catch (Exception e)
        {
            Log.Error($"JsonSaver: could not take a copy of {typeof(T).Name} to save to {path}: {MainThreadHandoff.Describe(e)}");
            return Task.FromException<bool>(e);
        }
        var job = PathQueue.Run(path, () => FileUtils.Write(path, AtomicFile.Utf8.GetBytes(JsonForm.Write(snapshot, pretty: true))));
        return MainThreadHandoff.Deliver(job, onDataSaved == null ? null : saved => onDataSaved(t, saved),
            $"JsonSaver: could not convert {typeof(T).Name} to JSON, {path} was not written");
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/> from the file. Answers null when there is no file, it is
    /// empty, or it holds no valid document (logged as a warning). A report always comes.
    /// </summary>
    /// <param name="onBrokenFileMovedAside">
    /// When given, a file that holds no valid document (or cannot be read) is first renamed to
    /// "name.corrupt-yyyyMMddTHHmmssZ" so that no later save overwrites it; this callback then
    /// gets the new path, before <paramref name="onDataLoaded"/>. Without it the file stays.
    /// </param>
    public static async Task<T?> Load<T>(string path, Action<T?>? onDataLoaded = null, Action<string>? onBrokenFileMovedAside = null) where T : class
    {
        var job = PathQueue.Run(path, () => ReadAndParse<T>(path));
        var read = await MainThreadHandoff.Deliver(job, null);
        if (read.IsBroken)
            await ReportBroken<T>(path, read, onBrokenFileMovedAside);
        try
        {
            onDataLoaded?.Invoke(read.Data);
        }
        catch (Exception e)
        {
            Log.Error($"JsonSaver: the load callback for {path} failed: {e}");
            throw;
        }
        return read.Data;
    }

    private static async Task ReportBroken<T>(string path, LoadedFile<T> read, Action<string>? onBrokenFileMovedAside) where T : class
    {
        var problem = read.ParseError ?? "it could not be read";
        if (onBrokenFileMovedAside == null)
        {
            Log.Warning($"JsonSaver: {path} holds no valid {typeof(T).Name} document ({problem}); nothing was loaded from it");
            return;
        }
        var movedTo = await FileUtils.MoveBrokenFileAside(path, read.Text);
        if (movedTo == null)
        {
            Log.Warning($"JsonSaver: {path} holds no valid {typeof(T).Name} document ({problem}) and was not moved aside; nothing was loaded from it");
            return;
        }
        Log.Warning($"JsonSaver: {path} holds no valid {typeof(T).Name} document ({problem}); it was moved to {movedTo} and nothing was loaded from it");
        onBrokenFileMovedAside(movedTo);
    }

    private static Outcome<LoadedFile<T>> ReadAndParse<T>(string path) where T : class
    {
        var text = FileUtils.Read(path, p => File.ReadAllText(p, AtomicFile.Utf8));
        if (text.Error != null)
            return new Outcome<LoadedFile<T>>(new LoadedFile<T>(null, null, true, null), text.Error);
        try
        {
            return new Outcome<LoadedFile<T>>(new LoadedFile<T>(JsonForm.Read<T>(text.Value), text.Value, false, null));
        }
        catch (Exception e)
        {
            return new Outcome<LoadedFile<T>>(new LoadedFile<T>(null, text.Value, true, e.Message));
        }
    }

    /// <param name="Text">What the file held; null when it could not be read.</param>
    private sealed record LoadedFile<T>(T? Data, string? Text, bool IsBroken, string? ParseError) where T : class;
}
