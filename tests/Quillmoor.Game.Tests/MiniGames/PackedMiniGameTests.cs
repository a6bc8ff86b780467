/*
 * Exercises the pack screen's MiniGameLoader3 from the offer to the payout, with PackRig supplying
 * a scripted ad SDK and games that are won on demand. ShowRwardBtnIfNeed decides for a level
 * whether the play button appears; a click asks for a rewarded video, and only its reward starts
 * the pack. Each win opens the clear overlay with a next or finish button, and finish pays the
 * coins and restores the stage screen. Progress through the packs is kept in the preferences by
 * MiniGamePlayed, which the tests use to set up a starting position.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.MiniGames;

public class PackedMiniGameTests
{
    /// <summary>
    /// The rows follow one rule: the span is positive and the level is at least span * (played +
    /// 2). With span 5 and pack 0 started, the next offer therefore comes at level 10; with pack 3
    /// started, at 25. A span of zero or less offers nothing at any level.
    /// </summary>
    public static TheoryData<int, int, int, bool> Offers => new()
    {
        // span, last pack started, level, offered
        { 5, -1, 1, false }, { 5, -1, 4, false }, { 5, -1, 5, true }, { 5, -1, 9, true },
        { 5, 0, 7, false }, { 5, 0, 9, false }, { 5, 0, 10, true },
        { 5, 0, 27, true }, // four spans in, only pack 0 started: pack 1 is next, none is skipped
        { 5, 3, 24, false }, { 5, 3, 25, true },
        { 0, -1, 1, false }, { 0, -1, 50, false },
        { -5, -1, 5, false }, { -1, -1, 100, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_pack_is_offered_once_per_span_of_levels_in_sequence(int span, int played, int level, bool offered)
    {
        using var rig = new PackRig(span);
        // -1 means that no pack was started, so nothing is stored for it.
        if (played >= 0) MiniGamePlayed.Started(played);
        Assert.Equal(offered, rig.Loader.IsGameLevel(level));
        rig.Loader.ShowRwardBtnIfNeed(level);
        Assert.Equal(offered, rig.Loader._playBtn!.SceneObject.ActiveSelf);
        // The pack index is a running number, not a position in the list: after pack 3 it is 4,
        // although the rig holds only two packs.
        if (offered) Assert.Equal(played + 1, rig.Loader._packIndex);
    }

    [Fact]
    public void Sequence_numbers_walk_the_packs_round_and_the_button_shows_each_packs_kind()
    {
        // With a span of 1, level 100 is far past each threshold in the loop, so the offer always
        // appears and only the choice of pack is tested. The two packs alternate as the number
        // runs from 0 to 3.
        using var rig = new PackRig(span: 1);
        var kinds = new List<MiniGame>();
        for (int played = -1; played < 3; played++)
        {
            if (played >= 0) MiniGamePlayed.Started(played);
            rig.Loader.ShowRwardBtnIfNeed(100);
            Assert.Equal(played + 1, rig.Loader._packIndex);
            var icons = rig.Loader._icons;
            Assert.Single(icons, i => i!.ActiveSelf);
            kinds.Add(icons[0]!.ActiveSelf ? MiniGame.Palette : MiniGame.Erase);
        }
        Assert.Equal([MiniGame.Erase, MiniGame.Palette, MiniGame.Erase, MiniGame.Palette], kinds);
    }

    [Fact]
    public void A_refused_advertisement_stores_nothing_and_leaves_the_offer()
    {
        // No rewarded video is ready, so the click cannot earn a reward. The pack must not count
        // as started, otherwise the player would lose it without having played.
        using var rig = new PackRig(rewardReady: false);
        rig.Loader.ShowRwardBtnIfNeed(5);
        rig.Click(rig.Loader._playBtn);
        rig.Host.RunFrames(3);

        Assert.False(GameServices.Preferences.HasKey(MiniGamePlayed.INDEX_KEY));
        Assert.False(GameServices.Preferences.HasKey(MiniGamePlayed.PLAYED_KEY));
        Assert.True(rig.Shown(rig.Loader._playBtn));
        Assert.True(rig.StageScreen.ActiveSelf);
        Assert.Equal(0, TestGame.Live);
    }

    [Fact]
    public void A_pack_of_three_plays_under_its_bar_asks_an_interstitial_before_the_third_game_and_pays_100_coins_once()
    {
        using var rig = new PackRig();
        var loader = rig.Loader;
        // A balance other than zero shows that the 100 coins are added to it, giving 140, and do
        // not replace it.
        rig.Coins.Coin.Value = 40;
        loader.ShowRwardBtnIfNeed(5);
        rig.Click(loader._playBtn);
        rig.GrantReward();

        // The start is recorded as soon as the reward arrives, before any game of the pack is won.
        Assert.Equal(0, MiniGamePlayed.Index);
        Assert.Equal(1, GameServices.Preferences.GetInt(MiniGamePlayed.PLAYED_KEY));
        Assert.False(rig.StageScreen.ActiveSelf);
        Assert.False(loader._playBtn!.SceneObject.ActiveSelf);
        Assert.True(rig.Shown(loader._progress));
        Assert.Equal(1, TestGame.Live);

        // Each pass wins one game and moves on through the next button. The third pass stops at
        // the finish button, which is clicked after the loop.
        for (int game = 0; game < 3; game++)
        {
            Assert.Same(rig.Packs[0].Order.Games[game], loader._offering);
            Assert.False(loader._clearUI!.IsOpen);
            rig.Current.Win();
            rig.Host.RunFrames(1);
            Assert.True(loader._clearUI.IsOpen);
            Assert.Equal(game < 2, rig.Shown(loader._nextBtn));
            Assert.Equal(game == 2, rig.Shown(loader._finishBtn));
            Assert.Equal(ProgressColors(complete: game + 1), loader._progress!._progressParts.Select(p => p.Color));
            if (game == 2) break;
            int before = rig.InterstitialsShown;
            rig.Click(loader._nextBtn);
            // Only the click that leads to the third game (game == 1) asks for an interstitial;
            // the one before it must leave the count unchanged.
            Assert.Equal(game == 1 ? before + 1 : before, rig.InterstitialsShown);
            Assert.Equal(1, TestGame.Live); // the game just won has left
            rig.Ads.Sdk.RaiseInterstitialHidden(Ads.AdHarness.Inter);
        }

        rig.Click(loader._finishBtn);
        // The button is locked while the coins fly, so a second click cannot pay twice; it is
        // usable again once the pack is closed.
        Assert.False(loader._finishBtn!.Interactable);
        rig.Host.RunSeconds(2.5f); // the pacing is closed after the last interstitial: the coins fly at once

        // Both the observer's value on screen and the stored total must have reached the new
        // balance.
        Assert.Equal(140, rig.Coins.Coin.Value);
        Assert.Equal(140, TotalCoin.Value);
        Assert.True(rig.StageScreen.ActiveSelf);
        Assert.False(rig.Shown(loader._progress));
        Assert.False(loader._clearUI!.IsOpen);
        Assert.True(loader._finishBtn.Interactable);
        Assert.Equal(0, TestGame.Live);
        Assert.Equal(1, rig.Completed);

        // Another flight of the same animator changes nothing and returns nothing a second time.
        loader._dAnim!.PlayAnimation(140, 141, 1);
        rig.Host.RunSeconds(2f);
        Assert.Equal(1, rig.Completed);
        Assert.True(rig.StageScreen.ActiveSelf);
    }

    private static IEnumerable<Quillmoor.Engine.Rendering.Color> ProgressColors(int complete)
    {
        // The bar of three: segments before the one just solved are complete, the others still ahead,
        // except the current one, which the solve itself marks complete.
        for (int i = 0; i < 3; i++)
            yield return i < complete ? Scenes.ProgressBarKit.Complete : Scenes.ProgressBarKit.NotComplete;
    }

    /// <summary>
    /// The only game is also the last one, so the next button must never appear for it.
    /// </summary>
    [Fact]
    public void A_pack_of_one_shows_finish_after_its_only_game()
    {
        using var rig = new PackRig(packSizes: [1]);
        rig.Loader.ShowRwardBtnIfNeed(5);
        rig.Click(rig.Loader._playBtn);
        rig.GrantReward();
        rig.Current.Win();
        rig.Host.RunFrames(1);
        Assert.True(rig.Shown(rig.Loader._finishBtn));
        Assert.False(rig.Shown(rig.Loader._nextBtn));
    }

    /// <summary>
    /// The empty pack uses up its number: the offer at level 5 goes straight to pack 1, and 1 is
    /// also what gets stored as started, so pack 0 does not come back as the next offer.
    /// </summary>
    [Fact]
    public void An_empty_pack_is_passed_over_for_the_next_one()
    {
        using var rig = new PackRig(packSizes: [0, 2]);
        rig.Loader.ShowRwardBtnIfNeed(5);
        Assert.True(rig.Shown(rig.Loader._playBtn));
        Assert.Equal(1, rig.Loader._packIndex);
        rig.Click(rig.Loader._playBtn);
        rig.GrantReward();
        Assert.Equal(1, MiniGamePlayed.Index);
        Assert.Same(rig.Packs[1].Order.Games[0], rig.Loader._offering);
    }

    /// <summary>
    /// The order of the two entries proves that the callback runs inside View and is not put off to
    /// a later frame. A null callback is accepted and leaves the step inactive.
    /// </summary>
    [Fact]
    public void The_story_step_runs_its_completion_before_it_returns()
    {
        var story = new MiniStory();
        var order = new List<string>();
        story.View(() => order.Add("completed"));
        order.Add("returned");
        Assert.Equal(["completed", "returned"], order);
        story.View(null);
        Assert.Null(story.onComplete);
        Assert.False(story.IsActive);
    }
}
