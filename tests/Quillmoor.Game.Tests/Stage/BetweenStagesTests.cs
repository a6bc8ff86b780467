/*
 * Covers the time between solving a stage and opening the next: the skin gift, the continue and
 * advertisement buttons, the coin payment, the interstitial request and the sounds. A test builds
 * a GameFixture, solves the stage with its answer stroke, waits on the simulated clock, and then
 * taps or inspects the buttons through the stage's fields. In BetweenStagesTests the fixtures of
 * one test share _prefs, so a second fixture acts as a restart on the stored progress. The wait
 * before a tap matters, because the continue button appears only about a second after the solve.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Stage;

public class BetweenStagesTests
{
    private readonly InMemoryPreferences _prefs = new();

    /// <summary>
    /// A cleared count of n opens level n + 1, so Game(cleared: 2) starts on level 3. With zero the
    /// key stays unwritten, as on a first launch.
    /// </summary>
    private GameFixture Game(int cleared = 0)
    {
        if (cleared > 0) _prefs.SetInt("ClearedLevel", cleared);
        return new GameFixture(_prefs);
    }

    /// <summary>
    /// Draws the answer of whichever stage is open, then settles, because the result of a stroke is
    /// delivered a frame after the release. The assertion stops a test early if the stroke was not
    /// accepted.
    /// </summary>
    private static void Solve(GameFixture game)
    {
        game.StrokeAnswer(game.Stage.stageId);
        game.Settle();
        Assert.True(game.Stage.isSucceeded);
    }

    /// <summary>
    /// Sends a real pointer tap to the button's centre instead of calling its handler, so the
    /// button has to be reachable on screen. The extra frame lets the effects of the click run.
    /// </summary>
    private static void Click(GameFixture game, Button button)
    {
        game.Host.Tap(button.GetComponent<RectTransform>()!.WorldBounds.Center);
        game.Host.RunFrames(1);
    }

    [Fact]
    public void A_first_clear_of_a_present_level_grants_the_skin_at_once_and_shows_it_at_0_9_s()
    {
        var game = Game(cleared: 2);
        var skins = game.Stage._penSkinImageSetter!;
        var panel = game.Stage._skinGetPanel!.SceneObject;
        Assert.False(panel.ActiveSelf);

        Solve(game);
        // Read after Solve has settled rather than at the exact moment of the solve, which is why
        // the delays below are checked as ranges.
        double solvedAt = game.Host.Engine.Clock.TimeAsDouble;
        Assert.Equal(1, skins.SelectedSkinId); // unlocked and selected at once
        Assert.True(skins.UnlockedStates[1]);
        game.Host.RunUntil(() => panel.ActiveSelf, 2f);
        Assert.InRange(game.Host.Engine.Clock.TimeAsDouble - solvedAt, 0.88, 0.95);
        Assert.Same(skins.SkinSetDic[1].GiftPageSprite, game.Stage._skinGetPanel._skinImage!.Sprite);
        // The button follows the panel by about 0.1 s, so it must still be hidden at the moment
        // the panel appears.
        Assert.False(game.Stage._btnNext!.SceneObject.ActiveSelf);
        game.Host.RunUntil(() => game.Stage._btnNext.SceneObject.ActiveSelf, 2f);
        Assert.InRange(game.Host.Engine.Clock.TimeAsDouble - solvedAt, 0.98, 1.05);
    }

    [Fact]
    public void A_replay_of_a_present_level_shows_the_continue_button_but_grants_nothing()
    {
        var game = Game(cleared: 5);
        var skins = game.Stage._penSkinImageSetter!;
        // Level 3 is a present level, but five levels are already cleared, so solving it here is a
        // replay and skin 1 must stay locked.
        game.Stage.Init(3);
        Solve(game);
        game.Host.RunSeconds(1.1f);
        Assert.True(game.Stage._btnNext!.SceneObject.ActiveSelf);
        Assert.False(game.Stage._skinGetPanel!.SceneObject.ActiveSelf);
        Assert.False(skins.UnlockedStates[1]);
    }

    [Theory]
    [InlineData(-1, 5, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    public void The_advertisement_button_shows_from_its_level_and_moves_the_continue_button(int firstShow, int clearedAfterSolve, bool shown)
    {
        // The solve itself raises the cleared count by one, so the game starts one below the
        // wanted value. For the last row it starts with 2 cleared, solves level 3 and thereby
        // reaches the first-show level of 3.
        var game = Game(cleared: clearedAfterSolve - 1);
        game.Config.Clear10xAdsFirstShow.Value = firstShow;
        Solve(game);
        game.Host.RunSeconds(1.1f);
        Assert.Equal(shown, game.Stage._btnNextAds!.SceneObject.ActiveSelf);
        var position = game.Stage._btnNext!.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(shown ? game.Stage.nextLevelAdsButtonPos : game.Stage.nextLevelAdsButtonPosDefault, position);
    }

    [Fact]
    public void Two_fast_taps_on_continue_pay_once()
    {
        var game = Game();
        Solve(game);
        game.Host.RunSeconds(1.5f); // button shown and sprung into place
        var next = game.Stage._btnNext!;
        Click(game, next);
        // This tap comes just after the first. If it were accepted too, the balance could reach 20
        // or the level 3, instead of 10 and 2.
        Click(game, next);
        game.Host.RunSeconds(3f);
        Assert.Equal(10, _prefs.GetInt("TotalCoin"));
        Assert.Equal(2, game.Stage._currentLevel);
        Assert.False(game.Stage.isSucceeded); // the next level is open
    }

    [Fact]
    public void The_interstitial_is_asked_for_with_the_level_just_solved()
    {
        var game = Game(cleared: 6);
        game.Stage.Init(7);
        Solve(game);
        game.Host.RunSeconds(1.5f);
        Click(game, game.Stage._btnNext!);
        game.Host.RunSeconds(3f);
        // The next level is open by now, so a 7 shows that the check received the solved level and
        // not the one that followed.
        Assert.Equal(7, Quillmoor.Game.Ads.InterstitialTimer.Instance!.LastCheck?.Level);
    }

    [Theory]
    [InlineData("solved")]          // stopped before the continue button: paid at the next start
    [InlineData("continue shown")]
    [InlineData("continue tapped")] // stopped during the flight: the flight's coins, not the stage's again
    [InlineData("paid")]
    public void A_stop_between_a_solve_and_its_continue_pays_the_stage_once(string stopAt)
    {
        var game = Game();
        Solve(game);
        if (stopAt != "solved") Assert.True(game.Host.RunUntil(() => game.Stage._btnNext!.SceneObject.ActiveSelf, 2f));
        if (stopAt is "continue tapped" or "paid")
        {
            Click(game, game.Stage._btnNext!);
            // 0.6 s stops while the coins are still flying, and 3 s lets them land and be paid.
            game.Host.RunSeconds(stopAt == "paid" ? 3f : 0.6f);
        }

        // The process stops here: two more starts on what it left.
        var next = new GameFixture(_prefs);
        Assert.Equal(10, TotalCoin.Value);
        Assert.Equal(10, TotalCoinObserver.Singleton!.Coin.Value);
        // Nothing may stay pending after the first restart, or the second restart below would pay
        // the same 10 coins again.
        Assert.Equal(0, PendingStageCoins.Value);
        Assert.Equal("Day 2", next.Stage._dayText!.Text);
        _ = new GameFixture(_prefs);
        Assert.Equal(10, TotalCoin.Value);
    }
}

public class GameSoundWiringTests
{
    [Fact]
    public void Drawing_solving_continuing_and_landing_coins_are_heard()
    {
        var game = new GameFixture();
        // The fixture's audio service records names instead of playing them; the cast gives access
        // to that record.
        var audio = (NullAudioService)Quillmoor.Game.Boot.GameServices.Audio;
        Assert.Equal(("music", true), (audio.Music, audio.MusicMuted)); // starts muted
        game.StrokeWrong();
        // Lets the wrong stroke be judged before the answer is drawn, so that the two results are
        // heard separately, once each.
        game.Settle();
        game.StrokeAnswer(1);
        game.Settle();
        game.Host.RunSeconds(1.5f);
        var next = game.Stage._btnNext!;
        game.Host.Tap(next.GetComponent<RectTransform>()!.WorldBounds.Center);
        game.Host.RunSeconds(3f);
        var heard = audio.PlayedSounds;
        Assert.Contains("stroke", heard);
        Assert.Equal(1, heard.Count(s => s == "wrong"));
        Assert.Equal(1, heard.Count(s => s == "correct"));
        Assert.Contains("confetti", heard);
        Assert.Contains("button", heard);
        Assert.Equal(10, heard.Count(s => s == "coin")); // one per landing coin
    }
}
