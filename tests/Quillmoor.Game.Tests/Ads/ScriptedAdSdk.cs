/*
 * Stands in for the ad network so that a test can play both sides of the conversation. Requests
 * from the code under test go into one ordered text list, and nothing else follows from them: a
 * load raises no callback and a show opens nothing. The test then answers by hand, putting unit
 * ids into the ready set and calling the raise methods, which run the subscribed handlers
 * synchronously on the caller's thread. The list, the ready set and the events are independent of
 * each other, so a scenario has to set each one it relies on.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Tests.Ads;

/// <summary>An ad SDK driven by the test: it records every request and raises callbacks when told.</summary>
public sealed class ScriptedAdSdk : IAdMediationSdk
{
    /// <summary>
    /// Requests in call order, as the method name followed by its arguments, such as
    /// "LoadInterstitial unit1". Tests compare this text, so a changed format breaks their
    /// expectations.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>Units whose ad is ready to show.</summary>
    public HashSet<string> Ready { get; } = new();
    /// <summary>
    /// Holds the key because the record keeps only the method name; empty until SetSdkKey runs.
    /// </summary>
    public string SdkKey { get; private set; } = "";

    public void SetSdkKey(string sdkKey)
    {
        SdkKey = sdkKey;
        Calls.Add("SetSdkKey");
    }

    public void InitializeSdk() => Calls.Add("InitializeSdk");
    public event Action? SdkInitialized;
    public void RaiseInitialized() => SdkInitialized?.Invoke();

    public void LoadInterstitial(string adUnitId) => Calls.Add($"LoadInterstitial {adUnitId}");
    /// <summary>
    /// Interstitial and rewarded units share one ready set. Loading or raising a loaded event does
    /// not add a unit, and showing does not remove it, so the test changes readiness itself.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => Ready.Contains(adUnitId);
    /// <summary>
    /// Only the unit id is recorded; placement and custom data leave no trace in the list.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) => Calls.Add($"ShowInterstitial {adUnitId}");
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public void RaiseInterstitialLoaded(string unit) => InterstitialLoaded?.Invoke(unit);
    public void RaiseInterstitialLoadFailed(string unit, int code) => InterstitialLoadFailed?.Invoke(unit, code);
    public void RaiseInterstitialDisplayFailed(string unit, int code) => InterstitialDisplayFailed?.Invoke(unit, code);
    public void RaiseInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit);

    public void LoadRewardedAd(string adUnitId) => Calls.Add($"LoadRewardedAd {adUnitId}");
    public bool IsRewardedAdReady(string adUnitId) => Ready.Contains(adUnitId);
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) => Calls.Add($"ShowRewardedAd {adUnitId}");
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;
    public void RaiseRewardedLoaded(string unit) => RewardedAdLoaded?.Invoke(unit);
    public void RaiseRewardedLoadFailed(string unit, int code) => RewardedAdLoadFailed?.Invoke(unit, code);
    public void RaiseRewardedDisplayFailed(string unit, int code) => RewardedAdDisplayFailed?.Invoke(unit, code);
    public void RaiseRewardedDisplayed(string unit) => RewardedAdDisplayed?.Invoke(unit);
    public void RaiseRewardedClicked(string unit) => RewardedAdClicked?.Invoke(unit);
    public void RaiseRewardedHidden(string unit) => RewardedAdHidden?.Invoke(unit);
    public void RaiseReward(string unit, AdReward reward) => RewardedAdReceivedReward?.Invoke(unit, reward);

    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add($"CreateBanner {adUnitId} {position}");
    /// <summary>
    /// Black is written as a plain word so that expectations need not depend on how Color prints
    /// itself; other colours use their own text.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"SetBannerBackgroundColor {adUnitId} {(color == Color.Black ? "black" : color.ToString())}");
    public void ShowBanner(string adUnitId) => Calls.Add($"ShowBanner {adUnitId}");
    public void HideBanner(string adUnitId) => Calls.Add($"HideBanner {adUnitId}");
    public event Action<string>? BannerLoaded;
    public void RaiseBannerLoaded(string unit) => BannerLoaded?.Invoke(unit);

    public event Action<string, AdImpression>? InterstitialRevenuePaid;
    public event Action<string, AdImpression>? RewardedRevenuePaid;
    public event Action<string, AdImpression>? BannerRevenuePaid;
    public event Action<string, AdImpression>? MRecRevenuePaid;

    /// <summary>
    /// The match on the format is exact and case-sensitive: "banner" reaches the banner handlers,
    /// while text outside the three named formats reaches the MRec handlers.
    /// </summary>
    public void RaiseRevenue(string format, AdImpression impression)
    {
        var handler = format switch
        {
            "interstitial" => InterstitialRevenuePaid,
            "rewarded" => RewardedRevenuePaid,
            "banner" => BannerRevenuePaid,
            _ => MRecRevenuePaid,
        };
        // The unit id passed to handlers is taken from the impression, so the two arguments cannot
        // disagree.
        handler?.Invoke(impression.AdUnitIdentifier, impression);
    }

    /// <summary>The calls recorded since the last look, then forgotten.</summary>
    public List<string> TakeCalls()
    {
        // Copied before the clear, because returning the list itself would hand back an emptied
        // one. After "A", "B", a take, then "C", the next take gives just "C".
        var calls = Calls.ToList();
        Calls.Clear();
        return calls;
    }
}
