/*
 * Turns a game clock, read through a delegate, into timestamps and timers. CreateTimer puts a
 * GameTimer in a shared list, and nothing fires until Tick compares its due time, in game seconds,
 * with the clock. Dispose only marks a timer; the next Tick skips it and drops it from the list.
 */
namespace Quillmoor.Engine.Reactive;

/// <summary>
/// A time provider on game time: R3's time-based operators (delay, timer, throttle ...) wait
/// in game seconds, and their timers fire from the engine's delayed-call pass on the main thread.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Func<double> _now;
    private readonly List<GameTimer> _timers = new();

    public EngineTimeProvider(Func<double> now) => _now = now;

    public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(_now());

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Must count in the unit TimestampFrequency states: 1.5 game seconds give 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)(_now() * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        lock (_timers) _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => _now();

    /// <summary>Fires every timer that is due; runs on the main thread once a frame.</summary>
    internal void Tick()
    {
        GameTimer[] snapshot;
        // Callbacks run on a copy, outside the lock, so they can create timers; those wait for the
        // next Tick.
        lock (_timers) snapshot = _timers.ToArray();
        // The microsecond of slack lets a timer fire on time when rounding puts its due time just
        // above the clock.
        double now = _now() + 1e-6;
        foreach (var t in snapshot) t.FireIfDue(now);
        lock (_timers) _timers.RemoveAll(static t => t.IsDisposed);
    }

    private sealed class GameTimer(EngineTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double _due = double.PositiveInfinity;
        private double _period;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (IsDisposed) return false;
            _due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : owner.Now + Math.Max(0, dueTime.TotalSeconds);
            // Zero stands for one-shot.
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            return true;
        }

        public void FireIfDue(double now)
        {
            if (IsDisposed || _due > now) return;
            // Rescheduled before the callback, so a Change made inside it stands and a throwing
            // periodic timer keeps running. Late periods are caught up one per Tick: due 1.0,
            // period 0.1, clock 1.35 fires once and leaves 1.1.
            _due = _period > 0 ? _due + _period : double.PositiveInfinity;
            try { callback(state); }
            catch (Exception e) { Core.Log.Error($"A timed stream failed: {e}"); }
        }

        public void Dispose() => IsDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
