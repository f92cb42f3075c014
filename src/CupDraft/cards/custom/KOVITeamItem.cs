using CupDraft.Data;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>A row of the club list of the card creator: the club's badge and name.</summary>
public sealed class KOVITeamItem : ListCell
{
    public Text? loadingText;
    public Image? image;
    public Text? nameText;
    public Button? button;
    public KOVITeam? koviTeam;

    private RowPicture? picture;

    public void Bind(KOVITeam team)
    {
        koviTeam = team;
        picture ??= new RowPicture(this, image!);
        picture.Begin(team);
        if (nameText != null)
            nameText.Value = team.name;
        loadingText?.SceneObject.SetActive(true);
        KOVITeamUtils.GetTeamPictureCachedPath(team.id, path =>
        {
            if (IsDestroyed || !picture.IsFor(team))
                return;
            loadingText?.SceneObject.SetActive(false);
            // No placeholder for a club: without a badge the place stays empty.
            picture.Load(team, path, _ => picture.Opaque());
        }, CardPictures.EDITION_YEAR);
    }

    protected override void OnRecycled()
    {
        picture?.End();
        // Rows are named after what they show; a pooled one must not be found by that name.
        SceneObject.Name = "Row";
    }

    protected override void OnDestroy() => picture?.End();
}
