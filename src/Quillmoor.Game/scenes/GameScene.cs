using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The game scene: camera, the one-time creator, the stage controller with the screen's
/// interface (day label, coins) and the stage wiring, which adds the stage tree.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = GamePalette.Paper;
        new SceneObject("InitCreater").AddComponent<InitCreater>();
        new SceneObject("UniqueLoadObject").AddComponent<UniqueLoadObject>();

        var hud = UiFactory.CreateCanvas("HudCanvas", sortOrder: 1);
        var hudRoot = hud.SceneObject;

        var ribbon = UiFactory.CreateImage(hudRoot, "DayRibbon", StageLayout.DayOffset, new Vector2(420, 120), GameArt.Get(engine, "ui/day_ribbon"), GamePalette.White);
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        if (ribbon.Sprite is null) ribbon.Color = Color.Clear;
        var day = ScreenKit.Text(ribbon.SceneObject, "DayText", "", new Vector2(0, 6), new Vector2(400, 100), 66f);

        var coinPlate = UiFactory.CreateImage(hudRoot, "CoinPlate", StageLayout.CoinOffset, new Vector2(250, 92), GameArt.Get(engine, "ui/badge"), GamePalette.White);
        coinPlate.Type = ImageType.Sliced;
        coinPlate.RaycastTarget = false;
        if (coinPlate.Sprite is null) coinPlate.Color = GamePalette.PaperShade;
        var coinIcon = UiFactory.CreateImage(coinPlate.SceneObject, "CoinIcon", new Vector2(-90, 0), new Vector2(84, 84), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        if (coinIcon.Sprite is null) coinIcon.Color = GamePalette.Gold;
        coinIcon.RaycastTarget = false;
        var coins = ScreenKit.Text(coinPlate.SceneObject, "TotalCoinText", "0", new Vector2(30, 2), new Vector2(170, 80), 54f);
        coins.Alignment = TextAlign.MiddleRight;
        var addCoin = ScreenKit.Text(coinPlate.SceneObject, "AddCoinText", "", new Vector2(30, -80), new Vector2(170, 60), 44f);
        addCoin.Color = GamePalette.Orange;
        addCoin.Alignment = TextAlign.MiddleRight;

        var stage = new SceneObject("StageManager").AddComponent<StageManager>();
        stage._dayText = day;
        stage._totalCoinText = coins;
        stage._addCoinText = addCoin;

        var wiring = new SceneObject("UniqueManager");
        wiring.AddComponent<UniqueManager>().stageManager = stage;
    }
}
