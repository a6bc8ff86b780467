using System.Globalization;
using System.Text;
using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>How one stage fared: the share of honest traces that pass and every wrong stroke that passes.</summary>
public sealed record FairnessRow(int Id, AnswerShape Shape, int Honest, int HonestPassed, IReadOnlyList<(WrongKind Kind, string Label)> WrongPassed, float ClosestApproach)
{
    public float HonestRate => Honest == 0 ? 0 : (float)HonestPassed / Honest;
    public bool HonestOk => HonestRate >= FairnessCheck.MinHonestRate;
    public bool Readable => ClosestApproach >= FairnessCheck.HintLineWidth;
    public bool Fair => HonestOk && WrongPassed.Count == 0 && Readable;
}

/// <summary>
/// Proves every stage fair with the game's own judge: honest hand traces of the answer pass at
/// least 95 % of the time, strokes of the wrong kind (a straight line, a zigzag, a dot, a
/// scribble, a circle) over and around the answer never pass, and the answer line keeps its
/// parts apart by more than the hint line's width so the hint reads as a line, not a blob.
/// </summary>
public static class FairnessCheck
{
    public const int HonestTraces = 60;
    public const float MinHonestRate = 0.95f;
    /// <summary>Width of the hint's answer line on screen, in picture units.</summary>
    public const float HintLineWidth = 26f;

    public static FairnessRow Check(GameJudge judge, StageRecord stage)
    {
        if (!judge.Open(stage.Id)) throw new InvalidOperationException($"stage {stage.Id} does not open");
        // seeded per stage: the same catalogue always gets the same verdict
        var rng = new Random(stage.Id * 7919 + 17);
        int passed = 0;
        for (int i = 0; i < HonestTraces; i++)
            if (judge.Passes(StrokeMaker.Honest(stage.AnswerLine, rng), out _)) passed++;
        var wrong = new List<(WrongKind, string)>();
        foreach (var (kind, label, stroke) in StrokeMaker.Wrong(stage.AnswerLine, rng))
            if (judge.Passes(stroke, out var r))
            {
                wrong.Add((kind, label));
                if (Environment.GetEnvironmentVariable("QM_FAIR_DEBUG") == "1") Console.WriteLine($"  {stage.Id} {kind} {label}: {r} ranges d{stage.DistanceRange} w{stage.WidthRange} h{stage.HeightRange}");
            }
        // neighbours along the line closer than a few widths are the line itself, not a second part of it
        float closest = StrokeMaker.ClosestApproach(stage.AnswerLine, 3 * HintLineWidth);
        return new FairnessRow(stage.Id, StrokeMaker.Classify(stage.AnswerLine), HonestTraces, passed, wrong, closest);
    }

    public static string Table(IReadOnlyList<FairnessRow> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("stage  shape     honest  wrong strokes that pass                      closest  verdict");
        foreach (var r in rows)
        {
            string wrong = r.WrongPassed.Count == 0 ? "none"
                : string.Join(", ", r.WrongPassed.GroupBy(w => w.Kind).Select(g => $"{g.Key.ToString().ToLowerInvariant()} x{g.Count()} ({g.First().Label})"));
            string closest = r.ClosestApproach == float.MaxValue ? "-" : r.ClosestApproach.ToString("0", CultureInfo.InvariantCulture);
            var why = new List<string>();
            if (!r.HonestOk) why.Add("honest");
            if (r.WrongPassed.Count > 0) why.Add("wrong");
            if (!r.Readable) why.Add("hint blob");
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"{r.Id,5}  {r.Shape,-8}  {r.HonestRate * 100,5:0}%  {Trim(wrong, 43),-43}  {closest,7}  {(r.Fair ? "fair" : "FAIL " + string.Join("+", why))}");
        }
        int fair = rows.Count(r => r.Fair);
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"{fair} of {rows.Count} stages fair; honest traces pass {rows.Sum(r => r.HonestPassed) * 100f / Math.Max(1, rows.Sum(r => r.Honest)):0.0} % overall, lowest {rows.Select(r => r.HonestRate).DefaultIfEmpty(0).Min() * 100:0} %");
        return sb.ToString();
    }

    static string Trim(string s, int n) => s.Length <= n ? s : s[..(n - 1)] + "…";
}
