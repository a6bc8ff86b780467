using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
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
/// It does not judge.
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
        var hit = eventData.WorldPosition;
        var p = new Vector3(hit.X, hit.Y, _selfZ);
        leftBottom = rightTop = new Vector2(p.X, p.Y);
        if (IsOverAnswerArea(eventData)) correctCount++;
        positions.Add(p);
        if (_lineRenderer is not null)
        {
            _lineRenderer.Clear();
            _lineRenderer.AddPosition(p);
        }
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
        if (positions.Count > 0) distance += Vector3.Distance(positions[^1], p);
        leftBottom = Vector2.Min(leftBottom, new Vector2(p.X, p.Y));
        rightTop = Vector2.Max(rightTop, new Vector2(p.X, p.Y));
        if (IsOverAnswerArea(eventData)) correctCount++;
        positions.Add(p);
        _lineRenderer?.AddPosition(p);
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
        _drawPencil?.SceneObject.SetActive(false);
        _dustEff?.Stop();
        if (IsOverAnswerArea(eventData)) correctCount++;
        if (isIn) positions.Add(eventData.WorldPosition);
        _lineRenderer?.Clear();
        var result = new DrawResult(positions.Count, correctCount, distance, rightTop.X - leftBottom.X, rightTop.Y - leftBottom.Y);
        StartRoutine(PublishNextFrame(result));
    }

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
        _onDrawEnd.OnNext(result);
    }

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
