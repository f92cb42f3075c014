using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>
/// The desktop's cloud saved games: a folder that stands for the player's cloud storage (any
/// folder a sync client keeps, or a network share). Like a phone's saved-game client it answers
/// every call on a background thread; the caller brings the answer to the main thread. A saved
/// game is one file in the folder, replaced atomically, so another machine never reads half a save.
/// </summary>
public sealed class CloudSaveFolder
{
    /// <summary>Preferences key of the folder; the --cloud-dir option takes its place for one run.</summary>
    public const string FOLDER_KEY = "CLOUD_SAVE_FOLDER";

    /// <summary>A saved record is a few hundred kilobytes at most; anything larger is not ours.</summary>
    public const long MAX_SAVED_GAME_BYTES = 4L * 1024 * 1024;

    public CloudSaveFolder(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>The saved game opened last (the handle every later call reuses while it stays open).</summary>
    internal CloudSavedGame? OpenedSavedGame { get; set; }

    /// <summary>
    /// The folder of this world: the one given for the run, else the preference; null when none is
    /// set, or when the value is no usable path (said in a warning: the game runs without a cloud copy).
    /// </summary>
    public static CloudSaveFolder? ForCurrentWorld(string? given)
    {
        if (World.Current?.Services.TryGet<CloudSaveFolder>() is { } set)
            return set;
        var fromOption = !string.IsNullOrWhiteSpace(given);
        var folder = fromOption
            ? given
            : World.Current?.Services.TryGet<Engine.Platform.Preferences>()?.GetString(FOLDER_KEY);
        if (string.IsNullOrWhiteSpace(folder))
            return null;
        var (full, problem) = FullPath(folder);
        if (full != null)
            return new CloudSaveFolder(full);
        // Asked again by the settings page: one line per bad value and world is enough.
        var note = World.Current?.Services.TryGet<RefusedFolderNote>();
        if (note == null)
            World.Current?.Services.Set(note = new RefusedFolderNote());
        if (note?.Folder != folder)
            Log.Warning($"CloudSaveFolder {(fromOption ? "the --cloud-dir folder" : "the preference " + FOLDER_KEY)} is no usable folder ({problem}); saves stay on this machine");
        if (note != null)
            note.Folder = folder;
        return null;
    }

    private sealed class RefusedFolderNote
    {
        public string? Folder;
    }

    // A preferences file is the player's to edit: a value may hold anything.
    private static (string? Full, string? Problem) FullPath(string folder)
    {
        if (folder.Any(char.IsControl))
            return (null, "it holds a control character");
        try
        {
            return (Path.GetFullPath(folder), null);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Whether the folder can be reached right now (it exists; nothing is created).</summary>
    public bool IsReachable => Directory.Exists(Folder);

    /// <summary>Opens the saved game <paramref name="name"/>: answers the handle, or null when the folder cannot be reached.</summary>
    public void Open(string name, Action<CloudSavedGame?> onOpened)
        => Task.Run(() => onOpened(IsReachable && PlainName(name) ? new CloudSavedGame(this, Path.Combine(Folder, name)) : null));

    /// <summary>Replaces the saved game's content; answers the handle again, or null with the reason.</summary>
    public void Commit(CloudSavedGame savedGame, byte[] bytes, Action<CloudSavedGame?, string?> onCommitted)
        => Task.Run(() =>
        {
            try
            {
                if (!savedGame.IsOpen)
                    throw new DirectoryNotFoundException($"the folder {Folder} cannot be reached");
                AtomicFile.Write(savedGame.Path, bytes);
                onCommitted(savedGame, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                onCommitted(null, MainThreadHandoff.Describe(e));
            }
        });

    /// <summary>
    /// Reads the saved game's content: empty when nothing was saved yet; null with the reason on
    /// failure. The last argument is true when the failure lies in the content (a file too large to
    /// be a saved game), not in reaching it.
    /// </summary>
    public void Read(CloudSavedGame savedGame, Action<byte[]?, string?, bool> onRead)
        => Task.Run(() =>
        {
            try
            {
                if (!savedGame.IsOpen)
                    throw new DirectoryNotFoundException($"the folder {Folder} cannot be reached");
                if (!File.Exists(savedGame.Path))
                {
                    onRead([], null, false);
                    return;
                }
                using var stream = new FileStream(savedGame.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (stream.Length > MAX_SAVED_GAME_BYTES)
                {
                    onRead(null, $"{savedGame.Path} is {stream.Length} bytes, more than the {MAX_SAVED_GAME_BYTES} a saved game may have", true);
                    return;
                }
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                onRead(bytes, null, false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                onRead(null, MainThreadHandoff.Describe(e), false);
            }
        });

    /// <summary>
    /// Keeps a saved game the game refused as "name.refused-yyyyMMddTHHmmssZ" beside it, so that
    /// later saves may write the name again; answers the new path, or null with the reason.
    /// </summary>
    public void KeepAside(CloudSavedGame savedGame, Action<string?, string?> onKept)
        => Task.Run(() =>
        {
            try
            {
                if (!savedGame.IsOpen)
                    throw new DirectoryNotFoundException($"the folder {Folder} cannot be reached");
                onKept(Engine.Platform.FileAside.Move(savedGame.Path, "refused"), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                onKept(null, MainThreadHandoff.Describe(e));
            }
        });

    /// <summary>Writes at once on the calling thread (the game's last save as it closes); the reason when it failed.</summary>
    public string? WriteNow(string name, byte[] bytes)
    {
        try
        {
            if (!IsReachable || !PlainName(name))
                return $"the folder {Folder} cannot be reached";
            AtomicFile.Write(Path.Combine(Folder, name), bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MainThreadHandoff.Describe(e);
        }
    }

    private static bool PlainName(string name)
        => name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..";
}
