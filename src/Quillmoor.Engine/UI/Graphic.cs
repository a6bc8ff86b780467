using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Something a canvas draws inside a rectangle: the base of images, raw images and text labels.
/// A graphic with <see cref="RaycastTarget"/> set is found by the hit test (whatever its alpha:
/// a fully transparent image still answers hits). The commands a graphic emits are kept and
/// reused as long as its rectangle, world matrix, final colour and content are unchanged, so a
/// still UI allocates nothing per frame.
/// </summary>
public abstract class Graphic : Component
{
    private readonly List<DrawCommand> _cache = new();
    private RectTransform? _rectTransform;
    private Color _color = Color.White;
    private Color _stateTint = Color.White;
    private int _contentVersion;
    private bool _cacheValid;
    private int _cacheVersion;
    private Matrix3x2 _cacheWorld;
    private Rect _cacheRect;
    private Color _cacheColor;

    public Color Color { get => _color; set { if (_color != value) { _color = value; SetDirty(); } } }

    /// <summary>Whether the hit test sees this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = UiFactory.EnsureRectTransform(SceneObject);

    /// <summary>A multiplier set by controls (pressed or disabled tint), kept apart from <see cref="Color"/> so tweens and game code own the colour.</summary>
    public Color StateTint { get => _stateTint; set { if (_stateTint != value) { _stateTint = value; SetDirty(); } } }

    /// <summary>Call when anything the graphic draws from has changed.</summary>
    protected void SetDirty() => _contentVersion++;

    /// <summary>Whether a point in local rectangle space hits this graphic.</summary>
    public bool IsRaycastLocationValid(Vector2 localPoint) => HitTest(localPoint, RectTransform.Rect);

    /// <summary>The shape test behind <see cref="IsRaycastLocationValid"/>, given the up-to-date local rectangle; the base takes all of it.</summary>
    protected virtual bool HitTest(Vector2 localPoint, Rect rect) => rect.Contains(localPoint);

    /// <summary>The hit test's entry: the walk has just brought the rectangle up to date.</summary>
    internal bool HitTestLaidOut(Vector2 localPoint) => HitTest(localPoint, RectTransform.LayoutRect);

    /// <summary>Appends the graphic's commands for the given world matrix, local rectangle and final colour.</summary>
    protected abstract void Populate(List<DrawCommand> into, in Matrix3x2 world, Rect rect, Color color);

    protected internal override void OnCreate() => _ = RectTransform;

    internal void Render(DrawList frame, in Matrix3x2 world, float alpha, Rect? clip)
    {
        var rect = RectTransform.LayoutRect; // the draw walk has just updated it
        var color = _color * _stateTint;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        if (clip is { } c && !c.Overlaps(WorldBounds(world, rect))) return;
        if (!_cacheValid || _cacheVersion != _contentVersion || _cacheWorld != world || _cacheRect != rect || _cacheColor != color)
        {
            _cache.Clear();
            Populate(_cache, world, rect, color);
            _cacheValid = true;
            _cacheVersion = _contentVersion;
            _cacheWorld = world;
            _cacheRect = rect;
            _cacheColor = color;
        }
        for (int i = 0; i < _cache.Count; i++) frame.Add(_cache[i]);
    }

    internal static Rect WorldBounds(in Matrix3x2 m, Rect r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        c[1] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        c[3] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return Rect.Bounds(c);
    }

    /// <summary>A quad over a local rectangle; uv in texture pixels (y from the top row) as the quad command wants.</summary>
    protected static QuadCommand Quad(Texture? texture, in Matrix3x2 world, Rect local, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color, bool slice = false) =>
        new(texture,
            Vector2.Transform(new Vector2(local.XMin, local.YMin), world),
            Vector2.Transform(new Vector2(local.XMax, local.YMin), world),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), world),
            Vector2.Transform(new Vector2(local.XMin, local.YMax), world),
            uvBottomLeft, uvTopRight, color, slice);
}
