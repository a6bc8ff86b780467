/*
 * Checks the order in which the engine calls components, and that faults and destruction stay
 * contained within a frame. HeadlessHost runs frames of a chosen length without a window, and
 * probes write each callback into a shared journal that the tests compare. Objects are built
 * without naming a host and land in its engine's active scene, so the host has to exist first.
 * Later classes cover tweens bound to an object and draw or input passes that throw.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so host and journal start fresh every
    /// time.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _j = new();

    [Fact]
    public void A_component_is_created_enabled_started_then_updated_from_the_next_frame()
    {
        var o = new SceneObject("a");
        o.AddProbe(_j, "a");
        // Creation and enabling happen inside AddProbe; start, fixed step and update wait for a
        // frame.
        Assert.Equal(new[] { "a:create", "a:enable" }, _j);
        _host.RunFrames(1, 0.02f);
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:fixed", "a:update" }, _j);
        // Destroy marks the object at once, but its disable and destroy callbacks run only in the
        // next frame processed.
        o.Destroy();
        Assert.True(o.IsDestroyed);
        Assert.Equal(5, _j.Count); // removal waits for the end of the frame
        _host.RunFrames(1, 0.02f);
        Assert.Equal(new[] { "a:disable", "a:destroy" }, _j.TakeLast(2));
        Assert.DoesNotContain("a:update", _j.Skip(5)); // destroyed objects get no more updates
    }

    [Fact]
    public void Objects_created_disabled_and_destroyed_during_a_frame()
    {
        var root = new SceneObject("root");
        root.AddProbe(_j, "root").OnUpdateAction = _ =>
        {
            // The first frame lets root start. Spawning only in frame 2 keeps later frames from
            // adding more objects.
            if (_host.Engine.Clock.FrameCount != 2) return;
            var born = new SceneObject("born");
            born.AddProbe(_j, "born");
            var doomed = new SceneObject("doomed");
            doomed.AddProbe(_j, "doomed");
            doomed.Destroy();
            var sleeper = new SceneObject("sleeper");
            // Deactivated before the probe is added, so the probe isn't even created yet and frame
            // 2 logs nothing for it.
            sleeper.SetActive(false);
            sleeper.AddProbe(_j, "sleeper");
        };
        _host.RunFrames(1);
        _j.Clear();
        _host.RunFrames(1); // frame 2: the spawning frame
        // New objects are created and enabled inline but get no start or update in the frame that
        // spawned them. Doomed is also taken apart before that frame ends, without ever having
        // started.
        Assert.Equal(new[] { "root:update", "born:create", "born:enable", "doomed:create", "doomed:enable", "doomed:disable", "doomed:destroy" }, _j.Where(l => !l.EndsWith("fixed")));
        _j.Clear();
        _host.RunFrames(1);
        // Pending starts run ahead of all updates, so born starts before root updates.
        Assert.Equal(new[] { "born:start", "root:update", "born:update" }, _j.Where(l => !l.EndsWith("fixed")));
        var sleeper = _host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "sleeper");
        _j.Clear();
        sleeper.SetActive(true); // created only when it first becomes active
        Assert.Equal(new[] { "sleeper:create", "sleeper:enable" }, _j);
    }

    [Fact]
    public void A_component_added_in_another_ones_creation_is_created_inline()
    {
        var o = new SceneObject("o");
        // The callback runs during first's creation. Second is therefore created and enabled
        // completely before first gets its own enable.
        o.AddProbe(_j, "first", p => p.SceneObject.AddProbe(_j, "second"));
        Assert.Equal(new[] { "first:create", "second:create", "second:enable", "first:enable" }, _j);
        Assert.Equal(2, o.Components.Count);
    }

    [Fact]
    public void Template_copies_wake_only_after_the_whole_tree_is_built()
    {
        Probe? child = null;
        var template = new ObjectTemplate("tree", root =>
        {
            // The child is assigned after root's probe is added, so root can see it only if
            // creation waits for the builder to finish. Waking then goes from parent to child.
            root.AddProbe(_j, "root", p => _j.Add($"root sees child: {child is not null}"));
            var c = new SceneObject("child", root);
            child = c.AddProbe(_j, "child");
        });
        var copy = template.Instantiate();
        Assert.Equal(new[] { "root:create", "root sees child: True", "root:enable", "child:create", "child:enable" }, _j);
        Assert.Same(copy, child!.SceneObject.Parent);
    }

    [Fact]
    public void Enable_disable_and_activation_follow_the_hierarchy()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var probe = child.AddProbe(_j, "c");
        _host.RunFrames(1);
        _j.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // The probe is now off by its own flag too. Reactivating the parent must not enable it;
        // only setting Enabled does, which leaves one disable and one enable.
        probe.Enabled = false; // already inactive: no second disable
        parent.SetActive(true);
        probe.Enabled = true;
        Assert.Equal(new[] { "c:disable", "c:enable" }, _j);
    }

    [Fact]
    public void Start_waits_until_a_disabled_component_is_enabled()
    {
        var o = new SceneObject("o");
        var p = o.AddProbe(_j, "o");
        // Creation and enabling have already happened; switching it off before the first frame
        // holds back only the start.
        p.Enabled = false;
        _host.RunFrames(2);
        Assert.DoesNotContain("o:start", _j);
        p.Enabled = true;
        _host.RunFrames(1);
        Assert.Contains("o:start", _j);
    }

    [Fact]
    public void Fixed_steps_follow_game_time()
    {
        new SceneObject("o").AddProbe(_j, "o");
        _host.RunFrames(1, 0.05f); // 2 steps, 0.01 carried over
        _host.RunFrames(1, 0.01f); // 1 more
        // A fixed step is 0.02 s. Without the 0.01 s carried over from the first frame, the second
        // would add no step and the count would be 2.
        Assert.Equal(3, _j.Count(l => l == "o:fixed"));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_live_components_and_pause_stops_game_time()
    {
        new SceneObject("o").AddProbe(_j, "o");
        _host.RunFrames(1, 0.1f);
        _host.Engine.SetPaused(true);
        _host.Engine.SetPaused(true); // only on change
        _host.RunFrames(5, 0.1f);
        // The five paused frames would have added 0.5 s of game time.
        Assert.Equal(0.1f, _host.Time, 4);
        _host.Engine.SetPaused(false);
        _host.Engine.Quit();
        Assert.Equal(new[] { "o:create", "o:enable", "o:start", "o:pause", "o:resume", "o:quit" }, _j.WithoutTicks());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        // Bad is added before good, so its exception comes first and would keep good from updating
        // if it escaped the callback.
        new SceneObject("bad").AddProbe(_j, "bad").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        new SceneObject("good").AddProbe(_j, "good");
        _host.RunFrames(2);
        Assert.Equal(2, _j.Count(l => l == "good:update"));
        Assert.Contains(log.Errors, e => e.Contains("boom") && e.Contains("'bad'"));
    }

    [Fact]
    public void Destroy_callbacks_that_destroy_more_objects_are_finished_in_the_same_frame()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.AddProbe(_j, "b");
        // Destroying a makes its OnDestroy destroy b while removal is already under way, so
        // removal has to go on until nothing is left waiting.
        a.AddComponent(new DestroyOther { Other = b });
        a.Destroy();
        _host.RunFrames(1);
        Assert.Contains("b:destroy", _j);
        Assert.Empty(_host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Finding_components_on_children_parents_and_across_loaded_scenes()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root);
        var leaf = new SceneObject("leaf", mid);
        var hidden = new SceneObject("hidden", root);
        hidden.SetActive(false);
        var inLeaf = leaf.AddProbe(_j, "leaf");
        var inHidden = hidden.AddProbe(_j, "hidden");
        Assert.Same(inLeaf, root.GetComponentInChildren<Probe>());
        // The search upwards begins with the object itself. From mid it finds nothing, because
        // leaf lies below it.
        Assert.Same(inLeaf, leaf.GetComponentInParent<Probe>());
        Assert.Null(mid.GetComponentInParent<Probe>());
        Assert.Equal(new[] { inLeaf, inHidden }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(leaf, root.Find("mid/leaf"));

        var kept = new SceneObject("kept");
        var keptProbe = kept.AddProbe(_j, "kept");
        kept.KeepAcrossLoads();
        _host.Engine.Scenes.Register("Next", _ => { });
        _host.Engine.Scenes.LoadScene("Next");
        // No frame has run since LoadScene, yet the search already skips the old scene's probes;
        // their objects are checked as destroyed only after the next frame.
        Assert.Same(keptProbe, _host.Engine.FindObjectOfType<Probe>()); // the old scene's copies count as gone at once
        _host.RunFrames(1);
        Assert.True(leaf.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }

    private sealed class DestroyOther : Component
    {
        public SceneObject? Other;
        protected internal override void OnDestroy() => Other?.Destroy();
    }
}

public class OwnedTweenTests
{
    [Fact]
    public void Tweens_run_on_game_time_in_the_frame_and_die_with_their_object()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("mover");
        var done = 0;
        obj.Transform.LocalMoveTo(new System.Numerics.Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.RunFrames(5, 0.1f);
        // Five frames of 0.1 s are half of the one-second linear move.
        Assert.Equal(50f, obj.Transform.LocalPosition.X, 3);
        obj.Destroy();
        host.RunFrames(10, 0.1f);
        // Ten more frames would have finished the tween, so zero completions show that it was
        // dropped and not completed.
        Assert.Equal(0, done);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }
}

public class FaultyPassTests
{
    [Fact]
    public void A_failing_draw_or_input_pass_is_logged_and_the_next_frame_still_runs()
    {
        var host = new HeadlessHost();
        host.Engine.DrawPhase = new Throwing();
        host.Engine.InputPhase = new Throwing();
        using var log = Log.Capture();
        host.RunFrames(2);
        // The clock must count both frames even though each pass throws whenever it is called.
        Assert.Equal(2, host.Engine.Clock.FrameCount);
        Assert.Contains(log.Errors, e => e.Contains("drawing pass failed"));
        Assert.Contains(log.Errors, e => e.Contains("input pass failed"));
    }

    private sealed class Throwing : IDrawPhase, IInputPhase
    {
        public void Draw(GameEngine engine, Quillmoor.Engine.Rendering.DrawList frame) => throw new InvalidOperationException("draw");
        public void DispatchInput(GameEngine engine) => throw new InvalidOperationException("input");
    }
}
