using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The root of a retained UI tree. A canvas at the root of the hierarchy covers the whole
/// reference area (1080 x 1920 canvas units, origin bottom-left, y up); the backend letterboxes
/// that area into the window. Canvases draw back to front by <see cref="SortOrder"/> (ties: the
/// one created first is behind); inside a canvas, later siblings draw in front. A canvas nested
/// in another one is simply part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private int _sortOrder;
    private RectTransform? _rectTransform;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (SceneObject is not null) UiRegistry.For(Engine).CanvasOrderChanged();
        }
    }

    /// <summary>The camera hits on this canvas are mapped through (set by the game; the default view when null).</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => _rectTransform ??= UiFactory.EnsureRectTransform(SceneObject);

    /// <summary>True when no other canvas is above this one in the hierarchy.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>A canvas point on the drawing plane at depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 canvasPoint, float z) =>
        WorldCamera is { } cam ? cam.ScreenToWorldPoint(canvasPoint, z) : new Vector3(canvasPoint, z);

    protected internal override void OnCreate()
    {
        if (!IsRootCanvas) return;
        var rt = RectTransform;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ReferenceResolution;
        rt.AnchoredPosition = ReferenceResolution / 2f;
    }

    protected internal override void OnEnable() => UiRegistry.For(Engine).Add(this);

    protected internal override void OnDisable() => UiRegistry.For(Engine).Remove(this);
}
