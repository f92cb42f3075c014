using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Services.Views;

/// <summary>
/// The strip at the top of every screen that stays while the player's progress is not reaching
/// the disk ("Progress is not being saved: reason"), and goes once a save succeeds again.
/// Clicks pass through it: the game stays playable underneath.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public Image? panel;
    public Text? message;

    private string? shown;

    /// <summary>The notice on screen now; null while it is hidden.</summary>
    public string? Shown => shown;

    protected override void Start() => panel?.SceneObject.SetActive(false);

    protected override void Update()
    {
        // The status keeps one string per problem, so an unchanged notice costs a reference check.
        var notice = Singleton.GetFirst<DataController>()?.SaveStatus.Notice;
        if (ReferenceEquals(notice, shown))
            return;
        shown = notice;
        if (notice != null && message != null)
            message.Value = notice;
        panel?.SceneObject.SetActive(notice != null);
    }
}
