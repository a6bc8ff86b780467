/*
 * Tests two segmented progress bars: the one counting levels up to the next present, and the pack
 * bar driven by a position and a total. Shown turns the visible segments into a short string and
 * Speed reads which segment is animated, so each check compares both looks and motion. The tests
 * use a full game where remote settings or skins matter, and a bare headless host where the bar
 * alone is enough.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.Rewards;

public class PresentBarTests
{
    // What the player sees: the shown segments in order, by colour ('+' complete, '*' current, '-' ahead).
    private static string Shown(SegmentedProgressBar bar) => string.Concat(bar._progressParts
        .Where(p => p.SceneObject.ActiveSelf)
        .Select(p => p.Color == bar._colorComplete ? '+' : p.Color == bar._colorCurrent ? '*' : '-'));

    /// <summary>
    /// In these tests 1 marks the segment that breathes and 0 one that stands still. The index
    /// counts all segments in the list, hidden ones included.
    /// </summary>
    private static float Speed(SegmentedProgressBar bar, int i) => bar._progressAnimators![i]!.Machine.GetFloat(SegmentedProgressBar.SPEED);

    /// <summary>
    /// Levels 1 to 3 form a first cycle of three, even with a count of 10. From level 4 the index
    /// is (level - 4) modulo the clamped count: level 13 with 10 gives 9, the last segment and so a
    /// present, while level 5 with 4 gives 1.
    /// </summary>
    [Theory]
    // level, SkinProgressCount, shown, current index, present phase
    [InlineData(1, 10, "*--", 0, false)]
    [InlineData(2, 10, "+*-", 1, false)]
    [InlineData(3, 10, "++*", 2, true)]
    [InlineData(4, 10, "*---------", 0, false)]
    [InlineData(13, 10, "+++++++++*", 9, true)]
    [InlineData(14, 10, "*---------", 0, false)]
    [InlineData(5, 4, "+*--", 1, false)]
    [InlineData(7, 4, "+++*", 3, true)]
    [InlineData(4, 1, "*", 0, true)]
    [InlineData(9, 1, "*", 0, true)]
    [InlineData(4, 0, "*", 0, true)]            // below 1: clamped to 1
    [InlineData(13, 25, "+++++++++*", 9, true)] // above the 10 segments: clamped to 10
    public void The_bar_shows_the_cycle_of_the_level_and_its_last_level_is_the_present(int level, int count, string shown, int index, bool present)
    {
        var game = new GameFixture();
        // Set before the phase is computed, since the length of the cycle comes from it.
        game.Config.SkinProgressCount.Value = count;
        var bar = game.Stage._progress!;
        bar.SetCurrentPhaseFromLevelBefore(level);
        Assert.Equal(shown, Shown(bar));
        Assert.Equal(index, bar.currentIndex);
        Assert.Equal(present, bar.IsPresentPhase(level));
        Assert.True(bar._progressParts[^1].SceneObject.ActiveSelf); // the present segment always ends the bar
        // Shorter cycles hide segments in the middle and keep the last one. "++*" uses segments 0,
        // 1 and 9 of ten, so its logical index 2 maps to the last place in the list.
        int current = index == shown.Length - 1 ? bar._progressParts.Count - 1 : index;
        for (int i = 0; i < bar._progressParts.Count; i++) Assert.Equal(i == current ? 1f : 0f, Speed(bar, i));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_level_below_one_is_a_present(int level)
    {
        var game = new GameFixture();
        Assert.False(game.Stage._progress!.IsPresentPhase(level));
    }

    [Fact]
    public void Completing_the_present_level_on_a_longer_bar_marks_the_present_segment_the_player_sees()
    {
        var game = new GameFixture();
        var bar = game.Stage._progress!;
        bar.SetCurrentPhaseFromLevelBefore(3);
        bar.SetCurrentPhaseComplete();
        Assert.Equal("+++", Shown(bar));
        Assert.Equal(1f, Speed(bar, bar._progressParts.Count - 1)); // still breathing
        // Segment 2 is hidden in this cycle. Animating it by its logical index would leave the
        // player with a present segment that stands still.
        Assert.Equal(0f, Speed(bar, 2));
    }

    [Fact]
    public void A_call_before_the_first_frame_builds_the_animation_list_on_the_spot()
    {
        GameServices.Reset();
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Hud").SceneObject;
        var bar = ProgressBarKit.Build<PresentProgress>(canvas, "Bar", default, 700, 10, null);
        // No frame has run yet, so the list is still null and the next call has to create it.
        Assert.Null(bar._progressAnimators);
        bar.SetCurrentPhaseFromLevelBefore(2);
        Assert.Equal(10, bar._progressAnimators!.Count);
        Assert.Equal("+*-", Shown(bar));
        Assert.Equal(1f, Speed(bar, 1));
        host.RunSeconds(0.3f);
        Assert.NotEqual(1f, bar._progressParts[1].Transform.LocalScale.X); // the current one breathes
        Assert.Equal(1f, bar._progressParts[0].Transform.LocalScale.X);   // the others stand still
    }

    [Fact]
    public void The_present_box_shows_the_next_skin_only_when_the_remote_flag_asks()
    {
        var game = new GameFixture();
        var bar = game.Stage._progress!;
        // The box picture is remembered before any call, so the first check can prove that it was
        // left alone while the flag was off.
        var box = bar._goalImage!.Sprite;
        var next = game.Stage._penSkinImageSetter!.NextSkin!.GiftPageSprite;
        bar.SetGoalImage(next);
        Assert.Same(box, bar._goalImage.Sprite);
        game.Config.IsChangingPresentBoxToNextSkin.Value = true;
        bar.SetGoalImage(next);
        Assert.Same(next, bar._goalImage.Sprite);
    }

    [Fact]
    public void Once_every_skin_is_owned_the_controller_hides_the_bar()
    {
        var game = new GameFixture();
        var skins = game.Stage._penSkinImageSetter!;
        Assert.True(game.Stage._progress!.SceneObject.ActiveSelf);
        // Unlocking alone is not checked here. The bar is looked at after Init, with every skin in
        // the set owned.
        foreach (var skin in skins.SkinSetList) skins.Unlock(skin.Id);
        game.Stage.Init(2);
        Assert.False(game.Stage._progress.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0, "*--")]
    [InlineData(3, 2, "++*")]
    [InlineData(1, 0, "*")]
    public void The_pack_bar_draws_from_position_and_count(int total, int index, string shown)
    {
        GameServices.Reset();
        _ = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Hud").SceneObject;
        // Built with three segments, so a total of 1 hides two of them and shows only the last.
        var scale = ProgressBarKit.Build<ProgressScale>(canvas, "Pack", default, 600, 3, null);
        scale.SetCurrentPhaseUncompleted(index, total);
        Assert.Equal(shown, Shown(scale));
        scale.SetCurrentPhaseComplete(index, total);
        Assert.Equal(shown.Replace('*', '+'), Shown(scale));
        // The final position sits on the last of the three segments, whatever the total. With a
        // total of 1 and index 0 that is segment 2.
        int full = index == total - 1 ? 2 : index;
        Assert.Equal(1f, Speed(scale, full)); // the solved one keeps breathing
    }
}
