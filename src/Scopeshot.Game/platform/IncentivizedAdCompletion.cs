using System.Collections;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Turns the platform's show, reward and close callbacks of a rewarded video into one completion call, after
/// the close: earned when the reward came before the close or within the waiting time after it.
/// </summary>
public sealed class IncentivizedAdCompletion(KPApplication facade)
{
    private Action<bool>? _lastCompleteIncentivizedADCallback;
    private float _DelayCompleted;
    private Coroutine? _pendingCompletion;

    /// <summary>Call just before asking the platform to show the video.</summary>
    public void Begin(Action<bool>? completed, float maxWaitingtimeForRewards)
    {
        _lastCompleteIncentivizedADCallback = completed;
        _DelayCompleted = maxWaitingtimeForRewards;
        Unsubscribe();
        facade.onDidHideAd += onIncentivizedAdDidHideAd;
        facade.onDidCompleteAdRewards += onIncentivizedAdDidCompleted;
        facade.onDidCompleteAdRewardsFailed += onIncentivizedAdDidCompleted;
        CancelPending();
    }

    private void onIncentivizedAdDidHideAd()
    {
        if (_DelayCompleted > 0f)
        {
            CancelPending();
            _pendingCompletion = facade.StartCoroutine(CompleteAfter(_DelayCompleted));
        }
        else
        {
            onShowIncentivizedAdCompleted();
        }
    }

    private void onIncentivizedAdDidCompleted()
    {
        if (_pendingCompletion is { IsDone: false })
        {
            CancelPending();
            onShowIncentivizedAdCompleted();
        }
        else
        {
            // The close is still to come: let it complete at once.
            _DelayCompleted = 0f;
        }
    }

    private void onShowIncentivizedAdCompleted()
    {
        Unsubscribe();
        _lastCompleteIncentivizedADCallback?.Invoke(facade.HasGettedADRewards);
    }

    // Game time, so the wait stretches in slow motion as the rest of the game does.
    private IEnumerator CompleteAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _pendingCompletion = null;
        onShowIncentivizedAdCompleted();
    }

    private void CancelPending()
    {
        facade.StopCoroutine(_pendingCompletion);
        _pendingCompletion = null;
    }

    private void Unsubscribe()
    {
        facade.onDidHideAd -= onIncentivizedAdDidHideAd;
        facade.onDidCompleteAdRewards -= onIncentivizedAdDidCompleted;
        facade.onDidCompleteAdRewardsFailed -= onIncentivizedAdDidCompleted;
    }
}
