/*
 * Checks how ValueAnimator advances its values, when it calls back and when a value leaves its
 * list. Values with a duration move only when the world steps, by 0.1 seconds a frame by default,
 * so frame counts stand for exact durations.
 */
using CupDraft.Engine.Core;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class ValueAnimatorTests
{
    [Fact]
    public void NoDurationCallsBothCallbacksAtOnceAndIsNeverListed()
    {
        using var w = new ToolkitWorld();
        var animator = new SceneObject("bar").AddComponent<ValueAnimator>();
        var calls = new List<string>();

        // With a duration of 0 both callbacks run inside this call, before it returns and without
        // any step.
        var value = animator.AnimateValue(0, 7, 0, v => calls.Add($"value {v}"), () => calls.Add("end"));

        Assert.Equal(new[] { "value 7", "end" }, calls);
        Assert.Equal(7f, value.currentValue);
        Assert.Empty(animator.animatedValues);
    }

    [Fact]
    public void ValueRunsToItsEndThenCallsValueAndEndOnceAndLeaves()
    {
        using var w = new ToolkitWorld();
        var animator = new SceneObject("bar").AddComponent<ValueAnimator>();
        var seen = new List<float>();
        var ends = 0;

        animator.AnimateValue(10, 20, 0.5f, seen.Add, () => ends++);
        // Half a second takes five steps of 0.1, each adding 10 × 0.1 / 0.5 = 2. The three steps
        // left over prove that nothing is called after the end.
        w.Step(8);

        // Rounding hides the small float errors that build up over the steps.
        Assert.Equal(new[] { 12f, 14f, 16f, 18f, 20f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1, ends);
        Assert.Empty(animator.animatedValues);
    }

    [Fact]
    public void ACallbackThatStartsAnotherValueDoesNotDisturbTheWalk()
    {
        using var w = new ToolkitWorld();
        var animator = new SceneObject("bar").AddComponent<ValueAnimator>();
        var log = new List<string>();
        var started = false;
        animator.AnimateValue(0, 1, 1f, v => log.Add("a"));
        animator.AnimateValue(0, 1, 1f, v =>
        {
            log.Add("b");
            // The callback runs each frame, so this guard keeps it from starting a new value every
            // time.
            if (started)
                return;
            started = true;
            animator.AnimateValue(0, 1, 1f, _ => log.Add("c"));
        });

        w.Step();
        // Values are walked from newest to oldest. The one added during the walk waits for the
        // next frame, where it comes first.
        Assert.Equal(new[] { "b", "a" }, log);
        log.Clear();
        w.Step();
        Assert.Equal(new[] { "c", "b", "a" }, log);
    }

    [Fact]
    public void PausedValuesWaitAndStoppedOnesAreDroppedWithoutCallbacks()
    {
        using var w = new ToolkitWorld();
        var animator = new SceneObject("bar").AddComponent<ValueAnimator>();
        var pausedEnds = 0;
        var stoppedCalls = 0;
        var paused = animator.AnimateValue(0, 1, 0.3f, null, () => pausedEnds++);
        var stopped = animator.AnimateValue(0, 1, 0.3f, _ => stoppedCalls++, () => stoppedCalls++);

        animator.PauseAnimateValue(paused);
        animator.StopAnimateValue(stopped);
        w.Step(10);
        // Ten steps are far more than the 0.3 seconds need, yet the paused value stays listed and
        // the stopped one is gone without its end callback.
        Assert.Equal((0, 0), (pausedEnds, stoppedCalls));
        Assert.Single(animator.animatedValues);

        animator.ResumeAnimateValue(paused);
        // Time spent paused does not count, so the full three steps are needed after resuming.
        w.Step(3);
        Assert.Equal(1, pausedEnds);
    }
}
