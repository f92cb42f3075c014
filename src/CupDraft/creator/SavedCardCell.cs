/*
 * Draws one saved card by binding its record to a customizer and handing that customizer's content
 * to the face graphic. The cell owns the customizer and ends it on rebinding, recycling and
 * destruction.
 */
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.UI;

namespace CupDraft.Creator;

/// <summary>One saved card of the gallery, drawn from its record with its pictures.</summary>
public sealed class SavedCardCell : ListCell
{
    public CardFaceGraphic? face;
    private ZEMCardCustomizer? customizer;

    public CustomizedCard? Card { get; private set; }

    public void Bind(CustomizedCard card)
    {
        Card = card;
        SceneObject.Name = "SavedCard_" + card.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A cell may be bound again without being recycled, so the previous customizer ends before
        // its reference is overwritten.
        customizer?.End();
        customizer = new ZEMCardCustomizer();
        var data = Singleton.GetFirst<DataController>();
        // Falls back to the first current design when none has the record's cardId; without data
        // the design is null.
        customizer.Content.Design = data?.CurrentZemCards.FirstOrDefault(d => d.id == card.cardId) ?? data?.CurrentZemCards.FirstOrDefault();
        CustomizedCardUtils.Bind(card, customizer, data?.ZemChemestryStyles, data);
        if (face != null)
            face.Content = customizer.Content;
    }

    protected override void OnRecycled()
    {
        customizer?.End();
        customizer = null;
        Card = null;
        SceneObject.Name = "SavedCard";
    }

    protected override void OnDestroy() => customizer?.End();
}
