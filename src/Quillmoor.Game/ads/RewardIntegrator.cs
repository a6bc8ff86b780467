using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Services;

namespace Quillmoor.Game.Ads;

/// <summary>
/// Wraps every ad request that has a consequence: covers the screen with a blocking mask while
/// the ad is pending, tells the notification manager an ad is on screen, waits frame by frame
/// for the ad manager's events, counts the ads shown and calls the requester back. A refused
/// request calls back in the same frame; a new request of one kind replaces the pending one of
/// that kind, whose callback then never comes.
/// </summary>
public sealed class RewardIntegrator : SingletonComponent<RewardIntegrator>
{
    private bool _received;
    private bool _receivedINT;
    private Routine? _subscriber;
    private Routine? _subscriberINST;
    /// <summary>Full-screen mask that blocks input while an ad is pending (scene content).</summary>
    public SceneObject? _AdMask;

    protected override void OnStart()
    {
        SetMask(false);
        if (IAdManager.Instance is not { } ads)
        {
            Log.Error("RewardIntegrator: no ad manager; every ad request will be refused");
            return;
        }
        ads.AddOnRewardedAdReceivedRewardEventListener((_, _) =>
        {
            RewardShowTimes.Value += 1;
            AnalyticsEventSender.PostEventOnRWDShownIfNeed(RewardShowTimes.Value);
            _received = true;
            SetNotificationAdState(false);
            SetMask(false);
        }, 0);
        ads.AddOnRewardedAdDisplayedEventListener((_, _) =>
        {
            SetNotificationAdState(false);
            SetMask(false);
        }, 0);
        ads.AddOnRewardedAdFailedToDisplayEventListener((_, _) =>
        {
            SetNotificationAdState(false);
            SetMask(false);
        }, 0);
        ads.AddOnInterstitialDismissedEventListener((_, _) =>
        {
            InterstitialShowTimes.Value += 1;
            int times = InterstitialShowTimes.Value;
            AnalyticsEventSender.PostEventOnINSTShownIfNeed(times);
            ProgressionEventSender.PostEventOnINSTShownIfNeed(times);
            _receivedINT = true;
            SetNotificationAdState(false);
            SetMask(false);
        });
        ads.AddOnInterstitialFailedEventListener((_, _) =>
        {
            SetNotificationAdState(false);
            SetMask(false);
            _receivedINT = true;
        });
        ads.AddOnInterstitialFailedToDisplayEventListener((_, _) =>
        {
            SetNotificationAdState(false);
            SetMask(false);
            _receivedINT = true;
        });
    }

    /// <summary>
    /// Shows a rewarded ad. <paramref name="onReceivedReward"/> gets true after the reward, or
    /// false at once when no ad can be shown; it is never called when the ad fails while
    /// showing or is closed before the reward.
    /// </summary>
    public void ShowReward(Action<bool> onReceivedReward)
    {
        SetNotificationAdState(true);
        SetMask(true);
        StopRoutine(_subscriber);
        _subscriber = StartRoutine(RewardRoutine(onReceivedReward));
    }

    private IEnumerator RewardRoutine(Action<bool> onReceivedReward)
    {
        _received = false;
        bool success = true;
        void Refused()
        {
            success = false;
            _received = true;
            SetMask(false);
            SetNotificationAdState(false);
        }
        void Debug()
        {
            _received = true;
            SetMask(false);
            SetNotificationAdState(false);
        }
        if (IAdManager.Instance is { } ads) ads.ShowReward(Refused, Debug, 0);
        else Refused();
        while (!_received) yield return Wait.NextFrame;
        _subscriber = null;
        onReceivedReward(success);
    }

    /// <summary>
    /// Shows an interstitial when the pacing allows one for <paramref name="level"/>.
    /// <paramref name="onReceived"/> is called once: at once when pacing forbids it or no ad can
    /// be shown, else when the interstitial is dismissed or fails.
    /// </summary>
    public void ShowInterstitial(Action onReceived, int level)
    {
        StopRoutine(_subscriberINST);
        _subscriberINST = null;
        if (InterstitialTimer.Instance is not { } timer || !timer.CanShow_(level))
        {
            onReceived();
            return;
        }
        SetMask(true);
        SetNotificationAdState(true);
        _subscriberINST = StartRoutine(InterstitialRoutine(onReceived));
        // The pacing period restarts with the request, not when the ad closes.
        timer.StartTimer();
    }

    private IEnumerator InterstitialRoutine(Action onReceived)
    {
        _receivedINT = false;
        void Refused()
        {
            _receivedINT = true;
            SetMask(false);
            SetNotificationAdState(false);
        }
        if (IAdManager.Instance is { } ads) ads.ShowInterstitial(Refused, Refused);
        else Refused();
        while (!_receivedINT) yield return Wait.NextFrame;
        _subscriberINST = null;
        onReceived();
    }

    /// <summary>Tells the notification manager, when there is one, whether an ad is on screen.</summary>
    public void SetNotificationAdState(bool state)
    {
        if (NotificationManager.Instance is { } notifications) notifications._IsAd = state;
    }

    private void SetMask(bool visible) => _AdMask?.SetActive(visible);
}
