namespace CupDraft.Engine.Audio;

/// <summary>
/// A loaded sound; <see cref="Handle"/> is the backend's own object. A streamed clip (music)
/// is decoded while it plays and can be heard on one source at a time.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, object? handle = null, bool isStream = false)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Handle = handle;
        IsStream = isStream;
    }

    public string Name { get; }

    /// <summary>Length in seconds; 0 when it could not be told.</summary>
    public float LengthSeconds { get; }

    public object? Handle { get; }

    /// <summary>True for music loaded with <see cref="IAudio.LoadMusic"/>.</summary>
    public bool IsStream { get; }

    public override string ToString() => Name;
}
