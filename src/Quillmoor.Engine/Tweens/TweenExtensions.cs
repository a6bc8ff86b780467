namespace Quillmoor.Engine.Tweens;

/// <summary>
/// Fluent settings shared by every tween. They return the tween with its own type, so
/// <c>Tween.To(...).SetEase(Ease.OutBack).From(0f)</c> keeps the value tween's members.
/// </summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first pass (negative or NaN: none).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = (float)Tween.Sanitize(seconds);
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> passes; -1 loops until killed or completed. Zero and other
    /// negative counts play once.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == -1 || loops > 0 ? loops : 1;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Sets the callback fired after the final value is applied (replacing an earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Sets the callback fired after every step that applied a value (replacing an earlier one).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>, so killing the owner's tweens stops it.</summary>
    public static T SetOwner<T>(this T tween, object? owner) where T : Tween
    {
        tween.Owner = owner;
        return tween;
    }
}
