namespace Quillmoor.Desktop.Text;

/// <summary>
/// One rasterised glyph: its place in the atlas (pixels; empty for blanks such as the space),
/// where the bitmap sits relative to the pen (x) and the top of the line (y, down), and the
/// advance. All in pixels at the atlas's load size.
/// </summary>
internal readonly record struct Glyph(int AtlasX, int AtlasY, int Width, int Height, float OffsetX, float OffsetY, float Advance)
{
    public bool HasBitmap => Width > 0 && Height > 0;
}
