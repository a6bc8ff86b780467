/*
 * Builds the interface around the packed mini-games and wires it into one MiniGameLoader3. Build
 * creates the loader, gives it the stage screen's root and the pack orders, then adds the offer
 * badge, the pack bar and the overlay shown after a win. BuildOffer and BuildOverlay return
 * nothing: they hand their parts over by filling the loader's fields. The orders have to be loaded
 * before the bar is made, because the longest pack sets its number of segments. The badge, the bar
 * and the overlay all start hidden.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The packed mini-games on the stage screen: the offer badge on the picture frame's corner
/// (the kind's icon and an advertisement mark), the pack bar over the games, and the overlay
/// after each won game with its next and finish buttons, its coin counter and coin flight.
/// </summary>
public static class MiniGamePackScreen
{
    /// <summary>Above the stage screen's interface and coin flight.</summary>
    public const int OfferSortOrder = 3;
    /// <summary>Above a mini-game, below the panels.</summary>
    public const int BarSortOrder = 60;
    /// <summary>Left of centre, clear of the overlay's coin counter at the top right.</summary>
    public static readonly Vector2 BarOffset = new(-100, 875);
    /// <summary>
    /// With the bar centred on BarOffset, this width makes it run from x -380 to 180.
    /// </summary>
    public const float BarWidth = 560f;
    /// <summary>
    /// Only the button itself follows this size; the icons and the advertisement mark inside it
    /// have fixed sizes and offsets, so change them together.
    /// </summary>
    public const float OfferSize = 140f;
    /// <summary>
    /// The next and finish buttons both use this place.
    /// </summary>
    public static readonly Vector2 NextButtonOffset = new(0, -250);

    public static MiniGameLoader3 Build(GameEngine engine, SceneObject mainGameBase)
    {
        // The loader comes first because every later step stores its result in it.
        var loader = new SceneObject("MiniGameLoader3").AddComponent<MiniGameLoader3>();
        loader._mainGameBase = mainGameBase;
        // A missing asset is logged and building goes on: _orders stays null and the bar below
        // falls back to a default length.
        loader._orders = engine.Assets.Load<MiniGameOrderPacked>(MiniGameContent.PackedOrderPath);
        if (loader._orders is null) Log.Error($"Mini-game packs missing: {MiniGameContent.PackedOrderPath}");
        BuildOffer(engine, mainGameBase, loader);

        // One segment for each game of the longest pack: packs of 2 and 4 games give 4. A null
        // entry counts as 0, the outer Max keeps at least one segment, and 3 is used when the
        // orders did not load.
        int segments = Math.Max(1, loader._orders?.Orders.Max(o => o?.Order.Games.Count ?? 0) ?? 3);
        // Unlike the offer's canvas, this one is not put under mainGameBase, so it can stay on
        // screen while the stage screen is put away.
        var barCanvas = UiFactory.CreateCanvas("MiniGamePackCanvas", BarSortOrder).SceneObject;
        loader._progress = ProgressBarKit.Build<ProgressScale>(barCanvas, "PackProgress", BarOffset, BarWidth, segments,
            MiniGameKit.Sprite(engine, MiniGamePictures.RosettePath));
        loader._progress.SceneObject.SetActive(false);

        BuildOverlay(engine, loader);
        return loader;
    }

    private static void BuildOffer(GameEngine engine, SceneObject mainGameBase, MiniGameLoader3 loader)
    {
        var canvas = UiFactory.CreateCanvas("MiniGameOfferCanvas", OfferSortOrder);
        // As a child of the stage screen's root, the badge disappears and returns with it.
        canvas.SceneObject.SetParent(mainGameBase);
        loader._canvas = canvas;
        var button = UiFactory.CreateButton(canvas.SceneObject, "MiniGameOfferButton", StageLayout.MiniGameOfferOffset, new Vector2(OfferSize), MiniGameKit.Sprite(engine, MiniGamePictures.DotPath));
        button.GetComponent<Image>()!.Color = GamePalette.Gold;
        ScreenKit.ClickSound(button);
        // Indexed by the numeric value of MiniGame, so Palette and Erase must be 0 and 1; a
        // further kind needs a longer array and its own entry in the list below.
        var icons = new SceneObject?[2];
        foreach (var (kind, path) in new[] { (MiniGame.Palette, MiniGamePictures.PaletteIconPath), (MiniGame.Erase, MiniGamePictures.EraseIconPath) })
        {
            // The icons lie on top of each other at the same spot and neither is hidden here; the
            // loader gets them by kind.
            var icon = UiFactory.CreateImage(button.SceneObject, $"Icon_{kind}", new Vector2(4, 6), new Vector2(98), MiniGameKit.Sprite(engine, path));
            // Touches must reach the button under the icon, so the icon takes none.
            icon.RaycastTarget = false;
            icons[(int)kind] = icon.SceneObject;
        }
        // Measured from the button's centre the mark reaches x -84, past the button's own edge at
        // -70, so it hangs over the lower left corner.
        var ad = UiFactory.CreateImage(button.SceneObject, "AdBadge", new Vector2(-48, -50), new Vector2(72, 54), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
        ad.RaycastTarget = false;
        // A slow pulse, so the badge is noticed without shouting.
        var animator = button.SceneObject.AddComponent<Animator>();
        // The first and last keys are both 1, so the loop restarts without a jump.
        var pulse = new AnimationClip(1.6f, loop: true)
            .AddKey("scale", 0f, 1f).AddKey("scale", 0.8f, 1.08f).AddKey("scale", 1.6f, 1f)
            .SetInterpolation("scale", ChannelInterpolation.Smooth);
        animator.Machine.AddState("Pulse", pulse);
        animator.Machine.Play("Pulse");
        button.SceneObject.SetActive(false);
        loader._playBtn = button;
        loader._icons = icons;
    }

    private static void BuildOverlay(GameEngine engine, MiniGameLoader3 loader)
    {
        // Not closable, so Escape and a tap on the backdrop do nothing; the panel is left by way
        // of its buttons.
        var panel = PanelKit.Create("MiniGameClear", closable: false);
        var content = panel.Content.SceneObject;
        ScreenKit.Card(content, "Card", new Vector2(0, -30), new Vector2(820, 780));
        var title = ScreenKit.Label(content, "Title", Labels.PACK_CLEAR, new Vector2(0, 240), new Vector2(760, 140), 96f);
        title.Color = GamePalette.Orange;
        var rosette = UiFactory.CreateImage(content, "Rosette", new Vector2(0, 40), new Vector2(250), MiniGameKit.Sprite(engine, MiniGamePictures.RosettePath));
        rosette.RaycastTarget = false;

        loader._nextBtn = ScreenKit.Button(content, "NextButton", "ui/button_green", Labels.PACK_NEXT, NextButtonOffset, new Vector2(520, 170));
        // It covers the same place as the next button and both are left active here, so whoever
        // opens the overlay has to show just one of them.
        var finish = ScreenKit.Button(content, "FinishButton", "ui/button_orange", Labels.PACK_FINISH, NextButtonOffset, new Vector2(600, 170));
        var coin = UiFactory.CreateImage(finish.SceneObject, "Coin", new Vector2(-210, 8), new Vector2(70), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        coin.RaycastTarget = false;
        // The amount is read from the loader's constant once, while building, so the label follows
        // a change of that constant.
        var gain = ScreenKit.Text(finish.SceneObject, "Gain", "+" + MiniGameLoader3.FINISH_COINS, new Vector2(195, 8), new Vector2(150, 90), 54f);
        gain.Color = GamePalette.White;
        loader._finishBtn = finish;

        // The coin counter of the overlay: the stage screen's own is put away with it.
        var plate = UiFactory.CreateImage(content, "CoinPlate", StageLayout.CoinOffset, new Vector2(250, 92), GameArt.Get(engine, "ui/badge"), GamePalette.White);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        if (plate.Sprite is null) plate.Color = GamePalette.PaperShade;
        var icon = UiFactory.CreateImage(plate.SceneObject, "CoinIcon", new Vector2(-90, 0), new Vector2(84, 84), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        icon.RaycastTarget = false;
        var total = ScreenKit.Text(plate.SceneObject, "TotalCoinText", "0", new Vector2(30, 2), new Vector2(170, 80), 54f);
        total.Alignment = Engine.Rendering.TextAlign.MiddleRight;
        loader._totalCoinText = total;

        var flight = new SceneObject("DiamondAnimator", content);
        UiFactory.EnsureRectTransform(flight);
        var animator = flight.AddComponent<DiamondAnimator>();
        // Coins fly from the coin on the finish button to the icon on the counter plate, so both
        // images must exist before the flight is set up.
        animator.From = coin.RectTransform;
        animator.Target = icon.RectTransform;
        // The flight and the loader share this one label.
        animator.CoinCountText = total;
        animator.BurstRange = 120f;
        loader._dAnim = animator;
        loader._clearUI = panel;
    }
}
