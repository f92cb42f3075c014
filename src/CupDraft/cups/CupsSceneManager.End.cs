/*
 * Settles a finished cup and leads back to the menu. A win passes through the celebration, when
 * there is one, to the won pop-up; a loss goes straight to the lost pop-up. IsEnded and isLeaving
 * let each of the two steps run once, however often it is called.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Cups;

// The end of the cup (payment and the result pop-up) and the way back to the menu.
public sealed partial class CupsSceneManager
{
    public void OnTournamentEnded()
    {
        if (IsEnded)
            return;
        IsEnded = true;
        startMatchButtonObject?.SetActive(false);
        ShowStep(mainMenuButtonObject);
        var data = Singleton.GetFirst<DataController>()!;
        var values = Singleton.GetFirst<ValueManager>()!;
        var designer = Singleton.GetFirst<DesignerData>()!;
        var end = new CupEnd(data, values, designer.PlayerPacks, RandomUtils.Shared);
        // Runs before any result is shown: its return value feeds the won pop-up, and the cup's
        // value is read again after it.
        var won = end.OnTournamentEnded(cupType, userCupTeam!, hasUserWonCup, designer.CupRewards.GetCupReward(cupType), consolationValueFraction);
        if (roundText != null)
        {
            roundText.Value = hasUserWonCup ? "CHAMPIONS" : "KNOCKED OUT";
            roundText.Color = hasUserWonCup ? Theme.Good : Theme.Bad;
        }
        if (hasUserWonCup)
        {
            void ShowWon()
            {
                // The celebration calls this later, when the scene may already be gone.
                if (IsDestroyed)
                    return;
                Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.CUP_WON), duckMusic: true);
                cupWonPopUp?.Show(cupType, won);
            }
            var after = (int)values.GetValue(cupType);
            // The count runs from one below the current value, clamped at zero: 3 gives 2 to 3, 0
            // gives 0 to 0.
            if (celebration != null)
                celebration.Play(cupType, designer.CupNames.GetName(cupType) ?? "", designer.CupSprites.GeSprite(cupType), Math.Max(0, after - 1), after, ShowWon);
            else
                ShowWon();
        }
        else
            cupLostPopUp?.Show(cupType, consolationValueFraction);
    }

    /// <summary>Leaves for the main menu (on its cups page), through an interstitial when one is due.</summary>
    public void OnBackButtonClicked()
    {
        if (isLeaving)
            return;
        // Blocks a second click from starting another ad or scene load.
        isLeaving = true;
        MenuReturn.Set(World, MenuReturn.CUPS_PAGE);
        Singleton.GetFirst<Loading>()?.Show();
        if (interstitialAdWrapper == null)
        {
            GoToMainScene();
            return;
        }
        // The callback ignores its argument, so leaving does not depend on how the ad went.
        interstitialAdWrapper.Show(_ =>
        {
            // Comes before the destroyed check, so the loading screen is hidden even if this
            // manager is gone.
            Singleton.GetFirst<Loading>()?.Hide();
            if (!IsDestroyed)
                GoToMainScene();
        });
    }

    public void GoToMainScene()
    {
        Singleton.GetFirst<Loading>()?.Hide();
        Log.Info("CupsSceneManager back to the menu");
        World.SceneManager.LoadScene(SceneName.MAIN);
    }
}
