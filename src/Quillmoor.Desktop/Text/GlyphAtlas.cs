using System.Runtime.InteropServices;
using Quillmoor.Desktop.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Text;

/// <summary>
/// One glyph atlas merged from two fonts, since raylib has no font fallback: every codepoint
/// the primary (Latin) font maps comes from it, anything else from the fallback (CJK) font,
/// shifted so both share one baseline. Glyphs are rasterised once at a large size and drawn
/// scaled. Codepoints are added in batches when first drawn (<see cref="Prepare"/>),
/// shelf-packed into free space that starts small and doubles, and only the touched rows are
/// uploaded. The fallback font is read only when a text needs a glyph the primary lacks. The
/// texture holds premultiplied white (gray = alpha) with mipmaps, so small text stays smooth.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int LoadSize = 96;
    /// <summary>
    /// Pixels (at <see cref="LoadSize"/>) by which fallback glyphs are grown: the CJK face is a
    /// regular weight, and next to the bold Latin face it read thin ("第1天" beside a bold digit).
    /// </summary>
    public const int FallbackEmboldenPixels = 2;
    private const int Padding = 4;
    private const int MaxSide = 4096;

    /// <summary>Latin-1, general punctuation, CJK punctuation, kana and full-width forms: no log line when a font lacks one.</summary>
    private static readonly (int First, int Last)[] QuietRanges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2026, 0x2026),
        (0x3000, 0x303F), (0x3041, 0x3096), (0x309B, 0x309E), (0x30A0, 0x30FF), (0xFF01, 0xFF5E), (0xFFE5, 0xFFE5),
    ];

    private readonly TrueTypeFace _primary;
    private readonly Lazy<TrueTypeFace?> _fallback;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _unavailable = new();
    private readonly HashSet<int> _wanted = new();

    private int _width = 512, _height = 256;
    private byte[] _pixels; // gray + alpha, 2 bytes a pixel
    private int _shelfY, _shelfX, _shelfHeight;
    private uint _textureId;
    // The whole atlas is sent again after any change (its levels are remade from all of it).
    private bool _textureStale = true;

    /// <param name="fallback">Reads the fallback font; called once, when a glyph is first missing from the primary. Null when it cannot be read.</param>
    public GlyphAtlas(TrueTypeFace primary, Func<TrueTypeFace?> fallback)
    {
        _primary = primary;
        _fallback = new Lazy<TrueTypeFace?>(fallback);
        _pixels = new byte[_width * _height * 2];
        _wanted.Add('?');
        AddWanted();
    }

    /// <summary>True once the fallback font has been read.</summary>
    public bool FallbackLoaded => _fallback.IsValueCreated;

    /// <summary>Baseline below the top of a line, in load-size pixels.</summary>
    public float Baseline => _primary.BaselineAt(LoadSize);
    /// <summary>Distance between baselines, in load-size pixels.</summary>
    public float LineHeight => _primary.LineHeightAt(LoadSize);
    public int Width => _width;
    public int Height => _height;
    public int GlyphCount => _glyphs.Count;
    /// <summary>How many batches of new glyphs were rasterised (the '?' made at start counts as one).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The GPU texture, uploading whatever changed since the last call.</summary>
    public uint TextureId
    {
        get
        {
            Upload();
            return _textureId;
        }
    }

    /// <summary>The glyph for a codepoint; '?' for one neither font has or that is not added yet.</summary>
    public Glyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        return _glyphs.TryGetValue('?', out g) ? g : default;
    }

    /// <summary>
    /// Makes sure every codepoint of the texts is in the atlas, rasterising the missing ones in
    /// one batch. Returns true when glyphs were added.
    /// </summary>
    public bool Prepare(IEnumerable<string> texts)
    {
        foreach (var text in texts) Want(text);
        if (_wanted.Count == 0) return false;

        if (AddWanted()) return true;

        // Full at the largest size: start over with just what this frame shows.
        DesktopLog.Info($"glyph atlas full at {_width}x{_height} with {_glyphs.Count} glyphs; rebuilding for the current texts");
        _glyphs.Clear();
        _shelfX = _shelfY = _shelfHeight = 0;
        Array.Clear(_pixels);
        _textureStale = true;
        foreach (var text in texts) Want(text);
        Want("?");
        if (!AddWanted()) DesktopLog.Warn("glyph atlas cannot hold the glyphs of one frame; some show as '?'");
        return true;
    }

    private void Want(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || _glyphs.ContainsKey(c) || _unavailable.Contains(c)) continue;
            _wanted.Add(c);
        }
    }

    /// <summary>Rasterises and packs the wanted codepoints; false when the atlas ran out of room.</summary>
    private bool AddWanted()
    {
        var fromPrimary = new List<int>();
        var fromFallback = new List<int>();
        foreach (int c in _wanted)
        {
            if (_glyphs.ContainsKey(c)) continue;
            if (_primary.HasGlyph(c)) fromPrimary.Add(c);
            else if (_fallback.Value?.HasGlyph(c) == true) fromFallback.Add(c);
            else if (_unavailable.Add(c) && c > 0x7F && !IsQuiet(c)) DesktopLog.Info($"no font has U+{c:X4}; it shows as '?'");
        }
        _wanted.Clear();
        if (fromPrimary.Count == 0 && fromFallback.Count == 0) return true;

        var bitmaps = new List<(int Codepoint, GlyphBitmap Bitmap)>();
        Rasterise(_primary, fromPrimary, 0, 0, bitmaps);
        if (_fallback.Value is { } fallback)
            Rasterise(fallback, fromFallback, _primary.BaselineAt(LoadSize) - fallback.BaselineAt(LoadSize), FallbackEmboldenPixels, bitmaps);
        Rebuilds++;

        bool fitted = true;
        foreach (var (codepoint, bitmap) in bitmaps.OrderByDescending(b => b.Bitmap.Height))
        {
            if (!Pack(codepoint, bitmap))
            {
                fitted = false;
                _wanted.Add(codepoint);
            }
        }
        return fitted;
    }

    private static bool IsQuiet(int c)
    {
        foreach (var (first, last) in QuietRanges)
            if (c >= first && c <= last) return true;
        return false;
    }

    private readonly record struct GlyphBitmap(int Width, int Height, byte[]? Alpha, float OffsetX, float OffsetY, float Advance);

    private static void Rasterise(TrueTypeFace face, List<int> codepoints, float shiftY, int embolden, List<(int, GlyphBitmap)> into)
    {
        if (codepoints.Count == 0) return;
        var points = codepoints.ToArray();
        fixed (byte* data = face.Data)
        fixed (int* cps = points)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, face.Data.Length, LoadSize, cps, points.Length, FontType.Default);
            if (glyphs == null)
            {
                DesktopLog.Warn($"{face.Name}: raylib could not rasterise {points.Length} glyphs");
                return;
            }
            for (int i = 0; i < points.Length; i++)
            {
                var g = glyphs[i];
                if (g.Value == 0) continue;
                var image = g.Image;
                byte[]? alpha = null;
                int width = image.Width, height = image.Height;
                if (image.Data != null && width > 0 && height > 0)
                {
                    var src = new ReadOnlySpan<byte>(image.Data, width * height);
                    if (src.ContainsAnyExcept((byte)0))
                        (alpha, width, height) = GlyphDilation.Dilate(src, width, height, embolden);
                }
                // A grown glyph reaches the radius further on each side; the advance makes room for it.
                float advance = (g.AdvanceX > 0 ? g.AdvanceX : image.Width) + (alpha is null ? 0 : embolden);
                into.Add((g.Value, alpha is null
                    ? new GlyphBitmap(0, 0, null, 0, 0, advance)
                    : new GlyphBitmap(width, height, alpha, g.OffsetX - embolden, g.OffsetY + shiftY - embolden, advance)));
            }
            Raylib.UnloadFontData(glyphs, points.Length);
        }
    }

    private bool Pack(int codepoint, GlyphBitmap b)
    {
        if (b.Alpha is null)
        {
            _glyphs[codepoint] = new Glyph(0, 0, 0, 0, 0, 0, b.Advance);
            return true;
        }

        int w = b.Width + Padding * 2, h = b.Height + Padding * 2;
        if (_shelfX + w > _width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        while (_shelfY + h > _height || w > _width)
        {
            if (!Grow()) return false;
        }

        int x = _shelfX + Padding, y = _shelfY + Padding;
        for (int row = 0; row < b.Height; row++)
        {
            int dst = ((y + row) * _width + x) * 2;
            int src = row * b.Width;
            for (int col = 0; col < b.Width; col++)
            {
                byte a = b.Alpha[src + col];
                _pixels[dst + col * 2] = a;
                _pixels[dst + col * 2 + 1] = a;
            }
        }
        _textureStale = true;

        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        _glyphs[codepoint] = new Glyph(x, y, b.Width, b.Height, b.OffsetX, b.OffsetY, b.Advance);
        return true;
    }

    /// <summary>Doubles the height, or the width once the atlas is square; packed glyphs keep their places.</summary>
    private bool Grow()
    {
        int newWidth = _width, newHeight = _height;
        if (_height < _width) newHeight *= 2;
        else newWidth *= 2;
        if (newWidth > MaxSide || newHeight > MaxSide) return false;

        var grown = new byte[newWidth * newHeight * 2];
        for (int row = 0; row < _height; row++)
            Array.Copy(_pixels, row * _width * 2, grown, row * newWidth * 2, _width * 2);
        _pixels = grown;
        _width = newWidth;
        _height = newHeight;
        _textureStale = true;
        return true;
    }

    private void Upload()
    {
        if (!_textureStale) return;
        // The whole chain is made on the CPU and sent again: glyphs are added seldom, and the
        // software rasteriser took up to a hundred milliseconds to make the levels itself.
        int chainBytes = MipChain.ChainBytes(_width, _height, 2);
        byte* chain = (byte*)NativeMemory.Alloc((nuint)chainBytes);
        try
        {
            var span = new Span<byte>(chain, chainBytes);
            _pixels.AsSpan(0, _width * _height * 2).CopyTo(span);
            int levels = MipChain.AppendLevels(span, _width, _height, 2);
            if (_textureId != 0) Rlgl.UnloadTexture(_textureId);
            _textureId = Rlgl.LoadTexture(chain, _width, _height, PixelFormat.UncompressedGrayAlpha, levels);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
        Rlgl.TextureParameters(_textureId, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(_textureId, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(_textureId, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        Rlgl.TextureParameters(_textureId, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        _textureStale = false;
    }

    public void Dispose()
    {
        if (_textureId != 0) Rlgl.UnloadTexture(_textureId);
        _textureId = 0;
    }
}
