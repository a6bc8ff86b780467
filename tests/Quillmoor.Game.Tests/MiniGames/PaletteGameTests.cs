/*
 * Plays a small colouring mini-game through a headless host, with simulated drags and taps in
 * place of a player. Rig builds a stage with circles, two colour chips, a done button and a finger
 * guide, loads it and runs one frame. The tests then drag chips with DragChip or call a circle
 * directly, and advance time with RunFrames or RunSeconds before they look at timed effects.
 * Positions passed to Rig and DragChip are offsets from the canvas centre, while the host takes
 * screen points, so Centre is added in between.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.MiniGames;

public class PaletteGameTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    private readonly HeadlessHost _host;

    public PaletteGameTests()
    {
        // The services are static and outlive a test, so they are reset before the host and the
        // stage are built on them.
        GameServices.Reset();
        _host = new HeadlessHost();
    }

    /// <summary>A palette game with circles at the given canvas offsets and a red and a blue chip at the bottom.</summary>
    private PaletteGameStage Rig(params Vector2[] circles)
    {
        // The callback only describes the rig. The stage variable inside it belongs to the
        // template, so the tests must use the instance that Load returns.
        var template = new ObjectTemplate("PaletteRig", root =>
        {
            UiFactory.EnsureRectTransform(root);
            var stage = root.AddComponent<PaletteGameStage>();
            stage._canvas = root.AddComponent<Canvas>();
            for (int i = 0; i < circles.Length; i++)
            {
                var image = UiFactory.CreateImage(root, $"Circle_{i}", circles[i], new Vector2(100));
                var target = image.SceneObject.AddComponent<ColorTarget>();
                target._circleImage = image;
                stage._colorTargets.Add(target);
            }
            // The red chip sits at x -100 and the blue one at x 100, both at y -600. DragChip
            // picks a chip by that x, so these numbers must stay in step with the tests.
            foreach (var (color, x) in new[] { (Red, -100f), (Blue, 100f) })
            {
                var chip = UiFactory.CreateImage(root, $"Chip_{x}", new Vector2(x, -600), new Vector2(100));
                var rail = UiFactory.CreateImage(chip.SceneObject, "Rail", Vector2.Zero, new Vector2(80));
                var button = chip.SceneObject.AddComponent<ColorPalletBtn>();
                button._image = chip;
                button._rail = rail;
                button._Color = color;
            }
            stage._doneBtn = UiFactory.CreateButton(root, "Done", new Vector2(0, -800), new Vector2(300, 120));
            // With no circles FirstOrDefault gives the zero vector, so the guide still gets a
            // valid end point.
            stage._fingerNav = MiniGameKit.FingerGuide(root, new Vector2(-100, -600), circles.FirstOrDefault());
        });
        var live = (PaletteGameStage)new PaletteGameStage { Template = template }.Load();
        _host.RunFrames(1);
        return live;
    }

    /// <summary>
    /// Turns canvas offsets into pointer positions: the red chip at (-100, -600) is pressed at
    /// (440, 360).
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Strokes from the chip to the target offset by way of the halfway point, so the drag has a
    /// move between its start and its end.
    /// </summary>
    private void DragChip(float chipX, Vector2 to)
    {
        var from = Centre + new Vector2(chipX, -600);
        _host.Stroke([from, Vector2.Lerp(from, Centre + to, 0.5f), Centre + to]);
    }

    private bool DoneShown(PaletteGameStage stage) => stage._doneBtn!.SceneObject.ActiveSelf;

    [Fact]
    public void Colouring_every_circle_shows_done_which_stays_and_done_wins_after_the_closing_effect()
    {
        var stage = Rig(new Vector2(-200, 0), new Vector2(200, 0));
        int completed = 0;
        stage.OnCompleted += () => completed++;
        Assert.False(DoneShown(stage));

        DragChip(-100, new Vector2(-200, 0));
        Assert.True(stage._colorTargets[0].IsColored);
        Assert.Equal(Red, stage._colorTargets[0].CurrentColor);
        Assert.False(DoneShown(stage));
        DragChip(100, new Vector2(300, 300)); // away from every circle
        Assert.False(stage._colorTargets[1].IsColored);

        DragChip(100, new Vector2(200, 0));
        Assert.True(DoneShown(stage));
        DragChip(100, new Vector2(-200, 0)); // recolouring changes nothing about it
        Assert.Equal(Blue, stage._colorTargets[0].CurrentColor);
        Assert.True(DoneShown(stage));

        _host.Tap(Centre + new Vector2(0, -800));
        Assert.False(DoneShown(stage));
        Assert.True(stage.IsDone);
        // The two waits bracket the closing effect: nothing is reported 2.3 seconds after the tap,
        // and the completion has come by 2.5 seconds.
        _host.RunSeconds(2.3f);
        Assert.Equal(0, completed);
        _host.RunSeconds(0.2f);
        Assert.Equal(1, completed);
        // A second Done on a finished stage must not report completion again, even after a wait
        // longer than the effect.
        stage.Done();
        _host.RunSeconds(3f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void White_on_a_blank_circle_and_the_same_colour_twice_change_nothing()
    {
        var stage = Rig(new Vector2(0, 0));
        var target = stage._colorTargets[0];
        int expanded = 0;
        target.OnExpanded += () => expanded++;
        // The wait lets the blank circle's own animation move its colour away from white, so a
        // later change shows that the animation is still running.
        _host.RunSeconds(0.4f);
        var fading = target._circleImage!.Color;
        Assert.NotEqual(Color.White, fading);

        target.Expand(Color.White);
        _host.RunSeconds(0.2f);
        Assert.False(target.IsColored);
        Assert.Equal(0, expanded);
        Assert.NotEqual(fading, target._circleImage.Color); // still fading

        target.Expand(Red);
        _host.RunSeconds(0.5f);
        // Setting Z to 1 leaves only X and Y in the comparison.
        Assert.Equal(Vector3.One, target.Transform.LocalScale with { Z = 1 });
        target.Expand(Red);
        Assert.Equal(1, expanded);
        Assert.Equal(Vector3.One, target.Transform.LocalScale with { Z = 1 }); // no second pop-in
        Assert.Equal(Red, target._circleImage.Color);
    }

    [Fact]
    public void Without_circles_done_never_shows()
    {
        var stage = Rig();
        DragChip(-100, Vector2.Zero);
        _host.RunSeconds(1f);
        Assert.False(DoneShown(stage));
    }

    [Fact]
    public void The_guide_runs_through_presses_and_stops_at_the_first_drag()
    {
        var stage = Rig(new Vector2(0, 0));
        var guide = stage._fingerNav!;
        var chip = Centre + new Vector2(-100, -600);
        _host.Tap(chip);
        _host.RunSeconds(2.5f);
        Assert.True(guide.IsRunning);
        Assert.True(guide._finger!.SceneObject.ActiveSelf);

        _host.PointerDown(chip);
        // A move of 3 units with the pointer down is enough to count as a drag here, whereas the
        // plain tap before it left the guide running.
        _host.PointerMove(chip + new Vector2(0, 3));
        Assert.False(guide.IsRunning);
        Assert.False(guide._finger.SceneObject.ActiveSelf);
        _host.PointerUp(chip + new Vector2(0, 3));
        _host.Tap(chip);
        _host.RunSeconds(3f);
        Assert.False(guide.IsRunning);
    }
}
