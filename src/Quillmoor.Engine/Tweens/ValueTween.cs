namespace Quillmoor.Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter. The start value is read from the getter when
/// the tween starts (after its delay) unless <see cref="From"/> fixes it.
/// Created with <see cref="Tween.To(Func{float}, Action{float}, float, float)"/> and its overloads.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration, DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
    }

    /// <summary>The value at progress 0: read from the getter at the start, or set by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Runs from <paramref name="start"/> instead of the value the getter gives at the start. It is written when the tween starts (after its delay).</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom) StartValue = _getter();
    }

    private protected override void Render(int fromPass, double fromLocal, int pass, double local) =>
        _setter(_lerp(StartValue, EndValue, Progress(pass, local)));
}
