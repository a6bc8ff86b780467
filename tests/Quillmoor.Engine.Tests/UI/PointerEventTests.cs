/*
 * Plays pointer input through the headless host and checks which objects receive which events, in
 * what order. The fixture's Log call attaches a recorder to an object, which adds entries such as
 * "a:down" to the shared Events list and can also run a test's own OnEvent callback. A press
 * captures its object: drags and the release go there wherever the pointer is, while enter and
 * exit follow what lies under it. Button clicks and tints are checked on top of the same input
 * path.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Engine.Tests.UI;

public class PointerEventTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Drag_and_up_stay_with_the_pressed_object_after_the_pointer_leaves_it()
    {
        var a = _ui.Image("a", new(300, 300), new(200, 200));
        _ui.Image("b", new(700, 300), new(200, 200));
        _ui.Log(a.SceneObject);
        _ui.Log(_ui.Root.Find("b")!);

        _ui.Host.PointerDown(new(300, 300));
        _ui.Host.PointerMove(new(302, 300));  // under the threshold: drag, no begin
        _ui.Host.PointerMove(new(700, 300));  // over b now
        _ui.Host.PointerUp(new(700, 300));

        // Exit and enter are sent before the begin and drag of the same move. The up goes to a
        // although the pointer is over b, and there is no click because the release was elsewhere.
        Assert.Equal(new[] { "a:enter", "a:down", "a:drag", "a:exit", "b:enter", "a:begin", "a:drag", "a:up", "a:end" }, _ui.Events);
    }

    [Fact]
    public void A_destroyed_or_deactivated_captured_object_gets_nothing_more()
    {
        // Both ways of losing the object must behave alike, so each runs the same stroke on a
        // fresh fixture with an empty event list.
        foreach (var lose in new Action<SceneObject>[] { o => o.Destroy(), o => o.SetActive(false) })
        {
            var ui = new UiFixture();
            var a = ui.Image("a", new(300, 300), new(200, 200));
            // The object goes away inside its own first drag handler. The remaining moves and the
            // release must then send it nothing, not even an exit or end, and log no error.
            ui.Log(a.SceneObject).OnEvent = (what, _) => { if (what == "drag") lose(a.SceneObject); };
            using var log = Core.Log.Capture();
            ui.Host.Stroke(new Vector2[] { new(300, 300), new(320, 300), new(340, 300), new(360, 300) });
            Assert.Equal(new[] { "a:enter", "a:down", "a:begin", "a:drag" }, ui.Events);
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var a = UiFactory.CreateButton(_ui.Root, "a", new(-200, 0), new(200, 200));
        var b = UiFactory.CreateButton(_ui.Root, "b", new(200, 0), new(200, 200));
        int aClicks = 0, bClicks = 0;
        a.OnClick.Subscribe(_ => aClicks++);
        b.OnClick.Subscribe(_ => bClicks++);
        // Canvas centre 540 minus and plus the 200 offset used above.
        var aCenter = new Vector2(340, 960);
        var bCenter = new Vector2(740, 960);

        _ui.Host.PointerDown(aCenter);
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedColor, a.TargetGraphic!.StateTint);
        _ui.Host.PointerUp(bCenter);
        _ui.Host.PointerDown(bCenter);
        _ui.Host.PointerUp(aCenter);
        // Neither pair counts: the first was pressed on a and released on b, the second the other
        // way round.
        Assert.Equal((0, 0), (aClicks, bClicks));
        Assert.Equal(a.NormalColor, a.TargetGraphic.StateTint);

        _ui.Host.PointerDown(aCenter);
        _ui.Host.PointerMove(bCenter);   // wander off and back: still a click
        _ui.Host.PointerMove(aCenter);
        _ui.Host.PointerUp(aCenter);
        _ui.Host.Tap(bCenter);
        Assert.Equal((1, 1), (aClicks, bClicks));

        a.Interactable = false;
        // A tap on a disabled button leaves the count at 1 and shows the disabled colour instead
        // of the pressed one.
        _ui.Host.Tap(aCenter);
        Assert.Equal(1, aClicks);
        Assert.Equal(a.DisabledColor, a.TargetGraphic.StateTint);

        a.Interactable = true;
        var group = a.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false; // a group switches off the controls below it
        _ui.Host.Tap(aCenter);
        Assert.Equal(1, aClicks);
        Assert.Equal(a.DisabledColor, a.TargetGraphic.StateTint);
        // The button's own flag stayed true all along, so switching the group back on is enough to
        // make it clickable again.
        group.Interactable = true;
        _ui.Host.Tap(aCenter);
        Assert.Equal(2, aClicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_chain()
    {
        var panel = _ui.Image("panel", new(500, 500), new(400, 400));
        // Spans 400 to 500 on both axes inside the panel's 300 to 700, so a pointer on the item is
        // on the panel's chain too.
        var item = _ui.Image("item", new(450, 450), new(100, 100), panel.SceneObject);
        _ui.Log(panel.SceneObject);
        _ui.Log(item.SceneObject);

        _ui.Host.PointerMove(new(600, 600)); // panel only
        _ui.Host.PointerMove(new(450, 450)); // item, inside panel: panel stays entered
        _ui.Host.PointerMove(new(460, 460)); // same chain: nothing
        _ui.Host.PointerMove(new(600, 600)); // back to panel
        _ui.Host.PointerMove(new(1000, 1500)); // nothing
        _ui.Host.PointerMove(new(450, 450));
        _ui.Host.Input.PointerGone();        // leaving the window exits everything
        // PointerGone only changes the input state. A frame has to run before the exits are sent.
        _ui.Host.RunFrames(1);

        // Coming from outside straight onto the item enters the inner object first and then the
        // panel. Leaving also goes from the inside out.
        Assert.Equal(new[]
        {
            "panel:enter", "item:enter", "item:exit", "panel:exit",
            "item:enter", "panel:enter", "item:exit", "panel:exit",
        }, _ui.Events);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_and_carry_the_hits_under_the_pointer()
    {
        var surface = _ui.Image("surface", new(500, 500), new(400, 400));
        var answer = _ui.Image("answer", new(430, 500), new(100, 100));
        answer.SceneObject.Layer = "CorrectArea";
        answer.SceneObject.SetSiblingIndex(0); // behind the surface
        _ui.Image("decoration", new(500, 500), new(50, 50), surface.SceneObject); // no handler of its own
        var log = _ui.Log(surface.SceneObject);
        var overAnswer = new List<bool>();
        string? pressedOn = null;
        log.OnEvent = (what, e) =>
        {
            // Asks about the hits under the pointer, not about the receiver, so the answer area
            // counts although the surface covers it.
            if (what is "down" or "drag" or "up") overAnswer.Add(e.IsOverLayer("CorrectArea"));
            if (what == "down") pressedOn = e.CurrentRaycast?.Object.Name;
        };

        _ui.Host.Stroke(new Vector2[] { new(500, 500), new(450, 500), new(650, 500) });

        // A drag that ends on the object it began on still clicks it.
        Assert.Equal(new[] { "surface:enter", "surface:down", "surface:begin", "surface:drag", "surface:drag", "surface:up", "surface:click", "surface:end" }, _ui.Events);
        // The raycast names the front object, the decoration, while the event itself went up to
        // the surface as the nearest handler.
        Assert.Equal("decoration", pressedOn);
        // One entry each for down, two drags and up. Only the first drag, at x = 450, lies within
        // the answer's 380 to 480.
        Assert.Equal(new[] { false, true, false, false }, overAnswer);
        Assert.Equal(new Vector3(450, 500, 0), log.DragWorld[0]);
    }

    [Fact]
    public void Drag_events_arrive_on_every_move_begin_once_past_the_threshold()
    {
        var a = _ui.Image("a", new(500, 500), new(400, 400));
        _ui.Log(a.SceneObject);
        _ui.EventSystem.DragThreshold = 10;
        // The distance is measured from the press point: 3 and 6 stay under 10, and 11 passes it
        // although that last step was only 5. Begin is sent just before the drag of the same move.
        _ui.Host.Stroke(new Vector2[] { new(500, 500), new(503, 500), new(506, 500), new(511, 500), new(520, 500) });
        Assert.Equal(new[] { "a:enter", "a:down", "a:drag", "a:drag", "a:begin", "a:drag", "a:drag", "a:up", "a:click", "a:end" }, _ui.Events);
        _ui.Events.Clear();
        _ui.Host.Tap(new(500, 500)); // no move: no drag at all
        // No enter this time, because the pointer never left the object after the stroke.
        Assert.Equal(new[] { "a:down", "a:up", "a:click" }, _ui.Events);
    }
}
