using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// Warns before a cup is entered without a goalkeeper among the eligible players: whoever stands
/// in goal plays out of position. PLAY ANYWAY goes on to the squad builder; BACK stays on the page.
/// </summary>
public sealed class NoGoalkeeperPopUp : Component
{
    public PopUp? popUp;
    public Text? titleText;
    public Button? playButton;
    public Button? backButton;

    private Action? onPlay;

    public ValueType CupType { get; private set; } = ValueType.NONE;

    public bool IsShown => popUp?.IsShown ?? false;

    protected override void Awake()
    {
        if (playButton != null)
            playButton.Clicked += OnPlayClicked;
        if (backButton != null)
            backButton.Clicked += Hide;
    }

    public void Show(ValueType cupType, Action play)
    {
        CupType = cupType;
        onPlay = play;
        if (titleText != null)
            titleText.Value = (Singleton.GetFirst<DesignerData>()?.CupNames.GetName(cupType) ?? cupType.ToString()).ToUpperInvariant();
        popUp?.Show();
        Log.Info($"NoGoalkeeperPopUp warned before {cupType}");
    }

    public void Hide()
    {
        onPlay = null;
        popUp?.Hide();
    }

    private void OnPlayClicked()
    {
        var play = onPlay;
        Hide();
        play?.Invoke();
    }
}
