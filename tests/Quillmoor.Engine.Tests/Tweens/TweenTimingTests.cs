/*
 * Drives tweens through a TweenRunner with hand-picked time steps and checks the value, the
 * callbacks and the state flags after each step. A tween is built on the Probe, handed to Play,
 * and then moves when Update is called, so no real clock is involved. The Probe holds the animated
 * X and a log that Note callbacks write to, which lets a test check both where the value is and
 * what fired. Probe tweens run linearly, so the expected values are plain fractions of the way
 * from 0 to 10.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so active tweens and log
    /// entries do not carry over between cases.
    /// </summary>
    private readonly TweenRunner _runner = new();
    private readonly Probe _p = new();

    [Fact]
    public void LinearTweenPassesHalfwayAndEndsExactlyWithOneCompletion()
    {
        // NaN and true are values the callback must overwrite. If it never ran, the asserts on
        // both variables would fail.
        float seenInComplete = float.NaN;
        bool activeInComplete = true;
        // Declared before Play because the lambda captures it. The callback first runs inside
        // Update, when the assignment has already happened.
        ValueTween<float>? t = null;
        t = _runner.Play(_p.To(10, 1).OnComplete(() =>
        {
            _p.Log.Add("done");
            seenInComplete = _p.X;
            activeInComplete = t!.IsActive;
        }));

        _runner.Update(0.25f);
        _runner.Update(0.25f);
        Assert.Equal(5f, _p.X, 5);
        Assert.Equal(0.5f, t.Elapsed, 5);
        Assert.Equal(1, _runner.ActiveCount);

        _runner.Update(0.5f);
        // The tween already ended at 0.25 + 0.25 + 0.5 = 1 s. This extra step proves that a
        // finished tween neither moves nor completes again.
        _runner.Update(1f);
        Assert.Equal(10f, _p.X);
        Assert.Equal(["done"], _p.Log);
        Assert.Equal(10f, seenInComplete);
        Assert.False(activeInComplete);
        Assert.True(t.IsComplete);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void EveryValueTypeInterpolates()
    {
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = Vector3.Zero;
        Color c = Color.Black;
        _runner.Play(Tween.To(() => v2, v => v2 = v, new Vector2(2, 4), 1).SetEase(Ease.Linear));
        _runner.Play(Tween.To(() => v3, v => v3 = v, new Vector3(2, 4, 6), 1).SetEase(Ease.Linear));
        // Black to transparent white sends the colour channels up from 0 to 1 while alpha goes
        // down from 1 to 0, so all four meet at 0.5 halfway.
        _runner.Play(Tween.To(() => c, v => c = v, Color.White.WithAlpha(0), 1).SetEase(Ease.Linear));

        _runner.Update(0.5f);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);

        _runner.Update(0.5f);
        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(new Vector3(2, 4, 6), v3);
        Assert.Equal(Color.White.WithAlpha(0), c);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // Built with Tween.To and no SetEase, so the default ease applies. Halfway through,
        // OutQuad gives 1 - (1 - 0.5)² = 0.75, which is 7.5 of 10.
        var t = _runner.Play(Tween.To(() => _p.X, v => _p.X = v, 10f, 1));
        _runner.Update(0.5f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        Assert.Equal(7.5f, _p.X, 5);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEnds()
    {
        var t = _runner.Play(_p.To(10, 1).SetDelay(0.5f));
        _runner.Update(0.25f);
        Assert.False(t.IsStarted);
        _p.X = 4; // moved by someone else while the tween waits

        // This step uses up the delay exactly, and the start value is read now: 4, not the 0 that
        // X held at Play. Half a second later X is 4 + (10 - 4) * 0.5 = 7, and Elapsed is 0.5
        // because the delay does not count towards it.
        _runner.Update(0.25f);
        Assert.Equal(4f, t.StartValue);
        _runner.Update(0.5f);
        Assert.Equal(7f, _p.X, 5);
        Assert.Equal(0.5f, t.Elapsed, 5);
    }

    [Fact]
    public void FromFixesTheStartValue()
    {
        _p.X = 100;
        // Without From the tween would start at the current 100 and stand at 55 halfway, not at 5.
        _runner.Play(_p.To(10, 1).From(0));
        _runner.Update(0.5f);
        Assert.Equal(5f, _p.X, 5);
    }

    [Theory]
    [InlineData(1f, 0f, 5f)]      // one step far past the end
    [InlineData(1f, 0.5f, 100f)]  // ... and past the delay
    [InlineData(0f, 0f, 0f)]      // zero length, zero step
    [InlineData(0f, 0.2f, 0.2f)]
    public void OneUpdateReachingTheEndAppliesTheEndValueAndCompletes(float duration, float delay, float dt)
    {
        _runner.Play(_p.To(10, duration).SetDelay(delay).OnComplete(_p.Note("done")));
        // A single call has to get through the delay, start, apply the end value and fire the
        // callback. In the last row the step only just covers the delay, and the zero duration
        // completes in that same call.
        _runner.Update(dt);
        Assert.Equal(10f, _p.X);
        Assert.Equal(["done"], _p.Log);
    }

    [Theory]
    [InlineData(10, 0.1f, 1f)]
    [InlineData(60, 1f / 60f, 1f)]
    [InlineData(3, 0.1f, 0.3f)] // the float steps add up to a hair less than 0.3f
    public void FrameStepsThatAddUpToTheDurationComplete(int frames, float dt, float duration)
    {
        var t = _runner.Play(_p.To(10, duration));
        for (int i = 0; i < frames; i++) _runner.Update(dt);
        // Checked straight after the last step, so rounding in the summed steps must not cost an
        // extra frame.
        Assert.True(t.IsComplete);
        Assert.Equal(10f, _p.X);
    }

    [Fact]
    public void CompleteJumpsToTheEndOnceEvenFromTheDelay()
    {
        _p.X = 2;
        var t = _runner.Play(_p.To(10, 1).SetDelay(5).OnComplete(_p.Note("done")));
        _runner.Update(1f);
        // Only 1 s of the 5 s delay has passed, so the tween has not started. Complete still
        // records the start value, 2, before it jumps to 10.
        t.Complete();
        Assert.Equal(10f, _p.X);
        Assert.Equal(2f, t.StartValue);

        // Complete, Kill with complete and Update must all leave a finished tween alone, so the
        // log keeps its single entry.
        t.Complete();
        t.Kill(complete: true);
        _runner.Update(1f);
        Assert.Equal(["done"], _p.Log);
        Assert.False(t.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 10f)]
    [InlineData(LoopType.Yoyo, 0.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 0f)] // on a backward pass the pass ends at the start value
    public void CompleteOnAnEndlessLoopFinishesThePassInProgress(LoopType type, float played, float expected)
    {
        var t = _runner.Play(_p.To(10, 1).SetLoops(-1, type).OnComplete(_p.Note("done")));
        // Played in steps of 0.25 s. After 1.5 s a Yoyo tween is halfway through its second,
        // backward pass, so Complete lands on 0, while a Restart tween lands on 10.
        Probe.Run(_runner, played, 0.25f);
        t.Complete();
        Assert.Equal(expected, _p.X);
        Assert.Equal(["done"], _p.Log);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void KillStopsWhereItIsAndFiresNothing()
    {
        var t = _runner.Play(_p.To(10, 1).OnComplete(_p.Note("done")).OnUpdate(_p.Note("update")));
        _runner.Update(0.5f);
        t.Kill();
        _runner.Update(1f);
        Assert.Equal(5f, _p.X, 5);
        Assert.Equal(["update"], _p.Log);
        Assert.False(t.IsActive);
        // A killed tween is inactive but not complete. The two flags together tell being stopped
        // from having finished.
        Assert.False(t.IsComplete);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void KillWithCompleteAppliesTheEndAndFiresOnce()
    {
        var t = _runner.Play(_p.To(10, 1).OnComplete(_p.Note("done")));
        _runner.Update(0.5f);
        // The later Update would expose a second completion if the tween were still in the runner.
        t.Kill(complete: true);
        _runner.Update(1f);
        Assert.Equal(10f, _p.X);
        Assert.Equal(["done"], _p.Log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, false)]
    [InlineData(LoopType.Restart, 2, 2f, 10f, true)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 7.5f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, false)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, true)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, true)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f, false)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f, false)]
    public void LoopsReplayOrReverse(LoopType type, int loops, float time, float expected, bool complete)
    {
        var t = _runner.Play(_p.To(10, 1).SetLoops(loops, type).OnComplete(_p.Note("done")));
        // The whole part of the time picks the pass and the rest the position in it. Yoyo at 11.25
        // s is a quarter into its twelfth pass, which runs backward, so X is 10 - 2.5 = 7.5. An
        // even number of Yoyo passes ends at 0, an odd number at 10.
        Probe.Run(_runner, time, 0.25f);
        Assert.Equal(expected, _p.X, 4);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(complete ? 1 : 0, _p.Log.Count);
        Assert.Equal(!complete, t.IsActive);
    }

    [Fact]
    public void TweenPlayedDuringAnUpdateStartsMovingOnTheNextOne()
    {
        var other = new Probe();
        bool spawned = false;
        _runner.Play(_p.To(10, 1).OnUpdate(() =>
        {
            // OnUpdate fires on each update, so the flag keeps the second one from starting
            // another tween on the same probe.
            if (spawned) return;
            spawned = true;
            _runner.Play(other.To(10, 1));
        }));

        _runner.Update(0.5f);
        // The new tween is already counted as active but gets none of the step it was created in.
        // The next 0.5 s moves it to 5.
        Assert.Equal(0f, other.X);
        Assert.Equal(2, _runner.ActiveCount);
        _runner.Update(0.5f);
        Assert.Equal(5f, other.X, 5);
    }

    [Fact]
    public void KillFromItsOwnUpdateStopsWithoutCompleting()
    {
        ValueTween<float>? t = null;
        t = _runner.Play(_p.To(10, 1).OnUpdate(() => t!.Kill()).OnComplete(_p.Note("done")));
        // The step runs past the end, so this update would normally complete the tween. The update
        // callback comes first, and a kill inside it suppresses the completion.
        _runner.Update(2f);
        Assert.False(t.IsActive);
        Assert.Empty(_p.Log);
    }

    [Fact]
    public void BadSettingsFallBackToPlayingOnce()
    {
        var t = _p.To(10, float.NaN).SetDelay(-3).SetLoops(0);
        // NaN duration and negative delay become 0, and a loop count of 0 becomes 1.
        Assert.Equal((0f, 0f, 1), (t.Duration, t.Delay, t.Loops));
        _runner.Play(t);
        // A NaN step must not reach the value either: the zero-length tween still completes on
        // exactly 10.
        _runner.Update(float.NaN);
        Assert.Equal(10f, _p.X);
    }
}
