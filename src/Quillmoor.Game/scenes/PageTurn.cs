using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Transitions;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The page turn between two days: a book as wide as two screens whose right page is the
/// screen. When the stage controller leaves a day, the flipper captures it into the page and
/// turns it away to the left, revealing the new day underneath; a touch completes the turn at once.
/// </summary>
public static class PageTurn
{
    /// <summary>Above the stage screen, its bar and the coin flight; below every panel.</summary>
    public const int SortOrder = 60;

    public static StageFlip Build(GameEngine engine, StageManager stage)
    {
        var flip = BuildBook(engine);
        stage.DayChanging += flip.FlipRightPage;
        return flip;
    }

    /// <summary>The book on its canvas with its flipper and the tap that completes a turn.</summary>
    public static StageFlip BuildBook(GameEngine engine)
    {
        var canvas = UiFactory.CreateCanvas("PageTurnCanvas", SortOrder);
        var root = canvas.SceneObject;
        var page = Canvas.ReferenceResolution;

        var panel = UiFactory.CreateRect(root, "BookPanel", new Vector2(-page.X / 2f, 0), new Vector2(2 * page.X + 1, page.Y));
        var book = root.AddComponent<BookInfinity>();
        book.canvas = canvas;
        book.BookPanel = panel;
        // Only the flipper drives this book; the pointer's tap completes a turn instead of pulling the fold.
        book.interactable = false;

        book.LeftNext = Page(panel.SceneObject, "LeftNext", new Vector2(-page.X, -page.Y / 2f), page, null, Color.Clear);
        book.RightNext = Page(panel.SceneObject, "RightNext", new Vector2(0, -page.Y / 2f), page, null, Color.Clear);
        book.ClippingPlane = Mask(panel.SceneObject, "ClippingPlane");
        book.NextPageClip = Mask(panel.SceneObject, "NextPageClip");
        var cast = UiFactory.CreateImage(book.NextPageClip.SceneObject, "CastShadow", Vector2.Zero, Vector2.Zero, GameArt.Get(engine, "ui/page_cast_shadow"), Color.White);
        cast.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0.28f, 1f));
        cast.RectTransform.Stretch();
        cast.RaycastTarget = false;
        cast.SceneObject.SetActive(false);
        book.NextPageShadow = cast;

        book.Left = Page(panel.SceneObject, "Left", Vector2.Zero, page, null, Color.White);
        book.Right = Page(panel.SceneObject, "Right", Vector2.Zero, page, GameArt.Get(engine, "ui/page_back"), GamePalette.White);
        if (book.Right.Image.Sprite is null) book.Right.Image.Color = GamePalette.PaperShade;
        book.Shadow = Shade(panel.SceneObject, engine, "Shadow", new Vector2(1f, 0.35f));
        book.ShadowLTR = Shade(panel.SceneObject, engine, "ShadowLTR", new Vector2(0f, 0.35f));

        var flip = root.AddComponent<StageFlip>();
        flip.ControledBook = book;
        // The coins fly before the page turns; a shorter turn keeps the whole change of day brisk.
        flip.PageFlipTime = 0.8f;

        root.AddComponent<PageTurnInput>().Use(flip);
        return flip;
    }

    private static BookPage Page(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, position, size, sprite, color);
        image.RectTransform.Pivot = Vector2.Zero;
        image.RaycastTarget = false;
        var page = image.SceneObject.AddComponent<BookPage>();
        page.Page = image.RectTransform;
        page.Image = image;
        return page;
    }

    private static Image Mask(SceneObject parent, string name)
    {
        var image = UiFactory.CreateImage(parent, name, Vector2.Zero, Vector2.Zero, null, Color.Clear);
        image.RaycastTarget = false;
        image.SceneObject.AddComponent<QuadMask>();
        return image;
    }

    private static Image Shade(SceneObject parent, GameEngine engine, string name, Vector2 pivot)
    {
        var image = UiFactory.CreateImage(parent, name, Vector2.Zero, Vector2.Zero, GameArt.Get(engine, "ui/page_fold_shade"), Color.White);
        image.RectTransform.Pivot = pivot;
        image.RaycastTarget = false;
        if (name == "ShadowLTR") image.Transform.LocalScale = new Vector3(-1, 1, 1); // dark at the fold on the other side
        image.SceneObject.SetActive(false);
        return image;
    }
}
