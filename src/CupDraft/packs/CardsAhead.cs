using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// Has a pack's cards painted ahead of the show, one at a time while the sealed pack shakes (frames
/// that cost little), through views that are never drawn: a card's renderer then holds its picture
/// by the time it turns, and the grid after the show finds every card painted. Painting one is a
/// slow frame on a software renderer; several in one frame, or on top of a card's turn, went over
/// the frame's budget.
/// </summary>
public sealed class CardsAhead : Component
{
    /// <summary>Seconds before the first card is asked for (the pop-up's fade-in draws the menu too) and between two.</summary>
    public const float FIRST_S = 0.3f;
    public const float APART_S = 0.1f;

    /// <summary>Views with no picture on screen, one for each card painted ahead (ten: a cup's two packs).</summary>
    public readonly List<PlayerCardView> views = new();

    private readonly List<KOVIPlayer> queue = new();
    private int next;
    private float wait;

    /// <summary>The cards asked for so far.</summary>
    public int Asked => next;

    /// <summary>Asks for <paramref name="cards"/> to be painted, in order, the first <paramref name="skip"/> aside (bound already).</summary>
    public void Prepare(IReadOnlyList<KOVIPlayer> cards, int skip)
    {
        Release();
        for (var i = skip; i < cards.Count && queue.Count < views.Count; i++)
            queue.Add(cards[i]);
        wait = FIRST_S;
    }

    /// <summary>Lets every card go (their renderers keep the pictures until another card needs one).</summary>
    public void Release()
    {
        queue.Clear();
        for (var i = 0; i < next && i < views.Count; i++)
            views[i].Bind(null);
        next = 0;
    }

    protected override void Update()
    {
        if (next >= queue.Count)
            return;
        wait -= World.Time.DeltaTime;
        if (wait > 0f)
            return;
        views[next].Bind(queue[next]);
        next++;
        wait = APART_S;
    }
}
