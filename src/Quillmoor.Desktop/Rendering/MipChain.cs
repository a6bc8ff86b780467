namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The smaller levels of a premultiplied picture (RGBA, or any bytes a pixel), made on the CPU: each level halves the
/// one above (integer halving, at least one pixel) by averaging 2×2 pixels, down to 1×1, the
/// sizes and order the GPU expects. The software rasteriser took 6–125 ms per texture to make
/// them itself; here a full-screen picture costs a few milliseconds.
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a full chain for a picture of this size, the picture itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>Bytes of a full chain, the picture itself included.</summary>
    public static int ChainBytes(int width, int height, int pixelBytes = 4)
    {
        int bytes = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += w * h * pixelBytes;
        return bytes;
    }

    /// <summary>
    /// Writes the levels below the picture at the start of <paramref name="buffer"/> right after it;
    /// the buffer must hold <see cref="ChainBytes"/>. Returns the number of levels, the picture's included.
    /// </summary>
    public static int AppendLevels(Span<byte> buffer, int width, int height, int pixelBytes = 4)
    {
        int levels = LevelCount(width, height);
        int src = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int dst = src + w * h * pixelBytes;
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(buffer, src, w, h, dst, nw, nh, pixelBytes);
            src = dst;
            w = nw;
            h = nh;
        }
        return levels;
    }

    private static void Halve(Span<byte> b, int src, int w, int h, int dst, int nw, int nh, int pixelBytes)
    {
        int o = dst;
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            int row0 = src + y0 * w * pixelBytes, row1 = src + y1 * w * pixelBytes;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1) * pixelBytes, x1 = Math.Min(2 * x + 1, w - 1) * pixelBytes;
                for (int c = 0; c < pixelBytes; c++)
                    b[o++] = (byte)((b[row0 + x0 + c] + b[row0 + x1 + c] + b[row1 + x0 + c] + b[row1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
