using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Creator;

/// <summary>
/// The picture of a team sheet, drawn from the pitch as it stands: the pitch's markings and, where
/// each card stands, a disc with the player's overall and name (an empty card shows an empty ring).
/// </summary>
public static class TeamSheetPicture
{
    public const int WIDTH = 640;
    public const int HEIGHT = 600;
    private const float LABEL_STRIP = 70f;

    /// <summary>Draws the sheet into <paramref name="target"/>; <paramref name="pitch"/> is the pitch's rectangle in canvas space.</summary>
    public static void Paint(IGraphics g, FontLibrary fonts, RenderTexture target, Rect pitch, IReadOnlyList<TacticCard> cards, string formationName)
    {
        g.BeginTarget(target);
        g.SetTransform(1f, Vector2.Zero);
        g.Clear(Color.Clear);
        var w = target.Width;
        var h = target.Height;
        g.FillRoundedRect(new Rect(0, 0, w, h), 24, Color.FromHex("#0E3B2A"));
        var lines = Color.White.WithAlpha(0.25f);
        var field = new Rect(16, 16, w - 32, h - 16 - LABEL_STRIP);
        var middle = field.Y + field.Height / 2f;
        g.StrokeRoundedRect(field, 12, 3, lines);
        g.Line(new Vector2(field.X, middle), new Vector2(field.Right, middle), 3, lines);
        g.StrokeCircle(new Vector2(w / 2f, middle), 56, 3, lines);
        g.StrokeRoundedRect(new Rect(w / 2f - 120, field.Y, 240, 84), 4, 3, lines);
        g.StrokeRoundedRect(new Rect(w / 2f - 120, field.Bottom - 84, 240, 84), 4, 3, lines);
        var display = fonts.Get(Theme.DISPLAY_FONT);
        var bold = fonts.Get(Theme.UI_BOLD_FONT);
        foreach (var card in cards)
        {
            var center = card.SceneObject.RectTransform.WorldRect.Center;
            // The bottom strip is the formation's name: the players stand above it.
            var at = new Vector2((center.X - pitch.X) / pitch.Width * w, (center.Y - pitch.Y) / pitch.Height * (h - LABEL_STRIP));
            at = Vector2.Clamp(at, new Vector2(50, 40), new Vector2(w - 50, h - LABEL_STRIP - 40));
            var player = card.KoviPlayer;
            if (player == null)
            {
                g.StrokeCircle(at, 26, 3, Color.White.WithAlpha(0.5f));
                continue;
            }
            g.FillCircle(at, 28, Theme.Accent);
            Centered(g, display, player.overall, at + new Vector2(0, -15), 30, Theme.PanelOpaque, 50);
            Centered(g, bold, Surname(player), at + new Vector2(0, 32), 20, Color.White, 120);
        }
        Centered(g, display, formationName, new Vector2(w / 2f, h - 52), 34, Color.White.WithAlpha(0.8f), w - 40);
        g.EndTarget();
    }

    private static string Surname(KOVIPlayer player)
    {
        var space = player.name.LastIndexOf(' ');
        return space < 0 ? player.name : player.name[(space + 1)..];
    }

    private static void Centered(IGraphics g, Font font, string text, Vector2 top, float size, Color color, float maxWidth)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var (shown, fitted) = Cards.Views.CardTextFit.Fit(text, size, maxWidth, 0.6f, (t, s) => g.MeasureText(font, t, s).X);
        var width = g.MeasureText(font, shown, fitted).X;
        g.DrawText(font, shown, new Vector2(top.X - width / 2f, top.Y), fitted, color);
    }
}
