/*
 * Connects the game's ad requests to the SDK and carries the SDK's events back. Control starts in
 * Initialize, which only subscribes, sets the key and starts the SDK; the per-format setup and
 * revenue tracking wait for SdkInitialized. Requests then go out through the load, ready and show
 * overrides, with unit ids read from androidAdUnits at the moment of each call. Answers come back
 * along two paths: the inherited handlers, and listeners added by other classes such as
 * RewardIntegrator. Rewarded ads are addressed by list index while the SDK reports unit ids, so
 * their listeners are filtered by looking the id up again.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>
/// The ad manager over the ad-mediation SDK of <see cref="GameServices.Ads"/>: starts the SDK
/// with the key of <see cref="GameServices.AdSettings"/>, turns its per-format callbacks into the
/// manager's handlers and listener families and reports every paid impression as "ad_impression".
/// </summary>
public sealed class MediationAdManager : IAdManager
{
    public const string AD_IMPRESSION = "ad_impression";
    public const string CURRENCY = "USD";

    /// <summary>
    /// Read anew by each request and each rewarded event, so a replaced list also applies to
    /// listeners registered earlier.
    /// </summary>
    public AdUnits androidAdUnits = new();
    public AdUnits iOSAdUnits = new();

    private IAdMediationSdk? _sdk;

    // The SDK in use is fixed at first use, so every subscription goes to the same one.
    private IAdMediationSdk Sdk => _sdk ??= GameServices.Ads;

    public override AdUnits AndroidAdUnits => androidAdUnits;
    public override AdUnits IOSAdUnits => iOSAdUnits;

    public void SetAndroidAdUnits(AdUnits units) => androidAdUnits = units;
    public void SetiOSAdUnits(AdUnits units) => iOSAdUnits = units;

    protected override void Initialize()
    {
        // Subscribed before InitializeSdk, so the event is not missed even if the SDK raises it
        // during that call. The key likewise has to be set before the start.
        Sdk.SdkInitialized += OnSdkInitialized;
        Sdk.SetSdkKey(GameServices.AdSettings.SdkKey);
        Sdk.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        // Runs only after the SDK reports itself ready. Each run adds its subscriptions again, so
        // the method relies on SdkInitialized being raised once; a second time would log every
        // paid impression twice.
        InitializeInterstitialAds();
        InitializeRewardedAds();
        if (HasBanner) _InitializeBannerAds();
        Sdk.InterstitialRevenuePaid += OnAdRevenuePaidEvent;
        Sdk.RewardedRevenuePaid += OnAdRevenuePaidEvent;
        Sdk.BannerRevenuePaid += OnAdRevenuePaidEvent;
        Sdk.MRecRevenuePaid += OnAdRevenuePaidEvent;
    }

    private void OnAdRevenuePaidEvent(string adUnitId, AdImpression impression)
    {
        // The revenue is passed on as the SDK reports it, with no conversion; CURRENCY is only the
        // label sent beside it.
        GameServices.Analytics.LogEvent(AD_IMPRESSION,
            AnalyticsParameter.Of("ad_platform", GameServices.AdSettings.AdPlatformName),
            AnalyticsParameter.Of("ad_source", impression.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", impression.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_placement", impression.Placement),
            AnalyticsParameter.Of("ad_format", impression.Format),
            AnalyticsParameter.Of("value", impression.Revenue),
            AnalyticsParameter.Of("currency", CURRENCY));
    }

    // ---- interstitial ----

    protected override void _InitializeInterstitialAds()
    {
        // The handlers take an id and a payload. Events that carry no error code pass null as the
        // payload, the failure events pass the code.
        Sdk.InterstitialLoaded += unit => OnInterstitialLoadedEvent(unit, null);
        Sdk.InterstitialLoadFailed += (unit, code) => OnInterstitialFailedEvent(unit, code);
        Sdk.InterstitialDisplayFailed += (unit, code) => OnInterstitialFailedToDisplayEvent(unit, code);
        Sdk.InterstitialHidden += unit => OnInterstitialDismissedEvent(unit, null);
    }

    protected override void _LoadInterstitial() => Sdk.LoadInterstitial(androidAdUnits.Interstitial!);
    protected override bool IsInterstitialReady() => Sdk.IsInterstitialReady(androidAdUnits.Interstitial!);
    protected override void _ShowInterstitial() => Sdk.ShowInterstitial(androidAdUnits.Interstitial!);

    /// <summary>
    /// Subscribes straight to the SDK event, so it works before or after the SDK has started. The
    /// wrapping lambda is not kept, so a listener cannot be removed again and should live as long
    /// as the SDK does.
    /// </summary>
    public override void AddOnInterstitialLoadedEventListener(Action<string, object?> listener) =>
        Sdk.InterstitialLoaded += unit => listener(unit, null);

    public override void AddOnInterstitialFailedEventListener(Action<string, object?> listener) =>
        Sdk.InterstitialLoadFailed += (unit, code) => listener(unit, code);

    public override void AddOnInterstitialFailedToDisplayEventListener(Action<string, object?> listener) =>
        Sdk.InterstitialDisplayFailed += (unit, code) => listener(unit, code);

    public override void AddOnInterstitialDismissedEventListener(Action<string, object?> listener) =>
        Sdk.InterstitialHidden += unit => listener(unit, null);

    // ---- rewarded ----

    protected override void _InitializeRewardedAds()
    {
        Sdk.RewardedAdLoaded += unit => OnRewardedAdLoadedEvent(unit, null);
        Sdk.RewardedAdLoadFailed += (unit, code) => OnRewardedAdFailedEvent(unit, code);
        Sdk.RewardedAdDisplayFailed += (unit, code) => OnRewardedAdFailedToDisplayEvent(unit, code);
        Sdk.RewardedAdDisplayed += unit => OnRewardedAdDisplayedEvent(unit, null);
        Sdk.RewardedAdClicked += unit => OnRewardedAdClickedEvent(unit, null);
        Sdk.RewardedAdHidden += unit => OnRewardedAdDismissedEvent(unit, null);
        Sdk.RewardedAdReceivedReward += (unit, reward) => OnRewardedAdReceivedRewardEvent(unit, reward);
    }

    protected override void _LoadRewardedAd(int index)
    {
        // An index without a unit loads nothing and raises no error.
        if (androidAdUnits.Rewarded(index) is { } unit) Sdk.LoadRewardedAd(unit);
    }

    /// <summary>
    /// Takes the id as given, without checking it against the rewarded list.
    /// </summary>
    protected override void _LoadRewardedAd(string adUnitId) => Sdk.LoadRewardedAd(adUnitId);

    /// <summary>
    /// An index without a unit counts as not ready, and the SDK is not asked.
    /// </summary>
    protected override bool IsRewardedAdReady(int index) =>
        androidAdUnits.Rewarded(index) is { } unit && Sdk.IsRewardedAdReady(unit);

    protected override void ShowRewardedAd(int index)
    {
        if (androidAdUnits.Rewarded(index) is { } unit) Sdk.ShowRewardedAd(unit);
    }

    /// <summary>The position of <paramref name="adUnitId"/> in the rewarded list (first match), or -1.</summary>
    private int RewardedIndexOf(string adUnitId)
    {
        // With the list a, b, a the id "a" gives 0, so a listener registered for index 2 is not
        // called.
        var rewards = androidAdUnits.Rewards;
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i] == adUnitId) return i;
        return -1;
    }

    /// <summary>
    /// Passes on only events whose unit sits at the given index, with that position as payload.
    /// With the list a, b and index 1, an event for "b" calls listener("b", 1), while one for "a"
    /// finds 0 and is dropped. An id not in the list gives -1, which matches no real index.
    /// </summary>
    private Action<string> Indexed(Action<string, object?> listener, int index) => unit =>
    {
        int position = RewardedIndexOf(unit);
        if (position == index) listener(unit, position);
    };

    // Error codes are not handed to rewarded listeners.
    private Action<string, int> IndexedIgnoringCode(Action<string, object?> listener, int index)
    {
        // The wrapper is built once per registration, but the position is still looked up at each
        // event.
        var wrapper = Indexed(listener, index);
        return (unit, _) => wrapper(unit);
    }

    public override void AddOnRewardedAdLoadedEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdLoaded += Indexed(listener, index);

    public override void AddOnRewardedAdFailedEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdLoadFailed += IndexedIgnoringCode(listener, index);

    public override void AddOnRewardedAdFailedToDisplayEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdDisplayFailed += IndexedIgnoringCode(listener, index);

    public override void AddOnRewardedAdDisplayedEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdDisplayed += Indexed(listener, index);

    public override void AddOnRewardedAdClickedEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdClicked += Indexed(listener, index);

    public override void AddOnRewardedAdDismissedEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdHidden += Indexed(listener, index);

    public override void AddOnRewardedAdReceivedRewardEventListener(Action<string, object?> listener, int index) =>
        Sdk.RewardedAdReceivedReward += (unit, reward) =>
        {
            // Filters like Indexed but hands over the reward instead of the position.
            // RewardIntegrator counts the ad and ends its wait on this event at index 0.
            if (RewardedIndexOf(unit) == index) listener(unit, reward);
        };

    // ---- banner ----

    protected override void _InitializeBannerAds()
    {
        if (!HasBanner) return;
        Sdk.CreateBanner(androidAdUnits.Banner!, BannerPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(androidAdUnits.Banner!, Color.Black);
    }

    protected override void ShowBannerAd()
    {
        // Without a banner the call ends silently, so the log line appears only when the SDK was
        // really asked.
        if (!HasBanner) return;
        Sdk.ShowBanner(androidAdUnits.Banner!);
        Log.Info("ShowBannerAd");
    }

    protected override void HideBannerAd()
    {
        if (!HasBanner) return;
        Sdk.HideBanner(androidAdUnits.Banner!);
        Log.Info("HideBannerAd");
    }

    public override void AddOnBannerAdLoadedEventListener(Action<string, object?> listener) =>
        Sdk.BannerLoaded += unit => listener(unit, null);

    // The SDK reports no such banner events; these registrations are accepted and ignored.
    public override void AddOnBannerAdFailedToLoadEventListener(Action<string, object?> listener) { }
    public override void AddOnBannerAdOpenedEventListener(Action<string, object?> listener) { }
    public override void AddOnBannerAdClosedEventListener(Action<string, object?> listener) { }
}
