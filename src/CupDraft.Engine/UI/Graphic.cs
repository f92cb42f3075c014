using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>A UI component that draws into its rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so press what is under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>Draws into <paramref name="rect"/> (canvas space) with the group's alpha applied.</summary>
    public abstract void Draw(IGraphics graphics, Rect rect, float alpha);
}
