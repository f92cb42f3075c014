using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Autoplay;

/// <summary>
/// Presses UI objects the way a person would: the pointer moves onto the object, goes down on
/// one frame and up on the next, and whatever is on top at that point takes the press.
/// </summary>
public sealed class AutoplayPointer
{
    private readonly World world;
    private readonly ScriptedInput input;

    public AutoplayPointer(World world, ScriptedInput input)
    {
        this.world = world;
        this.input = input;
        Keys = new AutoplayKeys(world, input);
    }

    /// <summary>Presses, drags and wheel turns go through the keyboard focus; the pointer never moves.</summary>
    public bool KeyboardOnly { get; init; }

    public AutoplayKeys Keys { get; }

    /// <summary>The object at <paramref name="path"/> when it is on screen and would take a press there.</summary>
    public SceneObject? Pressable(string path) => Pressable(world.FindObject(path));

    /// <summary>The object when it is on screen and would take a press at its centre.</summary>
    public SceneObject? Pressable(SceneObject? obj)
    {
        if (obj == null || !obj.ActiveInHierarchy || obj.IsDestroyed)
            return null;
        var hit = EventSystem.Raycast(world, obj.RectTransform.WorldRect.Center, out _);
        return hit != null && IsWithin(hit.SceneObject, obj) ? obj : null;
    }

    /// <summary>Presses and releases over the object; false when it is not there or something covers it.</summary>
    public async Task<bool> Press(SceneObject obj, CancellationToken token)
    {
        if (KeyboardOnly)
        {
            await Keys.Press(obj, token);
            return true;
        }
        var screen = world.Services.Get<IGraphics>().ScreenSize;
        var (scale, offset) = Canvas.FitToScreen(screen);
        input.MovePointer(obj.RectTransform.WorldRect.Center * scale + offset);
        await Frame.Next(token);
        input.PressPointer();
        await Frame.Next(token);
        input.ReleasePointer();
        await Frame.Next(token);
        await Frame.Next(token);
        return true;
    }

    /// <summary>Presses on one object, carries the pointer over a few frames onto another and lets go there.</summary>
    public async Task Drag(SceneObject from, SceneObject to, CancellationToken token, int steps = 12)
    {
        // By keys a drag between cards is its tap-tap form: select one, then the other.
        if (KeyboardOnly)
        {
            await Keys.Press(from, token);
            await Keys.Press(to, token);
            return;
        }
        var start = ToScreen(from.RectTransform.WorldRect.Center);
        var end = ToScreen(to.RectTransform.WorldRect.Center);
        input.MovePointer(start);
        await Frame.Next(token);
        input.PressPointer();
        await Frame.Next(token);
        for (var i = 1; i <= steps; i++)
        {
            input.MovePointer(Vector2.Lerp(start, end, i / (float)steps));
            await Frame.Next(token);
        }
        input.ReleasePointer();
        await Frame.Next(token);
        await Frame.Next(token);
    }

    /// <summary>Turns the wheel over an object (negative: towards the end of a list).</summary>
    public async Task Wheel(SceneObject over, float notches, CancellationToken token)
    {
        if (KeyboardOnly)
        {
            await Keys.Page(notches, token);
            await Frame.Next(token);
            return;
        }
        input.MovePointer(ToScreen(over.RectTransform.WorldRect.Center));
        await Frame.Next(token);
        input.Scroll(notches);
        await Frame.Next(token);
        await Frame.Next(token);
    }

    private Vector2 ToScreen(Vector2 canvasPoint)
    {
        var (scale, offset) = Canvas.FitToScreen(world.Services.Get<IGraphics>().ScreenSize);
        return canvasPoint * scale + offset;
    }

    public void PressKey(Key key) => input.PressKey(key);

    private static bool IsWithin(SceneObject candidate, SceneObject root)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root)
                return true;
        }
        return false;
    }

    /// <summary>Where the pointer rests between actions (off every button).</summary>
    public void Rest()
    {
        if (!KeyboardOnly)
            input.MovePointer(new Vector2(-10, -10));
    }
}
