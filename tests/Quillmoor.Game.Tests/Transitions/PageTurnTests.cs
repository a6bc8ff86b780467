/*
 * Tests the page-curl book's geometry and release, and the flipper that drives it, on a headless
 * engine stepped by hand. xUnit builds the class anew for each test, so the host, flipper and book
 * are shared within one test only. Geometry tests call the book directly; the others start a
 * routine or a flip, run frames, then read the callbacks and flags it left. Follow points use the
 * book's own coordinates, with x = 0 at the spine and x = 1080 at the right edge, while taps use
 * canvas points.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Transitions;

namespace Quillmoor.Game.Tests.Transitions;

/// <summary>The page-curl book's geometry and release, and the flipper that drives it.</summary>
public sealed class PageTurnTests
{
    private readonly HeadlessHost _host = new();
    private readonly StageFlip _flip;
    private readonly BookInfinity _book;

    /// <summary>
    /// The field initializer has already made the host when the reset runs. One frame passes after
    /// the build, so tests meet a book that has been through a frame.
    /// </summary>
    public PageTurnTests()
    {
        GameServices.Reset();
        _flip = PageTurn.BuildBook(_host.Engine);
        _book = _flip.ControledBook!;
        _host.RunFrames(1);
    }

    [Fact]
    public void The_set_up_measures_a_book_of_two_screens_with_the_screen_as_its_right_page()
    {
        Assert.Equal(new Vector3(0, -960, 0), _book.sb);
        Assert.Equal(new Vector3(1080, -960, 0), _book.ebr);
        Assert.Equal(new Vector3(-1080, -960, 0), _book.ebl);
        // radius1 is the page's width, from the spine bottom at x = 0 to the corner at x = 1080.
        // radius2 is the page's diagonal, about 2203.
        Assert.Equal(1080f, _book.radius1, 3);
        Assert.Equal(MathF.Sqrt(1080 * 1080 + 1920 * 1920), _book.radius2, 2);
    }

    [Fact]
    public void The_fold_corner_stays_on_the_spine_circle_and_a_follow_point_at_the_corner_folds_nothing()
    {
        // A point 3000 out along the bottom edge is pulled back to radius1 from the spine bottom,
        // which is the corner itself.
        var far = _book.Calc_C_Position(new Vector3(3000, -960, 0));
        Assert.Equal(new Vector3(1080, -960, 0), far);
        var up = _book.Calc_C_Position(new Vector3(0, 2000, 0)); // beyond radius1, then held by radius2 around the spine top
        Assert.True(Vector2.Distance(new Vector2(up.X, up.Y), new Vector2(_book.st.X, _book.st.Y)) <= _book.radius2 + 0.01f);

        var c = _book.Calc_C_Position(_book.ebr);
        var (t0, _, _) = _book.FoldLine(c, _book.ebr);
        Assert.Equal((_book.ebr, _book.ebr), (c, t0));
    }

    [Theory]
    [InlineData(0f, true)]      // exactly halfway between the bottom corners: completes
    [InlineData(-200f, true)]
    [InlineData(300f, false)]   // still on the right half: falls back
    public void A_release_completes_on_the_far_half_and_falls_back_on_the_near_one(float x, bool completes)
    {
        int flips = 0, fallbacks = 0;
        _book.OnFlip += () => flips++;
        _book.FellBack += () => fallbacks++;
        // The drag has to be running before the release, because a release with no held page
        // starts nothing. The follow point is then put straight at x, so only its side of the
        // spine decides the outcome.
        _book.StartRoutine(_book.DragRightPageToPoint(new Vector3(900, -900, 0)));
        _host.RunFrames(3);
        _book.UpdateBookRTLToPoint(new Vector3(x, -960, 0));
        _book.ReleasePage();
        _host.RunSeconds(0.3f);
        Assert.Equal((completes ? 1 : 0, completes ? 0 : 1, false), (flips, fallbacks, _book.pageDragging));
        Assert.False(_book.Left.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_release_without_a_held_page_does_nothing()
    {
        _book.ReleasePage();
        Assert.Null(_book.currentRoutine);
    }

    [Fact]
    public void The_release_tween_lays_out_five_times_a_fortieth_of_a_second_apart_and_stops_a_step_short()
    {
        _book.f = new Vector3(600, -900, 0);
        var seen = new List<(float Time, float X)>();
        bool finished = false;
        // From 600 to 0 in 0.15 s at a fortieth of a second makes six steps of 100. The sixth
        // would land on 0 and is not laid out, which leaves 500, 400, 300, 200 and 100.
        _book.StartRoutine(_book.TweenTo(new Vector3(0, -900, 0), 0.15f, () => finished = true));
        for (int i = 0; i < 30 && !finished; i++)
        {
            // Only a changed position is recorded, so there is one entry per layout. The first
            // entry is already 500, so the routine takes its first step as it is started.
            if (seen.Count == 0 || seen[^1].X != _book.f.X) seen.Add((_host.Time, _book.f.X));
            _host.RunFrames(1, 0.005f);
        }
        Assert.True(finished);
        Assert.Equal([500f, 400f, 300f, 200f, 100f], seen.Select(s => MathF.Round(s.X)));
        // Frames last 0.005 s, so a step due after 0.025 s may be seen one frame late, at 0.03 s.
        for (int i = 1; i < seen.Count; i++) Assert.InRange(seen[i].Time - seen[i - 1].Time, 0.0249f, 0.0301f);
    }

    [Fact]
    public void The_flipper_draws_its_arch_in_forty_steps_and_ignores_a_second_start()
    {
        var corners = new List<float>();
        _flip.FlipRightPage();
        _flip.FlipRightPage();
        _host.RunFrames(3, 0.001f);
        for (int i = 0; i < 2000 && _flip.isFlipping; i++)
        {
            // Recording only changes while the page is held leaves out the time before the drag
            // and the release after it. A second turn running alongside would add corners to the
            // count.
            if (_book.pageDragging && (corners.Count == 0 || corners[^1] != _book.f.X)) corners.Add(_book.f.X);
            _host.RunFrames(1, 0.005f);
        }
        Assert.False(_flip.isFlipping);
        // xc = 0, xl = 972: step i is drawn at 972 - i * 972 / 20.
        Assert.Equal(40, corners.Count);
        // Each step moves 48.6 units: step 0 is at 972, step 20 at the spine, and step 39 at
        // -923.4, short of the far end.
        for (int i = 0; i < 40; i++) Assert.Equal(972f - i * 972f / 20f, corners[i], 2);
        Assert.Equal(-864f, StageFlip.ArchPoint(972, 0, 972, 864).Y, 3);
    }

    [Fact]
    public void A_turn_that_falls_back_lets_the_next_one_start()
    {
        _flip.AnimationFramesCount = 1; // one step: the corner is still on the right half at release
        _flip.FlipRightPage();
        _host.RunSeconds(2f); // one step of the whole second
        Assert.False(_flip.isFlipping);
        _flip.FlipRightPage();
        // Checked with no frame in between, so the flag must be set by the call itself.
        Assert.True(_flip.isFlipping);
    }

    [Fact]
    public void A_tap_during_a_turn_completes_it_at_once()
    {
        int flips = 0;
        _book.OnFlip += () => flips++;
        _flip.FlipRightPage();
        _host.RunFrames(5);
        _host.Tap(new Vector2(540, 960));
        Assert.Equal((1, false), (flips, _flip.isFlipping));
        // Longer than the rest of the turn, to show that the cut-short routine does not complete a
        // second time.
        _host.RunSeconds(2f);
        Assert.Equal(1, flips);
    }

    [Fact]
    public void The_quad_mask_clips_drawing_and_hits_to_its_turned_rectangle()
    {
        // A square standing on its corner, centred on (0, 10). The point (9, 2) lies inside its
        // bounding box but outside its slanted edges, so a plain box test would wrongly accept it.
        var (a, b, c, d) = (new Vector2(0, 0), new Vector2(10, 10), new Vector2(0, 20), new Vector2(-10, 10));
        Assert.True(QuadMask.Contains(a, b, c, d, new Vector2(0, 10)));
        Assert.False(QuadMask.Contains(a, b, c, d, new Vector2(9, 2)));

        _flip.FlipRightPage();
        _host.RunFrames(4);
        Assert.Contains(_host.LastFrame, command => command is PushMaskCommand);
        // An unmatched push would leave later drawing clipped by the mask.
        Assert.Equal(_host.LastFrame.Count(x => x is PushMaskCommand), _host.LastFrame.Count(x => x is PopMaskCommand));
    }
}
