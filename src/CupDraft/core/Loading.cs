using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// The full-screen loading overlay. A Show becomes visible only after <see cref="minTimeS"/>
/// without a Hide, so quick work never flashes it. Shows do not nest.
/// </summary>
public sealed class Loading : Component
{
    public SceneObject? loadingObject;

    public Delayer? delayer;

    public float minTimeS = 0.1f;

    private bool isShowing;

    public bool IsShowing => isShowing;

    public void Show()
    {
        Log.Info(nameof(Loading) + " Show Loading");
        isShowing = true;
        delayer?.AddDelay(minTimeS, _ => loadingObject?.SetActive(true));
    }

    public void Hide()
    {
        Log.Info(nameof(Loading) + " Hide Loading");
        isShowing = false;
        delayer?.RemoveAllDelays();
        loadingObject?.SetActive(false);
    }
}
