using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Scenes;

/// <summary>The coins and points a reward pays, side by side: a coloured dot and the amount of each.</summary>
public static class RewardAmounts
{
    /// <summary>Two amounts in a row of <paramref name="width"/>; each takes half the row.</summary>
    public static List<BaseCurrencyDisplayer> Build(Transform parent, float x, float y, float width, float height, float fontSize)
    {
        var row = new SceneObject("Rewards", parent, isUI: true);
        row.RectTransform.Place(x, y, width, height);
        var half = width / 2f;
        return new List<BaseCurrencyDisplayer>
        {
            Amount(row.Transform, "Coins", 0, half, height, fontSize, Theme.Coins, ValueType.COINS),
            Amount(row.Transform, "Points", half, half, height, fontSize, Theme.Points, ValueType.POINTS),
        };
    }

    private static BaseCurrencyDisplayer Amount(Transform parent, string name, float x, float width, float height, float fontSize, Color color, ValueType type)
    {
        var holder = new SceneObject(name, parent, isUI: true);
        holder.RectTransform.Place(x, 0, width, height);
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
