using CupDraft.Core;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Plays a shuffled playlist through the sound service, each track fading into the next
/// <see cref="AudioManager.MixTimeS"/> before it ends. After a pass the list is shuffled
/// again, never opening with the track that just ended.
/// </summary>
public class BackgroundSound : Component, SingletonEntry.Listener
{
    public List<AudioClip> audioClips = new();
    public Delayer? delayer;

    /// <summary>Registry key of the sound service.</summary>
    public string audioManagerSingletonName = nameof(AudioManager);

    public int currentIndex;

    private AudioManager? audioManager;
    private Random? random;

    public AudioClip? CurrentClip => currentIndex < audioClips.Count ? audioClips[currentIndex] : null;

    protected override void Awake()
    {
        delayer ??= GetComponent<Delayer>() ?? AddComponent<Delayer>();
        random = World.Services.TryGet<GameRandom>()?.Generator;
    }

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            StartWhenServiceIsReady();
    }

    private async void StartWhenServiceIsReady()
    {
        await Frame.Until(() => Singleton.Get<AudioManager>(audioManagerSingletonName) != null, DestroyToken);
        audioManager = Singleton.Get<AudioManager>(audioManagerSingletonName);
        if (audioClips.Count == 0)
            return;
        Shuffle();
        currentIndex = Math.Clamp(currentIndex, 0, audioClips.Count - 1);
        PlayCurrent();
    }

    /// <summary>Moves to the next track (reshuffling after the last) and plays it.</summary>
    public void PlayNext()
    {
        if (audioClips.Count == 0)
            return;
        var justPlayed = audioClips[Math.Clamp(currentIndex, 0, audioClips.Count - 1)];
        currentIndex++;
        if (currentIndex >= audioClips.Count)
        {
            currentIndex = 0;
            Shuffle();
            if (audioClips.Count > 1 && ReferenceEquals(audioClips[0], justPlayed))
            {
                audioClips.RemoveAt(0);
                audioClips.Add(justPlayed);
            }
        }
        PlayCurrent();
    }

    private void PlayCurrent()
    {
        var clip = audioClips[currentIndex];
        audioManager?.PlayBackgroundSound(clip);
        var mix = audioManager?.MixTimeS ?? 0f;
        var wait = clip.LengthSeconds - mix;
        // "At once" means the next frame: a playlist of clips shorter than the fade would otherwise never return.
        delayer?.AddDelay(wait > 0f ? wait : -1f, _ => PlayNext());
    }

    // Fisher–Yates with the world's generator, so a seeded run hears the same order.
    private void Shuffle()
    {
        random ??= new Random();
        for (var i = audioClips.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (audioClips[i], audioClips[j]) = (audioClips[j], audioClips[i]);
        }
    }
}
