/*
 * Builds the ten drawing puzzles numbered 51 to 60, each a scene with one thing missing that a
 * single stroke completes. Each method first works out that stroke as a list of points, then
 * returns a StageArt holding it together with a Draw callback. The callback paints the scene in
 * two states, s.Before with a question mark and s.After with the stroke and a celebration.
 * Painting runs from back to front, so the order of calls decides what covers what. Coordinates
 * have y growing upward on a field of about 1000 by 1000, and backdrops run past its edges.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Runs lazily, so a stage is built only when the caller's enumeration reaches it, and
    /// enumerating again builds new ones. The order follows the Ids, and a stage method that is not
    /// yielded here is left out of the sequence.
    /// </summary>
    static IEnumerable<StageArt> Sixth()
    {
        yield return ButterflyWing();
        yield return UfoBeam();
        yield return Lighthouse();
        yield return Jellyfish();
        yield return Slalom();
        yield return MagnifyingGlass();
        yield return CakeCandle();
        yield return BeachBall();
        yield return BeanVine();
        yield return RobotAntenna();
    }

    // 51: the butterfly has only one wing and can't fly
    static StageArt ButterflyWing()
    {
        // The points mirror the left wing in Draw, with x becoming 1000 - x: (600, 660) here pairs
        // with (400, 660) there. Change both lists together or the wings stop matching. The ends,
        // at y 520 and 500, leave a small gap that the body later covers.
        var answer = Curves.Smooth((520, 520), (600, 660), (760, 720), (820, 620), (740, 520), (820, 420), (760, 330), (620, 380), (520, 500));
        return new StageArt
        {
            Id = 51,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(51, Mint.WithAlpha(60));
                k.Ground(160, Green, 16);
                foreach (var (x, c) in new[] { (140f, Pink), (260f, Yellow), (760f, Purple), (880f, Red) }) k.Flower(x, 110, c);
                // Despite its name this moves no wing: it only varies the size of the first
                // celebration entry below, and stays zero before the answer.
                float flap = s.After ? 8 * s.Swing() : 0;
                // The fill goes down first so that the stroke stays visible along its edge, and
                // the wing spot comes last because the fill would hide it.
                if (s.After) { k.Shape(Kit.LinePath(answer), Orange, 0); s.Answer(); k.Circle(720, 560, 30, Yellow, 8); }
                k.Shape(Kit.SmoothPath(true, (480, 520), (400, 660), (240, 720), (180, 620), (260, 520), (180, 420), (240, 330), (380, 380), (480, 500)), Orange);
                k.Circle(280, 560, 30, Yellow, 8);
                // Body and head come after both wings, covering the places where the wings meet in
                // the middle.
                k.Ellipse(500, 500, 34, 140, Brown);
                k.Circle(500, 665, 45, Brown);
                k.Curve(Ink, 7, (485, 705), (470, 770), (440, 800)); k.Curve(Ink, 7, (515, 705), (530, 770), (560, 800));
                k.Face(500, 665, 36, s.Mood(Mood.Sad, Mood.Delighted), s.Blink());
                if (s.Before) { k.Tear(545, 680, 0.8f); k.Question(760, 560); }
                else k.Celebrate(s.Phase, (160, 840, 24 + flap), (820, 850, 26), (560, 260, 20));
            },
        };
    }

    // 52: the little UFO wants to lift its cow home but has no beam
    static StageArt UfoBeam()
    {
        // An open stroke: up from the ground to the ship and down again. The same three points are
        // written out again for the glow in Draw, so a change here has to be made there too.
        var answer = Curves.Poly((320, 160), (500, 600), (680, 160));
        return new StageArt
        {
            Id = 52,
            Answer = answer,
            Ink = new InkStyle(Lemon, 16, false),
            Draw = (k, s) =>
            {
                k.Paper(52, Navy.WithAlpha(220));
                // A fixed seed gives the same stars each time Draw runs. With an unseeded
                // generator they would jump about on every redraw. The order of the Next calls
                // matters as well, since each one takes the next number in the sequence.
                var rng = new Random(52);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(300, 940), rng.Next(7, 14), White);
                k.Circle(160, 820, 60, Lemon, 0);
                k.Ground(160, Leaf, 14);
                // The closed path adds the bottom edge that the stroke lacks, so the whole
                // triangle fills. It is painted before the ship, whose hull reaches down to y 590
                // and so hides the tip at 600.
                if (s.After) { k.Flat(Kit.PolyPath(true, (320, 160), (500, 600), (680, 160)), Lemon.WithAlpha(110)); s.Answer(); }
                k.Ellipse(500, 640, 200, 50, Grey);
                k.Shape(Kit.SmoothPath(true, (400, 660), (420, 740), (500, 770), (580, 740), (600, 660)), Sky);
                k.Face(500, 705, 48, s.Mood(Mood.Worried, Mood.Happy));
                foreach (float x in new[] { 360f, 430f, 500f, 570f, 640f }) k.Circle(x, 630, 12, Yellow, 6);
                // the cow, lifting off once the beam is there
                float lift = s.After ? 140 : 0;
                // Each part of the cow adds lift to its y, and a new part must do the same or it
                // will stay on the ground. The body's centre rises from 240 to 380, still below
                // the hull.
                k.Ellipse(500, 240 + lift, 90, 55, White);
                k.Blob(Ink, (470, 250 + lift), (490, 280 + lift), (520, 260 + lift), (500, 230 + lift));
                foreach (float x in new[] { 450f, 550f }) k.Rect(x - 10, 170 + lift, 20, 40, White, 6);
                k.Circle(580, 280 + lift, 40, White);
                k.Ellipse(600, 265 + lift, 22, 15, Pink);
                k.Face(570, 290 + lift, 26, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(720, 440);
                else k.Celebrate(s.Phase, (240, 560, 26), (780, 560, 26), (820, 860, 22));
            },
        };
    }

    // 53: the lighthouse has lost its beam and the little boat can't find the harbour
    static StageArt Lighthouse()
    {
        // The middle point is the centre of the lamp room, (700, 660), where the lighthouse's face
        // is also drawn. Moving the tower means moving this point and the matching glow polygon in
        // Draw.
        var answer = Curves.Poly((90, 900), (700, 660), (90, 420));
        return new StageArt
        {
            Id = 53,
            Answer = answer,
            Ink = new InkStyle(Lemon, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(53, Navy.WithAlpha(230));
                var rng = new Random(53);
                // Stars start at y 560, clear of the sea, whose top edge is at -20 + 420 = 400.
                for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(560, 940), rng.Next(7, 12), White);
                k.Rect(-20, -20, 1040, 420, Blue, 0);
                foreach (float y in new[] { 120f, 240f, 340f }) k.Curve(Sky, 8, (60, y), (140, y + 16), (220, y), (300, y + 16));
                // Painted ahead of the rock and tower, so the lamp room covers the point where the
                // two edges of the beam meet.
                if (s.After) { k.Flat(Kit.PolyPath(true, (90, 900), (700, 660), (90, 420)), Lemon.WithAlpha(110)); s.Answer(); }
                k.Blob(DarkGrey, (560, 300), (620, 420), (900, 430), (1040, 380), (1040, 280));
                k.Poly(White, (640, 400), (760, 400), (740, 620), (660, 620));
                // The red bands follow the taper of the tower, whose left edge goes from x 640 at
                // y 400 to 660 at y 620. At y 470 that gives 640 + 20 * 70 / 220, about 646.
                // Reshaping the tower means working these corners out again.
                k.Poly(Red, (646, 470), (754, 470), (750, 520), (650, 520));
                k.Poly(Red, (654, 560), (746, 560), (742, 600), (658, 600));
                k.Rect(640, 610, 120, 30, DarkGrey, 6);
                k.Rect(660, 630, 80, 70, s.After ? Yellow : Grey, 10);
                k.Poly(Red, (640, 700), (760, 700), (700, 770));
                k.Face(700, 660, 32, s.Mood(Mood.Sad, Mood.Happy));
                // the boat, lost in the dark before and heading home after
                float bx = s.After ? 420 : 220;
                // All of the boat is placed relative to bx, so hull, mast, sail and face move
                // together, from 220 to 420, towards the lighthouse once the beam is lit.
                k.Shape(Kit.PolyPath(true, (bx - 90, 300), (bx + 90, 300), (bx + 60, 250), (bx - 60, 250)), Wood);
                k.Line(Ink, 8, (bx, 300), (bx, 420));
                k.Poly(White, (bx + 6, 410), (bx + 70, 320), (bx + 6, 320));
                k.Face(bx - 40, 275, 22, s.Mood(Mood.Worried, Mood.Happy));
                if (s.Before) k.Question(bx, 500);
                else k.Celebrate(s.Phase, (300, 860, 24), (860, 820, 24), (880, 560, 20));
            },
        };
    }

    // 54: the jellyfish has lost its wavy tentacle
    static StageArt Jellyfish()
    {
        // Hangs from (560, 560) down to (560, 230), continuing the row of drawn tentacles at x
        // 380, 440 and 500 with the same spacing of 60.
        var answer = Curves.Wave(560, 560, 560, 230, 60, 1f);
        return new StageArt
        {
            Id = 54,
            Answer = answer,
            AreaWidth = 84,
            Ink = InkStyle.Tube(Pink, 14),
            Draw = (k, s) =>
            {
                k.Paper(54, Water.WithAlpha(160));
                k.Ground(110, Sand, 12);
                k.Tube(Leaf, 20, (140, 110), (170, 240), (120, 360));
                k.Tube(Leaf, 20, (880, 110), (850, 260), (900, 380));
                foreach (var (x, y) in new[] { (200f, 700f), (820f, 760f), (760f, 520f) }) k.Circle(x, y, 14, White.WithAlpha(150), 6);
                float bob = 10 * s.Swing();
                // Only the second and fourth points take bob, so each tentacle sways in the middle
                // while its two ends and its centre stay put. The sway applies both before and
                // after the answer.
                foreach (float x in new[] { 380f, 440f, 500f })
                    k.Tube(Pink, 14, (x, 560), (x - 35, 480 + bob), (x, 400), (x + 35, 320 + bob), (x, 240));
                if (s.After) s.Answer();
                // The bell is painted over the tops of the tentacles and of the answer, which
                // makes them seem to grow from beneath it.
                k.Shape(Kit.SmoothPath(true, (340, 560), (350, 680), (470, 760), (590, 680), (600, 560), (470, 540)), Purple);
                k.Curve(White.WithAlpha(170), 12, (380, 640), (410, 700), (470, 720));
                k.Face(470, 630, 60, s.Mood(Mood.Sad, Mood.Happy), s.Blink());
                if (s.Before) k.Question(700, 420);
                else k.Celebrate(s.Phase, (260, 820, 26), (700, 800, 24), (740, 360, 20));
            },
        };
    }

    // 55: the skier waits at the top: draw the zigzag track between the flags
    static StageArt Slalom()
    {
        // The three inner turns share their heights with the flags in Draw and stop 40 short of
        // them: the turn at (580, 620) has its flag at x 620, and the one at (300, 480) has its
        // flag at 260. Move a turn and its flag together.
        var answer = Curves.Poly((300, 760), (580, 620), (300, 480), (580, 340), (300, 200));
        return new StageArt
        {
            Id = 55,
            Answer = answer,
            Ink = new InkStyle(Blue, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(55, Sky.WithAlpha(100));
                k.Cloud(800, 880, 0.7f);
                k.Shape(Kit.PolyPath(true, (-20, -20), (-20, 860), (160, 900), (1020, 180), (1020, -20)), Snow);
                foreach (var (x, y) in new[] { (840f, 520f), (900f, 320f), (760f, 700f) })
                {
                    k.Rect(x - 10, y, 20, 40, Brown, 4);
                    k.Poly(Leaf, (x - 50, y + 30), (x + 50, y + 30), (x, y + 140));
                }
                foreach (var (x, y, c) in new[] { (620f, 620f, Red), (260f, 480f, Blue), (620f, 340f, Red) })
                {
                    k.Line(Ink, 6, (x, y - 40), (x, y + 60));
                    // The pennant points away from the track. A pole at x 620 is right of 400, so
                    // its tip lies at 670, while the pole at 260 has its tip at 210.
                    k.Poly(c, (x, y + 60), (x + (x > 400 ? 50 : -50), y + 45), (x, y + 30));
                }
                s.Answer();
                // These are the last and first points of the answer, so the skier waits at the
                // start and ends up at the finish. They are typed in by hand and have to follow
                // any change to the track.
                var at = s.After ? (300f, 200f) : (300f, 760f);
                k.Line(Ink, 10, (at.Item1 - 70, at.Item2 - 20), (at.Item1 + 70, at.Item2 - 40));
                k.Buddy(at.Item1, at.Item2 - 20, 0.55f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, rightArm: s.After ? 1 : 0, hair: Red);
                if (s.Before) k.Question(470, 880);
                else k.Celebrate(s.Phase, (440, 320, 24), (200, 420, 22), (520, 860, 24));
            },
        };
    }

    // 56: the detective's magnifying glass has no lens
    static StageArt MagnifyingGlass()
    {
        var answer = Curves.Circle(560, 600, 120, 225);
        return new StageArt
        {
            Id = 56,
            Answer = answer,
            Ink = InkStyle.Tube(DarkGrey, 22),
            Draw = (k, s) =>
            {
                k.Paper(56, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 240, Wood, 0);
                k.Line(Brown, 10, (-20, 220), (1020, 220));
                k.Rect(80, 260, 300, 220, White, 10);
                foreach (float y in new[] { 320f, 370f, 420f }) k.Line(Grey, 8, (110, y), (350, y));
                // a footprint clue on the paper
                foreach (var (x, y) in new[] { (220f, 140f), (300f, 100f) }) k.Ellipse(x, y, 18, 28, Brown.WithAlpha(160), 0);
                if (s.After)
                {
                    // The glass has the same centre and radius as the answer circle, so it fills
                    // the ring exactly.
                    k.Circle(560, 600, 120, Sky.WithAlpha(130), 0);
                    k.Curve(White.WithAlpha(200), 14, (500, 680), (530, 700), (570, 705));
                    // Repeats the footprint from the table, same size and colour, enlarged 1.5
                    // times about the centre of the lens: 18 by 28 becomes 27 by 42.
                    k.Scaled(560, 600, 1.5f, () => { k.Ellipse(560, 600, 18, 28, Brown.WithAlpha(160), 0); });
                }
                // The upper end lies 80 left of and 85 below the ring's centre, about 117 away and
                // so just inside the radius of 120. The ring is drawn afterwards and covers the
                // join.
                k.Tube(Brown, 34, (480, 515), (300, 330));
                s.Answer();
                k.Buddy(800, 230, 0.8f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                // The hat must follow the buddy to sit on top of it. Both pieces are centred on
                // the buddy's x of 800: 735 + 65 and 755 + 45.
                k.Rect(735, 480, 130, 26, Brown, 10); k.Rect(755, 500, 90, 40, Brown, 14);
                if (s.Before) k.Question(560, 600, 1.2f);
                else k.Celebrate(s.Phase, (360, 800, 26), (760, 820, 24), (900, 560, 20));
            },
        };
    }

    // 57: the birthday cake has no candle to blow out
    static StageArt CakeCandle()
    {
        var answer = Curves.Poly((500, 600), (500, 760));
        return new StageArt
        {
            Id = 57,
            Answer = answer,
            Ink = InkStyle.Tube(Blue, 30),
            Draw = (k, s) =>
            {
                k.Paper(57, Pink.WithAlpha(50));
                // Each flag of the bunting ends where the next begins, since 220 + i * 160 equals
                // 60 + (i + 1) * 160. The six together run from x 60 to 1020.
                for (int i = 0; i < 6; i++) k.Line(i % 2 == 0 ? Yellow : Mint, 14, (60 + i * 160, 950), (140 + i * 160, 880), (220 + i * 160, 950));
                k.Rect(-20, -20, 1040, 220, Sky, 0);
                k.Ellipse(500, 230, 330, 60, White);
                k.Rect(230, 240, 540, 170, Pink, 30);
                k.Rect(270, 400, 460, 160, Lemon, 30);
                k.Curve(White, 22, (280, 540), (330, 510), (380, 540), (430, 510), (480, 540), (530, 510), (580, 540), (630, 510), (680, 540), (720, 520));
                foreach (float x in new[] { 320f, 430f, 570f, 680f }) k.Circle(x, 330, 16, Red, 6);
                s.Answer();
                if (s.After)
                {
                    // Only the tip of the flame uses flick, so the base stays above the wick end
                    // at y 760. Both layers share the value and lean together, with the yellow
                    // core painted over the orange.
                    float flick = 6 * s.Swing();
                    k.Blob(Orange, (500, 780), (525, 810), (500 + flick, 870), (475, 810));
                    k.Blob(Yellow, (500, 790), (512, 810), (500 + flick, 840), (488, 810));
                }
                k.Face(500, 320, 60, s.Mood(Mood.Sad, Mood.Delighted));
                k.Buddy(130, 30, 0.6f, Purple, s.Mood(Mood.Worried, Mood.Delighted), rightArm: s.After ? 1 : -1);
                k.Buddy(880, 30, 0.6f, Green, s.Mood(Mood.Worried, Mood.Delighted), leftArm: s.After ? 1 : -1, hair: Orange);
                if (s.Before) k.Question(640, 700);
                else k.Celebrate(s.Phase, (320, 760, 26), (700, 760, 24), (860, 520, 20));
            },
        };
    }

    // 58: the beach ball has lost its stripe
    static StageArt BeachBall()
    {
        // The mirror image of the seam in Draw about the ball's centre line at x 480, so x becomes
        // 960 - x: 600 here pairs with 360 there.
        var answer = Curves.Smooth((470, 700), (580, 620), (600, 500), (560, 390), (470, 330));
        return new StageArt
        {
            Id = 58,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(58, Sky.WithAlpha(110));
                k.Rect(-20, 560, 1040, 150, Water, 0);
                k.Ground(250, Sand, 12);
                k.Sun(840, 860, 50, Mood.Calm);
                k.Circle(480, 515, 200, White);
                k.Canvas.Save();
                // Until Restore, painting is cut to the ball's circle, which lets the stripe
                // polygons below spill far outside it. Save and Restore must stay paired, or the
                // clip would also cut the face, the cat and the rest.
                k.Canvas.ClipPath(Kit.OvalPath(480, 515, 200, 200), SKClipOperation.Intersect, true);
                var seam = Curves.Smooth((490, 700), (380, 620), (360, 500), (400, 390), (490, 330));
                // The seam runs from top to bottom, then two corners well left of the ball lead
                // back up, and closing the path completes the panel. Swapping the corners would
                // make the outline cross itself. The blue panel does the same on the right, using
                // the answer as its edge.
                k.Flat(Kit.PolyPath(true, seam.Select(p => (p.X, p.Y)).Concat([(200f, 300f), (200f, 730f)]).ToArray()), Red);
                if (s.After) k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).Concat([(760f, 300f), (760f, 730f)]).ToArray()), Blue);
                k.Line(Ink, 12, seam.Select(p => (p.X, p.Y)).ToArray());
                k.Canvas.Restore();
                // The stripes have painted over the inner part of the ball's outline, so it is
                // drawn again here, with a transparent fill that leaves them showing.
                k.Shape(Kit.OvalPath(480, 515, 200, 200), SKColors.Transparent);
                k.Circle(470, 520, 26, Yellow, 8);
                s.Answer();
                k.Face(410, 520, 48, s.Mood(Mood.Sad, Mood.Happy));
                k.Cat(820, 250, 0.6f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(760, 600);
                else k.Celebrate(s.Phase, (220, 800, 26), (700, 800, 24), (180, 360, 20));
            },
        };
    }

    // 59: the bean's leaves hang in the air: the vine that winds up the pole is missing
    static StageArt BeanVine()
    {
        var answer = Curves.Wave(500, 200, 500, 760, 60, 2.5f);
        return new StageArt
        {
            Id = 59,
            Answer = answer,
            AreaWidth = 84,
            Ink = InkStyle.Tube(Leaf, 14),
            Draw = (k, s) =>
            {
                k.Paper(59, Mint.WithAlpha(60));
                k.Sun(160, 850, 50, Mood.Calm);
                k.Ground(200, Brown, 10);
                k.Rect(485, 180, 30, 640, Wood, 8);
                s.Answer();
                for (int i = 1; i < 5; i++)
                {
                    // Leaves sit on points of the answer itself, at one to four fifths of its
                    // length in points, so they keep to the vine if the wave changes. Multiplying
                    // before dividing matters in integer arithmetic: with 50 points the indexes
                    // are 10, 20, 30 and 40, whereas i / 5 would be 0 each time.
                    var p = answer[i * answer.Count / 5];
                    // Turns the leaf away from the pole at x 500. A point at 560 gets a leaf
                    // reaching to 640, and a point exactly on 500 counts as left.
                    float side = p.X > 500 ? 1 : -1;
                    k.Blob(Green, (p.X, p.Y), (p.X + side * 40, p.Y + 40), (p.X + side * 80, p.Y + 20), (p.X + side * 50, p.Y - 10));
                }
                k.Buddy(790, 200, 0.8f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0);
                k.Tube(Grey, 16, (660, 330), (700, 380));
                k.Rect(620, 280, 80, 60, Grey, 10);
                if (s.Before) k.Question(640, 640);
                else { k.Circle(500, 800, 30, Yellow, 8); k.Celebrate(s.Phase, (300, 820, 26), (700, 760, 24), (300, 400, 20)); }
            },
        };
    }

    // 60: the robot has no antenna and can't pick up its signal
    static StageArt RobotAntenna()
    {
        // Starts inside the socket on the robot's head, which spans x 480 to 520 and y 620 to 650,
        // and ends at (520, 860), where Draw places the red knob.
        var answer = Curves.Poly((500, 640), (560, 720), (460, 760), (520, 860));
        return new StageArt
        {
            Id = 60,
            Answer = answer,
            Ink = InkStyle.Tube(Yellow, 16),
            AnimationBefore = new(4, 0.25f, new StageRect(330, 380, 340, 260)),
            AnimationAfter = new(6, 0.1f, new StageRect(300, 380, 400, 580)),
            Draw = (k, s) =>
            {
                k.Paper(60, Purple.WithAlpha(40));
                k.Rect(-20, -20, 1040, 200, Grey, 0);
                k.Line(DarkGrey, 10, (-20, 180), (1020, 180));
                foreach (var (x, y) in new[] { (140f, 700f), (850f, 640f) }) { k.Rect(x - 50, y - 50, 100, 100, Sky, 10); k.Line(Ink, 6, (x - 50, y), (x + 50, y)); }
                k.Rect(360, 180, 280, 240, Grey, 30);
                k.Rect(410, 230, 180, 120, DarkGrey, 14);
                // While the solved picture is animated, one light at a time turns white. x / 50
                // gives 9, 10 and 11, which modulo 3 become 0, 1 and 2. A Phase of 0.2 gives
                // (int)1.2 = 1 and so lights the middle one, and at 0.5 the round starts again.
                foreach (var (x, c) in new[] { (450f, Red), (500f, Yellow), (550f, Green) })
                    k.Circle(x, 290, 14, s.After && s.Animating && ((int)(s.Phase * 6) % 3 == (int)(x / 50) % 3) ? White : c, 6);
                k.Tube(Grey, 24, (360, 350), (290, 280)); k.Tube(Grey, 24, (640, 350), (710, s.After ? 440 : 280));
                k.Rect(380, 420, 240, 200, Sky, 40);
                // the eyes flicker for want of a signal, and shine once it comes in
                bool dim = s.Before && s.Animating && s.Phase >= 0.5f;
                foreach (int side in new[] { -1, 1 }) k.Circle(500 + side * 55, 540, 30, dim ? DarkGrey : Yellow, 8);
                // With y upward, a middle point below the ends at 470 makes a smile, so 450 is
                // happy and 480 is sad.
                k.Curve(Ink, 10, (450, 470), (500, s.After ? 450 : 480), (550, 470));
                k.Rect(480, 620, 40, 30, DarkGrey, 6);
                s.Answer();
                if (s.After)
                {
                    // Abs keeps the sparkle scale from falling below 0.7, and a still picture uses
                    // exactly 1.
                    float pulse = s.Animating ? 0.7f + 0.4f * MathF.Abs(s.Swing()) : 1;
                    k.Circle(520, 870, 22, Red, 8);
                    k.Sparkle(600, 880, 26, Yellow, pulse); k.Sparkle(430, 860, 20, White, pulse);
                    k.Celebrate(s.Phase, (220, 500, 26), (780, 480, 24));
                }
                else k.Question(700, 720);
            },
        };
    }
}
