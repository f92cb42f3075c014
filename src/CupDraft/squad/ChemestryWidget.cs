/*
 * Setting Level recolours the marks at once, while SetIsInPosition only chooses which of the two
 * objects is visible and leaves the level as it was.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Squad;

/// <summary>A card's chemistry points as lit marks, or a warning mark when the player is out of position.</summary>
public sealed class ChemestryWidget : Component
{
    public SceneObject? pointsObject;
    public SceneObject? warningObject;
    public Image[] pointRenderers = Array.Empty<Image>();
    public Color enabledColor = Color.White;
    public Color disabledColor = new(255, 255, 255, 60);

    private int level;

    public int MaxLevel => pointRenderers.Length;

    public int Level
    {
        get => level;
        set
        {
            // ChemistryPoints.ForPlayer adds up several groups and can pass the number of marks;
            // with three marks, 5 is kept as 3.
            level = Math.Clamp(value, 0, pointRenderers.Length);
            for (var i = 0; i < pointRenderers.Length; i++)
                pointRenderers[i].Color = i < level ? enabledColor : disabledColor;
        }
    }

    public void SetIsInPosition(bool isInPosition)
    {
        pointsObject?.SetActive(isInPosition);
        warningObject?.SetActive(!isInPosition);
    }
}
