using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests;

/// <summary>
/// Checks the committed stage catalogue and its art: every record reads strictly, every asset
/// exists, and every stage's own answer line passes the stage's judge while wrong strokes fail.
/// </summary>
public class ContentCatalogueTests
{
    static readonly string Assets = Path.Combine(RepoRoot(), "assets");
    static readonly Lazy<StageCatalogue> Committed = new(() =>
        StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(Assets, StageCatalogue.AssetPath + ".json")), AssetExists));

    static bool AssetExists(string path) => File.Exists(Path.Combine(Assets, path + ".png"));

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Quillmoor.slnx above " + AppContext.BaseDirectory);
    }

    public static TheoryData<int> StageIds()
    {
        var data = new TheoryData<int>();
        foreach (var s in Committed.Value.Stages) data.Add(s.Id);
        return data;
    }

    [Fact]
    public void Committed_catalogue_lists_stages_one_to_thirty_in_order_and_writes_back_unchanged()
    {
        var stages = Committed.Value.Stages;
        Assert.True(stages.Count >= 30, $"only {stages.Count} stages");
        Assert.Equal(Enumerable.Range(1, stages.Count), stages.Select(s => s.Id));
        Assert.True(stages.Take(3).All(s => s.Nav != null), "the first stages carry a navigation guide");
        Assert.Equal(File.ReadAllText(Path.Combine(Assets, StageCatalogue.AssetPath + ".json")), Committed.Value.ToJson());
    }

    [Fact]
    public void Stages_ask_for_different_kinds_of_stroke()
    {
        // lengths and boxes must really differ between stages, or one scribble would pass everywhere
        var stages = Committed.Value.Stages;
        Assert.True(stages.Select(s => s.DistanceRange).Distinct().Count() > stages.Count / 2);
        Assert.Contains(stages, s => s.DistanceRange.Max < 300);
        Assert.Contains(stages, s => s.DistanceRange.Min > 500);
        Assert.Contains(stages, s => s.WidthRange.Min == 0);
        Assert.Contains(stages, s => s.HeightRange.Min == 0);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Answer_line_passes_its_own_judge_and_wrong_strokes_fail(int id)
    {
        var stage = Committed.Value.Find(id)!;
        var mask = PngFile.Read(Path.Combine(Assets, stage.AnswerArea + ".png"));
        var answer = Sample(stage.AnswerLine, 10);
        Assert.True(Judge(stage, mask, answer, out string why), $"stage {id}: its answer line fails: {why}");

        // a short dash in the picture corner farthest from the answer
        var c = new StagePoint(answer.Average(p => p.X), answer.Average(p => p.Y));
        float cx = c.X < 500 ? 880 : 40, cy = c.Y < 500 ? 880 : 40;
        var corner = Sample([new(cx, cy), new(cx + 80, cy + 20)], 10);
        Assert.False(Judge(stage, mask, corner, out _), $"stage {id}: a dash in the corner passes");

        // a tap in the middle of the answer area
        var mid = stage.AnswerLine[stage.AnswerLine.Count / 2];
        Assert.False(Judge(stage, mask, [mid, mid], out _), $"stage {id}: a tap passes");
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Pictures_masks_and_captions_have_their_agreed_sizes(int id)
    {
        var stage = Committed.Value.Find(id)!;
        foreach (var pic in new[] { stage.PictureBefore, stage.PictureAfter })
        {
            var t = PngFile.Read(Path.Combine(Assets, pic + ".png"));
            Assert.True(t.Width == 800 && t.Height == 800, $"stage {id}: {pic} is {t.Width}x{t.Height}");
        }
        var mask = PngFile.Read(Path.Combine(Assets, stage.AnswerArea + ".png"));
        Assert.Equal(mask.Width, mask.Height);
        Assert.All(Enumerable.Range(0, mask.Width * mask.Height), i => Assert.True(mask.Pixels[i * 4 + 3] is 0 or 255, $"stage {id}: mask alpha must be 0 or 255"));
        foreach (var telop in stage.TelopBefore.Values.Concat(stage.TelopAfter.Values))
            Assert.True(PngFile.Read(Path.Combine(Assets, telop + ".png")).Width >= 500, $"stage {id}: {telop} too small");
        Assert.Equal(["en", "ja", "zh"], stage.TelopBefore.Keys.Order());
        Assert.Equal(["en", "zh"], stage.TelopAfter.Keys.Order());
    }

    /// <summary>The judge the game applies: 80 % of samples over the area, length and box within range.</summary>
    static bool Judge(StageRecord stage, Texture mask, IReadOnlyList<StagePoint> samples, out string why)
    {
        int inside = samples.Count(p => mask.AlphaAt(p.X / StageCatalogue.PictureSize, p.Y / StageCatalogue.PictureSize) > 0.5f);
        float rate = (float)inside / samples.Count;
        float length = 0;
        for (int i = 1; i < samples.Count; i++) length += Dist(samples[i - 1], samples[i]);
        float w = samples.Max(p => p.X) - samples.Min(p => p.X), h = samples.Max(p => p.Y) - samples.Min(p => p.Y);
        why = $"rate {rate:0.00}, length {length:0} in {stage.DistanceRange}, width {w:0} in {stage.WidthRange}, height {h:0} in {stage.HeightRange}";
        return rate >= 0.8f && stage.DistanceRange.IsInner(length) && stage.WidthRange.IsInner(w) && stage.HeightRange.IsInner(h);
    }

    /// <summary>Points every <paramref name="step"/> units along a polyline, like a steady mouse.</summary>
    static List<StagePoint> Sample(IReadOnlyList<StagePoint> line, float step)
    {
        var result = new List<StagePoint> { line[0] };
        float carry = 0;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            float d = Dist(a, b);
            float t = step - carry;
            for (; t <= d; t += step) result.Add(new StagePoint(a.X + (b.X - a.X) * t / d, a.Y + (b.Y - a.Y) * t / d));
            carry = d - (t - step);
        }
        if (result[^1] != line[^1]) result.Add(line[^1]);
        return result;
    }

    static float Dist(StagePoint a, StagePoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
