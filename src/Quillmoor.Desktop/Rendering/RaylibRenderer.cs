using System.Numerics;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Color = Quillmoor.Engine.Rendering.Color;
using Texture = Quillmoor.Engine.Rendering.Texture;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws a frame's primitives into the letterboxed canvas of the raylib window. Canvas units
/// (y up) are mapped to window pixels with <see cref="CanvasFit"/>; outside the canvas the
/// window shows dark bars, and nothing is drawn there. Blending is premultiplied throughout:
/// textures are premultiplied when uploaded and colours when emitted.
/// <see cref="Render"/> only takes the frame; the main loop calls <see cref="Present"/>, which
/// draws and swaps only when the frame differs from the one on screen (its commands, the
/// versions of its textures, the window size), so a still screen costs no drawing at all.
/// Must be used on the window's thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    public static readonly Color BarColor = Color.FromHex("#121214");

    private readonly GpuTextureCache _textures = new();
    private readonly FrameHold _hold;
    private readonly GlyphAtlas? _atlas;
    private readonly List<(int X, int Y, int W, int H)> _clips = new();
    private readonly List<string> _texts = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Vector2> _points = new();
    private int[] _codepoints = new int[64];

    private readonly List<DrawCommand> _pending = new();
    private Color _pendingClear = Color.Black;
    private readonly List<DrawCommand> _presented = new();
    private Color _presentedClear = Color.Black;
    private Vector2 _presentedWindow;
    private bool _hasPresented;
    private bool _drawingOpen;
    private bool _warnedUnbalancedClip;
    private CanvasFit _fit;
    private uint _whiteTexture;
    private bool _glResolved;

    /// <param name="assetsFolder">The game's assets/ folder; fonts are read from its fonts/ folder.</param>
    /// <param name="lineBuffers">Keep line meshes in GPU vertex buffers (when the GL context can); off sends every vertex every frame.</param>
    /// <param name="lineCoverage">With buffers, also keep each line's finished coverage in an off-screen target, so a frame draws a line as one picture plus its end cap.</param>
    public RaylibRenderer(string assetsFolder, bool lineBuffers = true, bool lineCoverage = true)
    {
        _lineBuffers = lineBuffers;
        _lineCoverage = lineBuffers && lineCoverage;
        _hold = new FrameHold(_textures);
        string fonts = Path.Combine(assetsFolder, "fonts");
        try
        {
            var latin = TrueTypeFace.Load(Path.Combine(fonts, "Quicksand-Bold.ttf"));
            _atlas = new GlyphAtlas(latin, () => LoadFallback(Path.Combine(fonts, "DroidSansFallbackFull.ttf")));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            DesktopLog.Error($"fonts not loaded from {fonts} ({e.Message}); text will not be drawn");
        }
    }

    // The CJK font is large; only texts with characters the Latin font lacks read it.
    private static TrueTypeFace? LoadFallback(string path)
    {
        try { return TrueTypeFace.Load(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            DesktopLog.Error($"fallback font not loaded from {path} ({e.Message}); its characters show as '?'");
            return null;
        }
    }

    /// <summary>Frames drawn so far (including redraws for a screen capture).</summary>
    public long FramesDrawn { get; private set; }
    /// <summary>Frames put on screen so far; a frame equal to the one shown is not.</summary>
    public long FramesPresented { get; private set; }
    /// <summary>Stopwatch ticks spent on lines so far: meshing, sending vertices and draw calls (not the flush of the sprites before a line).</summary>
    public long LineTicks { get; private set; }
    /// <summary>The part of <see cref="LineTicks"/> spent meshing and writing line buffers, before drawing.</summary>
    public long LinePrepareTicks { get; private set; }
    /// <summary>The part of <see cref="LinePrepareTicks"/> spent drawing into coverage targets (including waits for the GPU).</summary>
    public long LineTargetTicks { get; private set; }
    /// <summary>GPU vertex buffers of line meshes made and not yet freed (counted where they are made, so a lost one shows).</summary>
    public int LineBufferCount => _lineDevice?.Live ?? 0;
    /// <summary>GPU memory of those buffers.</summary>
    public long LineBufferBytes => _strokes.BufferCapacityVertices * GlStrokeBufferDevice.VertexBytes;
    /// <summary>Coverage targets of lines made and not yet freed (counted where they are made).</summary>
    public int LineTargetCount => _targetDevice?.Live ?? 0;
    /// <summary>GPU memory of those targets.</summary>
    public long LineTargetBytes => _targetDevice?.Bytes ?? 0;
    /// <summary>Line vertices sent to the GPU so far: written to line buffers, or handed to rlgl's batch one by one.</summary>
    public long LineVerticesSent => (_lineDevice?.WrittenVertices ?? 0) + _emittedLineVertices;
    /// <summary>GPU copies of engine textures currently held.</summary>
    public int GpuTextureCount => _textures.Count;
    /// <summary>GPU memory of those copies, mipmaps included.</summary>
    public long GpuTextureBytes => _textures.Bytes;
    /// <summary>Texture uploads and re-uploads so far.</summary>
    public int TextureUploads => _textures.Uploads;
    /// <summary>Batches of glyphs added to the atlas so far (the start-up seed is the first).</summary>
    public int GlyphAtlasRebuilds => _atlas?.Rebuilds ?? 0;
    public int GlyphCount => _atlas?.GlyphCount ?? 0;
    /// <summary>Loops in which a new frame waited, the one before it still on screen, for its pictures.</summary>
    public long HeldLoops => _hold.HeldLoops;

    public void Render(DrawList frame)
    {
        // Copied: the engine reuses its list.
        _pendingClear = frame.ClearColor;
        _pending.Clear();
        _pending.AddRange(frame.Commands);
    }

    /// <summary>
    /// The canvas area of the window (without the bars) at window resolution, rows from the top,
    /// opaque: the frame on screen, drawn again into the back buffer to be read.
    /// </summary>
    public Texture? CaptureScreen()
    {
        OpenDrawing();
        Draw(_presented, _presentedClear);
        Rlgl.DrawRenderBatchActive();

        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        int renderW = Raylib.GetRenderWidth(), renderH = Raylib.GetRenderHeight();
        if (screenW <= 0 || screenH <= 0 || renderW <= 0 || renderH <= 0) return null;
        float sx = (float)renderW / screenW, sy = (float)renderH / screenH;
        var canvas = CanvasRect(CanvasFit.For(new Vector2(screenW, screenH)));
        int x0 = Math.Clamp((int)MathF.Round(canvas.X * sx), 0, renderW);
        int y0 = Math.Clamp((int)MathF.Round(canvas.Y * sy), 0, renderH);
        int w = Math.Clamp((int)MathF.Round(canvas.W * sx), 0, renderW - x0);
        int h = Math.Clamp((int)MathF.Round(canvas.H * sy), 0, renderH - y0);
        if (w == 0 || h == 0) return null;

        // rlReadScreenPixels flips the GL rows, so row 0 is the top of the window here.
        byte* screen = Rlgl.ReadScreenPixels(renderW, renderH);
        if (screen == null) return null;
        var pixels = new byte[w * h * 4];
        try
        {
            for (int row = 0; row < h; row++)
            {
                new ReadOnlySpan<byte>(screen + ((y0 + row) * renderW + x0) * 4, w * 4).CopyTo(pixels.AsSpan(row * w * 4));
            }
        }
        finally
        {
            Raylib.MemFree(screen);
        }
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new Texture(w, h, pixels, "screen capture");
    }

    /// <summary>
    /// Called by the main loop after the frame's work: draws and swaps when the frame differs
    /// from the one on screen or <paramref name="force"/> is set (the window changed); true when
    /// it did. Without a swap the caller polls input itself.
    /// </summary>
    internal bool Present(bool force)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool draw = force || _drawingOpen || !_hasPresented || window != _presentedWindow || !SameAsPresented();
        // With a frame on screen to keep, a new one waits until its pictures are on the GPU.
        if (draw && !force && !_drawingOpen && _hasPresented && window == _presentedWindow && !_hold.Ready(_pending)) draw = false;
        if (draw)
        {
            OpenDrawing();
            Draw(_pending, _pendingClear);
            Raylib.EndDrawing();
            _drawingOpen = false;
            _presented.Clear();
            _presented.AddRange(_pending);
            _presentedClear = _pendingClear;
            _presentedWindow = window;
            _hasPresented = true;
            FramesPresented++;
        }
        _textures.EndFrame(draw, _presented);
        return draw;
    }

    private bool SameAsPresented()
    {
        if (_pendingClear != _presentedClear || _pending.Count != _presented.Count) return false;
        for (int i = 0; i < _pending.Count; i++)
        {
            var command = _pending[i];
            if (!ReferenceEquals(command, _presented[i]) && !command.Equals(_presented[i])) return false;
            // A texture written or unloaded since it was drawn must be drawn again.
            if (command is QuadCommand { Texture: { } texture } && !_textures.IsCurrent(texture)) return false;
        }
        return true;
    }

    private void OpenDrawing()
    {
        if (_drawingOpen) return;
        Raylib.BeginDrawing();
        _drawingOpen = true;
    }

    private void Draw(IReadOnlyList<DrawCommand> commands, Color clear)
    {
        FramesDrawn++;
        PrepareGlyphs(commands);
        // Pictures drawn for the first time decode side by side on worker threads, not one
        // after another on this one when each is uploaded.
        foreach (var command in commands)
            if (command is QuadCommand { Texture: { } texture } && !_textures.IsCurrent(texture)) texture.Prefetch();

        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _fit = CanvasFit.For(window);
        _whiteTexture = Rlgl.GetTextureIdDefault();
        if (!_glResolved)
        {
            _glResolved = true;
            GladGl.Resolve();
            StartLineBuffers();
        }
        if (_fit != _meshFit)
        {
            _strokes.Clear(); // the meshes are in the old window pixels
            _meshFit = _fit;
        }
        PrepareLines(commands);

        Rlgl.DisableBackfaceCulling(); // mirrored sprites flip the winding
        Raylib.ClearBackground(ToRaylib(BarColor));
        _clips.Clear();
        _clips.Add(CanvasRect(_fit));
        ApplyClip();
        Raylib.ClearBackground(ToRaylib(clear with { A = 1 }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        int lineIndex = 0;
        foreach (var command in commands)
        {
            switch (command)
            {
                case QuadCommand q: DrawQuad(q); break;
                case TextCommand t: DrawText(t); break;
                case PolylineCommand: DrawPolyline(_preparedLines[lineIndex++]); break;
                case CircleCommand c: DrawCircle(_fit.CanvasToWindow(c.Center), c.Radius * _fit.Scale, PremultipliedColor.From(c.Color)); break;
                case PushClipCommand push: PushClip(push); break;
                case PopClipCommand: PopClip(); break;
                case PushMaskCommand mask: PushMask(mask); break;
                case PopMaskCommand: PopMask(); break;
            }
        }

        if (_clips.Count != 1 && !_warnedUnbalancedClip)
        {
            _warnedUnbalancedClip = true;
            DesktopLog.Warn($"a frame ended with {_clips.Count - 1} clip rectangles still pushed");
        }
        while (_masks.Count > 0) PopMask();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        _strokes.EndFrame(FramesDrawn);
    }

    private void PrepareGlyphs(IReadOnlyList<DrawCommand> commands)
    {
        if (_atlas is null) return;
        _texts.Clear();
        foreach (var command in commands)
        {
            if (command is TextCommand t && t.Text.Length > 0) _texts.Add(t.Text);
        }
        if (_texts.Count > 0) _atlas.Prepare(_texts);
    }

    // ---- quads ----

    private void DrawQuad(QuadCommand q)
    {
        var color = PremultipliedColor.From(q.Tint);
        if (color.IsInvisible) return;

        uint texture = _whiteTexture;
        float u0 = 0, v0 = 1, u1 = 1, v1 = 0;
        if (q.Texture is { } tex)
        {
            texture = _textures.Use(tex, fullSizeOnly: q.Slice);
            if (texture == 0) return;
            u0 = q.UvBottomLeft.X / tex.Width;
            v0 = q.UvBottomLeft.Y / tex.Height;
            u1 = q.UvTopRight.X / tex.Width;
            v1 = q.UvTopRight.Y / tex.Height;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(_fit.CanvasToWindow(q.TopLeft), u0, v1);
        Vertex(_fit.CanvasToWindow(q.BottomLeft), u0, v0);
        Vertex(_fit.CanvasToWindow(q.BottomRight), u1, v0);
        Vertex(_fit.CanvasToWindow(q.TopRight), u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- text ----

    private void DrawText(TextCommand t)
    {
        if (_atlas is null || t.Text.Length == 0 || t.Size <= 0) return;
        var color = PremultipliedColor.From(t.Color);
        if (color.IsInvisible) return;

        int count = 0;
        if (_codepoints.Length < t.Text.Length) _codepoints = new int[t.Text.Length * 2];
        foreach (var rune in t.Text.EnumerateRunes())
        {
            if (rune.Value != '\r') _codepoints[count++] = rune.Value;
        }
        var text = _codepoints.AsSpan(0, count);

        var atlas = _atlas;
        float scale = t.Size / GlyphAtlas.LoadSize;
        float spaceAdvance = atlas.Get(' ').Advance;
        float Advance(int c) => c switch
        {
            '\t' => 4 * spaceAdvance * scale,
            < 0x20 => 0,
            _ => atlas.Get(c).Advance * scale,
        };
        LineBreaker.Break(text, Advance, t.BoxSize.X, t.Wrap, _lines);

        float lineHeight = atlas.LineHeight * scale;
        float blockHeight = (_lines.Count - 1) * lineHeight + t.Size;
        float top = t.Align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => 0,
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => (t.BoxSize.Y - blockHeight) / 2,
            _ => t.BoxSize.Y - blockHeight,
        };
        int column = (int)t.Align % 3; // 0 left, 1 centre, 2 right

        // Local layout space: x right and y down from the box's top-left corner.
        var boxTopLeft = new Vector2(t.BoxBottomLeft.X, t.BoxBottomLeft.Y + t.BoxSize.Y);
        var center = t.BoxBottomLeft + t.BoxSize / 2;
        float radians = t.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        bool rotated = t.Rotation != 0;
        Vector2 ToWindow(float x, float y)
        {
            var p = new Vector2(boxTopLeft.X + x, boxTopLeft.Y - y);
            if (rotated)
            {
                var d = p - center;
                p = center + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            }
            return _fit.CanvasToWindow(p);
        }

        uint texture = atlas.TextureId;
        float invW = 1f / atlas.Width, invH = 1f / atlas.Height;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float pen = column switch
            {
                0 => 0,
                1 => (t.BoxSize.X - line.Width) / 2,
                _ => t.BoxSize.X - line.Width,
            };
            float lineTop = top + li * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                int c = text[i];
                float advance = Advance(c);
                if (c >= 0x20 && !LineBreaker.IsSpace(c))
                {
                    var g = atlas.Get(c);
                    if (g.HasBitmap)
                    {
                        float x0 = pen + g.OffsetX * scale, y0 = lineTop + g.OffsetY * scale;
                        float x1 = x0 + g.Width * scale, y1 = y0 + g.Height * scale;
                        float u0 = g.AtlasX * invW, v0 = g.AtlasY * invH;
                        float u1 = (g.AtlasX + g.Width) * invW, v1 = (g.AtlasY + g.Height) * invH;
                        // Draws the batch when full; rlgl keeps the mode, texture and colour.
                        Rlgl.CheckRenderBatchLimit(4);
                        Vertex(ToWindow(x0, y0), u0, v0);
                        Vertex(ToWindow(x0, y1), u0, v1);
                        Vertex(ToWindow(x1, y1), u1, v1);
                        Vertex(ToWindow(x1, y0), u1, v0);
                    }
                }
                pen += advance;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- lines and circles ----

    /// <summary>Vertices per shape block; below rlgl's batch size so a block is never split behind our back.</summary>
    private const int ShapeBlockVertices = Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS * 4 - 1024;

    private PremultipliedColor _shapeColor;
    private bool _shapeExact;
    private int _shapeVertices;

    // The meshes of the lines drawn lately and, unless turned off or refused, their GPU copies.
    private readonly StrokeMeshCache _strokes = new();
    private readonly bool _lineBuffers;
    private readonly bool _lineCoverage;
    private GlStrokeBufferDevice? _lineDevice;
    private GlStrokeTargetDevice? _targetDevice;
    private readonly List<(StrokeTargetHandle Texture, PixelRect Source, PixelRect At)> _pieces = new();
    /// <summary>
    /// Lines shorter than this many mesh vertices (some 15 s of scribbling) are drawn from their
    /// buffers: under a software rasteriser that costs less than showing a coverage target (about
    /// 1.5 ms for a canvas of 540 x 960) until the line is about this long.
    /// </summary>
    private const int CoverageFromVertices = 24_000;
    private readonly List<Vector2> _windowPoints = new();
    private CanvasFit _meshFit;

    private readonly record struct PreparedLine(StrokeMesh? Mesh, StrokeBuffers? Gpu, PremultipliedColor Color, StrokeCoverage? Coverage = null);
    private readonly List<PreparedLine> _preparedLines = new();

    /// <summary>
    /// Meshes every line of the frame and sends what the lines added to their buffers before
    /// anything is drawn, so no buffer is written after a draw of this frame that reads it
    /// (which can make a driver wait for that draw).
    /// </summary>
    private void PrepareLines(IReadOnlyList<DrawCommand> commands)
    {
        _preparedLines.Clear();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var command in commands)
            if (command is PolylineCommand line) _preparedLines.Add(PrepareLine(line));
        long targetsStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        UpdateCoverage();
        LineTargetTicks += System.Diagnostics.Stopwatch.GetTimestamp() - targetsStarted;
        long spent = System.Diagnostics.Stopwatch.GetTimestamp() - started;
        LineTicks += spent;
        LinePrepareTicks += spent;
    }

    private PreparedLine PrepareLine(PolylineCommand line)
    {
        var color = PremultipliedColor.From(line.Color);
        float hw = line.Width * _fit.Scale / 2;
        if (color.IsInvisible || hw <= 0 || line.Points.Count == 0) return default;

        _windowPoints.Clear();
        foreach (var p in line.Points)
        {
            var w = _fit.CanvasToWindow(p);
            if (_windowPoints.Count == 0 || Vector2.DistanceSquared(_windowPoints[^1], w) > 1e-4f) _windowPoints.Add(w);
        }
        if (_windowPoints.Count == 1 && !line.RoundEnds) return default;
        var (mesh, gpu, coverage) = _strokes.For(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_windowPoints), hw, line.RoundEnds, FramesDrawn);
        return new PreparedLine(mesh, gpu, color, coverage);
    }

    /// <summary>
    /// Draws what each line added into its coverage target, after every buffer of the frame was
    /// written; a line whose target could not be made keeps no coverage and is drawn from its buffers.
    /// </summary>
    private void UpdateCoverage()
    {
        if (_targetDevice is null || !_strokes.CoverageEnabled) return;
        var area = CoverageAreaOf(_fit);
        bool begun = false;
        for (int i = 0; i < _preparedLines.Count; i++)
        {
            var line = _preparedLines[i];
            if (line.Coverage is not { } coverage || line.Gpu is not { } gpu || line.Mesh is not { } mesh) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive(); // nothing of rlgl's may be drawn into a target
                _targetDevice.Begin(_whiteTexture);
                begun = true;
            }
            if (!_strokes.UpdateCoverage(coverage, mesh, gpu, area)) break; // targets are off now: all lines draw from buffers
        }
        if (!_strokes.CoverageEnabled)
            for (int i = 0; i < _preparedLines.Count; i++) _preparedLines[i] = _preparedLines[i] with { Coverage = null };
        if (begun) _targetDevice.End();
    }

    /// <summary>The canvas in framebuffer pixels (more than window units on a display that scales windows).</summary>
    private static CoverageArea CoverageAreaOf(CanvasFit fit)
    {
        var canvas = CanvasRect(fit);
        int screenW = Raylib.GetScreenWidth(), renderW = Raylib.GetRenderWidth();
        float scale = screenW > 0 && renderW > 0 ? (float)renderW / screenW : 1f;
        return new CoverageArea(new Vector2(canvas.X, canvas.Y), (int)MathF.Round(canvas.W * scale), (int)MathF.Round(canvas.H * scale), scale);
    }

    private void DrawPolyline(PreparedLine line)
    {
        if (line.Mesh is not { } mesh) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var color = line.Color;
        // Translucent lines overlap themselves at joins and rims; a depth test lets each pixel
        // be covered once, by the body first.
        bool exact = color.A < 255 && GladGl.Available;
        if (line.Coverage is { } coverage && _strokes.CoverageEnabled) DrawCoverage(coverage, color);
        else if (line.Gpu is { } gpu && _lineDevice is not null && _strokes.BuffersEnabled) DrawBuffered(_lineDevice, gpu, color, exact);
        else
        {
            BeginShape(color, exact);
            EmitMesh(mesh.Body, color);
            EmitMesh(mesh.EndCapBody, color);
            EmitMesh(mesh.Rim, color);
            EmitMesh(mesh.EndCapRim, color);
            EndShape();
        }
        LineTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    /// <summary>A line from its GPU copy: a few draw calls whatever its length, after the batch so far.</summary>
    private void DrawBuffered(GlStrokeBufferDevice device, StrokeBuffers gpu, PremultipliedColor color, bool exact)
    {
        // What came before goes first. This is the sprites' drawing done earlier, not the
        // line's, so it is left out of the line time.
        long flushStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        LineTicks -= System.Diagnostics.Stopwatch.GetTimestamp() - flushStarted;
        if (exact)
        {
            GladGl.ClearDepth();
            GladGl.DepthFunc(GladGl.Less);
            Rlgl.EnableDepthTest();
        }
        device.Begin(color, _whiteTexture);
        device.Draw(gpu.Body.Handle, 0, gpu.Body.Count);
        device.Draw(gpu.Cap.Handle, 0, gpu.CapBodyCount);
        device.Draw(gpu.Rim.Handle, 0, gpu.Rim.Count);
        device.Draw(gpu.Cap.Handle, gpu.CapBodyCount, gpu.Cap.Count - gpu.CapBodyCount);
        device.End();
        if (exact)
        {
            Rlgl.DisableDepthTest();
            GladGl.DepthFunc(GladGl.LessOrEqual);
        }
    }

    /// <summary>
    /// A line from its coverage target: a few textured rectangles in rlgl's batch, tinted with the
    /// premultiplied colour. The pieces do not overlap, so each pixel is blended once.
    /// </summary>
    private void DrawCoverage(StrokeCoverage coverage, PremultipliedColor color)
    {
        coverage.Pieces(_pieces);
        var area = coverage.Area;
        foreach (var (texture, source, at) in _pieces)
        {
            float u0 = (float)source.X / texture.Width, u1 = (float)source.Right / texture.Width;
            float v0 = (float)source.Y / texture.Height, v1 = (float)source.Bottom / texture.Height;
            var topLeft = area.ToWindow(at.X, at.Y);
            var bottomRight = area.ToWindow(at.Right, at.Bottom);
            Rlgl.SetTexture(texture.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(topLeft, u0, v0);
            Vertex(new Vector2(topLeft.X, bottomRight.Y), u0, v1);
            Vertex(bottomRight, u1, v1);
            Vertex(new Vector2(bottomRight.X, topLeft.Y), u1, v0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Once the window is open: stroke buffers when wanted and the GL context can hold them.</summary>
    private void StartLineBuffers()
    {
        if (!_lineBuffers)
        {
            DesktopLog.Info("lines are sent vertex by vertex (--line-buffers off)");
            return;
        }
        _lineDevice = GlStrokeBufferDevice.TryCreate(out string? reason);
        if (_lineDevice is null)
        {
            DesktopLog.Info($"lines are sent vertex by vertex: {reason}");
            return;
        }
        _strokes.EnableBuffers(_lineDevice);
        if (!_lineCoverage)
        {
            DesktopLog.Info("lines are drawn from their buffers each frame (--line-buffers vertices)");
            return;
        }
        if (!GlStrokeTargetDevice.Supported(out reason))
        {
            DesktopLog.Info($"lines are drawn from their buffers each frame: {reason}");
            return;
        }
        _targetDevice = new GlStrokeTargetDevice(_lineDevice);
        _strokes.EnableCoverage(_targetDevice);
        _strokes.CoverageFromVertices = CoverageFromVertices;
    }

    private long _emittedLineVertices;

    private void EmitMesh(IReadOnlyList<StrokeVertex> vertices, PremultipliedColor color)
    {
        _emittedLineVertices += vertices.Count;
        float last = -1f;
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            Reserve(3);
            for (int k = 0; k < 3; k++)
            {
                var v = vertices[i + k];
                if (v.Coverage != last)
                {
                    last = v.Coverage;
                    if (last >= 1f) Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    else Rlgl.Color4ub((byte)(color.R * last), (byte)(color.G * last), (byte)(color.B * last), (byte)(color.A * last));
                }
                Rlgl.Vertex2f(v.X, v.Y);
            }
        }
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>A filled circle in window pixels.</summary>
    private void DrawCircle(Vector2 center, float radius, PremultipliedColor color)
    {
        if (radius <= 0 || color.IsInvisible) return;
        BeginShape(color, exact: false);
        EmitCircle(center, radius);
        EndShape();
    }

    private void BeginShape(PremultipliedColor color, bool exact)
    {
        _shapeColor = color;
        _shapeExact = exact;
        _shapeVertices = 0;
        if (exact)
        {
            long flushStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            Rlgl.DrawRenderBatchActive(); // the sprites before: not counted as line time
            LineTicks -= System.Diagnostics.Stopwatch.GetTimestamp() - flushStarted;
            GladGl.ClearDepth();
            GladGl.DepthFunc(GladGl.Less);
            Rlgl.EnableDepthTest();
            StepOffFarPlane();
        }
        Rlgl.SetTexture(_whiteTexture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private void EndShape()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (_shapeExact)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            GladGl.DepthFunc(GladGl.LessOrEqual);
        }
    }

    /// <summary>Makes room for the next vertices without letting rlgl reset the depth mid-shape.</summary>
    private void Reserve(int vertices)
    {
        if (!_shapeExact)
        {
            Rlgl.CheckRenderBatchLimit(vertices); // rlgl keeps mode, texture and colour
            return;
        }
        if (_shapeVertices + vertices > ShapeBlockVertices)
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            StepOffFarPlane();
            Rlgl.SetTexture(_whiteTexture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(_shapeColor.R, _shapeColor.G, _shapeColor.B, _shapeColor.A);
            _shapeVertices = 0;
        }
        _shapeVertices += vertices;
    }

    /// <summary>
    /// rlgl starts each batch on the far plane (depth 1, the cleared value), where a strict depth
    /// test passes nothing; an empty primitive moves it one step nearer.
    /// </summary>
    private static void StepOffFarPlane()
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.End();
    }

    private void EmitTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Reserve(3);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    /// <summary>
    /// A fan with enough segments that the edge stays within a quarter pixel of the circle, and a
    /// one-pixel rim whose coverage falls to 0, so the edge is smooth without multisampling.
    /// </summary>
    private void EmitCircle(Vector2 center, float radius)
    {
        float outer = radius + StrokeMesh.Feather / 2, inner = MathF.Max(0f, radius - StrokeMesh.Feather / 2);
        int segments = outer <= 0.5f ? 8 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(Math.Max(1f - 0.25f / outer, -1f)));
        segments = Math.Clamp(segments, 8, 256);
        float step = 2 * MathF.PI / segments;
        var c = _shapeColor;
        var previous = new Vector2(1, 0);
        for (int i = 1; i <= segments; i++)
        {
            var dir = new Vector2(MathF.Cos(i * step), MathF.Sin(i * step));
            EmitTriangle(center, center + dir * inner, center + previous * inner);
            Reserve(6);
            Rlgl.Vertex2f(center.X + previous.X * inner, center.Y + previous.Y * inner);
            Rlgl.Vertex2f(center.X + dir.X * inner, center.Y + dir.Y * inner);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex2f(center.X + dir.X * outer, center.Y + dir.Y * outer);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(center.X + previous.X * inner, center.Y + previous.Y * inner);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex2f(center.X + dir.X * outer, center.Y + dir.Y * outer);
            Rlgl.Vertex2f(center.X + previous.X * outer, center.Y + previous.Y * outer);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            previous = dir;
        }
    }

    // ---- clipping ----

    // Turned masks: each one is drawn into the stencil buffer, adding 1 where every mask before it
    // already holds; drawing then passes only where the stencil equals the number of masks.
    private readonly List<PushMaskCommand> _masks = new();

    private void PushMask(PushMaskCommand mask)
    {
        if (!GladGl.StencilAvailable)
        {
            var min = Vector2.Min(Vector2.Min(mask.A, mask.B), Vector2.Min(mask.C, mask.D));
            var max = Vector2.Max(Vector2.Max(mask.A, mask.B), Vector2.Max(mask.C, mask.D));
            PushClip(new PushClipCommand(min, max - min));
            _masks.Add(mask);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (_masks.Count == 0)
        {
            GladGl.ClearStencil();
            GladGl.StencilTestEnabled(true);
        }
        DrawStencil(mask, _masks.Count, GladGl.Increment);
        _masks.Add(mask);
        GladGl.StencilFunc(GladGl.Equal, _masks.Count);
    }

    private void PopMask()
    {
        if (_masks.Count == 0) return;
        var mask = _masks[^1];
        _masks.RemoveAt(_masks.Count - 1);
        if (!GladGl.StencilAvailable)
        {
            PopClip();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        DrawStencil(mask, _masks.Count + 1, GladGl.Decrement);
        if (_masks.Count == 0) GladGl.StencilTestEnabled(false);
        else GladGl.StencilFunc(GladGl.Equal, _masks.Count);
    }

    // The quad changes the stencil where it equals <level>; no colour is written.
    private void DrawStencil(PushMaskCommand mask, int level, uint operation)
    {
        GladGl.ColorWrites(false);
        GladGl.StencilFunc(GladGl.Equal, level);
        GladGl.StencilOp(operation);
        Rlgl.SetTexture(_whiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Vertex(_fit.CanvasToWindow(mask.D), 0, 0);
        Vertex(_fit.CanvasToWindow(mask.A), 0, 1);
        Vertex(_fit.CanvasToWindow(mask.B), 1, 1);
        Vertex(_fit.CanvasToWindow(mask.C), 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        GladGl.StencilOp(GladGl.Keep);
        GladGl.ColorWrites(true);
    }

    private void PushClip(PushClipCommand push)
    {
        var a = _fit.CanvasToWindow(push.BottomLeft);
        var b = _fit.CanvasToWindow(push.BottomLeft + push.Size);
        int x0 = (int)MathF.Round(MathF.Min(a.X, b.X)), x1 = (int)MathF.Round(MathF.Max(a.X, b.X));
        int y0 = (int)MathF.Round(MathF.Min(a.Y, b.Y)), y1 = (int)MathF.Round(MathF.Max(a.Y, b.Y));
        var top = _clips[^1];
        int ix0 = Math.Max(x0, top.X), iy0 = Math.Max(y0, top.Y);
        int ix1 = Math.Min(x1, top.X + top.W), iy1 = Math.Min(y1, top.Y + top.H);
        _clips.Add((ix0, iy0, Math.Max(0, ix1 - ix0), Math.Max(0, iy1 - iy0)));
        ApplyClip();
    }

    private void PopClip()
    {
        if (_clips.Count > 1)
        {
            _clips.RemoveAt(_clips.Count - 1);
            ApplyClip();
        }
        else if (!_warnedUnbalancedClip)
        {
            _warnedUnbalancedClip = true;
            DesktopLog.Warn("a clip pop without a matching push was ignored");
        }
    }

    private void ApplyClip()
    {
        var c = _clips[^1];
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    private static (int X, int Y, int W, int H) CanvasRect(CanvasFit fit)
    {
        var size = fit.CanvasSize * fit.Scale;
        int x0 = (int)MathF.Round(fit.Offset.X), y0 = (int)MathF.Round(fit.Offset.Y);
        int x1 = (int)MathF.Round(fit.Offset.X + size.X), y1 = (int)MathF.Round(fit.Offset.Y + size.Y);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>Frees the GPU copies and line buffers; call before the window closes.</summary>
    public void Dispose()
    {
        _strokes.Dispose();
        _textures.Dispose();
        _atlas?.Dispose();
    }
}
