using Quillmoor.Desktop.Rendering;

namespace Quillmoor.Desktop.Tests;

/// <summary>Buffers as plain arrays: writes outside a buffer throw, and everything sent is counted.</summary>
internal sealed class FakeStrokeBufferDevice : IStrokeBufferDevice
{
    public readonly Dictionary<uint, StrokeVertex[]> Buffers = new();
    private uint _next = 1;
    public int Created, Written;
    /// <summary>Create calls that succeed before every further one is refused.</summary>
    public int CreatesAllowed = int.MaxValue;

    public StrokeBufferHandle Create(int capacity)
    {
        if (Created >= CreatesAllowed) return default;
        Created++;
        var handle = new StrokeBufferHandle(_next, _next + 1000);
        Buffers[_next++] = new StrokeVertex[capacity];
        return handle;
    }

    public bool Write(StrokeBufferHandle buffer, int first, ReadOnlySpan<StrokeVertex> vertices)
    {
        vertices.CopyTo(Buffers[buffer.Array].AsSpan(first, vertices.Length)); // throws when out of range
        Written += vertices.Length;
        return true;
    }

    public void Free(StrokeBufferHandle buffer) => Assert.True(Buffers.Remove(buffer.Array), "a buffer freed twice or never made");

    public StrokeVertex[] Contents(StrokeVertexBuffer b, int from, int count) => count == 0 ? [] : Buffers[b.Handle.Array].AsSpan(from, count).ToArray();
}
