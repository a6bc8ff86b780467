using Quillmoor.ContentTool;
using Quillmoor.Game.Config;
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
    public void Committed_catalogue_lists_its_stages_in_id_order_and_writes_back_unchanged()
    {
        // every id of the default stage order, each once
        var stages = Committed.Value.Stages;
        Assert.Equal(Enumerable.Range(1, 200), stages.Select(s => s.Id));
        Assert.True(stages.Take(3).All(s => s.Nav != null), "the first stages carry a navigation guide");
        Assert.Equal(File.ReadAllText(Path.Combine(Assets, StageCatalogue.AssetPath + ".json")), Committed.Value.ToJson());
    }

    [Fact]
    public void Committed_room_data_reads_and_writes_back_unchanged()
    {
        // The content tool writes this file through the same serializer the game reads it with.
        string json = File.ReadAllText(Path.Combine(Assets, RoomCatalogue.AssetPath + ".json"));
        var rooms = RoomCatalogue.Read(json, out var problem);
        Assert.Null(problem);
        Assert.Equal(json, rooms!.ToJson());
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
    [InlineData(40)]
    [InlineData(200)]
    public void The_first_days_of_the_default_order_show_as_many_different_stages(int days)
    {
        // an id the catalogue lacks falls back to the catalogue's entry for the level, which
        // repeats a stage met a few days before; 200 days are one whole pass of the order
        var stage = new GameFixture().Stage;
        var shown = Enumerable.Range(1, days).Select(stage.GetStageIdFromLevel).ToList();
        Assert.Equal(days, shown.Distinct().Count());
        Assert.Equal(RemoteConfigDataStore.DefaultStageIdList.Take(days), shown);
    }

    [Fact]
    public void Every_committed_stage_is_fair_by_the_games_own_judge()
    {
        // honest hand traces pass, straight lines, zigzags, dots, scribbles and circles do not,
        // and no hint line folds onto itself (see the content tool's --check)
        var fixture = new GameFixture();
        var judge = new GameJudge(fixture.Host);
        var rows = Committed.Value.Stages.Select(s => FairnessCheck.Check(judge, s)).ToList();
        Assert.True(rows.All(r => r.Fair), FairnessCheck.Table(rows.Where(r => !r.Fair).ToList()));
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
}
