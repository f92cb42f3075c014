/*
 * Checks that BackgroundSound walks a shuffled playlist through the AudioManager registered under
 * a name. The component looks the manager up by audioManagerSingletonName, waits while there is
 * none, and asks for the next track early enough for the cross-fade to fit. Some tests let frames
 * pass and count the music starts; the shuffle test calls PlayNext directly.
 */
using CupDraft.Engine.Audio;
using CupDraft.Scenes;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class BackgroundSoundTests
{
    /// <summary>
    /// With the default 3 s a track leaves 1 s, or ten steps, before the 2 s fade to the next one
    /// begins.
    /// </summary>
    private static List<AudioClip> Tracks(int count, float length = 3f)
        => Enumerable.Range(0, count).Select(i => new AudioClip("track" + i, length, null, isStream: true)).ToList();

    [Fact]
    public void WaitsForTheKeyedServiceThenPlaysAndMovesOnBeforeTheTrackEnds()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(audio: audio);
        var music = ServiceObjects.Create<BackgroundSound>(configure: b =>
        {
            b.audioManagerSingletonName = "Sound";
            b.audioClips = Tracks(2);
        });
        // The manager does not exist yet, so these frames must pass without a start or an error.
        w.Step(3);
        Assert.Empty(audio.MusicStarts);

        ServiceObjects.Create<AudioManager>("Sound");
        w.Step();
        Assert.Single(audio.MusicStarts);

        // 3 s tracks with a 2 s fade: the next one starts after 1 s.
        w.Step(10);
        Assert.Equal(2, audio.MusicStarts.Count);
        Assert.NotEqual(audio.MusicStarts[0], audio.MusicStarts[1]);
        Assert.Same(music.CurrentClip, Singletons.Sound().CurrentBackgroundSound);
    }

    [Fact]
    public void APlaylistOfOneKeepsPlayingItsTrackPassAfterPass()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(audio: audio);
        ServiceObjects.Create<AudioManager>("Sound");
        var music = ServiceObjects.Create<BackgroundSound>(configure: b =>
        {
            b.audioManagerSingletonName = "Sound";
            b.audioClips = Tracks(1);
        });

        // Five seconds cover several 1 s passes. The manager ignores a request for the track it is
        // already playing, so a single start is recorded.
        w.Step(50);

        Assert.Equal(new[] { "track0" }, audio.MusicStarts);
        Assert.Contains("track0", audio.MusicPlaying);
        Assert.Equal(0, music.currentIndex);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void EveryPassPlaysEachTrackOnceAndNeverRepeatsAcrossAReshuffle(int count)
    {
        using var w = new ToolkitWorld();
        ServiceObjects.Create<AudioManager>("Sound");
        var music = ServiceObjects.Create<BackgroundSound>(configure: b =>
        {
            b.audioManagerSingletonName = "Sound";
            b.audioClips = Tracks(count);
        });
        // The first track is already chosen on creation, and it counts as the first of the first
        // pass.
        var played = new List<AudioClip> { music.CurrentClip! };

        for (var i = 0; i < count * 40; i++)
        {
            music.PlayNext();
            played.Add(music.CurrentClip!);
        }

        for (var i = 1; i < played.Count; i++)
            Assert.NotSame(played[i - 1], played[i]);
        // The list holds one play more than 40 full passes, and Take drops it. Chunks line up with
        // passes because the list begins at a pass start.
        foreach (var pass in played.Take(count * 40).Chunk(count))
            Assert.Equal(count, pass.Distinct().Count());
    }

    [Fact]
    public void TracksShorterThanTheFadeMoveOnFrameByFrameInsteadOfLooping()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(audio: audio);
        ServiceObjects.Create<AudioManager>("Sound");
        ServiceObjects.Create<BackgroundSound>(configure: b =>
        {
            b.audioManagerSingletonName = "Sound";
            b.audioClips = Tracks(3, length: 0f);
        });

        w.Step(4);

        // The start made on creation, then one for each of the four frames.
        Assert.Equal(5, audio.MusicStarts.Count);
    }

    private static class Singletons
    {
        public static AudioManager Sound() => CupDraft.Core.Singleton.Get<AudioManager>("Sound")!;
    }
}
