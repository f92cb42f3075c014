/*
 * Attaches recorders to scene objects and compares the exact list of lifecycle calls they log
 * while a test host steps frames. Each entry reads object, call and frame number, and all
 * recorders in a test write to the same list, so order between objects is checked too. Anything
 * done between two steps carries the number of the frame just finished, with 0 standing for the
 * time before the first step.
 */
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class ComponentLifecycleTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void Calls_come_in_lifecycle_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var host = new TestHost();
        var recorder = Recorder.On("A", calls);
        // Waking and enabling happen during creation itself; Start has to wait for the first
        // frame.
        Assert.Equal(["A.Awake@0", "A.OnEnable@0"], calls);

        host.Step(2);
        recorder.SceneObject.SetActive(false);
        host.Step();
        recorder.SceneObject.SetActive(true);
        var objectSeenDuringFrame = true;
        // Set only now, so the earlier frames run undisturbed and the destruction falls in frame
        // 4.
        recorder.OnUpdate = r =>
        {
            Objects.Destroy(r.SceneObject);
            // Destroy only puts the object down for removal, so inside the same update neither it
            // nor its component reports being destroyed yet.
            objectSeenDuringFrame = !r.SceneObject.IsDestroyed && !r.IsDestroyed;
        };
        // The second of these frames, number 5, must add nothing to the list.
        host.Step(2);

        Assert.Equal(
            [
                "A.Awake@0", "A.OnEnable@0",
                "A.Start@1", "A.Update@1", "A.LateUpdate@1",
                "A.Update@2", "A.LateUpdate@2",
                "A.OnDisable@2",
                // frame 3: inactive, nothing
                "A.OnEnable@3",
                "A.Update@4",
                // destroyed in its own Update: no LateUpdate, then gone at the end of frame 4
                "A.OnDisable@4", "A.OnDestroy@4",
            ],
            calls);
        Assert.True(objectSeenDuringFrame);
        Assert.True(recorder.IsDestroyed);
        Assert.True(recorder.SceneObject.IsDestroyed);
        Assert.Null(host.World.FindObject("A"));
    }

    public enum Dormancy { InactiveParent, InactiveSelf, DisabledComponent }

    [Theory]
    [InlineData(Dormancy.InactiveParent)]
    [InlineData(Dormancy.InactiveSelf)]
    [InlineData(Dormancy.DisabledComponent)]
    public void A_dormant_component_is_woken_but_not_enabled_started_or_updated(Dormancy dormancy)
    {
        // The host comes first because the objects below name no world and end up in the one it
        // runs.
        using var host = new TestHost();
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("A", parent.Transform);
        if (dormancy == Dormancy.InactiveParent)
            parent.SetActive(false);
        if (dormancy == Dormancy.InactiveSelf)
            obj.SetActive(false);
        // The callback runs before Awake, so Awake already logs into the shared list and a
        // disabled component never gets an OnEnable.
        var recorder = obj.AddComponent<Recorder>(r =>
        {
            r.Calls = calls;
            r.Enabled = dormancy != Dormancy.DisabledComponent;
        });

        host.Step(3);
        Assert.Equal(["A.Awake@0"], calls);

        // All three switches are turned on whatever the case; those already on cause no second
        // OnEnable.
        parent.SetActive(true);
        obj.SetActive(true);
        recorder.Enabled = true;
        host.Step();
        // OnEnable comes at once, still under frame 3, whereas Start waits for the next frame and
        // runs just before the first Update.
        Assert.Equal(["A.Awake@0", "A.OnEnable@3", "A.Start@4", "A.Update@4", "A.LateUpdate@4"], calls);
    }

    [Fact]
    public void A_component_whose_object_is_destroyed_before_its_first_frame_never_starts()
    {
        using var host = new TestHost();
        // As a duplicate service is: destroyed during its own creation.
        var recorder = Recorder.On("Duplicate", calls);
        Objects.Destroy(recorder.SceneObject);
        // Searches leave the object out as soon as Destroy is called, although its OnDestroy comes
        // only at the end of the next frame.
        Assert.DoesNotContain(recorder, host.World.FindAll<Recorder>());

        host.Step();

        Assert.Equal(["Duplicate.Awake@0", "Duplicate.OnEnable@0", "Duplicate.OnDisable@1", "Duplicate.OnDestroy@1"], calls);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_and_later_frames_skip_them()
    {
        using var host = new TestHost();
        var parent = Recorder.On("Parent", calls);
        Recorder.On("Child", calls, parent.Transform);
        host.Step();
        calls.Clear();

        Objects.Destroy(parent.SceneObject);
        host.Step(2);

        // The child goes through both calls before the parent gets its first, so a parent is still
        // whole while its children shut down.
        Assert.Equal(["Child.OnDisable@2", "Child.OnDestroy@2", "Parent.OnDisable@2", "Parent.OnDestroy@2"], calls);
        Assert.Empty(host.World.Roots);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_components_still_run()
    {
        using var host = new TestHost();
        var failing = Recorder.On("Failing", calls);
        failing.OnUpdate = _ => throw new InvalidOperationException("boom");
        Recorder.On("B", calls);

        host.Step(2);

        Assert.Contains("B.Update@2", calls);
        // The exception ends only that one Update; the same component still gets its LateUpdate in
        // that frame.
        Assert.Contains("Failing.LateUpdate@2", calls);
        // One line for each of the two frames shows that a failing component is not switched off.
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("Error: Recorder on Failing failed", StringComparison.Ordinal) && l.Contains("boom")));
    }
}
