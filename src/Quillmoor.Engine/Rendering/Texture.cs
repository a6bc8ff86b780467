namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes, rows from the top. The backend uploads it to the GPU
/// whenever <see cref="Version"/> has moved since its last upload, so writes are cheap to batch.
/// A texture the game paints into marks the rectangle it touched; the backend then uploads only
/// the union of those rectangles since its last upload.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes a pixel, row 0 is the top row.</summary>
    public byte[] Pixels { get; }
    public string Name { get; }
    /// <summary>Bumped by <see cref="MarkChanged()"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }
    /// <summary>Set when the texture is released; the backend frees its GPU copy.</summary>
    public bool IsReleased { get; private set; }
    /// <summary>
    /// Whether the backend keeps smaller levels for drawing it shrunk. Textures painted every
    /// frame turn this off: rebuilding the levels would cost a full pass per upload.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    // The part written since the backend last took it (null: nothing, or all of it when Version moved).
    private RectI? _changed;

    public RectI Bounds => new(0, 0, Width, Height);

    /// <summary>The whole texture changed.</summary>
    public void MarkChanged()
    {
        _changed = Bounds;
        Version++;
    }

    /// <summary>Only <paramref name="region"/> (clipped to the texture) changed; an empty region changes nothing.</summary>
    public void MarkChanged(RectI region)
    {
        int x0 = Math.Max(0, region.X), y0 = Math.Max(0, region.Y);
        int x1 = Math.Min(Width, region.X + region.Width), y1 = Math.Min(Height, region.Y + region.Height);
        if (x1 <= x0 || y1 <= y0) return;
        if (_changed is { } c)
        {
            x0 = Math.Min(x0, c.X);
            y0 = Math.Min(y0, c.Y);
            x1 = Math.Max(x1, c.X + c.Width);
            y1 = Math.Max(y1, c.Y + c.Height);
        }
        _changed = new RectI(x0, y0, x1 - x0, y1 - y0);
        Version++;
    }

    /// <summary>
    /// For the backend: the rectangle to upload since it last asked, then forgotten. The whole
    /// texture when the version moved without a rectangle being marked.
    /// </summary>
    public RectI TakeChangedRegion()
    {
        var region = _changed ?? Bounds;
        _changed = null;
        return region;
    }

    public void Release() => IsReleased = true;

    /// <summary>Pixel at (x, y) with y counted from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Alpha (0..1) at normalised coordinates u, v with v = 0 at the bottom, nearest pixel.</summary>
    public float AlphaAt(float u, float v)
    {
        int x = Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - v) * Height), 0, Height - 1);
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>A new texture of the given size with this one stretched into it (bilinear).</summary>
    public Texture Stretched(int width, int height, string? name = null)
    {
        var dst = new Texture(width, height, null, name ?? Name);
        if (width == Width && height == Height)
        {
            Buffer.BlockCopy(Pixels, 0, dst.Pixels, 0, Pixels.Length);
            return dst;
        }
        for (int y = 0; y < height; y++)
        {
            float sy = Math.Clamp((y + 0.5f) * Height / height - 0.5f, 0, Height - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, Height - 1);
            float fy = sy - y0;
            for (int x = 0; x < width; x++)
            {
                float sx = Math.Clamp((x + 0.5f) * Width / width - 0.5f, 0, Width - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, Width - 1);
                float fx = sx - x0;
                int o = (y * width + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float a = Pixels[(y0 * Width + x0) * 4 + c] * (1 - fx) + Pixels[(y0 * Width + x1) * 4 + c] * fx;
                    float b = Pixels[(y1 * Width + x0) * 4 + c] * (1 - fx) + Pixels[(y1 * Width + x1) * 4 + c] * fx;
                    dst.Pixels[o + c] = (byte)Math.Clamp(MathF.Round(a * (1 - fy) + b * fy), 0, 255);
                }
            }
        }
        return dst;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
