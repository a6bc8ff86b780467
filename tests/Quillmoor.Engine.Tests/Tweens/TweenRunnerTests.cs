/*
 * Checks what a TweenRunner does with the tweens it has been given: killing by owner or all at
 * once, leaving sequence children to their sequence, and coping with callbacks that throw or that
 * change the runner or the sequence during an update. Tests add tweens with Play, advance time
 * with Update, and then compare the values reached with ActiveCount.
 */
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests.Tweens;

public class TweenRunnerTests
{
    private readonly TweenRunner _runner = new();

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void KillByOwnerStopsItsTweensAndSequencesHoldingThem(bool complete, float killedValue)
    {
        object button = new(), other = new();
        Probe own = new(), nested = new(), kept = new();
        _runner.Play(own.To(10, 1).SetOwner(button));
        _runner.Play(new Sequence().Append(nested.To(10, 1).SetOwner(button)));
        _runner.Play(kept.To(10, 1).SetOwner(other));
        _runner.Update(0.5f);

        // The count of 2 is the single tween plus the sequence. The sequence has no owner of its
        // own and is found through the child it holds.
        Assert.Equal(2, _runner.Kill(button, complete));
        _runner.Update(0.25f);
        // The killed values stay at 5, or jump to 10 when completion was asked for. The other
        // owner's tween goes on to 0.75 s, which gives 7.5.
        Assert.Equal((killedValue, killedValue, 7.5f), (own.X, nested.X, kept.X));
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void KillAllStopsEverythingIncludingTweensJustAdded()
    {
        var p = new Probe();
        bool spawned = false;
        _runner.Play(p.To(10, 1).OnUpdate(() =>
        {
            // Starts a tween while the runner is in the middle of an update; the flag limits this
            // to one, as OnUpdate can run again.
            if (!spawned) _runner.Play(new Probe().To(1, 1));
            spawned = true;
        }));
        _runner.Update(0.5f);
        Assert.Equal(2, _runner.ActiveCount);

        _runner.KillAll(complete: true);
        Assert.Equal(10f, p.X);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void ATweenPlacedInASequenceIsDrivenOnlyByTheSequence()
    {
        var p = new Probe();
        var child = _runner.Play(p.To(10, 1));
        _runner.Play(new Sequence().Append(child));
        // The tween has now been played twice and also placed in a sequence. If more than the
        // sequence drove it, x would pass 5 after half a second, and the runner would count more
        // than one active entry.
        _runner.Play(child);
        _runner.Update(0.5f);
        Assert.Equal(5f, p.X, 4);
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void AThrowingTweenIsKilledAndReportedWhileTheOthersGoOn()
    {
        var errors = new List<string>();
        _runner.ErrorHandler = (t, e) => errors.Add(e.Message);
        var bad = _runner.Play(new Probe().To(1, 1).OnUpdate(() => throw new InvalidOperationException("boom")));
        var good = new Probe();
        _runner.Play(good.To(10, 1));

        _runner.Update(0.5f);
        _runner.Update(0.5f);
        // Two updates but a single message: the tween was killed at its first throw and did not
        // run again, while the other one reached its end.
        Assert.Equal(["boom"], errors);
        Assert.False(bad.IsActive);
        Assert.Equal(10f, good.X);
    }

    [Fact]
    public void WithoutAHandlerTheErrorPropagatesAndTheRunnerStaysUsable()
    {
        var bad = _runner.Play(new Probe().To(1, 1).OnUpdate(() => throw new InvalidOperationException("boom")));
        // With no ErrorHandler set, the exception leaves Update and reaches the caller. A tween
        // added afterwards must still run to its end.
        Assert.Throws<InvalidOperationException>(() => _runner.Update(0.5f));
        bad.Kill();

        var p = new Probe();
        _runner.Play(p.To(10, 1));
        _runner.Update(1f);
        Assert.Equal(10f, p.X);
    }

    [Fact]
    public void CompleteCalledFromACallbackTakesEffectAfterThatStep()
    {
        var p = new Probe();
        // Declared apart from its assignment because the callback refers to the variable. The
        // callback runs only in Update, after Play has returned and filled it.
        Sequence? seq = null;
        seq = _runner.Play(new Sequence()
            .Append(p.To(10, 1))
            .InsertCallback(0.25f, () => seq!.Complete())
            .AppendCallback(p.Note("end"))
            .OnComplete(p.Note("complete")));
        _runner.Update(0.5f);
        // The step ends at 0.5 s, where x would be 5. The completion requested at 0.25 s is
        // carried out after it, taking x to 10 and firing the remaining callbacks once.
        Assert.Equal(10f, p.X);
        Assert.Equal(["end", "complete"], p.Log);
    }
}
