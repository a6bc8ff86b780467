using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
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
using Quillmoor.Platform.Locale;
using Quillmoor.Platform.Preferences;
using Quillmoor.Platform.RemoteConfig;
using Quillmoor.Platform.Screen;
using Quillmoor.Game.Stage;

namespace Quillmoor.Desktop;

/// <summary>
/// Puts the game together for the desktop: the platform services behind the game's service
/// interfaces, the engine on the window's input and renderer, the assets folder, the house ad
/// network drawn with the game's art, then boot. Sound goes through raylib when the window
/// opened a sound device, and is silent otherwise.
/// </summary>
public sealed class DesktopGame : IFrameTarget, IDisposable
{
    private readonly GameEngine _engine;
    private readonly SqlitePreferences _preferences;
    private readonly FileAnalyticsService _analytics;
    private readonly FileGameAnalyticsService _gameAnalytics;
    private readonly FileAttributionService _attribution;
    private readonly LazyDesktopNotifier _notifier;
    private readonly DesktopNotificationService _reminders;
    private readonly RaylibAudio _audio;

    public DesktopGame(CommandLineOptions options, string assetsFolder, IInputSource input, IRenderer renderer)
    {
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
        GameServices.Language = new DeviceLanguage(options.Language);
        GameServices.RemoteConfig = new RemoteConfigService(options.RemoteConfig ?? deployment.RemoteConfigUrl, deployment.RemoteConfigTimeout);
        _audio = new RaylibAudio(assetsFolder, DesktopApp.AudioReady);
        GameServices.Audio = _audio;
        GameServices.Links = new XdgLinkOpener();
        GameServices.SafeArea = new InsetSafeArea(options.SafeArea ?? default);
        // No vibration motor: an impact nudges the stage picture instead.
        GameServices.Haptics = new NudgeHaptics(() => StageManager.Singleton?._targetImageSet?.Transform);

        _engine = new GameEngine(input, renderer);
        UiSystem.Install(_engine);
        _engine.Assets.AddProvider(new FolderAssetProvider(assetsFolder));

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

        GameBoot.Start(_engine, options.MiniGame is { } m
            ? new MiniGameRequest(m.Kind == "erase" ? MiniGame.Erase : MiniGame.Palette, m.Number)
            : null);
    }

    public void Frame(float deltaSeconds)
    {
        _engine.Frame(deltaSeconds);
        _audio.Update();
    }

    public void SetPaused(bool paused)
    {
        _engine.SetPaused(paused);
        _audio.SetPaused(paused);
    }

    public void Quit()
    {
        _engine.Quit();
        Dispose();
    }

    // Runs before the window closes the sound device, so every sound is freed while it is open.
    public void Dispose()
    {
        _audio.Dispose();
        _reminders.Dispose();
        _notifier.Dispose();
        _analytics.Dispose();
        _gameAnalytics.Dispose();
        _attribution.Dispose();
        _preferences.Dispose();
    }
}
