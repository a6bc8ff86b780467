/*
 * Checks that StrokeMeshCache keeps a stroke's GPU buffers equal to its mesh while sending few
 * vertices, and that it frees those buffers. Each test attaches a FakeStrokeBufferDevice through
 * EnableBuffers before the first For call, then reads the device's counters and live buffers. For
 * takes the whole line so far plus a frame number, and EndFrame closes that frame. Scribble
 * computes a point from its index alone, so a shorter span is a prefix of the same stroke and can
 * be extended.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;

namespace Quillmoor.Desktop.Tests;

public class StrokeMeshCacheTests
{
    private static Vector2[] Scribble(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(200 + 150 * MathF.Cos(i * 0.035f), 300 + 150 * MathF.Sin(i * 0.05f))).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_grown_frame_by_frame_has_a_gpu_copy_equal_to_its_mesh_and_sends_only_its_new_vertices(bool round)
    {
        var device = new FakeStrokeBufferDevice();
        using var cache = new StrokeMeshCache();
        cache.EnableBuffers(device);
        var line = Scribble(1500);
        int worstFrame = 0;
        for (int n = 1; n <= line.Length; n++)
        {
            // Both counters are read before For, so their differences belong to this frame alone.
            // Frames that create a buffer are left out of worstFrame, because they also send the
            // old contents again.
            int writtenBefore = device.Written, createdBefore = device.Created;
            var (mesh, gpu, _) = cache.For(line.AsSpan(0, n), 11f, round, frame: n);
            cache.EndFrame(n);
            Assert.NotNull(gpu);
            if (device.Created == createdBefore) worstFrame = Math.Max(worstFrame, device.Written - writtenBefore);
            // Contents are compared at every 97th length and at the last one, 16 times over 1500
            // points, while the counters are watched in each frame.
            if (n % 97 != 0 && n != line.Length) continue;
            Assert.Equal(mesh.Body, device.Contents(gpu.Body, 0, gpu.Body.Count));
            Assert.Equal(mesh.Rim, device.Contents(gpu.Rim, 0, gpu.Rim.Count));
            // The cap buffer holds the cap's body vertices first and its rim after them;
            // CapBodyCount marks the boundary.
            Assert.Equal(mesh.EndCapBody.Concat(mesh.EndCapRim), device.Contents(gpu.Cap, 0, gpu.Cap.Count));
            Assert.Equal(mesh.EndCapBody.Count, gpu.CapBodyCount);
        }
        var final = cache.For(line, 11f, round, frame: line.Length + 1).Mesh;
        int meshVertices = final.Body.Count + final.Rim.Count;
        // Each vertex is sent when it is added; a buffer that doubles sends what it held again, and
        // those re-sends add up to less than twice the mesh. The end cap goes again every frame.
        Assert.InRange(device.Written, meshVertices, 3 * meshVertices + line.Length * (final.EndCapBody.Count + final.EndCapRim.Count));
        // A frame that grows no buffer sends one segment, one join and the end cap, however long the line.
        Assert.InRange(worstFrame, 1, 400);
        // Three creations are the first body, rim and cap buffers. Body and rim may then double
        // until they hold the mesh: at five times the initial capacity, log2 rounds up to 3, so
        // the limit is 3 + 2 * 3 = 9.
        Assert.InRange(device.Created, 3, 3 + 2 * (int)Math.Ceiling(Math.Log2(meshVertices / (double)StrokeVertexBuffer.InitialCapacity)));
    }

    [Fact]
    public void A_line_drawn_again_unchanged_sends_nothing()
    {
        var device = new FakeStrokeBufferDevice();
        using var cache = new StrokeMeshCache();
        cache.EnableBuffers(device);
        var line = Scribble(50);
        cache.For(line, 6f, round: true, frame: 1);
        int written = device.Written;
        cache.For(line, 6f, round: true, frame: 2);
        cache.For(line, 6f, round: true, frame: 3);
        Assert.Equal(written, device.Written);
    }

    [Fact]
    public void Buffers_are_freed_with_a_mesh_undrawn_for_two_frames_on_a_refit_and_on_dispose()
    {
        var device = new FakeStrokeBufferDevice();
        var cache = new StrokeMeshCache();
        cache.EnableBuffers(device);
        var kept = Scribble(40);
        // Shifted 500 to the right, this line shares no prefix with the kept one and so needs its
        // own mesh.
        var dropped = Scribble(40).Select(p => p + new Vector2(500, 0)).ToArray();
        cache.For(kept, 6f, true, 1);
        cache.For(dropped, 6f, true, 1);
        cache.EndFrame(1);
        Assert.Equal(6, device.Buffers.Count);
        for (long frame = 2; frame <= 3; frame++)
        {
            cache.For(kept, 6f, true, frame);
            cache.EndFrame(frame);
        }
        // The dropped line was last drawn in frame 1 and must be gone once frame 3 has ended; the
        // kept line still owns its body, rim and cap buffers.
        Assert.Equal((1, 3), (cache.MeshCount, device.Buffers.Count));
        Assert.Equal(3, cache.BufferCount);

        cache.Clear(); // the window was refitted
        Assert.Empty(device.Buffers);
        cache.For(kept, 6f, true, 4);
        cache.Dispose();
        Assert.Empty(device.Buffers);
    }

    [Theory]
    [InlineData(0)] // no buffer at all
    [InlineData(4)] // the fifth, when the body outgrows its first buffer
    public void A_refused_buffer_turns_buffers_off_frees_the_others_and_lines_keep_their_meshes(int createsAllowed)
    {
        var device = new FakeStrokeBufferDevice { CreatesAllowed = createsAllowed };
        using var cache = new StrokeMeshCache();
        cache.EnableBuffers(device);
        var line = Scribble(400);
        StrokeBuffers? gpu = null;
        int n = 1;
        // The loop ends right after the refused creation, so gpu is what that very call returned.
        // With no creation allowed that is the first point, and n leaves the loop as 2.
        for (; n <= line.Length && cache.BuffersEnabled; n++) gpu = cache.For(line.AsSpan(0, n), 11f, true, n).Gpu;
        Assert.Null(gpu);
        Assert.False(cache.BuffersEnabled);
        Assert.Empty(device.Buffers);
        var (mesh, after, _) = cache.For(line, 11f, true, n);
        Assert.Null(after);
        Assert.Equal(line.Length, mesh.Points.Count);
    }
}
