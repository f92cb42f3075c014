using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups.Views;

/// <summary>
/// The small pitch beside the feed, the player's goal on the left: the third the ball is in glows in
/// the colour of the side that has it, and the ball glides to each moment's spot.
/// </summary>
public sealed class MiniPitch : Graphic
{
    public const float GLIDE_S = 0.35f;

    public Color userColor = Theme.Accent;
    public Color otherColor = Theme.Points;

    private static readonly Color grassDark = Color.FromHex("#1C6B3A");
    private static readonly Color grassLight = Color.FromHex("#22793F");
    private static readonly Color line = Color.FromHex("#FFFFFFB0");

    private Vector2 shown = new(0.5f, 0.5f);

    public MiniPitch()
    {
        RaycastTarget = false;
    }

    /// <summary>Where the ball is going.</summary>
    public BallSpot Ball { get; private set; } = BallSpot.Centre;

    /// <summary>True: the player's side has it; false: the other side; null: nobody (kick-off, the breaks).</summary>
    public bool? HeldByUser { get; private set; }

    public void SetBall(BallSpot spot, bool? heldByUser, bool atOnce = false)
    {
        Ball = spot;
        HeldByUser = heldByUser;
        if (atOnce)
            shown = new Vector2(spot.Along, spot.Across);
    }

    protected override void Update()
    {
        var target = new Vector2(Ball.Along, Ball.Across);
        var k = Math.Clamp(World.Time.DeltaTime / GLIDE_S * 3f, 0f, 1f);
        shown = Vector2.Lerp(shown, target, k);
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        const int stripes = 8;
        var w = rect.Width / stripes;
        for (var i = 0; i < stripes; i++)
            graphics.FillRect(new Rect(rect.X + i * w, rect.Y, w + 0.5f, rect.Height), (i % 2 == 0 ? grassDark : grassLight).WithAlpha(alpha));

        if (HeldByUser is { } byUser)
        {
            var third = rect.Width / 3f;
            var glow = (byUser ? userColor : otherColor).WithAlpha(0.28f * alpha);
            graphics.FillRect(new Rect(rect.X + Ball.Third * third, rect.Y, third, rect.Height), glow);
        }

        var ink = line.WithAlpha(line.A / 255f * alpha);
        var t = MathF.Max(1.5f, rect.Height / 90f);
        graphics.StrokeRoundedRect(rect, 2f, t, ink);
        var midX = rect.X + rect.Width / 2f;
        graphics.Line(new Vector2(midX, rect.Y), new Vector2(midX, rect.Bottom), t, ink);
        graphics.StrokeCircle(rect.Center, rect.Height * 0.16f, t, ink);
        var boxW = rect.Width * 0.14f;
        var boxH = rect.Height * 0.5f;
        var boxY = rect.Y + (rect.Height - boxH) / 2f;
        graphics.StrokeRoundedRect(new Rect(rect.X, boxY, boxW, boxH), 0f, t, ink);
        graphics.StrokeRoundedRect(new Rect(rect.Right - boxW, boxY, boxW, boxH), 0f, t, ink);
        // The goals in each side's colour: the player's on the left, always.
        var goalH = rect.Height * 0.22f;
        var goalY = rect.Y + (rect.Height - goalH) / 2f;
        graphics.FillRect(new Rect(rect.X - t * 2f, goalY, t * 2f, goalH), userColor.WithAlpha(alpha));
        graphics.FillRect(new Rect(rect.Right, goalY, t * 2f, goalH), otherColor.WithAlpha(alpha));

        var ball = new Vector2(rect.X + shown.X * rect.Width, rect.Y + shown.Y * rect.Height);
        var r = MathF.Max(4f, rect.Height * 0.055f);
        graphics.FillCircle(ball + new Vector2(0, r * 0.3f), r, new Color(0, 0, 0, (byte)(90 * alpha)));
        graphics.FillCircle(ball, r, Color.White.WithAlpha(alpha));
        if (HeldByUser is { } holder)
            graphics.StrokeCircle(ball, r + t, t * 1.2f, (holder ? userColor : otherColor).WithAlpha(alpha));
    }
}
