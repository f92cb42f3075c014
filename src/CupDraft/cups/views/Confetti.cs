using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups.Views;

/// <summary>
/// Paper falling over the whole rectangle: flat strips that flutter (their width swings as they turn)
/// and drift. Plain rectangles, so a few hundred cost the software renderer little.
/// </summary>
public sealed class Confetti : Graphic
{
    public const int COUNT = 160;

    private static readonly Color[] colors =
    {
        Theme.Coins, Theme.Accent, Theme.Points, Color.FromHex("#FF5C8A"), Color.White, Color.FromHex("#B48CFF"),
    };

    private readonly Vector2[] position = new Vector2[COUNT];
    private readonly Vector2[] velocity = new Vector2[COUNT];
    private readonly float[] phase = new float[COUNT];
    private readonly float[] spin = new float[COUNT];
    private readonly float[] size = new float[COUNT];
    private readonly Random random = new(7);

    public Confetti()
    {
        RaycastTarget = false;
    }

    public bool IsFalling { get; private set; }

    /// <summary>Throws a new burst over the upper half and from above the top edge (positions are shares of the rectangle).</summary>
    public void Burst()
    {
        for (var i = 0; i < COUNT; i++)
        {
            position[i] = new Vector2((float)random.NextDouble(), 0.4f - 0.9f * (float)random.NextDouble());
            velocity[i] = new Vector2(((float)random.NextDouble() - 0.5f) * 0.08f, 0.16f + 0.2f * (float)random.NextDouble());
            phase[i] = (float)random.NextDouble() * MathF.Tau;
            spin[i] = 4f + 8f * (float)random.NextDouble();
            size[i] = 0.7f + 0.6f * (float)random.NextDouble();
        }
        IsFalling = true;
    }

    public void Stop() => IsFalling = false;

    protected override void Update()
    {
        if (!IsFalling)
            return;
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < COUNT; i++)
        {
            phase[i] += spin[i] * dt;
            position[i] += new Vector2(velocity[i].X + MathF.Sin(phase[i] * 0.5f) * 0.02f, velocity[i].Y) * dt;
            // Once past the bottom a strip comes round from the top again while the party lasts.
            if (position[i].Y > 1.05f)
                position[i].Y -= 1.15f;
        }
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (!IsFalling || rect.Width <= 0)
            return;
        var unit = rect.Height / 60f;
        for (var i = 0; i < COUNT; i++)
        {
            if (position[i].Y < -0.02f)
                continue;
            var w = MathF.Max(0.6f, MathF.Abs(MathF.Cos(phase[i])) * unit * size[i]);
            var h = unit * 1.6f * size[i];
            var p = new Vector2(rect.X + position[i].X * rect.Width, rect.Y + position[i].Y * rect.Height);
            graphics.FillRect(new Rect(p.X - w / 2f, p.Y - h / 2f, w, h), colors[i % colors.Length].WithAlpha(alpha));
        }
    }
}
