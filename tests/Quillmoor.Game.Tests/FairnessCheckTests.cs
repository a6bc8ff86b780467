/*
 * Checks the content tool's FairnessCheck and StrokeMaker against answer lines whose verdicts are
 * known beforehand. One test boots the game on a one-stage catalogue and has the checker judge
 * that stage through the running game; the others call StrokeMaker directly on lines built by name
 * in Line. Circle, Spiral and Curl generate the points, Band paints an answer-area mask from them,
 * and Nearest and Length measure them independently of the code under test. Coordinates are
 * picture units, with y growing upwards.
 */
using Quillmoor.ContentTool;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests;

/// <summary>
/// The fairness checker itself: it must catch the faults it exists for (a stage that a straight
/// line solves, a hint line that folds onto itself) and tell answer shapes apart.
/// </summary>
public class FairnessCheckTests
{
    /// <summary>
    /// The band reaches 55 units either side of a ring of radius 26, so it covers the ring's centre
    /// too: the mask is a solid disc of radius 81, not an annulus. A straight stroke through the
    /// middle therefore never leaves the area, and the loose ranges do not reject it either.
    /// </summary>
    [Fact]
    public void A_small_knob_inside_a_wide_band_is_caught_solved_by_a_straight_line()
    {
        // the door knob as it once was: a ring of radius 26 inside a 110-unit band, loose ranges
        var knob = Circle(585, 390, 26);
        // A committed stage serves as the base, so only the fields that matter to the fault have
        // to be replaced below.
        var committed = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(GameFixture.Assets, "stages", "catalogue.json")), null);
        var record = committed.Find(10)! with
        {
            Id = 1, AnswerLine = knob, Nav = null, AnswerArea = "fixture/knob_area", AnimationBefore = null, AnimationAfter = null,
            DistanceRange = new(96, 257), WidthRange = new(12, 132), HeightRange = new(9, 129),
        };
        // The boot is held back because the catalogue and the mask must be registered before the
        // game loads its stage. With boot: false the fixture also skips its own wait for the
        // picture, so the wait is repeated here.
        var fixture = new GameFixture(boot: false);
        fixture.Host.Engine.Assets.Register(StageCatalogue.AssetPath, new StageCatalogue([record]).ToJson());
        fixture.Host.Engine.Assets.Register("fixture/knob_area", new Sprite(Band(knob, 55), "fixture/knob_area"));
        GameBoot.Start(fixture.Host.Engine);
        Assert.True(fixture.Host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f));

        // Honest traces must pass as well: a stage that rejected every stroke would also be
        // unfair, but would not show the fault meant here. The table serves as the message if that
        // fails.
        var row = FairnessCheck.Check(new GameJudge(fixture.Host), record);

        Assert.True(row.HonestOk, FairnessCheck.Table([row]));
        Assert.Contains(row.WrongPassed, w => w.Kind == WrongKind.Line);
        Assert.False(row.Fair);
    }

    public static TheoryData<string, AnswerShape, bool> Shapes() => new()
    {
        // answer line, its shape, whether its hint line reads as a line
        { "level line", AnswerShape.Straight, true },
        { "crown zigzag", AnswerShape.Zigzag, true },
        { "ring", AnswerShape.Loop, true },
        { "tight spiral", AnswerShape.Curve, false },
        { "curl that crosses itself", AnswerShape.Curve, true },
        { "arc", AnswerShape.Curve, true },
    };

    /// <summary>
    /// The name selects the line in Line. A line counts as readable when its closest approach to
    /// itself is at least the hint line's width; the spiral fails this although its shape is still
    /// a plain Curve.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Answer_shapes_are_told_apart_and_lines_whose_turns_touch_are_flagged(string name, AnswerShape shape, bool readable)
    {
        var line = Line(name);
        Assert.Equal(shape, StrokeMaker.Classify(line));
        Assert.Equal(readable, StrokeMaker.ClosestApproach(line, 3 * FairnessCheck.HintLineWidth) >= FairnessCheck.HintLineWidth);
    }

    [Fact]
    public void Honest_traces_stay_near_the_answer_and_keep_roughly_its_length()
    {
        var arc = Line("arc");
        float length = Length(arc);
        // The fixed seed makes the 50 traces the same on each run, so a failure can be repeated.
        var rng = new Random(5);
        for (int i = 0; i < 50; i++)
        {
            var trace = StrokeMaker.Honest(arc, rng);
            // 20 units off, 15 % larger (the arc reaches 100 from its centre) and a few units of wander
            Assert.All(trace, p => Assert.True(Nearest(arc, p) < 20 + 15 + 12, $"trace point {p} strays {Nearest(arc, p):0}"));
            // The arc is half a circle of radius 100, about 314 units long, so a trace may measure
            // roughly 251 to 408.
            Assert.InRange(Length(trace), length * 0.8f, length * 1.3f);
        }
    }

    static List<StagePoint> Line(string name) => name switch
    {
        "level line" => [new(300, 500), new(700, 500)],
        "crown zigzag" => [new(345, 600), new(400, 715), new(450, 625), new(500, 745), new(550, 625), new(600, 715), new(655, 600)],
        "ring" => Circle(500, 500, 80),
        // turns 22 units apart: the hint's 26-unit line paints them into one blob
        "tight spiral" => Spiral(716, 486, 46, 10, 1.6f),
        "curl that crosses itself" => Curl(),
        "arc" => Enumerable.Range(0, 19).Select(i => new StagePoint(500 + 100 * MathF.Cos(i * MathF.PI / 18), 500 + 100 * MathF.Sin(i * MathF.PI / 18))).ToList(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Takes 40 steps of 9 degrees; the 41st point falls back on the first, apart from rounding,
    /// which closes the ring.
    /// </summary>
    static List<StagePoint> Circle(float cx, float cy, float r) =>
        Enumerable.Range(0, 41).Select(i => new StagePoint(cx + r * MathF.Cos(i * MathF.PI / 20), cy + r * MathF.Sin(i * MathF.PI / 20))).ToList();

    /// <summary>
    /// Runs from the outer radius to the inner one at 30 steps a turn. For the tight spiral the
    /// radius shrinks by 36 over 1.6 turns, which is 22.5 units a turn.
    /// </summary>
    static List<StagePoint> Spiral(float cx, float cy, float rOuter, float rInner, float turns)
    {
        int n = (int)(turns * 30);
        return Enumerable.Range(0, n + 1).Select(i =>
        {
            float t = (float)i / n, a = -turns * 2 * MathF.PI * t, r = rOuter + (rInner - rOuter) * t;
            return new StagePoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }).ToList();
    }

    /// <summary>
    /// Two periods of a looping curve. The sine's factor 32 exceeds the drift of 16, so x runs
    /// backwards wherever cos t is above one half, and the line crosses itself around t = 2π.
    /// </summary>
    static List<StagePoint> Curl() =>
        Enumerable.Range(0, 121).Select(i =>
        {
            float t = i / 120f * 4 * MathF.PI;
            return new StagePoint(600 + 16 * t - 32 * MathF.Sin(t), 440 + 32 * (1 - MathF.Cos(t)));
        }).ToList();

    /// <summary>An answer-area mask like the content tool's: opaque within <paramref name="half"/> units of the line.</summary>
    static Texture Band(List<StagePoint> line, float half)
    {
        // 200 pixels span the picture's 1000 units, 5 units each, sampled at pixel centres: pixel
        // (0, 0) stands for the point (2.5, 997.5).
        const int px = 200;
        var bytes = new byte[px * px * 4];
        for (int y = 0; y < px; y++)
            for (int x = 0; x < px; x++)
            {
                // rows from the top, picture units from the bottom
                var p = new StagePoint((x + 0.5f) * 5, 1000 - (y + 0.5f) * 5);
                if (Nearest(line, p) > half) continue;
                int i = (y * px + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = bytes[i + 3] = 255;
            }
        return new Texture(px, px, bytes, "fixture/knob_area");
    }

    /// <summary>
    /// Distance from p to the nearest segment, not merely the nearest vertex, so sparse lines
    /// measure correctly. A line of fewer than two points has no segment and yields float.MaxValue.
    /// </summary>
    static float Nearest(List<StagePoint> line, StagePoint p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            float dx = b.X - a.X, dy = b.Y - a.Y, l2 = dx * dx + dy * dy;
            // The clamp keeps the foot of the perpendicular on the segment; a segment of zero
            // length counts as its start point, which avoids dividing by zero.
            float t = l2 == 0 ? 0 : Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / l2, 0, 1);
            float ex = a.X + t * dx - p.X, ey = a.Y + t * dy - p.Y;
            best = MathF.Min(best, MathF.Sqrt(ex * ex + ey * ey));
        }
        return best;
    }

    static float Length(List<StagePoint> line)
    {
        float d = 0;
        for (int i = 1; i < line.Count; i++) d += MathF.Sqrt((line[i].X - line[i - 1].X) * (line[i].X - line[i - 1].X) + (line[i].Y - line[i - 1].Y) * (line[i].Y - line[i - 1].Y));
        return d;
    }
}
