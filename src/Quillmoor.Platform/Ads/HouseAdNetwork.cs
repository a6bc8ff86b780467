using Quillmoor.Contracts;
using System.Text.RegularExpressions;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The house ad network: an ad-mediation SDK that serves ads for the house's own titles inside
/// the game window. Loads take a configurable latency and succeed by the fill and failure rates
/// of its settings; an interstitial covers the window and can be closed after a few seconds; a
/// rewarded video counts down, pays when it completes and pays nothing when closed early; the
/// banner is a strip at the bottom or top. Every ad shown reports a paid impression.
/// Timings run on the engine's game time; callbacks come on the main thread. Without an
/// overlay (<see cref="UseOverlay"/>) nothing is drawn, but every callback still comes and
/// <see cref="Close"/> and <see cref="Click"/> stand in for the player.
/// </summary>
public sealed partial class HouseAdNetwork : IAdMediationSdk
{
    private enum UnitState { Idle, Loading, Ready }

    private readonly GameEngine _engine;
    private readonly Random _random;
    private readonly Dictionary<string, UnitState> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnitState> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseBanner> _banners = new(StringComparer.Ordinal);
    private string _sdkKey = "";
    private bool _initStarted;
    private int _nextCreative;
    private HouseAdArt? _art;
    private HouseAdTexts? _texts;
    private HouseAdOverlay? _overlay;

    public HouseAdNetwork(GameEngine engine, HouseAdSettings settings, Random? random = null)
    {
        _engine = engine;
        Settings = settings;
        _random = random ?? (settings.Seed is { } seed ? new Random(seed) : new Random());
    }

    public HouseAdSettings Settings { get; }
    public bool IsInitialized { get; private set; }
    /// <summary>The full-screen ad on screen, or null.</summary>
    public HouseAdShow? Showing { get; private set; }
    public IReadOnlyCollection<HouseBanner> Banners => _banners.Values;
    /// <summary>Seconds of game time now.</summary>
    public double Now => _engine.Clock.TimeAsDouble;

    /// <summary>Draws the ads in the window with <paramref name="art"/> (created when first needed).</summary>
    public void UseOverlay(HouseAdArt art, HouseAdTexts? texts = null)
    {
        _art = art;
        _texts = texts;
    }

    // ---- start-up ----

    public event Action? SdkInitialized;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (_initStarted) return;
        _initStarted = true;
        if (!SdkKeyShape().IsMatch(_sdkKey))
        {
            Log.Error("House ads: the SDK key is missing or not 86 letters, digits and underscores; the network does not start");
            return;
        }
        After(Settings.InitLatencySeconds, () =>
        {
            IsInitialized = true;
            Log.Info($"House ads: {Settings.NetworkName} started");
            SdkInitialized?.Invoke();
            foreach (var banner in _banners.Values) LoadBanner(banner);
        });
    }

    [GeneratedRegex("^[A-Za-z0-9_]{86}$")]
    private static partial Regex SdkKeyShape();

    // ---- interstitial ----

    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string, AdImpression>? InterstitialRevenuePaid;

    public void LoadInterstitial(string adUnitId) =>
        Load(_interstitials, adUnitId, u => InterstitialLoaded?.Invoke(u), (u, c) => InterstitialLoadFailed?.Invoke(u, c));

    public bool IsInterstitialReady(string adUnitId) => State(_interstitials, adUnitId) == UnitState.Ready;

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null)
    {
        if (!TryConsume(_interstitials, adUnitId, out int error))
        {
            After(0, () => InterstitialDisplayFailed?.Invoke(adUnitId, error));
            return;
        }
        var now = Now;
        var show = new HouseAdShow(HouseAdFormat.Interstitial, adUnitId, placement ?? "", NextCreative(), now, now + Settings.InterstitialCloseDelaySeconds, now);
        Display(show);
        After(0, () => InterstitialRevenuePaid?.Invoke(adUnitId, Impression(show.AdUnitId, show.Placement, HouseAdFormat.Interstitial)));
    }

    // ---- rewarded ----

    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;
    public event Action<string, AdImpression>? RewardedRevenuePaid;

    public void LoadRewardedAd(string adUnitId) =>
        Load(_rewarded, adUnitId, u => RewardedAdLoaded?.Invoke(u), (u, c) => RewardedAdLoadFailed?.Invoke(u, c));

    public bool IsRewardedAdReady(string adUnitId) => State(_rewarded, adUnitId) == UnitState.Ready;

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null)
    {
        if (!TryConsume(_rewarded, adUnitId, out int error))
        {
            After(0, () => RewardedAdDisplayFailed?.Invoke(adUnitId, error));
            return;
        }
        var now = Now;
        var show = new HouseAdShow(HouseAdFormat.Rewarded, adUnitId, placement ?? "", NextCreative(), now, now, now + Settings.RewardedSeconds);
        Display(show);
        After(0, () =>
        {
            RewardedAdDisplayed?.Invoke(adUnitId);
            RewardedRevenuePaid?.Invoke(adUnitId, Impression(show.AdUnitId, show.Placement, HouseAdFormat.Rewarded));
        });
        After(Settings.RewardedSeconds, () => Complete(show));
    }

    private void Complete(HouseAdShow show)
    {
        if (Showing != show) return; // closed early: nothing is paid
        show.Rewarded = true;
        _overlay?.Refresh();
        RewardedAdReceivedReward?.Invoke(show.AdUnitId, new AdReward(Settings.RewardLabel, Settings.RewardAmount));
        After(Settings.RewardedEndCardSeconds, () =>
        {
            if (Showing == show) Close();
        });
    }

    // ---- the player's side of a full-screen ad ----

    /// <summary>Closes the full-screen ad when it may be closed; false when there is none or it may not close yet.</summary>
    public bool Close()
    {
        if (Showing is not { } show || Now + 1e-6 < show.ClosableAt) return false;
        Showing = null;
        _overlay?.Refresh();
        if (show.Format == HouseAdFormat.Interstitial) InterstitialHidden?.Invoke(show.AdUnitId);
        else RewardedAdHidden?.Invoke(show.AdUnitId);
        return true;
    }

    /// <summary>A tap on the advertised title; a rewarded video reports it as a click.</summary>
    public void Click()
    {
        if (Showing is not { } show) return;
        Log.Info($"House ads: '{show.Creative.Title}' tapped");
        if (show.Format == HouseAdFormat.Rewarded) RewardedAdClicked?.Invoke(show.AdUnitId);
    }

    // ---- banner ----

    public event Action<string>? BannerLoaded;
    public event Action<string, AdImpression>? BannerRevenuePaid;
    /// <summary>The house network serves no medium rectangles; nothing is ever reported here.</summary>
    public event Action<string, AdImpression>? MRecRevenuePaid { add { } remove { } }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_banners.ContainsKey(adUnitId)) return;
        var banner = new HouseBanner(adUnitId, position);
        _banners[adUnitId] = banner;
        if (IsInitialized) LoadBanner(banner);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (!_banners.TryGetValue(adUnitId, out var banner)) return;
        banner.BackgroundColor = color;
        _overlay?.Refresh();
    }

    public void ShowBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var banner)) return; // not created yet: the loaded callback asks again
        banner.Visible = true;
        EnsureOverlay();
        _overlay?.Refresh();
        ReportBannerImpression(banner);
    }

    public void HideBanner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var banner)) return;
        banner.Visible = false;
        _overlay?.Refresh();
    }

    private void LoadBanner(HouseBanner banner)
    {
        if (banner.Loading) return;
        banner.Loading = true;
        After(Settings.LoadLatencySeconds, () =>
        {
            banner.Loading = false;
            if (RollLoad() == 0)
            {
                banner.Creative = NextCreative();
                banner.Impressed = false;
                _overlay?.Refresh();
                BannerLoaded?.Invoke(banner.AdUnitId);
                ReportBannerImpression(banner);
            }
            // The next creative, or another try after a failure.
            if (Settings.BannerRefreshSeconds > 0) After(Settings.BannerRefreshSeconds, () => LoadBanner(banner));
        });
    }

    private void ReportBannerImpression(HouseBanner banner)
    {
        if (!banner.IsShowing || banner.Impressed) return;
        banner.Impressed = true;
        BannerRevenuePaid?.Invoke(banner.AdUnitId, Impression(banner.AdUnitId, "", HouseAdFormat.Banner));
    }

    // ---- helpers ----

    private void Load(Dictionary<string, UnitState> units, string adUnitId, Action<string> loaded, Action<string, int> failed)
    {
        if (!IsInitialized)
        {
            After(0, () => failed(adUnitId, HouseAdError.NotInitialized));
            return;
        }
        if (State(units, adUnitId) != UnitState.Idle) return; // already loading or loaded
        units[adUnitId] = UnitState.Loading;
        After(Settings.LoadLatencySeconds, () =>
        {
            int error = RollLoad();
            units[adUnitId] = error == 0 ? UnitState.Ready : UnitState.Idle;
            if (error == 0) loaded(adUnitId);
            else failed(adUnitId, error);
        });
    }

    /// <summary>0 when a load succeeds, else its error code.</summary>
    private int RollLoad()
    {
        if (_random.NextDouble() < Settings.LoadFailureRate) return HouseAdError.LoadFailed;
        if (_random.NextDouble() >= Settings.FillRate) return HouseAdError.NoFill;
        return 0;
    }

    /// <summary>Takes the loaded ad of a unit for a show; false with the error code when it cannot be displayed.</summary>
    private bool TryConsume(Dictionary<string, UnitState> units, string adUnitId, out int error)
    {
        error = 0;
        if (!IsInitialized) error = HouseAdError.NotInitialized;
        else if (State(units, adUnitId) != UnitState.Ready) error = HouseAdError.NotReady;
        else if (Showing is not null) error = HouseAdError.AlreadyShowing;
        if (error != 0) return false;
        units[adUnitId] = UnitState.Idle; // one load, one show
        if (_random.NextDouble() < Settings.DisplayFailureRate) error = HouseAdError.DisplayFailed;
        return error == 0;
    }

    private static UnitState State(Dictionary<string, UnitState> units, string adUnitId) =>
        units.TryGetValue(adUnitId, out var state) ? state : UnitState.Idle;

    private void Display(HouseAdShow show)
    {
        Showing = show;
        EnsureOverlay();
        _overlay?.Refresh();
    }

    private HouseAdCreative NextCreative()
    {
        var creatives = Settings.Creatives.Count > 0 ? Settings.Creatives : HouseAdSettings.DefaultCreatives;
        var creative = creatives[_nextCreative % creatives.Count];
        _nextCreative++;
        return creative;
    }

    private AdImpression Impression(string adUnitId, string placement, HouseAdFormat format)
    {
        double revenue = format switch
        {
            HouseAdFormat.Interstitial => Settings.InterstitialRevenue,
            HouseAdFormat.Rewarded => Settings.RewardedRevenue,
            _ => Settings.BannerRevenue,
        };
        return new AdImpression(Settings.NetworkName, adUnitId, placement, FormatName(format), revenue);
    }

    /// <summary>The format as impressions report it.</summary>
    public static string FormatName(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => "interstitial",
        HouseAdFormat.Rewarded => "rewarded",
        _ => "banner",
    };

    // Callbacks and timers on game time; a zero delay fires in the coming delayed-call pass.
    private void After(float seconds, Action action) => _engine.DelayedCalls.Schedule(null, seconds, action);

    private void EnsureOverlay()
    {
        if (_overlay is { IsDestroyed: false } || _art is null) return;
        _overlay = HouseAdOverlay.Create(_engine, this, _art, _texts);
    }
}
