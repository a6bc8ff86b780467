using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The game scene: camera, the one-time creator, the stage controller with the screen's
/// interface (day label, coins) and the stage wiring, which adds the stage tree.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";

    /// <summary>Confetti bursting from both lower corners of the picture when a stage is solved.</summary>
    private static List<ParticleEffect> Confetti(SceneObject parent) =>
        // Under the canvas, whose origin is the canvas centre.
        ConfettiKit.Cannons(parent,
            ("CrackerLeft", new Vector2(80f, 460f) - StageLayout.CanvasCenter, 62f),
            ("CrackerRight", new Vector2(1000f, 460f) - StageLayout.CanvasCenter, 118f));

    /// <summary>
    /// The coin flight on a canvas of its own above the screen: coins burst out of the picture
    /// (or the ad button's coin) and fly to the counter's coin.
    /// </summary>
    private static DiamondAnimator CoinFlight(GameEngine engine, RectTransform target, TextLabel counter)
    {
        // Above the panels, so the coins a panel pays (the follow reward) are seen flying.
        var canvas = UiFactory.CreateCanvas("CoinFlightCanvas", CoinFlightSortOrder).SceneObject;
        var from = UiFactory.CreateImage(canvas, "CoinFrom", StageLayout.PictureCenterOffset, new Vector2(84, 84), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        if (from.Sprite is null) from.Color = GamePalette.Gold;
        from.RaycastTarget = false;
        from.SceneObject.SetActive(false);
        var obj = new SceneObject("DiamondAnimator", canvas);
        UiFactory.EnsureRectTransform(obj);
        var animator = obj.AddComponent<DiamondAnimator>();
        animator.From = from.RectTransform;
        animator.Target = target;
        animator.CoinCountText = counter;
        animator.BurstRange = 120f; // canvas units: a burst that reads at phone size and stays on screen
        return animator;
    }

    /// <summary>Above every panel, below the banner and the ad overlay.</summary>
    public const int CoinFlightSortOrder = 490;

    /// <summary>The thin strip above the banner that says progress cannot be saved right now.</summary>
    private static UnsavedProgressNotice SaveNotice(GameEngine engine, SceneObject hudRoot)
    {
        var root = new SceneObject("UnsavedProgressNotice", hudRoot);
        UiFactory.EnsureRectTransform(root);
        var plate = UiFactory.CreateImage(root, "Plate", StageLayout.SaveNoticeOffset, StageLayout.SaveNoticeSize, GameArt.Get(engine, "ui/bar_frame"), GamePalette.White);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        if (plate.Sprite is null) plate.Color = GamePalette.PaperShade;
        var text = ScreenKit.Text(plate.SceneObject, "Text", "", new Vector2(0, 1), StageLayout.SaveNoticeSize - new Vector2(24, 6), 26f);
        text.Color = GamePalette.Ink;
        var notice = root.AddComponent<UnsavedProgressNotice>();
        notice._plate = plate.SceneObject;
        notice._text = text;
        plate.SceneObject.SetActive(false);
        return notice;
    }

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = GamePalette.Paper;
        new SceneObject("InitCreater").AddComponent<InitCreater>();
        // The music starts muted; the settings manager applies the sound setting before the first frame.
        GameSound.StartMusic();
        new SceneObject("UniqueLoadObject").AddComponent<UniqueLoadObject>();

        // The stage screen under one root, so a mini-game can put all of it away.
        var mainGameBase = new SceneObject("MainGameBase");
        var hud = UiFactory.CreateCanvas("HudCanvas", sortOrder: 1);
        var hudRoot = hud.SceneObject;
        hudRoot.SetParent(mainGameBase);

        var ribbon = UiFactory.CreateImage(hudRoot, "DayRibbon", StageLayout.DayOffset, StageLayout.DayRibbonSize, GameArt.Get(engine, "ui/day_ribbon"), GamePalette.White);
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        if (ribbon.Sprite is null) ribbon.Color = Color.Clear;
        var day = ScreenKit.Text(ribbon.SceneObject, "DayText", "", new Vector2(0, 6), StageLayout.DayRibbonSize - new Vector2(20, 20), 66f);

        var (coinPlate, coinIcon, coins) = ScreenKit.CoinPlate(hudRoot, "TotalCoinText");
        var addTag = UiFactory.CreateImage(coinPlate.SceneObject, "AddCoinTag", StageLayout.AddCoinTagOffset, new Vector2(104, 44), GameArt.Get(engine, "ui/badge"), GamePalette.White);
        addTag.Type = ImageType.Sliced;
        addTag.BorderScale = 0.6f;
        addTag.RaycastTarget = false;
        if (addTag.Sprite is null) addTag.Color = GamePalette.PaperShade;
        var addCoin = ScreenKit.Text(addTag.SceneObject, "AddCoinText", "", new Vector2(0, 1), new Vector2(96, 40), 32f);
        addCoin.Color = addTag.Sprite is null ? GamePalette.Orange : GamePalette.White;

        new SceneObject("TotalCoinObserver").AddComponent<TotalCoinObserver>();
        new SceneObject("MiniStory").AddComponent<MiniStory>();

        var stage = new SceneObject("StageManager").AddComponent<StageManager>();
        stage._dayText = day;
        stage._totalCoinText = coins;
        stage._addCoinText = addCoin;
        stage._crackers = Confetti(hudRoot);

        stage._btnNext = ScreenKit.Button(hudRoot, "NextButton", "ui/button_green", Labels.NEXT, new Vector2(0, StageLayout.ContinueRowY), new Vector2(480, 176));
        stage._btnNextAds = ScreenKit.Button(hudRoot, "NextAdsButton", "ui/button_orange", Labels.NEXT_ADS, new Vector2(250, StageLayout.ContinueRowY), new Vector2(440, 176));
        stage.nextLevelAdsButtonPos = new Vector2(-250, StageLayout.ContinueRowY);
        var adBadge = UiFactory.CreateImage(stage._btnNextAds.SceneObject, "AdBadge", new Vector2(-150, 10), new Vector2(90, 68), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
        adBadge.RaycastTarget = false;
        var adCoin = UiFactory.CreateImage(stage._btnNextAds.SceneObject, "Coin", new Vector2(165, 10), new Vector2(64, 64), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        adCoin.RaycastTarget = false;
        stage.nextAdsDiamondImage = adCoin;

        var hint = UiFactory.CreateButton(hudRoot, "HintButton", StageLayout.HintButtonOffset, StageLayout.HintButtonSize, GameArt.Get(engine, "ui/hint"));
        if (hint.GetComponent<Image>() is { Sprite: null } plainHint) plainHint.Color = GamePalette.Gold;
        ScreenKit.ClickSound(hint);
        var hintBtn = hint.SceneObject.AddComponent<HintBtn>();
        hintBtn._btnHint = hint;
        hintBtn._animator = hint.SceneObject.AddComponent<Animator>();
        HintBtn.AddStates(hintBtn._animator.Machine);
        stage._btnHint = hintBtn;
        var head = UiFactory.CreateImage(hint.SceneObject, "HintHead", new Vector2(54, 56), new Vector2(64, 64), GameArt.Get(engine, "ui/hint_head"), GamePalette.White);
        head.RaycastTarget = false;
        stage._hintBtnHead = head.SceneObject;
        // The advertisement mark on the bulb's upper left, as on the tenfold continue button.
        var adMark = UiFactory.CreateImage(hint.SceneObject, "AdMark", new Vector2(-56, 58), new Vector2(80, 60), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
        if (adMark.Sprite is null) adMark.Color = GamePalette.Red;
        adMark.RaycastTarget = false;
        adMark.SceneObject.SetActive(false);
        hintBtn._adMark = adMark.SceneObject;
        ScreenKit.Label(hint.SceneObject, "HintLabel", Labels.HINT, new Vector2(0, -90), new Vector2(200, 36), 34f);

        SaveNotice(engine, hudRoot);

        stage._dAnim = CoinFlight(engine, coinIcon.RectTransform, coins);

        var settings = SettingsPanelBuilder.Build(engine, out var rewardCoin);
        SettingsPanelBuilder.OpenButton(engine, hudRoot, settings);
        var settingsManager = new SceneObject("SettingsManager").AddComponent<SettingsManager>();
        settingsManager._settingsPanel = settings;
        var followReward = new SceneObject("CoinRewardManager").AddComponent<CoinRewardManager>();
        followReward._settingsPanel = settings;
        followReward._coinFlight = stage._dAnim;
        followReward._coinFrom = rewardCoin;

        stage._ratingPanel = new SceneObject("RatingPanel").AddComponent<RatingPanel>();
        PenSkinScreen.Build(engine, hudRoot, stage);
        RoomScreen.Build(engine, hudRoot, stage);
        StageListScreen.Build(engine, hudRoot, stage);

        stage._pager = PageTurn.Build(engine, stage);

        // The promoted app's animated picture loads from the start, so the settings corner has it.
        var gif = new SceneObject("GifLoader").AddComponent<GifLoader>();
        gif.m_loadOnStart = true;
        new SceneObject("NetworkChecker").AddComponent<NetworkChecker>()._worningPanel = OfflineWarningBuilder.Build(engine);

        // Before the wiring, so the consent manager starts first and holds the stage tree back.
        var consent = ConsentScreenBuilder.Build(engine);
        var wiring = new SceneObject("UniqueManager", mainGameBase);
        consent.StopObjects.Add(wiring);
        wiring.AddComponent<UniqueManager>().stageManager = stage;
        MiniGameContent.BuildEntry(engine, mainGameBase, stage);
    }
}
