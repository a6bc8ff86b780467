using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A rectangle laid out inside its parent's rectangle by anchors and a pivot; it drives the
/// x and y of its object's <see cref="Core.Transform.LocalPosition"/> (the pivot sits there).
/// Rotation and scale stay the transform's own. Layout is computed lazily: a rectangle is
/// recomputed only when one of its values or its parent's size has changed, so a frame over a
/// still tree costs a version check per element. Units are canvas units, y up.
/// </summary>
/// <remarks>
/// Anchors are fractions of the parent rectangle (0,0 bottom-left, 1,1 top-right). The size
/// is (AnchorMax - AnchorMin) * parent size + <see cref="SizeDelta"/>; the pivot lands at the
/// anchor reference point plus <see cref="AnchoredPosition"/>. Without a parent rectangle the
/// parent counts as a zero-size rectangle at its origin. A change made to the transform's
/// local position from outside (a tween, game code) is taken over into the anchored position.
/// </remarks>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    private Rect _rect;
    private Vector2 _appliedPosition;
    private bool _valid;
    private bool _applying;
    private bool _hooked;
    private RectTransform? _parentSeen;
    private int _parentVersionSeen;
    private SceneObject? _parentObjectSeen;
    private RectTransform? _parentRtCache;

    /// <summary>Bumped whenever the local rectangle (size or pivot) changes; children re-layout on it.</summary>
    internal int SizeVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Bottom-left corner relative to the anchors' bottom-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Top-right corner relative to the anchors' top-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The rectangle in local space (the pivot is the origin).</summary>
    public Rect Rect { get { EnsureLayout(); return _rect; } }

    /// <summary>The rectangle as of the last layout, without bringing it up to date (for the walks, which just did).</summary>
    internal Rect LayoutRect => _rect;

    /// <summary>The rectangle's size; setting it changes <see cref="SizeDelta"/> for the current anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
            SizeDelta = value - (_anchorMax - _anchorMin) * parentSize;
        }
    }

    /// <summary>The rectangle of the parent this one is laid out in, if the parent has one.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var parent = SceneObject.Parent;
            if (parent != _parentObjectSeen || (_parentRtCache is { } c && c.IsDestroyed))
            {
                _parentObjectSeen = parent;
                _parentRtCache = parent?.GetComponent<RectTransform>();
            }
            else if (_parentRtCache is null && parent is not null)
                _parentRtCache = parent.GetComponent<RectTransform>();
            return _parentRtCache;
        }
    }

    /// <summary>Local-to-world with the layout brought up to date along the chain.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            EnsureLayout();
            return Transform.LocalToWorldMatrix;
        }
    }

    // ---- setup helpers ----

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    // ---- conversions ----

    /// <summary>Corners in world (canvas) units: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2[] WorldCorners
    {
        get
        {
            var corners = new Vector2[4];
            GetWorldCorners(corners);
            return corners;
        }
    }

    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world (canvas) units.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounds(c);
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in this rectangle's local space; false when the rectangle has zero scale.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWorldMatrix, out var inv)) { local = default; return false; }
        local = Vector2.Transform(world, inv);
        return true;
    }

    public Vector2 WorldToLocal(Vector2 world) => TryWorldToLocal(world, out var l) ? l : Vector2.Zero;

    /// <summary>A canvas point (the pointer's position, y up) in this rectangle's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 canvasPoint) => WorldToLocal(canvasPoint);

    public bool TryScreenToLocal(Vector2 canvasPoint, out Vector2 local) => TryWorldToLocal(canvasPoint, out local);

    public Vector2 LocalToScreen(Vector2 local) => LocalToWorld(local);

    /// <summary>The canvas point on this rectangle's plane: x and y as given, z the object's world depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvasPoint) => new(canvasPoint, Transform.Position.Z);

    public bool ContainsScreenPoint(Vector2 canvasPoint) =>
        TryWorldToLocal(canvasPoint, out var local) && _rect.Contains(local);

    // ---- layout ----

    /// <summary>Brings this rectangle (and its parents) up to date now.</summary>
    public void EnsureLayout()
    {
        var parent = ParentRectTransform;
        parent?.EnsureLayout();
        UpdateLayout(parent);
    }

    /// <summary>Updates this rectangle assuming <paramref name="parent"/> is already up to date (the UI walks call this top-down).</summary>
    internal void UpdateLayout(RectTransform? parent)
    {
        if (!_hooked) Hook();
        int parentVersion = parent?.SizeVersion ?? 0;
        if (_valid && parent == _parentSeen && parentVersion == _parentVersionSeen) return;

        var parentRect = parent?._rect ?? default;
        var size = (_anchorMax - _anchorMin) * parentRect.Size + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect)
        {
            _rect = rect;
            SizeVersion++;
        }
        var position = AnchorReference(parentRect) + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            _applying = true;
            try { Transform.LocalPosition = new Vector3(position, local.Z); }
            finally { _applying = false; }
        }
        _appliedPosition = position;
        _valid = true;
        _parentSeen = parent;
        _parentVersionSeen = parentVersion;
    }

    /// <summary>The anchor point the pivot is placed from, in the parent's local space.</summary>
    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * parentRect.Size;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _valid = false;
    }

    private void Hook()
    {
        _hooked = true;
        Transform.OnChanged += TransformChanged;
    }

    private void TransformChanged()
    {
        if (_applying) return;
        var p = Transform.LocalPosition;
        if (p.X == _appliedPosition.X && p.Y == _appliedPosition.Y) return;
        var parent = ParentRectTransform;
        parent?.EnsureLayout();
        var position = new Vector2(p.X, p.Y);
        _anchoredPosition = position - AnchorReference(parent?._rect ?? default);
        _appliedPosition = position;
    }

    protected internal override void OnCreate()
    {
        if (!_hooked) Hook();
    }

    protected internal override void OnDestroy()
    {
        if (_hooked) Transform.OnChanged -= TransformChanged;
        _hooked = false;
    }
}
