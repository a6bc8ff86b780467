using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle as it lies in the world, turned with its
/// object (a page fold, say), for drawing and for hits. The object's own graphic is not clipped.
/// </summary>
public sealed class QuadMask : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = UiFactory.EnsureRectTransform(SceneObject);

    protected internal override void OnCreate() => _ = RectTransform;

    /// <summary>The mask's corners in world units (bottom-left, bottom-right, top-right, top-left of its rectangle).</summary>
    public static (Vector2 A, Vector2 B, Vector2 C, Vector2 D) Corners(in Matrix3x2 world, Rect rect) => (
        Vector2.Transform(rect.Min, world),
        Vector2.Transform(new Vector2(rect.Max.X, rect.Min.Y), world),
        Vector2.Transform(rect.Max, world),
        Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), world));

    /// <summary>True when <paramref name="point"/> lies inside the convex quad (edges included).</summary>
    public static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 point)
    {
        float s1 = Cross(b - a, point - a), s2 = Cross(c - b, point - b), s3 = Cross(d - c, point - c), s4 = Cross(a - d, point - d);
        bool hasNegative = s1 < 0 || s2 < 0 || s3 < 0 || s4 < 0;
        bool hasPositive = s1 > 0 || s2 > 0 || s3 > 0 || s4 > 0;
        return !(hasNegative && hasPositive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
