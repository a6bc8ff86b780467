/*
 * Steps IEnumerator bodies by hand: Start runs one at once to its first wait, and in later passes
 * Run asks Ready whether that wait is over, then has Advance move on to the next. Advance records
 * each wait in the Routine's own fields, and Ready compares them with the clock. Stopping only
 * clears a flag; the entry leaves the list at the end of a pass.
 */
using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Time;

namespace Quillmoor.Engine.Routines;

/// <summary>Runs the engine's frame routines in the routine pass and the end-of-frame pass.</summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Snapshot walked by Run, because a resumed body may start routines and so append to _running,
    /// which would break a foreach over it.
    /// </summary>
    private readonly List<Routine> _scratch = new();

    internal RoutineRunner(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed");
            routine.Finish();
            return routine;
        }
        // Listed before the first step, so a StopAll called from inside that step reaches this
        // routine too.
        _running.Add(routine);
        Advance(routine); // runs at once up to its first wait
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _running)
            if (r.Owner.SceneObject == obj) r.Stop();
    }

    /// <summary>Resumes every routine whose wait is over (end-of-frame waits excepted).</summary>
    internal void RunPass() => Run(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void RunEndOfFramePass() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        _scratch.Clear();
        _scratch.AddRange(_running);
        foreach (var r in _scratch)
        {
            if (!r.IsRunning || r.Owner.IsDestroyed) { r.Finish(); continue; }
            if (Ready(r, endOfFrame)) Advance(r);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private bool Ready(Routine r, bool endOfFramePass)
    {
        long frame = _clock.FrameCount;
        switch (r.Waiting)
        {
            case Wait.EndOfFrameWait:
                return endOfFramePass;
            case null when !endOfFramePass:
            case Wait.NextFrameWait when !endOfFramePass:
                // A wait begun in frame 10 ends in frame 11 at the earliest, even if frame 10's
                // pass is still to come.
                return frame > r.WaitFrame;
            case Wait.SecondsWait s when !endOfFramePass:
                // The small tolerance keeps rounding in the clock from costing an extra frame.
                return frame > r.WaitFrame && _clock.TimeAsDouble - r.WaitTime >= s.Seconds - 1e-6;
            case Wait.UntilWait u when !endOfFramePass:
                return frame > r.WaitFrame && Check(r, u.Condition);
            case Wait.FramesWait when !endOfFramePass:
                // The frame test short-circuits the decrement, so the starting frame is not
                // counted: 3 frames begun in frame 10 leave 2, 1, 0 in frames 11, 12, 13. Calling
                // this twice in a pass would count twice.
                return frame > r.WaitFrame && --r.FramesLeft <= 0;
            // No frame test here: if the other routine ended earlier in this same pass, the waiter
            // resumes at once.
            case Routine other when !endOfFramePass:
                return !other.IsRunning;
            default:
                return false;
        }
    }

    private static bool Check(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            Log.Error($"A routine's wait condition on '{r.Owner.SceneObject.Name}' failed: {e}");
            r.Stop();
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on '{r.Owner.SceneObject.Name}' ({r.Owner.GetType().Name}) failed: {e}");
                r.Finish();
                return;
            }
            if (!r.IsRunning) return; // stopped itself
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.Finish(); return; }
                continue; // the parent goes on at once
            }
            var current = top.Current;
            // The nested body takes its first step in this same loop turn, so nesting costs no
            // frame.
            if (current is IEnumerator nested) { r.Stack.Push(nested); continue; }
            r.Waiting = current;
            r.WaitFrame = _clock.FrameCount;
            r.WaitTime = _clock.TimeAsDouble;
            if (current is Wait.FramesWait f) r.FramesLeft = f.Frames;
            return;
        }
    }
}
