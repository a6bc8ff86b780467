/*
 * Pins down the exact frame in which routines, delayed calls, reactive operators and posted work
 * run, and what stops them. The tests step a HeadlessHost by hand with chosen frame times and
 * collect the results in _j, often stamped with the frame number. xUnit builds a new instance for
 * each test, so the frame count and the list start afresh. Work is tied to _owner, whose
 * destruction or deactivation ends it.
 */
using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Routines;
using R3;

namespace Quillmoor.Engine.Tests;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _j = new();
    private readonly Probe _owner;

    /// <summary>
    /// Field initialisers run before this body, so the host exists before the SceneObject, which is
    /// handed no engine, is made. The probe gets a list of its own to keep lifecycle lines out of
    /// _j.
    /// </summary>
    public RoutineTests() => _owner = new SceneObject("owner").AddProbe(new List<string>(), "owner");

    private string Stamp(string what) => $"{what}@f{_host.Engine.Clock.FrameCount}";

    [Fact]
    public void Waits_resume_in_the_documented_frames()
    {
        IEnumerator Body()
        {
            _j.Add(Stamp("begin"));
            yield return null;
            _j.Add(Stamp("after-frame"));
            yield return Wait.EndOfFrame;
            _j.Add(Stamp("end-of-frame"));
            yield return Wait.Seconds(0.1f);
            _j.Add(Stamp("after-0.1s"));
            yield return Nested();
            _j.Add(Stamp("after-nested"));
        }
        IEnumerator Nested()
        {
            _j.Add(Stamp("nested"));
            yield return Wait.Frames(2);
        }
        _host.RunFrames(1, 0.05f); // frame 1
        var r = _owner.StartRoutine(Body());
        _host.RunFrames(6, 0.05f);
        // StartRoutine runs the body up to its first yield at once, hence "begin" in frame 1. The
        // 0.1 s wait begins in frame 2 and takes two steps of 0.05, so it ends in frame 4. The
        // nested routine starts in that same frame, waits two frames, and its parent goes on in
        // frame 6 without losing another.
        Assert.Equal(new[] { "begin@f1", "after-frame@f2", "end-of-frame@f2", "after-0.1s@f4", "nested@f4", "after-nested@f6" }, _j);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Wait_until_is_polled_every_frame_from_the_next_one()
    {
        int polls = 0;
        bool open = false;
        IEnumerator Body() { yield return Wait.Until(() => { polls++; return open; }); _j.Add(Stamp("through")); }
        _owner.StartRoutine(Body());
        _host.RunFrames(3);
        open = true;
        _host.RunFrames(1);
        // Starting the routine does not poll. Frames 1 to 3 poll and find it closed, and frame 4
        // polls once more and passes.
        Assert.Equal(4, polls);
        Assert.Equal(new[] { "through@f4" }, _j);
    }

    [Fact]
    public void A_handle_stops_one_routine_and_a_destroyed_or_deactivated_owner_stops_all()
    {
        IEnumerator Ticker(string name) { while (true) { _j.Add(name); yield return null; } }
        var a = _owner.StartRoutine(Ticker("a"));
        _owner.StartRoutine(Ticker("b"));
        a.Stop();
        _host.RunFrames(1);
        // Both tickers write once when started. The frame then advances only "b", because "a" was
        // stopped before it.
        Assert.Equal(new[] { "a", "b", "b" }, _j);

        var sleeper = new SceneObject("sleeper").AddProbe(new List<string>(), "s");
        sleeper.StartRoutine(Ticker("s"));
        sleeper.SceneObject.SetActive(false);
        _owner.SceneObject.Destroy();
        // Removes the lines written so far, including the sleeper's first one, so that anything
        // found later comes from a routine that outlived its owner.
        _j.Clear();
        _host.RunFrames(2);
        Assert.Empty(_j);
    }

    [Fact]
    public void Delayed_calls_fire_on_game_time_in_order_and_can_be_cancelled()
    {
        _owner.CallLater(0.2f, () => _j.Add("second"));
        _owner.CallLater(0.1f, () => _j.Add("first"));
        var cancelled = _owner.CallLater(0.1f, () => _j.Add("cancelled"));
        // The outer call fires in frame 1 and schedules the inner one during that pass. The inner
        // call is due at 0.09 s, yet it waits through the paused frames 2 to 11, since delayed
        // calls do not fire while paused.
        _owner.CallLater(0f, () => _owner.CallLater(0f, () => _j.Add(Stamp("chained"))));
        cancelled.Cancel();
        _host.RunFrames(1, 0.09f);
        Assert.Empty(_j);
        _host.Engine.SetPaused(true);
        _host.RunFrames(10, 0.5f); // paused: no game time passes
        _host.Engine.SetPaused(false);
        Assert.Empty(_j);
        _host.RunFrames(1, 0.02f);
        // Game time is now 0.09 + 0.02 = 0.11 s. Calls fire by due time, so "chained" (0.09) comes
        // before "first" (0.1), while "second" (0.2) has to wait until 0.21 s.
        Assert.Equal(new[] { "chained@f12", "first" }, _j); // a call scheduled during the pass fires a frame later
        _host.RunFrames(1, 0.1f);
        Assert.Equal("second", _j[^1]);
    }

    [Fact]
    public void A_destroyed_owner_cancels_its_delayed_calls_and_subscriptions()
    {
        var subject = new Subject<int>();
        subject.Subscribe(v => _j.Add($"got {v}")).AddTo(_owner);
        _owner.CallLater(0.1f, () => _j.Add("late"));
        subject.OnNext(1);
        _owner.SceneObject.Destroy();
        // The subscription has to be gone once a frame has run after Destroy, so the value 2 below
        // must not arrive.
        _host.RunFrames(1);
        subject.OnNext(2);
        _host.RunFrames(10);
        Assert.Equal(new[] { "got 1" }, _j);
    }

    [Fact]
    public void Reactive_delay_and_frame_operators_use_game_time_and_frames()
    {
        var subject = new Subject<string>();
        subject.Delay(TimeSpan.FromSeconds(0.5)).Subscribe(v => _j.Add(Stamp(v))).AddTo(_owner);
        subject.DelayFrame(1).Subscribe(v => _j.Add(Stamp("frame:" + v))).AddTo(_owner);
        _host.RunFrames(1, 0.1f);
        subject.OnNext("x");
        _host.Engine.SetPaused(true);
        _host.RunFrames(3, 1f);
        _host.Engine.SetPaused(false);
        _host.RunFrames(5, 0.1f);
        // "x" is sent after frame 1, at 0.1 s. Paused frames 2 to 4 count neither as time nor as
        // frames for the operators, so the one-frame delay ends in frame 5. The 0.5 s delay ends
        // at 0.6 s, after five steps of 0.1, in frame 9.
        Assert.Equal(new[] { "frame:x@f5", "x@f9" }, _j);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => _host.Engine.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining makes sure the work has been posted before the checks, so -1 shows that posting
        // alone does not run it.
        worker.Join();
        Assert.Equal(-1, ranOn);
        _host.RunFrames(1);
        Assert.Equal(mainThread, ranOn);
    }
}
