/*
 * Checks how stacked panels share input: which one Escape reaches, and what a tap on the backdrop
 * does. Each test opens panels on a fresh headless host and runs a frame before sending input.
 * Results are read from the panels' open state and from counters on their events.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using R3;

namespace Quillmoor.Game.Tests.Panels;

public class PanelTests
{
    private readonly HeadlessHost _host = new();

    public PanelTests() => GameServices.Reset();

    [Fact]
    public void Escape_closes_only_the_top_panel_and_only_when_it_is_closable()
    {
        var lower = PanelKit.Create("Lower");
        var upper = PanelKit.Create("Upper", closable: false);
        lower.Open();
        upper.Open();
        _host.RunFrames(1);
        Assert.True(upper.Canvas.SortOrder > lower.Canvas.SortOrder);

        _host.PressKey(InputKey.Escape);
        // A top panel that can't be closed also stops Escape from passing down to the panel below
        // it.
        Assert.True(upper.IsOpen && lower.IsOpen);

        upper.Close();
        _host.RunFrames(1);
        _host.PressKey(InputKey.Escape);
        Assert.False(lower.IsOpen);
        Assert.Null(Panel.Top(_host.Engine));
    }

    [Fact]
    public void The_backdrop_takes_taps_behind_it_and_closes_the_panel()
    {
        int behind = 0;
        var screen = UiFactory.CreateCanvas("Screen", 0);
        var button = UiFactory.CreateButton(screen.SceneObject, "Behind", Vector2.Zero, new Vector2(400, 400));
        button.OnClick.Subscribe(_ => behind++);
        var panel = PanelKit.Create("Settings");
        int closed = 0;
        panel.Closed += () => closed++;
        panel.Open();
        _host.RunFrames(1);

        _host.Tap(new Vector2(540, 960));
        _host.RunFrames(1);
        Assert.Equal((0, 1, false), (behind, closed, panel.IsOpen));

        // The same point now reaches the button, which shows that the open panel had held back the
        // first tap.
        _host.Tap(new Vector2(540, 960));
        Assert.Equal(1, behind);
    }
}
