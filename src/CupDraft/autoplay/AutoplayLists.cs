using CupDraft.Data;
using CupDraft.Packs;

namespace CupDraft.Autoplay;

/// <summary>Lists of cards as a person uses them: the wheel turns until the wanted card can be pressed.</summary>
public static class AutoplayLists
{
    public static async Task<PlayerItemUI> ScrollTo(AutoplayDriver play, PlayersDisplayer list, KOVIPlayer wanted)
    {
        var scroller = list.scroller ?? throw new AutoplayStuckException("the list does not scroll");
        var row = IndexOfRow(list, wanted);
        for (var turn = 0; turn < 200; turn++)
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
            await play.Pointer.Wheel(scroller.SceneObject, up ? 1 : -1, play.DestroyToken);
        }
        throw new AutoplayStuckException($"gave up scrolling to {wanted.name}");
    }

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
