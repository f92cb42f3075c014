using CupDraft.Core;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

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
