using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Stage;

/// <summary>
/// A circling finger: the pivot turns a quarter turn a second clockwise and carries the finger
/// around it, while the finger keeps a world rotation of 90 degrees so it always points the
/// same way. After <see cref="TURNS_BEFORE_REST"/> turns it rests where it started, so a stage
/// nobody touches stops redrawing; it circles again each time it is shown. While the player
/// draws it steps aside (fades out and shrinks) and comes back once the pointer is up.
/// </summary>
public sealed class FingerNav : Component
{
    public const float FingerWorldRotation = 90f;
    public const int TURNS_BEFORE_REST = 2;
    /// <summary>Seconds to step aside or come back.</summary>
    public const float StepSeconds = 0.15f;
    /// <summary>Scale of the finger while it stands aside.</summary>
    public const float AsideScale = 0.6f;

    public Transform? finger;
    /// <summary>Fades the finger; null leaves it always shown.</summary>
    public CanvasGroup? group;
    private Transform? _transform;
    private float _turned;
    private float _shown = 1f;

    protected override void OnStart() => _transform = Transform;

    protected override void OnEnable()
    {
        _turned = 0f;
        // A guide opened while a stroke is under way starts aside.
        _shown = DrawingTarget;
        Apply();
    }

    protected override void OnUpdate()
    {
        _transform ??= Transform;
        if (_turned < TURNS_BEFORE_REST * 360f)
        {
            float turn = MathF.Min(90f * Clock.DeltaTime, TURNS_BEFORE_REST * 360f - _turned);
            _turned += turn;
            _transform.LocalRotation -= turn;
            if (finger is not null) finger.LocalRotation = FingerWorldRotation - _transform.Rotation;
        }
        float target = DrawingTarget;
        if (_shown == target) return;
        float step = Clock.DeltaTime / StepSeconds;
        _shown = target > _shown ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        Apply();
    }

    private static float DrawingTarget => LineDrawer.Singleton is { IsDrawing: true } ? 0f : 1f;

    private void Apply()
    {
        if (group is not null) group.Alpha = _shown;
        if (finger is not null)
        {
            float s = AsideScale + (1f - AsideScale) * _shown;
            finger.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
    }
}
