using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>The kinds of wrong stroke a fair stage must refuse.</summary>
public enum WrongKind { Line, Zigzag, Dot, Scribble, Circle }

/// <summary>What an answer line looks like, so that a stage is not asked to refuse its own kind of stroke.</summary>
public enum AnswerShape { Straight, Zigzag, Loop, Curve }

/// <summary>
/// Synthetic strokes in picture units, sampled the way a mouse reports a drag (one point per
/// event, a few units apart): honest traces of an answer with a person's unsteadiness, and
/// strokes of the wrong kind laid over and around the answer.
/// </summary>
public static class StrokeMaker
{
    public const float MaxOffset = 20f;
    public const float MinScale = 0.85f, MaxScale = 1.15f;

    /// <summary>
    /// The answer traced by hand: moved by up to <see cref="MaxOffset"/>, scaled 0.85..1.15 about
    /// its centre, drawn in either direction, with a slow sideways wander and a small tremor.
    /// </summary>
    public static List<StagePoint> Honest(IReadOnlyList<StagePoint> answer, Random rng)
    {
        var line = Resample(answer, 3f);
        if (rng.Next(2) == 1) line.Reverse();
        var (cx, cy) = Centre(answer);
        float scale = MinScale + (float)rng.NextDouble() * (MaxScale - MinScale);
        float dist = MaxOffset * MathF.Sqrt((float)rng.NextDouble()), dir = (float)rng.NextDouble() * 2 * MathF.PI;
        float dx = dist * MathF.Cos(dir), dy = dist * MathF.Sin(dir);
        // the wander: two slow waves across the line's direction, a few units high
        float amp1 = 2 + 4 * (float)rng.NextDouble(), len1 = 90 + 120 * (float)rng.NextDouble(), ph1 = (float)rng.NextDouble() * 6.3f;
        float amp2 = 1 + 2 * (float)rng.NextDouble(), len2 = 30 + 40 * (float)rng.NextDouble(), ph2 = (float)rng.NextDouble() * 6.3f;
        var traced = new List<StagePoint>(line.Count);
        float along = 0;
        for (int i = 0; i < line.Count; i++)
        {
            if (i > 0) along += Curves.Dist(line[i - 1], line[i]);
            var a = line[Math.Max(0, i - 1)];
            var b = line[Math.Min(line.Count - 1, i + 1)];
            float tx = b.X - a.X, ty = b.Y - a.Y, tl = MathF.Max(1e-3f, MathF.Sqrt(tx * tx + ty * ty));
            float side = amp1 * MathF.Sin(along / len1 * 2 * MathF.PI + ph1) + amp2 * MathF.Sin(along / len2 * 2 * MathF.PI + ph2);
            float x = cx + (line[i].X - cx) * scale + dx - ty / tl * side;
            float y = cy + (line[i].Y - cy) * scale + dy + tx / tl * side;
            traced.Add(new StagePoint(x, y));
        }
        return AsMouse(traced, rng);
    }

    /// <summary>Every wrong stroke of every kind the stage is asked to refuse, with a label for the report.</summary>
    public static List<(WrongKind Kind, string Label, List<StagePoint> Stroke)> Wrong(IReadOnlyList<StagePoint> answer, Random rng)
    {
        var list = new List<(WrongKind, string, List<StagePoint>)>();
        var shape = Classify(answer);
        float minX = answer.Min(p => p.X), maxX = answer.Max(p => p.X), minY = answer.Min(p => p.Y), maxY = answer.Max(p => p.Y);
        float w = MathF.Max(60, maxX - minX), h = MathF.Max(60, maxY - minY), size = MathF.Max(w, h);
        // a zigzag or a scribble is only one when it is big enough to tell from a shaky line
        float zw = MathF.Max(100, w), zh = MathF.Max(100, h);
        float answerLength = Curves.Length(answer);
        var (cx, cy) = Centre(answer);
        var line = Resample(answer, 3f);
        var mid = line[line.Count / 2];
        // over the answer (its box centre and its middle) and around it
        var spots = new List<(string, float, float)> { ("centre", cx, cy), ("middle", mid.X, mid.Y) };
        foreach (var (name, ox, oy) in new[] { ("left", -1, 0), ("right", 1, 0), ("below", 0, -1), ("above", 0, 1) })
            spots.Add((name, cx + ox * (w / 2 + 10), cy + oy * (h / 2 + 10)));

        if (shape != AnswerShape.Straight)
        {
            list.Add((WrongKind.Line, "chord", AsMouse(Resample([answer[0], answer[^1]], 3f), rng)));
            foreach (var (name, x, y) in spots.Take(2))
                foreach (float deg in new[] { 0f, 45f, 90f, 135f })
                    foreach (float len in new[] { size * 0.6f, size, answerLength * 0.8f })
                    {
                        float a = deg * MathF.PI / 180, hx = MathF.Cos(a) * len / 2, hy = MathF.Sin(a) * len / 2;
                        list.Add((WrongKind.Line, $"{name} {deg:0}° {len:0}", AsMouse(Resample([new(x - hx, y - hy), new(x + hx, y + hy)], 3f), rng)));
                    }
        }
        if (shape != AnswerShape.Zigzag)
            foreach (var (name, x, y) in spots.Take(2))
                foreach (int teeth in new[] { 3, 5 })
                    foreach (bool across in new[] { true, false })
                        foreach (float k in new[] { 0.6f, 1f })
                            list.Add((WrongKind.Zigzag, $"{name} {teeth} {(across ? "across" : "down")} x{k}", AsMouse(Zigzag(x, y, zw * k, zh * k, teeth, across), rng)));
        foreach (var (name, x, y) in spots.Take(2).Append(("start", answer[0].X, answer[0].Y)))
            list.Add((WrongKind.Dot, name, [new(x, y), new(x, y)]));
        for (int seed = 0; seed < 4; seed++)
        {
            var (name, x, y) = spots[seed % 2];
            // a scribble is a lot of ink: several times the answer's length, at least a few strokes' worth
            list.Add((WrongKind.Scribble, $"{name} #{seed}", AsMouse(Scribble(x, y, zw, zh, MathF.Max(400, answerLength * 2.5f), new Random(seed * 31 + 7)), rng)));
        }
        // a round answer is itself a circle; any other loop (a triangle, a leaf) must refuse one
        if (shape != AnswerShape.Loop || !IsRound(answer))
            foreach (var (name, x, y) in spots)
                foreach (float r in new[] { size / 2, size / 3 })
                    list.Add((WrongKind.Circle, $"{name} r{r:0}", AsMouse(Curves.Circle(x, y, r), rng)));
        return list;
    }

    /// <summary>Straight when nothing strays far from the chord; a loop when the ends meet; a zigzag when it has three or more sharp corners.</summary>
    public static AnswerShape Classify(IReadOnlyList<StagePoint> answer)
    {
        float size = MathF.Max(answer.Max(p => p.X) - answer.Min(p => p.X), answer.Max(p => p.Y) - answer.Min(p => p.Y));
        if (Curves.Dist(answer[0], answer[^1]) < MathF.Min(60, size * 0.25f)) return AnswerShape.Loop;
        var a = answer[0];
        var b = answer[^1];
        float cl = Curves.Dist(a, b);
        float stray = answer.Max(p => MathF.Abs((b.X - a.X) * (a.Y - p.Y) - (a.X - p.X) * (b.Y - a.Y)) / cl);
        if (stray < 15) return AnswerShape.Straight;
        int corners = 0;
        for (int i = 1; i < answer.Count - 1; i++)
        {
            float ux = answer[i].X - answer[i - 1].X, uy = answer[i].Y - answer[i - 1].Y;
            float vx = answer[i + 1].X - answer[i].X, vy = answer[i + 1].Y - answer[i].Y;
            float cos = (ux * vx + uy * vy) / MathF.Max(1e-3f, MathF.Sqrt((ux * ux + uy * uy) * (vx * vx + vy * vy)));
            if (cos < 0.2f) corners++;
        }
        return corners >= 1 && answer.Count <= 12 ? AnswerShape.Zigzag : AnswerShape.Curve;
    }

    /// <summary>A loop whose points all lie within a fifth of its mean radius from its centre: a ring, an ellipse near to one.</summary>
    public static bool IsRound(IReadOnlyList<StagePoint> answer)
    {
        // evenly spaced along the line, so the centre is the shape's and not where its points crowd
        var even = Resample(answer, 4f);
        float cx = even.Average(p => p.X), cy = even.Average(p => p.Y);
        var radii = even.Select(p => MathF.Sqrt((p.X - cx) * (p.X - cx) + (p.Y - cy) * (p.Y - cy))).ToList();
        float mean = radii.Average();
        return radii.All(r => MathF.Abs(r - mean) <= mean * 0.2f);
    }

    /// <summary>
    /// The closest two parts of the line come, ignoring neighbours along it: two points closer
    /// than the hint line's width merge into a blob when the line is shown.
    /// </summary>
    public static float ClosestApproach(IReadOnlyList<StagePoint> answer, float ignoreAlong)
    {
        var line = Resample(answer, 4f);
        var along = new float[line.Count];
        for (int i = 1; i < line.Count; i++) along[i] = along[i - 1] + Curves.Dist(line[i - 1], line[i]);
        float best = float.MaxValue;
        bool loop = Classify(answer) == AnswerShape.Loop;
        float total = along[^1];
        for (int i = 0; i < line.Count; i++)
            for (int j = i + 1; j < line.Count; j++)
            {
                float gap = along[j] - along[i];
                if (loop) gap = MathF.Min(gap, total - gap);
                if (gap < ignoreAlong) continue;
                // parts that cross are drawn as a cross and read well; only parts running side by side merge
                if (MathF.Abs(Cos(Direction(line, i), Direction(line, j))) < 0.8f) continue;
                best = MathF.Min(best, Curves.Dist(line[i], line[j]));
            }
        return best;
    }

    static (float X, float Y) Direction(List<StagePoint> line, int i)
    {
        var a = line[Math.Max(0, i - 1)];
        var b = line[Math.Min(line.Count - 1, i + 1)];
        return (b.X - a.X, b.Y - a.Y);
    }

    static float Cos((float X, float Y) u, (float X, float Y) v) =>
        (u.X * v.X + u.Y * v.Y) / MathF.Max(1e-6f, MathF.Sqrt((u.X * u.X + u.Y * u.Y) * (v.X * v.X + v.Y * v.Y)));

    static List<StagePoint> Zigzag(float cx, float cy, float w, float h, int teeth, bool across)
    {
        var pts = new List<StagePoint>();
        for (int i = 0; i <= teeth * 2; i++)
        {
            float t = (float)i / (teeth * 2) - 0.5f, s = i % 2 == 0 ? -0.5f : 0.5f;
            pts.Add(across ? new(cx + t * w, cy + s * h) : new(cx + s * w, cy + t * h));
        }
        return Resample(pts, 3f);
    }

    static List<StagePoint> Scribble(float cx, float cy, float w, float h, float length, Random rng)
    {
        var pts = new List<StagePoint> { new(cx, cy) };
        float walked = 0;
        while (walked < length)
        {
            var p = new StagePoint(cx + ((float)rng.NextDouble() - 0.5f) * w, cy + ((float)rng.NextDouble() - 0.5f) * h);
            walked += Curves.Dist(pts[^1], p);
            pts.Add(p);
        }
        return Resample(pts, 3f);
    }

    /// <summary>Picks points along a dense line as a mouse would report them: 5 to 14 units apart, with a little tremor.</summary>
    static List<StagePoint> AsMouse(List<StagePoint> dense, Random rng)
    {
        var dense3 = Resample(dense, 1.5f);
        var result = new List<StagePoint> { dense3[0] };
        float next = Step(rng), walked = 0;
        for (int i = 1; i < dense3.Count; i++)
        {
            walked += Curves.Dist(dense3[i - 1], dense3[i]);
            if (walked < next) continue;
            walked = 0;
            next = Step(rng);
            result.Add(new StagePoint(dense3[i].X + Tremor(rng), dense3[i].Y + Tremor(rng)));
        }
        if (result[^1] != dense3[^1]) result.Add(dense3[^1]);
        return result;

        static float Step(Random r) => 5 + 9 * (float)r.NextDouble();
        static float Tremor(Random r) => ((float)r.NextDouble() - 0.5f) * 3;
    }

    static (float X, float Y) Centre(IReadOnlyList<StagePoint> line) =>
        ((line.Min(p => p.X) + line.Max(p => p.X)) / 2, (line.Min(p => p.Y) + line.Max(p => p.Y)) / 2);

    /// <summary>Points every <paramref name="step"/> units along a polyline.</summary>
    public static List<StagePoint> Resample(IReadOnlyList<StagePoint> line, float step)
    {
        var result = new List<StagePoint> { line[0] };
        float carry = 0;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            float d = Curves.Dist(a, b);
            if (d <= 0) continue;
            float t = step - carry;
            for (; t <= d; t += step) result.Add(new StagePoint(a.X + (b.X - a.X) * t / d, a.Y + (b.Y - a.Y) * t / d));
            carry = d - (t - step);
        }
        if (result[^1] != line[^1]) result.Add(line[^1]);
        return result;
    }
}
