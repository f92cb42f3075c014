using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Scenes;

/// <summary>The coins and points a reward pays, side by side: a coloured dot and the amount of each.</summary>
public static class RewardAmounts
{
    /// <summary>
    /// Two amounts in a box of <paramref name="width"/> × <paramref name="height"/>: side by side,
    /// each taking half the width, or (<paramref name="stacked"/>) one above the other.
    /// </summary>
    public static List<BaseCurrencyDisplayer> Build(Transform parent, float x, float y, float width, float height, float fontSize, bool stacked = false)
    {
        var row = new SceneObject("Rewards", parent, isUI: true);
        row.RectTransform.Place(x, y, width, height);
        var (w, h) = stacked ? (width, height / 2f) : (width / 2f, height);
        var (dx, dy) = stacked ? (0f, h) : (w, 0f);
        return new List<BaseCurrencyDisplayer>
        {
            Amount(row.Transform, "Coins", 0, 0, w, h, fontSize, Theme.Coins, ValueType.COINS),
            Amount(row.Transform, "Points", dx, dy, w, h, fontSize, Theme.Points, ValueType.POINTS),
        };
    }

    private static BaseCurrencyDisplayer Amount(Transform parent, string name, float x, float y, float width, float height, float fontSize, Color color, ValueType type)
    {
        var holder = new SceneObject(name, parent, isUI: true);
        holder.RectTransform.Place(x, y, width, height);
        var dotSize = MathF.Round(fontSize * 0.8f);
        var dot = new SceneObject("Icon", holder.Transform, isUI: true);
        dot.RectTransform.Place(0, (height - dotSize) / 2f, dotSize, dotSize);
        dot.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = dotSize / 2f;
            i.RaycastTarget = false;
        });
        var amount = UIFactory.Label("Amount", holder.Transform, "", fontSize, Theme.DISPLAY_FONT, TextAlign.Left, color);
        amount.Place(dotSize + 8, 0, width - dotSize - 8, height);
        amount.ShrinkToFit = true;
        return holder.AddComponent<RewardAmountDisplayer>(d =>
        {
            d.currencyType = type;
            d.amountText = amount;
        });
    }
}
