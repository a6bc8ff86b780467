/*
 * Drives the skin panel inside a full GameFixture with a scripted ad SDK, checking which buttons
 * show and when the panel closes. Game sets the ad flag before Open activates the panel, Click
 * taps the screen, and the tests then run simulated time past the panel's delays. xUnit creates a
 * new class instance for each test, so _sdk starts with no ad ready unless the test adds one.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Tests.Ads;

namespace Quillmoor.Game.Tests.Rewards;

public class SkinGetPanelTests
{
    private readonly ScriptedAdSdk _sdk = new();

    private GameFixture Game(bool withAd)
    {
        var game = new GameFixture(new InMemoryPreferences(), ads: _sdk);
        game.Config.GetPenWithAd.Value = withAd;
        return game;
    }

    private static SkinGetPanel Open(GameFixture game)
    {
        var panel = game.Stage._skinGetPanel!;
        panel.SceneObject.SetActive(true);
        // Gives the panel a frame to set up its buttons for this opening before anything is
        // asserted.
        game.Host.RunFrames(1);
        return panel;
    }

    private static void Click(GameFixture game, Button button)
    {
        // Taps the middle of the button on screen instead of calling its handler, so its position
        // matters as well.
        game.Host.Tap(button.GetComponent<RectTransform>()!.WorldBounds.Center);
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is off, so a button inside a hidden group
    /// counts as not shown.
    /// </summary>
    private static bool Shown(Button? b) => b!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Without_the_flag_the_get_button_closes_the_panel_at_once_without_the_effect()
    {
        var game = Game(withAd: false);
        var panel = Open(game);
        Assert.True(Shown(panel._getBtn));
        Assert.False(panel._getWithAdGroup!.ActiveSelf);
        Assert.Same(panel.GetComponent<Panel>(), Panel.Top(game.Host.Engine));
        Click(game, panel._getBtn!);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Still in the idle state, so closing did not start the get effect.
        Assert.Equal(SkinGetPanelBuilder.IdleState, panel._animator!.Machine.CurrentStateName);
    }

    [Fact]
    public void With_the_flag_skip_shows_after_three_seconds_of_every_opening_and_a_failed_ad_leaves_the_panel_open()
    {
        var game = Game(withAd: true);
        var panel = Open(game);
        Assert.False(Shown(panel._getBtn));
        Assert.True(Shown(panel._getWithAdBtn));
        // 2.9 seconds and then 0.15 more put the checks just before and just after the
        // three-second mark.
        game.Host.RunSeconds(2.9f);
        Assert.False(Shown(panel._skipBtn));
        game.Host.RunSeconds(0.15f);
        Assert.True(Shown(panel._skipBtn));

        Click(game, panel._getWithAdBtn!); // no ad is ready: refused
        game.Host.RunFrames(3);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(Shown(panel._getWithAdBtn));

        Click(game, panel._skipBtn!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Open(game);
        Assert.False(Shown(panel._skipBtn)); // hidden again for the new opening
        game.Host.RunSeconds(3.05f);
        Assert.True(Shown(panel._skipBtn));
    }

    [Fact]
    public void A_watched_ad_plays_the_get_effect_after_half_a_second_and_closes_after_two()
    {
        // The unit is made ready before the game starts, so the tap below is not refused.
        _sdk.Ready.Add(GameFixture.RewardedUnit);
        var game = Game(withAd: true);
        var panel = Open(game);
        Click(game, panel._getWithAdBtn!);
        _sdk.RaiseReward(GameFixture.RewardedUnit, new Quillmoor.Contracts.AdReward("coins", 1));
        _sdk.RaiseRewardedHidden(GameFixture.RewardedUnit);
        game.Host.RunFrames(2);
        Assert.False(panel._getWithAdGroup!.ActiveSelf);
        // 0.6 seconds is past the half-second delay with the panel still open; another 1.5 makes
        // 2.1, past the two-second close.
        game.Host.RunSeconds(0.6f);
        Assert.Equal(SkinGetPanel.PEN_GET_EFF, panel._animator!.Machine.CurrentStateName);
        Assert.True(panel.SceneObject.ActiveSelf);
        game.Host.RunSeconds(1.5f);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
