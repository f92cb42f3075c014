/*
 * Checks how AudioManager plays music and effects, frame by frame, without a sound device. Each
 * test builds a ToolkitWorld first, because the manager needs its services, then starts a track
 * and steps frames of 0.1 s to move the fades on. Music runs on two AudioSource channels that
 * trade places when the track changes, so the tests find the right channel by its clip. The first
 * class covers stored volumes and cross-fades, the second the lowering of music under an effect.
 */
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Scenes;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class AudioManagerTests
{
    private static readonly AudioClip A = new("a", 30f, null, isStream: true);
    private static readonly AudioClip B = new("b", 30f, null, isStream: true);

    /// <summary>
    /// Falls back to audioSource2 without checking its clip, so the answer means something only
    /// once the clip has been given to one of the channels.
    /// </summary>
    private static AudioSource Channel(AudioManager manager, AudioClip clip)
        => manager.audioSource1!.Clip == clip ? manager.audioSource1 : manager.audioSource2!;

    [Fact]
    public void WithNoStoredVolumesMusicAndEffectsPlayAtHalf()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(withPreferences: true, audio: audio);
        var manager = ServiceObjects.Create<AudioManager>();

        manager.PlayFX(new AudioClip("coin", 0.3f));
        // A null clip must add nothing: the effect list below holds the coin alone.
        manager.PlayFX(null);
        manager.PlayBackgroundSound(A);
        // 25 frames are 2.5 s, enough for the fade-in to reach its end.
        w.Step(25);

        Assert.Equal(new[] { ("coin", 0.5f) }, audio.Effects);
        Assert.Equal(0.5f, audio.MusicVolumes["a"]);
        Assert.Equal((0.5f, 0.5f), (manager.GetBackgroundVolume(), manager.GetSFXVolume()));
    }

    [Fact]
    public void VolumesAreStoredUnderTheirKeysAndAppliedAtOnce()
    {
        using var w = new ToolkitWorld(withPreferences: true);
        var manager = ServiceObjects.Create<AudioManager>();

        manager.SetBackgroundVolume(0.3f);
        manager.SetSFXVolume(0.8f);

        Assert.Equal(0.3f, w.Preferences!.GetFloat("BACKGROUND_VOLUME_KEY"));
        Assert.Equal(0.8f, w.Preferences.GetFloat("EFFECTS_VOLUME_KEY"));
        // No frame is stepped after the setters, and no track plays, yet both music channels
        // already hold the new volume.
        Assert.Equal((0.3f, 0.3f, 0.8f), (manager.audioSource1!.Volume, manager.audioSource2!.Volume, manager.sfxSource!.Volume));

        // A later start (the next run) reads them back.
        var again = new SceneObject("again").AddComponent<AudioManager>();
        // Again without a step: the new manager has to read the stored volumes while it is being
        // added.
        Assert.Equal((0.3f, 0.8f), (again.audioSource1!.Volume, again.sfxSource!.Volume));
    }

    [Fact]
    public void ChangingTrackCrossFadesThenStopsTheOldChannel()
    {
        using var w = new ToolkitWorld(withPreferences: true);
        var manager = ServiceObjects.Create<AudioManager>();
        manager.PlayBackgroundSound(A);
        w.Step(25);
        var first = Channel(manager, A);
        Assert.Equal(0.5f, first.Volume);

        manager.PlayBackgroundSound(B);
        // Asked for before any step, so PlayBackgroundSound must hand over the clip at once and
        // leave only the volumes to the frames.
        var second = Channel(manager, B);
        Assert.NotSame(first, second);
        for (var i = 0; i < 15; i++)
        {
            w.Step();
            Assert.Equal(0.5f, first.Volume + second.Volume, 3); // a linear fade keeps the sum
        }
        // After 1.5 s the new track is 60 to 80 percent of the way to 0.5, so the fade is neither
        // a jump nor finished.
        Assert.InRange(second.Volume, 0.3f, 0.4f);
        Assert.True(first.IsPlaying);

        w.Step(10);
        // Compared without tolerance: the fade has to land exactly on its end values, not just
        // near them.
        Assert.Equal((0.5f, 0f), (second.Volume, first.Volume));
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Same(B, manager.CurrentBackgroundSound);
    }

    [Fact]
    public void AskingForThePlayingTrackChangesNothing()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(withPreferences: true, audio: audio);
        var manager = ServiceObjects.Create<AudioManager>();
        manager.PlayBackgroundSound(A);
        w.Step(25);

        manager.PlayBackgroundSound(A);
        w.Step();

        Assert.False(manager.isChangingBgSound);
        // A restart would add a second "a" here, even if the volume looked unchanged.
        Assert.Equal(new[] { "a" }, audio.MusicStarts);
        Assert.Equal(0.5f, Channel(manager, A).Volume);
    }

    [Fact]
    public void GoingBackToTheOutgoingTrackMidFadeDoesNotCutItOffLater()
    {
        using var w = new ToolkitWorld(withPreferences: true);
        var manager = ServiceObjects.Create<AudioManager>();
        manager.PlayBackgroundSound(A);
        w.Step(25);
        manager.PlayBackgroundSound(B);
        w.Step(5);

        manager.PlayBackgroundSound(A);
        // The turn back comes 0.5 s into the fade. Waiting 4 s outlasts a whole fade, so a stop
        // still pending from A's first fade-out would show up as silence.
        w.Step(40);

        Assert.True(Channel(manager, A).IsPlaying);
        Assert.Equal(0.5f, Channel(manager, A).Volume);
        Assert.False(Channel(manager, B).IsPlaying);
    }

    [Fact]
    public void AVolumeChangeDuringAFadeIsWhereTheFadeEnds()
    {
        using var w = new ToolkitWorld(withPreferences: true);
        var manager = ServiceObjects.Create<AudioManager>();
        manager.PlayBackgroundSound(A);
        w.Step(5);

        // Sent 0.5 s into the fade-in. A fade that kept the target it started with would end at
        // 0.5 instead of 0.9.
        manager.SetBackgroundVolume(0.9f);
        w.Step(25);

        Assert.Equal(0.9f, Channel(manager, A).Volume);
    }
}

public class MusicDuckingTests
{
    private static readonly AudioClip MUSIC = new("music", 120f, null, isStream: true);
    private static readonly AudioClip GOAL = new("goal", 1f);

    /// <summary>
    /// Returns with the track settled at 0.5, the base of the products below. The world is handed
    /// over open, so the caller has to dispose it.
    /// </summary>
    private static (ToolkitWorld World, AudioManager Manager, AudioSource Music) Playing()
    {
        var w = new ToolkitWorld(withPreferences: true);
        var manager = ServiceObjects.Create<AudioManager>();
        manager.PlayBackgroundSound(MUSIC);
        w.Step(25);
        var channel = manager.audioSource1!.Clip == MUSIC ? manager.audioSource1 : manager.audioSource2!;
        Assert.Equal(0.5f, channel.Volume);
        return (w, manager, channel);
    }

    [Fact]
    public void A_ducking_sound_lowers_the_music_for_its_length_then_brings_it_back_and_a_plain_one_does_not()
    {
        var (w, manager, music) = Playing();
        using var _ = w;

        manager.PlayFX(GOAL);
        w.Step(3);
        Assert.Equal(0.5f, music.Volume);

        manager.PlayFX(GOAL, duckMusic: true);
        // The effect lasts 1 s. At 0.2 s the music is already down, at 0.9 s still down, at 1.3 s
        // on its way up, and at 2.3 s back at 0.5.
        w.Step(2);
        Assert.Equal(0.5f * manager.duckLevel, music.Volume, 3);
        w.Step(7);
        Assert.Equal(0.5f * manager.duckLevel, music.Volume, 3);
        // Past the sound's end it rises again, gradually.
        w.Step(4);
        Assert.InRange(music.Volume, 0.5f * manager.duckLevel + 0.01f, 0.49f);
        w.Step(10);
        Assert.Equal(0.5f, music.Volume, 3);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Ducked_music_takes_a_new_volume_at_the_ducked_share_and_a_cross_fade_under_it_stays_ducked()
    {
        var (w, manager, music) = Playing();
        using var _ = w;
        manager.DuckMusic(5f);
        w.Step(3);
        manager.SetBackgroundVolume(0.8f);
        w.Step();
        Assert.Equal(0.8f * manager.duckLevel, music.Volume, 3);

        var next = new AudioClip("next", 120f, null, isStream: true);
        manager.PlayBackgroundSound(next);
        // The duck lasts 5 s. This point is 3.4 s in, with the cross-fade done but the duck still
        // on; the 40 frames after it reach 7.4 s, when only the stored 0.8 counts.
        w.Step(30);
        var channel = manager.audioSource1!.Clip == next ? manager.audioSource1 : manager.audioSource2!;
        Assert.Equal(0.8f * manager.duckLevel, channel.Volume, 3);
        w.Step(40);
        Assert.Equal(0.8f, channel.Volume, 3);
    }
}
