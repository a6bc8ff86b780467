using System.Numerics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The meshes of the lines drawn lately, in window pixels, each with its GPU copy once buffers
/// are enabled: a line that grew since the last frame extends its mesh and sends only the new
/// vertices. A mesh unused for two frames is dropped with its buffers, and all of them go when
/// the window is refitted (they are in the old pixels) or the cache is disposed. When the GPU
/// refuses a buffer, buffers are turned off for good and lines are drawn without them.
/// With coverage targets on as well, each buffered mesh also keeps its line's coverage in a
/// target (<see cref="StrokeCoverage"/>), made when the line is first drawn and freed with the
/// mesh; when the GPU refuses a target, targets are turned off for good and buffered lines are
/// drawn from their buffers each frame.
/// </summary>
internal sealed class StrokeMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is dropped.</summary>
    public const int UnusedFrameLimit = 2;

    private sealed class Entry(StrokeMesh mesh, StrokeBuffers? gpu, long frame)
    {
        public StrokeMesh Mesh { get; } = mesh;
        public StrokeBuffers? Gpu { get; set; } = gpu;
        public StrokeCoverage? Coverage { get; set; }
        public long LastFrame { get; set; } = frame;

        public void Free()
        {
            Coverage?.Free();
            Coverage = null;
            Gpu?.Free();
            Gpu = null;
        }
    }

    private readonly List<Entry> _entries = new();
    private IStrokeBufferDevice? _device;
    private IStrokeTargetDevice? _targets;

    public bool BuffersEnabled => _device is not null;
    public bool CoverageEnabled => _targets is not null;

    /// <summary>
    /// Mesh vertices (body and rim) from which a line keeps its coverage in a target; a shorter
    /// line is drawn from its buffers, which costs less than showing a target until the line is long.
    /// </summary>
    public int CoverageFromVertices { get; set; }

    /// <summary>Coverage targets held by the meshes.</summary>
    public int TargetCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) n += e.Coverage?.TargetCount ?? 0;
            return n;
        }
    }
    public int MeshCount => _entries.Count;

    /// <summary>GPU buffers held by the meshes.</summary>
    public int BufferCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) n += e.Gpu?.BufferCount ?? 0;
            return n;
        }
    }

    /// <summary>Vertices the held buffers have room for.</summary>
    public long BufferCapacityVertices
    {
        get
        {
            long n = 0;
            foreach (var e in _entries) n += e.Gpu?.CapacityVertices ?? 0;
            return n;
        }
    }

    /// <summary>From now on meshes keep a GPU copy in buffers of <paramref name="device"/>.</summary>
    public void EnableBuffers(IStrokeBufferDevice device)
    {
        DisableBuffers();
        _device = device;
    }

    /// <summary>Frees every buffer (and target); lines go on without them.</summary>
    public void DisableBuffers()
    {
        foreach (var e in _entries) e.Free();
        _device = null;
        _targets = null;
    }

    /// <summary>From now on buffered meshes keep their line's coverage in targets of <paramref name="targets"/>.</summary>
    public void EnableCoverage(IStrokeTargetDevice targets)
    {
        DisableCoverage();
        _targets = targets;
    }

    /// <summary>Frees every target; buffered lines are drawn from their buffers.</summary>
    public void DisableCoverage()
    {
        foreach (var e in _entries)
        {
            e.Coverage?.Free();
            e.Coverage = null;
        }
        _targets = null;
    }

    /// <summary>
    /// The mesh of a line with these window points, grown from the longest mesh that is a start
    /// of it, its GPU copy brought up to date (null when buffers are off) and its coverage (null
    /// when targets are off), which <see cref="UpdateCoverage"/> brings up to date once every
    /// line of the frame has sent its vertices.
    /// </summary>
    public (StrokeMesh Mesh, StrokeBuffers? Gpu, StrokeCoverage? Coverage) For(ReadOnlySpan<Vector2> points, float halfWidth, bool round, long frame)
    {
        Entry? best = null;
        foreach (var e in _entries)
        {
            var m = e.Mesh;
            if (m.HalfWidth != halfWidth || m.Round != round || m.Points.Count == 0 || !m.IsPrefixOf(points)) continue;
            if (best is null || m.Points.Count > best.Mesh.Points.Count) best = e;
        }
        if (best is null)
        {
            best = new Entry(new StrokeMesh(halfWidth, round), null, frame);
            _entries.Add(best);
        }
        best.LastFrame = frame;
        best.Mesh.Extend(points);

        if (_device is null) return (best.Mesh, null, null);
        best.Gpu ??= new StrokeBuffers(_device);
        if (!best.Gpu.Sync(best.Mesh))
        {
            DesktopLog.Warn($"could not get a GPU vertex buffer for a line of {best.Mesh.BodyVertices.Length + best.Mesh.RimVertices.Length} vertices; lines are sent vertex by vertex from now on");
            DisableBuffers();
            return (best.Mesh, null, null);
        }
        if (_targets is not null && best.Coverage is null && best.Mesh.BodyVertices.Length + best.Mesh.RimVertices.Length >= CoverageFromVertices)
            best.Coverage = new StrokeCoverage(_targets);
        return (best.Mesh, best.Gpu, best.Coverage);
    }

    /// <summary>
    /// Draws what the line added into its coverage target, in <paramref name="area"/>; false when
    /// the GPU refused a target, after which targets are off for good (all of them freed).
    /// </summary>
    public bool UpdateCoverage(StrokeCoverage coverage, StrokeMesh mesh, StrokeBuffers gpu, CoverageArea area)
    {
        if (_targets is null) return false;
        if (coverage.Update(mesh, gpu, area)) return true;
        DesktopLog.Warn($"could not get a GPU render target for a line's coverage (canvas {area.Width}x{area.Height}); lines are drawn from their buffers each frame from now on");
        DisableCoverage();
        return false;
    }

    /// <summary>Drops the meshes (and buffers) not drawn in the last <see cref="UnusedFrameLimit"/> frames up to <paramref name="frame"/>.</summary>
    public void EndFrame(long frame)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (frame - _entries[i].LastFrame < UnusedFrameLimit) continue;
            _entries[i].Free();
            _entries.RemoveAt(i);
        }
    }

    /// <summary>Drops every mesh and frees its buffers and targets (the window was refitted).</summary>
    public void Clear()
    {
        foreach (var e in _entries) e.Free();
        _entries.Clear();
    }

    public void Dispose()
    {
        Clear();
        _device = null;
        _targets = null;
    }
}
