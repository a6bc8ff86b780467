/*
 * Covers the hint button, from its free and ad-paid use to its shaking, together with the stepped
 * display and the circling finger. The button tests run a whole GameFixture, and those built by
 * AtLevel use a scripted ad service, so the test decides when the reward and the closing of the ad
 * are reported. The stepper and finger tests need only a HeadlessHost with a few scene objects,
 * and advance it in frames of 0.1 s so that delays and angles can be worked out by hand.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Stage;

public class HintTests
{
    private readonly Quillmoor.Game.Tests.Ads.ScriptedAdSdk _sdk = new();

    private GameFixture AtLevel(int level)
    {
        var prefs = new InMemoryPreferences();
        // The game opens the level after the last cleared one, so level 5 needs a stored 4.
        prefs.SetInt("ClearedLevel", level - 1);
        // The rewarded ad is ready from the start, so a click that needs one can show it straight
        // away.
        _sdk.Ready.Add(GameFixture.RewardedUnit);
        return new GameFixture(prefs, ads: _sdk);
    }

    private static void ClickHint(GameFixture game)
    {
        var center = game.Stage._btnHint!.GetComponent<RectTransform>()!.WorldBounds.Center;
        game.Host.Tap(center);
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// The head is shown at level four, where the hint is still free; at five it is gone and the
    /// video mark appears instead.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    public void The_hint_is_free_up_to_level_four_and_asks_for_an_ad_from_five(int level, bool head, bool asksForAd)
    {
        var game = AtLevel(level);
        Assert.Equal(head, game.Stage._hintBtnHead!.ActiveSelf);
        Assert.Equal(asksForAd, game.Stage._btnHint!._adMark!.ActiveInHierarchy); // the mark says a video comes first
        var line = game.Stage.CurrentImageSetModel.AnswerLine!.SceneObject;
        ClickHint(game);
        Assert.Equal(asksForAd, _sdk.Calls.Contains($"ShowRewardedAd {GameFixture.RewardedUnit}"));
        if (asksForAd)
        {
            Assert.False(line.ActiveSelf); // granted only once the ad calls back
            // The reward and the closing of the ad are separate callbacks, raised in this order.
            // The line is checked only after both and a few more frames.
            _sdk.RaiseReward(GameFixture.RewardedUnit, new Quillmoor.Contracts.AdReward("coins", 1));
            _sdk.RaiseRewardedHidden(GameFixture.RewardedUnit);
            game.Host.RunFrames(3);
        }
        Assert.True(line.ActiveSelf);
        Assert.False(game.Stage._btnHint!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_stage_within_the_delay_cancels_the_old_shake_and_starts_its_own()
    {
        var game = new GameFixture();
        var hint = game.Stage._btnHint!;
        int before = hint.ShakeCount;
        // The delay lies between 2 s and 3.1 s. Four seconds after the first stage opened its
        // timer would be over, while the second stage's timer stands at 2 s and fires within the
        // further 1.1 s.
        game.Host.RunSeconds(2f);
        game.Stage.Init(2);
        game.Host.RunSeconds(2f); // the first stage's timer would have fired here
        Assert.Equal(before, hint.ShakeCount);
        game.Host.RunSeconds(1.1f);
        Assert.Equal(before + 1, hint.ShakeCount);
        Assert.Equal(HintBtn.SHAKE, hint.State);
        // Opening another stage must also end a shake that is already playing, not just a waiting
        // timer.
        game.Stage.Init(3);
        Assert.Equal(HintBtn.NORMAL, hint.State);
    }

    [Fact]
    public void With_no_delay_only_wrong_strokes_shake()
    {
        var game = new GameFixture();
        game.Config.HintAnimationDelay.Value = 0;
        // The stage is opened again so that its timer is set up under the new delay; the one
        // opened by the fixture began under the earlier value.
        game.Stage.Init(1);
        int before = game.Stage._btnHint!.ShakeCount;
        game.Host.RunSeconds(5f);
        Assert.Equal(before, game.Stage._btnHint.ShakeCount);
    }

    [Fact]
    public void A_stage_without_an_answer_line_still_hides_the_button()
    {
        var game = new GameFixture();
        game.Stage.CurrentImageSetModel.AnswerLine = null;
        game.Stage.Init(1);
        ClickHint(game);
        Assert.False(game.Stage._btnHint!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Steps_show_one_after_another_once_their_delay_has_passed_then_the_stepper_goes()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var stepperObject = new SceneObject("steps");
        // The object stays inactive until both steps are in the list, so that the component does
        // not come alive with nothing to show.
        stepperObject.SetActive(false);
        var stepper = stepperObject.AddComponent<ActiveStepByStep>();
        stepper.activeObjects.Add(new ActiveStepByStep.ActiveObjects { delayTime = 0f, Obj = [a] });
        stepper.activeObjects.Add(new ActiveStepByStep.ActiveObjects { delayTime = 0.5f, Obj = [b] });
        stepperObject.SetActive(true);
        // Activation alone hides the listed objects, before any frame has run.
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        host.RunFrames(1, 0.1f); // starts; time becomes 0.1
        host.RunFrames(1, 0.1f); // 0 < 0.1: step one
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        host.RunFrames(5, 0.1f); // 0.5 is not strictly less than 0.5 yet
        Assert.False(b.ActiveSelf);
        // Time now passes the strict limit and b appears. As it is the last step, the stepper
        // destroys its own object, while b is a separate object and remains.
        host.RunFrames(2, 0.1f);
        Assert.True(b.ActiveSelf);
        Assert.True(stepperObject.IsDestroyed);
    }

    [Fact]
    public void The_finger_circles_clockwise_and_keeps_pointing_the_same_way()
    {
        var host = new HeadlessHost();
        var pivot = new SceneObject("pivot");
        var finger = new SceneObject("finger", pivot);
        // The finger starts 40 units to the right of the pivot, so a clockwise quarter turn has to
        // bring it below.
        finger.Transform.LocalPosition = new System.Numerics.Vector3(40, 0, 0);
        pivot.AddComponent<FingerNav>().finger = finger.Transform;
        host.RunFrames(10, 0.1f); // one second: a quarter turn
        // Positive angles run anticlockwise, so a quarter turn clockwise in one second gives -90.
        // The finger's own world rotation must stay fixed, which means it is turned back against
        // its parent.
        Assert.Equal(-90f, pivot.Transform.LocalRotation, 3);
        Assert.Equal(FingerNav.FingerWorldRotation, finger.Transform.Rotation, 3);
        Assert.True(finger.Transform.Position.Y < 0); // carried clockwise from the right towards the bottom
    }

    [Fact]
    public void The_finger_rests_after_two_turns_and_circles_again_when_shown_again()
    {
        var host = new HeadlessHost();
        var pivot = new SceneObject("pivot");
        pivot.AddComponent<FingerNav>();
        // At 90 degrees per second, ten seconds would reach -900; resting after two turns holds
        // the pivot at -720.
        host.RunFrames(100, 0.1f); // ten seconds: more than two turns
        Assert.Equal(-720f, pivot.Transform.LocalRotation, 3);
        pivot.SetActive(false);
        pivot.SetActive(true);
        host.RunFrames(10, 0.1f);
        // Showing the pivot again restarts the turning but keeps the angle: -720 - 90 = -810.
        Assert.Equal(-810f, pivot.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_shake_plays_out_and_comes_to_rest_so_a_later_one_plays_again()
    {
        var game = AtLevel(2);
        var hint = game.Stage._btnHint!;
        var machine = hint._animator!.Machine;
        hint.Shake();
        game.Host.RunSeconds(1f);
        Assert.Equal(HintBtn.SHAKE, machine.CurrentStateName);
        // Nothing ends the shake from outside. It is still playing after one second and has
        // returned to rest by itself after six, with the rotation back at zero.
        game.Host.RunSeconds(5f);
        Assert.Equal(HintBtn.NORMAL, machine.CurrentStateName);
        Assert.Equal(0f, hint.Transform.LocalRotation, 3);
        hint.Shake();
        game.Host.RunFrames(2);
        Assert.Equal(HintBtn.SHAKE, machine.CurrentStateName);
    }
}
