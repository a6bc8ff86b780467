/*
 * Checks the geometry StrokeMesh builds for a stroke: solid body triangles, a rim whose coverage
 * falls to zero, and a separate end cap. Extend is given the whole line so far and adds only what
 * is new, so the tests compare growth in steps with a single call. Wave supplies the line, and
 * DistanceToLine measures how far vertices lie from it.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;

namespace Quillmoor.Desktop.Tests;

public class StrokeMeshTests
{
    // A wavy stroke of many short segments, like a hand drawing for a while.
    private static Vector2[] Wave(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(i * 3f, 40f * MathF.Sin(i * 0.07f))).ToArray();

    /// <summary>
    /// Projects p onto each segment, clamps to its ends and keeps the nearest distance. The line
    /// needs two points or more, and neighbours must differ, since a zero-length segment divides by
    /// zero; Wave moves 3 along x per point.
    /// </summary>
    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Growing_point_by_point_gives_the_mesh_of_the_whole_line(bool round)
    {
        var line = Wave(60);
        var grown = new StrokeMesh(6f, round);
        for (int n = 1; n <= line.Length; n++) grown.Extend(line.AsSpan(0, n));
        var whole = new StrokeMesh(6f, round);
        whole.Extend(line);
        Assert.Equal(whole.Body, grown.Body);
        Assert.Equal(whole.Rim, grown.Rim);
        Assert.Equal(whole.EndCapBody, grown.EndCapBody);
    }

    [Fact]
    public void Each_new_point_adds_a_bounded_number_of_triangles_whatever_the_length()
    {
        var line = Wave(2000);
        var mesh = new StrokeMesh(11f, round: true);
        mesh.Extend(line.AsSpan(0, 1000));
        int atThousand = mesh.Body.Count + mesh.Rim.Count;
        mesh.Extend(line.AsSpan(0, 1001));
        // The end cap lives in its own lists and is not counted. Three vertices make a triangle,
        // so 6 to 12 means 18 to 38 added vertices.
        int added = mesh.Body.Count + mesh.Rim.Count - atThousand;
        // A segment and a small join wedge; a disc per point would be some fifty triangles.
        Assert.InRange(added / 3, 6, 12);
    }

    [Fact]
    public void The_body_stays_inside_the_line_and_the_rim_reaches_half_a_pixel_past_its_width()
    {
        var line = Wave(40);
        var mesh = new StrokeMesh(5f, round: true);
        mesh.Extend(line);
        // The size given acts as a distance from the centre line: for 5, the body ends at 4.5 and
        // the rim fades out at 5.5.
        Assert.All(mesh.Body.Concat(mesh.EndCapBody), v => Assert.True(DistanceToLine(new(v.X, v.Y), line) <= 4.5f + 1e-3f));
        var rimEdge = mesh.Rim.Concat(mesh.EndCapRim).Where(v => v.Coverage == 0).ToList();
        // Assert.All passes on an empty list, so the rim edge must first be shown to exist.
        Assert.NotEmpty(rimEdge);
        Assert.All(rimEdge, v => Assert.InRange(DistanceToLine(new(v.X, v.Y), line), 4.5f, 5.5f + 1e-3f));
        Assert.All(mesh.Body, v => Assert.Equal(1f, v.Coverage));
    }

    [Fact]
    public void A_single_point_is_a_round_dot_and_a_changed_line_is_not_a_prefix()
    {
        var dot = new StrokeMesh(4f, round: true);
        dot.Extend([new Vector2(10, 10)]);
        // With no segment yet, the whole dot is in the end cap.
        Assert.Empty(dot.Body);
        Assert.All(dot.EndCapRim.Where(v => v.Coverage == 0), v => Assert.Equal(4.5f, Vector2.Distance(new(v.X, v.Y), new(10, 10)), 3));
        Assert.True(dot.IsPrefixOf([new Vector2(10, 10), new Vector2(20, 10)]));
        Assert.False(dot.IsPrefixOf([new Vector2(11, 10), new Vector2(20, 10)]));
    }
}
