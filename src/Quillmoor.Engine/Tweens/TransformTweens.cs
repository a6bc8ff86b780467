using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Tweens;

/// <summary>
/// Tweens of a transform that start playing at once on the object's engine and die with the
/// object. Put one into a sequence in the same frame and the sequence drives it instead.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Play(t.SceneObject, Tween.To(() => t.Position, v => t.Position = v, end, duration));

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Play(t.SceneObject, Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration));

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Play(t.SceneObject, Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration));

    public static ValueTween<Vector3> ScaleTo(this Transform t, float end, float duration) =>
        ScaleTo(t, new Vector3(end, end, 1f), duration);

    /// <summary>Turns to <paramref name="degrees"/> (local, counter-clockwise).</summary>
    public static ValueTween<float> RotateTo(this Transform t, float degrees, float duration) =>
        Play(t.SceneObject, Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration));

    /// <summary>A float tween owned by <paramref name="owner"/>, playing at once.</summary>
    public static ValueTween<float> FloatTo(this SceneObject owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(owner, Tween.To(getter, setter, end, duration));

    /// <summary>An empty sequence owned by <paramref name="owner"/>, playing from the next tween pass.</summary>
    public static Sequence NewSequence(this SceneObject owner) => Play(owner, new Sequence());

    /// <summary>Hands <paramref name="tween"/> to the owner's engine with the owner set.</summary>
    public static T Play<T>(SceneObject owner, T tween) where T : Tween =>
        owner.Engine.Tweens.Play(tween.SetOwner(owner));
}
