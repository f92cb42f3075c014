/*
 * Makes a game under autoplay fail in several ways and checks that each ends the run with exit
 * code 1 and one error line. The script and the broken part are chosen by the failure's name, then
 * the host runs until the world asks to quit. A second test shows the contrast: without an
 * AutoplayDriver the same kind of failure is logged and the game keeps running.
 */
using CupDraft.Autoplay;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Scenes;

/// <summary>Whatever goes wrong while autoplay plays, the run ends with 1 and says why.</summary>
public sealed class AutoplayFailureTests
{
    /// <summary>
    /// These names are matched again in the two switches below. A name that matches neither gets
    /// the waiting script and nothing that breaks, so a renamed case must be changed in both
    /// places.
    /// </summary>
    public static TheoryData<string> Failures => new() { "script throws at once", "script throws after a frame", "component Update throws", "async continuation throws", "frame wait throws" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_in_the_script_or_anywhere_in_the_game_ends_the_run_with_1_and_an_error_line(string failure)
    {
        using var host = new TestHost();
        // A unique text lets the test tell this failure's error line from others, such as a
        // timeout of the script's wait.
        var marker = "boom-" + Guid.NewGuid().ToString("N");
        var driver = new SceneObject(host.World, "Autoplay").AddComponent<AutoplayDriver>(a =>
        {
            a.stepTimeoutSeconds = 5;
            a.script = failure switch
            {
                "script throws at once" => _ => throw new InvalidOperationException(marker),
                "script throws after a frame" => async d =>
                {
                    // After an await the exception ends up in the returned task instead of leaving
                    // the script call directly, which is a different path for the driver to catch.
                    await d.Frames(2);
                    throw new InvalidOperationException(marker);
                },
                // The script waits for a button that never comes; the game's own failure must end it first.
                _ => d => d.WaitUntil(() => false, "a button that never comes"),
            };
        });
        switch (failure)
        {
            case "component Update throws":
                new SceneObject(host.World, "Broken").AddComponent<Throwing>(t => t.message = marker);
                break;
            case "async continuation throws":
                new SceneObject(host.World, "Broken").AddComponent<ThrowingLater>(t => t.message = marker);
                break;
            case "frame wait throws":
                // Tested at once too; it fails in the frames that follow.
                var tests = 0;
                // The first test counts to 1 and returns false; the second counts to 2 and throws.
                // The task is discarded, so no caller awaits it and the failure has to be noticed
                // another way.
                _ = Frame.Until(() => ++tests > 1 ? throw new InvalidOperationException(marker) : false);
                break;
        }

        host.RunUntil(() => host.World.QuitRequested, maxFrames: 60, what: "the run quit");

        Assert.Equal(1, host.World.ExitCode);
        Assert.True(driver.HasFailed);
        Assert.False(driver.IsDone);
        var errors = host.LogLines.Where(l => l.StartsWith("Error: " + AutoplayDriver.LOG_PREFIX, StringComparison.Ordinal)).ToList();
        // One line only, although a component whose Update throws could fail again in a later
        // frame.
        Assert.Single(errors);
        Assert.Contains(marker, errors[0]);
        Assert.DoesNotContain(host.LogLines, l => l == AutoplayDriver.LOG_PREFIX + "done");
    }

    [Fact]
    public void Without_autoplay_a_failing_component_is_logged_and_play_goes_on()
    {
        using var host = new TestHost();
        new SceneObject(host.World, "Broken").AddComponent<Throwing>(t => t.message = "plain play");

        host.Step(3);

        Assert.False(host.World.QuitRequested);
        // One error per step shows that the component keeps being updated after it has failed.
        Assert.Equal(3, host.LogLines.Count(l => l.StartsWith("Error: Throwing on Broken failed", StringComparison.Ordinal)));
    }

    private sealed class Throwing : Component
    {
        public string message = "";

        protected override void Update() => throw new InvalidOperationException(message);
    }

    private sealed class ThrowingLater : Component
    {
        public string message = "";

        /// <summary>
        /// Being async void, it hands its caller no task. An exception after the await goes to the
        /// synchronization context instead, so a try block around the call to Start would miss it.
        /// </summary>
        protected override async void Start()
        {
            await Frame.Next(DestroyToken);
            throw new InvalidOperationException(message);
        }
    }
}
