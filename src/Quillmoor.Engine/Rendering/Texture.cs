using System.Runtime.CompilerServices;
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A picture held as RGBA bytes, rows from the top. The backend uploads it to the GPU whenever
/// <see cref="Version"/> has moved since its last upload, so writes are cheap to batch.
/// <para>
/// A texture made from an <see cref="ITextureSource"/> (a picture file) reads nothing until it is
/// used: its size when first asked, its pixels when first drawn or read. It keeps no copy it can
/// read again: the backend drops the pixels once they are on the GPU, hit-testing keeps only a
/// compact alpha map, and <see cref="Unload"/> frees both the CPU and the GPU copy until the
/// next use. Writing to such a texture (<see cref="SetPixel"/>, <see cref="MarkChanged"/>) makes
/// its pixels its own from then on. Write and call <see cref="MarkChanged()"/> in the same frame.
/// </para>
/// <para>
/// A texture the game paints into marks only the rectangle it touched
/// (<see cref="MarkChanged(RectI)"/>); the backend then uploads the union of those rectangles
/// since its last upload.
/// </para>
/// </summary>
public sealed class Texture
{
    // Every texture made, held weakly, so the census can count the ones still alive.
    private static readonly ConditionalWeakTable<Texture, object> All = new();
    private static readonly object Tag = new();

    private ITextureSource? _source;
    private int _width, _height;
    private bool _sized;
    private byte[]? _pixels;
    private byte[]? _alpha;
    private Task<byte[]?>? _prefetch;
    private bool _written;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        _width = width;
        _height = height;
        _sized = true;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
        All.Add(this, Tag);
    }

    /// <summary>A texture that reads its size and pixels from <paramref name="source"/> when they are first needed.</summary>
    public Texture(ITextureSource source, string name = "")
    {
        _source = source;
        Name = name;
        All.Add(this, Tag);
    }

    public int Width { get { EnsureSize(); return _width; } }
    public int Height { get { EnsureSize(); return _height; } }

    /// <summary>RGBA, 4 bytes a pixel, row 0 is the top row. Reading it loads the pixels of a texture that dropped them.</summary>
    public byte[] Pixels => _pixels ?? LoadPixels();

    public string Name { get; }
    /// <summary>Bumped by <see cref="MarkChanged()"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }
    /// <summary>Bumped by <see cref="Unload"/>; the backend frees its GPU copy when it changes.</summary>
    public int Generation { get; private set; }
    /// <summary>Set when the texture is released; the backend frees its GPU copy.</summary>
    public bool IsReleased { get; private set; }
    /// <summary>The pixels can be read again from the source, so no copy needs to be kept.</summary>
    public bool CanReload => _source is not null && !_written;
    /// <summary>The RGBA pixels are in memory now.</summary>
    public bool PixelsResident => _pixels is not null;
    /// <summary>A compact alpha map for hit-testing is in memory now.</summary>
    public bool HasAlphaMap => _alpha is not null;
    /// <summary>Holds pixels or an alpha map, or has a decode under way.</summary>
    public bool IsLoaded => _pixels is not null || _alpha is not null || _prefetch is not null;

    /// <summary>
    /// Whether the backend keeps smaller levels for drawing it shrunk. Textures painted every
    /// frame turn this off: rebuilding the levels would cost a full pass per upload.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    // The part written since the backend last took it (null: nothing marked, or all of it when Version moved).
    private RectI? _changed;

    public RectI Bounds => new(0, 0, Width, Height);

    /// <summary>The whole texture changed.</summary>
    public void MarkChanged()
    {
        TakeOwnership();
        _changed = Bounds;
        Version++;
    }

    /// <summary>Only <paramref name="region"/> (clipped to the texture) changed; an empty region changes nothing.</summary>
    public void MarkChanged(RectI region)
    {
        int x0 = Math.Max(0, region.X), y0 = Math.Max(0, region.Y);
        int x1 = Math.Min(Width, region.X + region.Width), y1 = Math.Min(Height, region.Y + region.Height);
        if (x1 <= x0 || y1 <= y0) return;
        TakeOwnership();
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

    public void Release()
    {
        IsReleased = true;
        if (CanReload) Forget();
    }

    /// <summary>
    /// Frees the pixels and the alpha map and asks the backend to free its GPU copy. A texture that
    /// can read its pixels again does so when next used; one that owns its pixels keeps them.
    /// </summary>
    public void Unload()
    {
        if (CanReload) Forget();
        Generation++;
    }

    /// <summary>Drops the pixels when they can be read again (the backend calls this once they are uploaded).</summary>
    public void DropPixels()
    {
        if (CanReload) _pixels = null;
    }

    /// <summary>True when reading <see cref="Pixels"/> would not wait for a file or a decode.</summary>
    public bool PixelsReady => _pixels is not null || _source is null || _prefetch is { IsCompleted: true };

    /// <summary>Starts reading the pixels on a worker thread, so the first use does not wait for the decode.</summary>
    public void Prefetch()
    {
        if (_source is not { } source || _pixels is not null || _prefetch is not null) return;
        _prefetch = Task.Run(source.ReadPixels);
    }

    /// <summary>Pixel at (x, y) with y counted from the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        TakeOwnership();
        var pixels = Pixels;
        int i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Alpha (0..1) at normalised coordinates u, v with v = 0 at the bottom, nearest pixel.</summary>
    public float AlphaAt(float u, float v)
    {
        int x = Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - v) * Height), 0, Height - 1);
        int i = y * Width + x;
        if (CanReload && (_alpha is not null || BuildAlphaMap())) return _alpha![i] / 255f;
        return Pixels[i * 4 + 3] / 255f;
    }

    /// <summary>A new texture of the given size with this one stretched into it (bilinear).</summary>
    public Texture Stretched(int width, int height, string? name = null)
    {
        bool resident = PixelsResident;
        var src = Pixels;
        var dst = new Texture(width, height, null, name ?? Name);
        int sw = Width, sh = Height;
        if (width == sw && height == sh)
        {
            Buffer.BlockCopy(src, 0, dst._pixels!, 0, src.Length);
            if (!resident) DropPixels();
            return dst;
        }
        for (int y = 0; y < height; y++)
        {
            float sy = Math.Clamp((y + 0.5f) * sh / height - 0.5f, 0, sh - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, sh - 1);
            float fy = sy - y0;
            for (int x = 0; x < width; x++)
            {
                float sx = Math.Clamp((x + 0.5f) * sw / width - 0.5f, 0, sw - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, sw - 1);
                float fx = sx - x0;
                int o = (y * width + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float a = src[(y0 * sw + x0) * 4 + c] * (1 - fx) + src[(y0 * sw + x1) * 4 + c] * fx;
                    float b = src[(y1 * sw + x0) * 4 + c] * (1 - fx) + src[(y1 * sw + x1) * 4 + c] * fx;
                    dst._pixels![o + c] = (byte)Math.Clamp(MathF.Round(a * (1 - fy) + b * fy), 0, 255);
                }
            }
        }
        if (!resident) DropPixels();
        return dst;
    }

    /// <summary>Counts the textures still alive (not released) and what their CPU copies weigh.</summary>
    public static TextureCensus Census()
    {
        int live = 0, resident = 0, maps = 0;
        long pixelBytes = 0, alphaBytes = 0;
        foreach (var (texture, _) in All)
        {
            if (texture.IsReleased) continue;
            live++;
            // A finished background decode holds its pixels too, until the texture takes them.
            var p = texture._pixels ?? (texture._prefetch is { IsCompletedSuccessfully: true } done ? done.Result : null);
            if (p is not null) { resident++; pixelBytes += p.Length; }
            if (texture._alpha is { } a) { maps++; alphaBytes += a.Length; }
        }
        return new TextureCensus(live, resident, pixelBytes, maps, alphaBytes);
    }

    private void EnsureSize()
    {
        if (_sized) return;
        _sized = true;
        if (_source?.ReadSize() is { Width: > 0, Height: > 0 } size)
        {
            (_width, _height) = size;
            return;
        }
        Log.Error($"Picture '{Name}' could not be read; it shows as nothing");
        BecomeClear(1, 1);
    }

    private byte[] LoadPixels()
    {
        EnsureSize();
        if (_pixels is not null) return _pixels; // a failed size read left a clear pixel
        byte[]? read;
        try { read = _prefetch is { } pending ? pending.GetAwaiter().GetResult() : _source!.ReadPixels(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Picture '{Name}' could not be read: {e.Message}");
            read = null;
        }
        _prefetch = null;
        if (read is null || read.Length != _width * _height * 4)
        {
            Log.Error($"Picture '{Name}' could not be decoded; it shows as nothing");
            BecomeClear(_width, _height);
            return _pixels!;
        }
        return _pixels = read;
    }

    /// <summary>False when the pixels could not be read (the texture then owns clear pixels).</summary>
    private bool BuildAlphaMap()
    {
        bool resident = PixelsResident;
        var pixels = Pixels;
        if (!CanReload) return false;
        var alpha = new byte[pixels.Length / 4];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        _alpha = alpha;
        if (!resident) DropPixels(); // read only for this map: a hidden mask is never drawn
        return true;
    }

    // A written texture keeps its pixels: they are no longer what the source holds.
    private void TakeOwnership()
    {
        if (_written || _source is null) return;
        _ = Pixels;
        _written = true;
        _alpha = null;
        _prefetch = null;
    }

    private void Forget()
    {
        _pixels = null;
        _alpha = null;
        _prefetch = null;
    }

    private void BecomeClear(int width, int height)
    {
        _source = null;
        _prefetch = null;
        _alpha = null;
        (_width, _height) = (width, height);
        _pixels = new byte[width * height * 4];
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
