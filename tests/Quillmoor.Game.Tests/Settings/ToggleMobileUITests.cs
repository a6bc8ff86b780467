/*
 * Drives one ToggleMobileUI on a headless host and checks its handle position, background colour
 * and change event. The constructor builds a switch whose handle rests at x -50, wires it to the
 * toggle and records the reported values. xUnit creates a new instance for each test case, so
 * nothing carries over between them. Each test sets or switches the value, advances the host by
 * frames or seconds, and then compares what is shown.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests.Settings;

public class ToggleMobileUITests
{
    private readonly HeadlessHost _host = new();
    private readonly ToggleMobileUI _toggle;
    private readonly Image _background;
    private readonly RectTransform _handle;
    private readonly List<bool> _reported = new();

    public ToggleMobileUITests()
    {
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        _background = UiFactory.CreateImage(canvas, "Switch", Vector2.Zero, new Vector2(200, 100));
        _handle = UiFactory.CreateRect(_background.SceneObject, "Handle", new Vector2(-50, 0), new Vector2(90, 90));
        _toggle = _background.SceneObject.AddComponent<ToggleMobileUI>();
        _toggle.backgroundImage = _background;
        _toggle.handle = _handle;
        _toggle.OnValueChanged += _reported.Add;
    }

    /// <summary>
    /// The handle position is rounded to three decimals so that the tuple can be compared exactly
    /// after an animation.
    /// </summary>
    private (bool On, float HandleX) Shown() => (Near(_background.Color, ToggleMobileUI.ON_BG_COLOR), MathF.Round(_handle.AnchoredPosition.X, 3));

    /// <summary>
    /// Sums the differences of the four channels and allows 1e-4, since a faded colour can miss its
    /// end value by rounding.
    /// </summary>
    private static bool Near(Engine.Rendering.Color a, Engine.Rendering.Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-4f;

    [Fact]
    public void A_value_set_before_and_after_the_start_shows_at_once_and_is_reported_to_nobody()
    {
        // The value arrives before the component has run a frame; the start-up in that first frame
        // must neither undo it nor report it.
        _toggle.SetValue(true);
        _host.RunFrames(1);
        Assert.Equal((true, 50f), Shown());

        _toggle.SetValue(false);
        Assert.Equal(ToggleMobileUI.OFF_BG_COLOR, _background.Color);
        Assert.Equal(-50f, _handle.AnchoredPosition.X);
        Assert.Empty(_reported);
    }

    [Fact]
    public void A_tap_slides_the_handle_in_half_the_time_fades_the_colour_in_all_of_it_and_reports_the_value()
    {
        _host.RunFrames(1);
        _toggle.SwitchToggle();
        Assert.Equal([true], _reported);

        // The extra 0.02 s carries the clock past the halfway point, where the handle has arrived
        // but nearly half of the colour fade is still to come.
        _host.RunSeconds(ToggleMobileUI.SWITCH_DURATION / 2f + 0.02f);
        Assert.Equal(50f, _handle.AnchoredPosition.X, 3);
        Assert.False(Near(ToggleMobileUI.ON_BG_COLOR, _background.Color));

        _host.RunSeconds(ToggleMobileUI.SWITCH_DURATION / 2f);
        Assert.Equal((true, 50f), Shown());
    }

    [Fact]
    public void Two_taps_within_the_switch_time_end_where_they_began_after_finishing_the_first_at_once()
    {
        _host.RunFrames(1);
        _toggle.SwitchToggle();
        // Three frames leave the first animation unfinished, which the colour check confirms; a
        // finished one would prove nothing about how the second tap cuts it short.
        _host.RunFrames(3);
        Assert.False(Near(ToggleMobileUI.ON_BG_COLOR, _background.Color));

        _toggle.SwitchToggle();
        // The first animation jumped to its end before the second one began.
        Assert.Equal((true, 50f), Shown());

        _host.RunSeconds(ToggleMobileUI.SWITCH_DURATION + 0.02f);
        Assert.Equal([true, false], _reported);
        Assert.False(_toggle.Value);
        Assert.True(Near(ToggleMobileUI.OFF_BG_COLOR, _background.Color));
        Assert.Equal(-50f, _handle.AnchoredPosition.X, 3);
    }
}
