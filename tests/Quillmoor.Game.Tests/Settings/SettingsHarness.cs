/*
 * Builds a working settings screen for tests and offers short ways to open it, tap its controls
 * and read the outcome. The constructor first clears static state, then installs recording
 * services, creates the components and links them, and ends with one frame. A test calls Open
 * before Tap, then looks at the recorders, the coins or the toggles. RecordingLinks keeps the
 * opened addresses.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Game.Tests.Settings;

/// <summary>
/// One launch of the settings: the real settings panel, its manager, the follow reward, the
/// coin observer and the haptic gate on the headless host, over the given preferences (pass
/// the same store again to relaunch). The remote flag <c>BgmDefaultON</c> takes
/// <paramref name="bgmDefaultOn"/> before the first frame.
/// </summary>
internal sealed class SettingsHarness
{
    public SettingsHarness(IPreferences preferences, bool bgmDefaultOn = false, bool withFlight = false)
    {
        // The static services and the two singletons outlive a harness, so they are cleared before
        // anything is built; otherwise a relaunch could meet objects of the previous one. The
        // given preferences are put back after the reset, and they carry state from one launch to
        // the next.
        GameServices.Reset();
        RemoteConfigDataStoreBase.instance = null;
        TotalCoinObserver.Singleton = null;
        GameServices.Preferences = preferences;
        // Property initializers run before the constructor body, so the recorders already exist
        // here.
        GameServices.Audio = Audio;
        GameServices.Links = Links;
        GameServices.Haptics = Haptics;
        GameServices.Deployment = GameServices.Deployment with { InstagramUrl = FollowUrl };
        Host = new HeadlessHost();
        Host.Engine.Assets.AddProvider(new FolderAssetProvider(GameFixture.Assets));

        var store = new SceneObject("RemoteConfigDataStore").AddComponent<RemoteConfigDataStore>();
        store.BgmDefaultON.Value = bgmDefaultOn;
        new SceneObject("HapticActiveManager").AddComponent<HapticActiveManager>();
        Coins = new SceneObject("TotalCoinObserver").AddComponent<TotalCoinObserver>();
        Panel = SettingsPanelBuilder.Build(Host.Engine, out var rewardCoin);
        new SceneObject("SettingsManager").AddComponent<SettingsManager>()._settingsPanel = Panel;
        var reward = new SceneObject("CoinRewardManager").AddComponent<CoinRewardManager>();
        reward._settingsPanel = Panel;
        // The flight is optional: without it Flight stays null and the reward manager is given no
        // animation or starting point.
        if (withFlight)
        {
            var canvas = UiFactory.CreateCanvas("Flight", GameScene.CoinFlightSortOrder).SceneObject;
            var from = UiFactory.CreateImage(canvas, "From", Vector2.Zero, new Vector2(80, 80));
            // The source image is switched off, yet its rectangle still serves as the flight's
            // From.
            from.SceneObject.SetActive(false);
            Flight = new SceneObject("DiamondAnimator", canvas).AddComponent<DiamondAnimator>();
            Flight.From = from.RectTransform;
            Flight.Target = UiFactory.CreateRect(canvas, "Counter", new Vector2(330, 820), new Vector2(80, 80));
            reward._coinFlight = Flight;
            reward._coinFrom = rewardCoin;
        }
        // Runs only after the flag and the links between components are set, so the first frame
        // sees the complete arrangement.
        Host.RunFrames(1);
    }

    public const string FollowUrl = "https://quillmoor.example/follow";

    public HeadlessHost Host { get; }
    public NullAudioService Audio { get; } = new();
    public RecordingLinks Links { get; } = new();
    public CountingHaptics Haptics { get; } = new();
    public SettingsPanel Panel { get; }
    public TotalCoinObserver Coins { get; }
    public DiamondAnimator? Flight { get; }
    public ToggleMobileUI Sound => Panel.SoundToggle!;
    public ToggleMobileUI Vibration => Panel.VibrationToggle!;

    public void Open()
    {
        // Two frames pass after Show, before a test looks at the panel or taps it.
        Panel.Show();
        Host.RunFrames(2);
    }

    /// <summary>A real tap on a control of the open panel.</summary>
    public void Tap(Component control)
    {
        // Aims at the control's own origin, converted to world coordinates, so the tap follows the
        // layout. The control must have a RectTransform.
        Host.Tap(control.GetComponent<RectTransform>()!.LocalToWorld(Vector2.Zero));
        Host.RunFrames(1);
    }

    public Component FollowButton => Panel.InstagramLink!;
    public bool MarkerShown => Panel._firstInstagramLinkTapReward!.ActiveSelf;
}

/// <summary>A link opener that records what it was asked to open.</summary>
internal sealed class RecordingLinks : Quillmoor.Contracts.ILinkOpener
{
    /// <summary>
    /// Keeps addresses in call order with repeats, so a test can tell one opening from two.
    /// </summary>
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
