using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Toolkit;

namespace CupDraft.Services;

/// <summary>
/// Opens the update pop-up whenever a delivered remote configuration names a newer "appVersion"
/// than this build's number, and sends the player to the store page from it (https only).
/// </summary>
public sealed class AppUpdateManager : Component
{
    public PopUp? appUpdatePopUp;

    /// <summary>The installed version as text (a decimal whole number): this build's number.</summary>
    public string installedVersion = GameVersion.BuildNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private RemoteConfig? subscribed;

    // Awake, not Start: the pop-up object it sits on stays inactive until it is shown.
    protected override void Awake() => Subscribe();

    private async void Subscribe()
    {
        await Frame.Until(() => Singleton.GetFirst<RemoteConfig>() != null, DestroyToken);
        subscribed = Singleton.GetFirst<RemoteConfig>()!;
        OnRemoteConfigReceived(subscribed.CurrentConfig);
        subscribed.OnRemoteConfigReceived += OnRemoteConfigReceived;
    }

    public void OnRemoteConfigReceived(RemoteConfigDocument? config)
    {
        if (config == null || IsDestroyed)
            return;
        var remote = config.GetInt(RemoteConfigDocument.APP_VERSION_KEY, 0);
        if (!int.TryParse(installedVersion, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var installed))
        {
            Log.Warning($"AppUpdateManager the installed version \"{installedVersion}\" is not a whole number; no update check");
            return;
        }
        if (installed < remote)
        {
            Log.Info($"AppUpdateManager version {remote} is out, this is {installed}");
            appUpdatePopUp?.Show();
        }
    }

    public void OnAppUpdateClicked()
    {
        var utils = Singleton.GetFirst<AppUtilsManager>();
        if (utils != null && !UrlOpener.IsHttps(utils.googlePlayLink))
            Log.Warning($"AppUpdateManager refused to open \"{utils.googlePlayLink}\": only https links are opened");
        else
            utils?.OpenAppStoreLink();
        appUpdatePopUp?.Hide();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.OnRemoteConfigReceived -= OnRemoteConfigReceived;
    }
}
