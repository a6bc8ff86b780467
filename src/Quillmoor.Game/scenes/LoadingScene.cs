/*
 * Builds the loading screen: camera and canvas first, then title, picture card and progress bar,
 * and last the LoadSceneScript that is handed the bar. Build only sets the starting state; the
 * moving parts are passed on through ProgressBar's fill and tip. Missing art does not stop it: the
 * title becomes a text label, the bar plain colours, and the pencil is left out.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Scenes;

/// <summary>The loading screen: title, a picture card, the bar that fills for about three seconds and "Loading".</summary>
public static class LoadingScene
{
    public const string Name = "LoadScene";

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>().BackgroundColor = GamePalette.Paper;

        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.SceneObject;
        canvas.WorldCamera = cameraObject.GetComponent<Camera>();
        ScreenKit.Background(root);

        // Title
        if (GameArt.Get(engine, "ui/logo") is { } logo)
            UiFactory.CreateImage(root, "Logo", new Vector2(0, 560), new Vector2(900, 360), logo);
        else
            ScreenKit.Label(root, "Logo", Labels.QUILLMOOR, new Vector2(0, 560), new Vector2(1000, 200), 150f);

        // A solved picture as a promise of what is to come.
        var card = ScreenKit.Card(root, "PictureCard", new Vector2(0, 40), new Vector2(640, 640));
        // Loaded straight from the asset library, so unlike the GameArt sprites it gets no border
        // from the sprite list and no place in that cache.
        var preview = UiFactory.CreateImage(card.SceneObject, "Preview", Vector2.Zero, new Vector2(580, 580), engine.Assets.Load<Sprite>("stages/001_ok"));
        preview.RaycastTarget = false;
        preview.Sprite?.Texture.Prefetch();

        // The bar
        var frame = UiFactory.CreateImage(root, "ProgressBar", new Vector2(0, -520), new Vector2(780, 80), GameArt.Get(engine, "ui/bar_frame"), GamePalette.White);
        frame.Type = ImageType.Sliced;
        if (frame.Sprite is null) frame.Color = GamePalette.Ink;
        // Leaves 16 units of the frame showing at each end and 14 above and below.
        var fill = UiFactory.CreateImage(frame.SceneObject, "Fill", Vector2.Zero, new Vector2(748, 52), GameArt.Get(engine, "ui/bar_fill"), GamePalette.White);
        if (fill.Sprite is null) fill.Color = GamePalette.Orange;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = frame.SceneObject.AddComponent<ProgressBar>();
        bar.fill = fill;
        // Without the pencil picture bar.tip is never assigned here, and the bar has only its
        // fill.
        if (GameArt.Get(engine, "ui/pencil") is { } pencil)
        {
            var tip = UiFactory.CreateImage(frame.SceneObject, "Pencil", Vector2.Zero, new Vector2(120, 120), pencil);
            var info = GameArt.Info(engine, "ui/pencil");
            // The pivot decides which point of the pencil sits at its position. An entry listed
            // without a pivot gives 0.5, 0.5; an unlisted sprite keeps the pivot the image was
            // created with.
            if (info is { } i) tip.RectTransform.Pivot = new Vector2(i.PivotX, i.PivotY);
            tip.RaycastTarget = false;
            bar.tip = tip.RectTransform;
        }

        var loading = ScreenKit.Label(root, "LoadingLabel", Labels.LOADING, new Vector2(0, -630), new Vector2(600, 80), 54f);
        loading.Color = GamePalette.InkSoft;

        // The bar is complete by now, but the script gets it only after AddComponent returns, so
        // code that runs while it is being added cannot use _progressBar.
        var script = new SceneObject("LoadSceneScript").AddComponent<LoadSceneScript>();
        script._progressBar = bar;
    }
}
