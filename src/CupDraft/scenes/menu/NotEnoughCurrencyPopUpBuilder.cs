/*
 * Builds one pop-up for a shortage of coins and one for a shortage of points, and returns them
 * keyed by name. Both come from the same private method and differ in name, wording and colour. A
 * ShortBalanceMessage on each holds the template for a text that states the missing amount. Every
 * call to Build creates a new pair.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The pop-ups that say a currency is short, under the names the pack price table gives them.</summary>
public static class NotEnoughCurrencyPopUpBuilder
{
    public const string COINS_POP_UP = "NotEnoughCoinsPopUp";
    public const string POINTS_POP_UP = "NotEnoughPointsPopUp";

    /// <summary>
    /// The key and the object's name come from the same constant, so a lookup in the dictionary and
    /// one in the scene agree.
    /// </summary>
    public static Dictionary<string, PopUp> Build(Transform popUps) => new()
    {
        [COINS_POP_UP] = PopUp(popUps, COINS_POP_UP, "coin", "coins", Theme.Coins),
        [POINTS_POP_UP] = PopUp(popUps, POINTS_POP_UP, "point", "points", Theme.Points),
    };

    private static PopUp PopUp(Transform popUps, string name, string one, string currency, Color color)
    {
        var popUp = UIFactory.PopUp(name, popUps, new Vector2(760, 430));
        var box = popUp.box!.Transform;

        var icon = new SceneObject("Icon", box, isUI: true);
        // Centred by hand in the 760 wide box: 332 + 96 / 2 = 380. The radius of 48 makes the icon
        // round.
        icon.RectTransform.Place(332, 36, 96, 96);
        icon.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 48;
            i.OutlineThickness = 6;
            i.OutlineColor = color.Shade(0.7f);
        });

        var title = UIFactory.Label("Title", box, "NOT ENOUGH " + currency.ToUpperInvariant(), 64, Theme.DISPLAY_FONT, TextAlign.Center, color);
        title.Place(0, 146, 760, 72);
        title.Spacing = 2;
        var body = UIFactory.Label("Message", box, $"Not enough {currency} for this pack.\nWin cups and claim rewards to earn more.", 28, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        body.Place(40, 222, 680, 80);
        popUp.SceneObject.AddComponent<ShortBalanceMessage>(m =>
        {
            m.messageText = body;
            // The doubled braces survive interpolation as a placeholder for the amount. For coins
            // the stored template reads "You need {0} more [coin|coins] for this pack.", with the
            // singular before the bar and the plural after it.
            m.messageString = $"You need {{0}} more [{one}|{currency}] for this pack.\nWin cups and claim rewards to earn more.";
        });

        var ok = UIFactory.Button("OK", box, "OK", Theme.AccentDark, 34);
        ok.Place(230, 320, 300, 80);
        ok.Clicked += popUp.Hide;
        return popUp;
    }
}
