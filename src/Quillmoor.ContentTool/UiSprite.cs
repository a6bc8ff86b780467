using Quillmoor.Engine.Rendering;

namespace Quillmoor.ContentTool;

/// <summary>
/// One UI sprite as authored: its asset path, its size in pixels, its nine-slice border in
/// pixels (left, bottom, right, top; zero for a plain sprite), its pivot (0..1 from the
/// bottom-left) and its drawing, in the pixel units of a bottom-left, y-up kit.
/// </summary>
sealed class UiSprite
{
    public required string Path { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required Action<Kit> Draw { get; init; }
    public Border Border { get; init; }
    public (float X, float Y) Pivot { get; init; } = (0.5f, 0.5f);
    /// <summary>True for sprites meant to fill their image to the edge (textures, strips, fills).</summary>
    public bool Bleeds { get; init; }

    /// <summary>What is wrong with the numbers, or null: borders must leave the image, pivots stay in 0..1.</summary>
    public string? Problem()
    {
        var b = Border;
        if (Width <= 0 || Height <= 0) return $"{Path}: size {Width}x{Height}";
        if (b.Left < 0 || b.Bottom < 0 || b.Right < 0 || b.Top < 0) return $"{Path}: negative border";
        if (b.Left + b.Right > Width || b.Bottom + b.Top > Height) return $"{Path}: border {b} larger than {Width}x{Height}";
        if (Pivot.X is < 0 or > 1 || Pivot.Y is < 0 or > 1) return $"{Path}: pivot {Pivot} outside 0..1";
        return null;
    }
}
