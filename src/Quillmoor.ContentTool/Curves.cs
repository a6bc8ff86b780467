using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>Builders for answer lines: polylines in picture units, sampled finely enough to read as curves.</summary>
static class Curves
{
    const float Step = 18f;

    public static List<StagePoint> Poly(params (float X, float Y)[] pts) => pts.Select(p => P(p.X, p.Y)).ToList();

    /// <summary>An elliptical arc; angles in degrees, counter-clockwise from +x (y up).</summary>
    public static List<StagePoint> Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        float len = MathF.Abs(toDeg - fromDeg) * MathF.PI / 180f * MathF.Max(rx, ry);
        int n = Math.Max(2, (int)MathF.Ceiling(len / Step));
        var list = new List<StagePoint>();
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / n) * MathF.PI / 180f;
            list.Add(P(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return list;
    }

    /// <summary>A full circle starting and ending at <paramref name="startDeg"/>, drawn counter-clockwise.</summary>
    public static List<StagePoint> Circle(float cx, float cy, float r, float startDeg = 90) => Arc(cx, cy, r, r, startDeg, startDeg + 360);

    /// <summary>A smooth curve through the given points (centripetal-free Catmull-Rom, sampled by length).</summary>
    public static List<StagePoint> Smooth(params (float X, float Y)[] pts)
    {
        var list = new List<StagePoint> { P(pts[0].X, pts[0].Y) };
        for (int i = 0; i < pts.Length - 1; i++)
        {
            var p0 = pts[Math.Max(0, i - 1)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(pts.Length - 1, i + 2)];
            float seg = MathF.Sqrt((p2.X - p1.X) * (p2.X - p1.X) + (p2.Y - p1.Y) * (p2.Y - p1.Y));
            int n = Math.Max(1, (int)MathF.Ceiling(seg / Step));
            for (int k = 1; k <= n; k++)
            {
                float t = (float)k / n, t2 = t * t, t3 = t2 * t;
                float x = 0.5f * (2 * p1.X + (-p0.X + p2.X) * t + (2 * p0.X - 5 * p1.X + 4 * p2.X - p3.X) * t2 + (-p0.X + 3 * p1.X - 3 * p2.X + p3.X) * t3);
                float y = 0.5f * (2 * p1.Y + (-p0.Y + p2.Y) * t + (2 * p0.Y - 5 * p1.Y + 4 * p2.Y - p3.Y) * t2 + (-p0.Y + 3 * p1.Y - 3 * p2.Y + p3.Y) * t3);
                list.Add(P(x, y));
            }
        }
        return list;
    }

    /// <summary>A wave from one point to another with the given amplitude and number of full waves.</summary>
    public static List<StagePoint> Wave(float x0, float y0, float x1, float y1, float amp, float waves)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len, ny = dx / len;
        int n = Math.Max(8, (int)MathF.Ceiling(len * (1 + amp / 60f) / Step));
        var list = new List<StagePoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n, s = amp * MathF.Sin(t * waves * 2 * MathF.PI);
            list.Add(P(x0 + dx * t + nx * s, y0 + dy * t + ny * s));
        }
        return list;
    }

    /// <summary>A spiral from the outer radius inwards over the given number of turns.</summary>
    public static List<StagePoint> Spiral(float cx, float cy, float rOuter, float rInner, float turns, float startDeg, bool clockwise)
    {
        var list = new List<StagePoint>();
        float total = turns * 360f;
        int n = (int)MathF.Ceiling(total / 12f);
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            float a = (startDeg + (clockwise ? -1 : 1) * total * t) * MathF.PI / 180f;
            float r = rOuter + (rInner - rOuter) * t;
            list.Add(P(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return list;
    }

    /// <summary>
    /// A curly line from one point to another that loops round <paramref name="loops"/> times on
    /// the way, like a pig's tail or a telephone cord; <paramref name="size"/> is the loop's radius.
    /// </summary>
    public static List<StagePoint> Curl(float x0, float y0, float x1, float y1, float size, int loops)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len, nx = -uy, ny = ux;
        float roll = len / (2 * MathF.PI * loops);
        float total = loops * 2 * MathF.PI;
        int n = (int)MathF.Ceiling(loops * 2 * MathF.PI * size / (Step * 0.6f));
        var list = new List<StagePoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = total * i / n;
            float along = roll * t - size * MathF.Sin(t), across = size * (1 - MathF.Cos(t));
            list.Add(P(x0 + ux * along + nx * across, y0 + uy * along + ny * across));
        }
        return list;
    }

    public static float Length(IReadOnlyList<StagePoint> line)
    {
        float d = 0;
        for (int i = 1; i < line.Count; i++) d += Dist(line[i - 1], line[i]);
        return d;
    }

    public static float Dist(StagePoint a, StagePoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    static StagePoint P(float x, float y) => new(MathF.Round(x, 1), MathF.Round(y, 1));
}
