using System.Numerics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// A line's coverage kept in an off-screen target the size of the canvas: each frame only the
/// triangles the line added since the last frame are drawn into it, every pixel keeping the
/// highest coverage any triangle gives it, so the target holds the finished line covered once
/// per pixel, and putting it on screen costs one textured rectangle however long the line is.
/// <para>
/// The end cap moves, so it never goes into the target. Each frame the cap's rectangle is
/// copied from the target into a small scratch target and the cap is drawn over that copy the
/// same way; the line is then shown as the target outside that rectangle and the scratch inside
/// it (<see cref="Pieces"/>), so no pixel is blended twice, translucent colours included.
/// </para>
/// <para>
/// Only the tiles of the target that some triangle touched are shown: under a software
/// rasteriser each pixel shown costs time, and a thin line crosses few of the tiles of its box.
/// </para>
/// </summary>
internal sealed class StrokeCoverage(IStrokeTargetDevice device)
{
    private StrokeTargetHandle _target, _scratch;
    private CoverageArea _area;
    private int _bodyDone, _rimDone, _capPoints = -1;
    private PixelRect _bounds, _cap;
    /// <summary>Tile edge in target pixels.</summary>
    public const int TileSize = 32;
    private bool[] _tiles = [];
    private int _tilesX;
    private bool _runsStale;
    private readonly List<PixelRect> _runs = new();

    public StrokeTargetHandle Target => _target;
    public StrokeTargetHandle Scratch => _scratch;
    public CoverageArea Area => _area;
    /// <summary>The box of the pixels of the target that hold coverage.</summary>
    public PixelRect Bounds => _bounds;
    /// <summary>This frame's end-cap pixels (empty without a cap); the scratch holds them from its corner.</summary>
    public PixelRect CapRect => _cap;

    /// <summary>Targets held (0 to 2).</summary>
    public int TargetCount => (_target.IsValid ? 1 : 0) + (_scratch.IsValid ? 1 : 0);
    /// <summary>Pixels of the targets held.</summary>
    public long Pixels => (_target.IsValid ? (long)_target.Width * _target.Height : 0) + (_scratch.IsValid ? (long)_scratch.Width * _scratch.Height : 0);

    /// <summary>
    /// Brings the target up to <paramref name="gpu"/> (whose buffers hold <paramref name="mesh"/>)
    /// and redoes the end cap; false when the GPU refused a target (every target is freed then).
    /// A new area (the window was refitted) starts the target over.
    /// </summary>
    public bool Update(StrokeMesh mesh, StrokeBuffers gpu, CoverageArea area)
    {
        if (area != _area || gpu.Body.Count < _bodyDone || gpu.Rim.Count < _rimDone)
        {
            Free();
            _area = area;
        }
        if (area.IsEmpty) return true;
        if (!_target.IsValid)
        {
            _target = device.Create(area.Width, area.Height);
            if (!_target.IsValid) return Fail();
            _tilesX = (area.Width + TileSize - 1) / TileSize;
            _tiles = new bool[_tilesX * ((area.Height + TileSize - 1) / TileSize)];
            _runsStale = true;
        }
        // A line that did not change (a finished one fading out) keeps last frame's target and cap.
        if (gpu.Body.Count == _bodyDone && gpu.Rim.Count == _rimDone && _capPoints == mesh.Points.Count) return true;

        // The cap's rectangle is copied before this frame's triangles go into the target: the
        // target then holds only what earlier frames drew, which the GPU has finished, so the
        // copy waits for nothing. The new triangles go into the copy as well as the target.
        _cap = default;
        _capPoints = mesh.Points.Count;
        var cap = gpu.Cap.Count == 0 ? default : PixelsOf(mesh.EndCapBodyVertices).Union(PixelsOf(mesh.EndCapRimVertices));
        if (!cap.IsEmpty)
        {
            if (!_scratch.IsValid || _scratch.Width < cap.Width || _scratch.Height < cap.Height)
            {
                int w = Math.Max(cap.Width, _scratch.Width), h = Math.Max(cap.Height, _scratch.Height);
                if (_scratch.IsValid) device.Free(_scratch);
                _scratch = device.Create(w, h);
                if (!_scratch.IsValid) return Fail();
            }
            device.Copy(_target, cap, _scratch);
        }
        var capArea = new CoverageArea(area.ToWindow(cap.X, cap.Y), cap.Width, cap.Height, area.Scale);
        _bodyDone = AccumulateFrom(_bodyDone, gpu.Body, mesh.BodyVertices, cap, capArea);
        _rimDone = AccumulateFrom(_rimDone, gpu.Rim, mesh.RimVertices, cap, capArea);
        if (cap.IsEmpty) return true;
        device.Accumulate(_scratch, capArea, gpu.Cap.Handle, 0, gpu.Cap.Count);
        _cap = cap;
        return true;
    }

    private int AccumulateFrom(int done, StrokeVertexBuffer buffer, ReadOnlySpan<StrokeVertex> mesh, PixelRect cap, CoverageArea capArea)
    {
        if (buffer.Count <= done) return done;
        var added = PixelsOf(mesh[done..buffer.Count]);
        _bounds = _bounds.Union(added);
        MarkTiles(mesh[done..buffer.Count]);
        device.Accumulate(_target, _area, buffer.Handle, done, buffer.Count - done);
        if (!added.Intersect(cap).IsEmpty) device.Accumulate(_scratch, capArea, buffer.Handle, done, buffer.Count - done);
        return buffer.Count;
    }

    private void MarkTiles(ReadOnlySpan<StrokeVertex> triangles)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var r = PixelsOf(triangles.Slice(i, 3));
            if (r.IsEmpty) continue;
            for (int ty = r.Y / TileSize; ty <= (r.Bottom - 1) / TileSize; ty++)
                for (int tx = r.X / TileSize; tx <= (r.Right - 1) / TileSize; tx++)
                    _tiles[ty * _tilesX + tx] = true;
        }
        _runsStale = true;
    }

    /// <summary>The touched tiles as rectangles: runs of neighbouring tiles along each row of tiles, cut to the target.</summary>
    private List<PixelRect> Runs()
    {
        if (!_runsStale) return _runs;
        _runsStale = false;
        _runs.Clear();
        int rows = _tilesX == 0 ? 0 : _tiles.Length / _tilesX;
        var all = _area.Pixels;
        for (int ty = 0; ty < rows; ty++)
            for (int tx = 0; tx < _tilesX; tx++)
            {
                if (!_tiles[ty * _tilesX + tx]) continue;
                int end = tx;
                while (end + 1 < _tilesX && _tiles[ty * _tilesX + end + 1]) end++;
                _runs.Add(PixelRect.FromEdges(tx * TileSize, ty * TileSize, (end + 1) * TileSize, (ty + 1) * TileSize).Intersect(all));
                tx = end;
            }
        return _runs;
    }

    private PixelRect PixelsOf(ReadOnlySpan<StrokeVertex> vertices)
    {
        if (vertices.IsEmpty) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            var p = new Vector2(v.X, v.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return _area.PixelsOf(min, max);
    }

    /// <summary>
    /// What shows the line: (texture, its pixels, the target pixels they cover). The pieces do
    /// not overlap and together cover the touched tiles and the cap.
    /// </summary>
    public void Pieces(List<(StrokeTargetHandle Texture, PixelRect Source, PixelRect At)> into)
    {
        into.Clear();
        if (!_target.IsValid) return;
        _pieceRects.Clear();
        foreach (var run in Runs()) run.Subtract(_cap, _pieceRects);
        foreach (var r in _pieceRects) into.Add((_target, r, r));
        if (!_cap.IsEmpty) into.Add((_scratch, new PixelRect(0, 0, _cap.Width, _cap.Height), _cap));
    }

    private readonly List<PixelRect> _pieceRects = new(4);

    private bool Fail()
    {
        Free();
        return false;
    }

    public void Free()
    {
        if (_target.IsValid) device.Free(_target);
        if (_scratch.IsValid) device.Free(_scratch);
        _target = _scratch = default;
        _bodyDone = _rimDone = 0;
        _capPoints = -1;
        _bounds = _cap = default;
        _tiles = [];
        _tilesX = 0;
        _runs.Clear();
        _runsStale = false;
        _area = default;
    }
}
