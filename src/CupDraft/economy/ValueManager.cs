using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Economy;

/// <summary>
/// The only code that changes the player's values. A change is refused when it would overflow
/// or go below zero (unless the type may be negative); allowed changes are written into the
/// saved data's own holder list and announced.
/// </summary>
public sealed class ValueManager : Component, SingletonEntry.Listener
{
    /// <summary>Types that may go below zero (designer data; may be empty).</summary>
    public List<ValueType> negativeFriendlyTypes = new();

    private List<ValueHolder> valueHolders = new();
    private DataController? subscribedTo;

    public bool IsInitialized { get; private set; }

    public event Action? OnInitialized;

    public event Action<ValueType>? OnModifiedValue;

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            Initialize();
    }

    private async void Initialize()
    {
        IsInitialized = false;
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }, DestroyToken);
        var data = Singleton.GetFirst<DataController>()!;
        valueHolders = data.SavedData.ValueHolders;
        foreach (var type in ValueTypes.AllInListingOrder)
        {
            if (FindHolder(type) == null)
                valueHolders.Add(new ValueHolder(0f, type));
        }
        if (subscribedTo == null)
        {
            subscribedTo = data;
            data.OnSavedDataChanged += OnSavedDataChanged;
        }
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    private void OnSavedDataChanged(SavedData? savedData) => Initialize();

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
            subscribedTo.OnSavedDataChanged -= OnSavedDataChanged;
    }

    public float GetValue(ValueType valueType) => FindHolder(valueType)?.value ?? 0f;

    public bool TryModifyValue(ValueType valueType, float byAmount, bool shouldCommit, bool shouldSave)
    {
        var holder = FindHolder(valueType);
        // NaN passes every comparison below and would become the balance.
        if (holder == null || !float.IsFinite(byAmount))
            return false;
        if (WouldOverflow(holder.value, byAmount))
            return false;
        // Nothing changes: no announcement and no save (a pack without a league's players moves that counter by 0).
        if (byAmount == 0)
            return true;
        var newValue = holder.value + byAmount;
        if (newValue < 0 && !negativeFriendlyTypes.Contains(valueType))
            return false;
        if (shouldCommit)
            CommitValue(holder, newValue, shouldSave);
        return true;
    }

    /// <summary>As the other form; a committed change from a holder is always saved (selling relies on it).</summary>
    public bool TryModifyValue(ValueHolder valueHolder, bool shouldCommit, bool shouldSave)
        => TryModifyValue(valueHolder.valueType, valueHolder.value, shouldCommit, true);

    // Decided on the exact sum: near the top a float sum rounds back down (the largest float plus 1
    // is the largest float again), so comparing float results would let the change through.
    private static bool WouldOverflow(float value, float byAmount)
    {
        double a = value, b = byAmount;
        var sum = a + b;
        var bPart = sum - a;
        var roundingError = (a - (sum - bPart)) + (b - bPart);
        return sum > float.MaxValue || (sum == float.MaxValue && roundingError > 0);
    }

    public bool TrySetValue(ValueType valueType, float amount, bool shouldCommit, bool shouldSave)
    {
        var holder = FindHolder(valueType);
        if (holder == null || !float.IsFinite(amount))
            return false;
        if (amount < 0 && !negativeFriendlyTypes.Contains(valueType))
            return false;
        if (shouldCommit)
            CommitValue(holder, amount, shouldSave);
        return true;
    }

    public void CommitValue(ValueHolder holder, float value, bool shouldSave)
    {
        holder.value = value;
        var data = Singleton.GetFirst<DataController>();
        if (data != null)
        {
            data.SavedData.ValueHolders = valueHolders;
            if (shouldSave)
                data.Save();
        }
        OnModifiedValue?.Invoke(holder.valueType);
    }

    public void ResetValue(ValueType valueType)
    {
        var holder = FindHolder(valueType);
        if (holder == null)
            return;
        holder.value = 0f;
        var data = Singleton.GetFirst<DataController>();
        if (data == null)
            return;
        data.SavedData.ValueHolders = valueHolders;
        data.Save();
    }

    private ValueHolder? FindHolder(ValueType valueType)
    {
        foreach (var holder in valueHolders)
        {
            if (holder.valueType == valueType)
                return holder;
        }
        return null;
    }
}
