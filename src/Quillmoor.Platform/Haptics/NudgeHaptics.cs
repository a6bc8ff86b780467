using System.Numerics;
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Platform.Haptics;

/// <summary>
/// Haptics for a machine without a vibration motor: each light impact gives a target (the
/// stage picture) a small quick nudge, out and back in <see cref="Duration"/> seconds, so the
/// impact is seen rather than felt. A new impact during a nudge starts again from the rest
/// position, so nudges never add up to a drift. Without a target nothing happens.
/// </summary>
public sealed class NudgeHaptics : IHaptics
{
    /// <summary>How far the target moves, in canvas units.</summary>
    public const float Distance = 7f;
    /// <summary>Out and back, in seconds of game time.</summary>
    public const float Duration = 0.07f;

    private readonly Func<Transform?> _target;
    private Transform? _nudged;
    private Vector3 _rest;
    private Tween? _tween;
    private int _count;

    /// <param name="target">Looked up at each impact: the transform to nudge, or null for none.</param>
    public NudgeHaptics(Func<Transform?> target) => _target = target;

    public void LightImpact()
    {
        var target = _target();
        if (target is null || target.SceneObject.IsDestroyed) return;
        if (_tween is { IsActive: true } && _nudged == target)
        {
            _tween.Kill();
            target.LocalPosition = _rest;
        }
        _nudged = target;
        _rest = target.LocalPosition;
        var rest = _rest;
        // Alternate the side, a little down as well, as if the phone were tapped from below.
        var offset = new Vector3((_count++ % 2 == 0 ? 1f : -1f) * Distance, -Distance * 0.5f, 0f);
        _tween = TransformTweens.Play(target.SceneObject,
            Tween.To(() => 0f, k => target.LocalPosition = rest + offset * MathF.Sin(MathF.PI * k), 1f, Duration)
                .SetEase(Ease.Linear)
                .OnComplete(() => target.LocalPosition = rest));
    }
}
