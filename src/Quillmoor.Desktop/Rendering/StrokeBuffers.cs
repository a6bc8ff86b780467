namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The GPU copy of one <see cref="StrokeMesh"/>: its body and its rim each in a buffer that only
/// ever receives the vertices added since the last frame, and the end cap (which moves with the
/// last point) in a small buffer of its own, its body vertices before its rim vertices, sent
/// again whenever the line has grown. Colour is not in the buffers, so a colour change costs no
/// upload.
/// </summary>
internal sealed class StrokeBuffers(IStrokeBufferDevice device)
{
    private int _capPoints = -1;

    public StrokeVertexBuffer Body { get; } = new(device);
    public StrokeVertexBuffer Rim { get; } = new(device);
    /// <summary>The end cap: <see cref="CapBodyCount"/> body vertices, then its rim.</summary>
    public StrokeVertexBuffer Cap { get; } = new(device);
    public int CapBodyCount { get; private set; }

    /// <summary>GPU buffers held (0 to 3).</summary>
    public int BufferCount => (Body.Handle.IsValid ? 1 : 0) + (Rim.Handle.IsValid ? 1 : 0) + (Cap.Handle.IsValid ? 1 : 0);
    /// <summary>Vertices the held buffers have room for.</summary>
    public long CapacityVertices => Body.Capacity + Rim.Capacity + Cap.Capacity;

    /// <summary>Brings the GPU copy up to <paramref name="mesh"/>; false when the GPU failed (every buffer is freed then).</summary>
    public bool Sync(StrokeMesh mesh)
    {
        bool ok = Body.Append(mesh.BodyVertices) && Rim.Append(mesh.RimVertices) && SyncCap(mesh);
        if (!ok) Free();
        return ok;
    }

    private bool SyncCap(StrokeMesh mesh)
    {
        if (_capPoints == mesh.Points.Count) return true;
        var body = mesh.EndCapBodyVertices;
        var rim = mesh.EndCapRimVertices;
        Span<StrokeVertex> cap = body.Length + rim.Length <= 512 ? stackalloc StrokeVertex[body.Length + rim.Length] : new StrokeVertex[body.Length + rim.Length];
        body.CopyTo(cap);
        rim.CopyTo(cap[body.Length..]);
        if (!Cap.Replace(cap)) return false;
        CapBodyCount = body.Length;
        _capPoints = mesh.Points.Count;
        return true;
    }

    public void Free()
    {
        Body.Free();
        Rim.Free();
        Cap.Free();
        CapBodyCount = 0;
        _capPoints = -1;
    }
}
