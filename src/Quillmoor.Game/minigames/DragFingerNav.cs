using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The drag guide: a finger that presses at its start, slides to the end marker, lifts, and
/// starts over, until the game cancels it (the first drag) or hides it.
/// </summary>
public sealed class DragFingerNav : Component
{
    public const string PUT_FINGER = "PutFinger";
    public const string RELEASE_FINGER = "ReleaseFinger";

    public Animator? _animator;
    public RectTransform? _finger;
    public RectTransform? _endPos;
    public float _moveDuration = 1f;
    public Routine? _courtine;

    public bool IsRunning => _courtine is { IsRunning: true };

    protected override void OnStart() => _courtine = StartRoutine(Guide());

    /// <summary>Starts the guide again from its beginning.</summary>
    public void Play()
    {
        StopRoutine(_courtine);
        _courtine = StartRoutine(Guide());
    }

    /// <summary>Stops the guide and hides the finger.</summary>
    public void Cancel()
    {
        StopRoutine(_courtine);
        _courtine = null;
        _finger?.SceneObject.SetActive(false);
    }

    private IEnumerator Guide()
    {
        if (_finger is null) yield break;
        var finger = _finger.Transform;
        finger.LocalPosition = Vector3.Zero;
        _finger.SceneObject.SetActive(true);
        var end = _endPos?.Transform.LocalPosition ?? Vector3.Zero;
        while (true)
        {
            finger.LocalPosition = Vector3.Zero;
            _animator?.Play(PUT_FINGER);
            yield return Wait.Seconds(1f);
            float t = 0f;
            while (t < _moveDuration)
            {
                yield return Wait.EndOfFrame;
                t += Clock.DeltaTime;
                finger.LocalPosition = end * Math.Clamp(t / _moveDuration, 0f, 1f);
            }
            _animator?.Play(RELEASE_FINGER);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>The finger's two states: pressing down (a little smaller) and lifting back.</summary>
    public static void AddStates(AnimationStateMachine machine)
    {
        var put = new AnimationClip(0.25f, loop: false).AddKey("scale", 0f, 1f).AddKey("scale", 0.25f, 0.82f);
        var release = new AnimationClip(0.25f, loop: false).AddKey("scale", 0f, 0.82f).AddKey("scale", 0.25f, 1f);
        machine.AddState(PUT_FINGER, put);
        machine.AddState(RELEASE_FINGER, release);
    }
}
