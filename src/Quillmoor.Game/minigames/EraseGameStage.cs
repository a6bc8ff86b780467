using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The erase game's player: judges every rubbing gesture of its controller and, once one has
/// touched the hidden area, hides the cover, plays its confetti, shows the success text and
/// reports the game as won. The controller is locked at the win, so nothing can win twice.
/// </summary>
public sealed class EraseGameStage : MiniGamePlayerBase
{
    /// <summary>The drag guide of the erase game being played.</summary>
    public static DragFingerNav? FingerNav;

    public const float CLOSING_STEP_SECONDS = 0.8f;

    public SceneObject? _successText;
    public DragFingerNav? _fingerNav;
    public List<SceneObject> _hidesOnDone = new();
    public ParticleEffect[] _particles = [];
    public EraseController? _controller;
    public float correctRateBorder = 0.6f;
    public ImageSet.RangeFloat DistanceRange = new();
    public ImageSet.RangeFloat WidthRange = new();
    public ImageSet.RangeFloat HeightRange = new();

    /// <summary>True from the win on.</summary>
    public bool IsDone { get; private set; }

    public override MiniGamePlayerBase Load() => LoadCopy<EraseGameStage>();

    public override void Leave() => DestroyCopy();

    protected override void OnStart()
    {
        FingerNav = _fingerNav;
        _controller?.Init();
    }

    protected override void OnEnable()
    {
        if (_controller is null) return;
        _controller._DrawEndSubject += Judge;
        _controller._PointerDownSubject += OnPointerDown;
    }

    protected override void OnDisable()
    {
        if (_controller is null) return;
        _controller._DrawEndSubject -= Judge;
        _controller._PointerDownSubject -= OnPointerDown;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(FingerNav, _fingerNav)) FingerNav = null;
    }

    private void OnPointerDown(Vector3 position)
    {
        if (FingerNav is { IsDestroyed: false } nav) nav.SceneObject.SetActive(false);
    }

    public void Judge(EraseResult result)
    {
        if (IsSuccess(result)) Done();
    }

    /// <summary>Rate first, then the three ranges; not-a-number fails.</summary>
    public bool IsSuccess(EraseResult result) =>
        result.CorrectRate >= correctRateBorder
        && DistanceRange.IsInner(result.Distance)
        && WidthRange.IsInner(result.RectWidth)
        && HeightRange.IsInner(result.RectHeight);

    /// <summary>Ends the game as won (once).</summary>
    public void Done()
    {
        if (IsDone) return;
        IsDone = true;
        if (_controller is not null) _controller.isLock = true;
        foreach (var o in _hidesOnDone) o.SetActive(false);
        StartRoutine(ClosingEffect());
    }

    private IEnumerator ClosingEffect()
    {
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        foreach (var fx in _particles) fx.Play();
        GameSound.Correct();
        if (_particles.Length > 0) GameSound.Confetti();
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        _successText?.SetActive(true);
        yield return Wait.Seconds(CLOSING_STEP_SECONDS);
        RaiseCompleted();
    }
}
