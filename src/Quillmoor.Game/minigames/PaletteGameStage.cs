using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Settings;
using R3;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The palette game's player: once every circle of the picture holds a colour the Done button
/// appears (and stays); pressing it hides the play area, shows the success picture with
/// confetti and the success text, and reports the game as won.
/// </summary>
public sealed class PaletteGameStage : MiniGamePlayerBase
{
    /// <summary>The canvas of the palette game being played.</summary>
    public static Canvas? Canvas;
    /// <summary>The drag guide of the palette game being played.</summary>
    public static DragFingerNav? FingerNav;

    public const float CLOSING_STEP_SECONDS = 0.8f;

    public Canvas? _canvas;
    public SceneObject? _successImg;
    public SceneObject? _successText;
    public List<ColorTarget> _colorTargets = new();
    public Button? _doneBtn;
    public DragFingerNav? _fingerNav;
    public List<SceneObject> _hidesOnDone = new();
    public ParticleEffect[] _particles = [];

    /// <summary>True from <see cref="Done"/> on.</summary>
    public bool IsDone { get; private set; }

    public override MiniGamePlayerBase Load() => LoadCopy<PaletteGameStage>();

    public override void Leave() => DestroyCopy();

    protected override void OnStart()
    {
        Canvas = _canvas;
        FingerNav = _fingerNav;
        if (_doneBtn is not null)
        {
            _doneBtn.SceneObject.SetActive(false);
            _doneBtn.OnClick.Subscribe(_ => Done()).AddTo(this);
        }
        foreach (var target in _colorTargets) target.OnExpanded += TargetExpanded;
    }

    protected override void OnDestroy()
    {
        foreach (var target in _colorTargets) target.OnExpanded -= TargetExpanded;
        if (ReferenceEquals(Canvas, _canvas)) Canvas = null;
        if (ReferenceEquals(FingerNav, _fingerNav)) FingerNav = null;
    }

    private void TargetExpanded()
    {
        if (_colorTargets.TrueForAll(t => t.IsColored)) ShowDoneBtn();
    }

    public void ShowDoneBtn() => _doneBtn?.SceneObject.SetActive(true);

    /// <summary>Wins the game (once).</summary>
    public void Done()
    {
        if (IsDone) return;
        IsDone = true;
        foreach (var o in _hidesOnDone) o.SetActive(false);
        _doneBtn?.SceneObject.SetActive(false);
        StartRoutine(ClosingEffect());
    }

    private IEnumerator ClosingEffect()
    {
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        _successImg?.SetActive(true);
        foreach (var fx in _particles) fx.Play();
        GameSound.Correct();
        if (_particles.Length > 0) GameSound.Confetti();
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        _successText?.SetActive(true);
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        RaiseCompleted();
    }
}
