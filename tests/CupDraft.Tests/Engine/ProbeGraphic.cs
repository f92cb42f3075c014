/*
 * ProbeGraphic stands in a scene like any other world graphic and records the state it is drawn
 * with, for tests to read afterwards.
 */
using System.Numerics;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Rendering;

namespace CupDraft.Tests.Engine;

/// <summary>A world graphic that notes each time it is drawn, where local (0,0) landed and into what.</summary>
internal sealed class ProbeGraphic : WorldGraphic
{
    public List<string>? Journal { get; set; }

    public int Draws { get; private set; }

    public Vector2 OriginPixel { get; private set; }

    public float PixelsPerLocalUnit { get; private set; }

    public RenderTexture? DrawnInto { get; private set; }

    protected override void Draw(IGraphics graphics)
    {
        Draws++;
        // Several probes can share one list, which then shows the order they were drawn in.
        Journal?.Add(SceneObject.Name);
        // Other backends leave the three properties below at their last values.
        if (graphics is HeadlessGraphics headless)
        {
            OriginPixel = headless.TransformOffset;
            PixelsPerLocalUnit = headless.TransformScale;
            DrawnInto = headless.Target;
        }
        graphics.FillRect(LocalBounds, Color);
    }
}
