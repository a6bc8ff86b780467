using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Platform;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Assets;
using Quillmoor.Platform.Attribution;
using Quillmoor.Platform.Reminders;
using Quillmoor.Platform.CommandLine;
using Quillmoor.Platform.Haptics;
using Quillmoor.Platform.Links;
using Quillmoor.Game.Services;
using Quillmoor.Contracts;
using Quillmoor.Platform.Network;
using Quillmoor.Platform.Media;
using Quillmoor.Platform.Locale;
using Quillmoor.Platform.Preferences;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.Platform.Screen;
using Quillmoor.Game.Stage;

namespace Quillmoor.Desktop;

/// <summary>
/// Puts the game together for the desktop: the engine on the window's input and renderer, the
/// assets folder and boot first, so the loading screen shows at once; then the platform services
/// behind the game's service interfaces and the house ad network drawn with the game's art. Sound goes through raylib when the window
/// opened a sound device, and is silent otherwise.
/// </summary>
public sealed class DesktopGame : IFrameTarget, IDisposable
{
    private readonly GameEngine _engine;
    private readonly CommandLineOptions _options;
    private readonly string _assetsFolder;
    private SqlitePreferences? _preferences;
    private FileAnalyticsService? _analytics;
    private FileGameAnalyticsService? _gameAnalytics;
    private FileAttributionService? _attribution;
    private LazyDesktopNotifier? _notifier;
    private DesktopNotificationService? _reminders;
    private RaylibAudio? _audio;
    private StreamingDownload? _downloads;
    private InterfaceReachability? _reachability;
    private int _frames;

    public DesktopGame(CommandLineOptions options, string assetsFolder, IInputSource input, IRenderer renderer)
    {
        _options = options;
        _assetsFolder = assetsFolder;
        // Only what the loading screen shows comes before its first frame; the services follow
        // on the next frames, long before the game scene that uses them.
        GameServices.Language = new DeviceLanguage(options.Language);
        GameServices.Links = new XdgLinkOpener();
        GameServices.Review = new InWindowReviewService();
        GameServices.Gif = new SkiaGifDecoder();
        GameServices.SafeArea = new InsetSafeArea(options.SafeArea ?? default);
        // No vibration motor: an impact nudges the stage picture instead.
        GameServices.Haptics = new NudgeHaptics(() => StageManager.Singleton?._targetImageSet?.Transform);

        _engine = new GameEngine(input, renderer);
        UiSystem.Install(_engine);
        _engine.Assets.AddProvider(new FolderAssetProvider(assetsFolder));
        GameBoot.Start(_engine, options.MiniGame is { } m
            ? new MiniGameRequest(m.Kind == "erase" ? MiniGame.Erase : MiniGame.Palette, m.Number)
            : null);
    }

    /// <summary>Preferences, event logs, reminders, remote config, sound and ads: right after the first frame.</summary>
    private void StartServices()
    {
        var options = _options;
        var assetsFolder = _assetsFolder;
        var dataFolder = DataFolder.Prepare(options.DataDir);
        Log.Info($"Data folder: {dataFolder}");
        _preferences = new SqlitePreferences(dataFolder, Log.Error);
        _analytics = new FileAnalyticsService(dataFolder);
        _gameAnalytics = new FileGameAnalyticsService(dataFolder);
        _attribution = new FileAttributionService(dataFolder);
        _notifier = new LazyDesktopNotifier(() => FreedesktopNotifier.TryConnect("Quillmoor"));
        // While the game runs in the background it shows its own due reminders.
        _reminders = new DesktopNotificationService(dataFolder, _notifier, launchedFromReminder: options.FromReminder,
            deliveryInterval: TimeSpan.FromSeconds(30));

        var deployment = DeploymentSettingsFile.Load(Path.Combine(assetsFolder, DeploymentSettingsFile.AssetPath));
        GameServices.Preferences = _preferences;
        GameServices.Analytics = _analytics;
        GameServices.GameAnalytics = _gameAnalytics;
        GameServices.Attribution = _attribution;
        GameServices.Notifications = _reminders;
        GameServices.Deployment = deployment;
        GameServices.RemoteConfig = new RemoteConfigService(options.RemoteConfig ?? deployment.RemoteConfigUrl, deployment.RemoteConfigTimeout);
        _audio = new RaylibAudio(assetsFolder, DesktopApp.AudioReady);
        GameServices.Audio = _audio;
        _downloads = new StreamingDownload(Path.Combine(assetsFolder, "streaming"));
        GameServices.Web = _downloads;
        if (options.Offline) GameServices.Network = new FixedReachability(NetworkReachability.NotReachable);
        else GameServices.Network = _reachability = new InterfaceReachability();

        var adSettings = HouseAdSettingsFile.Load(options.AdSettings ?? Path.Combine(assetsFolder, HouseAdSettingsFile.AssetPath));
        var ads = new HouseAdNetwork(_engine, adSettings);
        ads.UseOverlay(new HouseAdArt(path => GameArt.Get(_engine, path))
        {
            Paper = GamePalette.Paper,
            Card = GamePalette.PaperShade,
            Ink = GamePalette.Ink,
            InkSoft = GamePalette.InkSoft,
            Accent = GamePalette.Orange,
            Gold = GamePalette.Gold,
            Button = GamePalette.Green,
            Close = GamePalette.Red,
        }, HouseAdTexts.For(GameServices.Language.Current));
        GameServices.Ads = ads;
        GameServices.AdSettings = adSettings.Mediation;
    }

    public void Frame(float deltaSeconds)
    {
        // Frame 1 is the loading screen alone; services come before frame 2, the stage
        // catalogue before frame 3, each while the loading bar fills. Meanwhile workers read the
        // room data and give the JSON readers their first use, so the game scene's first frames
        // do not compile them.
        if (_frames == 1) StartServices();
        else if (_frames == 2)
        {
            GameContent.ReadRoomsInBackground(_engine);
            Task.Run(PrefsUtility.WarmUp);
            Task.Run(ReminderSchedule.WarmUp);
            GameContent.Catalogue(_engine);
        }
        _frames++;
        _engine.Frame(deltaSeconds);
        _audio?.Update();
    }

    /// <summary>The name of the scene the game shows now.</summary>
    public string ActiveSceneName => _engine.Scenes.ActiveScene.Name;

    public void SetPaused(bool paused)
    {
        _engine.SetPaused(paused);
        _audio?.SetPaused(paused);
    }

    public void Quit()
    {
        _engine.Quit();
        Dispose();
    }

    // Runs before the window closes the sound device, so every sound is freed while it is open.
    public void Dispose()
    {
        _audio?.Dispose();
        _reachability?.Dispose();
        _downloads?.Dispose();
        _reminders?.Dispose();
        _notifier?.Dispose();
        _analytics?.Dispose();
        _gameAnalytics?.Dispose();
        _attribution?.Dispose();
        _preferences?.Dispose();
    }
}
