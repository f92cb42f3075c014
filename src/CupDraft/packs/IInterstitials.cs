namespace CupDraft.Packs;

/// <summary>
/// The full-screen ads between two moments of play, as the screens below the ads see them: the ads
/// feature provides them, so a screen that shows one never reaches up to it.
/// </summary>
public interface IInterstitials
{
    /// <summary>Whether the ads are set up, so that <see cref="Interstitial"/> may be asked for.</summary>
    bool IsInitialized { get; }

    /// <summary>The game's one interstitial unit.</summary>
    IInterstitial Interstitial { get; }
}
