using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Economy;

/// <summary>
/// The free reward: paid once, then again only after the period has passed on the game clock
/// (which follows the device: setting it forward ends the wait early). The claim tests the
/// period itself, so two presses in one frame pay once.
/// </summary>
public sealed class FreeClaim
{
    private readonly DataController data;
    private readonly ValueManager values;
    private readonly FreeClaimRewards settings;

    public FreeClaim(DataController data, ValueManager values, FreeClaimRewards settings)
    {
        this.data = data;
        this.values = values;
        this.settings = settings;
    }

    public static FreeClaim? FromServices()
    {
        var data = Singleton.GetFirst<DataController>();
        var values = Singleton.GetFirst<ValueManager>();
        var designer = Singleton.GetFirst<DesignerData>();
        if (data is not { IsInitialized: true } || values is not { IsInitialized: true } || designer is not { IsInitialized: true })
            return null;
        return new FreeClaim(data, values, designer.ClaimRewards.FreeClaim);
    }

    public FreeClaimRewards Settings => settings;

    public FreeClaimState GetState() => StateAt(TimeUtils.GetNowTimeS(), data.SavedData.LastFreeClaimTimeS, settings.IntervalS);

    public static FreeClaimState StateAt(double nowS, double lastClaimTimeS, double intervalS)
    {
        var elapsed = nowS - lastClaimTimeS;
        return elapsed < intervalS ? new FreeClaimState(true, intervalS - elapsed) : new FreeClaimState(false, 0);
    }

    public static string FormatRemaining(double seconds)
    {
        // A clock set far back can leave years to wait; the text only shows the time of day part anyway.
        var clamped = Math.Clamp(seconds, 0, 1e9);
        return TimeSpan.FromSeconds(Math.Floor(clamped)).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the reward and starts the wait, then saves; refused while waiting.</summary>
    public ClaimResult Claim()
    {
        var now = TimeUtils.GetNowTimeS();
        var state = StateAt(now, data.SavedData.LastFreeClaimTimeS, settings.IntervalS);
        if (state.IsWaiting)
        {
            Log.Warning($"FreeClaim is waiting {state.RemainingText}; nothing paid");
            return ClaimResult.Refused;
        }
        using var action = data.BeginAction("claim the free reward");
        var paid = RewardPayer.Pay(values, settings.Rewards, nameof(FreeClaim));
        data.SavedData.LastFreeClaimTimeS = now;
        data.Save();
        return new ClaimResult(true, paid);
    }
}
