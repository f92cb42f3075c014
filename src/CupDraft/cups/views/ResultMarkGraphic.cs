using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups.Views;

/// <summary>A match side's outcome as a shape, not only a colour: a tick for through, a cross for out, nothing while undecided.</summary>
public sealed class ResultMarkGraphic : Graphic
{
    public ResultMarkGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>True: through; false: out; null: not decided (nothing drawn).</summary>
    public bool? Outcome { get; set; }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (Outcome is not { } won || rect.Width <= 0)
            return;
        var size = MathF.Min(rect.Width, rect.Height);
        var c = rect.Center;
        var r = size / 2f;
        var color = (won ? Theme.Good : Theme.Bad).WithAlpha(alpha);
        graphics.FillCircle(c, r, color);
        var ink = Theme.BackgroundBottom.WithAlpha(alpha);
        var thick = size * 0.14f;
        if (won)
        {
            graphics.Line(c + new Vector2(-r * 0.5f, 0), c + new Vector2(-r * 0.12f, r * 0.4f), thick, ink);
            graphics.Line(c + new Vector2(-r * 0.12f, r * 0.4f), c + new Vector2(r * 0.52f, -r * 0.42f), thick, ink);
        }
        else
        {
            graphics.Line(c + new Vector2(-r * 0.42f, -r * 0.42f), c + new Vector2(r * 0.42f, r * 0.42f), thick, ink);
            graphics.Line(c + new Vector2(-r * 0.42f, r * 0.42f), c + new Vector2(r * 0.42f, -r * 0.42f), thick, ink);
        }
    }
}
