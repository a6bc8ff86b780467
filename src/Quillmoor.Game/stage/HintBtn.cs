using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>The hint button: its clicks and its two animation states, at rest and shaking.</summary>
public sealed class HintBtn : Component
{
    public const string NORMAL = "Normal";
    public const string SHAKE = "Shake";

    public Button? _btnHint;
    public Animator? _animator;
    /// <summary>The advertisement mark, shown while a hint costs a rewarded video.</summary>
    public SceneObject? _adMark;

    /// <summary>Shows the advertisement mark when the hint will play a video first.</summary>
    public void SetCostsVideo(bool costsVideo) => _adMark?.SetActive(costsVideo);

    /// <summary>How often a shake was asked for (tests and tuning read it).</summary>
    public int ShakeCount { get; private set; }
    public string State => _animator?.Machine.CurrentStateName ?? NORMAL;

    public Observable<Unit> OnClickAsObservable() => _btnHint?.OnClick ?? Observable.Empty<Unit>();

    /// <summary>Starts the attention animation; one already playing is not restarted.</summary>
    public void Shake()
    {
        ShakeCount++;
        if (_animator is null || _animator.Machine.CurrentStateName == SHAKE) return;
        _animator.Machine.CrossFade(SHAKE, 0.05f);
    }

    public void ResetAnimation() => _animator?.Machine.Play(NORMAL);

    /// <summary>
    /// The two states: still at rest; to shake, three wiggles with a bounce and back to rest, so
    /// a stage nobody touches goes quiet (a later shake plays again from the rest state).
    /// </summary>
    public static void AddStates(AnimationStateMachine machine)
    {
        var normal = new AnimationClip(0.1f).AddKey("scale", 0f, 1f).AddKey("rotation", 0f, 0f);
        const float round = 1.6f;
        const int rounds = 3;
        var shake = new AnimationClip(round * rounds);
        float[] angles = [0, 14, -12, 10, -8, 5, -3, 0, 0];
        for (int r = 0; r < rounds; r++)
        {
            float t0 = r * round;
            for (int i = 0; i < angles.Length; i++) shake.AddKey("rotation", t0 + i * 0.09f, angles[i]);
            shake.AddKey("scale", t0, 1f).AddKey("scale", t0 + 0.18f, 1.15f).AddKey("scale", t0 + 0.5f, 1f);
        }
        shake.AddKey("rotation", round * rounds, 0f).AddKey("scale", round * rounds, 1f);
        shake.SetInterpolation("rotation", ChannelInterpolation.Smooth);
        machine.AddState(NORMAL, normal);
        machine.AddState(SHAKE, shake);
        machine.AddExitTransition(SHAKE, NORMAL, 0.1f);
    }
}
