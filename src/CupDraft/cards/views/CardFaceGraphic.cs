using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Cards.Views;

/// <summary>Paints a card face straight into a UI rectangle (the gallery and the big details view).</summary>
public sealed class CardFaceGraphic : Graphic
{
    private CardPainter? painter;

    public CardFaceGraphic()
    {
        RaycastTarget = false;
    }

    public CardFaceContent Content { get; set; } = new();

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        painter ??= new CardPainter(graphics, World.Services.TryGet<FontLibrary>() ?? new FontLibrary(graphics));
        painter.Paint(Content, rect, alpha);
    }
}
