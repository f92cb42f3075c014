/*
 * Checks the components that change how an object looks over time: alpha fades on UI images,
 * canvas groups, world sprites and whole child trees, then Flipper and ScaleRelativeTo. Fades are
 * started by a call and advance with each 0.1 s step, while a fade without a duration is written
 * during the call. Flipper and ScaleRelativeTo are set through fields and act on the next step.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class FadeTests
{
    /// <summary>A world sprite stand-in: just an alpha.</summary>
    private sealed class FakeSprite : Component, IAlphaTarget
    {
        /// <summary>
        /// Starts opaque, so a sprite that no fade touches still reads 1.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void UIFadeStartsFromTheImageAndEndsExactly()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("popup", null, isUI: true);
        var image = obj.AddComponent<Image>(i => i.Color = new Color(255, 255, 255, 0));
        var fade = obj.AddComponent<AlphaModifierUI>();
        var ended = 0;

        fade.AlphaTo(1f, 0.2f, null, () => ended++);
        w.Step();
        // Half of 255 is 127.5, and the range allows for rounding to a byte.
        Assert.InRange(image.Color.A, 126, 129);
        w.Step();
        Assert.Equal(255, image.Color.A);
        // The fade changes alpha alone and must leave the colour as it was.
        Assert.Equal((byte)255, image.Color.R);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void WithACanvasGroupOnlyTheGroupFades()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("popup", null, isUI: true);
        var group = obj.AddComponent<CanvasGroup>();
        var image = obj.AddComponent<Image>();
        var fade = obj.AddComponent<AlphaModifierUI>();

        fade.AlphaTo(0f, 0.2f);
        w.Step();
        Assert.Equal(0.5f, group.Alpha, 3);
        // A zero duration replaces the running fade and shows at once, so no step comes before the
        // check.
        fade.AlphaTo(0.25f, 0f);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(255, image.Color.A);
    }

    [Fact]
    public void WorldFadeUsesTheFirstPresentReference()
    {
        using var w = new ToolkitWorld();
        var obj = new SceneObject("card");
        var sprite = obj.AddComponent<FakeSprite>(s => s.Alpha = 0.2f);
        var fade = obj.AddComponent<AlphaModifier>();
        // The modifier finds the sprite while it is being added, through IAlphaTarget.
        Assert.Same(sprite, fade.spriteRenderer);

        fade.AlphaTo(1f, 0.4f);
        Assert.Equal(0.2f, fade.startAlpha);
        w.Step(2);
        // Half of 0.4 s has passed: 0.2 + 0.8 / 2 = 0.6. After the stop, the alpha must stay right
        // there.
        Assert.Equal(0.6f, sprite.Alpha, 3);
        fade.AlphaStop();
        w.Step(5);
        Assert.Equal(0.6f, sprite.Alpha, 3);
    }

    [Fact]
    public void ChildrenFadeTogetherAndBackToHowTheyLooked()
    {
        using var w = new ToolkitWorld();
        var root = new SceneObject("pack");
        var front = new SceneObject("front", root.Transform).AddComponent<FakeSprite>(s => s.Alpha = 1f);
        var glow = new SceneObject("glow", root.Transform).AddComponent<FakeSprite>(s => s.Alpha = 0.5f);
        var label = new SceneObject("label", front.Transform).AddComponent<FakeSprite>(s => s.Alpha = 0.8f);
        var excluded = new SceneObject("badge", root.Transform);
        var badge = excluded.AddComponent<FakeSprite>();
        // The badge opts out through a modifier of its own, so the group fades pass it by.
        excluded.AddComponent<AlphaModifier>(m => m.executeInAlphaModifierChildren = false);
        var children = root.AddComponent<AlphaModifierChildren>();
        var ends = 0;

        children.AlphaTo(0f);
        Assert.Equal((0f, 0f, 0f, 1f), (front.Alpha, glow.Alpha, label.Alpha, badge.Alpha));
        // The looks are remembered before the fade overwrites them; without that, the way back
        // would have only zeros to return to.
        Assert.Equal(0.5f, children.initialAlphas[glow.SceneObject]);

        children.AlphaToInitial(0.2f, null, () => ends++);
        w.Step(2);
        Assert.Equal((1f, 0.5f, 0.8f), (front.Alpha, glow.Alpha, label.Alpha));
        // The callback runs once for each faded child, not once for the group: front, glow and
        // label.
        Assert.Equal(3, ends);

        // On the next step the modifiers that were added to the children go away, but the badge
        // keeps the one it was given. With none left on front, the fade below has no effect on it.
        children.hasAlphaModifiers = false;
        w.Step();
        Assert.Null(front.SceneObject.GetComponent<AlphaModifier>());
        Assert.NotNull(excluded.GetComponent<AlphaModifier>());
        children.AlphaTo(0f);
        Assert.Equal(1f, front.Alpha);
    }

    [Fact]
    public void FlipperNegatesTheFlaggedAxesWhenAFlagChanges()
    {
        using var w = new ToolkitWorld();
        var card = new SceneObject("card");
        card.Transform.LocalScale = new(2, 3, 1);
        var flipper = new SceneObject("flipper").AddComponent<Flipper>();
        flipper.flippables.Add(card.Transform);

        w.Step();
        Assert.Equal(new(2, 3, 1), card.Transform.LocalScale);
        flipper.flipX = true;
        w.Step(3);
        Assert.Equal(new(-2, 3, 1), card.Transform.LocalScale);
        // A change of either flag negates all axes flagged at that time. flipX is still set, so X
        // turns back from -2 to 2 while Y becomes -3.
        flipper.flipY = true;
        w.Step();
        Assert.Equal(new(2, -3, 1), card.Transform.LocalScale);
    }

    [Fact]
    public void ScaleRelativeToFollowsTheReference()
    {
        using var w = new ToolkitWorld();
        var reference = new SceneObject("frame");
        var follower = new SceneObject("shadow").AddComponent<ScaleRelativeTo>(s =>
        {
            s.scaleX = 1.1f;
            s.scaleY = 0.5f;
        });
        // Without a reference the factors are not applied and the scale stays at 1.
        w.Step();
        Assert.Equal(new(1, 1, 1), follower.Transform.LocalScale);

        follower.relativeToTransform = reference.Transform;
        reference.Transform.LocalScale = new(2, 2, 3);
        w.Step();
        // Reference times factor on each axis: 2 × 1.1 = 2.2 and 2 × 0.5 = 1. Z has no factor set
        // and takes the reference's 3.
        Assert.Equal(2.2f, follower.Transform.LocalScale.X, 4);
        Assert.Equal(1f, follower.Transform.LocalScale.Y, 4);
        Assert.Equal(3f, follower.Transform.LocalScale.Z, 4);
    }
}
