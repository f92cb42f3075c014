/*
 * Feeds changes of the player's counters to an AchievementRules. The active singleton alone starts
 * Listen, which waits until the values, the designer data and the social wrapper are initialized,
 * builds the rules from them, subscribes, and then checks the goals once.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>Watches the player's values for the whole run and hands each change to the achievement rules.</summary>
public sealed class AchievementTracker : Component, SingletonEntry.Listener
{
    private ValueManager? values;

    public AchievementRules? Rules { get; private set; }

    public bool IsInitialized { get; private set; }

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Listen();
    }

    private async void Listen()
    {
        await Frame.Until(() => Singleton.GetFirst<ValueManager>() is { IsInitialized: true }
                                && Singleton.GetFirst<DesignerData>() is { IsInitialized: true }
                                && Singleton.GetFirst<SocialWrapper>() is { IsInitialized: true }, DestroyToken);
        values = Singleton.GetFirst<ValueManager>()!;
        Rules = new AchievementRules(Singleton.GetFirst<DesignerData>()!.AchievementGoals, values.GetValue, Singleton.GetFirst<SocialWrapper>()!);
        // Subscribed before CheckAll, so a value that changes during the check still reaches the
        // rules.
        values.OnModifiedValue += OnModifiedValue;
        // Everything unlocked at start-up is written in one save.
        using (Singleton.GetFirst<DataController>()?.BeginAction("check achievements"))
            Rules.CheckAll();
        IsInitialized = true;
    }

    private void OnModifiedValue(Persistence.ValueType type) => Rules?.OnModifiedValue(type);

    protected override void OnDestroy()
    {
        // Still null when this was not the active singleton or was destroyed before the wait
        // ended; nothing was subscribed then.
        if (values != null)
            values.OnModifiedValue -= OnModifiedValue;
        values = null;
    }
}
