using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>
/// The game's ad manager: owns the interstitial, rewarded and banner formats, honours or refuses
/// show requests, loads every format again after each use or failure and keeps the two
/// persisted visibility switches. Everything that touches an ad SDK is left to the adapter.
/// Event handlers and listeners take the ad unit id and a detail value (an error code, a
/// rewarded unit's index, the reward, or nothing).
/// </summary>
public abstract class IAdManager : SingletonComponent<IAdManager>
{
    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RELOAD_DELAY = 3f;

    protected bool _IsShowingVideoAd;

    public const string BANNER_VISIBLE = "BANNER_VISIBLE";
    public const string INTER_VISIBLE = "INTER_VISIBLE";

    private bool _IsAlreadyInitedBannerVisible;
    private bool _IsBannerVisible = true;
    private bool _IsAlreadyInitedInterVisible;
    private bool _IsInterVisible = true;

    // ---- filled by the adapter ----

    public abstract AdUnits AndroidAdUnits { get; }
    /// <summary>Held for the iOS build; no operation here uses it.</summary>
    public abstract AdUnits IOSAdUnits { get; }

    protected abstract void Initialize();

    protected abstract bool IsInterstitialReady();
    protected abstract void _ShowInterstitial();
    protected abstract void _InitializeInterstitialAds();
    protected abstract void _LoadInterstitial();

    protected virtual void OnInterstitialLoadedEvent(string adUnitId, object? args) { }

    protected virtual void OnInterstitialFailedEvent(string adUnitId, object? args) => CallLater(RELOAD_DELAY, LoadInterstitial);

    protected virtual void OnInterstitialFailedToDisplayEvent(string adUnitId, object? args)
    {
        _IsShowingVideoAd = false;
        if (HasInterstitial) _LoadInterstitial();
    }

    protected virtual void OnInterstitialDismissedEvent(string adUnitId, object? args)
    {
        _IsShowingVideoAd = false;
        if (HasInterstitial) _LoadInterstitial();
    }

    public abstract void AddOnInterstitialLoadedEventListener(Action<string, object?> listener);
    public abstract void AddOnInterstitialFailedEventListener(Action<string, object?> listener);
    public abstract void AddOnInterstitialFailedToDisplayEventListener(Action<string, object?> listener);
    public abstract void AddOnInterstitialDismissedEventListener(Action<string, object?> listener);

    protected abstract void _InitializeRewardedAds();
    protected abstract void _LoadRewardedAd(int index);
    protected abstract void _LoadRewardedAd(string adUnitId);
    protected abstract bool IsRewardedAdReady(int index);
    protected abstract void ShowRewardedAd(int index);

    protected virtual void OnRewardedAdLoadedEvent(string adUnitId, object? args) { }

    protected virtual void OnRewardedAdFailedEvent(string adUnitId, object? args) => StartRoutine(LoadRewardedAdEnum(adUnitId, RELOAD_DELAY));

    protected virtual void OnRewardedAdFailedToDisplayEvent(string adUnitId, object? args)
    {
        _IsShowingVideoAd = false;
        StartRoutine(LoadRewardedAdEnum(adUnitId, 0));
    }

    protected virtual void OnRewardedAdDisplayedEvent(string adUnitId, object? args) { }

    protected virtual void OnRewardedAdClickedEvent(string adUnitId, object? args) { }

    protected virtual void OnRewardedAdDismissedEvent(string adUnitId, object? args)
    {
        _IsShowingVideoAd = false;
        StartRoutine(LoadRewardedAdEnum(adUnitId, 0));
    }

    protected virtual void OnRewardedAdReceivedRewardEvent(string adUnitId, object? args) => _IsShowingVideoAd = false;

    // Rewarded listeners hear only the unit at position `index` of the rewarded list.
    public abstract void AddOnRewardedAdLoadedEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdFailedEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdFailedToDisplayEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdDisplayedEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdClickedEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdDismissedEventListener(Action<string, object?> listener, int index);
    public abstract void AddOnRewardedAdReceivedRewardEventListener(Action<string, object?> listener, int index);

    protected abstract void ShowBannerAd();
    protected abstract void HideBannerAd();
    protected abstract void _InitializeBannerAds();

    public virtual void OnBannerAdLoadedEvent(string adUnitId, object? args) { }
    public virtual void OnBannerAdFailedToLoadEvent(string adUnitId, object? args) { }
    public virtual void OnBannerAdOpenedEvent(string adUnitId, object? args) { }
    public virtual void OnBannerAdClosedEvent(string adUnitId, object? args) { }

    public abstract void AddOnBannerAdLoadedEventListener(Action<string, object?> listener);
    public abstract void AddOnBannerAdFailedToLoadEventListener(Action<string, object?> listener);
    public abstract void AddOnBannerAdOpenedEventListener(Action<string, object?> listener);
    public abstract void AddOnBannerAdClosedEventListener(Action<string, object?> listener);

    // ---- public operations ----

    public string? InterstitialAdUnitId => AndroidAdUnits.Interstitial;
    public IReadOnlyList<string?> RewardedAdUnitIds => AndroidAdUnits.Rewards;
    public string? BannerAdUnitId => AndroidAdUnits.Banner;

    public bool HasInterstitial => AndroidAdUnits.HasInterstitial;
    public bool HasBanner => AndroidAdUnits.HasBanner;
    public bool HasRewared(int index) => AndroidAdUnits.HasRewared(index);

    public bool IsShowingVideoAd => _IsShowingVideoAd;

    /// <summary>Shows the interstitial when there is one, it is ready and the switch is on; otherwise calls <paramref name="actionIfAdNotInited"/> at once.</summary>
    public void ShowInterstitial(Action actionIfAdNotInited, Action? actionForDebug)
    {
        if (HasInterstitial && IsInterstitialReady() && IsInterVisible)
        {
            _IsShowingVideoAd = true;
            _ShowInterstitial();
        }
        else actionIfAdNotInited();
    }

    /// <summary>Shows the rewarded unit at <paramref name="index"/> when it is ready; otherwise calls <paramref name="actionIfAdNotInited"/> at once. The interstitial switch does not apply.</summary>
    public void ShowReward(Action actionIfAdNotInited, Action? actionForDebug, int index)
    {
        if (IsRewardedAdReady(index))
        {
            _IsShowingVideoAd = true;
            ShowRewardedAd(index);
        }
        else actionIfAdNotInited();
    }

    /// <summary>
    /// Shows the banner when there is one and the switch is on, and from then on shows it again
    /// at every banner load while the switch stays on (each call adds one more such listener).
    /// </summary>
    public void ShowBanner()
    {
        if (!HasBanner || !IsBannerVisible) return;
        ShowBannerAd();
        AddOnBannerAdLoadedEventListener((_, _) =>
        {
            if (IsBannerVisible) ShowBannerAd();
        });
    }

    public void ChangeBannerVisible(bool isVisible)
    {
        GameServices.Preferences.SetInt(BANNER_VISIBLE, isVisible ? 1 : 0);
        _IsBannerVisible = isVisible;
        _IsAlreadyInitedBannerVisible = true;
        if (isVisible) ShowBannerAd();
        else HideBannerAd();
    }

    /// <summary>Only gates later interstitial requests; shows or hides nothing.</summary>
    public void ChangeInterstitialVisible(bool isVisible)
    {
        GameServices.Preferences.SetInt(INTER_VISIBLE, isVisible ? 1 : 0);
        _IsInterVisible = isVisible;
        _IsAlreadyInitedInterVisible = true;
    }

    /// <summary>The banner switch, read from the preferences once and cached.</summary>
    public bool IsBannerVisible
    {
        get
        {
            if (!_IsAlreadyInitedBannerVisible)
            {
                _IsBannerVisible = GameServices.Preferences.GetInt(BANNER_VISIBLE, 1) == 1;
                _IsAlreadyInitedBannerVisible = true;
            }
            return _IsBannerVisible;
        }
    }

    /// <summary>The interstitial switch, read from the preferences once and cached.</summary>
    public bool IsInterVisible
    {
        get
        {
            if (!_IsAlreadyInitedInterVisible)
            {
                _IsInterVisible = GameServices.Preferences.GetInt(INTER_VISIBLE, 1) == 1;
                _IsAlreadyInitedInterVisible = true;
            }
            return _IsInterVisible;
        }
    }

    // ---- used by the adapter ----

    protected void InitializeInterstitialAds()
    {
        if (!HasInterstitial) return;
        _InitializeInterstitialAds();
        _LoadInterstitial();
    }

    protected void LoadInterstitial()
    {
        if (HasInterstitial) _LoadInterstitial();
    }

    protected void InitializeRewardedAds()
    {
        if (AndroidAdUnits.Rewards.Count == 0) return;
        _InitializeRewardedAds();
        LoadRewardedAd();
    }

    protected void LoadRewardedAd()
    {
        for (int i = 0; i < AndroidAdUnits.Rewards.Count; i++)
            if (HasRewared(i)) _LoadRewardedAd(i);
    }

    protected void InitializeBannerAds()
    {
        if (HasBanner) _InitializeBannerAds();
    }

    /// <summary>Loads <paramref name="adUnitId"/> after <paramref name="delay"/> seconds of game time (0: on the next frame).</summary>
    protected IEnumerator LoadRewardedAdEnum(string adUnitId, float delay)
    {
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.NextFrame;
        _LoadRewardedAd(adUnitId);
    }

    // ---- lifecycle ----

    protected override void OnStart()
    {
        Initialize();
        SceneObject.KeepAcrossLoads();
    }
}
