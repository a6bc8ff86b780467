/*
 * Builds ten puzzle pictures, ids 21 to 30: scenes in which something is missing, plus the line
 * that supplies it. Third() yields them in turn; a builder first works out the answer's points,
 * then returns a StageArt whose Draw delegate paints the scene when it is called later. Draw gets
 * a drawing surface k and a state s, and s.Before or s.After selects the unsolved or the solved
 * variant. Later calls paint over earlier ones, so their order decides what is hidden, and y grows
 * upwards. Where a scene needs answer coordinates again it repeats them as literals, so both must
 * be moved together.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Nothing is built until a caller enumerates, and every enumeration runs the builders again
    /// and gives new StageArt objects. The yield order follows the Ids, 21 first and 30 last.
    /// </summary>
    static IEnumerable<StageArt> Third()
    {
        yield return Swing();
        yield return Crown();
        yield return IceCream();
        yield return Branch();
        yield return SealBall();
        yield return SnailShell();
        yield return Glasses();
        yield return Lollipop();
        yield return FrogTongue();
        yield return Roof();
    }

    // 21: one rope of the swing is missing and the seat dangles
    static StageArt Swing()
    {
        // The rope runs from the beam, near y 830, straight down to y 420, which lies inside the
        // level seat (398 to 428). It mirrors the remaining rope at x 380: both are 120 away from
        // the seat's middle at x 500.
        var answer = Curves.Poly((620, 808), (620, 420));
        return new StageArt
        {
            Id = 21,
            Answer = answer,
            Ink = InkStyle.Tube(Sand, 12),
            Draw = (k, s) =>
            {
                k.Paper(21, Mint.WithAlpha(60));
                k.Ground(160, Green, 18);
                k.Tuft(300, 150); k.Tuft(700, 160);
                k.Rect(80, 150, 90, 720, Brown, 20);
                k.Blob(Leaf, (20, 780), (60, 960), (260, 990), (320, 860), (200, 760));
                k.Tube(Brown, 36, (120, 830), (500, 836), (900, 824));
                k.Blob(Leaf, (780, 830), (830, 900), (940, 890), (930, 810));
                k.Tube(Sand, 12, (380, 816), (380, 420));
                // Called in both states, and before the seat, so that the level seat is painted
                // over the lower end of the rope.
                s.Answer();
                // The pivot (380, 412) is on the remaining rope at the seat's left end, so the
                // turned seat stays attached there while its other end swings free. Unturned, the
                // same rectangle spans x 365 to 635 and meets both ropes, at 380 and 620.
                if (s.Before) k.Rotated(380, 412, -60, () => k.Rect(365, 398, 270, 30, Red, 10));
                else k.Rect(365, 398, 270, 30, Red, 10);
                k.Buddy(800, 140, 0.95f, Yellow, s.Mood(Mood.Sad, Mood.Delighted), leftArm: s.After ? 1 : -1, rightArm: s.After ? 1 : -1);
                if (s.Before) k.Question(560, 520);
                else k.Celebrate(s.Phase, (500, 640, 28), (240, 560, 22), (680, 940, 24));
            },
        };
    }

    // 22: the little king's crown has lost its points
    static StageArt Crown()
    {
        // Three peaks at x 400, 500 and 600, the middle one higher (745 against 715). Both ends
        // are at y 600, just under the top edge of the crown's band at 530 + 76 = 606, so the
        // points seem to grow out of the band.
        var answer = Curves.Poly((345, 600), (400, 715), (450, 625), (500, 745), (550, 625), (600, 715), (655, 600));
        return new StageArt
        {
            Id = 22,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(22, Purple.WithAlpha(45));
                k.Rect(180, -20, 640, 160, Red, 30);
                k.Shape(Kit.SmoothPath(true, (250, 130), (300, 250), (500, 270), (700, 250), (750, 130), (500, 100)), Purple);
                k.Circle(500, 400, 170, Sand);
                k.Circle(330, 400, 30, Sand); k.Circle(670, 400, 30, Sand);
                k.Face(500, 385, 120, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.After)
                {
                    // The fill is the answer line plus two corners at y 540 that close it from
                    // below. The band painted afterwards covers y 530 to 606, so it hides this
                    // straight lower part and leaves just the points showing.
                    k.Flat(Kit.PolyPath(true, (345, 540), (345, 600), (400, 715), (450, 625), (500, 745), (550, 625), (600, 715), (655, 600), (655, 540)), Yellow);
                    s.Answer();
                    // The gems sit on the three peaks of the answer and have to move with them.
                    // They come after s.Answer() so that the outline does not run across them.
                    foreach (var (x, y) in new[] { (400f, 715f), (500f, 745f), (600f, 715f) }) k.Circle(x, y, 14, Red, 7);
                }
                k.Rect(340, 530, 320, 76, Yellow, 10);
                foreach (var (x, c) in new[] { (400f, Red), (500f, Blue), (600f, Green) }) k.Circle(x, 568, 16, c, 7);
                if (s.Before) { k.Tear(585, 380); k.Question(760, 700); }
                else k.Celebrate(s.Phase, (230, 780, 28), (780, 800, 28), (820, 520, 22), (180, 560, 22));
            },
        };
    }

    // 23: the ice cream scoops have no cone and are melting on the plate
    static StageArt IceCream()
    {
        // The line is open at the top: the rim from (370, 560) to (630, 560) is no part of the
        // answer, and the pink scoop painted later overlaps it.
        var answer = Curves.Poly((370, 560), (500, 180), (630, 560));
        return new StageArt
        {
            Id = 23,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(23, Pink.WithAlpha(50));
                k.Rect(-20, -20, 1040, 150, Wood, 0);
                k.Line(Brown, 10, (-20, 130), (1020, 130));
                if (s.After)
                {
                    var cone = Kit.PolyPath(true, (370, 560), (500, 180), (630, 560));
                    k.Flat(cone, Sand);
                    // A Skia clip stays in force until the matching Restore, so Save and Restore
                    // bracket the waffle pattern. Without them s.Answer() and the scoops would be
                    // cut off at the cone's edge too.
                    k.Canvas.Save();
                    k.Canvas.ClipPath(cone, SKClipOperation.Intersect, true);
                    // Nine pairs of crossing lines, 60 apart, each 400 across and 400 up, hence at
                    // 45 degrees. For i = 0 they run from (300, 180) to (700, 580) and from (700,
                    // 180) to (300, 580). Both overshoot the cone, and the clip trims them to it.
                    for (int i = -4; i <= 4; i++)
                    {
                        k.Line(Wood, 8, (500 + i * 60 - 200, 180), (500 + i * 60 + 200, 580));
                        k.Line(Wood, 8, (500 + i * 60 + 200, 180), (500 + i * 60 - 200, 580));
                    }
                    k.Canvas.Restore();
                    s.Answer();
                }
                else
                {
                    k.Ellipse(500, 150, 190, 30, White);
                    k.Blob(Pink, (360, 160), (420, 185), (520, 175), (640, 165), (560, 150), (420, 148));
                }
                k.Blob(Pink, (360, 560), (350, 660), (440, 730), (560, 730), (650, 660), (640, 560), (600, 530), (560, 560), (520, 520), (470, 560), (420, 525));
                k.Circle(500, 800, 100, Mint);
                k.Circle(470, 880, 14, Red, 6);
                k.Face(500, 630, 80, s.Mood(Mood.Sad, Mood.Happy));
                k.Face(500, 800, 55, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) { k.Tear(640, 500); k.Tear(360, 470, 0.8f); }
                else k.Celebrate(s.Phase, (220, 720, 28), (780, 760, 28), (790, 420, 22), (220, 400, 22));
            },
        };
    }

    // 24: the tired bird has no branch to rest on
    static StageArt Branch()
    {
        // The branch starts at x 205, just inside the trunk, whose right edge is 90 + 120 = 210,
        // so no gap shows between them. It rises by 25 over a width of 600.
        var answer = Curves.Poly((205, 445), (805, 470));
        return new StageArt
        {
            Id = 24,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 26),
            Draw = (k, s) =>
            {
                k.Paper(24, Sky.WithAlpha(100));
                k.Cloud(600, 860, 0.9f);
                k.Ground(140, Green, 15);
                k.Rect(90, 130, 120, 780, Brown, 24);
                k.Blob(Leaf, (20, 700), (40, 960), (330, 990), (380, 820), (260, 700));
                s.Answer();
                if (s.After)
                {
                    k.Blob(Leaf, (700, 470), (740, 520), (800, 520), (770, 470));
                    k.Blob(Leaf, (420, 456), (450, 410), (510, 405), (480, 452));
                    k.Bird(610, 532, 1.1f, Blue, Mood.Delighted);
                    // The feet end about on the branch's centre line: at x 590 that is 445 + 25 *
                    // 385 / 600, or 461, and at x 630 nearly 463. If the answer's height or slope
                    // changes, the bird, its feet and the two leaves have to follow.
                    k.Line(Orange, 8, (590, 470), (590, 460)); k.Line(Orange, 8, (630, 472), (630, 462));
                    k.Celebrate(s.Phase, (470, 680, 26), (780, 660, 26), (880, 380, 20));
                }
                else
                {
                    // s.Swing() belongs to the drawing state and is not the Swing() builder of
                    // this class. While animating it scales the wing value, so a swing of 0.5
                    // gives 20; otherwise the factor is 1 and the wing gets the full 40.
                    float flap = 40 * (s.Animating ? s.Swing() : 1);
                    k.Bird(620, 620, 1.1f, Blue, Mood.Sad, wing: flap);
                    k.Wiggle(720, 640, 0.8f);
                    foreach (var (x, y) in new[] { (560f, 540f), (660f, 530f) }) k.Tear(x, y, 0.7f);
                }
            },
        };
    }

    // 25: the seal wants to play but has no ball
    static StageArt SealBall()
    {
        // An angle of 270 points straight down, so the circle starts at its lowest point, (614,
        // 642), just above the seal's nose at (624, 628).
        var answer = Curves.Circle(614, 714, 72, 270);
        return new StageArt
        {
            Id = 25,
            Answer = answer,
            Ink = InkStyle.Tube(Red, 20),
            Draw = (k, s) =>
            {
                k.Paper(25, Water.WithAlpha(70));
                k.Flat(Kit.RoundRectPath(0, 0, 1000, 260, 0), Water);
                k.Curve(White, 8, (120, 200), (160, 215), (200, 200)); k.Curve(White, 8, (800, 120), (840, 135), (880, 120));
                k.Blob(Snow, (260, 200), (280, 300), (500, 330), (760, 300), (780, 200), (520, 170));
                // the seal sits upright, nose in the air
                k.Blob(Grey, (560, 320), (660, 300), (700, 330), (640, 370));
                k.Blob(Grey, (390, 300), (380, 420), (430, 520), (520, 580), (590, 530), (610, 420), (610, 300), (500, 280));
                k.Blob(Grey, (420, 340), (330, 330), (300, 360), (370, 390));
                k.Circle(530, 565, 74, Grey);
                // Turning the snout about its own centre tilts it without shifting it. The nose
                // lies 32 to the right of that centre and 23 above it, a direction of about 36
                // degrees, so the tilt of 35 aims the snout at the nose.
                k.Rotated(592, 605, 35, () => k.Ellipse(592, 605, 46, 30, Grey));
                k.Circle(624, 628, 11, Ink, 0);
                k.Face(515, 565, 50, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.After)
                {
                    k.Circle(614, 714, 72, Yellow, 0);
                    // The stripe's corners lie 66 to 73 from the ball's centre, close to its
                    // radius of 72. The outline from s.Answer() therefore has to come after the
                    // stripe, to cover its ends.
                    k.Flat(Kit.PolyPath(true, (546, 740), (682, 740), (676, 690), (552, 690)), Blue);
                    s.Answer();
                    k.Ellipse(585, 745, 14, 9, White, 0);
                    k.Celebrate(s.Phase, (350, 760, 28), (780, 760, 28), (820, 520, 22), (250, 540, 22));
                }
                else { k.Question(720, 720); k.Wiggle(680, 580, 0.7f); }
            },
        };
    }

    // 26: the snail's shell is plain and it feels bare
    static StageArt SnailShell()
    {
        // the swirl starts from the shell's foot, so a ring or a zigzag over the shell is not mistaken for it
        var answer = Curves.Poly((330, 322)).Concat(Curves.Spiral(520, 440, 118, 14, 1.6f, 270, clockwise: false)).ToList();
        // The lead-in point (330, 322) is level with the start of the spiral, 118 below the
        // shell's centre at y 440. It is about 224 away from that centre, so it lies outside the
        // shell's radius of 160. ToList() turns the lazy Concat into one fixed list, which Answer
        // and the distance rule both use.
        return new StageArt
        {
            Id = 26,
            Answer = answer,
            // a spiral fills its disc, so only a tight length tells it from a zigzag or a ring
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            AreaWidth = 72,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(26, Mint.WithAlpha(70));
                k.Ground(200, Green, 20);
                k.Tuft(120, 190); k.Tuft(880, 190);
                k.Blob(Leaf, (700, 180), (780, 240), (900, 230), (960, 180), (860, 160));
                k.Flower(120, 110, Pink); k.Flower(860, 90, Yellow);
                k.Shape(Kit.SmoothPath(true, (230, 240), (260, 330), (340, 330), (330, 450), (300, 530), (240, 560), (200, 520), (210, 330), (180, 250), (220, 220), (700, 220), (760, 250), (700, 290), (330, 290)), Lemon);
                k.Line(Ink, 8, (245, 560), (220, 630)); k.Line(Ink, 8, (280, 560), (300, 635));
                k.Circle(220, 640, 12, Ink, 0); k.Circle(302, 645, 12, Ink, 0);
                // The shell goes on after the body, which passes behind it, and before s.Answer(),
                // whose swirl would otherwise vanish under the orange disc.
                k.Circle(520, 440, 160, Orange);
                s.Answer();
                k.Face(265, 460, 42, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(560, 700);
                else k.Celebrate(s.Phase, (760, 620, 28), (420, 720, 24), (850, 400, 22));
            },
        };
    }

    // 27: grandpa's glasses have no bridge and keep falling apart
    static StageArt Glasses()
    {
        // The bridge ends exactly on the inner rims of the lenses: 500 - 62 = 438 = 370 + 68, and
        // 500 + 62 = 562 = 630 - 68. Going from 180 down to 0 degrees takes it over the top, up to
        // y 588 + 55 = 643.
        var answer = Curves.Arc(500, 588, 62, 55, 180, 0);
        return new StageArt
        {
            Id = 27,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(27, Sand.WithAlpha(80));
                k.Rect(90, 640, 170, 220, Wood, 12);
                k.Rect(112, 662, 126, 176, Sky, 6, 8);
                k.Blob(Green, (112, 662), (150, 740), (190, 700), (238, 760), (238, 662));
                k.Circle(205, 800, 18, Yellow, 6);
                k.Line(Ink, 8, (840, 560), (840, 820));
                k.Poly(Lemon, (770, 820), (910, 820), (880, 900), (800, 900));
                k.Rect(800, 540, 80, 24, Brown, 8);
                k.Rect(150, -20, 700, 200, Navy, 60);
                k.Poly(White, (420, 180), (500, 120), (580, 180));
                foreach (float y in new[] { 90f, 40f }) k.Circle(500, y, 10, Yellow, 6);
                k.Circle(300, 520, 50, Sand); k.Circle(700, 520, 50, Sand);
                k.Circle(500, 540, 220, Sand);
                k.Blob(White, (280, 560), (300, 680), (360, 640), (330, 520));
                k.Blob(White, (720, 560), (700, 680), (640, 640), (670, 520));
                k.Face(500, 555, 280, s.Mood(Mood.Puzzled, Mood.Happy), mouthDrop: 0.45f);
                k.Blob(White, (420, 440), (500, 470), (580, 440), (560, 410), (500, 430), (440, 410));
                foreach (float cx in new[] { 370f, 630f })
                {
                    // Two passes per lens: a translucent disc without an outline, through which
                    // the face painted earlier still shows, then a rim with a transparent fill.
                    // The side arms below start at the outer rims, 370 - 68 = 302 and 630 + 68 =
                    // 698.
                    k.Circle(cx, 588, 68, Sky.WithAlpha(90), 0);
                    k.Circle(cx, 588, 68, SKColors.Transparent, 14);
                }
                k.Line(Ink, 10, (302, 595), (262, 600)); k.Line(Ink, 10, (698, 595), (738, 600));
                if (s.Before) { k.Question(680, 840); k.Wiggle(500, 700, 0.6f); }
                else k.Celebrate(s.Phase, (370, 860, 26), (640, 880, 26), (860, 420, 22));
            },
        };
    }

    // 28: the lollipop has no stick to hold it by
    static StageArt Lollipop()
    {
        // The stick's top is at y 505, 5 inside the candy, whose lowest point is 650 - 150 = 500.
        // Because s.Answer() runs before the candy is painted, the disc covers the joint.
        var answer = Curves.Poly((500, 505), (500, 225));
        return new StageArt
        {
            Id = 28,
            Answer = answer,
            Ink = InkStyle.Tube(White, 20),
            Draw = (k, s) =>
            {
                k.Paper(28, Pink.WithAlpha(60));
                k.Rect(-20, -20, 1040, 180, Wood, 0);
                k.Line(Brown, 10, (-20, 160), (1020, 160));
                // Each sweet is turned about its own centre. The wrapper triangles point inwards
                // and stop 30 from the centre, beneath an ellipse with a half-width of 36, so no
                // gap opens. For the sweet at x 150 the left triangle spans 90 to 120 and the
                // ellipse begins at 114.
                foreach (var (x, y, c) in new[] { (150f, 820f, Yellow), (860f, 300f, Mint), (820f, 850f, Purple), (160f, 380f, Orange) })
                    k.Rotated(x, y, 20, () => { k.Poly(c, (x - 60, y + 20), (x - 60, y - 20), (x - 30, y)); k.Poly(c, (x + 60, y + 20), (x + 60, y - 20), (x + 30, y)); k.Ellipse(x, y, 36, 26, c); });
                s.Answer();
                k.Circle(500, 650, 150, White);
                k.Shape(Kit.LinePath(Curves.Spiral(500, 650, 135, 10, 2.4f, 90, clockwise: false)), SKColors.Transparent, 0);
                // An SKPaint holds native memory, so using releases it as soon as the path is
                // drawn. With half the stroke width added the swirl reaches at most 120 + 13 = 133
                // from the centre, inside the candy's radius of 150.
                using (var swirl = Kit.StrokePaint(Pink, 26)) k.Canvas.DrawPath(Kit.LinePath(Curves.Spiral(500, 650, 120, 10, 2.2f, 90, clockwise: false)), swirl);
                k.Circle(500, 650, 150, SKColors.Transparent);
                k.Face(500, 640, 70, s.Mood(Mood.Sad, Mood.Happy));
                if (s.After)
                {
                    k.Rotated(500, 505, 0, () => k.Poly(Red, (500, 505), (430, 540), (430, 470)));
                    k.Poly(Red, (500, 505), (570, 540), (570, 470));
                    k.Circle(500, 505, 14, Red, 8);
                    k.Celebrate(s.Phase, (280, 800, 28), (720, 800, 28), (780, 560, 22), (230, 560, 22));
                }
                else { k.Question(700, 420); k.Tear(590, 640); }
            },
        };
    }

    // 29: the frog can't reach the cherry on the branch
    static StageArt FrogTongue()
    {
        // The tongue starts just inside the right end of the open mouth, whose ellipse reaches x
        // 310 + 85 = 395. It ends on the lower cherry, 25 to the right of the centre (720, 672)
        // and so within its radius of 38.
        var answer = Curves.Smooth((392, 356), (560, 500), (745, 672));
        return new StageArt
        {
            Id = 29,
            Answer = answer,
            Ink = InkStyle.Tube(Pink, 20),
            Draw = (k, s) =>
            {
                k.Paper(29, Mint.WithAlpha(60));
                k.Flat(Kit.RoundRectPath(0, 0, 1000, 280, 0), Water);
                k.Curve(White, 8, (620, 200), (660, 215), (700, 200));
                k.Tube(Brown, 26, (1020, 880), (850, 860), (700, 830));
                k.Blob(Leaf, (820, 880), (860, 940), (940, 930), (900, 870));
                k.Line(Leaf, 8, (770, 840), (770, 740));
                k.Line(Leaf, 8, (770, 840), (720, 700));
                k.Circle(770, 710, 38, Red);
                k.Circle(720, 672, 38, Red);
                k.Ellipse(760, 722, 10, 7, White, 0);
                k.Ellipse(300, 240, 190, 50, Green);
                k.Line(Ink, 10, (300, 240), (450, 260));
                k.Blob(Green, (200, 260), (190, 360), (260, 420), (360, 420), (420, 360), (410, 260), (300, 240));
                k.Circle(250, 430, 40, Green); k.Circle(360, 430, 40, Green);
                k.Circle(250, 435, 20, White, 7); k.Circle(360, 435, 20, White, 7);
                k.Circle(256, 434, 10, Ink, 0); k.Circle(366, 434, 10, Ink, 0);
                using (var bl = Kit.FillPaint(Blush.WithAlpha(140))) { k.Canvas.DrawOval(new SKRect(210, 350, 250, 370), bl); k.Canvas.DrawOval(new SKRect(365, 350, 405, 370), bl); }
                if (s.After)
                {
                    // The open mouth goes first so that the tongue comes out over it. The round
                    // tip painted after s.Answer() sits on the answer's last point and has to move
                    // with it.
                    k.Ellipse(310, 350, 85, 28, Coral);
                    s.Answer();
                    k.Circle(745, 672, 18, Pink, 8);
                    k.Celebrate(s.Phase, (150, 720, 28), (500, 780, 24), (900, 560, 22));
                }
                else
                {
                    k.Curve(Ink, 10, (270, 350), (310, 364), (350, 350));
                    // The two strokes mirror each other about x 305, midway between the eyes at
                    // 250 and 360. For side = -1 the line runs from (235, 470) to (270, 460), so
                    // both slope down towards the middle.
                    foreach (int side in new[] { -1, 1 }) k.Line(Ink, 8, (305 + side * 70, 470), (305 + side * 35, 460));
                    k.Question(520, 560);
                }
            },
        };
    }

    // 30: the little house has no roof and the rain gets in
    static StageArt Roof()
    {
        // The eaves are at y 520, level with the top of the walls, and stick out 45 on each side:
        // 260 - 215 and 785 - 740. The line is left open along the bottom.
        var answer = Curves.Poly((215, 520), (500, 770), (785, 520));
        return new StageArt
        {
            Id = 30,
            Answer = answer,
            Ink = InkStyle.Plain(16),
            Draw = (k, s) =>
            {
                k.Paper(30, s.Before ? Navy.WithAlpha(50) : Lemon.WithAlpha(60));
                k.Ground(140, Green, 15);
                k.Tuft(120, 130); k.Tuft(900, 140);
                if (s.Before)
                {
                    k.Cloud(500, 870, 1.4f);
                    // The fixed seed gives the same drops each time Draw runs, so repeated
                    // renderings match. Next leaves out its upper bound, so x is 300 to 699 and y
                    // is 560 to 799. A drop is 30 high, so the lowest one ends at 530, just above
                    // the walls' top at 520.
                    var rng = new Random(30);
                    for (int i = 0; i < 18; i++)
                    {
                        float x = rng.Next(300, 700), y = rng.Next(560, 800);
                        k.Line(Blue, 8, (x, y), (x - 8, y - 30));
                    }
                }
                else
                {
                    k.Sun(850, 850, 55, Mood.Happy);
                    k.Flat(Kit.PolyPath(true, (215, 520), (500, 770), (785, 520)), Red);
                    k.Rect(620, 640, 60, 110, Brown, 8);
                    s.Answer();
                }
                k.Rect(260, 140, 480, 380, Yellow, 0);
                // The yellow wall has an outline width of 0, so these lines supply its left, right
                // and top edges. The bottom edge stays open towards the ground.
                k.Line(Ink, 12, (260, 140), (260, 520)); k.Line(Ink, 12, (740, 140), (740, 520)); k.Line(Ink, 12, (260, 520), (740, 520));
                k.Rect(440, 140, 120, 200, Brown, 16);
                k.Circle(535, 240, 10, Yellow, 6);
                k.Rect(300, 360, 100, 100, Sky, 10); k.Rect(600, 360, 100, 100, Sky, 10);
                k.Face(350, 400, 32, s.Mood(Mood.Sad, Mood.Happy));
                k.Face(650, 400, 32, s.Mood(Mood.Sad, Mood.Happy));
                k.Flower(160, 60, Pink); k.Flower(840, 70, Purple);
                if (s.After) k.Celebrate(s.Phase, (150, 600, 28), (120, 850, 22), (850, 560, 24));
                else k.Tear(380, 420, 0.8f);
            },
        };
    }
}
