/*
 * Stands in for an ad mediation SDK in tests that need paid impressions and nothing else. A
 * consumer subscribes to InterstitialRevenuePaid, the test calls Pay, and the handlers run before
 * Pay returns. The other methods do nothing and the other events drop their subscribers, so code
 * that waits for a load, a display or a reward will not get one from here.
 */
using Quillmoor.Engine.Rendering;

using Quillmoor.Contracts;

namespace Quillmoor.Platform.Tests.Ads;

/// <summary>An SDK that does nothing but pay interstitial impressions on request.</summary>
public sealed class ImpressionSdk : IAdMediationSdk
{
    /// <summary>
    /// The ad unit id is taken from the impression, so both arguments agree. With no subscriber the
    /// call does nothing, and a handler subscribed twice runs twice, which lets a test detect
    /// double subscription.
    /// </summary>
    public void Pay(AdImpression impression) => InterstitialRevenuePaid?.Invoke(impression.AdUnitIdentifier, impression);

    public void SetSdkKey(string sdkKey) { }
    public void InitializeSdk() { }
    /// <summary>
    /// Empty accessors satisfy the interface without storing the handler, so subscribing is allowed
    /// but has no effect.
    /// </summary>
    public event Action? SdkInitialized { add { } remove { } }

    public void LoadInterstitial(string adUnitId) { }
    /// <summary>
    /// Reporting not ready keeps callers that check first from trying to show an ad.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => false;
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) { }
    public event Action<string>? InterstitialLoaded { add { } remove { } }
    public event Action<string, int>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string, int>? InterstitialDisplayFailed { add { } remove { } }
    public event Action<string>? InterstitialHidden { add { } remove { } }

    public void LoadRewardedAd(string adUnitId) { }
    public bool IsRewardedAdReady(string adUnitId) => false;
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) { }
    public event Action<string>? RewardedAdLoaded { add { } remove { } }
    public event Action<string, int>? RewardedAdLoadFailed { add { } remove { } }
    public event Action<string, int>? RewardedAdDisplayFailed { add { } remove { } }
    public event Action<string>? RewardedAdDisplayed { add { } remove { } }
    public event Action<string>? RewardedAdClicked { add { } remove { } }
    public event Action<string>? RewardedAdHidden { add { } remove { } }
    public event Action<string, AdReward>? RewardedAdReceivedReward { add { } remove { } }

    public void CreateBanner(string adUnitId, BannerPosition position) { }
    public void SetBannerBackgroundColor(string adUnitId, Color color) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public event Action<string>? BannerLoaded { add { } remove { } }

    /// <summary>
    /// The one event with real storage behind it, because Pay has to raise it.
    /// </summary>
    public event Action<string, AdImpression>? InterstitialRevenuePaid;
    public event Action<string, AdImpression>? RewardedRevenuePaid { add { } remove { } }
    public event Action<string, AdImpression>? BannerRevenuePaid { add { } remove { } }
    public event Action<string, AdImpression>? MRecRevenuePaid { add { } remove { } }
}
