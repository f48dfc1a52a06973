namespace Scopeshot.Game.Platform;

/// <summary>
/// Runs the completion of a shown interstitial when the platform reports it closed. The completion stays
/// remembered until the next show replaces it; a show without a close leaves it pending.
/// </summary>
public sealed class InterstitialAdCompletion(KPApplication facade)
{
    private Action? _lastCompleteCallback;

    /// <summary>Call just before asking the platform to show the advert.</summary>
    public void Begin(Action? completed)
    {
        // Removing first keeps the handler subscribed once when shows follow each other.
        facade.onDidHideAd -= onAdDidHideAd;
        facade.onDidHideAd += onAdDidHideAd;
        _lastCompleteCallback = completed;
    }

    private void onAdDidHideAd()
    {
        facade.onDidHideAd -= onAdDidHideAd;
        _lastCompleteCallback?.Invoke();
    }
}
