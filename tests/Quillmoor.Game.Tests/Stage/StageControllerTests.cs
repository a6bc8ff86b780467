/*
 * Drives the stage screen through a GameFixture: a test seeds preferences, strokes a right or
 * wrong line, lets it settle, runs host time, and then reads the controller's fields, labels and
 * stored keys. Preferences must be seeded before the fixture is built, because building it already
 * opens the level after ClearedLevel. StageControllerTests keeps its preferences in memory and
 * covers level mapping, judging, solving and hints. StageSessionTests covers what outlives one
 * game or arrives from another thread: progress stored on disk and a remotely fetched stage order.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Stage;

public class StageControllerTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 13)]
    public void A_level_opens_after_the_highest_cleared_one(int cleared, int opened)
    {
        // With 0 the key stays unwritten, so the first row covers a player with no stored
        // progress: the missing key counts as 0 and level 0 + 1 = 1 opens.
        var prefs = new InMemoryPreferences();
        if (cleared > 0) prefs.SetInt("ClearedLevel", cleared);
        var game = new GameFixture(prefs);
        Assert.Equal(opened, game.Stage._currentLevel);
        Assert.Equal($"Day {opened}", game.Stage._dayText!.Text);
    }

    /// <summary>
    /// The position in a list is (level - 1) modulo its length: level 4 in a list of three gives 3
    /// % 3 = 0, the first entry, id 3. Level 2 finds 999, which has no stage, so the catalogue's
    /// second entry answers instead.
    /// </summary>
    public static TheoryData<int[], int, int> Mappings => new()
    {
        // configured list, level, stage id
        { [3, 2, 1], 1, 3 },
        { [3, 2, 1], 4, 3 },          // walked cyclically
        { [3, 999, 1], 2, 2 },        // an id not in the catalogue: the catalogue's entry for the level
        { [], GameFixture.StageCount + 1, 1 }, // an empty list: the catalogue, cyclically
        { [], 7, 7 },
    };

    [Theory]
    [MemberData(nameof(Mappings))]
    public void Levels_map_to_stage_ids(int[] list, int level, int expected)
    {
        var game = new GameFixture();
        // The list is swapped after the fixture has opened its first level, so the mapping has to
        // read the configured value at the time of the call.
        game.Config.StageIdList.Value = list.ToList();
        Assert.Equal(expected, game.Stage.GetStageIdFromLevel(level));
    }

    [Fact]
    public void The_default_list_wraps_at_level_201_and_the_day_keeps_counting()
    {
        var game = new GameFixture();
        var ids = game.Config.StageIdList.Value;
        Assert.Equal(200, ids.Count);
        // (201 - 1) % 200 = 0, so level 201 shares the stage of level 1, while the label below is
        // built from the level itself and not from the wrapped position.
        Assert.Equal(game.Stage.GetStageIdFromLevel(1), game.Stage.GetStageIdFromLevel(201));
        game.Stage.Init(201);
        Assert.Equal("Day 201", game.Stage._dayText!.Text);
    }

    /// <summary>
    /// Each failing row pushes a single measure past its bound and keeps the others well inside, so
    /// a failure points at one comparison. The passing row sits on the lower bound for distance and
    /// width, on the upper one for height, and on the 0.8 minimum for the rate.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Judgements => new()
    {
        // rate, distance, width, height → passes (ranges are set to [100, 200] below)
        { 0.8f, 100, 100, 200, true },   // every measure exactly on a bound
        { 0.79f, 150, 150, 150, false },
        { 1f, 99.9f, 150, 150, false },
        { 1f, 150, 200.1f, 150, false },
        { 1f, 150, 150, 99f, false },
    };

    [Theory]
    [MemberData(nameof(Judgements))]
    public void The_judge_is_inclusive_at_every_bound(float rate, float distance, float width, float height, bool passes)
    {
        var game = new GameFixture();
        var set = game.Picture;
        set.DistanceRange = new ImageSet.RangeFloat(100, 200);
        set.WidthRange = new ImageSet.RangeFloat(100, 200);
        set.HeightRange = new ImageSet.RangeFloat(100, 200);
        // The rate is passed as a count out of 100, so 0.79 becomes 79. Rounding before the cast
        // matters because a float product just under a whole number would otherwise be cut to one
        // less.
        var result = new LineDrawer.DrawResult(100, (int)Math.Round(rate * 100), distance, width, height);
        Assert.Equal(passes, game.Stage.IsSuccess(set, result));
    }

    [Fact]
    public void Solving_stage_one_stores_the_level_and_opens_day_two()
    {
        var prefs = new InMemoryPreferences();
        var game = new GameFixture(prefs);
        game.StrokeAnswer(1);
        game.Settle();
        Assert.True(game.Stage.isSucceeded);
        Assert.Equal(1, prefs.GetInt("ClearedLevel"));
        // The controller's level moves on at the solve itself, before NextStage is called; the
        // label is checked only after the next stage has opened.
        Assert.Equal(2, game.Stage._currentLevel);
        Assert.False(game.Picture.imgAfter!.SceneObject.ActiveSelf); // the stroke flashes green first
        game.Host.RunSeconds(StageManager.RightFlashSeconds);
        Assert.True(game.Picture.imgAfter!.SceneObject.ActiveSelf);

        game.StrokeWrong(); // strokes after the solve change nothing
        game.Settle();
        Assert.Equal(0, game.Stage._wrongCount);
        Assert.Equal(1, prefs.GetInt("ClearedLevel"));

        game.Host.RunSeconds(1.1f);
        Assert.True(game.Stage._btnNext!.SceneObject.ActiveInHierarchy);
        // Called once the continue button is visible, as a player would reach it; the two seconds
        // after it let the change of stage finish before the label and the cleared success flag
        // are read.
        game.Stage.NextStage(false);
        game.Host.RunSeconds(2f);
        Assert.Equal("Day 2", game.Stage._dayText!.Text);
        Assert.False(game.Stage.isSucceeded);
    }

    [Fact]
    public void Replaying_an_older_level_never_lowers_the_cleared_level()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ClearedLevel", 10);
        var game = new GameFixture(prefs);
        // Overrides level 11, which the stored 10 opened. Solving level 1 must then leave the
        // stored value at 10, not overwrite it with 1.
        game.Stage.Init(1);
        game.StrokeAnswer(game.Stage.stageId);
        game.Settle();
        Assert.True(game.Stage.isSucceeded);
        Assert.Equal(10, prefs.GetInt("ClearedLevel"));
    }

    [Fact]
    public void The_second_wrong_stroke_shakes_the_hint_and_the_interstitial_waits_for_its_level()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ClearedLevel", 2);
        var game = new GameFixture(prefs);
        game.Config.HintAnimationDelay.Value = 0; // no timed shake in the way
        var timer = InterstitialTimer.Instance!;
        game.Stage.Init(3);
        var hint = game.Stage._btnHint!;
        // Shakes are compared with this starting count, so the test doesn't depend on any that
        // happened while the level opened.
        int before = hint.ShakeCount;
        game.StrokeWrong();
        game.Settle();
        Assert.Equal(before, hint.ShakeCount);
        game.StrokeWrong();
        game.Settle();
        Assert.Equal(before + 1, hint.ShakeCount);
        Assert.Null(timer.LastCheck); // cleared 2 < 4: not even asked

        // The store changes under the running level, without a new Init, and the next wrong stroke
        // already reaches the timer: the threshold is tested against the stored value at stroke
        // time.
        prefs.SetInt("ClearedLevel", 4);
        game.StrokeWrong();
        game.Settle();
        Assert.Equal((3, 20), timer.LastCheck);
    }

    [Fact]
    public void The_hint_shakes_by_itself_after_the_configured_delay()
    {
        var game = new GameFixture();
        var hint = game.Stage._btnHint!;
        int before = hint.ShakeCount;
        game.Host.RunSeconds(2.5f);
        Assert.Equal(before, hint.ShakeCount);
        // Brings the total to 3.5 seconds. Nothing at 2.5 and exactly one shake by now place the
        // default delay between the two and show that it doesn't repeat within that window.
        game.Host.RunSeconds(1f);
        Assert.Equal(before + 1, hint.ShakeCount);
    }

    /// <summary>
    /// Only Chinese has its own wording here; Japanese and Traditional Chinese fall back to the
    /// English form.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Day 1")]
    [InlineData(SystemLanguage.Japanese, "Day 1")]
    [InlineData(SystemLanguage.Chinese, "第1天")]
    [InlineData(SystemLanguage.ChineseTraditional, "Day 1")]
    public void The_day_label_follows_the_device_language(SystemLanguage language, string expected)
    {
        var game = new GameFixture(language: language);
        Assert.Equal(expected, GlobalConfig.DAY(1));
        Assert.Equal(expected, game.Stage._dayText!.Text);
    }
}

public class StageSessionTests
{
    [Fact]
    public void Closing_and_reopening_the_game_opens_the_next_day()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        // The block disposes the first store before the same directory is opened again, so the
        // level read below must come from disk and not from an object still in memory.
        using (var prefs = new Quillmoor.Platform.Preferences.SqlitePreferences(dir))
        {
            var game = new GameFixture(prefs);
            game.StrokeAnswer(1);
            game.Settle();
            game.Host.Engine.Quit();
        }
        using var reopened = new Quillmoor.Platform.Preferences.SqlitePreferences(dir);
        Assert.Equal(1, reopened.GetInt("ClearedLevel"));
        var again = new GameFixture(reopened);
        Assert.Equal("Day 2", again.Stage._dayText!.Text);
        Assert.Equal(2, again.Picture.Id);
    }

    [Fact]
    public void A_fetched_stage_order_applies_to_the_unsolved_first_level()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "remote.json");
        File.WriteAllText(file, """{ "StageIdList": "3,2,1" }""");
        var game = new GameFixture(remoteConfig: new Quillmoor.Platform.RemoteConfig.RemoteConfigService(file, TimeSpan.FromSeconds(5)));
        // The fetch runs off the main thread: give it real time as well as frames.
        for (int i = 0; i < 500 && !(game.Config.IsAlreadyFetched && game.Picture.Id == 3); i++)
        {
            game.Host.RunFrames(1);
            Thread.Sleep(5);
        }
        // The loop gives up after 500 rounds, at least 2.5 seconds of sleeping, without failing by
        // itself; a fetch that never lands shows up here. Stage 3 under "Day 1" also shows that
        // the label follows the level, not the stage id.
        Assert.Equal(3, game.Picture.Id);
        Assert.Equal("Day 1", game.Stage._dayText!.Text);
        Assert.Equal(2, game.Stage.GetStageIdFromLevel(2));
    }

    [Fact]
    public void A_broken_config_file_changes_nothing()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "remote.json");
        File.WriteAllText(file, "{ not json");
        // Capture has to start before the fixture is built, or messages logged during its start-up
        // would be missed and the wait below could time out.
        using var log = Quillmoor.Engine.Core.Log.Capture();
        var game = new GameFixture(remoteConfig: new Quillmoor.Platform.RemoteConfig.RemoteConfigService(file, TimeSpan.FromSeconds(5)));
        // The fetch runs off the main thread; the store's own word on it ends its start-up.
        Assert.True(PumpUntil(game, () => log.Messages.Any(m => m.Contains("Remote config: no fetched values", StringComparison.Ordinal))));
        // One more second of frames gives a wrongly applied value the chance to show before the
        // stage is checked.
        game.Host.RunSeconds(1f);
        Assert.Equal(1, game.Picture.Id);
        Assert.False(game.Config.IsAlreadyFetched);
        Assert.Contains(log.Messages, m => m.Contains("failed:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("nothing", 1, true)]
    [InlineData("wrong stroke", 1, false)]
    [InlineData("free hint", 1, false)]
    [InlineData("rewarded hint under way", 5, false)]
    public void A_late_stage_order_reopens_only_a_level_nothing_has_happened_on(string action, int level, bool reopened)
    {
        var sdk = new Quillmoor.Game.Tests.Ads.ScriptedAdSdk();
        // With 4 levels cleared the hint costs a rewarded advertisement, so the unit must be ready
        // for the tap to start one; at level 1 the hint is free.
        sdk.Ready.Add(GameFixture.RewardedUnit);
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ClearedLevel", level - 1);
        // Holds its values back until Release, which lets the action happen first. A list with the
        // single entry 9 sends each level to stage 9, so a reopened level is easy to recognise.
        var service = new Quillmoor.Game.Tests.Config.GatedRemoteConfigService(new Dictionary<string, string> { ["StageIdList"] = "9" });
        var game = new GameFixture(prefs, remoteConfig: service, ads: sdk);
        int before = game.Picture.Id;
        // If the level already showed stage 9, reopening and staying put would look the same.
        Assert.NotEqual(9, before);
        var hint = game.Stage._btnHint!.GetComponent<Quillmoor.Engine.UI.RectTransform>()!;
        switch (action)
        {
            case "wrong stroke": game.StrokeWrong(); game.Settle(); break;
            case "free hint" or "rewarded hint under way": game.Host.Tap(hint.WorldBounds.Center); game.Host.RunFrames(1); break;
        }
        // Taken before the release and compared afterwards, so that a late stage order can't end
        // an advertisement in progress unnoticed.
        bool adUnderWay = Quillmoor.Game.Services.NotificationManager.Instance?._IsAd ?? false;

        service.Release();
        Assert.True(PumpUntil(game, () => game.Config.IsAlreadyFetched));
        game.Host.RunFrames(3);

        Assert.Equal(reopened ? 9 : before, game.Picture.Id);
        Assert.Equal(adUnderWay, Quillmoor.Game.Services.NotificationManager.Instance?._IsAd ?? false);
        // Without this, a tap that started no advertisement would pass the comparison above as
        // false equals false.
        if (action == "rewarded hint under way") Assert.True(adUnderWay);
        if (action == "free hint") Assert.True(game.Stage.CurrentImageSetModel.AnswerLine!.SceneObject.ActiveSelf);
    }

    // Frames with short real pauses, for work on other threads; bounded, and only for a positive sign.
    private static bool PumpUntil(GameFixture game, Func<bool> done)
    {
        // Measures real time, since the awaited work runs on other threads and frames can pass
        // much faster than the clock. The condition is tested first, so one that already holds
        // runs no frame.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 10) return false;
            game.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }
}
