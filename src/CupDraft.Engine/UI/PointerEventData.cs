using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>The pointer as the UI sees it this frame, in canvas reference space.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The object whose graphic is under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the press, while the button is held.</summary>
    public SceneObject? Pressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set by a handler to stop the event going further up.</summary>
    public bool Used { get; set; }
}
