using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, keyed by the texture object. A texture is uploaded on
/// first use, re-uploaded when its <see cref="Texture.Version"/> moves (a texture without mipmaps in place when the size
/// is the same, and then only the rectangle the texture reports as changed), and freed once it
/// is released or unloaded (at the end of that frame) or has
/// gone unused for a while. After an upload a texture that can read its pixels again drops its
/// CPU copy. Pixels are premultiplied on upload (engine textures hold straight alpha), and
/// every copy has clamped edges and mipmaps (made on the CPU: <see cref="MipChain"/>) with trilinear filtering, unless the texture asks
/// for none (a texture painted every frame: bilinear then). Nine-slice pieces ask for
/// a second copy without mipmaps: a piece squeezed far below its size would otherwise sample a
/// small level whose texels average across the slice borders, and its edges show smudges of the
/// neighbours.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before its GPU copy is freed (about ten seconds).</summary>
    public const int UnusedFrameLimit = 600;
    /// <summary>
    /// Seconds a copy may go unused, also while nothing is drawn, before it is freed, unless the
    /// frame on screen shows it: pictures of a screen that is gone (the loading screen's behind a
    /// still stage) do not stay in memory until the next animation.
    /// </summary>
    public const double UnusedSeconds = 5;
    private const int SweepInterval = 60;

    private sealed class Entry
    {
        public Texture2D Gpu;
        /// <summary>The copy without mipmaps (bilinear only), made when a slice first asks for it.</summary>
        public Texture2D? FullSizeOnly;
        public int Version;
        public int Generation;
        public long LastUsedFrame;
        public long LastUsedTicks;
        public long Bytes;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];
    private long _frame;
    private long _now = Stopwatch.GetTimestamp();
    private long _lastTimeSweep;

    public int Count => _entries.Count;
    /// <summary>GPU memory held by the copies, mipmaps included.</summary>
    public long Bytes { get; private set; }
    public int Uploads { get; private set; }
    /// <summary>Texels sent to the GPU so far (whole textures and changed rectangles).</summary>
    public long UploadedTexels { get; private set; }

    /// <summary>The GPU texture id for drawing, or 0 when the texture is released.</summary>
    public uint Use(Texture texture, bool fullSizeOnly = false)
    {
        if (texture.IsReleased)
        {
            Free(texture);
            return 0;
        }

        if (!_entries.TryGetValue(texture, out var entry))
        {
            texture.TakeChangedRegion();
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Generation = texture.Generation, LastUsedTicks = _now };
            _entries[texture] = entry;
            Track(entry);
        }
        else if (entry.Version != texture.Version || entry.Generation != texture.Generation)
        {
            Bytes -= entry.Bytes;
            Update(entry, texture);
            entry.Version = texture.Version;
            entry.Generation = texture.Generation;
            Track(entry);
        }
        entry.LastUsedFrame = _frame;
        entry.LastUsedTicks = _now;
        if (!fullSizeOnly) return entry.Gpu.Id;
        if (entry.FullSizeOnly is null)
        {
            entry.FullSizeOnly = Upload(texture, mipmaps: false);
            Bytes -= entry.Bytes;
            Track(entry);
        }
        return entry.FullSizeOnly.Value.Id;
    }

    private void Track(Entry entry)
    {
        entry.Bytes = LevelBytes(entry.Gpu.Width, entry.Gpu.Height, entry.Gpu.Mipmaps)
            + (entry.FullSizeOnly is { } flat ? LevelBytes(flat.Width, flat.Height, 1) : 0);
        Bytes += entry.Bytes;
    }

    private static long LevelBytes(int width, int height, int levels)
    {
        long bytes = 0;
        for (int i = 0; i < Math.Max(1, levels); i++)
        {
            bytes += (long)Math.Max(1, width >> i) * Math.Max(1, height >> i) * 4;
        }
        return bytes;
    }

    /// <summary>True when the texture's GPU copy is there and up to date, so a frame drawn with it would look the same.</summary>
    public bool IsCurrent(Texture texture) =>
        !texture.IsReleased && _entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version && entry.Generation == texture.Generation;

    /// <summary>
    /// Called once a loop: frees released and unloaded copies, now and then copies unused for
    /// <see cref="UnusedFrameLimit"/> drawn frames, and about once a second copies unused for
    /// <see cref="UnusedSeconds"/> that <paramref name="onScreen"/> (the frame on screen) does not
    /// show, so a still screen keeps what it shows.
    /// </summary>
    public void EndFrame(bool drawn, IReadOnlyList<DrawCommand> onScreen)
    {
        if (drawn) _frame++;
        _now = Stopwatch.GetTimestamp();
        bool sweep = drawn && _frame % SweepInterval == 0;
        bool timeSweep = Stopwatch.GetElapsedTime(_lastTimeSweep, _now).TotalSeconds >= 1;
        if (timeSweep)
        {
            _lastTimeSweep = _now;
            foreach (var command in onScreen)
                if (command is QuadCommand { Texture: { } shown } && _entries.TryGetValue(shown, out var kept)) kept.LastUsedTicks = _now;
        }
        List<Texture>? stale = null;
        foreach (var (texture, entry) in _entries)
        {
            if (texture.IsReleased || texture.Generation != entry.Generation || (sweep && _frame - entry.LastUsedFrame > UnusedFrameLimit)
                || (timeSweep && Stopwatch.GetElapsedTime(entry.LastUsedTicks, _now).TotalSeconds > UnusedSeconds))
                (stale ??= new()).Add(texture);
        }
        if (stale is null) return;
        foreach (var texture in stale) Free(texture);
    }

    private void Free(Texture texture)
    {
        if (_entries.Remove(texture, out var entry))
        {
            Unload(entry);
            Bytes -= entry.Bytes;
        }
    }

    private static void Unload(Entry entry)
    {
        Raylib.UnloadTexture(entry.Gpu);
        if (entry.FullSizeOnly is { } flat) Raylib.UnloadTexture(flat);
        entry.FullSizeOnly = null;
    }

    private Texture2D Upload(Texture texture, bool mipmaps = true)
    {
        Uploads++;
        UploadedTexels += (long)texture.Width * texture.Height;
        bool levels = mipmaps && texture.Mipmaps;
        // The packed copy lives only for the upload, in memory of its own that goes back to the
        // system at once: a kept scratch array would hold the largest picture's chain for good.
        int bytes = levels ? MipChain.ChainBytes(texture.Width, texture.Height) : texture.Width * texture.Height * 4;
        byte* p = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var packed = new Span<byte>(p, bytes);
            int count = levels ? TextureUpload.PackPremultipliedWithLevels(texture, packed) : 1;
            if (!levels) TextureUpload.PackPremultiplied(texture, texture.Bounds, packed);
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            texture.DropPixels();
            return gpu;
        }
        finally
        {
            NativeMemory.Free(p);
        }
    }

    private void Update(Entry entry, Texture texture)
    {
        // A picture with levels is sent again whole, its levels made anew; only a flat one (a
        // picture painted as it is shown) gets its changed rectangle alone.
        if (texture.Mipmaps || entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
        {
            texture.TakeChangedRegion();
            Unload(entry);
            entry.Gpu = Upload(texture);
            return;
        }
        var region = texture.TakeChangedRegion();
        Uploads++;
        UploadedTexels += (long)region.Width * region.Height;
        fixed (byte* p = Premultiplied(texture, region))
        {
            if (region == texture.Bounds)
            {
                Raylib.UpdateTexture(entry.Gpu, p);
                if (entry.FullSizeOnly is { } flat) Raylib.UpdateTexture(flat, p);
            }
            else
            {
                var rect = new Rectangle(region.X, region.Y, region.Width, region.Height);
                Raylib.UpdateTextureRec(entry.Gpu, rect, p);
                if (entry.FullSizeOnly is { } flat) Raylib.UpdateTextureRec(flat, rect, p);
            }
        }
        texture.DropPixels();
    }

    private byte[] Premultiplied(Texture texture, RectI region)
    {
        TextureUpload.PackPremultiplied(texture, region, ref _scratch);
        return _scratch;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        Bytes = 0;
    }
}
