using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The erase game's screen: the cover centred on the canvas, one canvas unit per texel (the
/// controller's mapping relies on that), the picture under it, the hidden answer area between
/// them, a sponge that follows the finger and the rubbing guide.
/// </summary>
public static class EraseGameScreen
{
    /// <summary>Brush size in texels: wide enough to rub a picture clear in a few strokes.</summary>
    public const int BrushSize = 84;

    public static ObjectTemplate Template(ErasePicture picture) => new($"EraseGame_{picture.Number}", root => Build(root, picture));

    /// <summary>A texel of the picture (origin bottom-left) in canvas units from the canvas centre.</summary>
    public static Vector2 TexelOffset(ErasePicture picture, Vector2 texel) => texel - new Vector2(picture.Width / 2f, picture.Height / 2f);

    private static void Build(SceneObject root, ErasePicture picture)
    {
        var engine = root.Engine;
        var canvas = MiniGameKit.Screen(root);
        var stage = root.AddComponent<EraseGameStage>();
        var size = new Vector2(picture.Width, picture.Height);

        float top = picture.Height / 2f;
        var prompt = MiniGameKit.Prompt(root, picture.Prompt, new Vector2(0, Math.Max(top + 130f, 620f)));
        ScreenKit.Card(root, "PictureCard", new Vector2(0, -8), size + new Vector2(76, 96));

        var under = UiFactory.CreateImage(root, "Under", Vector2.Zero, size, MiniGameKit.Sprite(engine, picture.UnderPath));
        under.RaycastTarget = false;

        var area = UiFactory.CreateImage(root, "CorrectArea", Vector2.Zero, size, MiniGameKit.Sprite(engine, picture.AreaPath), Color.Clear);
        area.SceneObject.Layer = LineDrawer.CorrectAreaLayer;
        area.AlphaHitThreshold = 0.5f;

        var cover = new SceneObject("Cover", root);
        var coverImage = cover.AddComponent<RawImage>();
        coverImage.RectTransform.SizeDelta = size;
        coverImage.Texture = engine.Assets.Load<Texture>(picture.CoverPath);
        if (coverImage.Texture is null) Log.Error($"Mini-game picture missing: {picture.CoverPath}");
        var controller = cover.AddComponent<EraseController>();
        controller.m_image = coverImage;
        controller._canvas = canvas;
        controller.m_width = BrushSize;
        controller.m_height = BrushSize;

        var sponge = UiFactory.CreateImage(root, "Eraser", Vector2.Zero, new Vector2(130, 110), MiniGameKit.Sprite(engine, MiniGamePictures.SpongePath));
        if (sponge.Sprite is null) sponge.Color = GamePalette.Gold;
        sponge.RaycastTarget = false;
        sponge.SceneObject.SetActive(false);
        controller._eraser = sponge.RectTransform;

        stage._controller = controller;
        stage._fingerNav = MiniGameKit.FingerGuide(root, TexelOffset(picture, picture.GuideFrom), TexelOffset(picture, picture.GuideTo));
        stage._successText = MiniGameKit.SuccessText(root, Labels.ERASE_SUCCESS, new Vector2(0, Math.Max(top + 130f, 620f)));
        stage._particles = MiniGameKit.Confetti(root, -700f);
        stage._hidesOnDone = [cover, prompt.SceneObject, stage._fingerNav.SceneObject];
    }
}
