/*
 * Bind points a reused cell at a team, or blanks it for null. One RowPicture serves each rebind,
 * and recycling or destruction ends it.
 */
using CupDraft.Cards;
using CupDraft.Engine.UI;
using CupDraft.Squad;

namespace CupDraft.Creator;

/// <summary>A cell of the list of saved team sheets: the sheet's picture, drawn from the pitch when it was saved.</summary>
public sealed class TeamItem : ListCell
{
    public Image? teamImage;
    public Button? button;
    public CanvasGroup? canvasGroup;
    public Text? nameText;
    public CustomizedTeam? customizedTeam;

    private RowPicture? picture;

    public void Bind(CustomizedTeam? team)
    {
        customizedTeam = team;
        // Created on the first bind because it needs this cell and teamImage, which must be
        // assigned by then.
        picture ??= new RowPicture(this, teamImage!);
        if (team == null)
        {
            // Ends the previous team's picture before the cell turns transparent.
            picture.End();
            if (canvasGroup != null)
                canvasGroup.Alpha = 0f;
            return;
        }
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
        picture.Begin(team);
        teamImage!.PreserveAspect = true;
        picture.Load(team, CustomizedTeamUtils.GetCustomizedTeamPNGPath(team.id), _ => picture.Opaque());
    }

    protected override void OnRecycled()
    {
        // Still null if the cell was never bound.
        picture?.End();
        customizedTeam = null;
        SceneObject.Name = "Sheet";
    }

    protected override void OnDestroy() => picture?.End();
}
