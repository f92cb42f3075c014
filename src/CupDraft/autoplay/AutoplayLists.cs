using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;

namespace CupDraft.Autoplay;

/// <summary>Lists of cards as a person uses them: the wheel turns until the wanted card can be pressed.</summary>
public static class AutoplayLists
{
    /// <summary>Notches of one hard spin of the wheel (by keys: page presses while the key is held).</summary>
    public const int LONGEST_SPIN = 40;

    /// <summary>Turns in a row that move the list nowhere before the card is given up on.</summary>
    public const int TURNS_WITHOUT_PROGRESS = 6;

    /// <summary>
    /// Scrolls until the card of <paramref name="wanted"/> can be pressed. Far from his row the
    /// wheel is spun hard, near it turned a notch at a time, as a person closes in on a card in a
    /// long list; it gives up only when the list stops moving.
    /// </summary>
    public static async Task<PlayerItemUI> ScrollTo(AutoplayDriver play, PlayersDisplayer list, KOVIPlayer wanted)
    {
        var scroller = list.scroller ?? throw new AutoplayStuckException("the list does not scroll");
        var row = IndexOfRow(list, wanted);
        var stuck = 0;
        for (var turn = 0; stuck < TURNS_WITHOUT_PROGRESS; turn++)
        {
            await play.WaitUntil(() => list.IsBuilt && !scroller.IsScrolling && !scroller.IsTweening, "the list stands still");
            var cell = play.World.FindAll<PlayerItemUI>().FirstOrDefault(c => c.koviPlayer == wanted && c.GetComponentInParent<PlayersDisplayer>() == list
                                                                               && play.Pointer.Pressable(c.SceneObject) != null);
            if (cell != null)
                return cell;
            // His row half in view: towards it. Else towards the end while the rows in view come
            // before his, back once they are past it. (Canvas y grows downwards.)
            var partly = scroller.GetVisibleCell(row);
            var firstInView = scroller.VisibleCells.Count > 0 ? scroller.VisibleCells.Min(c => c.DataIndex) : 0;
            var up = partly != null
                ? partly.SceneObject.RectTransform.WorldRect.Center.Y < scroller.SceneObject.RectTransform.WorldRect.Center.Y
                : firstInView > row;
            if (turn == 0)
                AutoplayDriver.Say($"scroll {(up ? "up" : "down")} the list to {wanted.name}");
            var before = scroller.ScrollPosition;
            if (play.Pointer.KeyboardOnly)
            {
                // The page key held down: it repeats.
                for (var page = partly != null ? 1 : Spin(scroller, row, PageSize(scroller)); page > 0; page--)
                    await play.Pointer.Wheel(scroller.SceneObject, up ? 1 : -1, play.DestroyToken);
            }
            else
            {
                var notches = partly != null ? 1 : Spin(scroller, row, scroller.WheelStep);
                await play.Pointer.Wheel(scroller.SceneObject, up ? notches : -notches, play.DestroyToken);
            }
            stuck = scroller.ScrollPosition == before ? stuck + 1 : 0;
        }
        throw new AutoplayStuckException($"gave up scrolling to {wanted.name}");
    }

    /// <summary>
    /// How many steps of <paramref name="step"/> to take towards <paramref name="row"/> at once:
    /// about half the way there, so a spin never overshoots; at least one.
    /// </summary>
    public static int Spin(RecyclingListView scroller, int row, float step)
    {
        var distance = MathF.Abs(scroller.GetScrollPositionForRow(scroller.RowOf(row)) - scroller.ScrollPosition);
        var steps = (int)(distance / 2f / MathF.Max(1f, step));
        return Math.Clamp(steps, 1, LONGEST_SPIN);
    }

    private static float PageSize(RecyclingListView scroller)
        => scroller.RowCount == 0 ? scroller.ViewSize : scroller.RowsPerPage * scroller.ContentSize / scroller.RowCount;

    private static int IndexOfRow(PlayersDisplayer list, KOVIPlayer wanted)
    {
        for (var i = 0; i < list.Rows.Count; i++)
        {
            if (list.Rows[i].Any(item => item.koviPlayer == wanted))
                return i;
        }
        throw new AutoplayStuckException($"{wanted.name} is not in the list");
    }
}
