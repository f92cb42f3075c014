/*
 * Shows the chosen cup's name, picture and number of eligible owned players, then returns to the
 * menu on Back or Escape. Start waits for both the player data and the designer data before
 * filling the screen and setting IsScreenReady. OnBackClicked clears the stored cup, saves and
 * loads the main scene, once.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Squad;

/// <summary>
/// Stands in for the squad builder: shows the cup that was chosen and leads back to the menu,
/// giving the cup up (the stored cup type goes back to none).
/// </summary>
public sealed class DraftPlaceholderController : Component, IScreenReady
{
    public Text? cupNameText;
    public Text? noteText;
    public TrophyGraphic? cupImage;
    public Button? backButton;

    /// <summary>{0} = eligible owned players for the cup.</summary>
    public string noteString = "{0}";

    /// <summary>
    /// Keeps a second press from saving and loading the menu again.
    /// </summary>
    private bool isLeaving;

    public bool IsScreenReady { get; private set; }

    public ValueType CupType { get; private set; } = ValueType.NONE;

    protected override async void Start()
    {
        // Wired before the wait, so the button can respond as soon as the player data is ready,
        // even if the designer data is not.
        if (backButton != null)
            backButton.Clicked += OnBackClicked;
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }
            && Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
        var data = Singleton.GetFirst<DataController>()!;
        var designer = Singleton.GetFirst<DesignerData>()!;
        CupType = data.GetCurrentCupType();
        // A cup type without a name shows as "NO CUP CHOSEN".
        if (cupNameText != null)
            cupNameText.Value = (designer.CupNames.GetName(CupType) ?? "No cup chosen").ToUpperInvariant();
        if (cupImage != null)
            cupImage.PictureKey = designer.CupSprites.GeSprite(CupType);
        if (noteText != null)
        {
            var eligible = CupEligibility.CountEligible(data.GetActiveBoughtKOVIPlayers(), CupType);
            noteText.Value = string.Format(CultureInfo.InvariantCulture, noteString, eligible);
        }
        IsScreenReady = true;
        Log.Info($"DraftPlaceholderController shown for {CupType}");
    }

    protected override void Update()
    {
        var input = World.Services.TryGet<IInput>();
        // CloseTop comes last because it has an effect: it should run on an Escape press alone,
        // and a pop-up it closes uses up that press.
        if (IsScreenReady && input != null && input.WasKeyPressed(Key.Escape) && !Toolkit.PopUpStack.Current.CloseTop())
            OnBackClicked();
    }

    public void OnBackClicked()
    {
        var data = Singleton.GetFirst<DataController>();
        // Without loaded data the cup could not be cleared, so the press is dropped; isLeaving is
        // still false then, and a later press works.
        if (isLeaving || data is not { IsInitialized: true })
            return;
        isLeaving = true;
        data.SetCurrentCupType(ValueType.NONE);
        // Saved before the scene change, so the cleared cup is already stored when the menu loads.
        data.Save();
        Log.Info("DraftPlaceholderController back to the menu");
        World.SceneManager.LoadScene(SceneName.MAIN);
    }
}
