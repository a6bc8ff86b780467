using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Platform;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Assets;
using Quillmoor.Platform.CommandLine;
using Quillmoor.Platform.Locale;
using Quillmoor.Platform.Preferences;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Desktop;

/// <summary>
/// Puts the game together for the desktop: the platform services behind the game's service
/// interfaces, the engine on the window's input and renderer, the assets folder, the house ad
/// network drawn with the game's art, then boot.
/// </summary>
public sealed class DesktopGame : IFrameTarget, IDisposable
{
    private readonly GameEngine _engine;
    private readonly SqlitePreferences _preferences;
    private readonly FileAnalyticsService _analytics;

    public DesktopGame(CommandLineOptions options, string assetsFolder, IInputSource input, IRenderer renderer)
    {
        var dataFolder = DataFolder.Prepare(options.DataDir);
        Log.Info($"Data folder: {dataFolder}");
        _preferences = new SqlitePreferences(dataFolder);
        _analytics = new FileAnalyticsService(dataFolder);

        var deployment = DeploymentSettingsFile.Load(Path.Combine(assetsFolder, DeploymentSettingsFile.AssetPath));
        GameServices.Preferences = _preferences;
        GameServices.Analytics = _analytics;
        GameServices.Deployment = deployment;
        GameServices.Language = new DeviceLanguage(options.Language);
        GameServices.RemoteConfig = new RemoteConfigService(options.RemoteConfig ?? deployment.RemoteConfigUrl, deployment.RemoteConfigTimeout);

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
        });
        GameServices.Ads = ads;
        GameServices.AdSettings = adSettings.Mediation;

        GameBoot.Start(_engine);
    }

    public void Frame(float deltaSeconds) => _engine.Frame(deltaSeconds);

    public void SetPaused(bool paused) => _engine.SetPaused(paused);

    public void Quit()
    {
        _engine.Quit();
        Dispose();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _preferences.Dispose();
    }
}
