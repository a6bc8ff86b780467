using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;
using Quillmoor.Platform.Screen;

namespace Quillmoor.Game.Tests.Settings;

public sealed class SafeAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SafeAreaTests() => GameServices.Reset();

    public void Dispose() => GameServices.Reset();

    private RectTransform StretchedUnder(SceneObject parent, SafeArea.PadType padType = SafeArea.PadType.Pixel, float top = 0, float bottom = 0, float left = 0, float right = 0)
    {
        var panel = UiFactory.CreateRect(parent, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var safe = panel.SceneObject.AddComponent<SafeArea>();
        (safe._padType, safe._padTop, safe._padBottom, safe._padLeft, safe._padRight) = (padType, top, bottom, left, right);
        return panel;
    }

    public static TheoryData<int, int, SafeArea.PadType, float, float, Vector2, Vector2> Cases => new()
    {
        // window height (width is half of it), top inset (px), pad type, top pad, left pad -> OffsetMin, OffsetMax
        { 1920, 0, SafeArea.PadType.Pixel, 0, 0, Vector2.Zero, Vector2.Zero },
        // Screen as high in pixels as the canvas in units: one unit a pixel.
        { 1920, 88, SafeArea.PadType.Pixel, 0, 0, Vector2.Zero, new(0, -88) },
        // Half the pixels: each pixel is two units.
        { 960, 88, SafeArea.PadType.Pixel, 0, 0, Vector2.Zero, new(0, -176) },
        // Pixel pads are converted; a positive top pad moves the top edge outward, a left pad inward.
        { 960, 88, SafeArea.PadType.Pixel, 10, 5, new(10, 0), new(0, -156) },
        // Canvas-unit pads, and the safe-area terms, are used unconverted.
        { 960, 88, SafeArea.PadType.CanvasScale, 10, 5, new(5, 0), new(0, -78) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offsets_follow_the_inset_and_the_pads(int windowHeight, int topInset, SafeArea.PadType padType, float padTop, float padLeft, Vector2 min, Vector2 max)
    {
        _host.Input.WindowSize = new Vector2(windowHeight * 0.5625f, windowHeight);
        GameServices.SafeArea = new InsetSafeArea(new SafeAreaInsets(topInset, 0, 0, 0));
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        var panel = StretchedUnder(canvas, padType, top: padTop, left: padLeft);
        _host.RunFrames(1);

        Assert.Equal((min, max), (panel.OffsetMin, panel.OffsetMax));
    }

    [Fact]
    public void A_reference_rectangle_half_as_high_as_the_screen_gives_half_the_offset()
    {
        GameServices.SafeArea = new InsetSafeArea(new SafeAreaInsets(88, 0, 0, 0));
        var root = UiFactory.CreateCanvas("Canvas").SceneObject;
        var inner = UiFactory.CreateRect(root, "Half", Vector2.Zero, new Vector2(1080, 960));
        inner.SceneObject.AddComponent<Canvas>();
        var panel = StretchedUnder(inner.SceneObject);
        _host.RunFrames(1);

        Assert.Equal(new Vector2(0, -44), panel.OffsetMax);
    }

    [Fact]
    public void Without_a_canvas_above_and_no_ui_rectangle_at_the_top_nothing_changes()
    {
        GameServices.SafeArea = new InsetSafeArea(new SafeAreaInsets(88, 0, 0, 0));
        var top = new SceneObject("Plain");
        var panel = StretchedUnder(new SceneObject("AlsoPlain", top));
        panel.OffsetMax = new Vector2(-3, -3);
        _host.RunFrames(1);

        Assert.Equal(new Vector2(-3, -3), panel.OffsetMax);
    }

    [Fact]
    public void A_cut_out_over_the_letterbox_bar_leaves_the_panel_alone_and_a_resize_is_followed()
    {
        // 1080 x 2400: the canvas is drawn 1:1 with 240-pixel bars above and below it.
        _host.Input.WindowSize = new Vector2(1080, 2400);
        GameServices.SafeArea = new InsetSafeArea(new SafeAreaInsets(340, 0, 0, 0));
        var panel = PanelKit.Create("Settings");
        panel.Open();
        _host.RunFrames(1);
        Assert.Equal(new Vector2(0, -100), panel.Content.OffsetMax);

        _host.Input.WindowSize = new Vector2(1080, 2600);
        _host.RunFrames(1);
        Assert.Equal(Vector2.Zero, panel.Content.OffsetMax);
    }
}
