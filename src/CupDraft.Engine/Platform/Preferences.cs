using System.Globalization;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.Platform;

/// <summary>
/// The key-value preferences store: one JSON file, read at start, written atomically on
/// the task pool after changes (at most one write in flight; the newest values win).
/// Missing keys read as the default given.
/// </summary>
public sealed class Preferences
{
    private readonly object fileLock = new();
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string path;
    private bool dirty;
    private Task pendingWrite = Task.CompletedTask;

    public Preferences(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    // "NaN" and "Infinity" parse, but no setting the game keeps is either: they read as the default.
    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : defaultValue;

    public double GetDouble(string key, double defaultValue = 0d)
        => values.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetDouble(string key, double value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    private void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Starts a background write when something changed; called once per frame by the host.</summary>
    public void FlushIfChanged()
    {
        if (!dirty)
            return;
        dirty = false;
        StartWrite();
    }

    // Apart from the check above, so the idle path does not allocate the write's closure.
    private void StartWrite()
    {
        var snapshot = FlatJson.Write(values);
        var previous = pendingWrite;
        pendingWrite = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            WriteAtomically(snapshot);
        });
    }

    /// <summary>Writes what is pending and waits for it (used when the game closes).</summary>
    public void FlushNow()
    {
        FlushIfChanged();
        try
        {
            pendingWrite.Wait();
        }
        catch (AggregateException e)
        {
            Log.Error($"Preferences write failed: {e.GetBaseException().Message}");
        }
    }

    private void WriteAtomically(string json)
    {
        lock (fileLock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var temp = path + ".tmp";
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                using (var writer = new StreamWriter(stream))
                {
                    writer.Write(json);
                    writer.Flush();
                    stream.Flush(true);
                }
                File.Move(temp, path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not write {path}: {e.Message}");
                try
                {
                    File.Delete(path + ".tmp");
                }
                catch (Exception)
                {
                    // The write has failed and says so; a stray temporary file is harmless.
                }
            }
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            foreach (var pair in FlatJson.Read(File.ReadAllText(path)))
                values[pair.Key] = pair.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we may not read is not a broken one: it stays where it is.
            values.Clear();
            Log.Warning($"Preferences could not read {path} ({e.Message}); starting with defaults");
        }
        catch (FormatException e)
        {
            values.Clear();
            // Kept for a look later when the folder lets us; a read-only folder still starts with defaults.
            try
            {
                var aside = FileAside.Move(path);
                Log.Warning($"Preferences could not read {path} ({e.Message}); moved aside to {aside}, starting with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences could not read {path} ({e.Message}) nor move it aside ({moveError.Message}); starting with defaults");
            }
        }
    }
}
