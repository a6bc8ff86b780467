using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>The letterboxed fit of the 1080 x 1920 canvas into the windows players use.</summary>
public class CanvasFitTests
{
    public static TheoryData<Vector2, float, Vector2> Windows => new()
    {
        // window size, scale, offset of the canvas in the window
        { new(540, 960), 0.5f, Vector2.Zero },                 // the default window: exactly half, no bars
        { new(1920, 1080), 0.5625f, new(656.25f, 0) },         // wide: bars left and right
        { new(540, 1200), 0.5f, new(0, 120) },                 // taller than the canvas: bars above and below
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_whole_and_centred_and_maps_back_and_forth(Vector2 window, float scale, Vector2 offset)
    {
        var fit = CanvasFit.For(window);
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(offset, fit.Offset);
        // Canvas y runs up, window y down: the canvas's top-left corner is the offset itself.
        Assert.Equal(offset, fit.CanvasToWindow(new Vector2(0, 1920)));
        Assert.Equal(window / 2, fit.CanvasToWindow(new Vector2(540, 960)));
        Assert.Equal(offset + new Vector2(1080, 1920) * scale, fit.CanvasToWindow(new Vector2(1080, 0)));
        var p = new Vector2(123, 456);
        var back = fit.WindowToCanvas(fit.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(540, 960, 270, 240, true)]    // the button's centre in the default window
    [InlineData(1920, 1080, 960, 270, true)]  // and in a wide one
    [InlineData(1920, 1080, 300, 270, false)] // in the bar beside the canvas: nothing there
    public void A_click_at_a_window_pixel_reaches_the_button_under_it(float width, float height, float x, float y, bool clicked)
    {
        var host = new Quillmoor.Engine.Hosting.HeadlessHost();
        host.Input.WindowSize = new Vector2(width, height);
        var canvas = UiFactory.CreateCanvas();
        // A button over the upper half of the canvas, full width.
        var button = UiFactory.CreateButton(canvas.SceneObject, "Upper", new Vector2(0, 480), new Vector2(1080, 960));
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        host.RunFrames(1);

        host.Input.SetWindowPointer(new Vector2(x, y), true);
        host.RunFrames(1);
        host.Input.SetWindowPointer(new Vector2(x, y), false);
        host.RunFrames(1);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }
}
