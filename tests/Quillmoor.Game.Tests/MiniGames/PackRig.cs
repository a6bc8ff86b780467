using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Config;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Tests.Ads;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Game.Tests.MiniGames;

/// <summary>A mini-game that is won when the test says so.</summary>
internal sealed class TestGame : MiniGamePlayerBase
{
    public static int Live;

    public static TestGame Prototype(string name)
    {
        var prototype = new TestGame { Template = new ObjectTemplate(name, root => root.AddComponent<TestGame>()) };
        return prototype;
    }

    public override MiniGamePlayerBase Load() => LoadCopy<TestGame>();
    public override void Leave() => DestroyCopy();
    public void Win() => RaiseCompleted();
    protected override void OnCreate() => Live++;
    protected override void OnDestroy() => Live--;
}

/// <summary>
/// The real pack screen (offer badge, bar, overlay, coin flight) over a scripted ad SDK with the
/// reward integrator, a remote-config store with the given span, and packs of test games of
/// the given sizes; the kinds alternate Erase, Palette, ...
/// </summary>
internal sealed class PackRig : IDisposable
{
    public PackRig(int span = 5, int[]? packSizes = null, bool rewardReady = true)
    {
        TotalCoinObserver.Singleton = null;
        TestGame.Live = 0;
        Ads = new AdHarness();
        Host.Engine.Assets.AddProvider(new FolderAssetProvider(GameFixture.Assets));
        new ObjectTemplate("RemoteConfigData", root => root.AddComponent<RemoteConfigDataStore>()).Instantiate(Host.Engine, null);
        Ads.Initialized();
        Ads.WithIntegrator();
        if (rewardReady) Ads.Sdk.Ready.Add(AdHarness.Reward);
        Ads.Sdk.Ready.Add(AdHarness.Inter);
        Host.RunSeconds(25); // the store has its defaults and the interstitial pacing is open
        RemoteConfigDataStore.Instance!.MiniGameBtnShowSpan.Value = span;

        Coins = new SceneObject(Host.Engine, "TotalCoinObserver").AddComponent<TotalCoinObserver>();
        Packs = (packSizes ?? [3, 3]).Select((size, p) => new MiniGameOrderSet(
            new MiniGameOrder(Enumerable.Range(0, size).Select(i => new MiniGameSet(0, TestGame.Prototype($"Game_{p}_{i}")))),
            p % 2 == 0 ? MiniGame.Erase : MiniGame.Palette)).ToList();
        Host.Engine.Assets.Register(MiniGameContent.PackedOrderPath, new MiniGameOrderPacked(Packs));
        StageScreen = new SceneObject(Host.Engine, "MainGameBase");
        Loader = MiniGamePackScreen.Build(Host.Engine, StageScreen);
        Loader.OnCompleted += () => Completed++;
        Host.RunFrames(2);
    }

    public AdHarness Ads { get; }
    public Quillmoor.Engine.Hosting.HeadlessHost Host => Ads.Host;
    public TotalCoinObserver Coins { get; }
    public List<MiniGameOrderSet> Packs { get; }
    public SceneObject StageScreen { get; }
    public MiniGameLoader3 Loader { get; }
    public int Completed { get; private set; }

    public TestGame Current => (TestGame)Loader._current!;
    public bool Shown(Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;

    public void Click(Button? button) => Host.Tap(button!.GetComponent<RectTransform>()!.WorldBounds.Center);

    /// <summary>The rewarded video plays to its reward and closes.</summary>
    public void GrantReward()
    {
        Ads.Sdk.RaiseRewardedDisplayed(AdHarness.Reward);
        Ads.Sdk.RaiseReward(AdHarness.Reward, new AdReward("coins", 1));
        Host.RunFrames(1);
        Ads.Sdk.RaiseRewardedHidden(AdHarness.Reward);
        Host.RunFrames(3);
    }

    public int InterstitialsShown => Ads.Sdk.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));

    public void Dispose() => Ads.Dispose();
}
