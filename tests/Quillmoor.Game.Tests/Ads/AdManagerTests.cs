/*
 * Checks the ad manager against a scripted SDK that records the calls it receives and raises its
 * events on demand. Each test builds an AdHarness, which resets the static game services, starts
 * the manager and runs one frame; the SDK becomes ready only when the test raises that event,
 * directly or through Initialized(), which also clears the recorded calls. Tests then mark units
 * as ready, request ads or raise events, and compare recorded calls, listener output, stored
 * preferences and analytics events. Disposing the harness resets the static services again, so it
 * has to be held in a using declaration.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Tests.Ads;

/// <summary>The ad manager and its mediation adapter over a scripted SDK.</summary>
public class AdManagerTests
{
    /// <summary>
    /// Startup has two stages: the key and the initialize call go out during the harness
    /// constructor, while loads wait for the ready event, however much time passes.
    /// </summary>
    [Fact]
    public void Starts_the_sdk_with_its_key_and_loads_every_format_only_once_it_is_ready()
    {
        using var ads = new AdHarness(new AdUnits(AdHarness.Inter, [AdHarness.Reward, "", null, "reward2"], AdHarness.Banner));

        // TakeCalls hands over the recorded calls and empties the record, so the later checks see
        // just what came after.
        Assert.Equal(["SetSdkKey", "InitializeSdk"], ads.Sdk.TakeCalls());
        Assert.Equal("secret-key", ads.Sdk.SdkKey);
        Assert.Same(ads.Host.Engine.Scenes.Persistent, ads.Manager.SceneObject.Scene);
        ads.Host.RunSeconds(5);
        Assert.Empty(ads.Sdk.Calls); // nothing loads before the SDK is ready

        ads.Sdk.RaiseInitialized();
        Assert.Equal(
        [
            "LoadInterstitial inter",
            "LoadRewardedAd reward", "LoadRewardedAd reward2", // empty entries are skipped
            "CreateBanner banner BottomCenter", "SetBannerBackgroundColor banner black",
        ], ads.Sdk.TakeCalls());
    }

    /// <summary>
    /// Each event name here must have a matching arm in the switch of the theory below, which
    /// throws for an unknown one.
    /// </summary>
    public static TheoryData<string, string, string?> ReloadRules => new()
    {
        // event, the unit loaded again, when: "now", "next frame", "3 s", or null for never
        { "interstitial load failed", "LoadInterstitial inter", "3 s" },
        { "interstitial failed to display", "LoadInterstitial inter", "now" },
        { "interstitial dismissed", "LoadInterstitial inter", "now" },
        { "rewarded load failed", "LoadRewardedAd reward", "3 s" },
        { "rewarded failed to display", "LoadRewardedAd reward", "next frame" },
        { "rewarded dismissed", "LoadRewardedAd reward", "next frame" },
        { "rewarded reward received", "", null },
        { "rewarded displayed", "", null },
        { "interstitial loaded", "", null },
    };

    /// <summary>
    /// Raises one event and sorts the SDK calls that follow into four time windows, so a reload
    /// that comes too early fails as surely as one that comes too late.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReloadRules))]
    public void Every_failure_or_end_of_an_ad_loads_that_unit_again(string what, string load, string? when)
    {
        using var ads = new AdHarness().Initialized();
        var sdk = ads.Sdk;
        // Kept as a delegate because the delayed cases raise the same event a second time.
        Action raise = what switch
        {
            "interstitial load failed" => () => sdk.RaiseInterstitialLoadFailed(AdHarness.Inter, 204),
            "interstitial failed to display" => () => sdk.RaiseInterstitialDisplayFailed(AdHarness.Inter, -4),
            "interstitial dismissed" => () => sdk.RaiseInterstitialHidden(AdHarness.Inter),
            "interstitial loaded" => () => sdk.RaiseInterstitialLoaded(AdHarness.Inter),
            "rewarded load failed" => () => sdk.RaiseRewardedLoadFailed(AdHarness.Reward, 204),
            "rewarded failed to display" => () => sdk.RaiseRewardedDisplayFailed(AdHarness.Reward, -4),
            "rewarded dismissed" => () => sdk.RaiseRewardedHidden(AdHarness.Reward),
            "rewarded reward received" => () => sdk.RaiseReward(AdHarness.Reward, new AdReward("coins", 1)),
            "rewarded displayed" => () => sdk.RaiseRewardedDisplayed(AdHarness.Reward),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };

        // The windows are: during the event itself, one frame later, the next 2.8 s, and a last
        // 0.3 s. A 3 s delay therefore expires in the last window, at about 3.1 s in total.
        raise();
        var now = sdk.TakeCalls();
        ads.Host.RunFrames(1);
        var nextFrame = sdk.TakeCalls();
        ads.Host.RunSeconds(2.8f);
        var beforeThree = sdk.TakeCalls();
        ads.Host.RunSeconds(0.3f);
        var afterThree = sdk.TakeCalls();

        Assert.Equal(when == "now" ? [load] : [], now);
        Assert.Equal(when == "next frame" ? [load] : [], nextFrame);
        Assert.Empty(beforeThree);
        Assert.Equal(when == "3 s" ? [load] : [], afterThree);
        if (when == "3 s")
        {
            // A second failure must schedule a second reload, which shows that the retry is not a
            // one-time action.
            raise(); // and again, without limit
            ads.Host.RunSeconds(3.1f);
            Assert.Equal([load], sdk.TakeCalls());
        }
    }

    /// <summary>
    /// IsShowingVideoAd turns true with the accepted request, before the SDK reports a display, and
    /// falls back on any of these five events. For a rewarded ad the reward alone is enough,
    /// without waiting for the dismissal.
    /// </summary>
    [Theory]
    [InlineData("interstitial dismissed")]
    [InlineData("interstitial failed to display")]
    [InlineData("rewarded dismissed")]
    [InlineData("rewarded failed to display")]
    [InlineData("rewarded reward received")]
    public void An_accepted_show_counts_as_showing_until_the_ad_ends(string end)
    {
        using var ads = new AdHarness().Initialized();
        // The scripted SDK reports a unit as ready only if it is in this set; without it the
        // requests would be refused and the refusal callbacks would fail the test.
        ads.Sdk.Ready.UnionWith([AdHarness.Inter, AdHarness.Reward]);
        if (end.StartsWith("interstitial")) ads.Manager.ShowInterstitial(() => Assert.Fail("refused"), null);
        else ads.Manager.ShowReward(() => Assert.Fail("refused"), null, 0);
        Assert.True(ads.Manager.IsShowingVideoAd);

        switch (end)
        {
            case "interstitial dismissed": ads.Sdk.RaiseInterstitialHidden(AdHarness.Inter); break;
            case "interstitial failed to display": ads.Sdk.RaiseInterstitialDisplayFailed(AdHarness.Inter, 1); break;
            case "rewarded dismissed": ads.Sdk.RaiseRewardedHidden(AdHarness.Reward); break;
            case "rewarded failed to display": ads.Sdk.RaiseRewardedDisplayFailed(AdHarness.Reward, 1); break;
            default: ads.Sdk.RaiseReward(AdHarness.Reward, new AdReward("coins", 1)); break;
        }
        Assert.False(ads.Manager.IsShowingVideoAd);
    }

    /// <summary>
    /// A missing unit must switch off the whole interstitial path: loading at startup, showing on
    /// request and reloading after an event.
    /// </summary>
    [Fact]
    public void Without_an_interstitial_unit_every_interstitial_is_refused_and_none_is_loaded()
    {
        using var ads = new AdHarness(new AdUnits("", [AdHarness.Reward], null));
        ads.Sdk.RaiseInitialized();
        // Marked as ready so that the refusal has to come from the manager's own unit check and
        // not from the SDK's readiness.
        ads.Sdk.Ready.Add("");
        int refused = 0;
        ads.Manager.ShowInterstitial(() => refused++, () => Assert.Fail("debug action"));
        ads.Sdk.RaiseInterstitialHidden(""); // no handler was subscribed, so nothing reloads
        // Longer than the 3 s retry delay, so a delayed reload would show up as well.
        ads.Host.RunSeconds(4);

        Assert.Equal(1, refused);
        // The calls were not cleared after the ready event, so this covers the startup loads too.
        Assert.DoesNotContain(ads.Sdk.Calls, c => c.Contains("Interstitial") || c.Contains("Banner"));
    }

    /// <summary>
    /// Refusal is synchronous: the callbacks have run by the time each request returns, with no
    /// frame in between. Index 1 lies outside the single-entry rewarded list and is refused in the
    /// same way instead of throwing.
    /// </summary>
    [Fact]
    public void A_request_is_refused_at_once_when_nothing_is_ready()
    {
        using var ads = new AdHarness().Initialized();
        var refused = new List<string>();
        ads.Manager.ShowInterstitial(() => refused.Add("inter"), null);
        ads.Manager.ShowReward(() => refused.Add("reward"), null, 0);
        ads.Manager.ShowReward(() => refused.Add("no such unit"), null, 1);

        Assert.Equal(["inter", "reward", "no such unit"], refused);
        Assert.False(ads.Manager.IsShowingVideoAd);
        // A refused request must not reach the SDK as a show call, nor trigger a load.
        Assert.Empty(ads.Sdk.Calls);
    }

    /// <summary>
    /// The stored switch counts as on when absent or exactly 1. Rewarded ads ignore it, so the
    /// rewarded request has to succeed in all four rows.
    /// </summary>
    [Theory]
    [InlineData(null, true)] // never stored: on
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]   // on only for exactly 1
    public void The_interstitial_switch_gates_interstitials_only(int? stored, bool interstitialShown)
    {
        // The preference is written in beforeStart, which runs after the harness has reset the
        // services and before the manager exists, so the manager can find it on its first read.
        using var ads = new AdHarness(beforeStart: () =>
        {
            if (stored is { } v) GameServices.Preferences.SetInt(IAdManager.INTER_VISIBLE, v);
        }).Initialized();
        ads.Sdk.Ready.UnionWith([AdHarness.Inter, AdHarness.Reward]);
        bool interRefused = false, rewardRefused = false;
        ads.Manager.ShowInterstitial(() => interRefused = true, null);
        ads.Manager.ShowReward(() => rewardRefused = true, null, 0);

        Assert.Equal(interstitialShown, !interRefused);
        Assert.False(rewardRefused);
        Assert.Equal(interstitialShown, ads.Sdk.Calls.Contains("ShowInterstitial inter"));
        Assert.Contains("ShowRewardedAd reward", ads.Sdk.Calls);
    }

    /// <summary>
    /// The manager keeps its own copy of each switch, so a direct write to the preferences has no
    /// effect on it; only the Change methods update both the copy and the stored value.
    /// </summary>
    [Fact]
    public void Switches_are_read_once_then_changed_and_stored_by_their_setters()
    {
        var prefs = (IPreferences?)null;
        using var ads = new AdHarness(beforeStart: () =>
        {
            // Taken here because the harness constructor resets the services first; the test needs
            // the same store that the manager uses.
            prefs = GameServices.Preferences;
            prefs.SetInt(IAdManager.INTER_VISIBLE, 0);
        }).Initialized();
        ads.Sdk.Ready.Add(AdHarness.Inter);

        Assert.False(ads.Manager.IsInterVisible);
        prefs!.SetInt(IAdManager.INTER_VISIBLE, 1); // behind the cache's back: not seen
        Assert.False(ads.Manager.IsInterVisible);

        ads.Manager.ChangeInterstitialVisible(true);
        // The fallback of -1 tells a stored value apart from one that was never written.
        Assert.Equal(1, prefs.GetInt(IAdManager.INTER_VISIBLE, -1));
        bool refused = false;
        ads.Manager.ShowInterstitial(() => refused = true, null);
        Assert.False(refused); // at once
        Assert.DoesNotContain(ads.Sdk.Calls, c => c.Contains("Banner")); // the interstitial switch shows or hides nothing

        // Drops the interstitial show made above, so that the final comparison sees banner calls
        // alone.
        ads.Sdk.Calls.Clear();
        using var log = Log.Capture();
        ads.Manager.ChangeBannerVisible(false);
        Assert.Equal(0, prefs.GetInt(IAdManager.BANNER_VISIBLE, -1));
        Assert.False(ads.Manager.IsBannerVisible);
        ads.Manager.ChangeBannerVisible(true);
        Assert.Equal(["HideBanner banner", "ShowBanner banner"], ads.Sdk.TakeCalls());
        Assert.Equal(["HideBannerAd", "ShowBannerAd"], log.Messages);
    }

    /// <summary>
    /// Each ShowBanner call shows the banner at once and also adds another load listener. The
    /// effect adds up: two calls give two shows for every later banner load, so callers must not
    /// repeat the call carelessly.
    /// </summary>
    [Fact]
    public void Every_ShowBanner_call_adds_one_more_show_per_banner_load_while_the_switch_is_on()
    {
        using var ads = new AdHarness();
        ads.Manager.ShowBanner();
        ads.Manager.ShowBanner(); // both before the SDK is ready: the listeners still hear the loads
        // Both calls reach the SDK immediately, even though it has not reported ready yet.
        Assert.Equal(2, ads.Sdk.Calls.Count(c => c == "ShowBanner banner"));
        ads.Initialized();

        ads.Sdk.RaiseBannerLoaded(AdHarness.Banner);
        Assert.Equal(["ShowBanner banner", "ShowBanner banner"], ads.Sdk.TakeCalls());

        ads.Manager.ChangeBannerVisible(false);
        // Switching off records a hide call of its own, which is cleared so that the check below
        // proves that neither the load nor the new request shows anything.
        ads.Sdk.Calls.Clear();
        ads.Sdk.RaiseBannerLoaded(AdHarness.Banner);
        ads.Manager.ShowBanner();
        Assert.Empty(ads.Sdk.Calls); // switched off: neither re-shown nor shown
    }

    /// <summary>
    /// A unit is translated to the first index that holds it, and only listeners registered for
    /// that index are called. Listeners at index 2 (the second "a") and at index 3 (past the end of
    /// the list) therefore hear nothing.
    /// </summary>
    [Fact]
    public void Rewarded_listeners_hear_only_the_unit_at_their_index_first_match_wins()
    {
        // "a" twice: callbacks of either copy belong to the first one's index.
        using var ads = new AdHarness(new AdUnits(AdHarness.Inter, ["a", "b", "a"], null));
        var heard = new List<string>();
        for (int index = 0; index < 4; index++)
        {
            // A for loop shares one variable among its closures; without this copy every listener
            // would report index 4.
            int i = index;
            ads.Manager.AddOnRewardedAdDisplayedEventListener((unit, detail) => heard.Add($"displayed@{i} {unit} {detail}"), i);
            ads.Manager.AddOnRewardedAdFailedToDisplayEventListener((unit, detail) => heard.Add($"failed@{i} {unit} {detail}"), i);
            ads.Manager.AddOnRewardedAdReceivedRewardEventListener((unit, detail) => heard.Add($"reward@{i} {unit} {detail}"), i);
        }

        ads.Sdk.RaiseRewardedDisplayed("a");
        ads.Sdk.RaiseRewardedDisplayed("b");
        ads.Sdk.RaiseRewardedDisplayed("unknown");
        ads.Sdk.RaiseRewardedDisplayFailed("b", 77); // the error code is not handed on
        ads.Sdk.RaiseReward("a", new AdReward("coins", 5));

        // Displayed and failed events carry the unit's index as their detail, while a reward event
        // carries the reward itself. The unknown unit leaves no entry, so five events give four
        // lines.
        Assert.Equal(
        [
            "displayed@0 a 0",
            "displayed@1 b 1",
            "failed@1 b 1",
            $"reward@0 a {new AdReward("coins", 5)}",
        ], heard);
    }

    /// <summary>
    /// Handlers run in the order they were subscribed, and the manager's own came first, when the
    /// SDK became ready. Listeners can therefore rely on the reload having been requested before
    /// they run.
    /// </summary>
    [Fact]
    public void Interstitial_listeners_get_the_error_code_and_run_after_handlers_subscribed_before_them()
    {
        using var ads = new AdHarness().Initialized();
        var heard = new List<string>();
        ads.Manager.AddOnInterstitialFailedEventListener((unit, code) => heard.Add($"failed {unit} {code}"));
        // Records how many SDK calls exist at the moment the listener runs. The count is 1: the
        // reload for this display failure is immediate, while the one for the earlier load failure
        // still waits for its 3 s and no frame has run.
        ads.Manager.AddOnInterstitialFailedToDisplayEventListener((unit, code) => heard.Add($"display {unit} {code} loads={ads.Sdk.Calls.Count}"));
        ads.Manager.AddOnInterstitialDismissedEventListener((unit, detail) => heard.Add($"dismissed {unit} {detail ?? "none"}"));

        ads.Sdk.RaiseInterstitialLoadFailed(AdHarness.Inter, 204);
        ads.Sdk.RaiseInterstitialDisplayFailed(AdHarness.Inter, 9);
        ads.Sdk.RaiseInterstitialHidden(AdHarness.Inter);

        // The manager's own reload ran first: it was subscribed when the SDK became ready.
        Assert.Equal(["failed inter 204", "display inter 9 loads=1", "dismissed inter none"], heard);
    }

    /// <summary>
    /// Revenue events become analytics events only after the SDK is ready. The parameter order is
    /// part of the check, because the list is compared position by position.
    /// </summary>
    [Fact]
    public void A_paid_impression_is_reported_as_ad_impression_with_seven_parameters_in_order()
    {
        using var ads = new AdHarness();
        ads.Sdk.RaiseRevenue("banner", new AdImpression("net", AdHarness.Banner, "", "banner", 0.25));
        Assert.Empty(ads.Analytics.Events); // not subscribed before the SDK is ready

        ads.Initialized();
        ads.Sdk.RaiseRevenue("banner", new AdImpression("net", AdHarness.Banner, "", "banner", 0.25));
        ads.Sdk.RaiseRevenue("mrec", new AdImpression("net2", "m", "p", "mrec", 1.5));

        var events = ads.Analytics.Events;
        Assert.Equal(["ad_impression", "ad_impression"], events.Select(e => e.Name));
        Assert.Equal(
            ["ad_platform=test_platform", "ad_source=net", "ad_unit_name=banner", "ad_placement=", "ad_format=banner", "value=0.25", "currency=USD"],
            events[0].Parameters.Select(p => p.ToString()));
        // Position 5 is the value, which must be sent as a number and not as text.
        Assert.True(events[0].Parameters[5].IsNumber);
        // The format parameter follows the impression, so another ad format passes through
        // unchanged.
        Assert.Equal("ad_format=mrec", events[1].Parameters[4].ToString());
    }

    /// <summary>
    /// Covers both ends of the index range, -1 and the count of 4, along with the unusable entries
    /// between. Rewarded(index) must agree with HasRewared(index): the unit name when true, null
    /// when false, and no exception for a bad index.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)] // empty entry
    [InlineData(2, false)] // missing entry
    [InlineData(3, true)]
    [InlineData(4, false)] // the list's count
    public void HasRewared_is_true_only_for_a_present_non_empty_entry(int index, bool expected)
    {
        var units = new AdUnits(null, ["r0", "", null, "r3"], null);
        Assert.Equal(expected, units.HasRewared(index));
        Assert.Equal(expected ? $"r{index}" : null, units.Rewarded(index));
        Assert.False(units.HasInterstitial);
        Assert.False(new AdUnits().HasBanner);
        // A null reward list is turned into an empty one, so callers can enumerate it without a
        // null check.
        Assert.Empty(new AdUnits(null, null, null).Rewards);
    }
}
