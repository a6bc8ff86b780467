/*
 * Checks when the reward integrator calls its caller back, and what happens to the mask, the ad
 * flag, the pacing timer and the show counters meanwhile. The Ready helper starts the harness with
 * the integrator, marks units as ready and lets the default pacing period pass. Tests then request
 * an ad, raise the SDK events that a real ad would cause, and run frames, because an accepted
 * request is answered from a per-frame poll and not from the event itself. SenderLog gathers what
 * the two analytics services received for a finished ad.
 */
using Quillmoor.Contracts;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Tests.Config;
using Quillmoor.Game.Services;

namespace Quillmoor.Game.Tests.Ads;

/// <summary>The reward integrator's callback guarantees, its mask, the ad state and the counters.</summary>
public class RewardIntegratorTests
{
    private static readonly AdReward Coins = new("coins", 1);

    /// <summary>What both analytics services received from the moment it was made.</summary>
    private sealed class SenderLog : IDisposable
    {
        private readonly AdHarness _ads;
        private readonly int _skip;
        private readonly RecordingGameAnalytics _game = new();

        public SenderLog(AdHarness ads)
        {
            _ads = ads;
            // Remembers how many names were already recorded, so that Posts leaves out whatever
            // was sent during setup.
            _skip = ads.Analytics.Names.Count;
            // Takes the place of the game analytics service, so the log must be created before the
            // ad request whose posts it should see.
            GameServices.GameAnalytics = _game;
        }

        /// <summary>
        /// Lists the ad analytics names first and the game analytics events after them; the order
        /// between the two services is not the order in time.
        /// </summary>
        public IReadOnlyList<string> Posts => [.. _ads.Analytics.Names.Skip(_skip).Where(n => n != "ad_impression"), .. _game.Events];

        public void Dispose() => GameServices.GameAnalytics = NullGameAnalyticsService.Instance;
    }

    /// <summary>
    /// Units that are not passed in stay unready, so a call without arguments gives a setup in
    /// which each request is refused.
    /// </summary>
    private static AdHarness Ready(params string[] units)
    {
        var ads = new AdHarness();
        ads.WithIntegrator();
        ads.Sdk.Ready.UnionWith(units);
        ads.Host.RunSeconds(25); // past the default pacing of 20 s
        return ads;
    }

    /// <summary>
    /// A refused rewarded request reports false, and a refused interstitial still calls back so
    /// that the game can go on. Both happen inside the request, and neither counter moves.
    /// </summary>
    [Fact]
    public void A_refused_request_calls_back_in_the_same_frame_and_leaves_no_ad_state()
    {
        using var ads = Ready(); // nothing loaded
        var integrator = ads.Integrator!;
        var calls = new List<string>();
        long frame = ads.Host.Engine.Clock.FrameCount;
        float startedBefore = ads.Timer!.startedTime;

        integrator.ShowReward(ok => calls.Add($"reward {ok}"));
        integrator.ShowInterstitial(() => calls.Add("interstitial"), 5);

        Assert.Equal(["reward False", "interstitial"], calls);
        Assert.Equal(frame, ads.Host.Engine.Clock.FrameCount);
        Assert.False(ads.Mask!.ActiveSelf);
        // A refusal shows nothing, so no ad is on screen.
        Assert.False(ads.Notifications!._IsAd);
        Assert.NotEqual(startedBefore, ads.Timer.startedTime); // the pacing period restarts with a request that passed pacing
        // Further frames must not repeat a callback that was already made during the request.
        ads.Host.RunFrames(10);
        Assert.Equal(2, calls.Count);
        Assert.Equal(0, RewardShowTimes.Value);
        Assert.Equal(0, InterstitialShowTimes.Value);
    }

    /// <summary>
    /// Follows a rewarded ad through its whole life. The mask and the ad flag last only from the
    /// request to the display event, while the callback waits for the reward.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_calls_back_true_once_after_the_reward_and_counts_it()
    {
        using var ads = Ready(AdHarness.Reward);
        using var senders = new SenderLog(ads);
        var calls = new List<bool>();

        ads.Integrator!.ShowReward(calls.Add);
        Assert.True(ads.Mask!.ActiveSelf);
        Assert.True(ads.Notifications!._IsAd);

        ads.Sdk.RaiseRewardedDisplayed(AdHarness.Reward);
        Assert.False(ads.Mask.ActiveSelf); // gone while the video still plays
        Assert.False(ads.Notifications._IsAd);
        ads.Host.RunFrames(30);
        Assert.Empty(calls);

        ads.Sdk.RaiseReward(AdHarness.Reward, Coins);
        Assert.Empty(calls); // polled once per frame
        // The reward event only leaves a mark; the next frame's poll finds it and calls back. The
        // dismissal and ten more frames then must not cause a second call.
        ads.Host.RunFrames(1);
        ads.Sdk.RaiseRewardedHidden(AdHarness.Reward);
        ads.Host.RunFrames(10);

        Assert.Equal([true], calls);
        Assert.Equal(1, RewardShowTimes.Value);
        Assert.Equal(["rwd_times_1", "rwd_shown"], senders.Posts);
    }

    /// <summary>
    /// Without a reward for the requested unit the callback is not made at all, not even with
    /// false, so a caller must not wait for it to continue.
    /// </summary>
    [Theory]
    [InlineData("fails to display")]
    [InlineData("closed before the reward")]
    [InlineData("a reward for another unit")]
    public void A_rewarded_ad_that_pays_nothing_never_calls_back(string how)
    {
        // Built directly because the third case needs a second rewarded unit, which Ready does not
        // offer.
        using var ads = new AdHarness(new AdUnits(null, [AdHarness.Reward, "other"], null));
        ads.WithIntegrator();
        ads.Sdk.Ready.Add(AdHarness.Reward);
        var calls = new List<bool>();

        ads.Integrator!.ShowReward(calls.Add);
        switch (how)
        {
            case "fails to display": ads.Sdk.RaiseRewardedDisplayFailed(AdHarness.Reward, -4); break;
            case "closed before the reward":
                ads.Sdk.RaiseRewardedDisplayed(AdHarness.Reward);
                ads.Sdk.RaiseRewardedHidden(AdHarness.Reward);
                break;
            default: ads.Sdk.RaiseReward("other", Coins); break;
        }
        ads.Host.RunSeconds(10);

        Assert.Empty(calls);
        // In the third case the shown ad neither displays nor ends, so the mask is left unchecked
        // there.
        if (how != "a reward for another unit") Assert.False(ads.Mask!.ActiveSelf);
        Assert.Equal(0, RewardShowTimes.Value);
    }

    /// <summary>
    /// The integrator holds one pending rewarded callback: a new request drops the older one
    /// without calling it. A reward is used up by the request it answers, so the third request
    /// stays open until another reward arrives.
    /// </summary>
    [Fact]
    public void A_second_rewarded_request_replaces_the_first_and_waits_for_a_new_reward()
    {
        using var ads = Ready(AdHarness.Reward);
        var calls = new List<string>();
        var integrator = ads.Integrator!;

        integrator.ShowReward(ok => calls.Add($"first {ok}"));
        integrator.ShowReward(ok => calls.Add($"second {ok}"));
        ads.Sdk.RaiseReward(AdHarness.Reward, Coins);
        ads.Host.RunFrames(2);
        Assert.Equal(["second True"], calls);

        integrator.ShowReward(ok => calls.Add($"third {ok}")); // the last reward does not count for it
        ads.Host.RunFrames(5);
        Assert.Equal(["second True"], calls);
        ads.Sdk.RaiseReward(AdHarness.Reward, Coins);
        ads.Host.RunFrames(1);
        Assert.Equal(["second True", "third True"], calls);
    }

    /// <summary>
    /// All three endings release the caller, but only a dismissal is counted and posted to
    /// analytics.
    /// </summary>
    [Theory]
    [InlineData("dismissed", 1)]
    [InlineData("fails to display", 0)]
    [InlineData("fails to load", 0)]
    public void An_interstitial_calls_back_once_when_it_ends_and_counts_only_a_dismissal(string end, int counted)
    {
        using var ads = Ready(AdHarness.Inter);
        using var senders = new SenderLog(ads);
        int calls = 0;

        ads.Integrator!.ShowInterstitial(() => calls++, 5);
        Assert.True(ads.Mask!.ActiveSelf);
        Assert.True(ads.Notifications!._IsAd);
        Assert.Contains("ShowInterstitial inter", ads.Sdk.Calls);
        ads.Host.RunFrames(5);
        Assert.Equal(0, calls);

        switch (end)
        {
            case "dismissed": ads.Sdk.RaiseInterstitialHidden(AdHarness.Inter); break;
            case "fails to display": ads.Sdk.RaiseInterstitialDisplayFailed(AdHarness.Inter, -4); break;
            default: ads.Sdk.RaiseInterstitialLoadFailed(AdHarness.Inter, 204); break;
        }
        // The mask and the flag are cleared by the event itself, before any frame runs, whereas
        // the callback is checked after the frames below.
        Assert.False(ads.Mask.ActiveSelf);
        Assert.False(ads.Notifications._IsAd);
        ads.Host.RunFrames(5);

        Assert.Equal(1, calls);
        Assert.Equal(counted, InterstitialShowTimes.Value);
        Assert.Equal(counted == 1
            ? ["inst_times_1", "inst_shown", "ad Show Interstitial test_platform '' 30"]
            : [], senders.Posts);
    }

    [Fact]
    public void A_second_interstitial_request_replaces_the_first()
    {
        using var ads = Ready(AdHarness.Inter);
        var calls = new List<string>();
        ads.Integrator!.ShowInterstitial(() => calls.Add("first"), 5);
        // The first request restarted the 20 s pacing period, and its ad has not ended. After 21 s
        // the second request passes pacing and takes over the callback, so the single dismissal
        // answers only the second caller.
        ads.Host.RunSeconds(21); // pacing allows the next one
        ads.Integrator.ShowInterstitial(() => calls.Add("second"), 5);
        ads.Sdk.RaiseInterstitialHidden(AdHarness.Inter);
        ads.Host.RunFrames(3);
        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// A request stopped by pacing differs from one refused for lack of an ad: it leaves the
    /// timer's start time alone, so repeated attempts do not push the next interstitial further
    /// away.
    /// </summary>
    [Fact]
    public void With_pacing_closed_an_interstitial_request_calls_back_at_once_without_mask_or_new_pacing_period()
    {
        using var ads = new AdHarness();
        ads.WithIntegrator();
        ads.Sdk.Ready.Add(AdHarness.Inter);
        // Restarts pacing on purpose; the 5 s that follow are well short of the default 20 s, so
        // the request fails on pacing although the unit is ready.
        ads.Timer!.StartTimer();
        float started = ads.Timer.startedTime;
        ads.Host.RunSeconds(5);
        int calls = 0;

        ads.Integrator!.ShowInterstitial(() => calls++, 5);

        Assert.Equal(1, calls);
        Assert.False(ads.Mask!.ActiveSelf);
        Assert.False(ads.Notifications!._IsAd);
        Assert.Equal(started, ads.Timer.startedTime);
        Assert.DoesNotContain("ShowInterstitial inter", ads.Sdk.Calls);
    }

    /// <summary>
    /// The count is kept from one ad to the next, and the posted name carries the new total.
    /// </summary>
    [Fact]
    public void Every_dismissed_interstitial_adds_one_to_the_stored_count()
    {
        using var ads = Ready(AdHarness.Inter);
        using var senders = new SenderLog(ads);
        for (int i = 0; i < 3; i++)
        {
            ads.Integrator!.ShowInterstitial(() => { }, 5);
            ads.Sdk.RaiseInterstitialHidden(AdHarness.Inter);
            // Lets the pacing period run out before the next round; otherwise that request would
            // call back at once and show nothing.
            ads.Host.RunSeconds(21);
        }
        Assert.Equal(3, InterstitialShowTimes.Value);
        // Drops the game analytics entries that start with "ad ", then checks the last two names,
        // which belong to the third ad.
        Assert.Equal(["inst_times_3", "inst_shown"], senders.Posts.Where(p => !p.StartsWith("ad ")).TakeLast(2));
    }
}
