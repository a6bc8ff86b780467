/*
 * Tests the row of pen inks: when it appears, how inks are unlocked and chosen, and how the choice
 * changes the drawn stroke. Each test sets preferences first and then calls Game, because the game
 * reads them as it starts. Taps go to the row's own controls, and ads are answered through a
 * scripted SDK. Results are checked on the row, in the stored flags and on the shared LineDrawer's
 * stroke with its extra bands.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Tests.Ads;

namespace Quillmoor.Game.Tests.Rewards;

public class InkRowTests
{
    private readonly ScriptedAdSdk _sdk = new();
    private readonly InMemoryPreferences _prefs = new();

    /// <summary>
    /// Starts a game with the given number of levels cleared, so 4 cleared means playing level 5.
    /// The preferences object is shared within a test, so a second call acts as a relaunch that
    /// keeps the ink flags and rewrites only the cleared level.
    /// </summary>
    private GameFixture Game(int cleared = 0)
    {
        _prefs.SetInt("ClearedLevel", cleared);
        return new GameFixture(_prefs, ads: _sdk);
    }

    private static PenInkChanger Row(GameFixture game) => game.Stage._penInkChanger!;

    private static void Tap(GameFixture game, Component part)
    {
        game.Host.Tap(part.GetComponent<RectTransform>()!.WorldBounds.Center);
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Lists each ink in catalogue order as two digits, unlocked then selected, so "10 00 11" means
    /// the first is owned, the second locked and the third owned and in use. A flag never stored
    /// shows as -1.
    /// </summary>
    private string Flags() => string.Join(" ", InkCatalogue.Inks.Select(i => $"{_prefs.GetInt(i.Key + "_IsUnlocked", -1)}{_prefs.GetInt(i.Key + "_IsSelected", -1)}"));

    [Fact]
    public void The_row_shows_from_the_configured_level_and_never_hides_again()
    {
        var game = Game();
        var row = Row(game);
        game.Host.RunFrames(1);
        Assert.False(row._panel!.ActiveSelf);
        row.ShowIfNeed(4);
        game.Host.RunFrames(1);
        Assert.False(row._panel.ActiveSelf);
        // Level 4 left the row hidden and level 5 shows it, so the threshold lies exactly between
        // them. The later call with 1 shows that a lower level does not undo it.
        row.ShowIfNeed(5);
        game.Host.RunFrames(1);
        Assert.True(row._panel.ActiveSelf);
        row.ShowIfNeed(1);
        game.Host.RunFrames(1);
        Assert.True(row._panel.ActiveSelf);
    }

    [Fact]
    public void A_first_launch_owns_and_selects_the_first_ink_stores_every_flag_and_draws_with_it()
    {
        var game = Game(cleared: 4);
        var row = Row(game);
        game.Host.RunFrames(1);
        Assert.True(row._panel!.ActiveSelf); // level 5
        Assert.Equal("11 00 00 00 00 00", Flags());
        var stroke = LineDrawer.Singleton!._lineRenderer!;
        Assert.Equal(InkCatalogue.Inks[0].Look.Base, new InkLayer(stroke.Color, stroke.Width));
        Assert.True(row._inkSelects[0].Toggle!.IsOn.Value);
        Assert.True(row._inkSelects[1].AdIcon!.ActiveSelf);
    }

    [Fact]
    public void A_stored_flag_above_one_reads_true_and_a_tap_selects_an_owned_ink_storing_both_flags_of_every_ink()
    {
        // Set before the game starts so that it is loaded. The 2 counts as true, and the next save
        // writes it back as 1, which is why the third pair below reads 11.
        _prefs.SetInt("InkSky_IsUnlocked", 2);
        var game = Game(cleared: 6);
        var row = Row(game);
        game.Host.RunFrames(1);
        var sky = row._inkSelects[2];
        Assert.False(sky.AdIcon!.ActiveSelf);
        Tap(game, sky.Toggle!);
        Assert.Equal("10 00 11 00 00 00", Flags());
        var stroke = LineDrawer.Singleton!._lineRenderer!;
        var layers = stroke.GetComponent<StrokeLayers>()!;
        Assert.Equal(30f, stroke.Width);
        Assert.Single(layers.Bands); // the hollow ink's light core
        Tap(game, sky.Toggle!); // the selected one stays on
        Assert.True(sky.Toggle!.IsOn.Value);
        Assert.Equal("InkSky", row.Selected!.Key);
    }

    [Fact]
    public void A_locked_ink_unlocks_and_is_selected_after_a_watched_video_and_stays_locked_after_a_failed_one()
    {
        var game = Game(cleared: 6);
        var row = Row(game);
        game.Host.RunFrames(1);
        var rainbow = row._inkSelects[5];
        Tap(game, rainbow.AdIcon!.GetComponent<Button>()!); // no ad ready: refused
        game.Host.RunFrames(3);
        // The refused request leaves the earlier selection in place.
        Assert.Equal("InkCocoa", row.Selected!.Key);

        _sdk.Ready.Add(GameFixture.RewardedUnit);
        Tap(game, rainbow.AdIcon.GetComponent<Button>()!);
        // The reward is raised before the ad closes, and the unlock is checked a few frames after
        // both.
        _sdk.RaiseReward(GameFixture.RewardedUnit, new AdReward("coins", 1));
        _sdk.RaiseRewardedHidden(GameFixture.RewardedUnit);
        game.Host.RunFrames(3);
        Assert.Equal("InkRainbow", row.Selected!.Key);
        Assert.False(rainbow.AdIcon.ActiveSelf);
        Assert.Equal("10 00 00 00 00 11", Flags());

        // kept across a relaunch
        var again = Game(cleared: 6);
        again.Host.RunFrames(1);
        Assert.Equal("InkRainbow", Row(again).Selected!.Key);
        Assert.Equal(2, LineDrawer.Singleton!._lineRenderer!.GetComponent<StrokeLayers>()!.Bands.Count);
    }

    [Fact]
    public void The_row_gives_way_to_the_continue_buttons()
    {
        var game = Game(cleared: 6);
        var row = Row(game);
        game.Host.RunFrames(1);
        // Draws the right answer for the current stage, since the row is hidden when the stage is
        // solved.
        game.StrokeAnswer(game.Stage.stageId);
        game.Settle();
        Assert.True(game.Stage.isSucceeded);
        Assert.False(row._panel!.ActiveSelf);
    }

    [Fact]
    public void A_striped_ink_lays_its_bands_along_the_stroke_and_only_the_plain_line_flashes_the_judgement()
    {
        _prefs.SetInt("InkRainbow_IsUnlocked", 1);
        _prefs.SetInt("InkRainbow_IsSelected", 1);
        var game = Game(cleared: 6);
        game.Host.RunFrames(1);
        var stroke = LineDrawer.Singleton!._lineRenderer!;
        var bands = stroke.GetComponent<StrokeLayers>()!.Bands;
        Assert.Equal(40f, stroke.Width);

        // The answer line is filled in with closer points so that its first three give a short
        // stroke. Only part of it is drawn, as the test looks at the bands while the pointer is
        // still down.
        var line = GameFixture.Densify(GameFixture.AnswerLine(game.Stage.stageId), 30f);
        game.Host.PointerDown(line[0]);
        game.Host.PointerMove(line[1]);
        game.Host.PointerMove(line[2]);
        Assert.Equal(2, bands.Count);
        Assert.All(bands, b => Assert.Equal(stroke.Points, b.Points));
        // Both bands are narrower than the base line of 40, so each leaves some of the colour
        // beneath it showing.
        Assert.Equal([27f, 14f], bands.Select(b => b.Width));

        game.Host.PointerUp(line[2]);
        game.Settle();
        game.Host.RunFrames(1);
        Assert.NotEqual(InkCatalogue.Inks[5].Look.Base.Color, stroke.Color); // the judgement's flash
        // The bands are emptied once the stroke is judged, so they don't cover the flash on the
        // base line.
        Assert.All(bands, b => Assert.Equal(0, b.PositionCount));
    }
}
