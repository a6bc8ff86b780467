using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using R3;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, with inertia after release and
/// elastic edges that spring back. The content is expected to be a child of the viewport (the
/// viewport is usually masked and carries a transparent image so drags anywhere in it are hit).
/// A press on a child button stays the button's until the pointer passes the drag threshold;
/// then the scroll view takes the drag and the button gets no click. Normalized positions are
/// 0 at the left or bottom edge and 1 at the right or top edge (y up: 1 shows the top).
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly Subject<Vector2> _onValueChanged = new();
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _lastDragPoint;
    private Vector2 _previousPosition;
    private Vector2 _previousContentSize;
    private Vector2 _previousViewSize;
    private bool _hasPrevious;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Roughly the seconds the spring takes to bring over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second, in viewport space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>The normalized position whenever the content moved or changed size (checked each frame).</summary>
    public Observable<Vector2> OnValueChanged => _onValueChanged;

    public RectTransform ViewRect => Viewport ?? UiFactory.EnsureRectTransform(SceneObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    // From the press, not from where the threshold was passed, so the content stays under the finger.
    public virtual void OnBeginDrag(PointerEventData eventData) => BeginDragAt(eventData.PressPosition);

    /// <summary>Starts a drag anchored at <paramref name="canvasPoint"/> and the content where it is now.</summary>
    protected void BeginDragAt(Vector2 canvasPoint)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        _pointerStartLocal = ViewRect.ScreenToLocal(canvasPoint);
        _lastDragPoint = canvasPoint;
        _contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    /// <summary>Where the pointer was at the last drag step (the press before the first one).</summary>
    protected Vector2 LastDragPoint => _lastDragPoint;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        _lastDragPoint = eventData.CanvasPosition;
        var local = ViewRect.ScreenToLocal(eventData.CanvasPosition);
        var current = Content.AnchoredPosition;
        var position = _contentStartPosition + (local - _pointerStartLocal);
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        UpdateBounds();
        var offset = CalculateOffset(position - current);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Pulled past an edge: the content follows with growing resistance.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        Content.AnchoredPosition = position;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    // ---- frame ----

    protected internal override void OnUpdate()
    {
        if (Content is null) return;
        float dt = Clock.DeltaTime;
        UpdateBounds();
        if (dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            {
                var position = Content.AnchoredPosition;
                var velocity = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    if (!(axis == 0 ? Horizontal : Vertical)) { velocity[axis] = 0; continue; }
                    if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                    {
                        float speed = velocity[axis];
                        position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < 1) speed = 0;
                        velocity[axis] = speed;
                    }
                    else if (Inertia)
                    {
                        velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                        position[axis] += velocity[axis] * dt;
                    }
                    else velocity[axis] = 0;
                }
                if (MovementType == ScrollMovementType.Clamped)
                    position += CalculateOffset(position - Content.AnchoredPosition);
                Velocity = velocity;
                Content.AnchoredPosition = position;
            }
            if (IsDragging && Inertia)
            {
                var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        var now = Content.AnchoredPosition;
        var contentSize = Content.Rect.Size;
        var viewSize = ViewRect.Rect.Size;
        bool changed = now != _previousPosition || contentSize != _previousContentSize || viewSize != _previousViewSize;
        _previousPosition = now;
        _previousContentSize = contentSize;
        _previousViewSize = viewSize;
        if (changed && _hasPrevious) _onValueChanged.OnNext(NormalizedPosition);
        _hasPrevious = true;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnDestroy() => _onValueChanged.Dispose();

    // ---- geometry (all in viewport local space) ----

    private void UpdateBounds()
    {
        var view = ViewRect;
        view.EnsureLayout();
        _viewBounds = view.Rect;
        if (Content is null) { _contentBounds = _viewBounds; return; }
        Content.EnsureLayout();
        var toView = Content.Transform.LocalToWorldMatrix;
        if (Matrix3x2.Invert(view.Transform.LocalToWorldMatrix, out var inv)) toView *= inv;
        var bounds = Graphic.WorldBounds(toView, Content.Rect);
        // Content smaller than the view is treated as view-sized around its pivot, so it rests still.
        var excess = _viewBounds.Size - bounds.Size;
        var min = bounds.Min;
        var max = bounds.Max;
        var pivot = Content.Pivot;
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must shift to sit inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        if (hidden <= 1e-4f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        UpdateBounds();
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        float delta = viewMin - value * hidden - contentMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var position = Content.AnchoredPosition;
        position[axis] += delta;
        Content.AnchoredPosition = position;
    }

    /// <summary>The shown over-pull for an actual over-pull: it grows ever slower and never exceeds the view size.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring toward <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
