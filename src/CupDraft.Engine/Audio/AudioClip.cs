namespace CupDraft.Engine.Audio;

/// <summary>A loaded sound; <see cref="Handle"/> is the backend's own object.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, object? handle = null)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Handle = handle;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public object? Handle { get; }
}
