/*
 * Builds the pictures for stages 1 to 10 of a game in which the player draws a missing part.
 * First() yields one StageArt per picture method, holding the answer curve, its ink and a Draw
 * callback that paints later with a kit k and a state s. The same callback paints the unsolved
 * picture (s.Before) and the solved one (s.After), so poses, moods and extras are chosen inside
 * it. Later calls paint over earlier ones, so the place of s.Answer() decides what covers the
 * missing part. Y grows upwards: the ground has low values and the sky high ones.
 */
using Quillmoor.Game.Scenes;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// As an iterator this runs no picture method until the result is enumerated, and a second
    /// enumeration builds new StageArt objects. The yields follow the Ids, 1 to 10, and a new
    /// picture comes out only if it is yielded here as well.
    /// </summary>
    static IEnumerable<StageArt> First()
    {
        yield return Balloon();
        yield return Snowman();
        yield return Cup();
        yield return Ladder();
        yield return Kite();
        yield return Smile();
        yield return FishBowl();
        yield return Bridge();
        yield return Clock();
        yield return DoorKnob();
    }

    // 1: the balloon drifts off without its string
    static StageArt Balloon()
    {
        // The string starts at (560, 548), just inside the knot, whose flat base is drawn at y 545
        // around x 560. If the balloon is moved, this point has to move with it or the string
        // hangs loose.
        var answer = Curves.Wave(560, 548, 500, 300, 62, 1.5f);
        // Count / 2 picks a point halfway through the curve's list and needs a list that is not
        // empty. The rectangles read as x, y, width, height: the first spans 420 to 710 by 520 to
        // 860, which encloses the balloon at 455 to 665 by 572 to 828 and its knot. Artwork that
        // moves further needs a larger rectangle.
        return new StageArt
        {
            Id = 1,
            Answer = answer,
            Nav = answer[answer.Count / 2],
            Ink = InkStyle.Plain(12),
            AnimationBefore = new(8, 0.12f, new StageRect(420, 520, 290, 340)),
            AnimationAfter = new(8, 0.12f, new StageRect(300, 500, 560, 440)),
            Draw = (k, s) =>
            {
                k.Paper(1, Sky.WithAlpha(90));
                k.Cloud(190, 820, 0.9f);
                k.Cloud(820, 880, 0.7f);
                k.Ground(210, Green);
                k.Tuft(120, 190); k.Tuft(850, 200); k.Tuft(690, 170, 0.8f);
                k.Flower(780, 150, Pink); k.Flower(180, 120, Yellow, 0.9f);
                // Swing is scaled to 10 units of bob before solving and 5 after, and the tilt
                // drops to 0 once solved, so the balloon settles on its string instead of pulling
                // away from it.
                float bob = s.Before ? 10 * s.Swing() : 5 * s.Swing();
                float tilt = s.Before ? 6 * s.Swing(0.25f) : 0;
                k.Buddy(420, 120, 1, Orange, s.Mood(Mood.Worried, Mood.Delighted), leftArm: -1, rightArm: 1);
                s.Answer();
                // The pivot (560, 560) lies in the knot, so tilting swings the body while the knot
                // stays close to the string's end. The answer is called for outside this block and
                // therefore keeps the coordinates of the curve while the balloon moves.
                k.Rotated(560, 560, tilt, () => k.Moved(0, bob, () =>
                {
                    k.Poly(Red, (560, 572), (540, 545), (580, 545));
                    k.Ellipse(560, 700, 105, 128, Red);
                    k.Ellipse(520, 760, 18, 30, White.WithAlpha(170), 0);
                    k.Face(560, 690, 70, s.Mood(Mood.Worried, Mood.Happy), s.Blink());
                }));
                if (s.Before) { k.Wiggle(690, 700, 1, 1); k.Wiggle(430, 700, 1, -1); }
                if (s.After) k.Celebrate(s.Phase, (350, 600, 30), (740, 820, 26), (720, 600, 22), (380, 850, 20));
            },
        };
    }

    // 2: the snowman has no carrot nose
    static StageArt Snowman()
    {
        var answer = Curves.Poly((508, 676), (600, 662));
        // Nav is written out by hand but still lies on the nose line: at x 560 the line from (508,
        // 676) to (600, 662) has y 676 - 14 * 52 / 92, about 668. Change both together.
        return new StageArt
        {
            Id = 2,
            Answer = answer,
            Nav = new StagePoint(560, 668),
            Ink = InkStyle.Tube(Orange, 18),
            AnimationBefore = new(8, 0.14f, new StageRect(380, 600, 240, 250)),
            AnimationAfter = new(8, 0.14f, new StageRect(560, 380, 360, 330)),
            Draw = (k, s) =>
            {
                k.Paper(2, Sky.WithAlpha(120));
                // The fixed seed gives the same snowflakes on every call of Draw, so they don't
                // jump between frames or between the two states. The numbers are used in sequence,
                // so an extra rng call in the loop would shift all the flakes after it.
                var rng = new Random(22);
                for (int i = 0; i < 40; i++)
                {
                    // The upper bound of Next is exclusive: x runs from 50 to 949, y from 260 to
                    // 949 and the radius below from 6 to 10.
                    float x = rng.Next(50, 950), y = rng.Next(260, 950);
                    k.Circle(x, y, rng.Next(6, 11), White, 0);
                }
                k.Ground(230, Snow, 25);
                k.Rect(160, 230, 30, 120, Brown, 8);
                k.Poly(Leaf, (100, 330), (250, 330), (175, 520));
                k.Poly(Leaf, (120, 440), (230, 440), (175, 600));
                float wave = s.After ? 18 * s.Swing() : 0;
                k.Line(Brown, 14, (410, 520), (300, 590));
                k.Line(Brown, 10, (330, 572), (300, 620));
                // The arm is drawn level and turned about its shoulder (590, 520), 30 degrees at
                // rest. Once solved, wave adds 18 * Swing, so a swing of 0.5 gives 39 degrees.
                // Pivot and line start must stay equal, or the arm leaves the body as it waves.
                k.Rotated(590, 520, 30 + wave, () =>
                {
                    k.Line(Brown, 14, (590, 520), (710, 520));
                    k.Line(Brown, 10, (680, 520), (715, 555));
                });
                // The body goes on after the arms to hide their inner ends: the shoulder (410,
                // 520) is about 90 units from the middle ball's centre, inside its radius of 100.
                // The balls overlap too, as the lowest reaches up to 475 and the next starts at
                // 430.
                k.Circle(500, 340, 135, Snow);
                k.Circle(500, 530, 100, Snow);
                k.Circle(500, 490, 10, Ink, 0); k.Circle(500, 540, 10, Ink, 0);
                k.Circle(500, 690, 80, Snow);
                k.Tube(Red, 26, (430, 620), (500, 608), (570, 620));
                k.Tube(Red, 24, (545, 612), (560, 560));
                k.Rect(430, 745, 140, 18, Navy, 6);
                k.Rect(448, 760, 104, 85, Navy, 10);
                k.Rect(448, 770, 104, 18, Red, 0, 0);
                k.Face(500, 705, 62, s.Mood(Mood.Sad, Mood.Happy), s.Blink(0.5f), mouthDrop: 0.75f);
                // The nose comes after the face so that it lies on top of it, and the two short
                // ink strokes come after the nose because they are ridges across it. Drawn
                // earlier, they would be covered.
                if (s.After)
                {
                    s.Answer();
                    k.Line(Ink, 5, (530, 678), (538, 664));
                    k.Line(Ink, 5, (560, 674), (566, 662));
                    k.Celebrate(s.Phase, (300, 760, 30), (700, 800, 26), (730, 640, 20), (280, 420, 22));
                }
            },
        };
    }

    // 3: the hot cup has no handle to hold it by
    static StageArt Cup()
    {
        // Read as centre, radii and start and end angle, the arc runs clockwise from 100 to -100
        // degrees through 0, so it bulges right to (700, 445). Its ends fall near (600, 516) and
        // (600, 374), inside the cup's outline.
        var answer = Curves.Arc(615, 445, 85, 72, 100, -100);
        return new StageArt
        {
            Id = 3,
            Answer = answer,
            Nav = answer[answer.Count / 2],
            Ink = InkStyle.Tube(Coral, 22),
            Draw = (k, s) =>
            {
                k.Paper(3);
                // The table starts outside the picture at -20, which keeps its side and bottom
                // edges out of view. Its top is at -20 + 330 = 310, where the next line draws the
                // table edge; the two values belong together.
                k.Rect(-20, -20, 1040, 330, Wood, 0);
                k.Line(Brown, 10, (-20, 310), (1020, 310));
                k.Line(Brown.WithAlpha(120), 8, (60, 200), (300, 200));
                k.Line(Brown.WithAlpha(120), 8, (600, 120), (900, 120));
                k.Ellipse(190, 250, 110, 20, White);
                foreach (var (x, y) in new[] { (150f, 272f), (230f, 276f), (190f, 310f) })
                {
                    k.Circle(x, y, 38, Wood);
                    // Offsets are relative to the biscuit's centre, so the one at (150, 272) gets
                    // its chips at (138, 280), (160, 284) and (150, 260), well inside the radius
                    // of 38.
                    foreach (var (dx, dy) in new[] { (-12f, 8f), (10f, 12f), (0f, -12f) }) k.Circle(x + dx, y + dy, 6, Brown, 0);
                }
                k.Rect(770, 250, 130, 110, Sky, 30);
                k.Ellipse(835, 360, 70, 16, White);
                k.Circle(835, 385, 14, Yellow, 7);
                k.Tube(Grey, 10, (880, 330), (930, 420));
                k.Ellipse(500, 300, 210, 28, Brown.WithAlpha(90), 0);
                k.Ellipse(500, 312, 190, 24, White);
                // steam
                k.Curve(Grey, 12, (440, 620), (420, 670), (450, 720), (430, 770));
                k.Curve(Grey, 12, (510, 630), (490, 690), (520, 740), (500, 800));
                k.Curve(Grey, 12, (580, 620), (560, 670), (590, 720), (570, 770));
                // The handle has to come before the cup, because the cup's filled shape then hides
                // the two handle ends that reach into it.
                s.Answer();
                k.Shape(Kit.SmoothPath(true, (360, 580), (385, 360), (420, 318), (580, 318), (615, 360), (640, 580)), Coral);
                k.Ellipse(500, 580, 140, 26, Brown);
                k.Line(White.WithAlpha(200), 12, (400, 520), (410, 400));
                k.Face(500, 460, 72, s.Mood(Mood.Worried, Mood.Happy));
                if (s.Before)
                {
                    // little hands fanning, too hot to touch
                    k.Wiggle(325, 470, 1, -1);
                    k.Tear(660, 560, 1.2f);
                }
                else k.Celebrate(s.Phase, (270, 640, 30), (780, 700, 28), (790, 420, 20), (230, 430, 22));
            },
        };
    }

    // 4: the ladder lacks a rung and the kitten can't climb down
    static StageArt Ladder()
    {
        // The line spans 408 to 592, exactly the gap between the inner edges of the two rails, at
        // the height of the missing rung.
        var answer = Curves.Poly((408, 548), (592, 548));
        return new StageArt
        {
            Id = 4,
            Answer = answer,
            Nav = new StagePoint(500, 548),
            Ink = InkStyle.Tube(Wood, 22),
            Draw = (k, s) =>
            {
                k.Paper(4, Mint.WithAlpha(70));
                k.Ground(150, Green);
                k.Tuft(150, 140); k.Tuft(820, 150);
                // the tree house the ladder leads to
                k.Rect(620, 140, 70, 700, Brown, 20);
                k.Blob(Leaf, (560, 820), (600, 930), (760, 960), (900, 900), (920, 780), (800, 720), (640, 740));
                k.Rect(280, 810, 420, 30, Wood, 8);
                // Rungs are 110 apart, and the list skips 438 + 110 = 548, which is the y of the
                // answer. Subtracting 12, half of the height 24, centres each rung on its value. A
                // change of spacing must be carried over to the answer and Nav.
                foreach (float y in new[] { 218f, 328f, 438f, 658f, 768f })
                    k.Rect(400, y - 12, 200, 24, Wood, 10);
                s.Answer();
                // Rails follow rungs and answer: the rungs run from 400 to 600 and the rails cover
                // 380 to 408 and 592 to 620, so the rung ends disappear under them.
                k.Rect(380, 120, 28, 720, Wood, 12);
                k.Rect(592, 120, 28, 720, Wood, 12);
                k.Cat(500, 670, 0.8f, Orange, s.Mood(Mood.Sad, Mood.Delighted), tail: 0);
                k.Sun(150, 840, 55, Mood.Calm);
                k.Flower(250, 110, Pink); k.Flower(760, 120, Yellow); k.Flower(880, 100, Purple, 0.9f);
                if (s.Before) { k.Tear(445, 770, 0.9f); k.Question(300, 640); }
                else k.Celebrate(s.Phase, (260, 640, 28), (720, 560, 24), (270, 420, 22), (740, 380, 20));
            },
        };
    }

    // 5: the kite tumbles because it has no tail
    static StageArt Kite()
    {
        var answer = Curves.Wave(640, 560, 720, 250, 62, 1.5f);
        return new StageArt
        {
            Id = 5,
            Answer = answer,
            Nav = answer[answer.Count / 3],
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(5, Sky.WithAlpha(110));
                k.Cloud(200, 800, 1.0f);
                k.Cloud(860, 600, 0.6f);
                k.Ground(190, Green, 30);
                k.Tuft(600, 170); k.Tuft(900, 180);
                // Buddy returns a point that the next curve takes as its start, so the kite line
                // follows the figure if it is moved or scaled. The line ends at the kite's centre
                // (640, 720), which the kite painted later covers.
                var hand = k.Buddy(230, 110, 0.9f, Purple, s.Mood(Mood.Worried, Mood.Delighted), rightArm: 1);
                k.Curve(Ink, 5, hand, (450, 500), (640, 720));
                float tilt = s.Before ? 24 : 0;
                // The answer is called for inside the rotation here, so it shares the kite's
                // frame. Solved, the tilt is 0 and the tail keeps its own coordinates, starting at
                // the kite's lowest corner (640, 560). The bows below are drawn outside the
                // rotation and match the tail only because of that zero.
                k.Rotated(640, 720, tilt, () =>
                {
                    s.Answer();
                    k.Poly(Yellow, (640, 880), (745, 720), (640, 560), (535, 720));
                    k.Line(Ink, 6, (640, 880), (640, 560));
                    k.Line(Ink, 6, (535, 720), (745, 720));
                    k.Face(640, 690, 50, s.Mood(Mood.Puzzled, Mood.Happy));
                });
                if (s.Before) { k.Wiggle(780, 760); k.Wiggle(500, 760, 1, -1); }
                else
                {
                    foreach (var i in new[] { 0.3f, 0.55f, 0.8f })
                    {
                        // The fraction is scaled by Count - 1 and cut down to a whole index, so it
                        // stays within the list. With 50 points, 0.3, 0.55 and 0.8 give 14, 26 and
                        // 39. The two triangles below meet at p and form a bow 52 wide.
                        var p = answer[(int)(i * (answer.Count - 1))];
                        k.Poly(Red, (p.X - 26, p.Y + 14), (p.X - 26, p.Y - 14), (p.X, p.Y));
                        k.Poly(Red, (p.X + 26, p.Y + 14), (p.X + 26, p.Y - 14), (p.X, p.Y));
                    }
                    k.Celebrate(s.Phase, (820, 860, 28), (470, 880, 24), (860, 420, 22));
                }
            },
        };
    }

    // 6: the sun has lost its smile and the meadow is gloomy
    static StageArt Smile()
    {
        // From 200 to 340 degrees the arc passes 270, its lowest point at (500, 540), so it curves
        // upwards at both ends, near (401, 586) and (599, 586).
        var answer = Curves.Arc(500, 610, 105, 70, 200, 340);
        return new StageArt
        {
            Id = 6,
            Answer = answer,
            Nav = answer[answer.Count / 2],
            Ink = InkStyle.Plain(16),
            Draw = (k, s) =>
            {
                k.Paper(6, s.Before ? Grey.WithAlpha(90) : Lemon.WithAlpha(110));
                k.Ground(200, s.Before ? Grey : Green, 30);
                k.Flower(200, 120, s.Before ? DarkGrey : Pink);
                k.Flower(800, 140, s.Before ? DarkGrey : Purple);
                k.Flower(650, 80, s.Before ? DarkGrey : Red, 0.8f);
                k.Tuft(360, 170); k.Tuft(520, 150);
                for (int i = 0; i < 12; i++)
                {
                    // Twelve rays stand 30 degrees apart, turned into radians for MathF. They run
                    // from radius 235 to 285, which leaves a gap around the sun's radius of 200; i
                    // = 3 gives a ray from (500, 875) to (500, 925).
                    float a = i * 30 * MathF.PI / 180;
                    k.Line(Orange, 16, (500 + 235 * MathF.Cos(a), 640 + 235 * MathF.Sin(a)), (500 + 285 * MathF.Cos(a), 640 + 285 * MathF.Sin(a)));
                }
                k.Circle(500, 640, 200, Yellow);
                // The mouth is switched off in both states because it is the part the player has
                // to draw; a mouth from Face would give the answer away or double it.
                k.Face(500, 640, 190, s.Mood(Mood.Sad, Mood.Happy), mouth: false);
                if (s.Before)
                {
                    k.Cloud(230, 430, 0.8f); k.Cloud(800, 420, 0.7f);
                    k.Tear(600, 610, 1.3f);
                }
                else k.Celebrate(s.Phase, (160, 870, 30), (850, 880, 30), (150, 420, 24), (860, 400, 24));
            },
        };
    }

    // 7: the goldfish lies in an empty bowl
    static StageArt FishBowl()
    {
        var answer = Curves.Poly((315, 560), (685, 560));
        return new StageArt
        {
            Id = 7,
            Answer = answer,
            Nav = new StagePoint(500, 560),
            Ink = InkStyle.Tube(Blue, 12),
            Draw = (k, s) =>
            {
                k.Paper(7);
                k.Rect(-20, -20, 1040, 230, Wood, 0);
                k.Line(Brown, 10, (-20, 210), (1020, 210));
                k.Ellipse(500, 215, 200, 26, Brown.WithAlpha(100), 0);
                // One path serves as the glass fill, the clip for the water and the final outline,
                // so a change of the bowl's form reaches all three.
                var bowl = Kit.SmoothPath(true, (330, 700), (280, 560), (300, 330), (400, 225), (600, 225), (700, 330), (720, 560), (670, 700));
                k.Flat(bowl, White.WithAlpha(150));
                if (s.After)
                {
                    // The water is a plain rectangle cut to the bowl by the clip. Its top, 150 +
                    // 410 = 560, equals the answer's y, so the drawn line becomes the surface.
                    // Restore must come before s.Answer(), or the clip would also cut the answer
                    // and all that follows.
                    k.Canvas.Save();
                    k.Canvas.ClipPath(bowl, SkiaSharp.SKClipOperation.Intersect, true);
                    k.Flat(Kit.RoundRectPath(200, 150, 600, 410, 0), Water.WithAlpha(200));
                    k.Canvas.Restore();
                    s.Answer();
                    foreach (var (x, y, r) in new[] { (560f, 470f, 14f), (585f, 515f, 10f), (420f, 340f, 9f) }) k.Circle(x, y, r, White, 5);
                }
                k.Line(Leaf, 12, (360, 250), (370, 330)); k.Line(Leaf, 12, (620, 250), (600, 320));
                k.Ellipse(500, 246, 120, 18, Sand, 0);
                // The fish lies on the sand at 282, turned by -80 degrees, or floats level at 400,
                // below the surface at 560. Its parts and its pivot all use fy, so it turns about
                // its own centre at either height.
                float fy = s.Before ? 282 : 400, tilt = s.Before ? -80 : 0;
                k.Rotated(500, fy, tilt, () =>
                {
                    k.Poly(Orange, (420, fy), (370, fy + 40), (370, fy - 40));
                    k.Ellipse(500, fy, 85, 55, Orange);
                    k.Face(520, fy + 8, 40, s.Mood(Mood.Sad, Mood.Delighted));
                });
                // The transparent fill leaves the fish visible while the bowl's outline is painted
                // again over the water and the fish.
                k.Shape(bowl, SkiaSharp.SKColors.Transparent);
                k.Ellipse(500, 700, 172, 22, White.WithAlpha(120));
                k.Line(White, 12, (330, 480), (345, 380));
                if (s.Before) { k.Tear(600, 360, 1.1f); k.Wiggle(640, 280); }
                else k.Celebrate(s.Phase, (200, 760, 30), (800, 780, 28), (820, 420, 22), (180, 430, 22));
            },
        };
    }

    // 8: the bridge has a gap and the little car can't cross
    static StageArt Bridge()
    {
        var answer = Curves.Poly((300, 470), (700, 470));
        return new StageArt
        {
            Id = 8,
            Answer = answer,
            Nav = new StagePoint(500, 470),
            Ink = InkStyle.Tube(Wood, 34),
            Draw = (k, s) =>
            {
                k.Paper(8, Sky.WithAlpha(90));
                k.Cloud(500, 840, 0.9f);
                k.Flat(Kit.RoundRectPath(0, 0, 1000, 330, 0), Water);
                k.Curve(White, 8, (380, 200), (420, 215), (460, 200));
                k.Curve(White, 8, (560, 120), (600, 135), (640, 120));
                k.Blob(Green, (-30, -30), (-30, 470), (200, 470), (300, 420), (260, 200), (220, -30));
                k.Blob(Green, (1030, -30), (1030, 470), (800, 470), (700, 420), (740, 200), (780, -30));
                // The decks end at 300 and start again at 700, the two ends of the answer. They
                // are 40 high from y 450, so their middle is 470, the answer's height.
                k.Rect(-20, 450, 320, 40, Wood, 10);
                k.Rect(700, 450, 320, 40, Wood, 10);
                k.Line(Brown, 12, (300, 470), (330, 420)); k.Line(Brown, 12, (700, 470), (670, 420));
                s.Answer();
                float carX = s.Before ? 170 : 520;
                // Scaling about the deck's top, y 490, makes the car grow mainly upwards. Its half
                // width of 90 becomes 117: unsolved it spans 53 to 287, just short of the gap at
                // 300, and solved 403 to 637, on the new plank.
                k.Scaled(carX, 490, 1.3f, () =>
                {
                k.Rect(carX - 90, 510, 180, 75, Red, 24);
                k.Rect(carX - 55, 575, 110, 60, Red, 20);
                k.Rect(carX - 40, 585, 80, 40, Sky, 12, 8);
                k.Circle(carX - 50, 505, 26, DarkGrey); k.Circle(carX + 50, 505, 26, DarkGrey);
                k.Face(carX + 20, 548, 34, s.Mood(Mood.Worried, Mood.Happy));
                });
                if (s.Before) { k.Question(430, 640); k.Wiggle(carX + 115, 560); }
                else k.Celebrate(s.Phase, (250, 700, 28), (820, 720, 30), (860, 560, 20));
            },
        };
    }

    // 9: the alarm clock has lost its long hand
    static StageArt Clock()
    {
        // The hand starts at the clock's centre and points straight up for 185 units, to twelve.
        // With the short hand drawn towards (620, 545) the solved clock shows three o'clock.
        var answer = Curves.Poly((500, 545), (500, 730));
        return new StageArt
        {
            Id = 9,
            Answer = answer,
            Ink = InkStyle.Tube(Navy, 14),
            Draw = (k, s) =>
            {
                k.Paper(9, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 210, Wood, 0);
                k.Line(Brown, 10, (-20, 190), (1020, 190));
                k.Line(Red, 22, (360, 300), (320, 220)); k.Line(Red, 22, (640, 300), (680, 220));
                k.Circle(330, 780, 70, Yellow); k.Circle(670, 780, 70, Yellow);
                k.Line(Ink, 14, (500, 800), (500, 840)); k.Circle(500, 850, 20, Red);
                k.Circle(500, 545, 265, Red);
                k.Circle(500, 545, 220, White);
                for (int i = 0; i < 12; i++)
                {
                    // Multiples of 3 are the quarter marks at 0, 90, 180 and 270 degrees. They
                    // start at radius 180 instead of 195 and are thicker, and all marks end at
                    // 208, inside the dial's radius of 220.
                    float a = i * 30 * MathF.PI / 180, r0 = i % 3 == 0 ? 180 : 195;
                    k.Line(Ink, i % 3 == 0 ? 14 : 9, (500 + r0 * MathF.Cos(a), 545 + r0 * MathF.Sin(a)), (500 + 208 * MathF.Cos(a), 545 + 208 * MathF.Sin(a)));
                }
                k.Face(500, 430, 60, s.Mood(Mood.Puzzled, Mood.Happy));
                s.Answer();
                k.Tube(Navy, 14, (500, 545), (620, 545));
                // The hub comes after both hands so that it hides the place where they meet.
                k.Circle(500, 545, 22, Yellow);
                if (s.Before) k.Question(800, 560);
                else
                {
                    k.Wiggle(250, 800, 1, -1); k.Wiggle(750, 800);
                    k.Celebrate(s.Phase, (150, 600, 26), (860, 580, 26), (160, 880, 22), (860, 900, 22));
                }
            },
        };
    }

    // 10: the front door has no knob, so the kitten can't get home
    static StageArt DoorKnob()
    {
        // Centre (560, 390) and radius 50 keep the ring between x 510 and 610, on the door that
        // spans 400 to 620. The small orange disc in the solved picture repeats this centre, so
        // both must move together.
        var answer = Curves.Circle(560, 390, 50, 180);
        return new StageArt
        {
            Id = 10,
            Answer = answer,
            Ink = InkStyle.Tube(Yellow, 14),
            Draw = (k, s) =>
            {
                k.Paper(10);
                k.Rect(120, 130, 760, 600, Pink, 0);
                k.Line(Ink, 12, (120, 130), (120, 730)); k.Line(Ink, 12, (880, 130), (880, 730));
                k.Poly(Red, (80, 720), (500, 930), (920, 720));
                k.Rect(170, 420, 150, 150, Sky, 8); k.Line(Ink, 8, (245, 420), (245, 570)); k.Line(Ink, 8, (170, 495), (320, 495));
                k.Rect(400, 130, 220, 420, Brown, 18);
                k.Rect(430, 330, 160, 180, Wood, 10, 8);
                k.Rect(430, 160, 160, 140, Wood, 10, 8);
                k.Ground(130, Green, 0);
                k.Rect(380, 110, 260, 30, Grey, 8);
                k.Flower(170, 70, Yellow); k.Flower(280, 60, Purple, 0.9f); k.Flower(880, 60, Red, 0.9f);
                if (s.After) { s.Answer(); k.Circle(560, 390, 20, Orange, 6); }
                float catX = s.Before ? 760 : 720;
                k.Cat(catX, 140, 0.75f, Grey, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(860, 430);
                else k.Celebrate(s.Phase, (250, 680, 26), (760, 640, 28), (300, 280, 22));
            },
        };
    }
}
