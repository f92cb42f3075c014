using System.Numerics;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The player details pop-up: big card on the left, facts and the sell button on the right.</summary>
public static class PlayerInfoPopUpBuilder
{
    public static PlayerInfoPopUp Build(Transform popUps, CurrencyDisplayerManager currencies)
    {
        var popUp = UIFactory.PopUp("PlayerInfoPopUp", popUps, new Vector2(980, 660));
        var box = popUp.box!.Transform;
        var card = PlayerCells.Card("BigCard", box, 390);
        card.SceneObject.RectTransform.Place(48, 55, 390, 390 / PlayerCells.CARD_ASPECT);
        card.button!.Interactable = false;

        var details = UIFactory.Label("Details", box, "", 34, Theme.UI_FONT);
        details.Place(490, 60, 440, 300);
        details.VerticalAlign = 0f;
        details.LineSpacing = 1.4f;

        var price = UIFactory.Label("Price", box, "", 30, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Coins);
        price.Place(490, 400, 440, 50);

        var sell = UIFactory.Button("SellButton", box, "SELL ONE COPY", Theme.Warning, 32);
        sell.Place(490, 470, 440, 84);

        var close = UIFactory.Button("CloseButton", box, "CLOSE", Theme.PanelRaised, 28);
        close.Place(490, 570, 440, 60);
        close.Clicked += popUp.Hide;

        return popUp.SceneObject.AddComponent<PlayerInfoPopUp>(p =>
        {
            p.popUp = popUp;
            p.playerItemUI = card;
            p.sellButton = sell;
            p.sellButtonObject = sell.SceneObject;
            p.priceLabelObject = price.SceneObject;
            p.priceText = price;
            p.detailsText = details;
            p.currencyDisplayerManager = currencies;
        });
    }
}
