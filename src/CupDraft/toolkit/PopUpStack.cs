/*
 * Keeps one list per world, created on first access and stored in the world's services. PopUp.Show
 * pushes, PopUp.Hide and OnDestroy remove, and CloseTop walks down from the newest.
 */
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>The pop-ups open on screen, newest last; Esc closes the newest.</summary>
public sealed class PopUpStack
{
    private readonly List<PopUp> open = new();

    public int Count => open.Count;

    public PopUp? Top => open.Count == 0 ? null : open[^1];

    public static PopUpStack Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("Pop-ups live on the main thread.");
            var stack = world.Services.TryGet<PopUpStack>();
            if (stack == null)
            {
                stack = new PopUpStack();
                world.Services.Set(stack);
            }
            return stack;
        }
    }

    internal void Push(PopUp popUp)
    {
        // Showing an open pop-up again moves it to the top instead of listing it twice.
        open.Remove(popUp);
        open.Add(popUp);
    }

    internal void Remove(PopUp popUp) => open.Remove(popUp);

    /// <summary>Closes the newest pop-up that may be closed; false when none was open.</summary>
    public bool CloseTop()
    {
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var popUp = open[i];
            if (popUp.IsDestroyed)
            {
                open.RemoveAt(i);
                continue;
            }
            // A pop-up that refuses Esc still ends the search with true, so nothing under it
            // closes.
            if (popUp.closableWithEscape)
                popUp.Hide();
            return true;
        }
        return false;
    }
}
