namespace CupDraft.Packs;

/// <summary>One interstitial unit: shown when its pacing allows.</summary>
public interface IInterstitial
{
    /// <summary><paramref name="onFinished"/> runs once with the unit's id, whatever happens.</summary>
    void Show(Action<string>? onFinished);
}
