/*
 * Plays the erase mini-game on EraseRig's 20 x 20 picture and checks which texels the brush
 * clears, when a gesture wins and which textures are released. Pointer positions are given in
 * texels with y up and turned into canvas points by EraseRig.Texel; the hidden area covers x from
 * 10 to 20. A gesture goes from press through moves to release, the controller counts hits along
 * the way, and the stage is judged on the release. A win raises the completion only after a delay,
 * so the tests run the host's clock forward to see it.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.MiniGames;

public class EraseGameTests
{
    /// <summary>
    /// Offsets from the stamped texel, ordered by x and then by y. The rows fit a distance strictly
    /// below half the width: for width 4 the limit is 2, so (1, 1) at 1.41 is in and (2, 0) is out;
    /// for width 1 nothing is left.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> Footprints => new()
    {
        { 4, 4, [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 0), (0, 1), (1, -1), (1, 0), (1, 1)] },
        { 1, 1, [] },
        { 2, 2, [(0, 0)] },
        // the width's half bounds both axes: a tall brush is no taller than a square one
        { 4, 8, [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 0), (0, 1), (1, -1), (1, 0), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void The_brush_is_the_disc_of_half_the_width_in_row_order(int width, int height, (int, int)[] cells)
    {
        var controller = new EraseController { m_width = width, m_height = height };
        controller.SetDrawFigure();
        Assert.Equal(cells, controller.drawFigure.Select(c => (c.x, c.y)));
    }

    [Fact]
    public void A_drag_stamps_back_from_the_new_position_one_texel_apart_and_a_short_one_stamps_nothing()
    {
        // A brush of 2 clears exactly one texel per stamp, so the erased texels show where the
        // stamps fell.
        var rig = new EraseRig(brush: 2);
        rig.Host.PointerDown(EraseRig.Texel(5.5f, 5.5f));
        Assert.Equal([(5, 5)], rig.ErasedTexels());

        // Taking the region also resets it, so the check at the end sees only what the last move
        // changed.
        rig.Working.TakeChangedRegion(); // what the backend does when it uploads
        rig.Host.PointerMove(EraseRig.Texel(6.4f, 5.5f)); // 0.9 texels
        Assert.Equal([(5, 5)], rig.ErasedTexels());

        // The short move erased nothing but still moved the starting point on to 6.4. Measured
        // from 5.5 the distance would be 4.4, and a fourth stamp at 6.9 would clear texel 6.
        rig.Host.PointerMove(EraseRig.Texel(9.9f, 5.5f)); // 3.5 texels: 9.9, 8.9, 7.9; 6.4 itself excluded
        Assert.Equal([(5, 5), (7, 5), (8, 5), (9, 5)], rig.ErasedTexels());
        Assert.Equal(new RectI(7, Size(5), 3, 1), rig.Working.TakeChangedRegion());
    }

    /// <summary>
    /// Turns a y counted from the bottom into a texture row counted from the top: 5 becomes 14.
    /// </summary>
    private static int Size(int yUp) => EraseRig.Size - 1 - yUp;

    [Fact]
    public void A_tap_stamps_once_counts_press_and_release_wins_and_the_picture_comes_back()
    {
        var rig = new EraseRig(brush: 4);
        var point = EraseRig.Texel(15.5f, 10.5f); // over the hidden right half
        rig.Host.PointerDown(point);
        Assert.Equal(9, rig.ErasedTexels().Count);
        // Working reads the controller's current texture on each access, so the rubbed one is kept
        // here to be examined after the win.
        var rubbed = rig.Working;

        rig.Host.PointerUp(point);
        Assert.Equal(2, rig.Controller.correctCount);
        Assert.True(rig.Stage.IsDone);
        Assert.True(rig.Controller.isLock);
        Assert.True(rubbed.IsReleased);
        Assert.Empty(rig.ErasedTexels());
        Assert.False(rig.Source.IsReleased);

        // The completion comes between 2.3 and 2.5 seconds after the release.
        rig.Host.RunSeconds(2.3f);
        Assert.Equal(0, rig.Completed);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, rig.Completed);
    }

    [Fact]
    public void A_miss_is_no_win_then_a_gesture_that_touches_the_area_wins_on_its_release_and_only_once()
    {
        // The first stroke stays in the left half and hits nothing. The second gesture ends
        // outside the area too, but one of its moves was inside, and that is enough once the
        // pointer is released.
        var rig = new EraseRig();
        rig.Host.Stroke([EraseRig.Texel(2, 5), EraseRig.Texel(4, 8)]);
        Assert.Equal(0, rig.Controller.correctCount);
        Assert.False(rig.Stage.IsDone);

        rig.Host.PointerDown(EraseRig.Texel(4, 12));
        rig.Host.PointerMove(EraseRig.Texel(14, 12)); // into the hidden half
        rig.Host.PointerMove(EraseRig.Texel(4, 12)); // and back out before letting go
        Assert.False(rig.Stage.IsDone);
        rig.Host.PointerUp(EraseRig.Texel(4, 12));
        Assert.True(rig.Stage.IsDone);

        // The controller is locked: later gestures are ignored and nothing wins again.
        int count = rig.Controller.correctCount;
        rig.Host.Tap(EraseRig.Texel(15, 15));
        // Judging a stage that is already done, even directly and with hits in the result, must
        // not raise the completion again; the 5 seconds outlast the winning delay.
        rig.Stage.Judge(new EraseResult(0, 5, 0, 0, 0));
        rig.Host.RunSeconds(5f);
        Assert.Equal(count, rig.Controller.correctCount);
        Assert.Equal(1, rig.Completed);
    }

    /// <summary>
    /// Both taps hit the area, with press and release counting one each, hence 4 hits. The range
    /// from 1 to 100 excludes zero, and one such range is enough to block the win.
    /// </summary>
    [Theory]
    [InlineData("distance")]
    [InlineData("width")]
    [InlineData("height")]
    public void A_range_without_zero_makes_the_game_unwinnable(string range)
    {
        // The callback runs while the template builds the stage, so the range is in place before
        // the first pointer event.
        var rig = new EraseRig(configure: stage =>
        {
            var excluding = new ImageSet.RangeFloat(1, 100);
            if (range == "distance") stage.DistanceRange = excluding;
            if (range == "width") stage.WidthRange = excluding;
            if (range == "height") stage.HeightRange = excluding;
        });
        rig.Host.Tap(EraseRig.Texel(15, 10));
        rig.Host.Tap(EraseRig.Texel(16, 10));
        Assert.Equal(4, rig.Controller.correctCount);
        Assert.False(rig.Stage.IsDone);
    }

    [Fact]
    public void A_plane_picture_starts_transparent_and_rubbing_changes_nothing_visible()
    {
        var rig = new EraseRig(brush: 4, isPlane: true);
        Assert.Equal(EraseRig.Size * EraseRig.Size, rig.ErasedTexels().Count);
        rig.Host.PointerDown(EraseRig.Texel(5, 5));
        rig.Host.PointerMove(EraseRig.Texel(8, 5));
        // The texels are white with alpha 0 from the start, and the colour bytes must stay as they
        // are too.
        Assert.All(Enumerable.Range(0, EraseRig.Size * EraseRig.Size), i => Assert.Equal(new byte[] { 255, 255, 255, 0 }, rig.Working.Pixels[(i * 4)..(i * 4 + 4)]));
    }

    [Fact]
    public void Pixels_outside_the_picture_are_skipped_and_the_rate_of_a_gesture_without_hits_fails()
    {
        var rig = new EraseRig(brush: 4);
        // Of the nine cells around texel (0, 0), five have a negative coordinate and are dropped,
        // which leaves four.
        rig.Host.PointerDown(EraseRig.Texel(0.2f, 0.2f)); // the brush hangs over two edges
        Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1)], rig.ErasedTexels());
        // The rate is the second count divided by the first in floating point, so a zero divisor
        // gives NaN or infinity and does not throw.
        Assert.True(float.IsNaN(new EraseResult(0, 0, 0, 0, 0).CorrectRate));
        Assert.True(float.IsPositiveInfinity(new EraseResult(0, 1, 0, 0, 0).CorrectRate));
    }

    [Fact]
    public void Leaving_destroys_the_copy_and_releases_its_working_picture_but_not_the_source()
    {
        var rig = new EraseRig();
        // The reference is taken before leaving, because the controller that holds it goes away
        // with the copy.
        var working = rig.Working;
        rig.Stage.Leave();
        rig.Host.RunFrames(1);
        Assert.True(rig.Stage.IsDestroyed);
        Assert.True(working.IsReleased);
        Assert.False(rig.Source.IsReleased);
    }
}
