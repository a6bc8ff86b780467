/*
 * Builds small UI scenes and compares the draw commands that a frame produces with hand-computed
 * geometry, texture coordinates and tints. The UiFixture supplies the canvas, and its Frame call
 * returns the command list, which the tests filter by command type. Fixture images are placed by
 * canvas point, while UiFactory positions count from the parent's centre, which for the root is
 * (540, 960). World y grows upwards but uv rows count from the top of the texture, so a
 * bottom-left uv has the larger y.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class DrawTests
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Borders of 10 on a 30 x 30 texture cut it into a 3 x 3 grid of 10-pixel cells, so each uv
    /// edge is a multiple of 10.
    /// </summary>
    private readonly Sprite _framed = new(UiFixture.Texture(30, 30), border: new Border(10, 10, 10, 10));

    /// <summary>
    /// Puts the world and uv corners into one tuple, so that a single assert compares the whole
    /// quad.
    /// </summary>
    private static (Vector2 Bl, Vector2 Tr, Vector2 UvBl, Vector2 UvTr) Box(QuadCommand q) => (q.BottomLeft, q.TopRight, q.UvBottomLeft, q.UvTopRight);

    [Fact]
    public void A_sliced_image_is_nine_quads_with_fixed_corners()
    {
        var image = _ui.Image("panel", new(540, 960), new(100, 60));
        image.Sprite = _framed;
        image.Type = ImageType.Sliced;
        var quads = _ui.Frame().OfType<QuadCommand>().ToList();
        // Indices 0, 4 and 8 are the bottom-left corner, the centre and the top-right corner. The
        // centre stretches a 10 x 10 piece of texture over 80 x 40 units.
        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.Same(_framed.Texture, q.Texture));
        Assert.All(quads, q => Assert.True(q.Slice)); // the backend keeps each piece from blurring into its neighbours
        // Columns 490|500|580|590, rows 930|940|980|990; uv columns 0|10|20|30, uv rows from the top 30|20|10|0.
        Assert.Equal((new Vector2(490, 930), new Vector2(500, 940), new Vector2(0, 30), new Vector2(10, 20)), Box(quads[0]));
        Assert.Equal((new Vector2(500, 940), new Vector2(580, 980), new Vector2(10, 20), new Vector2(20, 10)), Box(quads[4]));
        Assert.Equal((new Vector2(580, 980), new Vector2(590, 990), new Vector2(20, 10), new Vector2(30, 0)), Box(quads[8]));

        // Smaller than its borders: they shrink to fit and the empty middle column is dropped.
        image.RectTransform.SizeDelta = new(10, 60);
        quads = _ui.Frame().OfType<QuadCommand>().ToList();
        // Left and right borders need 20 units but only 10 are there, so each shrinks to 5 and the
        // left column spans 535 to 540. Two columns by three rows leave 6 quads. The uv still
        // covers the full 10-pixel corner, so the corner is squeezed, not cropped.
        Assert.Equal(6, quads.Count);
        Assert.Equal((new Vector2(535, 930), new Vector2(540, 940), new Vector2(0, 30), new Vector2(10, 20)), Box(quads[0]));
    }

    /// <summary>
    /// The amount cuts the rectangle and its uv by the same fraction, so the picture is cropped and
    /// not squeezed. A quarter from the End side keeps the last 25 of 100 units and the last 7.5 of
    /// 30 pixels.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, Vector2, Vector2, Vector2, Vector2> FillCases => new()
    {
        // method, origin, amount, bottom-left, top-right, uv bottom-left, uv top-right (sprite 30 x 30, rect 490..590 x 930..990)
        { FillMethod.Horizontal, FillOrigin.Start, 0.25f, new(490, 930), new(515, 990), new(0, 30), new(7.5f, 0) },
        { FillMethod.Horizontal, FillOrigin.End, 0.25f, new(565, 930), new(590, 990), new(22.5f, 30), new(30, 0) },
        { FillMethod.Vertical, FillOrigin.Start, 0.5f, new(490, 930), new(590, 960), new(0, 30), new(30, 15) },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void A_filled_image_shows_its_fraction(FillMethod method, FillOrigin origin, float amount, Vector2 bl, Vector2 tr, Vector2 uvBl, Vector2 uvTr)
    {
        var bar = _ui.Image("bar", new(540, 960), new(100, 60));
        bar.Sprite = _framed;
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        // One quad, although the sprite has borders: the Filled type does not slice.
        var q = Assert.Single(_ui.Frame().OfType<QuadCommand>());
        Assert.Equal((bl, tr, uvBl, uvTr), Box(q));
        // At zero the image emits no command at all, not a quad of zero width.
        bar.FillAmount = 0;
        Assert.Empty(_ui.Frame());
    }

    [Fact]
    public void Preserved_aspect_and_raw_image_uv_rects()
    {
        var square = _ui.Image("square", new(540, 960), new(100, 60)); // rect 490..590 x 930..990
        square.Sprite = _framed;
        // The sprite is square, so the largest fit in 100 x 60 is 60 x 60, which leaves 20 units
        // free on each side.
        square.PreserveAspect = true;
        var raw = UiFactory.CreateRect(_ui.Root, "raw", new(0, 300), new(40, 40)).SceneObject.AddComponent<RawImage>();
        raw.Texture = _framed.Texture;
        // UvRect is given in fractions of the texture, while the command carries pixels: 0.5 to 1
        // of a 30-pixel width becomes 15 to 30.
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1); // right half
        var quads = _ui.Frame().OfType<QuadCommand>().ToList();
        Assert.Equal((new Vector2(510, 930), new Vector2(570, 990)), (quads[0].BottomLeft, quads[0].TopRight)); // 60 x 60, centred on the pivot
        Assert.Equal((new Vector2(15, 30), new Vector2(30, 0)), (quads[1].UvBottomLeft, quads[1].UvTopRight));
    }

    [Fact]
    public void Masks_clip_their_children_in_hierarchy_order()
    {
        var mask = _ui.Image("mask", new(540, 960), new(200, 200));
        mask.SceneObject.AddComponent<RectMask>();
        _ui.Image("inside", new(540, 960), new(50, 50), mask.SceneObject);
        _ui.Image("outside", new(100, 100), new(50, 50), mask.SceneObject); // wholly clipped: not emitted
        _ui.Image("after", new(540, 960), new(10, 10));
        var frame = _ui.Frame();
        // The mask's own image is drawn before the clip is pushed, so only its children are
        // clipped. The pop comes before the next sibling, which keeps the clip off it.
        Assert.Equal(new[] { "Quad", "PushClip", "Quad", "PopClip", "Quad" }, frame.Select(c => c.GetType().Name.Replace("Command", "")));
        var push = (PushClipCommand)frame[1];
        Assert.Equal((new Vector2(440, 860), new Vector2(200, 200)), (push.BottomLeft, push.Size));
        // 540 - 25 = 515 identifies the clipped quad as the 50-unit child.
        Assert.Equal(new Vector2(515, 935), ((QuadCommand)frame[2]).BottomLeft);
    }

    [Fact]
    public void Tints_multiply_colour_state_and_group_alpha_and_still_frames_reuse_their_commands()
    {
        var group = UiFactory.CreateRect(_ui.Root, "group", Vector2.Zero, new(500, 500)).SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var button = UiFactory.CreateButton(group.SceneObject, "button", Vector2.Zero, new(100, 100));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        var label = UiFactory.CreateText(button.SceneObject, "label", "Play", Vector2.Zero, new(100, 40), 30);
        // The scale reaches the text command as well: font size 30 becomes 60 and the 100 x 40 box
        // becomes 200 x 80 around (540, 960).
        label.Transform.LocalScale = new Vector3(2, 2, 1);

        var first = _ui.Frame().ToList();
        var quad = first.OfType<QuadCommand>().Single();
        // Alpha is the image's 0.8 times the group's 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.4f), quad.Tint);
        var text = first.OfType<TextCommand>().Single();
        Assert.Equal(("Play", 60f, new Vector2(440, 920), new Vector2(200, 80), 0.5f), (text.Text, text.Size, text.BoxBottomLeft, text.BoxSize, text.Color.A));
        // Compared by reference, so an equal but newly built command would fail.
        Assert.Same(quad, _ui.Frame().OfType<QuadCommand>().Single()); // nothing changed: nothing rebuilt

        _ui.Host.PointerDown(new(540, 960));
        // Read from LastFrame without another Frame call, which would hide a press that did not
        // redraw by itself.
        var pressed = _ui.Host.LastFrame.OfType<QuadCommand>().Single();
        Assert.Equal((image.Color * button.PressedColor) with { A = 0.4f }, pressed.Tint);
        _ui.Host.PointerUp(new(540, 960));

        // A fully transparent group drops its quad and its text from the frame, not just their
        // opacity.
        group.Alpha = 0;
        Assert.Empty(_ui.Frame());
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_free_world_renderers_first()
    {
        var top = UiFactory.CreateCanvas("top", sortOrder: 1);
        // Added before the lower image on purpose, so creation order alone would give the wrong
        // result. Blue must follow green because of the sort order.
        _ui.Image("onTop", new(540, 960), new(10, 10), top.SceneObject).Color = new Color(0, 0, 1);
        _ui.Image("below", new(540, 960), new(10, 10)).Color = new Color(0, 1, 0);
        // This object has no canvas above it, and its line must still come ahead of the canvas
        // content.
        var line = new Core.SceneObject("stroke").AddComponent<LineRenderer>();
        line.SetPositions(new Vector3[] { new(0, 0, 0), new(10, 10, 0) });
        var frame = _ui.Frame();
        Assert.IsType<PolylineCommand>(frame[0]);
        Assert.Equal(new[] { new Color(0, 1, 0), new Color(0, 0, 1) }, frame.OfType<QuadCommand>().Select(q => q.Tint));
    }
}
