using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;

namespace CupDraft.Toolkit;

/// <summary>The game's shipped sounds of one world, each loaded once on first use.</summary>
public sealed class SoundBank
{
    private readonly IAudio audio;
    private readonly GamePaths paths;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    public SoundBank(IAudio audio, GamePaths paths)
    {
        this.audio = audio;
        this.paths = paths;
    }

    /// <summary>The world's bank, made on first use; null in a world without audio or asset paths.</summary>
    public static SoundBank? For(World? world)
    {
        if (world == null)
            return null;
        var bank = world.Services.TryGet<SoundBank>();
        if (bank != null)
            return bank;
        var audio = world.Services.TryGet<IAudio>();
        var paths = world.Services.TryGet<GamePaths>();
        if (audio == null || paths == null)
            return null;
        bank = new SoundBank(audio, paths);
        world.Services.Set(bank);
        return bank;
    }

    /// <summary>A short effect from assets/sounds (name without extension).</summary>
    public AudioClip? Effect(string name) => Get(name, stream: false);

    /// <summary>A music track from assets/sounds, streamed (Ogg Vorbis, or a WAV of that name).</summary>
    public AudioClip? Music(string name) => Get(name, stream: true);

    private AudioClip? Get(string name, bool stream)
    {
        if (clips.TryGetValue(name, out var clip))
            return clip;
        var path = paths.Asset(Path.Combine("sounds", name + ".wav"));
        // Music ships compressed; a WAV of the same name (a modder's, or the tool's --wav output) still plays.
        var ogg = paths.Asset(Path.Combine("sounds", name + ".ogg"));
        if (stream && File.Exists(ogg))
            path = ogg;
        clip = stream ? audio.LoadMusic(path) : audio.LoadClip(path);
        if (clip == null)
            Log.Warning($"SoundBank missing {path}; it stays silent");
        clips[name] = clip;
        return clip;
    }
}
