using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tweens;

/// <summary>
/// Something that changes over game time: a value tween or a <see cref="Sequence"/>.
/// A tween is built with the fluent settings in <see cref="TweenExtensions"/>, handed to a
/// <see cref="TweenRunner"/> (or placed in a sequence, which then drives it) and is used once:
/// after it completes or is killed it stays inactive.
/// </summary>
/// <remarks>
/// Timeline: first <see cref="Delay"/>, then <see cref="Loops"/> passes of <see cref="Duration"/>
/// each. Settings are meant to be made before the tween starts. A tween inside a sequence is
/// driven only by that sequence: its own Kill and Complete do nothing, an endless loop count
/// counts as one pass there, and its OnComplete fires each time the sequence carries it to its
/// end going forward.
/// </remarks>
public abstract class Tween
{
    /// <summary>The ease of value tweens unless set. Sequences default to Linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Slack for float time steps that are meant to land exactly on an end or a callback time
    // (ten steps of 0.1f do not add up to 1 exactly).
    internal const double TimeEpsilon = 1e-5;

    private double _time;      // own clock of a top-level tween, delay included
    private double _elapsed;
    private int _pass = -1;    // last rendered pass; -1 while resting before the start
    private double _local;     // last rendered time within that pass
    private bool _inStep;
    private bool _completeRequested;

    private protected Tween(double duration, Ease ease)
    {
        DurationSeconds = Sanitize(duration);
        Ease = ease;
    }

    /// <summary>Length of one pass in seconds (delay and loops not included).</summary>
    public float Duration => (float)DurationSeconds;

    /// <summary>Seconds of waiting before the first pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes; -1 loops until killed or completed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }

    /// <summary>The object this tween animates for; <see cref="TweenRunner.Kill(object, bool)"/> uses it.</summary>
    public object? Owner { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the final value is applied (inside a sequence: while it sits at its end).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds played after the delay, over all passes (at most the whole length when finite).</summary>
    public float Elapsed => (float)_elapsed;

    internal Action? CompleteCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Sequence? Parent { get; set; }
    internal TweenRunner? Runner { get; set; }

    private protected double DurationSeconds { get; set; }

    /// <summary>Passes this tween plays where it is: an endless tween inside a sequence plays once.</summary>
    private int EffectiveLoops => Loops < 0 && Parent != null ? 1 : Loops;

    /// <summary>Length of the whole timeline, delay included (one pass for endless tweens).</summary>
    internal double Span => Delay + DurationSeconds * Math.Max(EffectiveLoops, 1);

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, FloatLerp);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, Vector2Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, Vector3Lerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, ColorLerp);

    private static readonly Func<float, float, float, float> FloatLerp = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> Vector2Lerp = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> Vector3Lerp = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> ColorLerp = Color.Lerp;

    /// <summary>
    /// Stops the tween where it is. Nothing fires unless <paramref name="complete"/> is true, in
    /// which case it first does what <see cref="Complete"/> does.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent != null || !IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        Deactivate();
    }

    /// <summary>
    /// Jumps to the end at once and fires OnComplete once. A finite tween ends as if its time ran
    /// out (a sequence fires the callbacks it passes on the way). An endless tween finishes the pass
    /// in progress: it applies the value at the end of that pass (for a yoyo on a backward pass,
    /// the start value) and completes there. Called from one of the tween's own callbacks, it takes
    /// effect as soon as that step is over.
    /// </summary>
    public void Complete()
    {
        if (Parent != null || !IsActive) return;
        if (_inStep)
        {
            _completeRequested = true;
            return;
        }
        if (Loops > 0)
        {
            _time = Delay + DurationSeconds * Loops;
            Step();
            return;
        }
        _inStep = true;
        try
        {
            if (!IsStarted) GoTo(Delay);
            if (!IsActive) return;
            int pass = Math.Max(_pass, 0);
            if (pass != _pass || _local != DurationSeconds) Move(pass, DurationSeconds);
            if (IsActive) ReachEnd();
        }
        finally
        {
            _inStep = false;
            _completeRequested = false;
        }
    }

    /// <summary>Moves a top-level tween on by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || Parent != null) return;
        if (dt > 0f) _time += dt;
        Step();
    }

    private void Step()
    {
        _inStep = true;
        try
        {
            GoTo(_time);
        }
        finally
        {
            _inStep = false;
        }
        if (_completeRequested)
        {
            _completeRequested = false;
            Complete();
        }
    }

    /// <summary>
    /// Puts the tween at <paramref name="time"/> on its own timeline (delay included) and applies
    /// what changed. Sequences call this on their children, also backwards.
    /// </summary>
    internal void GoTo(double time)
    {
        if (time < Delay - TimeEpsilon)
        {
            _elapsed = 0;
            IsComplete = false;
            if (IsStarted && _pass >= 0)
            {
                if (_pass != 0 || _local != 0) Move(0, 0);
                _pass = -1;
            }
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            Begin();
        }

        double d = DurationSeconds;
        int loops = EffectiveLoops;
        double p = Math.Max(0, time - Delay);
        int pass;
        double local;
        bool end = false;
        if (loops > 0 && p >= d * loops - TimeEpsilon)
        {
            p = d * loops;
            pass = loops - 1;
            local = d;
            end = true;
        }
        else if (d <= 0)
        {
            // Endless and zero length: rests on its end pose.
            pass = 0;
            local = 0;
        }
        else
        {
            pass = (int)Math.Min(Math.Floor(p / d), int.MaxValue - 1);
            local = Math.Clamp(p - pass * d, 0, d);
        }
        _elapsed = p;

        if (pass != _pass || local != _local)
        {
            Move(pass, local);
            if (!Root.IsActive) return;
        }
        if (!end) IsComplete = false;
        else if (!IsComplete) ReachEnd();
    }

    private void Move(int pass, double local)
    {
        int fromPass = _pass;
        double fromLocal = _local;
        _pass = pass;
        _local = local;
        Render(fromPass, fromLocal, pass, local);
        if (Root.IsActive) UpdateCallback?.Invoke();
    }

    private void ReachEnd()
    {
        IsComplete = true;
        if (Parent == null) Deactivate();
        CompleteCallback?.Invoke();
    }

    private void Deactivate()
    {
        IsActive = false;
        OnDeactivated();
    }

    /// <summary>Ends a tween that belongs to a sequence that ended.</summary>
    internal void DeactivateNested()
    {
        if (IsActive) Deactivate();
    }

    /// <summary>Eased progress (0..1, beyond for overshooting eases) of a pass at <paramref name="local"/> seconds.</summary>
    private protected float Progress(int pass, double local)
    {
        double u = DurationSeconds > 0 ? local / DurationSeconds : 1;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1) u = 1 - u;
        return EaseFunctions.Evaluate(Ease, (float)u);
    }

    /// <summary>Called once when the delay is over, before the first value is applied.</summary>
    private protected virtual void Begin() { }

    /// <summary>Applies the state at (<paramref name="pass"/>, <paramref name="local"/>); the previous one is given for sequences (-1: none).</summary>
    private protected abstract void Render(int fromPass, double fromLocal, int pass, double local);

    private protected virtual void OnDeactivated() { }

    internal virtual bool HasOwner(object owner) => ReferenceEquals(Owner, owner);

    /// <summary>Negative, NaN and infinite times count as zero.</summary>
    internal static double Sanitize(double seconds) => double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
}
