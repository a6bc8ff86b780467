using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine textures, keyed by the texture object. A texture is uploaded on
/// first use, re-uploaded when its <see cref="Texture.Version"/> moves (in place when the size
/// is the same, and then only the rectangle the texture reports as changed), and freed once it
/// is released or has gone unused for a while.
/// Pixels are premultiplied on upload (engine textures hold straight alpha); copies have clamped
/// edges, and mipmaps with trilinear filtering unless the texture asks for none (bilinear then).
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before its GPU copy is freed (about ten seconds).</summary>
    public const int UnusedFrameLimit = 600;
    private const int SweepInterval = 60;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsedFrame;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];
    private long _frame;

    public int Count => _entries.Count;
    public int Uploads { get; private set; }
    /// <summary>Texels sent to the GPU so far (whole textures and changed rectangles).</summary>
    public long UploadedTexels { get; private set; }

    /// <summary>The GPU texture id for drawing, or 0 when the texture is released.</summary>
    public uint Use(Texture texture)
    {
        if (texture.IsReleased)
        {
            Free(texture);
            return 0;
        }

        if (!_entries.TryGetValue(texture, out var entry))
        {
            texture.TakeChangedRegion();
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Update(entry, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu.Id;
    }

    /// <summary>Called once a frame: frees released and long-unused copies now and then.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0) return;
        List<Texture>? stale = null;
        foreach (var (texture, entry) in _entries)
        {
            if (texture.IsReleased || _frame - entry.LastUsedFrame > UnusedFrameLimit) (stale ??= new()).Add(texture);
        }
        if (stale is null) return;
        foreach (var texture in stale) Free(texture);
    }

    private void Free(Texture texture)
    {
        if (_entries.Remove(texture, out var entry)) Raylib.UnloadTexture(entry.Gpu);
    }

    private Texture2D Upload(Texture texture)
    {
        Uploads++;
        UploadedTexels += (long)texture.Width * texture.Height;
        fixed (byte* p = Premultiplied(texture, texture.Bounds))
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            FinishLevels(ref gpu, texture.Mipmaps);
            return gpu;
        }
    }

    private void Update(Entry entry, Texture texture)
    {
        if (entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
            return;
        }
        var region = texture.TakeChangedRegion();
        Uploads++;
        UploadedTexels += (long)region.Width * region.Height;
        fixed (byte* p = Premultiplied(texture, region))
        {
            if (region == texture.Bounds) Raylib.UpdateTexture(entry.Gpu, p);
            else Raylib.UpdateTextureRec(entry.Gpu, new Rectangle(region.X, region.Y, region.Width, region.Height), p);
        }
        FinishLevels(ref entry.Gpu, texture.Mipmaps);
    }

    private static void FinishLevels(ref Texture2D gpu, bool mipmaps)
    {
        if (mipmaps) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    private byte[] Premultiplied(Texture texture, RectI region)
    {
        TextureUpload.PackPremultiplied(texture, region, ref _scratch);
        return _scratch;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
