using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class IdleFrameTests
{
    // The least over a few windows: the runtime itself (tiered compilation) now and then allocates
    // on the test thread, which is not the frame's doing.
    private static long AllocatedOver(ToolkitWorld w, int frames)
    {
        w.Step(60); // warm-up: first calls, lazy lookups
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            w.Step(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void ComponentsAtRestAllocateNothingPerFrame()
    {
        long baseline;
        using (var empty = new ToolkitWorld())
            baseline = AllocatedOver(empty, 200);

        using var w = new ToolkitWorld();
        var canvas = UIFactory.Canvas("Menu", 10);
        for (var i = 0; i < 20; i++)
        {
            var obj = new SceneObject("card" + i);
            obj.AddComponent<Moveable>();
            obj.AddComponent<Rotatable>();
            obj.AddComponent<Scalable>();
            obj.AddComponent<AlphaModifier>();
            obj.AddComponent<AlphaModifierChildren>();
            obj.AddComponent<ValueAnimator>();
            obj.AddComponent<HitBox>();
            obj.AddComponent<BaseButton>();
            obj.AddComponent<Flipper>().flippables.Add(obj.Transform);
            obj.AddComponent<ScaleRelativeTo>().relativeToTransform = obj.Transform;
            var ui = new SceneObject("ui" + i, canvas.Transform, isUI: true);
            ui.AddComponent<Image>();
            ui.AddComponent<AlphaModifierUI>();
        }
        // Not through the registry: a bare world has no keeper, and waiting for one is not this test's concern.
        var manager = new SceneObject("sound").AddComponent<AudioManager>();
        manager.PlayBackgroundSound(new AudioClip("music", 60f, null, isStream: true));
        w.PointerAt(960, 540);

        Assert.Equal(baseline, AllocatedOver(w, 200));
    }
}
