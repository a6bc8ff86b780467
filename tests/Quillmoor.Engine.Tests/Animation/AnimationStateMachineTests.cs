/*
 * Checks AnimationStateMachine, which plays one clip per named state and blends between states.
 * Machine builds the two states most tests share, with values far enough apart to show which state
 * is feeding the pose. Play, CrossFade and SetFloat change what is to be played, and Update moves
 * time on, takes due transitions and refreshes Pose. That is why tests call Update, sometimes with
 * 0, before they read a value.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Engine.Tests.Animation;

public class AnimationStateMachineTests
{
    // "Ramp": v from 0 to 10 over 1 s, looping. "High": v held at 100 for 1 s.
    private static AnimationStateMachine Machine(float rampSpeed = 1f)
    {
        var m = new AnimationStateMachine();
        m.AddState("Ramp", new AnimationClip(1f, loop: true).AddKey("v", 0, 0).AddKey("v", 1, 10), rampSpeed);
        m.AddState("High", new AnimationClip(1f).AddKey("v", 0, 100).AddKey("v", 1, 100));
        return m;
    }

    [Fact]
    public void FirstStatePlaysByDefaultAndThePoseIsAppliedAfterEachUpdate()
    {
        var m = Machine();
        var applied = new List<float>();
        m.Applied += pose => applied.Add(pose["v"]);
        m.Update(0.25f);
        m.Update(0.25f);
        Assert.Equal("Ramp", m.CurrentStateName);
        // Applied fires once per Update, with the pose already refreshed: 0.25 s and then 0.5 s of
        // a ramp that gains 10 per second.
        Assert.Equal([2.5f, 5f], applied);
        Assert.Equal(5f, m.Pose["v"], 4);
    }

    [Fact]
    public void UnknownNamesReturnFalseAndChangeNothing()
    {
        var m = Machine();
        m.Update(0.5f);
        Assert.False(m.Play("Missing"));
        Assert.False(m.CrossFade("Missing", 0.2f));
        Assert.False(m.AddTransition("Missing", "High", "p", Comparison.Greater, 0, 0));
        Assert.False(m.AddExitTransition("High", "Missing", 0));
        // A name already taken is refused as well, and the first Ramp stays in place.
        Assert.False(m.AddState("Ramp", new AnimationClip(1f)));
        Assert.Equal("Ramp", m.CurrentStateName);
        Assert.Equal(0.5f, m.NormalizedTime, 4);
    }

    [Fact]
    public void PlayJumpsToTheStateAtTheGivenNormalizedTime()
    {
        var m = Machine();
        m.Update(0.5f);
        Assert.True(m.Play("Ramp", 0.25f));
        // An update of zero length evaluates the pose without moving on from 0.25, so v is 10 *
        // 0.25 = 2.5.
        m.Update(0f);
        Assert.Equal(2.5f, m.Pose["v"], 4);
    }

    [Theory]
    [InlineData(1f, 1f, 0.25f, 0.25f)]
    [InlineData(2f, 1f, 0.25f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 2f, 0.1f, 0.4f)]
    [InlineData(1f, 1f, 2.5f, 2.5f)] // a looping state counts its passes
    [InlineData(0f, 1f, 1f, 0f)]
    public void GlobalAndStateSpeedMultiply(float speed, float stateSpeed, float dt, float normalized)
    {
        var m = Machine(stateSpeed);
        m.Speed = speed;
        m.Update(dt);
        Assert.Equal(normalized, m.NormalizedTime, 4);
        // NormalizedTime keeps counting across loops while the clip sees only the fraction: 2.5
        // passes sample at 0.5 and give 5.
        Assert.Equal(10f * (normalized % 1f), m.Pose["v"], 3);
    }

    [Fact]
    public void NonLoopingStateHoldsAtItsEnd()
    {
        var m = Machine();
        m.Play("High");
        m.Update(5f);
        // Five seconds into a one-second clip, the time is clamped to exactly 1.
        Assert.Equal(1f, m.NormalizedTime);
    }

    [Fact]
    public void CrossFadeBlendsFromTheStillPlayingOldStateToTheNewOne()
    {
        var m = Machine();
        m.Update(0.5f);
        Assert.True(m.CrossFade("High", 0.5f));
        // The target becomes the current state as soon as the fade starts, not when it ends.
        Assert.Equal("High", m.CurrentStateName);

        m.Update(0.25f); // halfway: Ramp has moved on to 7.5
        Assert.True(m.IsInTransition);
        // Half of the 0.5 s fade has passed, so both states weigh the same: (7.5 + 100) / 2 =
        // 53.75.
        Assert.Equal((7.5f + 100f) / 2f, m.Pose["v"], 3);

        m.Update(0.25f);
        Assert.False(m.IsInTransition);
        Assert.Equal(100f, m.Pose["v"]);
    }

    [Fact]
    public void InterruptingACrossFadeBlendsOnFromThePoseAsItStood()
    {
        var m = Machine();
        m.Update(0.5f);
        m.CrossFade("High", 1f);
        m.Update(0.5f);
        // Ramp stands on its loop seam here, at 1 s, where 0 and 10 meet. The test needs only the
        // value that came out, so it is read back.
        float before = m.Pose["v"];

        m.CrossFade("Ramp", 1f);
        m.Update(0f);
        // The new fade has weight 0 at its start, so the pose must not jump, although Ramp begins
        // again from 0.
        Assert.Equal(before, m.Pose["v"], 4);
        m.Update(0.5f); // halfway from the frozen pose to Ramp at 0.5
        Assert.Equal((before + 5f) / 2f, m.Pose["v"], 3);
    }

    [Fact]
    public void ParameterTransitionCrossFadesAndExitTransitionReturns()
    {
        var m = Machine();
        Assert.True(m.AddTransition("Ramp", "High", "hint", Comparison.GreaterOrEqual, 1f, 0.2f));
        Assert.True(m.AddExitTransition("High", "Ramp", 0f));

        m.Update(0.1f);
        Assert.Equal("Ramp", m.CurrentStateName);
        m.SetFloat("hint", 1f);
        Assert.Equal(1f, m.GetFloat("hint"));
        m.Update(0.1f);
        Assert.Equal("High", m.CurrentStateName);
        Assert.True(m.IsInTransition);

        // With the hint still at 1, the transition from Ramp to High would stay true and could
        // fire again after the return.
        m.SetFloat("hint", 0f);
        m.Update(1f);  // High plays to its end
        m.Update(0f);  // exit transition is seen on the next update
        Assert.Equal("Ramp", m.CurrentStateName);
        // The exit transition has a fade time of 0, so the switch is complete within the update
        // that takes it.
        Assert.False(m.IsInTransition);
    }

    [Theory]
    [InlineData(Comparison.Greater, 0.5f, true)]
    [InlineData(Comparison.Greater, 0.4f, false)]
    [InlineData(Comparison.Less, 0.3f, true)]
    [InlineData(Comparison.LessOrEqual, 0.4f, true)]
    [InlineData(Comparison.Equal, 0.4f, true)]
    [InlineData(Comparison.NotEqual, 0.4f, false)]
    public void AnyStateTransitionsCompareTheParameter(Comparison comparison, float value, bool fires)
    {
        var m = Machine();
        // A null source state lets the transition fire from whichever state is playing. Threshold
        // and equal value are the same float literal, so Equal and NotEqual compare exactly.
        m.AddTransition(null, "High", "p", comparison, 0.4f, 0f);
        m.SetFloat("p", value);
        m.Update(0.1f);
        Assert.Equal(fires ? "High" : "Ramp", m.CurrentStateName);
    }

    [Fact]
    public void ChannelsAStateLacksTakeTheirDefaultOrKeepTheirLastValue()
    {
        var m = new AnimationStateMachine();
        m.AddState("Shake", new AnimationClip(1f).AddKey("rotation", 0, 0).AddKey("rotation", 1, 20).AddKey("scale", 0, 2));
        m.AddState("Normal", new AnimationClip(1f));
        m.SetDefault("rotation", 0f);
        m.Update(0.5f);
        Assert.Equal((10f, 2f), (m.Pose["rotation"], m.Pose["scale"]));

        m.Play("Normal");
        m.Update(0.1f);
        // Normal has no keys. Rotation falls back to its default of 0, while scale has no default
        // and keeps the 2 that Shake left.
        Assert.Equal((0f, 2f), (m.Pose["rotation"], m.Pose["scale"]));
    }

    [Fact]
    public void AStateWithASpeedParameterStandsStillUntilTheParameterRunsIt()
    {
        var m = new AnimationStateMachine();
        m.AddState("Breathe", new AnimationClip(1f, loop: true).AddKey("v", 0, 0).AddKey("v", 1, 10), speedParameter: "Speed");
        m.Update(0.5f);
        Assert.Equal(0f, m.Pose["v"], 4); // never set: 0
        m.SetFloat("Speed", 2f);
        m.Update(0.25f);
        // The parameter multiplies time: 2 * 0.25 s puts the clip at 0.5, where v is 5.
        Assert.Equal(5f, m.Pose["v"], 4);
        m.SetFloat("Speed", 0f);
        m.Update(0.25f);
        // Speed 0 freezes the state where it stands; it does not rewind it.
        Assert.Equal(5f, m.Pose["v"], 4);
    }
}
