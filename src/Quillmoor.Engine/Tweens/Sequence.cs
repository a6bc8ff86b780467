namespace Quillmoor.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. The sequence drives its children
/// (they must not be started or belong to another sequence, and the runner ignores them);
/// killing or completing the sequence ends them too. It is built before it starts; adding
/// afterwards throws. Sequences ease Linear unless set, and loop and yoyo like any tween.
/// </summary>
/// <remarks>
/// Callbacks fire once per pass, in the order the playhead meets them, even when one large step
/// jumps over several: before each one, the children are brought to its time. On a backward
/// (yoyo) pass they fire in reverse time order, and a callback at a turning point fires for both
/// passes. Children keep the start values they took the first time they started, so every pass
/// replays the same way.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Placed> _tweens = new();
    private readonly List<Cue> _cues = new();
    private double _lastPlacedAt;
    private double _head;

    public Sequence() : base(0, Ease.Linear) { }

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the tween added last, so they run together.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds; the timeline grows if it ends later.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Sanitize(time), tween);

    /// <summary>Places <paramref name="tween"/> at the start and moves everything else back by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        double span = tween.Span;
        for (int i = 0; i < _tweens.Count; i++) _tweens[i] = _tweens[i] with { At = _tweens[i].At + span };
        for (int i = 0; i < _cues.Count; i++) _cues[i] = _cues[i] with { Time = _cues[i].Time + span };
        _tweens.Insert(0, new Placed(0, span, tween));
        _lastPlacedAt = 0;
        DurationSeconds += span;
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        DurationSeconds += Sanitize(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => AddCue(DurationSeconds, callback);

    /// <summary>Calls <paramref name="callback"/> at <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback) => AddCue(Sanitize(time), callback);

    private Sequence Place(double at, Tween tween)
    {
        Adopt(tween);
        double span = tween.Span;
        int i = _tweens.Count;
        while (i > 0 && _tweens[i - 1].At > at) i--;
        _tweens.Insert(i, new Placed(at, span, tween));
        _lastPlacedAt = at;
        DurationSeconds = Math.Max(DurationSeconds, at + span);
        return this;
    }

    private Sequence AddCue(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        int i = _cues.Count;
        while (i > 0 && _cues[i - 1].Time > time) i--;
        _cues.Insert(i, new Cue(time, callback));
        DurationSeconds = Math.Max(DurationSeconds, time);
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        for (Tween? t = this; t != null; t = t.Parent)
            if (ReferenceEquals(t, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.IsStarted || !tween.IsActive) throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        tween.Parent = this;
    }

    private void EnsureOpen()
    {
        if (IsStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started or ended.");
    }

    private protected override void Render(int fromPass, double fromLocal, int pass, double local)
    {
        bool fresh = fromPass < 0;
        int at = fresh ? 0 : fromPass;
        double atLocal = fresh ? 0 : fromLocal;
        if (fresh) _head = Map(0, 0);
        double d = DurationSeconds;

        if (pass > at || (pass == at && local >= atLocal))
        {
            while (at < pass)
            {
                if (!Scrub(Map(at, d), fresh)) return;
                at++;
                fresh = true;
                if (LoopType == LoopType.Restart && !Rewind()) return;
            }
        }
        else
        {
            // Only a parent playing backwards moves a sequence back in its own time.
            while (at > pass)
            {
                if (!Scrub(Map(at, 0), fresh)) return;
                at--;
                fresh = true;
                if (LoopType == LoopType.Restart && !FastForward()) return;
            }
        }
        Scrub(Map(pass, local), fresh);
    }

    /// <summary>Inner time for a moment of a pass: yoyo passes run backwards, and the ease warps it.</summary>
    private double Map(int pass, double local)
    {
        double d = DurationSeconds;
        if (d <= 0) return 0;
        double u = local / d;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) u = 1 - u;
        return Ease == Ease.Linear ? u * d : EaseFunctions.Evaluate(Ease, (float)u) * d;
    }

    /// <summary>
    /// Moves the playhead to <paramref name="target"/>, firing the callbacks it meets; a fresh pass
    /// also fires those right at its starting point. False when a callback killed the sequence.
    /// </summary>
    private bool Scrub(double target, bool fresh)
    {
        double from = _head;
        if (target >= from)
        {
            double lower = fresh ? from - TimeEpsilon : from + TimeEpsilon;
            double upper = target + TimeEpsilon;
            for (int i = 0; i < _cues.Count; i++)
            {
                var cue = _cues[i];
                if (cue.Time <= lower) continue;
                if (cue.Time > upper) break;
                if (!Fire(cue, Math.Clamp(cue.Time, from, target), forward: true)) return false;
            }
            if (!MoveChildren(target, forward: true)) return false;
        }
        else
        {
            double upper = fresh ? from + TimeEpsilon : from - TimeEpsilon;
            double lower = target - TimeEpsilon;
            for (int i = _cues.Count - 1; i >= 0; i--)
            {
                var cue = _cues[i];
                if (cue.Time >= upper) continue;
                if (cue.Time < lower) break;
                if (!Fire(cue, Math.Clamp(cue.Time, target, from), forward: false)) return false;
            }
            if (!MoveChildren(target, forward: false)) return false;
        }
        _head = target;
        return true;
    }

    private bool Fire(Cue cue, double time, bool forward)
    {
        if (!MoveChildren(time, forward)) return false;
        _head = time;
        cue.Callback();
        return Root.IsActive;
    }

    /// <summary>Back to the start of a restarting pass: children return to their start values, no callbacks.</summary>
    private bool Rewind()
    {
        if (!MoveChildren(0, forward: false)) return false;
        _head = 0;
        return true;
    }

    /// <summary>To the end of a restarting pass entered from behind, no callbacks.</summary>
    private bool FastForward()
    {
        if (!MoveChildren(DurationSeconds, forward: true)) return false;
        _head = DurationSeconds;
        return true;
    }

    // Forward in start order, backward in reverse, so that of two tweens on one value the one
    // later in time wins going forward and the earlier one going back.
    private bool MoveChildren(double time, bool forward)
    {
        if (forward)
        {
            for (int i = 0; i < _tweens.Count; i++)
                if (!MoveChild(_tweens[i], time)) return false;
        }
        else
        {
            for (int i = _tweens.Count - 1; i >= 0; i--)
                if (!MoveChild(_tweens[i], time)) return false;
        }
        return true;
    }

    private bool MoveChild(Placed placed, double time)
    {
        placed.Tween.GoTo(Math.Min(time - placed.At, placed.Span));
        return Root.IsActive;
    }

    private protected override void OnDeactivated()
    {
        foreach (var placed in _tweens) placed.Tween.DeactivateNested();
    }

    internal override bool HasOwner(object owner)
    {
        if (base.HasOwner(owner)) return true;
        foreach (var placed in _tweens)
            if (placed.Tween.HasOwner(owner)) return true;
        return false;
    }

    private readonly record struct Placed(double At, double Span, Tween Tween);

    private readonly record struct Cue(double Time, Action Callback);
}
