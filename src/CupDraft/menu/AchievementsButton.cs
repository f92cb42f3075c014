using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Services;

namespace CupDraft.Menu;

/// <summary>
/// The menu's way to the achievements: opens the game services' view, and says under which
/// profile the player is signed in (or that the profile is unavailable).
/// </summary>
public sealed class AchievementsButton : Component
{
    public Button? button;
    public Text? profileText;

    private SocialWrapper? social;

    protected override async void Start()
    {
        if (button != null)
            button.Clicked += OnClicked;
        await Frame.Until(() => Singleton.GetFirst<SocialWrapper>() is { IsInitialized: true }, DestroyToken);
        social = Singleton.GetFirst<SocialWrapper>()!;
        social.OnSignedIn += ShowProfile;
        social.OnSignedOut += ShowProfile;
        ShowProfile();
    }

    protected override void OnDestroy()
    {
        if (social == null)
            return;
        social.OnSignedIn -= ShowProfile;
        social.OnSignedOut -= ShowProfile;
    }

    private void OnClicked()
    {
        var services = Singleton.GetFirst<SocialWrapper>();
        if (services == null)
        {
            Log.Warning("AchievementsButton the game services are not there yet");
            return;
        }
        services.ShowAchievements();
    }

    private void ShowProfile()
    {
        if (profileText == null || social == null)
            return;
        profileText.Value = social.IsAuthenticated ? "Profile: " + social.UserName : "Profile unavailable";
    }
}
