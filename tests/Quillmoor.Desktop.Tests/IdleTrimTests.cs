namespace Quillmoor.Desktop.Tests;

public class IdleTrimTests
{
    [Fact]
    public void Trims_once_per_still_spell_after_frames_were_drawn_and_never_more_often_than_the_minimum_gap()
    {
        double now = 0;
        var trims = new List<double>();
        var trim = new IdleTrim(() => now, () => trims.Add(now));
        // Loops of 1/60 s; a run of drawn frames, then still loops until the given time.
        void Draw(double until) { for (; now < until; now += 1 / 60.0) trim.Loop(presented: true); }
        void Still(double until) { for (; now < until; now += 1 / 60.0) trim.Loop(presented: false); }

        Draw(2);
        Still(3);      // not yet still long enough
        Assert.Empty(trims);
        Still(8);      // one trim, however long the screen stays still
        Assert.Single(trims);
        Assert.InRange(trims[0], 3.49, 3.52);

        Draw(9);
        Still(12);     // still again, but within the minimum gap of the first trim
        Assert.Single(trims);
        Still(14);     // the gap has passed: the second still spell gets its trim now
        Assert.Equal(2, trims.Count);
        Assert.InRange(trims[1], 13.49, 13.52);

        Draw(30);      // drawing all the time: nothing
        Assert.Equal(2, trims.Count);
    }
}
