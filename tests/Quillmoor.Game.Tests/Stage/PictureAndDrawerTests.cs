/*
 * Covers the stage picture and the line drawn on it: resource paths, before and after states,
 * animations under remote flags, the measuring of strokes and the reactions to right and wrong
 * answers. Most tests build a GameFixture, send pointer input whose picture units
 * StageLayout.ToCanvas turns into canvas positions, and run the host up to the moment of interest.
 * Stroke results come from the OnDrawEnd stream of the static LineDrawer, so Collect has to be
 * called after the fixture is built and before the stroke.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Tests.Stage;

public class PictureAndDrawerTests
{
    /// <summary>
    /// Three digits are a minimum and not a limit: 5 becomes 005, while 1000 keeps its four digits.
    /// </summary>
    [Theory]
    [InlineData(5, "stages/005", "stages/005_ok", "gifanimation/005_Before", "gifanimation/005_After")]
    [InlineData(1000, "stages/1000", "stages/1000_ok", "gifanimation/1000_Before", "gifanimation/1000_After")]
    public void Paths_pad_the_id_to_three_digits(int id, string before, string after, string gifBefore, string gifAfter)
    {
        Assert.Equal(before, PathGenerator.GetPathOfMainSpritesBefore(id));
        Assert.Equal(after, PathGenerator.GetPathOfMainSpritesAfter(id));
        Assert.Equal(gifBefore, PathGenerator.GetPathOfGifBefore(id));
        Assert.Equal(gifAfter, PathGenerator.GetPathOfGifAfter(id));
        Assert.Equal("Assets/Resources/" + before, PathGenerator.GetPathOfMainSpritesBeforeFromAssets(id));
    }

    /// <summary>
    /// The two outer values miss the ends by only 0.001, so an inexact comparison would show up
    /// here.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(9.999f, false)]
    [InlineData(20.001f, false)]
    public void Ranges_include_both_ends(float value, bool inside) =>
        Assert.Equal(inside, new ImageSet.RangeFloat(10, 20).IsInner(value));

    [Fact]
    public void Init_shows_the_record_in_its_before_state_and_the_solve_switches_it()
    {
        var game = new GameFixture();
        var set = game.Picture;
        var model = game.Stage.CurrentImageSetModel;
        // Empty preferences open stage 1, which is why the sprite names below carry 001.
        Assert.Equal(1, set.Id);
        Assert.Equal("stages/001", set.imgBefore!.Sprite!.Name);
        Assert.Equal("stages/001_ok", set.imgAfter!.Sprite!.Name);
        Assert.Equal(0f, model.AnswerArea!.Color.A); // hidden but hit-testable
        Assert.True(model.AnswerArea.SceneObject.ActiveInHierarchy);
        Assert.True(model.TelopBefore!.ActiveInHierarchy);
        Assert.False(model.TelopAfter!.ActiveInHierarchy);
        Assert.True(model.Nav!.ActiveInHierarchy); // first pass through the catalogue

        // The line is shown first so that finding it hidden afterwards proves that SetImageAfter
        // hides it, and not that it was hidden from the start.
        set.ShowAnswerLine();
        set.SetImageAfter();
        Assert.False(set.imgBefore.SceneObject.ActiveSelf);
        Assert.True(set.imgAfter.SceneObject.ActiveSelf);
        Assert.True(model.TelopAfter.ActiveInHierarchy);
        Assert.False(model.AnswerLine!.SceneObject.ActiveSelf);
        Assert.False(model.Nav.ActiveSelf);
        // The solve leaves the answer area active; it is unseen because of its zero alpha.
        Assert.True(model.AnswerArea.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Animations_follow_the_flags_and_a_second_init_destroys_the_first_ones()
    {
        var game = new GameFixture();
        var set = game.Picture;
        Assert.Null(set._gifAniBefore); // both flags off by default: nothing loaded
        Assert.Null(set._gifAniAfter);

        game.Config.IsGifAniBeforeActive.Value = true;
        game.Config.IsGifAniAfterActive.Value = true;
        // Animations are loaded by Init according to the flags, and the fixture's own Init ran
        // while both were off, so it has to run again.
        set.Init(game.Stage.CurrentImageSetModel);
        var firstBefore = set._gifAniBefore!;
        Assert.True(firstBefore.ActiveSelf);
        // Both animations are loaded together, but the after one waits inactive until the solve.
        Assert.False(set._gifAniAfter!.ActiveSelf);
        set.Init(game.Stage.CurrentImageSetModel);
        // Without this clean-up, opening one stage after another would pile up old animations in
        // the scene.
        Assert.True(firstBefore.IsDestroyed);
        Assert.NotSame(firstBefore, set._gifAniBefore);
    }

    [Fact]
    public void Fetched_flags_while_solved_hide_the_before_and_show_the_after_animation()
    {
        var game = new GameFixture();
        var set = game.Picture;
        game.Config.IsGifAniBeforeActive.Value = true;
        game.Config.IsGifAniAfterActive.Value = true;
        set.Init(game.Stage.CurrentImageSetModel);
        // Switched off only after loading, so the after animation exists but the solve must leave
        // it hidden. The fetched value then has to show it without a second solve.
        game.Config.IsGifAniAfterActive.Value = false;
        set.SetImageAfter();
        Assert.False(set._gifAniAfter!.ActiveSelf);

        game.Config.IsGifAniAfterActive.Value = true;
        set.OnRemoteValues(); // what the store's fetched event calls
        game.Host.RunFrames(2);
        Assert.False(set._gifAniBefore!.ActiveSelf);
        Assert.True(set._gifAniAfter.ActiveSelf);
    }

    [Fact]
    public void A_missing_picture_leaves_the_image_empty_and_logs_its_path()
    {
        var game = new GameFixture();
        // The capture lasts until the end of the method, so it includes the error that Init logs
        // for the absent picture 777.
        using var log = Log.Capture();
        game.Picture.Init(new ImageSetModel { Id = 777 });
        Assert.Null(game.Picture.imgBefore!.Sprite);
        Assert.Contains(log.Errors, e => e.Contains("stages/777"));
    }

    [Fact]
    public void A_tap_measures_one_or_two_samples_and_nothing_else()
    {
        var game = new GameFixture();
        var results = Collect(game);
        game.Host.Tap(StageLayout.ToCanvas(500, 500));
        game.Settle();
        var r = Assert.Single(results);
        // The press gives one sample and the release inside the surface a second at the same
        // place, so the distance and both sides of the rectangle are 0.
        Assert.Equal(2, r.TotalCount); // lifted inside the surface
        Assert.Equal((0f, 0f, 0f), (r.Distance, r.RectWidth, r.RectHeight));
    }

    [Fact]
    public void The_result_arrives_one_frame_after_the_release()
    {
        var game = new GameFixture();
        var results = Collect(game);
        game.Host.Stroke(GameFixture.Densify([StageLayout.ToCanvas(100, 100), StageLayout.ToCanvas(400, 100)], 30f));
        // The pointer is already up, yet the result is published only in the next frame. A test
        // that reads results straight after a stroke would find none, so the others settle first.
        Assert.Empty(results);
        game.Host.RunFrames(1);
        var r = Assert.Single(results);
        // From x 100 to 400 at a constant y gives 300 for both length and width, and 0 for height.
        Assert.Equal(300f, r.Distance, 2);
        Assert.Equal(300f, r.RectWidth, 2);
        Assert.Equal(0f, r.RectHeight, 2);
    }

    [Fact]
    public void A_stroke_lifted_outside_adds_no_point_but_still_counts_an_answer_hit()
    {
        var game = new GameFixture();
        var results = Collect(game);
        var line = GameFixture.Densify(GameFixture.AnswerLine(1), 20f);
        // Something in front of the surface covers the end of the answer: the pointer leaves the
        // surface there, but the answer area is still under it.
        var cover = UiFactory.CreateCanvas("Cover", sortOrder: 5);
        // Children of the canvas are placed from its centre, so the centre is subtracted from the
        // last point. The blocker's 60 units reach 30 to each side of it, and the sort order of 5
        // puts it in front.
        UiFactory.CreateImage(cover.SceneObject, "Blocker", line[^1] - StageLayout.CanvasCenter, new Vector2(60, 60));
        game.Host.Stroke(line);
        game.Settle();
        var r = Assert.Single(results);
        Assert.True(r.TotalCount < line.Count);
        // The release counts an answer hit without adding a point, so 20 points would go with 21
        // hits, a rate of 1.05. Code that uses the rate cannot take 1 as its upper limit.
        Assert.Equal(r.TotalCount + 1, r.CorrectCount);
        Assert.True(r.CorrectRate > 1f);
    }

    [Fact]
    public void Drawing_ticks_the_haptics_only_when_the_remote_switch_is_on()
    {
        var game = new GameFixture();
        game.StrokeWrong();
        game.Settle();
        Assert.Equal(0, game.Haptics.Impacts);
        // The switch is read while drawing: the same game starts to tick on its next stroke, with
        // no new stage or restart between.
        game.Config.VibrationWithDraw.Value = true;
        game.StrokeWrong();
        Assert.True(game.Haptics.Impacts > 0);
    }

    [Fact]
    public void After_leaving_and_coming_back_the_pencil_stays_hidden_until_the_next_press()
    {
        var game = new GameFixture();
        var pencil = LineDrawer.Singleton!._drawPencil!.SceneObject;
        game.Host.PointerDown(StageLayout.ToCanvas(500, 500));
        Assert.True(pencil.ActiveSelf);
        // At y 1100 the pointer is off the surface, which hides the pencil. Coming back with the
        // button still held does not show it again; that takes a new press.
        game.Host.PointerMove(StageLayout.ToCanvas(500, 1100));
        Assert.False(pencil.ActiveSelf);
        game.Host.PointerMove(StageLayout.ToCanvas(500, 600));
        Assert.False(pencil.ActiveSelf);
        game.Host.PointerUp(StageLayout.ToCanvas(500, 600));
        game.Host.PointerDown(StageLayout.ToCanvas(500, 600));
        Assert.True(pencil.ActiveSelf);
    }

    [Fact]
    public void The_result_reads_as_text_for_the_log() =>
        Assert.Equal(
            "DrawResult instance: { TotalCount: 3, CorrectCount: 2, Distance: 12.5, RectWidth: 4, RectHeight: 0.25 }",
            LineDrawer.DrawResultToString(new LineDrawer.DrawResult(3, 2, 12.5f, 4f, 0.25f)));

    /// <summary>
    /// The picture spans 0 to 1000 in x, so a stroke from 300 to 1030 measures 1000 - 300 = 700.
    /// The starts at -30 and -70 lie on either side of the margin's outer edge.
    /// </summary>
    public static TheoryData<float, float, float?> MarginStrokes => new()
    {
        // start and end x (picture units, at y 500), and the measured length (null: no result at all)
        { -30f, 300f, 300f },  // begun in the margin: counted from where it enters
        { 300f, 1030f, 700f }, // leaving into the margin: the part on the picture only
        { -35f, -5f, null },   // only in the margin: no answer
        { -70f, 300f, null },  // begun beyond the margin: the surface never saw the press
    };

    [Theory]
    [MemberData(nameof(MarginStrokes))]
    public void The_surface_reaches_a_margin_beyond_the_picture_and_samples_only_the_picture(float fromX, float toX, float? length)
    {
        var game = new GameFixture();
        var results = Collect(game);
        game.Host.Stroke(GameFixture.Densify([StageLayout.ToCanvas(fromX, 500), StageLayout.ToCanvas(toX, 500)], 10f));
        game.Settle();
        if (length is null)
        {
            // Such a stroke must publish nothing at all; a result of zero length would still be
            // judged as an answer.
            Assert.Empty(results);
            return;
        }
        var r = Assert.Single(results);
        Assert.Equal(length.Value, r.Distance, 0);
        Assert.Equal(length.Value, r.RectWidth, 0);
    }

    [Fact]
    public void A_wrong_stroke_flashes_red_and_fades_while_the_character_shakes()
    {
        var game = new GameFixture();
        var line = LineDrawer.Singleton!._lineRenderer!;
        // The ink and the picture's rest position are noted before the stroke, because the flash
        // and the shake change both and must put them back.
        var ink = line.Color;
        var picture = game.Picture.imgBefore!.Transform;
        var rest = picture.LocalPosition;

        game.StrokeWrong();
        game.Settle();
        Assert.True(line.PositionCount > 0);                       // the stroke stays to be judged
        Assert.Equal(LineDrawer.WrongColor, line.Color);
        game.Host.RunSeconds(0.05f);
        Assert.NotEqual(rest, picture.LocalPosition);               // the character shakes its head
        // Together with the 0.05 s above, this stops 0.25 s after the hold, inside the fade. A
        // further full fade time then takes the clock safely past its end.
        game.Host.RunSeconds(LineDrawer.FlashHoldSeconds + 0.2f);
        Assert.InRange(line.Color.A, 0.01f, 0.99f);                 // fading
        game.Host.RunSeconds(LineDrawer.FlashFadeSeconds);
        // Clearing the points and restoring the ink belong together: otherwise the next stroke
        // would be drawn in a faded red.
        Assert.Equal(0, line.PositionCount);
        Assert.Equal(ink, line.Color);
        Assert.Equal(rest, picture.LocalPosition);
    }

    [Fact]
    public void A_right_stroke_flashes_green_before_the_after_picture()
    {
        var game = new GameFixture();
        var line = LineDrawer.Singleton!._lineRenderer!;
        game.StrokeAnswer(1);
        game.Settle();
        Assert.Equal(LineDrawer.RightColor, line.Color);
        // The green line is seen over the before picture; the after picture and the crackers wait
        // until RightFlashSeconds have passed.
        Assert.False(game.Picture.imgAfter!.SceneObject.ActiveSelf);
        game.Host.RunSeconds(StageManager.RightFlashSeconds);
        Assert.True(game.Picture.imgAfter.SceneObject.ActiveSelf);
        Assert.True(game.Stage._crackers.All(c => c.IsAlive));
    }

    [Fact]
    public void A_new_stroke_during_the_flash_starts_clean_in_its_own_ink()
    {
        var game = new GameFixture();
        var line = LineDrawer.Singleton!._lineRenderer!;
        var ink = Quillmoor.Engine.Rendering.Color.FromHex("#3366CC"); // an ink chosen after start-up
        // Changed once the game is running, so the drawer has to return to the ink in use before
        // the flash and not to one remembered from its start.
        line.Color = ink;
        game.StrokeWrong();
        game.Settle();
        // Pressing while the red flash is still running must end it at once. The old points go,
        // and the single point left belongs to this press.
        game.Host.PointerDown(StageLayout.ToCanvas(500, 500));
        Assert.Equal(ink, line.Color);
        Assert.Equal(1, line.PositionCount);
        game.Host.RunSeconds(1f); // the old flash no longer clears the new stroke
        Assert.Equal(1, line.PositionCount);
    }

    [Fact]
    public void The_circling_finger_steps_aside_while_the_pointer_is_down()
    {
        var game = new GameFixture();
        var nav = game.Stage.CurrentImageSetModel.Nav!.GetComponent<FingerNav>()!;
        Assert.Equal(1f, nav.group!.Alpha);
        game.Host.PointerDown(StageLayout.ToCanvas(500, 500));
        // The extra 0.05 s takes the clock past the end of the step, so the alpha can be compared
        // with exactly 0.
        game.Host.RunSeconds(FingerNav.StepSeconds + 0.05f);
        Assert.Equal(0f, nav.group.Alpha);
        Assert.Equal(FingerNav.AsideScale, nav.finger!.LocalScale.X, 3);
        // The release alone brings the finger back, within the same step time and to its full
        // size.
        game.Host.PointerUp(StageLayout.ToCanvas(500, 500));
        game.Host.RunSeconds(FingerNav.StepSeconds + 0.05f);
        Assert.Equal(1f, nav.group.Alpha);
        Assert.Equal(1f, nav.finger.LocalScale.X, 3);
    }

    /// <summary>
    /// Returns a live list that is empty at first and grows as strokes end, so a test keeps it and
    /// reads it after the frames have run. Earlier strokes are not included. Taking the game as a
    /// parameter ensures that a fixture, and with it the drawer, already exists.
    /// </summary>
    private static List<LineDrawer.DrawResult> Collect(GameFixture game)
    {
        var list = new List<LineDrawer.DrawResult>();
        LineDrawer.Singleton!.OnDrawEnd.Subscribe(list.Add);
        return list;
    }
}
