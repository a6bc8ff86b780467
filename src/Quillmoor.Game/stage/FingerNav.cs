using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>
/// A circling finger: the pivot turns a quarter turn a second clockwise and carries the finger
/// around it, while the finger keeps a world rotation of 90 degrees so it always points the
/// same way. After <see cref="TURNS_BEFORE_REST"/> turns it rests where it started, so a stage
/// nobody touches stops redrawing; it circles again each time it is shown.
/// </summary>
public sealed class FingerNav : Component
{
    public const float FingerWorldRotation = 90f;
    public const int TURNS_BEFORE_REST = 2;

    public Transform? finger;
    private Transform? _transform;
    private float _turned;

    protected override void OnStart() => _transform = Transform;

    protected override void OnEnable() => _turned = 0f;

    protected override void OnUpdate()
    {
        _transform ??= Transform;
        if (_turned >= TURNS_BEFORE_REST * 360f) return;
        float step = MathF.Min(90f * Clock.DeltaTime, TURNS_BEFORE_REST * 360f - _turned);
        _turned += step;
        _transform.LocalRotation -= step;
        if (finger is not null) finger.LocalRotation = FingerWorldRotation - _transform.Rotation;
    }
}
