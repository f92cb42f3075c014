using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>A row of the player list the card creator starts from: the player's picture, name, rating, position and club.</summary>
public sealed class RealPlayerItem : ListCell
{
    public Text? loadingText;
    public Image? image;
    public Text? nameText;
    public Text? ratingText;
    public Text? detailText;
    public Button? button;
    public Texture? maleAvatarSprite;
    public Texture? femaleAvatarSprite;
    public KOVIPlayer? koviPlayer;

    private RowPicture? picture;

    public Button? Button => button;

    public void Bind(KOVIPlayer player)
    {
        koviPlayer = player;
        picture ??= new RowPicture(this, image!);
        picture.Begin(player);
        if (nameText != null)
            nameText.Value = player.name;
        if (ratingText != null)
            ratingText.Value = KOVIPlayerUtils.GetOverall(player).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (detailText != null)
            detailText.Value = Detail(player);
        loadingText?.SceneObject.SetActive(true);
        KOVIPlayerUtils.GetPlayerPictureCachedPath(player.id, path =>
        {
            if (IsDestroyed || !picture.IsFor(player))
                return;
            loadingText?.SceneObject.SetActive(false);
            picture.Load(player, path, shown =>
            {
                if (!shown)
                    SetPlaceholderSprite();
                picture.Opaque();
            });
        }, CardPictures.EDITION_YEAR);
    }

    private static string Detail(KOVIPlayer player)
    {
        var club = Core.Singleton.GetFirst<DataController>()?.GetKOVITeam(player.teamId)?.name;
        if (string.IsNullOrWhiteSpace(club))
            club = KOVIPlayerUtils.IsIcon(player) ? "Icon" : "No club";
        var position = player.position.Replace(" ", "").Replace(",", " · ");
        return position.Length == 0 ? club : position + "  ·  " + club;
    }

    /// <summary>The avatar of the player's sex, for a player without a picture of his own.</summary>
    public void SetPlaceholderSprite()
    {
        picture?.ShowShared(koviPlayer?.isMale == false ? femaleAvatarSprite : maleAvatarSprite);
        picture?.Opaque();
    }

    protected override void OnRecycled()
    {
        picture?.End();
        // Rows are named after what they show; a pooled one must not be found by that name.
        SceneObject.Name = "Row";
    }

    protected override void OnDestroy() => picture?.End();
}
