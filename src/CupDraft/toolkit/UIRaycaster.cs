using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// The pointer input of one UI subtree (usually a canvas): while this component is disabled,
/// presses pass through the subtree to whatever lies under it. Works through the object's
/// canvas group (one is added when there is none) and gives back the group's own setting.
/// </summary>
public sealed class UIRaycaster : Component
{
    public CanvasGroup? group;

    private bool blocksWhenEnabled = true;

    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        blocksWhenEnabled = group.BlocksRaycasts;
    }

    protected override void OnEnable()
    {
        if (group != null)
            group.BlocksRaycasts = blocksWhenEnabled;
    }

    protected override void OnDisable()
    {
        if (group == null)
            return;
        blocksWhenEnabled = group.BlocksRaycasts;
        group.BlocksRaycasts = false;
    }
}
