using Quillmoor.Engine.Core;
using Quillmoor.Engine.Time;

namespace Quillmoor.Engine.Routines;

/// <summary>Fires delayed calls in the delayed-call pass, in order of due time, then of scheduling.</summary>
public sealed class DelayedCallRunner
{
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();
    private long _sequence;

    internal DelayedCallRunner(GameClock clock) => _clock = clock;

    public int Count => _pending.Count;

    /// <summary>Schedules <paramref name="action"/>; calls scheduled during a pass fire from the next pass on.</summary>
    public DelayedCall Schedule(Component? owner, float seconds, Action action)
    {
        var call = new DelayedCall(owner, _clock.TimeAsDouble + Math.Max(0f, seconds), _sequence++, action);
        _pending.Add(call);
        return call;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in _pending)
            if (c.Owner == owner) c.Cancel();
    }

    internal void RunPass()
    {
        long limit = _sequence;
        double now = _clock.TimeAsDouble + 1e-6;
        _due.Clear();
        foreach (var c in _pending)
            if (c.IsPending && c.Sequence < limit && c.Due <= now) _due.Add(c);
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in _due)
        {
            if (!c.IsPending) continue; // cancelled by an earlier call
            if (c.Owner is { IsDestroyed: true }) { c.Cancel(); continue; }
            c.Done();
            try { c.Action(); }
            catch (Exception e) { Log.Error($"Delayed call on '{c.Owner?.SceneObject.Name ?? "engine"}' failed: {e}"); }
        }
        _pending.RemoveAll(static c => !c.IsPending);
    }
}
