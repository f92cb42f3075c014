using CupDraft.Engine.Core;
using CupDraft.Toolkit;

namespace CupDraft.Core;

/// <summary>Feeds the overlay's progress bar from the start-up's progress.</summary>
public sealed class LoadingOverlayView : Component
{
    public ProgressBar? progressBar;

    protected override void Update()
    {
        if (progressBar == null)
            return;
        var startup = Singleton.GetFirst<IStartupState>();
        progressBar.Target = startup?.StartupProgress ?? 0f;
    }
}
