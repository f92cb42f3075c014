using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Squad;

/// <summary>A row of the chemistry list: the group's picture or name, how many players it has and the points they earn.</summary>
public sealed class ChemestryItem : ListCell
{
    public Image? iconImage;
    public Text? iconText;
    public Text? nameText;
    public Text? kindText;
    public Image[] avatarCanvasGroups = Array.Empty<Image>();
    public Image[] pointCanvasGroups = Array.Empty<Image>();
    public float enabledAlpha = 1f;
    public float disabledAlpha = 0.3f;
    public Image? bgImage;

    private ChemestryItemModel? bound;

    public ChemestryItemModel? Model => bound;

    public void Bind(ChemestryItemModel model, int dataIndex)
    {
        // Has to be set before BindIconAndText: the answer is compared with it and can arrive
        // inside that call, as it does when a picture file is missing.
        bound = model;
        BindAvatarCount(model);
        BindPointCount(model);
        BindIconAndText(model);
        ManageBg(dataIndex);
    }

    public void BindAvatarCount(ChemestryItemModel model)
        => SetLit(avatarCanvasGroups, Math.Clamp(model.avatarCount, 0, avatarCanvasGroups.Length));

    /// <summary>
    /// Partial points are dropped: 5 players against a first level of 2 make 2.5, which lights two
    /// marks.
    /// </summary>
    public void BindPointCount(ChemestryItemModel model) => SetLit(pointCanvasGroups, (int)MathF.Truncate(model.PointCountFloat));

    public void BindIconAndText(ChemestryItemModel model)
    {
        iconImage?.SceneObject.SetActive(false);
        iconText?.SceneObject.SetActive(false);
        if (nameText != null)
            nameText.Value = model.GetIconText();
        if (kindText != null)
            kindText.Value = model switch
            {
                TeamChemestryItemModel => "CLUB",
                LeagueChemestryItemModel => "LEAGUE",
                _ => "NATION",
            };
        GiveBackIcon();
        model.GetIconSprite(this, texture =>
        {
            // The row may show another group by the time a picture arrives.
            if (IsDestroyed || bound != model || iconImage == null)
            {
                if (texture != null)
                    GiveBack(texture);
                return;
            }
            if (texture != null)
            {
                // Bound to the same group twice, the first answer's picture goes back before the second's shows.
                GiveBackIcon();
                iconImage.Texture = texture;
                iconImage.SceneObject.SetActive(true);
                iconText?.SceneObject.SetActive(false);
                return;
            }
            iconImage?.SceneObject.SetActive(false);
            if (iconText != null)
            {
                iconText.Value = model.GetIconText();
                iconText.SceneObject.SetActive(true);
            }
        });
    }

    public void ManageBg(int dataIndex)
    {
        if (bgImage != null)
            bgImage.Enabled = dataIndex % 2 == 0;
    }

    private void SetLit(Image[] marks, int lit)
    {
        // The first marks up to the lit count get the enabled alpha, the rest the disabled one.
        // Alphas are given as 0 to 1 and stored as a byte, so 1 becomes 255.
        for (var i = 0; i < marks.Length; i++)
            // Set, not multiplied: a reused row is bound again and again.
            marks[i].Color = marks[i].Color with { A = (byte)Math.Clamp(MathF.Round((i < lit ? enabledAlpha : disabledAlpha) * 255f), 0, 255) };
    }

    protected override void OnRecycled()
    {
        bound = null;
        GiveBackIcon();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GiveBackIcon();
    }

    // Badges and league marks are uses of the shared store; flags are kept for the run and given back to nobody.
    private void GiveBackIcon()
    {
        if (iconImage?.Texture is not { } shown)
            return;
        iconImage.Texture = null;
        GiveBack(shown);
    }

    private void GiveBack(Texture texture)
    {
        if (World.Services.TryGet<IGraphics>() is { } graphics)
            Cards.SharedTextures.Return(graphics, texture);
    }
}
