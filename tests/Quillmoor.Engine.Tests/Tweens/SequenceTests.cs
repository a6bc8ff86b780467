/*
 * Checks how a Sequence lays tweens, gaps and callbacks on one timeline and how it plays them
 * through a TweenRunner. The tests build a sequence, hand it to _runner.Play and then advance time
 * by hand, in small steps or in one large one. Tweens are linear and mostly run from 0 to 10 in
 * one second, so a value of 5 means half a second into the tween. Order is read from the log of
 * _p, which callbacks write to.
 */
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly Probe _p = new();

    // a: 0..1, b joins a: 0..1, gap 1..1.5, c: 1.5..2.5, d inserted: 0.5..1.5
    [Theory]
    [InlineData(0.5f, 5f, 5f, 0f, 0f)]
    [InlineData(1.0f, 10f, 10f, 0f, 5f)]
    [InlineData(1.5f, 10f, 10f, 0f, 10f)]
    [InlineData(2.0f, 10f, 10f, 5f, 10f)]
    [InlineData(2.5f, 10f, 10f, 10f, 10f)]
    public void AppendJoinIntervalAndInsertLayTheTimeline(float time, float a, float b, float c, float d)
    {
        // Separate probes let the four tweens overlap in time without writing to the same value.
        var pa = new Probe(); var pb = new Probe(); var pc = new Probe(); var pd = new Probe();
        var seq = new Sequence()
            .Append(pa.To(10, 1))
            .Join(pb.To(10, 1))
            .AppendInterval(0.5f)
            .Append(pc.To(10, 1))
            .Insert(0.5f, pd.To(10, 1));
        // 1 + 0.5 + 1 = 2.5: the joined tween shares the first second, and the inserted one ends
        // at 1.5, inside the timeline, so neither adds length.
        Assert.Equal(2.5f, seq.Duration);

        _runner.Play(seq);
        Probe.Run(_runner, time, 0.25f);
        Assert.Equal((a, b, c, d), (pa.X, pb.X, pc.X, pd.X));
        Assert.Equal(time >= 2.5f, seq.IsComplete);
    }

    [Fact]
    public void PrependMovesEverythingBack()
    {
        var first = new Probe();
        var seq = new Sequence().Append(_p.To(10, 1)).Prepend(first.To(10, 0.5f));
        _runner.Play(seq);
        _runner.Update(0.5f);
        // The prepended 0.5 s has just been used up, so the original tween stands at its start.
        // The next 0.5 s brings it halfway.
        Assert.Equal((10f, 0f), (first.X, _p.X));
        _runner.Update(0.5f);
        Assert.Equal(5f, _p.X, 5);
    }

    [Fact]
    public void OneLargeStepFiresEveryCallbackInTimeOrderWithTheTimelineAtItsTime()
    {
        // The callback at 0.5 is added before the one at 0.2, so the log shows that time decides
        // the order, not the order of insertion.
        var seq = new Sequence()
            .Append(_p.To(10, 1))
            .InsertCallback(0.5f, () => _p.Log.Add($"half x={_p.X}"))
            .InsertCallback(0.2f, () => _p.Log.Add($"early x={_p.X}"))
            .AppendCallback(() => _p.Log.Add($"a done x={_p.X}"))
            .AppendInterval(1)
            .AppendCallback(_p.Note("end"))
            .OnComplete(_p.Note("complete"));
        _runner.Play(seq);

        _runner.Update(10f);
        // A single step of 10 s covers the whole 2 s timeline. Each callback still sees the tween
        // at the callback's own time, for example x = 2 at 0.2 s, and not at its final value.
        Assert.Equal(["early x=2", "half x=5", "a done x=10", "end", "complete"], _p.Log);
    }

    [Fact]
    public void CallbackAtZeroFiresOnTheFirstUpdateAndEachCallbackOnce()
    {
        _runner.Play(new Sequence().AppendCallback(_p.Note("start")).AppendInterval(1).AppendCallback(_p.Note("end")));
        // Even an update of zero seconds fires what lies at time 0, and the later updates must not
        // fire it again.
        _runner.Update(0f);
        Assert.Equal(["start"], _p.Log);
        Probe.Run(_runner, 2f, 0.1f);
        Assert.Equal(["start", "end"], _p.Log);
    }

    [Fact]
    public void RestartLoopsFireCallbacksOncePerPassEvenInOneStep()
    {
        var seq = new Sequence()
            .Append(_p.To(10, 1))
            .InsertCallback(0.5f, _p.Note("mid"))
            .SetLoops(3)
            .OnComplete(_p.Note("complete"));
        _runner.Play(seq);
        // 100 s is far more than the three passes of 1 s, yet "mid" is fired per pass, "complete"
        // once, and the value rests at the end of the last pass.
        _runner.Update(100f);
        Assert.Equal(["mid", "mid", "mid", "complete"], _p.Log);
        Assert.Equal(10f, _p.X);
    }

    [Fact]
    public void YoyoPassesPlayBackwardsAndMeetCallbacksInReverse()
    {
        var seq = new Sequence()
            .Append(_p.To(10, 1))
            .InsertCallback(0.25f, _p.Note("p"))
            .InsertCallback(0.75f, _p.Note("q"))
            .SetLoops(2, LoopType.Yoyo);
        _runner.Play(seq);

        _runner.Update(1.25f);
        // At 1.25 s the second pass is 0.25 s into its way back, so the timeline stands at 0.75
        // and x at 7.5. "q" lies exactly there and has been met twice, once in each direction; "p"
        // follows at 1.75 s.
        Assert.Equal(7.5f, _p.X, 4);
        Assert.Equal(["p", "q", "q"], _p.Log);
        _runner.Update(5f);
        Assert.Equal(0f, _p.X);
        Assert.Equal(["p", "q", "q", "p"], _p.Log);
    }

    [Fact]
    public void EndlessSequenceKeepsLooping()
    {
        var seq = _runner.Play(new Sequence().AppendInterval(1).AppendCallback(_p.Note("tick")).SetLoops(-1));
        Probe.Run(_runner, 3.5f, 0.5f);
        // Ticks fall at 1, 2 and 3 s. The fourth would need 4 s, and with endless loops the
        // sequence is still active.
        Assert.Equal(3, _p.Log.Count);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void LaterTweensStartFromWhereEarlierOnesLeftTheValueAndLoopsReplayThat()
    {
        var seq = _runner.Play(new Sequence().Append(_p.To(10, 1)).Append(_p.To(20, 1)).SetLoops(2));
        _runner.Update(1.5f);
        // The second tween takes its start from the 10 left by the first, so halfway it stands at
        // 10 + (20 - 10) * 0.5 = 15.
        Assert.Equal(15f, _p.X, 4);
        _runner.Update(1f); // into the second pass: back to the first start value
        Assert.Equal(5f, _p.X, 4);
        _runner.Update(5f);
        Assert.Equal(20f, _p.X);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void NestedSequencesAreDrivenByTheirParent()
    {
        var inner = new Sequence().Append(_p.To(10, 1)).AppendCallback(_p.Note("inner end"));
        var outer = _runner.Play(new Sequence().AppendInterval(0.5f).Append(inner).AppendCallback(_p.Note("outer end")));
        // The inner sequence counts with its full length of 1 s after the gap of 0.5 s. At 1 s it
        // is therefore halfway, which gives x = 5.
        Assert.Equal(1.5f, outer.Duration);
        _runner.Update(1f);
        Assert.Equal(5f, _p.X, 4);
        _runner.Update(1f);
        Assert.Equal(["inner end", "outer end"], _p.Log);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillingTheSequenceEndsItsChildren()
    {
        var child = _p.To(10, 1).OnComplete(_p.Note("child done"));
        var seq = _runner.Play(new Sequence().Append(child).AppendCallback(_p.Note("end")));
        _runner.Update(0.5f);
        seq.Kill();
        _runner.Update(2f);
        Assert.Equal(5f, _p.X, 4);
        Assert.False(child.IsActive);
        // Killing without completing leaves the value where it was and fires neither the child's
        // completion callback nor the ones still ahead on the timeline.
        Assert.Empty(_p.Log);
    }

    [Fact]
    public void CompletingTheSequenceRunsTheRestOfItsTimeline()
    {
        var seq = _runner.Play(new Sequence().Append(_p.To(10, 1)).AppendCallback(_p.Note("end")).OnComplete(_p.Note("complete")));
        _runner.Update(0.5f);
        // Unlike Kill, Complete plays what remains: the tween reaches its end value and the
        // pending callback fires before OnComplete.
        seq.Complete();
        Assert.Equal(10f, _p.X);
        Assert.Equal(["end", "complete"], _p.Log);
    }

    [Fact]
    public void ChildKillAndCompleteAreLeftToTheSequence()
    {
        var child = _p.To(10, 1);
        _runner.Play(new Sequence().Append(child));
        _runner.Update(0.5f);
        // The request is ignored for a tween inside a sequence: x stays at 5 instead of jumping to
        // 10, and the sequence drives it on to 7.5.
        child.Kill(complete: true);
        Assert.Equal(5f, _p.X, 4);
        _runner.Update(0.25f);
        Assert.Equal(7.5f, _p.X, 4);
    }

    [Fact]
    public void MisuseThrows()
    {
        var started = _runner.Play(new Sequence().AppendInterval(1));
        _runner.Update(0.1f);
        // Once a sequence has been advanced, its timeline is fixed and can take no more parts.
        Assert.Throws<InvalidOperationException>(() => started.Append(_p.To(1, 1)));

        var seq = new Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        var shared = _p.To(1, 1);
        // Serves only to give the tween a parent; a tween can belong to one sequence at a time.
        new Sequence().Append(shared);
        Assert.Throws<ArgumentException>(() => seq.Append(shared));
        var outer = new Sequence().Append(seq);
        // The outer sequence already holds seq, so adding it to seq would make each contain the
        // other.
        Assert.Throws<ArgumentException>(() => seq.Append(outer));
    }
}
