namespace CupDraft.Persistence;

/// <summary>Conversion between records and JSON text on a worker, answering on the starting thread.</summary>
public static class JsonAsync
{
    /// <summary>The document of <paramref name="obj"/>: pretty when <paramref name="prettyPrint"/>, else compact. A failure fails the task (logged).</summary>
    public static Task<string> ToJson(object? obj, Action<string>? onToJsonCompleted = null, bool prettyPrint = false)
    {
        var job = Task.Run(() => new Outcome<string>(JsonForm.Write(obj, prettyPrint)));
        return MainThreadHandoff.Deliver(job, onToJsonCompleted, $"JsonAsync: could not convert {obj?.GetType().Name} to JSON");
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/>; null or empty text gives null. Text that is not a valid
    /// document fails the task (logged) without calling back, so a caller keeps what it had.
    /// </summary>
    public static Task<T?> FromJson<T>(string? json, Action<T?>? onFromJsonCompleted = null) where T : class
    {
        var job = Task.Run(() => new Outcome<T?>(JsonForm.Read<T>(json)));
        return MainThreadHandoff.Deliver(job, onFromJsonCompleted, $"JsonAsync: the text is not a valid {typeof(T).Name} document");
    }
}
