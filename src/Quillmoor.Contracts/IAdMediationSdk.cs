using Quillmoor.Engine.Rendering;

namespace Quillmoor.Contracts;

/// <summary>
/// An ad-mediation SDK: started once with a key, then interstitial, rewarded and banner units
/// loaded, tested and shown by unit id. Every callback arrives on the main thread; handlers of
/// one callback run in the order they were added.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Hands over the SDK key; done before <see cref="InitializeSdk"/>.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> is reported once when it is ready.</summary>
    void InitializeSdk();

    event Action? SdkInitialized;

    // ---- interstitial ----

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    event Action<string>? InterstitialLoaded;
    /// <summary>Unit and error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;
    /// <summary>Unit and error code.</summary>
    event Action<string, int>? InterstitialDisplayFailed;
    event Action<string>? InterstitialHidden;

    // ---- rewarded ----

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    event Action<string>? RewardedAdLoaded;
    /// <summary>Unit and error code.</summary>
    event Action<string, int>? RewardedAdLoadFailed;
    /// <summary>Unit and error code.</summary>
    event Action<string, int>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;
    event Action<string, AdReward>? RewardedAdReceivedReward;

    // ---- banner ----

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    event Action<string>? BannerLoaded;

    // ---- paid impressions, per format ----

    event Action<string, AdImpression>? InterstitialRevenuePaid;
    event Action<string, AdImpression>? RewardedRevenuePaid;
    event Action<string, AdImpression>? BannerRevenuePaid;
    event Action<string, AdImpression>? MRecRevenuePaid;
}
