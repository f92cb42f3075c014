/*
 * Checks which sounds buttons and keyboard focus cause, that the shipped sound files load, and
 * when an AudioSource stops by itself. The button tests put a RecordingAudio into the ToolkitWorld
 * and create an AudioManager, then drive the scripted pointer or keys and compare the recorded
 * clip names in order. PressAt and ReleaseAt each step one frame, so a sound is on the list as
 * soon as they return.
 */
using System.Numerics;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Scenes;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class ButtonSoundTests
{
    [Fact]
    public void EveryFactoryButtonClicksOnPressAndOnRelease_ButNotWhenItIgnoresThePress()
    {
        var audio = new RecordingAudio();
        // The factory's sounds are looked up among the shipped files, which needs the paths that
        // withAssets registers; the world button below brings its own clips and does without.
        using var w = new ToolkitWorld(withAssets: true, audio: audio);
        ServiceObjects.Create<AudioManager>();
        var canvas = UIFactory.Canvas("Menu", 10);
        var button = UIFactory.Button("Play", canvas.Transform, "PLAY", Color.White);
        button.Place(100, 100, 300, 100);

        w.PressAt(200, 150);
        Assert.Equal(new[] { GameSounds.BUTTON_PRESS }, audio.Effects.Select(e => e.Clip));
        w.ReleaseAt(200, 150);
        Assert.Equal(new[] { GameSounds.BUTTON_PRESS, GameSounds.BUTTON_RELEASE }, audio.Effects.Select(e => e.Clip));

        // Dragged off before release: the press clicked, the click never completed.
        w.PressAt(200, 150);
        w.ReleaseAt(900, 900);
        // Three in all: press, release, and the press that was dragged off.
        Assert.Equal(3, audio.Effects.Count);

        button.Interactable = false;
        w.PressAt(200, 150);
        w.ReleaseAt(200, 150);
        Assert.Equal(3, audio.Effects.Count);
    }

    [Fact]
    public void AWorldButtonPlaysItsSoundsAndCallsBackOnlyForAReleaseOnIt()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(audio: audio);
        ServiceObjects.Create<AudioManager>();
        var card = new SceneObject("card");
        // There is no camera, so world and screen numbers agree and a press at (500, 500) meets
        // the card.
        card.Transform.LocalPosition = new Vector3(500, 500, 0);
        card.AddComponent<HitBox>();
        var clicks = 0;
        var button = card.AddComponent<BaseButton>(b =>
        {
            b.pressedAudioClip = new AudioClip("down", 0.1f);
            b.unpressedAudioClip = new AudioClip("up", 0.1f);
            b.clickCallBack = _ => clicks++;
        });

        w.PressAt(500, 500);
        w.ReleaseAt(510, 510);
        w.PressAt(500, 500);
        w.ReleaseAt(900, 900);
        Assert.Equal(1, clicks);
        // The first pair gives "down" and "up", with (510, 510) still on the card. The second ends
        // at (900, 900) and gives only "down", with no callback.
        Assert.Equal(new[] { "down", "up", "down" }, audio.Effects.Select(e => e.Clip));

        button.ButtonEnabled = false;
        w.PressAt(500, 500);
        w.ReleaseAt(500, 500);
        Assert.Equal(1, clicks);
        Assert.Equal(3, audio.Effects.Count);
    }

    [Fact]
    public void A_key_that_moves_the_focus_plays_the_hover_sound_and_a_hidden_ring_plays_none()
    {
        var audio = new RecordingAudio();
        using var w = new ToolkitWorld(withAssets: true, audio: audio);
        ServiceObjects.Create<AudioManager>().SceneObject.AddComponent<FocusSound>();
        var canvas = UIFactory.Canvas("Menu", 10);
        UIFactory.Button("One", canvas.Transform, "ONE", Color.White).Place(100, 100, 300, 100);
        UIFactory.Button("Two", canvas.Transform, "TWO", Color.White).Place(500, 100, 300, 100);
        w.Step();

        // One step after each Tab, so that the two presses count as two moves of the focus and
        // give two sounds.
        w.Input.PressKey(CupDraft.Engine.Input.Key.Tab);
        w.Step();
        w.Input.PressKey(CupDraft.Engine.Input.Key.Tab);
        w.Step();
        Assert.Equal(new[] { GameSounds.HOVER, GameSounds.HOVER }, audio.Effects.Select(e => e.Clip));

        // The mouse takes over: the ring hides, and nothing the focus does meanwhile makes a sound.
        w.PointerAt(1500, 900);
        w.Step();
        Assert.Equal(2, audio.Effects.Count);
    }

    [Fact]
    public void EveryShippedSoundLoadsWithItsLength()
    {
        using var w = new ToolkitWorld(withAssets: true);
        string[] effects = { GameSounds.BUTTON_PRESS, GameSounds.BUTTON_RELEASE, GameSounds.CLICK, GameSounds.HOVER, GameSounds.PACK_OPEN, GameSounds.GOAL, GameSounds.FINAL_WHISTLE, GameSounds.CUP_WON, GameSounds.COIN };

        // A sound that fails to load comes back as null and fails here too, as its length cannot
        // be read.
        Assert.All(effects, name => Assert.InRange(GameSounds.Effect(name)!.LengthSeconds, 0.03f, 4f));
        var playlist = GameSounds.MusicPlaylist();
        Assert.Equal(GameSounds.MUSIC.Length, playlist.Count);
        Assert.All(playlist, clip =>
        {
            Assert.True(clip.IsStream);
            // Pieces of two minutes and more, not short loops.
            Assert.InRange(clip.LengthSeconds, 120f, 300f);
        });
        // Asking twice must give the same object, so a clip is not loaded anew for each use.
        Assert.Same(GameSounds.Effect(GameSounds.COIN), GameSounds.Effect(GameSounds.COIN));
    }

    [Fact]
    public void AOneShotSourceStopsAfterItsLengthAndALoopGoesOn()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("speaker");
        var once = obj.AddComponent<AudioSource>(s => s.Clip = new AudioClip("whistle", 0.45f));
        var loop = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = new AudioClip("crowd", 0.45f);
            s.Loop = true;
        });
        once.Play();
        loop.Play();

        // Four frames are 0.4 s, short of the 0.45 s clip; the fifth makes 0.5 s and ends it. The
        // loop has the same length and must outlive it.
        w.Step(4);
        Assert.True(once.IsPlaying);
        w.Step();
        Assert.False(once.IsPlaying);
        w.Step(20);
        Assert.True(loop.IsPlaying);

        obj.SetActive(false);
        // Switching the object off silences the loop at once, with no frame in between.
        Assert.False(loop.IsPlaying);
    }
}
