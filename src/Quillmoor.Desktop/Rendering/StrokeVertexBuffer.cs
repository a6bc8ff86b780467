namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The GPU copy of one growing list of stroke vertices. <see cref="Append"/> sends only the
/// vertices after those already there; when they no longer fit, a buffer of twice the size is
/// made and filled from the list, so a list that grows to n vertices costs O(n) uploads in all.
/// <see cref="Replace"/> sends a short list whole (the end cap, which moves).
/// </summary>
internal sealed class StrokeVertexBuffer(IStrokeBufferDevice device)
{
    public const int InitialCapacity = 256;
    /// <summary>The largest buffer made (some 200 MB); a longer list is refused and drawn the slow way.</summary>
    public const int MaxCapacity = 1 << 24;

    private StrokeBufferHandle _handle;

    public StrokeBufferHandle Handle => _handle;
    /// <summary>Vertices the buffer has room for (0 before the first upload).</summary>
    public int Capacity { get; private set; }
    /// <summary>Vertices on the GPU, from the start of the list.</summary>
    public int Count { get; private set; }

    /// <summary>Sends the vertices of <paramref name="all"/> after <see cref="Count"/>; false when the GPU failed (the buffer is freed then).</summary>
    public bool Append(ReadOnlySpan<StrokeVertex> all)
    {
        if (all.Length < Count) return Replace(all);
        if (all.Length == Count) return true;
        if (all.Length > Capacity) return Grow(all);
        if (!device.Write(_handle, Count, all[Count..])) return Fail();
        Count = all.Length;
        return true;
    }

    /// <summary>Sends <paramref name="all"/> over whatever the buffer held.</summary>
    public bool Replace(ReadOnlySpan<StrokeVertex> all)
    {
        if (all.Length > Capacity) return Grow(all);
        if (all.Length > 0 && !device.Write(_handle, 0, all)) return Fail();
        Count = all.Length;
        return true;
    }

    private bool Grow(ReadOnlySpan<StrokeVertex> all)
    {
        if (all.Length > MaxCapacity) return Fail();
        int capacity = Math.Max(InitialCapacity, Capacity);
        while (capacity < all.Length) capacity *= 2;
        Free();
        _handle = device.Create(capacity);
        if (!_handle.IsValid) return Fail();
        Capacity = capacity;
        if (!device.Write(_handle, 0, all)) return Fail();
        Count = all.Length;
        return true;
    }

    private bool Fail()
    {
        Free();
        return false;
    }

    public void Free()
    {
        if (_handle.IsValid) device.Free(_handle);
        _handle = default;
        Capacity = 0;
        Count = 0;
    }
}
