using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Services;
using Quillmoor.Game.Tests.Config;

namespace Quillmoor.Game.Tests.Ads;

/// <summary>
/// A headless engine with a mediation ad manager over a scripted SDK (units "inter", "reward",
/// "banner" unless given), fresh game services, and on request the reward integrator with its
/// mask, the interstitial timer and the notification manager.
/// </summary>
public sealed class AdHarness : IDisposable
{
    public const string Inter = "inter";
    public const string Reward = "reward";
    public const string Banner = "banner";

    public AdHarness(AdUnits? units = null, Action? beforeStart = null)
    {
        RemoteConfigDataStoreBase.instance = null;
        GameServices.Reset();
        GameServices.Ads = Sdk;
        GameServices.Analytics = Analytics;
        GameServices.AdSettings = new AdMediationSettings { SdkKey = "secret-key", AdPlatformName = "test_platform" };
        beforeStart?.Invoke();
        Host = new HeadlessHost();
        Manager = new SceneObject(Host.Engine, "MediationAdManager").AddComponent(new MediationAdManager
        {
            androidAdUnits = units ?? new AdUnits(Inter, [Reward], Banner),
        });
        Host.RunFrames(1); // the manager starts the SDK before its first frame
    }

    public HeadlessHost Host { get; }
    public ScriptedAdSdk Sdk { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public MediationAdManager Manager { get; }
    public RewardIntegrator? Integrator { get; private set; }
    public InterstitialTimer? Timer { get; private set; }
    public NotificationManager? Notifications { get; private set; }
    public SceneObject? Mask => Integrator?._AdMask;

    /// <summary>The SDK reports that it is ready; the requests made so far are forgotten.</summary>
    public AdHarness Initialized()
    {
        Sdk.RaiseInitialized();
        Sdk.Calls.Clear();
        return this;
    }

    /// <summary>Adds the reward integrator (with a mask), the interstitial timer and the notification manager, and starts them.</summary>
    public RewardIntegrator WithIntegrator()
    {
        var engine = Host.Engine;
        var obj = new SceneObject(engine, "RewardIntegrator");
        Integrator = obj.AddComponent<RewardIntegrator>();
        var mask = new SceneObject(engine, "AdMask", obj);
        UiFactory.EnsureRectTransform(mask);
        mask.AddComponent<Canvas>();
        mask.SetActive(false);
        Integrator._AdMask = mask;
        Timer = new SceneObject(engine, "InterstitialTimer").AddComponent<InterstitialTimer>();
        Notifications = new SceneObject(engine, "NotificationManager").AddComponent<NotificationManager>();
        Host.RunFrames(1);
        return Integrator;
    }

    public void Dispose()
    {
        RemoteConfigDataStoreBase.instance = null;
        GameServices.Reset();
    }
}
