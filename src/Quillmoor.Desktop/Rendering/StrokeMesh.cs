using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmoor.Desktop.Rendering;

/// <summary>A triangle corner of a stroke mesh: window pixels and coverage (1 inside, 0 at the feathered rim).</summary>
internal readonly record struct StrokeVertex(float X, float Y, float Coverage);

/// <summary>
/// The triangles of a wide polyline in window pixels, made to be drawn without multisampling:
/// a solid body of half width <c>hw - 0.5</c> and a one-pixel feathered rim around it whose
/// coverage falls from 1 to 0, so the edge is smooth. Round lines get round joins (only the
/// wedge on the outer side of a turn) and round caps; other lines get mitre or bevel joins.
/// <para>
/// The mesh grows with its line: <see cref="Extend"/> adds only the new segments and joins,
/// so a stroke that gains a point costs the same however long it already is. The end cap
/// moves with the last point and is kept apart (<see cref="EndCapBody"/>, <see cref="EndCapRim"/>).
/// Body triangles come before rim triangles when drawn, so a translucent line drawn with a
/// depth test covers each pixel once.
/// </para>
/// </summary>
internal sealed class StrokeMesh
{
    public const float Feather = 1f;

    private readonly List<Vector2> _points = new();
    private readonly List<StrokeVertex> _body = new();
    private readonly List<StrokeVertex> _rim = new();
    private readonly List<StrokeVertex> _endBody = new();
    private readonly List<StrokeVertex> _endRim = new();

    public StrokeMesh(float halfWidth, bool round)
    {
        HalfWidth = halfWidth;
        Round = round;
        Inner = MathF.Max(0f, halfWidth - Feather / 2);
        Outer = halfWidth + Feather / 2;
    }

    public float HalfWidth { get; }
    public bool Round { get; }
    private float Inner { get; }
    private float Outer { get; }

    /// <summary>The points meshed so far.</summary>
    public IReadOnlyList<Vector2> Points => _points;
    /// <summary>Solid triangles (three vertices each) of everything but the end cap.</summary>
    public IReadOnlyList<StrokeVertex> Body => _body;
    /// <summary>Rim triangles of everything but the end cap.</summary>
    public IReadOnlyList<StrokeVertex> Rim => _rim;
    public IReadOnlyList<StrokeVertex> EndCapBody => _endBody;
    public IReadOnlyList<StrokeVertex> EndCapRim => _endRim;

    // The same lists as spans, for copying to the GPU without a per-vertex call.
    public ReadOnlySpan<StrokeVertex> BodyVertices => CollectionsMarshal.AsSpan(_body);
    public ReadOnlySpan<StrokeVertex> RimVertices => CollectionsMarshal.AsSpan(_rim);
    public ReadOnlySpan<StrokeVertex> EndCapBodyVertices => CollectionsMarshal.AsSpan(_endBody);
    public ReadOnlySpan<StrokeVertex> EndCapRimVertices => CollectionsMarshal.AsSpan(_endRim);

    /// <summary>True when the mesh's points are the first points of <paramref name="points"/>, so it can grow into them.</summary>
    public bool IsPrefixOf(ReadOnlySpan<Vector2> points) =>
        points.Length >= _points.Count && points[.._points.Count].SequenceEqual(CollectionsMarshal.AsSpan(_points));

    /// <summary>Adds the points after the ones already meshed; <paramref name="points"/> must start with <see cref="Points"/>.</summary>
    public void Extend(ReadOnlySpan<Vector2> points)
    {
        int from = _points.Count;
        if (points.Length == from) return;
        for (int i = from; i < points.Length; i++)
        {
            _points.Add(points[i]);
            int n = _points.Count;
            if (n == 1)
            {
                continue;
            }
            if (n == 2 && Round) Cap(_points[0], _points[0] - _points[1], _body, _rim);
            if (n >= 3) Join(_points[n - 3], _points[n - 2], _points[n - 1]);
            Segment(_points[n - 2], _points[n - 1]);
        }
        _endBody.Clear();
        _endRim.Clear();
        int count = _points.Count;
        if (!Round) return;
        if (count == 1)
        {
            // A dot: two caps back to back.
            Cap(_points[0], new Vector2(-1, 0), _endBody, _endRim);
            Cap(_points[0], new Vector2(1, 0), _endBody, _endRim);
        }
        else
        {
            Cap(_points[^1], _points[^1] - _points[^2], _endBody, _endRim);
        }
    }

    private void Segment(Vector2 a, Vector2 b)
    {
        var n = Normal(b - a);
        Quad(_body, a + n * Inner, a - n * Inner, b - n * Inner, b + n * Inner, 1, 1, 1, 1);
        Quad(_rim, a + n * Inner, b + n * Inner, b + n * Outer, a + n * Outer, 1, 1, 0, 0);
        Quad(_rim, a - n * Inner, a - n * Outer, b - n * Outer, b - n * Inner, 1, 0, 0, 1);
    }

    private void Join(Vector2 previous, Vector2 p, Vector2 next)
    {
        var n0 = Normal(p - previous);
        var n1 = Normal(next - p);
        // The outer side of the turn is the one the normals open towards.
        float cross = Cross(p - previous, next - p);
        if (MathF.Abs(cross) < 1e-6f && Vector2.Dot(n0, n1) > 0) return; // straight on: the segments meet flush
        float side = cross > 0 ? -1 : 1;
        var from = n0 * side;
        var to = n1 * side;
        if (Round)
        {
            Arc(p, from, to, _body, _rim);
            return;
        }
        var sum = from + to;
        if (sum.LengthSquared() > 1e-6f)
        {
            var m = Vector2.Normalize(sum);
            float cos = Vector2.Dot(m, from);
            if (cos > 0.5f)
            {
                Quad(_body, p, p + from * Inner, p + m * (Inner / cos), p + to * Inner, 1, 1, 1, 1);
                Quad(_rim, p + from * Inner, p + from * Outer, p + m * (Outer / cos), p + m * (Inner / cos), 1, 0, 0, 1);
                Quad(_rim, p + m * (Inner / cos), p + m * (Outer / cos), p + to * Outer, p + to * Inner, 1, 0, 0, 1);
                return;
            }
        }
        Triangle(_body, new(p.X, p.Y, 1), At(p, from, Inner, 1), At(p, to, Inner, 1));
        Quad(_rim, p + from * Inner, p + from * Outer, p + to * Outer, p + to * Inner, 1, 0, 0, 1);
    }

    /// <summary>A half disc at <paramref name="p"/> bulging towards <paramref name="outward"/>.</summary>
    private void Cap(Vector2 p, Vector2 outward, List<StrokeVertex> body, List<StrokeVertex> rim)
    {
        if (outward.LengthSquared() < 1e-12f) outward = new Vector2(1, 0);
        var d = Vector2.Normalize(outward);
        var n = new Vector2(-d.Y, d.X);
        Arc(p, n, d, body, rim);
        Arc(p, d, -n, body, rim);
    }

    /// <summary>A fan around <paramref name="p"/> from direction <paramref name="from"/> to <paramref name="to"/> the short way (at most a half turn), with its rim.</summary>
    private void Arc(Vector2 p, Vector2 from, Vector2 to, List<StrokeVertex> body, List<StrokeVertex> rim)
    {
        float start = MathF.Atan2(from.Y, from.X);
        float sweep = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to));
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / StepAngle(Outer)));
        var previous = from;
        for (int i = 1; i <= steps; i++)
        {
            float angle = start + sweep * i / steps;
            var dir = i == steps ? to : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Triangle(body, new(p.X, p.Y, 1), At(p, previous, Inner, 1), At(p, dir, Inner, 1));
            Quad(rim, p + previous * Inner, p + previous * Outer, p + dir * Outer, p + dir * Inner, 1, 0, 0, 1);
            previous = dir;
        }
    }

    /// <summary>The angle step that keeps a circle of this radius within a quarter pixel of true.</summary>
    private static float StepAngle(float radius) =>
        radius <= 0.5f ? MathF.PI / 4 : 2 * MathF.Acos(MathF.Max(1f - 0.25f / radius, -1f));

    private static StrokeVertex At(Vector2 p, Vector2 dir, float radius, float coverage) =>
        new(p.X + dir.X * radius, p.Y + dir.Y * radius, coverage);

    private static void Quad(List<StrokeVertex> into, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float ca, float cb, float cc, float cd)
    {
        var va = new StrokeVertex(a.X, a.Y, ca);
        var vc = new StrokeVertex(c.X, c.Y, cc);
        Triangle(into, va, new StrokeVertex(b.X, b.Y, cb), vc);
        Triangle(into, va, vc, new StrokeVertex(d.X, d.Y, cd));
    }

    private static void Triangle(List<StrokeVertex> into, StrokeVertex a, StrokeVertex b, StrokeVertex c)
    {
        into.Add(a);
        into.Add(b);
        into.Add(c);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Normal(Vector2 direction)
    {
        float length = direction.Length();
        return length > 0 ? new Vector2(-direction.Y, direction.X) / length : Vector2.Zero;
    }
}
