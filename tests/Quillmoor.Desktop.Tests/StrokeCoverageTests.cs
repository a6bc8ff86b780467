/*
 * Checks how StrokeMeshCache draws a line's finished triangles into one target and its round end
 * cap into a second one, the scratch. No GPU is involved: Setup joins a cache to fake buffers and
 * fake targets, and a fake target is a list of the vertices drawn into it, which the tests compare
 * with the mesh from StrokeMeshCache.For. One frame is a For, an UpdateCoverage and an EndFrame
 * with the same frame number, as Draw does it. The tests of the shown pieces count pixels instead,
 * to find gaps and overlaps.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;

namespace Quillmoor.Desktop.Tests;

public class StrokeCoverageTests
{
    /// <summary>
    /// Targets as lists of the vertices drawn into them (read from the fake buffers at the time),
    /// so a target's contents can be compared with the mesh it should hold.
    /// </summary>
    private sealed class FakeTargets(FakeStrokeBufferDevice buffers) : IStrokeTargetDevice
    {
        public sealed class Target(int width, int height)
        {
            public int Width { get; } = width;
            public int Height { get; } = height;
            public List<StrokeVertex> Drawn { get; } = new();
            public PixelRect CopiedRegion { get; set; }
        }

        /// <summary>
        /// Keyed by framebuffer id. Free takes the entry out, so an empty dictionary means that no
        /// target was left behind.
        /// </summary>
        public readonly Dictionary<uint, Target> Live = new();
        private uint _next = 1;
        /// <summary>
        /// Calls goes up on Accumulate and Copy but not on Create or Free, so an unchanged count
        /// means nothing was drawn or copied.
        /// </summary>
        public int Created, Calls;
        public int CreatesAllowed = int.MaxValue;

        public StrokeTargetHandle Create(int width, int height)
        {
            // A default handle stands for a refusal. Created never goes down, so freeing a target
            // does not make room for another one.
            if (Created >= CreatesAllowed) return default;
            Created++;
            Live[_next] = new Target(width, height);
            // The second id lies 500 above the framebuffer id, so mixing up the two finds no entry
            // in Live.
            var handle = new StrokeTargetHandle(_next, _next + 500, width, height);
            _next++;
            return handle;
        }

        public void Accumulate(StrokeTargetHandle target, CoverageArea area, StrokeBufferHandle buffer, int first, int count)
        {
            Calls++;
            Assert.InRange(area.Width, 1, target.Width);
            Assert.InRange(area.Height, 1, target.Height);
            Live[target.Framebuffer].Drawn.AddRange(buffers.Buffers[buffer.Array].AsSpan(first, count).ToArray()); // throws when out of range
        }

        public void Copy(StrokeTargetHandle source, PixelRect region, StrokeTargetHandle destination)
        {
            Calls++;
            Assert.True(region.Width <= destination.Width && region.Height <= destination.Height, "a copy larger than the scratch");
            // Intersecting with the source's full rectangle changes nothing when the region lies
            // inside it, so this fails for a region that sticks out.
            Assert.Equal(region, region.Intersect(new PixelRect(0, 0, source.Width, source.Height)));
            var into = Live[destination.Framebuffer];
            into.Drawn.Clear();
            // Takes over the source's whole list and not just the vertices inside the region; the
            // region is kept beside it for the tests to check.
            into.Drawn.AddRange(Live[source.Framebuffer].Drawn);
            into.CopiedRegion = region;
        }

        public void Free(StrokeTargetHandle target) => Assert.True(Live.Remove(target.Framebuffer), "a target freed twice or never made");

        public Target Of(StrokeTargetHandle handle) => Live[handle.Framebuffer];
    }

    private static readonly CoverageArea Canvas = new(new Vector2(0, 0), 540, 960, 1f);

    /// <summary>
    /// A looping curve with x from 50 to 350 and y from 150 to 450, well inside the canvas. A point
    /// depends on its index alone, so a shorter scribble is the start of a longer one.
    /// </summary>
    private static Vector2[] Scribble(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(200 + 150 * MathF.Cos(i * 0.035f), 300 + 150 * MathF.Sin(i * 0.05f))).ToArray();

    /// <summary>
    /// The targets read from the same fake buffers the cache writes to, so a vertex that was not
    /// uploaded before it is drawn shows up as wrong contents.
    /// </summary>
    private static (FakeStrokeBufferDevice Buffers, FakeTargets Targets, StrokeMeshCache Cache) Setup()
    {
        var buffers = new FakeStrokeBufferDevice();
        var targets = new FakeTargets(buffers);
        var cache = new StrokeMeshCache();
        cache.EnableBuffers(buffers);
        cache.EnableCoverage(targets);
        return (buffers, targets, cache);
    }

    /// <summary>
    /// Draws one whole frame. The coverage returned still belongs to the cache, which frees its
    /// targets when the mesh is dropped.
    /// </summary>
    private static StrokeCoverage Draw(StrokeMeshCache cache, ReadOnlySpan<Vector2> points, long frame, CoverageArea area, bool round = true)
    {
        var (mesh, gpu, coverage) = cache.For(points, 11f, round, frame);
        Assert.NotNull(gpu);
        Assert.NotNull(coverage);
        Assert.True(cache.UpdateCoverage(coverage, mesh, gpu, area));
        cache.EndFrame(frame);
        return coverage;
    }

    /// <summary>
    /// Triangles reach a target in the order the line grew, body and rim mixed, while the mesh
    /// keeps them in separate lists. Sorting removes that difference but keeps duplicates, so a
    /// triangle drawn twice still fails the comparison.
    /// </summary>
    private static IEnumerable<StrokeVertex> Sorted(IEnumerable<StrokeVertex> vertices) => vertices.OrderBy(v => v.X).ThenBy(v => v.Y).ThenBy(v => v.Coverage);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_growing_line_draws_each_finished_triangle_into_its_target_once_and_its_end_cap_only_into_the_scratch(bool round)
    {
        var (_, targets, cache) = Setup();
        using var _ = cache;
        var line = Scribble(1200);
        int worstFrame = 0;
        for (int n = 1; n <= line.Length; n++)
        {
            // Sums over all live targets. A line without round ends has just the one, so the
            // growth after Draw is what this frame added; with round ends the scratch would be
            // counted too.
            int before = targets.Live.Values.Sum(t => t.Drawn.Count);
            var coverage = Draw(cache, line.AsSpan(0, n), n, Canvas, round);
            var mesh = cache.For(line.AsSpan(0, n), 11f, round, n).Mesh;
            var target = targets.Of(coverage.Target);
            if (!round) worstFrame = Math.Max(worstFrame, target.Drawn.Count - before);
            // Each length is drawn, but the full comparison runs at multiples of 89 and at the
            // end: 13 multiples up to 1157, then 1200, so 14 times.
            if (n % 89 != 0 && n != line.Length) continue;

            Assert.Equal(Sorted(mesh.Body.Concat(mesh.Rim)), Sorted(target.Drawn));
            var all = mesh.Body.Concat(mesh.Rim).ToArray();
            // Min and Max throw on an empty sequence, and a very short line may have no finished
            // triangles yet.
            if (all.Length > 0)
                Assert.Equal(Canvas.PixelsOf(new Vector2(all.Min(v => v.X), all.Min(v => v.Y)), new Vector2(all.Max(v => v.X), all.Max(v => v.Y))), coverage.Bounds);
            if (!round)
            {
                Assert.True(coverage.CapRect.IsEmpty);
                Assert.False(coverage.Scratch.IsValid);
                continue;
            }
            // The scratch holds this frame's copy of the cap's rectangle with the cap drawn over it.
            var scratch = targets.Of(coverage.Scratch);
            Assert.Equal(coverage.CapRect, scratch.CopiedRegion);
            Assert.Equal(Sorted(target.Drawn.Concat(mesh.EndCapBody).Concat(mesh.EndCapRim)), Sorted(scratch.Drawn));
        }
        // One target for the line and one scratch, however long it grew.
        Assert.Equal(round ? 2 : 1, targets.Created);
        // At most 60 vertices, or 20 triangles, for one more point, however long the line already
        // is; redrawing the whole line each frame would go far past that.
        if (!round) Assert.InRange(worstFrame, 1, 60);
    }

    [Theory]
    [InlineData("cap inside", 10, 10, 100, 80, 40, 30, 20, 20)]
    [InlineData("cap over an edge", 10, 10, 100, 80, 100, 50, 30, 30)]
    [InlineData("cap over a corner", 10, 10, 100, 80, 0, 0, 25, 25)]
    [InlineData("cap outside", 10, 10, 100, 80, 200, 200, 20, 20)]
    [InlineData("cap around everything", 10, 10, 10, 10, 0, 0, 50, 50)]
    [InlineData("no cap", 10, 10, 100, 80, 0, 0, 0, 0)]
    [InlineData("only a cap", 0, 0, 0, 0, 5, 5, 12, 12)]
    public void The_pieces_that_show_a_line_cover_it_and_its_cap_each_pixel_once(string _, int bx, int by, int bw, int bh, int cx, int cy, int cw, int ch)
    {
        var bounds = new PixelRect(bx, by, bw, bh);
        var cap = new PixelRect(cx, cy, cw, ch);
        var pieces = new List<PixelRect>();
        // Subtract gives the parts of the bounds outside the cap, and the cap is then added whole.
        // For the corner case that is 8000 pixels less the 225 shared, plus 625 for the cap: 8400.
        bounds.Subtract(cap, pieces);
        if (!cap.IsEmpty) pieces.Add(cap);
        var covered = new Dictionary<(int, int), int>();
        foreach (var r in pieces)
            for (int y = r.Y; y < r.Bottom; y++)
                for (int x = r.X; x < r.Right; x++)
                    covered[(x, y)] = covered.GetValueOrDefault((x, y)) + 1;
        Assert.All(covered.Values, n => Assert.Equal(1, n));
        int expected = 0;
        var union = bounds.Union(cap);
        for (int y = union.Y; y < union.Bottom; y++)
            for (int x = union.X; x < union.Right; x++)
                if (Inside(bounds, x, y) || Inside(cap, x, y)) expected++;
        Assert.Equal(expected, covered.Count);
        // A cap in the middle leaves up to four pieces around it, and the cap itself is the fifth.
        Assert.InRange(pieces.Count, 0, 5);

        // Right and Bottom are exclusive, so rectangles that touch share no pixel and an empty one
        // contains none.
        static bool Inside(PixelRect r, int x, int y) => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom;
    }

    [Fact]
    public void A_line_is_shown_from_the_tiles_it_touched_outside_the_cap_and_from_the_scratch_inside_each_pixel_once()
    {
        var (_, _, cache) = Setup();
        using var _ = cache;
        // A thin diagonal: its box is most of the canvas, its tiles a small part of that.
        var line = Enumerable.Range(0, 40).Select(i => new Vector2(40 + i * 11.5f, 60 + i * 21f)).ToArray();
        var coverage = Draw(cache, line, 1, Canvas);
        var mesh = cache.For(line, 11f, true, 1).Mesh;
        var pieces = new List<(StrokeTargetHandle Texture, PixelRect Source, PixelRect At)>();
        coverage.Pieces(pieces);

        var cap = Assert.Single(pieces, p => p.Texture == coverage.Scratch);
        Assert.Equal(coverage.CapRect, cap.At);
        // The scratch holds the cap's rectangle moved to its own origin, whereas the target is
        // laid out like the canvas, so there source and place are equal.
        Assert.Equal(new PixelRect(0, 0, cap.At.Width, cap.At.Height), cap.Source);
        Assert.All(pieces.Where(p => p.Texture == coverage.Target), p => Assert.Equal(p.At, p.Source));

        var shown = new HashSet<(int, int)>();
        foreach (var (_, _, at) in pieces)
            for (int y = at.Y; y < at.Bottom; y++)
                for (int x = at.X; x < at.Right; x++)
                    Assert.True(shown.Add((x, y)), $"pixel {x},{y} is shown twice");
        var all = mesh.Body.Concat(mesh.Rim).Concat(mesh.EndCapBody).Concat(mesh.EndCapRim).ToArray();
        // Three vertices make a triangle. The whole pixel box of each one must be shown, which
        // asks for more than the pixels the triangle itself touches.
        for (int i = 0; i < all.Length; i += 3)
        {
            var t = all.AsSpan(i, 3).ToArray();
            var box = Canvas.PixelsOf(new Vector2(t.Min(v => v.X), t.Min(v => v.Y)), new Vector2(t.Max(v => v.X), t.Max(v => v.Y)));
            for (int y = box.Y; y < box.Bottom; y++)
                for (int x = box.X; x < box.Right; x++)
                    Assert.Contains((x, y), shown);
        }
        // Showing the full box would also pass the checks above; the limit of a third proves that
        // untouched tiles are left out.
        Assert.InRange(shown.Count, 1, coverage.Bounds.Width * coverage.Bounds.Height / 3);
    }

    [Fact]
    public void A_line_drawn_again_unchanged_draws_nothing_into_its_targets_and_keeps_its_cap()
    {
        var (_, targets, cache) = Setup();
        using var _ = cache;
        var line = Scribble(40);
        var coverage = Draw(cache, line, 1, Canvas);
        var cap = coverage.CapRect;
        int calls = targets.Calls;
        for (int frame = 2; frame < 10; frame++) Draw(cache, line, frame, Canvas);
        Assert.Equal(calls, targets.Calls);
        Assert.Equal(cap, coverage.CapRect);
        // Without this the equality above would also hold for a cap that was empty all along.
        Assert.False(cap.IsEmpty);
    }

    [Fact]
    public void A_line_takes_a_target_once_it_is_long_enough_and_then_holds_all_of_it()
    {
        var (_, targets, cache) = Setup();
        using var _ = cache;
        cache.CoverageFromVertices = 1000;
        var line = Scribble(200);
        int n = 2;
        // n is both the length and the frame number. The loop leaves without ending the last
        // frame, because Draw below carries on with that same frame.
        for (; cache.For(line.AsSpan(0, n), 11f, true, n).Coverage is null; n++) cache.EndFrame(n);
        Assert.InRange(n, 3, line.Length);
        // For hands out the coverage without creating a target; that happens in UpdateCoverage.
        Assert.Empty(targets.Live);
        var coverage = Draw(cache, line.AsSpan(0, n), n, Canvas);
        var mesh = cache.For(line.AsSpan(0, n), 11f, true, n).Mesh;
        Assert.InRange(mesh.Body.Count + mesh.Rim.Count, 1000, 1400);
        // The points from before the target existed must be in it too, so the first update has to
        // catch up on the whole line.
        Assert.Equal(Sorted(mesh.Body.Concat(mesh.Rim)), Sorted(targets.Of(coverage.Target).Drawn));
    }

    [Fact]
    public void Targets_go_with_their_mesh_and_a_refit_draws_the_whole_line_into_a_new_one()
    {
        // No using here, since the test disposes the cache itself at the end to check that this
        // frees the targets.
        var (_, targets, cache) = Setup();
        var line = Scribble(80);
        Draw(cache, line, 1, Canvas);
        // The line's target and its scratch.
        Assert.Equal(2, cache.TargetCount);

        // Undrawn for two frames: dropped with its buffers.
        cache.EndFrame(2);
        cache.EndFrame(3);
        Assert.Empty(targets.Live);

        // Drawn again, then the window is refitted: everything goes, and the next frame fills a
        // target of the new size with the whole line.
        Draw(cache, line, 4, Canvas);
        cache.Clear();
        Assert.Empty(targets.Live);
        var small = new CoverageArea(new Vector2(0, 40), 432, 768, 1f);
        var coverage = Draw(cache, line, 5, small);
        var mesh = cache.For(line, 11f, true, 5).Mesh;
        Assert.Equal((432, 768), (coverage.Target.Width, coverage.Target.Height));
        Assert.Equal(Sorted(mesh.Body.Concat(mesh.Rim)), Sorted(targets.Of(coverage.Target).Drawn));

        // A new area for the same mesh (a display scale change) starts its target over as well.
        var sharp = new CoverageArea(new Vector2(0, 40), 864, 1536, 2f);
        coverage = Draw(cache, line, 6, sharp);
        // Still one target and one scratch: those of the old size were freed and not kept beside
        // the new ones.
        Assert.Equal(2, targets.Live.Count);
        Assert.Equal(Sorted(mesh.Body.Concat(mesh.Rim)), Sorted(targets.Of(coverage.Target).Drawn));

        cache.Dispose();
        Assert.Empty(targets.Live);
    }

    [Theory]
    [InlineData(0)] // the line's target
    [InlineData(1)] // its scratch
    [InlineData(2)] // a second line's target
    public void A_refused_target_turns_targets_off_with_nothing_left_and_the_line_keeps_its_buffers(int allowed)
    {
        var (buffers, targets, cache) = Setup();
        using var _ = cache;
        targets.CreatesAllowed = allowed;
        var first = Scribble(50);
        // Moved down by 200 so that the cache sees a different line; it still lies inside the
        // canvas.
        var second = first.Select(p => p + new Vector2(0, 200)).ToArray();
        bool ok = true;
        foreach (var line in new[] { first, second })
        {
            var (mesh, gpu, coverage) = cache.For(line, 11f, true, 1);
            // Once targets are turned off For gives no coverage, so the second line is skipped if
            // the first was already refused.
            if (coverage is not null) ok &= cache.UpdateCoverage(coverage, mesh, gpu!, Canvas);
        }
        Assert.False(ok);
        Assert.False(cache.CoverageEnabled);
        // Targets made before the refusal must go as well: with two allowed, the first line
        // already had both of its own.
        Assert.Empty(targets.Live);
        Assert.True(cache.BuffersEnabled);
        var (_, after, none) = cache.For(first, 11f, true, 2);
        Assert.NotNull(after);
        Assert.Null(none);
        Assert.NotEmpty(buffers.Buffers);
    }
}
