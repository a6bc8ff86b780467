using Quillmoor.Contracts;
using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The platform services the game uses, set by the host at boot (tests set their own).
/// Until set, each is a harmless stand-in: preferences in memory, a remote config whose fetch
/// fails, analytics that drop events, empty deployment settings, English, an ad SDK that never
/// starts (so every ad request is refused), silent audio, a link opener that opens nothing, no
/// haptics, a safe area that is the whole window, no attribution or reminders, no in-app review
/// (every request fails), no GIF decoder and no downloads, a network that is always there.
/// </summary>
public static class GameServices
{
    public static IPreferences Preferences { get; set; } = new InMemoryPreferences();
    public static IRemoteConfigService RemoteConfig { get; set; } = new NullRemoteConfigService();
    public static IAnalyticsService Analytics { get; set; } = NullAnalyticsService.Instance;
    public static DeploymentSettings Deployment { get; set; } = DeploymentSettings.Empty;
    public static IDeviceLanguage Language { get; set; } = new FixedDeviceLanguage(SystemLanguage.English);
    public static IAdMediationSdk Ads { get; set; } = NullAdMediationSdk.Instance;
    public static AdMediationSettings AdSettings { get; set; } = AdMediationSettings.Empty;
    public static IAudioService Audio { get; set; } = new NullAudioService();
    public static IGameAnalyticsService GameAnalytics { get; set; } = NullGameAnalyticsService.Instance;
    public static IAttributionService Attribution { get; set; } = NullAttributionService.Instance;
    public static ILocalNotificationService Notifications { get; set; } = new NullLocalNotificationService();
    /// <summary>The wall clock, for what must happen at a local time (reminders).</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;
    public static ILinkOpener Links { get; set; } = NullLinkOpener.Instance;
    public static IHaptics Haptics { get; set; } = NullHaptics.Instance;
    public static ISafeArea SafeArea { get; set; } = FullWindowSafeArea.Instance;
    public static IReviewService Review { get; set; } = NullReviewService.Instance;
    public static IGifDecoder Gif { get; set; } = NullGifDecoder.Instance;
    public static IWebDownload Web { get; set; } = NullWebDownload.Instance;
    public static INetworkReachability Network { get; set; } = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>Puts every service back to its stand-in.</summary>
    public static void Reset()
    {
        Preferences = new InMemoryPreferences();
        RemoteConfig = new NullRemoteConfigService();
        Analytics = NullAnalyticsService.Instance;
        Deployment = DeploymentSettings.Empty;
        Language = new FixedDeviceLanguage(SystemLanguage.English);
        Ads = NullAdMediationSdk.Instance;
        AdSettings = AdMediationSettings.Empty;
        Audio = new NullAudioService();
        GameAnalytics = NullGameAnalyticsService.Instance;
        Attribution = NullAttributionService.Instance;
        Notifications = new NullLocalNotificationService();
        WallClock = TimeProvider.System;
        Links = NullLinkOpener.Instance;
        Haptics = NullHaptics.Instance;
        SafeArea = FullWindowSafeArea.Instance;
        Review = NullReviewService.Instance;
        Gif = NullGifDecoder.Instance;
        Web = NullWebDownload.Instance;
        Network = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
    }
}
