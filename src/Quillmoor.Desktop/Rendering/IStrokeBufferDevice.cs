namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// What the stroke buffers need of the GPU: vertex buffers of a fixed capacity that are written
/// in ranges and freed. The renderer's implementation speaks GL; tests count what is sent.
/// </summary>
internal interface IStrokeBufferDevice
{
    /// <summary>A buffer for <paramref name="capacity"/> vertices, or an invalid handle when the GPU refused one.</summary>
    StrokeBufferHandle Create(int capacity);

    /// <summary>Writes <paramref name="vertices"/> from vertex <paramref name="first"/> on; false when the GPU reported an error.</summary>
    bool Write(StrokeBufferHandle buffer, int first, ReadOnlySpan<StrokeVertex> vertices);

    void Free(StrokeBufferHandle buffer);
}
