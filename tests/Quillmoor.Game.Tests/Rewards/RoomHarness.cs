/*
 * Builds the room feature on a headless host so that tests can press its buttons and read the
 * outcome. The constructor's order matters: static singletons are cleared, stored values are
 * written before the ad harness starts, then come the config store and coin observer, the
 * interface, and last the RoomManager that receives them. Tests then act through Click and
 * WatchRewardedVideo and compare State and Shown. Dispose clears the coin observer and ends the ad
 * harness, since static state would outlive the test.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Tests.Ads;

namespace Quillmoor.Game.Tests.Rewards;

/// <summary>
/// A room manager over a small fixture room of three items (the first with a burst point at
/// (120, 190), the others without; a decoration from level 2 to 3), with plain buttons and
/// labels, the coin observer, the config store, and the reward integrator over a scripted SDK
/// whose rewarded unit is ready. Stored values are given before anything starts.
/// </summary>
internal sealed class RoomHarness : IDisposable
{
    /// <summary>
    /// Three items make room level 3 the full room, and give Shown three digits.
    /// </summary>
    public static readonly RoomCatalogue.Room Fixture = new("Fixture", "room/none",
    [
        new(new("a", 100, 100, 100, 100, 1), [120, 190]),
        new(new("b", 400, 400, 200, 100, 2)),
        new(new("c", 700, 100, 100, 300, 1)),
    ],
    [new(new("sun", 0, 800, 100, 100, 3), 2, 3)]);

    public RoomHarness(int coins = 0, int roomLevel = 0, int cleared = 0, IPreferences? preferences = null, Action<RemoteConfigDataStore>? config = null)
    {
        // These are static, so an instance left by an earlier test would still be in place while
        // this harness is being built.
        TotalCoinObserver.Singleton = null;
        StageManager.Singleton = null;
        Ads = new AdHarness(beforeStart: () =>
        {
            // The given store must go in first, or the three start values below would be written
            // to the store it replaces.
            if (preferences is not null) GameServices.Preferences = preferences;
            GameServices.Preferences.SetInt(TotalCoin.KEY, coins);
            GameServices.Preferences.SetInt(RoomLevel.KEY, roomLevel);
            GameServices.Preferences.SetInt(ClearedStageLevel.KEY, cleared);
        });
        Ads.WithIntegrator();
        Ads.Sdk.Ready.Add(AdHarness.Reward);
        var engine = Host.Engine;
        // Store is assigned inside the template's callback, so it can be used once Instantiate has
        // run. The config callback then changes values before the room manager exists to read
        // them.
        new ObjectTemplate("RemoteConfigData", root => Store = root.AddComponent<RemoteConfigDataStore>()).Instantiate(engine, null);
        config?.Invoke(Store);
        Coins = new SceneObject(engine, "TotalCoinObserver").AddComponent<TotalCoinObserver>();

        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        OpenButton = UiFactory.CreateButton(canvas, "Open", new Vector2(-400, -640), new Vector2(180, 180));
        Badge = new SceneObject(engine, "Badge", OpenButton.SceneObject);
        Panel = new SceneObject(engine, "Panel", canvas);
        UiFactory.EnsureRectTransform(Panel);
        var rooms = UiFactory.CreateRect(Panel, "Rooms", Vector2.Zero, new Vector2(1000));
        Room = RoomScreen.BuildRoom(engine, rooms.SceneObject, Fixture);
        // A copy of the fixture under another name gives room index 1 something to select that
        // tests can tell apart from index 0.
        var other = RoomScreen.BuildRoom(engine, rooms.SceneObject, Fixture with { Name = "Other" });
        // The panel is off before the manager starts, so a test begins with a closed room and has
        // to call Open itself.
        Panel.SetActive(false);
        BuyButton = UiFactory.CreateButton(Panel, "Buy", new Vector2(0, -500), new Vector2(400, 150));
        RewardButton = UiFactory.CreateButton(Panel, "Reward", new Vector2(0, -700), new Vector2(400, 150));
        CloseButton = UiFactory.CreateButton(Panel, "Close", new Vector2(-440, 820), new Vector2(130, 130));
        Price = UiFactory.CreateText(Panel, "Price", "", Vector2.Zero, new Vector2(200, 80));
        Total = UiFactory.CreateText(Panel, "Total", "", Vector2.Zero, new Vector2(200, 80));
        BuyAnimator = BuyButton.SceneObject.AddComponent<Animator>();
        RoomScreen.AddBuyStates(BuyAnimator.Machine);
        Burst = new SceneObject(engine, "Burst", canvas).AddComponent<ParticleEffect>();
        Burst.BurstCount = 5;
        // The fields are filled on the instance before it is attached, so the manager has its
        // references by the time it starts.
        Manager = new SceneObject(engine, "RoomManager").AddComponent(new RoomManager
        {
            _roomSets = [Room, other],
            _roomOpenBtn = OpenButton,
            _roomCloseBtn = CloseButton,
            _roomPanel = Panel,
            _buyBtn = BuyButton,
            _rewardBtn = RewardButton,
            _buyBtnAnim = BuyAnimator,
            _needCoinText = Price,
            _roomTotalCoin = Total,
            _badge = Badge,
            _newItemEff = Burst,
        });
        // One frame lets the manager start and set labels and buttons, so tests can assert right
        // after construction.
        Host.RunFrames(1);
    }

    public AdHarness Ads { get; }
    public HeadlessHost Host => Ads.Host;
    /// <summary>
    /// Set by the template callback in the constructor, which the compiler cannot see; hence the
    /// null! start value.
    /// </summary>
    public RemoteConfigDataStore Store { get; private set; } = null!;
    public TotalCoinObserver Coins { get; }
    public RoomManager Manager { get; }
    public RoomSetItems Room { get; }
    public Button OpenButton { get; }
    public SceneObject Badge { get; }
    public SceneObject Panel { get; }
    public Button BuyButton { get; }
    public Button RewardButton { get; }
    public Button CloseButton { get; }
    public TextLabel Price { get; }
    public TextLabel Total { get; }
    public Animator BuyAnimator { get; }
    public ParticleEffect Burst { get; }

    /// <summary>Which items of the room are shown, as a string of 0 and 1 in buying order.</summary>
    public string Shown => string.Concat(Room.RoomItems.Select(i => i.SceneObject.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Coins is the observer's live count and Stored is TotalCoin's own value. Comparing both
    /// catches a purchase that changes one and leaves the other: buying the 100 coin item with 350
    /// must give (1, 250, 250).
    /// </summary>
    public (int RoomLevel, int Coins, int Stored) State => (RoomLevel.Value, Coins.Coin.Value, TotalCoin.Value);

    /// <summary>Clicks a button and lets a frame pass.</summary>
    public void Click(Button button)
    {
        button.InvokeClick();
        Host.RunFrames(1);
    }

    /// <summary>The rewarded video plays to its reward and closes.</summary>
    public void WatchRewardedVideo()
    {
        // The events come in the order displayed, reward, hidden, with a frame between reward and
        // hidden and two more at the end, so the game can react before the test asserts.
        Ads.Sdk.RaiseRewardedDisplayed(AdHarness.Reward);
        Ads.Sdk.RaiseReward(AdHarness.Reward, new Quillmoor.Contracts.AdReward("coins", 1));
        Host.RunFrames(1);
        Ads.Sdk.RaiseRewardedHidden(AdHarness.Reward);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        TotalCoinObserver.Singleton = null;
        Ads.Dispose();
    }
}
