namespace CupDraft.Services;

/// <summary>An opened saved game of a <see cref="CloudSaveFolder"/>; open while its folder can be reached.</summary>
public sealed class CloudSavedGame
{
    internal CloudSavedGame(CloudSaveFolder folder, string path)
    {
        Storage = folder;
        Path = path;
    }

    public CloudSaveFolder Storage { get; }

    public string Path { get; }

    public bool IsOpen => Storage.IsReachable;
}
