namespace Quillmoor.Desktop.Text;

/// <summary>
/// Emboldens a rasterised glyph by growing its coverage outwards by a few pixels in every
/// direction (the greatest coverage within a disc), so a regular-weight fallback face can stand
/// beside a bold Latin face. The bitmap grows by the radius on every side; soft edges stay soft.
/// </summary>
internal static class GlyphDilation
{
    /// <summary>The dilated coverage of a <paramref name="width"/> x <paramref name="height"/> bitmap, with its new size.</summary>
    public static (byte[] Alpha, int Width, int Height) Dilate(ReadOnlySpan<byte> alpha, int width, int height, int radius)
    {
        if (radius <= 0) return (alpha.ToArray(), width, height);
        int w = width + 2 * radius, h = height + 2 * radius;
        var offsets = new List<(int Dx, int Dy)>();
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
                if (dx * dx + dy * dy <= radius * radius + radius) offsets.Add((dx, dy));

        var result = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int sx = x - radius, sy = y - radius;
                byte best = 0;
                foreach (var (dx, dy) in offsets)
                {
                    int px = sx + dx, py = sy + dy;
                    if ((uint)px >= (uint)width || (uint)py >= (uint)height) continue;
                    byte a = alpha[py * width + px];
                    if (a > best)
                    {
                        best = a;
                        if (best == 255) break;
                    }
                }
                result[y * w + x] = best;
            }
        }
        return (result, w, h);
    }
}
