/*
 * Exercises the sound, vibration and follow controls of the settings and checks that their effects
 * reach storage, audio, haptics and coins. A relaunch is played by building a second harness or
 * fixture on the same InMemoryPreferences, so what the second one shows must come from stored
 * values. A typical test seeds the preferences, opens the settings, taps a control, runs the host
 * for some simulated time and compares the outcome. HapticActiveManager and GameServices are
 * reached through statics, so a harness has to exist before a test uses them.
 */
using Quillmoor.Engine.Services;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Settings;

public class SettingsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_launch_takes_sound_from_the_remote_flag_once_and_later_launches_keep_the_players_choice(bool bgmDefaultOn)
    {
        var prefs = new InMemoryPreferences();
        var first = new SettingsHarness(prefs, bgmDefaultOn);
        // The -9 fallback stands for a missing key, so this pair shows that both keys were written
        // during start-up: (1, 1) with the flag on and (0, 1) with it off.
        Assert.Equal((bgmDefaultOn ? 1 : 0, 1), (prefs.GetInt(SoundActive.KEY, -9), prefs.GetInt(SettingsManager.KEY, -9)));
        // Sound off silences the music and the effects alike.
        Assert.Equal((!bgmDefaultOn, !bgmDefaultOn), (first.Audio.MusicMuted, first.Audio.SoundMuted));
        first.Open();
        Assert.Equal(bgmDefaultOn, first.Sound.Value);

        // One tap inverts the choice, so muted now equals the original flag: starting from true,
        // sound goes off and both channels become muted.
        first.Tap(first.Sound);
        Assert.Equal((bgmDefaultOn, bgmDefaultOn), (first.Audio.MusicMuted, first.Audio.SoundMuted));
        Assert.Equal(!bgmDefaultOn, SoundActive.Value);

        // Relaunch with the opposite remote flag: the default is never applied again.
        var second = new SettingsHarness(prefs, !bgmDefaultOn);
        second.Open();
        Assert.Equal(!bgmDefaultOn, second.Sound.Value);
        Assert.Equal(bgmDefaultOn, second.Audio.MusicMuted);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_means_on(int stored, bool on)
    {
        var prefs = new InMemoryPreferences();
        // Marks the first-launch default as already applied, so the harness reads the stored sound
        // value below instead of the remote flag.
        prefs.SetInt(SettingsManager.KEY, 1);
        prefs.SetInt(SoundActive.KEY, stored);
        prefs.SetInt(VibrationActive.KEY, stored);
        var settings = new SettingsHarness(prefs);
        settings.Open();

        Assert.Equal((on, on, !on), (settings.Sound.Value, settings.Vibration.Value, settings.Audio.MusicMuted));
        HapticActiveManager.Instance!.Impact();
        // A stored 2 or -1 must drop the impact just as 0 does, so the count stays at 0 for those
        // rows.
        Assert.Equal(on ? 1 : 0, settings.Haptics.Impacts);
    }

    [Fact]
    public void The_vibration_switch_gates_impacts_from_the_moment_it_is_flipped()
    {
        var settings = new SettingsHarness(new InMemoryPreferences());
        settings.Open();
        settings.Tap(settings.Vibration);
        // No save or close step lies between the tap and this read, so the switch has to store its
        // value as it flips.
        Assert.Equal(0, GameServicesPrefs(VibrationActive.KEY));
        HapticActiveManager.Instance!.Impact();
        Assert.Equal(0, settings.Haptics.Impacts);

        settings.Host.RunSeconds(0.5f);
        settings.Tap(settings.Vibration);
        HapticActiveManager.Instance!.Impact();
        Assert.Equal(1, settings.Haptics.Impacts);
    }

    [Fact]
    public void The_first_follow_tap_pays_100_coins_with_the_flight_once_and_the_marker_stays_hidden()
    {
        var prefs = new InMemoryPreferences();
        var first = new SettingsHarness(prefs, withFlight: true);
        first.Open();
        Assert.True(first.MarkerShown);

        first.Tap(first.FollowButton);
        Assert.Equal([SettingsHarness.FollowUrl], first.Links.Opened);
        Assert.False(first.MarkerShown);
        // The balance is still 0 straight after the tap because the shown amount rises with the
        // flight; two seconds are enough for it to land.
        Assert.Equal(0, first.Coins.Coin.Value);
        first.Host.RunSeconds(2f);
        Assert.Equal(100, first.Coins.Coin.Value);
        Assert.Equal((100, 1), (prefs.GetInt(TotalCoin.KEY, 0), prefs.GetInt(InstagramFollowButtonTapped.KEY, 0)));

        var second = new SettingsHarness(prefs, withFlight: true);
        second.Open();
        Assert.False(second.MarkerShown);
        second.Tap(second.FollowButton);
        second.Host.RunSeconds(2f);
        // A later tap still opens the page; only the payment is limited to one.
        Assert.Equal([SettingsHarness.FollowUrl], second.Links.Opened);
        Assert.Equal(100, second.Coins.Coin.Value);
    }

    [Fact]
    public void A_stop_during_the_reward_flight_loses_nothing_and_pays_nothing_twice()
    {
        var prefs = new InMemoryPreferences();
        var first = new SettingsHarness(prefs, withFlight: true);
        first.Open();
        first.Tap(first.FollowButton);
        first.Host.RunSeconds(0.5f); // the coins are still in the air: the process stops here

        var next = new SettingsHarness(prefs, withFlight: true);
        // The 100 coins are there before any tap, so the reward must have been stored before its
        // flight ended and taken over by this start.
        Assert.Equal(100, next.Coins.Coin.Value);
        next.Open();
        Assert.False(next.MarkerShown);
        next.Tap(next.FollowButton);
        next.Host.RunSeconds(2f);
        Assert.Equal(100, next.Coins.Coin.Value);
    }

    [Fact]
    public void A_follow_tap_while_the_stage_coins_still_fly_leaves_both_payments()
    {
        var settings = new SettingsHarness(new InMemoryPreferences(), withFlight: true);
        // This flight brings 10 coins and is still running after 0.9 s, when the follow tap adds
        // one of 100. A total of 110 shows that neither payment overwrites the other.
        settings.Flight!.PlayAnimation(0, 10, 1);
        settings.Host.RunSeconds(0.9f);
        settings.Open();
        settings.Tap(settings.FollowButton);
        settings.Host.RunSeconds(2.5f);

        Assert.Equal(110, settings.Coins.Coin.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_vibration_off_drawing_a_solved_stage_and_its_coins_make_no_impact(int vibration)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt(VibrationActive.KEY, vibration);
        var game = new GameFixture(prefs);
        // Drawing ticks the haptics only with this remote switch on; without it the first count
        // would be 0 even when the player allows vibration.
        game.Config.VibrationWithDraw.Value = true;

        game.StrokeWrong();
        int whileDrawing = game.Haptics.Impacts;
        game.StrokeAnswer(game.Stage.stageId);
        game.Settle();
        game.Host.RunSeconds(1.2f);
        int afterSuccess = game.Haptics.Impacts;
        // Releases the stage's coins, the third source of impacts after the stroke and the solve.
        // The count is read after each source, so with vibration on all three must add to it.
        game.Stage.NextStage(false);
        game.Host.RunSeconds(2.5f);

        if (vibration == 1) Assert.True(whileDrawing > 0 && afterSuccess > whileDrawing && game.Haptics.Impacts > afterSuccess);
        else Assert.Equal(0, game.Haptics.Impacts);
    }

    /// <summary>
    /// Reads through the static store the game itself uses, and the -9 fallback keeps a missing key
    /// distinct from a stored 0.
    /// </summary>
    private static int GameServicesPrefs(string key) => Quillmoor.Game.Boot.GameServices.Preferences.GetInt(key, -9);
}
