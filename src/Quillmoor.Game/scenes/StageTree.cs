/*
 * Builds the playable stage scene from the catalogue. Template wraps Build and calls the catalogue
 * function only when the tree is made. Build lays out the canvas and the picture first, then the
 * containers for answer areas, guides and captions, because BuildRecord hangs its objects under
 * those three. BuildRecord turns one StageRecord into scene objects and returns the ImageSetModel
 * that refers to them; the models are collected in StageModels. BuildDrawer comes last and
 * receives the picture's rectangle. Stage objects are created inactive, so a fresh tree shows no
 * stage's guide or caption until other code activates it.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The stage object tree: the picture set, one record per catalogue stage (answer area,
/// captions, answer line, guide, ranges) and the touch surface that draws strokes.
/// </summary>
public static class StageTree
{
    public const string TemplateName = "StageTree";

    /// <param name="catalogue">Read when the tree is built, not before.</param>
    public static ObjectTemplate<UniqueObject> Template(Func<StageCatalogue> catalogue) =>
        new(TemplateName, root => Build(root, catalogue()));

    private static void Build(SceneObject root, StageCatalogue catalogue)
    {
        var engine = root.Engine;
        var unique = root.AddComponent<UniqueObject>();

        var canvasObject = new SceneObject("StageCanvas", root);
        UiFactory.EnsureRectTransform(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 0;
        unique.canvas = [canvas];
        ScreenKit.Background(canvasObject);

        // A card behind the picture gives it an edge on the paper.
        // The panel sprite keeps a shadow margin, so the card is drawn larger than the picture.
        ScreenKit.Card(canvasObject, "PictureCard", StageLayout.PictureCenterOffset + new Vector2(0, -8), new Vector2(1076, 1096));

        // Kept as a rectangle as well as a scene object: the picture's children need the object,
        // while the drawer at the end needs the rectangle.
        var pictureRect = UiFactory.CreateRect(canvasObject, "ImageSet", StageLayout.PictureCenterOffset, new Vector2(StageLayout.PictureSize));
        var picture = pictureRect.SceneObject;
        var imageSet = picture.AddComponent<ImageSet>();
        imageSet.imgBefore = FullPicture(picture, "Before");
        imageSet.imgAfter = FullPicture(picture, "After");
        imageSet.imgAfter.SceneObject.SetActive(false);
        var gifParent = UiFactory.CreateRect(picture, "Animations", Vector2.Zero, new Vector2(StageLayout.PictureSize));
        imageSet._gifParent = gifParent.SceneObject;
        unique.imageSet = imageSet;

        // The answer areas are children of the picture, so a zero offset puts them on it. Guides
        // hang from the canvas instead and must repeat PictureCenterOffset to cover the same
        // square; change the two offsets together.
        var areas = UiFactory.CreateRect(picture, "AnswerAreas", Vector2.Zero, new Vector2(StageLayout.PictureSize)).SceneObject;
        var guides = UiFactory.CreateRect(canvasObject, "Guides", StageLayout.PictureCenterOffset, new Vector2(StageLayout.PictureSize)).SceneObject;
        var captions = UiFactory.CreateRect(canvasObject, "Captions", StageLayout.CaptionOffset, StageLayout.CaptionSize).SceneObject;

        var models = root.AddComponent<StageModels>();
        // Models are added in catalogue order, so a position in the list is not a stage Id. All
        // records are built here, and their sprites are loaded in the same pass, before any stage
        // is shown.
        foreach (var record in catalogue.Stages)
            models.imageSetModels.Add(BuildRecord(engine, record, areas, guides, captions));
        unique.stageModels = models;

        BuildDrawer(engine, canvasObject, pictureRect);
    }

    private static Image FullPicture(SceneObject picture, string name)
    {
        var image = UiFactory.CreateImage(picture, name, Vector2.Zero, new Vector2(StageLayout.PictureSize));
        // Off so that the full-size picture does not take touches meant for the drawing surface.
        image.RaycastTarget = false;
        return image;
    }

    private static ImageSetModel BuildRecord(GameEngine engine, StageRecord record, SceneObject areas, SceneObject guides, SceneObject captions)
    {
        var area = UiFactory.CreateImage(areas, $"Area_{record.PaddedId}", Vector2.Zero, new Vector2(StageLayout.PictureSize), engine.Assets.Load<Sprite>(record.AnswerArea));
        area.SceneObject.Layer = LineDrawer.CorrectAreaLayer;
        // The area image spans the whole picture, so its rectangle says nothing about the right
        // spot; the sprite's alpha has to mark it, with 0.5 as the limit. RaycastTarget is left
        // alone here, unlike on the purely decorative images.
        area.AlphaHitThreshold = 0.5f;
        area.SceneObject.SetActive(false);

        var lineObject = new SceneObject($"AnswerLine_{record.PaddedId}", guides);
        var line = lineObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Width = 26f;
        line.Color = GamePalette.Red with { A = 0.85f };
        line.RoundEnds = true;
        // ToCanvas converts the picture units, and the results are used as world positions. The
        // offset of the Guides parent is therefore not added to them, as it would be with
        // UseWorldSpace off.
        line.SetPositions(record.AnswerLine.Select(p => new Vector3(StageLayout.ToCanvas(p), 0f)));
        lineObject.SetActive(false);

        // Stays null for a record without a Nav point, so readers of the model must expect a stage
        // with no guide.
        SceneObject? nav = null;
        if (record.Nav is { } navPoint) nav = CirclingFinger(engine, guides, record.PaddedId, new Vector2(navPoint.X, navPoint.Y));

        var holder = UiFactory.CreateRect(captions, $"Telop_{record.PaddedId}", Vector2.Zero, StageLayout.CaptionSize).SceneObject;
        // English is the caption put in the image itself. A missing language gives a null path and
        // so an image without a sprite, not an exception.
        var before = Caption(engine, holder, "Before", record.TelopBefore.GetValueOrDefault("en"));
        var after = Caption(engine, holder, "After", record.TelopAfter.GetValueOrDefault("en"));
        // Sits on the holder, which stays active, and not on the captions, which start inactive.
        var localization = holder.AddComponent<TelopLocalization>();
        localization._telop = before;
        localization._telopAfter = after;
        // The switcher acts on the next frame in the device language; pictures of the other
        // languages would only take memory (some 700 KB each, five per stage).
        if (GlobalConfig.IsLocaleJP())
            localization._jpSprite = LoadCaption(engine, record.TelopBefore.GetValueOrDefault("ja"));
        // Chinese fills both the before and the after sprite, Japanese only the before one. With
        // the two English pictures that makes the five per stage.
        if (GlobalConfig.IsLocaleCN())
        {
            localization._chinaSprite = LoadCaption(engine, record.TelopBefore.GetValueOrDefault("zh"));
            localization._chinaSpriteAfter = LoadCaption(engine, record.TelopAfter.GetValueOrDefault("zh"));
        }

        return new ImageSetModel
        {
            Id = record.Id,
            AnswerArea = area,
            TelopBefore = before.SceneObject,
            TelopAfter = after.SceneObject,
            AnswerLine = line,
            Nav = nav,
            DistanceRange = new ImageSet.RangeFloat(record.DistanceRange.Min, record.DistanceRange.Max),
            WidthRange = new ImageSet.RangeFloat(record.WidthRange.Min, record.WidthRange.Max),
            HeightRange = new ImageSet.RangeFloat(record.HeightRange.Min, record.HeightRange.Max),
        };
    }

    /// <summary>
    /// The stage's guide: a finger whose tip circles the spot where the answer begins. The pivot
    /// turns; the finger object keeps its world rotation; the picture inside it is turned back
    /// upright.
    /// </summary>
    private static SceneObject CirclingFinger(GameEngine engine, SceneObject guides, string paddedId, Vector2 pictureSpot)
    {
        // Moves the origin from the picture's bottom-left corner to its centre without scaling, so
        // one picture unit counts as one canvas unit. With a PictureSize of 1000, the spot (700,
        // 200) becomes (200, -300).
        var pivot = UiFactory.CreateRect(guides, $"Nav_{paddedId}", pictureSpot - new Vector2(StageLayout.PictureSize / 2f), Vector2.Zero);
        // The 34 units to the side are the radius of the circle: turning the pivot carries the
        // finger around the spot.
        var finger = UiFactory.CreateRect(pivot.SceneObject, "Finger", new Vector2(34, 0), Vector2.Zero);
        var image = UiFactory.CreateImage(finger.SceneObject, "Hand", Vector2.Zero, new Vector2(120, 150), GameArt.Get(engine, "ui/finger"), GamePalette.White);
        if (image.Sprite is null) image.Color = GamePalette.Orange with { A = 0.6f };
        // Puts the art's own pivot point on the finger object's position; without art info the
        // default pivot stays.
        if (GameArt.Info(engine, "ui/finger") is { } info) image.RectTransform.Pivot = new Vector2(info.PivotX, info.PivotY);
        // Must remain the exact opposite of the rotation FingerNav holds, so that the two add up
        // to zero.
        image.Transform.LocalRotation = -FingerNav.FingerWorldRotation;
        image.RaycastTarget = false;
        var nav = pivot.SceneObject.AddComponent<FingerNav>();
        nav.finger = finger.Transform;
        nav.group = pivot.SceneObject.AddComponent<CanvasGroup>();
        pivot.SceneObject.SetActive(false);
        return pivot.SceneObject;
    }

    private static Image Caption(GameEngine engine, SceneObject holder, string name, string? path)
    {
        var image = UiFactory.CreateImage(holder, name, Vector2.Zero, StageLayout.CaptionSize, LoadCaption(engine, path));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// A null path skips the asset lookup and yields no sprite.
    /// </summary>
    private static Sprite? LoadCaption(GameEngine engine, string? path) =>
        path is null ? null : engine.Assets.Load<Sprite>(path);

    /// <summary>The touch surface over the picture (and a margin around it) with its stroke line, pencil and dust.</summary>
    private static void BuildDrawer(GameEngine engine, SceneObject canvas, RectTransform picture)
    {
        // The margin counts twice because it lies on both sides: a margin of 50 would add 100 to
        // width and height. The image is clear, as it serves only to receive touches.
        var surface = UiFactory.CreateImage(canvas, "LineDrawer", StageLayout.PictureCenterOffset, new Vector2(StageLayout.PictureSize + 2 * LineDrawer.TouchMargin), null, Color.Clear);
        var drawer = surface.SceneObject.AddComponent<LineDrawer>();
        // The picture's rectangle, not the surface's own, which is larger by the margin.
        drawer._picture = picture;

        var stroke = new SceneObject("Stroke", surface.SceneObject).AddComponent<LineRenderer>();
        stroke.UseWorldSpace = true;
        stroke.Width = 22f;
        stroke.Color = GamePalette.Ink;
        stroke.RoundEnds = true;
        drawer._lineRenderer = stroke;

        var dust = new SceneObject("Dust", surface.SceneObject).AddComponent<ParticleEffect>();
        // At 40 a second and a lifetime of 0.45 seconds, about 18 particles are alive at once.
        dust.RatePerSecond = 40f;
        dust.Lifetime = 0.45f;
        dust.LifetimeJitter = 0.15f;
        dust.MinSpeed = 30f;
        dust.MaxSpeed = 90f;
        dust.Direction = 90f;
        dust.Spread = 180f;
        dust.Gravity = new Vector2(0, -120f);
        dust.StartSize = 14f;
        // Particles shrink from 14 to 14 x 0.3 = 4.2.
        dust.EndSizeFactor = 0.3f;
        dust.StartColor = GamePalette.InkSoft with { A = 0.55f };
        // Same colour as the start with zero alpha, so the dust fades out without changing hue.
        dust.EndColor = GamePalette.InkSoft with { A = 0f };
        dust.Sprite = GameArt.Get(engine, "ui/dust");
        drawer._dustEff = dust;

        var pencil = UiFactory.CreateImage(surface.SceneObject, "Pencil", Vector2.Zero, new Vector2(150, 150), GameArt.Get(engine, "ui/pencil"), GamePalette.White);
        // Without the art, a small orange square marks the spot; at 150 x 150 it would hide much
        // of the stroke.
        if (pencil.Sprite is null) { pencil.Color = GamePalette.Orange; pencil.RectTransform.SizeDelta = new Vector2(24, 24); }
        // The drawer receives this rectangle, so the pivot decides which point of the pencil lies
        // on the position it is given.
        if (GameArt.Info(engine, "ui/pencil") is { } info) pencil.RectTransform.Pivot = new Vector2(info.PivotX, info.PivotY);
        pencil.RaycastTarget = false;
        drawer._drawPencil = pencil.RectTransform;
    }
}
