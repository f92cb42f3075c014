using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;

namespace CupDraft.Autoplay;

/// <summary>
/// Presses UI objects the way a keyboard player does: Tab or Shift+Tab (whichever way is
/// shorter) until the focus is on the object, then Enter. Nothing touches the pointer.
/// </summary>
public sealed class AutoplayKeys
{
    /// <summary>More key presses than this for one object means the focus cannot reach it.</summary>
    public const int MAX_STEPS = 400;

    private readonly World world;
    private readonly ScriptedInput input;

    public AutoplayKeys(World world, ScriptedInput input)
    {
        this.world = world;
        this.input = input;
    }

    /// <summary>The element the focus must reach to press <paramref name="obj"/>: itself, or the nearest pressable one around or inside it.</summary>
    public static SceneObject? FocusTarget(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Button>() != null || t.SceneObject.GetComponent<Toggle>() != null)
                return t.SceneObject;
        }
        return obj.GetComponentInChildren<Button>()?.SceneObject ?? obj.GetComponentInChildren<Toggle>()?.SceneObject;
    }

    public async Task Press(SceneObject obj, CancellationToken token)
    {
        var target = FocusTarget(obj) ?? throw new AutoplayStuckException($"{obj.Name} has nothing a key can press");
        var focus = world.Focus;
        for (var step = 0; step < MAX_STEPS; step++)
        {
            if (focus.RingVisible && focus.Current == target)
            {
                await Key(Engine.Input.Key.Enter, token);
                await Frame.Next(token);
                return;
            }
            if (!FocusTargets.IsReachable(world, target))
            {
                // Still fading or sliding in: give it a frame.
                await Frame.Next(token);
                continue;
            }
            var targets = focus.Targets(world);
            var at = focus.Current == null ? -1 : targets.IndexOf(focus.Current);
            var goal = targets.IndexOf(target);
            var forwards = at < 0 || ((goal - at + targets.Count) % targets.Count) <= ((at - goal + targets.Count) % targets.Count);
            await Key(Engine.Input.Key.Tab, token, shift: !forwards);
        }
        throw new AutoplayStuckException($"the focus never reached {target.Name}");
    }

    /// <summary>Scrolls the list under the focus a page (positive: back towards the start, as the wheel).</summary>
    public Task Page(float notches, CancellationToken token) => Key(notches > 0 ? Engine.Input.Key.PageUp : Engine.Input.Key.PageDown, token);

    public async Task Key(Key key, CancellationToken token, bool shift = false)
    {
        if (shift)
            input.HoldKey(Engine.Input.Key.LeftShift);
        input.PressKey(key);
        await Frame.Next(token);
        await Frame.Next(token);
        if (shift)
            input.ReleaseKey(Engine.Input.Key.LeftShift);
    }
}
