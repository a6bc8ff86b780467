using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Settings;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The touch surface over the picture: draws the stroke, shows a pencil and dust at the
/// fingertip, samples the stroke, counts samples over the answer area, measures length and
/// bounding box, and one frame after the finger lifts publishes the measurement.
/// It does not judge, but shows the judgement it is told: the finished stroke stays on the
/// picture until then and flashes green or red as it fades.
/// The surface reaches <see cref="TouchMargin"/> beyond the picture, so a stroke begun just
/// outside it is caught; only samples on the picture itself count, from where the stroke enters.
/// </summary>
public sealed class LineDrawer : Component,
    IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The measurement of one finished stroke.</summary>
    public readonly record struct DrawResult(int TotalCount, int CorrectCount, float Distance, float RectWidth, float RectHeight)
    {
        public float CorrectRate => (float)CorrectCount / (float)TotalCount;
    }

    public const string CorrectAreaLayer = "CorrectArea";

    public LineRenderer? _lineRenderer;
    public ParticleEffect? _dustEff;
    public RectTransform? _drawPencil;
    /// <summary>The picture the samples must lie on; null counts the whole surface.</summary>
    public RectTransform? _picture;

    /// <summary>How far the surface reaches beyond the picture, in canvas units.</summary>
    public const float TouchMargin = 40f;
    /// <summary>The judgement flash: held at full colour, then faded out.</summary>
    public const float FlashHoldSeconds = 0.15f;
    public const float FlashFadeSeconds = 0.45f;
    public static readonly Color RightColor = Color.FromHex("#5DBB63");
    public static readonly Color WrongColor = Color.FromHex("#F07A6E");
    private Color _inkColor;
    private Tween? _flash;

    /// <summary>True from the press on the surface until the release.</summary>
    public bool IsDrawing { get; private set; }

    private readonly Subject<DrawResult> _onDrawEnd = new();
    public readonly List<Vector3> positions = new();
    public int correctCount;
    public float distance;
    public Vector2 leftBottom;
    public Vector2 rightTop;
    public bool isIn;
    private float _selfZ;
    private SceneObject? _dustTf;
    private float _vbInterval;

    public static LineDrawer? Singleton;

    /// <summary>One result per finished stroke, one frame after the finger lifts.</summary>
    public Observable<DrawResult> OnDrawEnd => _onDrawEnd;

    public static string DrawResultToString(DrawResult result) =>
        "DrawResult instance: { TotalCount: " + N(result.TotalCount) + ", CorrectCount: " + N(result.CorrectCount) +
        ", Distance: " + N(result.Distance) + ", RectWidth: " + N(result.RectWidth) + ", RectHeight: " + N(result.RectHeight) + " }";

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        SceneSingleton.Claim(ref Singleton, this);
    }

    protected override void OnDestroy()
    {
        SceneSingleton.Release(ref Singleton, this);
        _onDrawEnd.Dispose();
    }

    protected override void OnStart()
    {
        _selfZ = Transform.Position.Z;
        _drawPencil?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate() => _vbInterval -= Clock.DeltaTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        positions.Clear();
        correctCount = 0;
        distance = 0;
        IsDrawing = true;
        StopFlash();
        _lineRenderer?.Clear();
        var hit = eventData.WorldPosition;
        var p = new Vector3(hit.X, hit.Y, _selfZ);
        if (OnPicture(new Vector2(hit.X, hit.Y))) Sample(p, eventData);
        MovePencil(eventData);
        _drawPencil?.SceneObject.SetActive(true);
        ScratchSound(force: true);
        if (_dustEff is not null)
        {
            _dustEff.Play();
            PlaceDust(p);
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => isIn = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        isIn = false;
        _drawPencil?.SceneObject.SetActive(false);
        _dustEff?.Stop();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isIn) return;
        var hit = eventData.WorldPosition;
        var p = new Vector3(hit.X, hit.Y, _selfZ);
        if (OnPicture(new Vector2(hit.X, hit.Y))) Sample(p, eventData);
        MovePencil(eventData);
        PlaceDust(p);
        ScratchSound(force: false);
        if ((RemoteConfigDataStore.Instance?.VibrationWithDraw.Value ?? false) && _vbInterval <= 0)
        {
            _vbInterval = 0.1f;
            HapticActiveManager.Instance?.Impact();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsDrawing = false;
        _drawPencil?.SceneObject.SetActive(false);
        _dustEff?.Stop();
        // A stroke that never reached the picture is no answer at all.
        if (positions.Count == 0)
        {
            _lineRenderer?.Clear();
            return;
        }
        var hit = eventData.WorldPosition;
        if (OnPicture(new Vector2(hit.X, hit.Y)))
        {
            if (IsOverAnswerArea(eventData)) correctCount++;
            if (isIn) positions.Add(hit);
        }
        // The stroke stays where it was drawn until the judgement flashes it away.
        var result = new DrawResult(positions.Count, correctCount, distance, rightTop.X - leftBottom.X, rightTop.Y - leftBottom.Y);
        StartRoutine(PublishNextFrame(result));
    }

    /// <summary>Flashes the finished stroke green (right) or soft red (wrong), then fades it out.</summary>
    public void ShowJudgement(bool right)
    {
        _judged = true;
        if (_lineRenderer is not { } line || line.PositionCount == 0) return;
        StopFlash();
        _inkColor = line.Color; // whatever ink the stroke was drawn in comes back afterwards
        var flash = right ? RightColor : WrongColor;
        line.Color = flash;
        _flash = SceneObject.NewSequence()
            .AppendInterval(FlashHoldSeconds)
            .Append(Tween.To(() => 1f, a => line.Color = flash with { A = flash.A * a }, 0f, FlashFadeSeconds).SetEase(Ease.InQuad))
            .AppendCallback(() => { line.Clear(); line.Color = _inkColor; _flash = null; });
    }

    /// <summary>The stroke's ink colour from now on (the judgement flash returns to it).</summary>
    public void SetInkColor(Color color)
    {
        _inkColor = color;
        if (_lineRenderer is not null && _flash is null) _lineRenderer.Color = color;
    }

    private void StopFlash()
    {
        if (_flash is null) return;
        _flash.Kill();
        _flash = null;
        if (_lineRenderer is not null) _lineRenderer.Color = _inkColor;
    }

    private void Sample(Vector3 p, PointerEventData eventData)
    {
        var at = new Vector2(p.X, p.Y);
        if (positions.Count == 0) leftBottom = rightTop = at;
        else distance += Vector3.Distance(positions[^1], p);
        leftBottom = Vector2.Min(leftBottom, at);
        rightTop = Vector2.Max(rightTop, at);
        if (IsOverAnswerArea(eventData)) correctCount++;
        positions.Add(p);
        _lineRenderer?.AddPosition(p);
    }

    private bool OnPicture(Vector2 world) => _picture is null || _picture.WorldBounds.Contains(world);

    // The pencil's scratch is a short clip: start it again as the last one ends while drawing.
    private double _scratchUntil;

    private void ScratchSound(bool force)
    {
        double now = Clock.TimeAsDouble;
        if (!force && now < _scratchUntil) return;
        _scratchUntil = now + ScratchSeconds;
        GameSound.Stroke(0.6f);
    }

    private const double ScratchSeconds = 0.38;

    private IEnumerator PublishNextFrame(DrawResult result)
    {
        yield return null;
        _judged = false;
        _onDrawEnd.OnNext(result);
        // Nobody judged it (a solved picture, or no listener): the stroke just goes.
        if (!_judged && !IsDrawing) _lineRenderer?.Clear();
    }

    private bool _judged;

    /// <summary>True when any UI element under the pointer (not only the top one) is on the answer-area layer.</summary>
    private static bool IsOverAnswerArea(PointerEventData eventData) => eventData.IsOverLayer(CorrectAreaLayer);

    private void MovePencil(PointerEventData eventData)
    {
        if (_drawPencil is null) return;
        var z = _drawPencil.Transform.Position.Z;
        _drawPencil.Transform.Position = new Vector3(eventData.CanvasPosition, z);
    }

    private void PlaceDust(Vector3 p)
    {
        if (_dustEff is null) return;
        _dustTf ??= _dustEff.SceneObject;
        _dustTf.Transform.Position = new Vector3(p.X, p.Y, _selfZ - 0.01f);
    }
}
