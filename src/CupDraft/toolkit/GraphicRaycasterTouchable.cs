using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>Registers a UI raycaster with <see cref="TouchUtils"/> for as long as this component lives.</summary>
public sealed class GraphicRaycasterTouchable : Component
{
    /// <summary>The raycaster to register; unset: the one on this object (added when missing).</summary>
    public UIRaycaster? graphicRaycaster;

    protected override void Awake()
    {
        graphicRaycaster ??= GetComponent<UIRaycaster>() ?? AddComponent<UIRaycaster>();
        TouchUtils.Register(graphicRaycaster);
    }

    protected override void OnDestroy()
    {
        if (graphicRaycaster != null)
            TouchUtils.Unregister(graphicRaycaster);
    }
}
