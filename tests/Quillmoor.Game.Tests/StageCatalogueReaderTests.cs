/*
 * Checks how stage records are read from JSON and how their faults are reported. Most cases take
 * the sound record Good, change a piece of its text and wrap it with Catalogue. ReadStrict throws
 * a StageCatalogueException that carries the problems, while Read keeps the sound records and
 * hands the problems out. The exists callback answers for the asset store, so a missing file is
 * imitated by refusing its path.
 */
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests;

public class StageCatalogueReaderTests
{
    /// <summary>
    /// The cases below edit this text with string.Replace, which returns it unchanged when nothing
    /// matches. A change of spacing or numbers here must therefore be carried over to them, or a
    /// "broken" record stays sound.
    /// </summary>
    const string Good = """
        { "id": 7, "answerArea": "stages/007_area", "answerLine": [[100, 100], [300, 120]], "nav": [200, 110],
          "distanceRange": { "min": 120, "max": 320 }, "widthRange": { "min": 120, "max": 300 }, "heightRange": { "min": 0, "max": 80 },
          "telopBefore": { "en": "telop/007_before_en", "ja": "telop/007_before_ja" }, "telopAfter": { "en": "telop/007_after_en" } }
        """;

    static string Catalogue(params string[] records) => "{ \"stages\": [" + string.Join(",", records) + "] }";

    /// <summary>
    /// Unless a lookup is given, every asset counts as present, so the problems come from the
    /// record alone.
    /// </summary>
    static StageCatalogueException Broken(string json, Func<string, bool>? exists = null) =>
        Assert.Throws<StageCatalogueException>(() => StageCatalogue.ReadStrict(json, exists ?? (_ => true)));

    [Fact]
    public void Reads_a_sound_record_and_derives_its_picture_paths()
    {
        var c = StageCatalogue.ReadStrict(Catalogue(Good), _ => true);
        var s = Assert.Single(c.Stages);
        // Neither path is in the record: both come from the id, padded to three digits, with "_ok"
        // added for the solved picture. A longer id such as 1234 keeps its digits.
        Assert.Equal(("stages/007", "stages/007_ok"), (s.PictureBefore, s.PictureAfter));
        Assert.Equal(new StagePoint(200, 110), s.Nav);
        Assert.Equal(new StageRange(0, 80), s.HeightRange);
        Assert.Null(s.AnimationBefore);
        Assert.Same(s, c.Find(7));
        Assert.Equal("1234", StageRecord.Pad(1234));
        // what it writes it reads back
        Assert.Equal(c.ToJson(), StageCatalogue.ReadStrict(c.ToJson(), _ => true).ToJson());
    }

    /// <summary>
    /// Equal ends (200 to 200) count as empty, swapped ends (320 to 120) as inverted. Nested fields
    /// are named with a dot, and a record without an id is located by its index instead.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRecords() => new()
    {
        { Good.Replace("\"nav\"", "\"navi\""), "stage 7, field 'navi'", "unknown field" },
        { Good.Replace("\"min\": 120, \"max\": 300", "\"min\": 200, \"max\": 200"), "stage 7, field 'widthRange'", "empty range" },
        { Good.Replace("\"min\": 120, \"max\": 320", "\"min\": 320, \"max\": 120"), "stage 7, field 'distanceRange'", "inverted range" },
        { Good.Replace("\"heightRange\": { \"min\": 0, \"max\": 80 },", ""), "stage 7, field 'heightRange'", "missing field" },
        { Good.Replace("{ \"min\": 0, \"max\": 80 }", "{ \"min\": 0, \"max\": 80, \"step\": 1 }"), "stage 7, field 'heightRange.step'", "unknown field" },
        { Good.Replace("[300, 120]", "[1300, 120]"), "stage 7, field 'answerLine'", "outside the picture" },
        { Good.Replace("\"telopAfter\": { \"en\"", "\"telopAfter\": { \"fr\""), "stage 7, field 'telopAfter.fr'", "unknown field" },
        { Good.Replace("\"id\": 7,", ""), "stage at index 0, field 'id'", "missing field" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_record_is_reported_with_its_stage_and_field(string record, string where, string what)
    {
        var e = Broken(Catalogue(record));
        // Place and reason must appear in the same problem, but others may accompany it: renaming
        // 'nav', for instance, both adds an unknown field and takes a known one away.
        Assert.Contains(e.Problems, p => p.Contains(where) && p.Contains(what));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void Missing_assets_and_duplicate_ids_are_reported()
    {
        var e = Broken(Catalogue(Good), p => p != "stages/007_ok");
        // Comparing the whole list shows that one refused path yields one problem and nothing
        // else.
        Assert.Equal(["stage 7, field 'picture': missing asset 'stages/007_ok'"], e.Problems);

        var dup = Broken(Catalogue(Good, Good));
        Assert.Contains(dup.Problems, p => p.StartsWith("stage 7, field 'id': duplicate id"));
    }

    [Fact]
    public void The_lenient_reader_keeps_sound_records_and_lists_the_rest()
    {
        // Becomes stage 8 with a height range of 90 to 80, so both the id and the fault differ
        // from the sound record.
        var bad = Good.Replace("\"id\": 7", "\"id\": 8").Replace("\"min\": 0, \"max\": 80", "\"min\": 90, \"max\": 80");
        var c = StageCatalogue.Read(Catalogue(Good, bad, "42"), null, out var problems);
        Assert.Equal([7], c.Stages.Select(s => s.Id));
        // One problem for stage 8 and one for the bare number 42, which has no id to name and is
        // reported by its position, 2.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("stage 8, field 'heightRange'"));
        Assert.Contains(problems, p => p.Contains("stage at index 2"));

        // Text that can't be parsed at all doesn't throw here; it comes back as a single problem.
        StageCatalogue.Read("{ not json", null, out var junk);
        Assert.Contains("not valid JSON", Assert.Single(junk));
    }

    [Fact]
    public void Animation_frames_are_checked_one_by_one()
    {
        // Slips the animation in ahead of "nav" by replacing that key with the new field followed
        // by the key itself.
        var anim = Good.Replace("\"nav\"", "\"animationAfter\": { \"path\": \"gifanimation/007_After\", \"frameCount\": 3, \"frameTime\": 0.1, " +
                                           "\"rect\": { \"x\": 10, \"y\": 20, \"width\": 100, \"height\": 50 } }, \"nav\"");
        var s = StageCatalogue.ReadStrict(Catalogue(anim), _ => true).Stages[0];
        Assert.Equal(["gifanimation/007_After/frame_00", "gifanimation/007_After/frame_01", "gifanimation/007_After/frame_02"], s.AnimationAfter!.FramePaths());
        Assert.Equal(new StageRect(10, 20, 100, 50), s.AnimationAfter.Rect);

        // Refuses only the last of the three frames, numbered 00 to 02, so a check that stopped at
        // the first frame would miss it.
        var e = Broken(Catalogue(anim), p => !p.EndsWith("frame_02"));
        Assert.Contains("stage 7, field 'animationAfter': missing asset 'gifanimation/007_After/frame_02'", e.Problems);
    }

    [Fact]
    public void Range_ends_count_as_inside()
    {
        var r = new StageRange(10, 20);
        Assert.True(r.IsInner(10) && r.IsInner(20));
        // Values just outside each end, 9.99 and 20.01, show that the inclusive bounds carry no
        // tolerance of that size.
        Assert.False(r.IsInner(9.99f) || r.IsInner(20.01f));
    }
}

public class StageCatalogueLoadTests
{
    [Fact]
    public void An_empty_stage_list_is_explained_in_one_line()
    {
        var host = new Quillmoor.Engine.Hosting.HeadlessHost();
        host.Engine.Assets.Register(StageCatalogue.AssetPath, """{"stages": []}""");
        using var log = Quillmoor.Engine.Core.Log.Capture();

        // An empty list yields an empty catalogue instead of an exception; the captured log must
        // then hold exactly one error.
        Assert.Empty(GameContent.LoadCatalogue(host.Engine).Stages);
        Assert.Contains("no playable stage", Assert.Single(log.Errors));
    }
}
