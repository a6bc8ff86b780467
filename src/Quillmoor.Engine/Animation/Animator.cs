using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Runs an animation state machine on game time and puts its pose onto the object's transform:
/// the channels "rotation" (degrees), "scale", "scale.x", "scale.y", "x" and "y" (offsets from
/// the rest position). Channels it does not know are left to other listeners of the machine.
/// </summary>
public sealed class Animator : Component
{
    private Vector3 _restPosition;
    private bool _restTaken;

    public AnimationStateMachine Machine { get; } = new();

    protected internal override void OnStart() => TakeRest();

    protected internal override void OnUpdate()
    {
        TakeRest();
        Machine.Update(Clock.DeltaTime);
        Apply(Machine.Pose);
    }

    /// <summary>Plays a state from its start; unknown states are logged and ignored.</summary>
    public void Play(string state)
    {
        if (!Machine.Play(state)) Log.Error($"Animator on '{SceneObject.Name}' has no state '{state}'");
    }

    private void TakeRest()
    {
        if (_restTaken) return;
        _restPosition = Transform.LocalPosition;
        _restTaken = true;
    }

    private void Apply(IReadOnlyDictionary<string, float> pose)
    {
        if (pose.TryGetValue("rotation", out var r)) Transform.LocalRotation = r;
        var scale = Transform.LocalScale;
        if (pose.TryGetValue("scale", out var s)) scale = new Vector3(s, s, scale.Z);
        if (pose.TryGetValue("scale.x", out var sx)) scale.X = sx;
        if (pose.TryGetValue("scale.y", out var sy)) scale.Y = sy;
        if (scale != Transform.LocalScale) Transform.LocalScale = scale;
        bool hasX = pose.TryGetValue("x", out var x), hasY = pose.TryGetValue("y", out var y);
        if (hasX || hasY)
            Transform.LocalPosition = _restPosition + new Vector3(hasX ? x : 0f, hasY ? y : 0f, 0f);
    }
}
