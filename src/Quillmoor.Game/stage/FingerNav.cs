using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>
/// A circling finger: the pivot turns a quarter turn a second clockwise and carries the finger
/// around it, while the finger keeps a world rotation of 90 degrees so it always points the
/// same way.
/// </summary>
public sealed class FingerNav : Component
{
    public const float FingerWorldRotation = 90f;

    public Transform? finger;
    private Transform? _transform;

    protected override void OnStart() => _transform = Transform;

    protected override void OnUpdate()
    {
        _transform ??= Transform;
        _transform.LocalRotation += -90f * Clock.DeltaTime;
        if (finger is not null) finger.LocalRotation = FingerWorldRotation - _transform.Rotation;
    }
}
