using System.Numerics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The meshes of the lines drawn lately, in window pixels, each with its GPU copy once buffers
/// are enabled: a line that grew since the last frame extends its mesh and sends only the new
/// vertices. A mesh unused for two frames is dropped with its buffers, and all of them go when
/// the window is refitted (they are in the old pixels) or the cache is disposed. When the GPU
/// refuses a buffer, buffers are turned off for good and lines are drawn without them.
/// </summary>
internal sealed class StrokeMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is dropped.</summary>
    public const int UnusedFrameLimit = 2;

    private sealed class Entry(StrokeMesh mesh, StrokeBuffers? gpu, long frame)
    {
        public StrokeMesh Mesh { get; } = mesh;
        public StrokeBuffers? Gpu { get; set; } = gpu;
        public long LastFrame { get; set; } = frame;
    }

    private readonly List<Entry> _entries = new();
    private IStrokeBufferDevice? _device;

    public bool BuffersEnabled => _device is not null;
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

    /// <summary>Frees every buffer; lines go on without them.</summary>
    public void DisableBuffers()
    {
        foreach (var e in _entries)
        {
            e.Gpu?.Free();
            e.Gpu = null;
        }
        _device = null;
    }

    /// <summary>
    /// The mesh of a line with these window points, grown from the longest mesh that is a start
    /// of it, and its GPU copy brought up to date (null when buffers are off).
    /// </summary>
    public (StrokeMesh Mesh, StrokeBuffers? Gpu) For(ReadOnlySpan<Vector2> points, float halfWidth, bool round, long frame)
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

        if (_device is null) return (best.Mesh, null);
        best.Gpu ??= new StrokeBuffers(_device);
        if (!best.Gpu.Sync(best.Mesh))
        {
            DesktopLog.Warn($"could not get a GPU vertex buffer for a line of {best.Mesh.BodyVertices.Length + best.Mesh.RimVertices.Length} vertices; lines are sent vertex by vertex from now on");
            DisableBuffers();
            return (best.Mesh, null);
        }
        return (best.Mesh, best.Gpu);
    }

    /// <summary>Drops the meshes (and buffers) not drawn in the last <see cref="UnusedFrameLimit"/> frames up to <paramref name="frame"/>.</summary>
    public void EndFrame(long frame)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (frame - _entries[i].LastFrame < UnusedFrameLimit) continue;
            _entries[i].Gpu?.Free();
            _entries.RemoveAt(i);
        }
    }

    /// <summary>Drops every mesh and frees its buffers (the window was refitted).</summary>
    public void Clear()
    {
        foreach (var e in _entries) e.Gpu?.Free();
        _entries.Clear();
    }

    public void Dispose()
    {
        Clear();
        _device = null;
    }
}
