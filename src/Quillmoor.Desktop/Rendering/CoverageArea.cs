using System.Numerics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Where a coverage target sits: its pixel (0, 0) is window point <see cref="Origin"/> (the
/// top-left corner of the canvas), and it has <see cref="Scale"/> pixels per window unit (more
/// than 1 on a display that scales windows), so it matches the framebuffer's pixels one to one.
/// </summary>
internal readonly record struct CoverageArea(Vector2 Origin, int Width, int Height, float Scale)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public PixelRect Pixels => new(0, 0, Width, Height);

    /// <summary>The pixels touched by the box from <paramref name="min"/> to <paramref name="max"/> (window points), within the area.</summary>
    public PixelRect PixelsOf(Vector2 min, Vector2 max)
    {
        var a = (min - Origin) * Scale;
        var b = (max - Origin) * Scale;
        return PixelRect.FromEdges((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X), (int)MathF.Ceiling(b.Y)).Intersect(Pixels);
    }

    /// <summary>The window point of the top-left corner of target pixel (x, y).</summary>
    public Vector2 ToWindow(int x, int y) => Origin + new Vector2(x, y) / Scale;
}
