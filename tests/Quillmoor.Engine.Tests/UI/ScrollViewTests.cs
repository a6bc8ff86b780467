/*
 * Drives a vertical scroll view with simulated pointer input on a headless host and checks where
 * its content ends up. The constructor builds a fresh viewport, content and button for each test,
 * since xUnit creates a new instance per test method. Tests then press, move and release the
 * pointer, let frames or seconds run, and read the content's anchored Y, which is 0 at the top and
 * grows to 600 at the bottom.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Engine.Tests.UI;

public class ScrollViewTests
{
    private readonly UiFixture _ui = new();
    private readonly ScrollView _scroll;
    private readonly RectTransform _content;
    private readonly Button _button;

    /// <summary>A 400 x 400 vertical list viewport (world 340..740 by 760..1160) over 1000 units of content, top-aligned.</summary>
    public ScrollViewTests()
    {
        var viewport = _ui.Image("viewport", new(540, 960), new(400, 400));
        viewport.Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask>();
        _content = UiFactory.CreateRect(viewport.SceneObject, "content", Vector2.Zero, Vector2.Zero);
        // Stretched across the viewport's width and pinned to its top edge, so a SizeDelta of (0,
        // 1000) means full width and 1000 units of height.
        _content.SetAnchors(new(0, 1), new(1, 1));
        _content.Pivot = new(0.5f, 1);
        _content.SizeDelta = new(0, 1000);
        _scroll = viewport.SceneObject.AddComponent<ScrollView>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _button = UiFactory.CreateButton(_content.SceneObject, "button", new(0, -100), new(200, 100));
        // Anchored to the top centre, the -100 offset counts from the content's top at world y
        // 1160, which puts the button's centre at 1060.
        _button.GetComponent<RectTransform>()!.SetAnchors(new(0.5f, 1), new(0.5f, 1)); // world y 1010..1110
        _ui.Host.RunFrames(1);
    }

    private float ContentY => _content.AnchoredPosition.Y;

    /// <summary>
    /// Strokes through steps + 1 evenly spaced points, both ends included; steps must be at least 1
    /// because it is the divisor.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        var points = Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps)).ToList();
        _ui.Host.Stroke(points);
    }

    [Fact]
    public void Dragging_moves_the_content_and_inertia_glides_it_to_a_stop()
    {
        var values = new List<Vector2>();
        _scroll.OnValueChanged.Subscribe(values.Add);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3); // top shown

        _ui.Host.PointerDown(new(540, 900));
        for (int i = 1; i <= 4; i++) _ui.Host.PointerMove(new(540, 900 + 50 * i));
        Assert.InRange(ContentY, 199.9f, 200.1f); // follows the finger exactly while inside the bounds
        _ui.Host.PointerUp(new(540, 1100));
        float released = ContentY;
        Assert.True(_scroll.Velocity.Y > 0);
        _ui.Host.RunSeconds(0.2f);
        Assert.True(ContentY > released + 10, "the content glides on after release");
        _ui.Host.RunSeconds(5f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(ContentY, 0f, 600.01f); // a fast flick ends at the bottom edge at most
        Assert.NotEmpty(values);
        Assert.Equal(_scroll.NormalizedPosition, values[^1]);

        // Setting the position moves the content at once, with no frame run in between.
        _scroll.VerticalNormalizedPosition = 0; // bottom: 1000 - 400 hidden above
        Assert.Equal(600f, ContentY, 2);
    }

    [Fact]
    public void Pulling_past_an_edge_resists_and_springs_back()
    {
        // Without inertia nothing glides after release, so the return to 0 comes from the spring
        // alone.
        _scroll.Inertia = false;
        _ui.Host.PointerDown(new(540, 1100));
        for (int i = 1; i <= 10; i++) _ui.Host.PointerMove(new(540, 1100 - 20 * i)); // 200 units down past the top
        Assert.InRange(ContentY, -199f, -20f); // pulled, but less than the finger
        _ui.Host.PointerUp(new(540, 900));
        _ui.Host.RunSeconds(1f);
        Assert.InRange(ContentY, -0.5f, 0.5f);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_child_button_keeps_its_click_unless_a_drag_began()
    {
        int clicks = 0;
        _button.OnClick.Subscribe(_ => clicks++);
        var onButton = new Vector2(540, 1060);

        _ui.Host.Tap(onButton);
        Drag(onButton, onButton + new Vector2(0, 4), 2); // a wobble under the threshold
        Assert.Equal(2, clicks);
        Assert.Equal(0f, ContentY);

        // The content already rests at the top, so this downward pull is resisted and only a small
        // negative offset can be expected.
        Drag(onButton, onButton - new Vector2(0, 60), 3); // a real drag: the scroll view takes it
        Assert.Equal(2, clicks);
        Assert.False(_button.IsPressed);
        Assert.True(ContentY < -5, "the content moved with the drag");
    }
}
