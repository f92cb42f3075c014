using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>A row of the nation list of the card creator: the flag and the country's name.</summary>
public sealed class FlagItem : ListCell
{
    public Image? image;
    public Text? nameText;
    public Button? button;
    public FlagSprite? flag;

    private RowPicture? picture;

    public void Bind(FlagSprite flagSprite)
    {
        flag = flagSprite;
        picture ??= new RowPicture(this, image!);
        picture.Begin(flagSprite);
        if (nameText != null)
            nameText.Value = CountryUtils.GetCountryNameFromFlagFile(flagSprite.name) ?? flagSprite.name;
        var data = Singleton.GetFirst<DataController>();
        if (data == null)
            return;
        // Flags are shared by every card and row; the row never releases one.
        FlagTextures.Get(data, flagSprite, texture =>
        {
            if (IsDestroyed || !picture.IsFor(flagSprite))
                return;
            picture.ShowShared(texture);
            picture.Opaque();
        });
    }

    protected override void OnRecycled()
    {
        picture?.End();
        // Rows are named after what they show; a pooled one must not be found by that name.
        SceneObject.Name = "Row";
    }
}
