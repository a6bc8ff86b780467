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

    /// <summary>The two states: a gentle breathing at rest, a wiggle with a bounce to shake.</summary>
    public static void AddStates(AnimationStateMachine machine)
    {
        var normal = new AnimationClip(2.4f, loop: true)
            .AddKey("scale", 0f, 1f).AddKey("scale", 1.2f, 1.04f).AddKey("scale", 2.4f, 1f)
            .AddKey("rotation", 0f, 0f).AddKey("rotation", 2.4f, 0f);
        normal.SetInterpolation("scale", ChannelInterpolation.Smooth);
        var shake = new AnimationClip(1.6f, loop: true);
        float[] angles = [0, 14, -12, 10, -8, 5, -3, 0, 0];
        for (int i = 0; i < angles.Length; i++) shake.AddKey("rotation", i * 0.09f, angles[i]);
        shake.AddKey("rotation", 1.6f, 0f);
        shake.AddKey("scale", 0f, 1f).AddKey("scale", 0.18f, 1.15f).AddKey("scale", 0.5f, 1f).AddKey("scale", 1.6f, 1f);
        shake.SetInterpolation("rotation", ChannelInterpolation.Smooth);
        machine.AddState(NORMAL, normal);
        machine.AddState(SHAKE, shake);
    }
}
