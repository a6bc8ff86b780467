/*
 * Supplies stages 81 to 90, scenes in which one line is missing and has to be drawn. Ninth yields
 * them in order, and each scene method sets down the line as points before it returns a StageArt,
 * whose Draw callback later paints the picture in layers, in stage units with y upwards. The state
 * passed to Draw tells before from after and gives the swing and phase for movement. Many shapes
 * repeat numbers from the answer or are filled from its points, so answer and scenery have to be
 * changed together. Nothing is kept between two calls of Draw.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Nothing is built until the sequence is read, and then only as far as the caller goes;
    /// reading it again builds new objects. The order here does not set the stage numbers, which
    /// are written in the scene methods.
    /// </summary>
    static IEnumerable<StageArt> Ninth()
    {
        yield return Hourglass();
        yield return SolarPanel();
        yield return ScissorsLoop();
        yield return SpiderThread();
        yield return SnowGlobe();
        yield return SleepyZ();
        yield return Snorkel();
        yield return BeachUmbrella();
        yield return CarrotTop();
        yield return BellRope();
    }

    // 81: the sand floats in the air: the hourglass has lost its glass
    static StageArt Hourglass()
    {
        // The first point comes again at the end to close the outline. The glass runs from y 280
        // to 720, which leaves 20 units to the caps at 260 and 740, and narrows to 60 at y 500.
        var answer = Curves.Poly((360, 720), (640, 720), (530, 500), (640, 280), (360, 280), (470, 500), (360, 720));
        return new StageArt
        {
            Id = 81,
            Answer = answer,
            AreaWidth = 84,
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(81, Sand.WithAlpha(90));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Line(Brown, 10, (-20, 200), (1020, 200));
                k.Rect(320, 200, 360, 60, Brown, 12);
                k.Rect(320, 740, 360, 60, Brown, 12);
                // The posts' inner edges are at x 350 and 650, 10 units from the glass, which is
                // more than the 7 that half the ink's width takes up.
                foreach (float x in new[] { 340f, 660f }) k.Rect(x - 10, 250, 20, 500, Brown, 6);
                // The tint is filled from the answer's own points, turned into the pairs that
                // PolyPath takes, so it follows the outline. It comes before the sand, which would
                // be tinted too if it were already there.
                if (s.After) k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Sky.WithAlpha(120));
                // The upper heap just touches the glass: at y 600 half the width is 30 + 110 * 100
                // / 220 = 80, hence 420 to 580. A new outline needs these numbers worked out
                // again.
                k.Poly(Yellow, (420, 600), (580, 600), (500, 510));
                k.Poly(Yellow, (400, 300), (600, 300), (500, 390));
                k.Line(Yellow, 8, (500, 510), (500, 390));
                if (s.After) s.Answer();
                k.Face(500, 340, 44, s.Mood(Mood.Worried, Mood.Happy));
                k.Cat(830, 200, 0.6f, Grey, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(760, 620);
                else k.Celebrate(s.Phase, (200, 620, 26), (800, 820, 24), (200, 860, 20));
            },
        };
    }

    // 82: the satellite has only one solar panel and runs out of power
    static StageArt SolarPanel()
    {
        // This closed rectangle is the edge of the missing panel. It mirrors the left panel, x 160
        // to 400, about the satellite's middle at x 500.
        var answer = Curves.Poly((600, 560), (840, 560), (840, 440), (600, 440), (600, 560));
        return new StageArt
        {
            Id = 82,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(82, Navy.WithAlpha(230));
                // Seeding inside Draw starts the same series at each call, so the stars stay where
                // they are from one picture to the next.
                var rng = new Random(82);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(7, 13), White);
                k.Circle(160, 160, 120, Blue);
                k.Blob(Green, (100, 120), (120, 220), (200, 230), (220, 150), (150, 90));
                // The left panel is drawn in both states, the right one only after the answer. One
                // loop body serves both, so their cells match: uprights at 60, 120 and 180 from
                // the panel's left edge make four columns of 60.
                foreach (var (x0, on) in new[] { (160f, true), (600f, s.After) })
                {
                    if (!on) continue;
                    // The final 0 leaves out the outline: the left panel gets its frame from the
                    // stroke below, the right one from the answer.
                    k.Rect(x0, 440, 240, 120, Blue, 4, 0);
                    for (int i = 1; i < 4; i++) k.Line(Sky, 6, (x0 + i * 60, 445), (x0 + i * 60, 555));
                    k.Line(Sky, 6, (x0 + 5, 500), (x0 + 235, 500));
                }
                // Only the left panel is framed here, 12 wide like the answer's ink, so the two
                // look alike afterwards. Palette.Ink is a colour, while the Ink set in the
                // initializer is the style of the player's stroke.
                using (var p = Kit.StrokePaint(Palette.Ink, 12)) k.Canvas.DrawRect(new SKRect(160, 440, 400, 560), p);
                // The strut goes from panel to panel and comes before the body, which hides its
                // middle from x 420 to 580.
                k.Line(Grey, 14, (400, 500), (600, 500));
                if (s.After) s.Answer();
                k.Rect(420, 420, 160, 160, Yellow, 20);
                k.Line(Ink, 8, (500, 580), (500, 660)); k.Circle(500, 670, 14, Red, 6);
                k.Face(500, 500, 50, s.Mood(Mood.Sad, Mood.Happy), s.Blink());
                if (s.Before) k.Question(720, 700);
                else k.Celebrate(s.Phase, (300, 740, 26), (760, 760, 24), (820, 300, 20));
            },
        };
    }

    // 83: the scissors have only one handle loop and can't cut the paper star
    static StageArt ScissorsLoop()
    {
        // A full turn of an oval, tilted by -25 degrees about its own centre. The loop that is
        // already there is the same oval at x 360 tilted by 25, the mirror image about x 500, so a
        // change to one has to be made to the other with the opposite tilt.
        var answer = Curves.Rotate(Curves.Arc(640, 330, 90, 65, 90, 450), 640, 330, -25);
        return new StageArt
        {
            Id = 83,
            Answer = answer,
            Ink = InkStyle.Tube(Red, 18),
            Draw = (k, s) =>
            {
                k.Paper(83, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Rect(640, 520, 280, 300, White, 8);
                k.Star(780, 670, 100, Pink);
                // two blades crossing at the screw
                k.Poly(Grey, (470, 480), (720, 800), (700, 820), (440, 510));
                // This is the first blade mirrored about x 500: each x becomes 1000 - x, so 470
                // turns into 530 and 720 into 280.
                k.Poly(Grey, (530, 480), (280, 800), (300, 820), (560, 510));
                k.Tube(Red, 18, (470, 470), (560, 390));
                k.Tube(Red, 18, (530, 470), (440, 390));
                // Red and 18 repeat the answer's ink, which makes both loops look like one pair of
                // handles.
                k.TubePath(Kit.LinePath(Curves.Rotate(Curves.Arc(360, 330, 90, 65, 90, 450), 360, 330, 25)), Red, 18);
                s.Answer();
                // The screw comes after blades and arms to cover the place where they cross.
                k.Circle(500, 480, 22, DarkGrey, 8);
                k.Face(500, 600, 34, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(700, 300);
                else k.Celebrate(s.Phase, (200, 700, 26), (500, 880, 24), (880, 420, 20));
            },
        };
    }

    // 84: the little spider dangles with no thread to hold it
    static StageArt SpiderThread()
    {
        // The thread ends at y 430, inside the hanging spider's body, a disc of 46 around y 400
        // that reaches up to 446, so no gap can show between them.
        var answer = Curves.Poly((560, 880), (560, 430));
        return new StageArt
        {
            Id = 84,
            Answer = answer,
            Ink = new InkStyle(Grey, 8, false),
            Draw = (k, s) =>
            {
                k.Paper(84, Mint.WithAlpha(60));
                k.Tube(Brown, 40, (-20, 900), (400, 880), (1020, 900));
                k.Blob(Leaf, (300, 880), (360, 800), (440, 820), (400, 880));
                k.Ground(160, Green, 16);
                foreach (var (x, c) in new[] { (160f, Pink), (820f, Yellow) }) k.Flower(x, 110, c);
                k.Line(White.WithAlpha(180), 5, (700, 880), (760, 700), (900, 760), (700, 880));
                k.Line(White.WithAlpha(180), 5, (760, 700), (860, 860));
                // Drawn over the branch but before the spider, whose body then covers the thread's
                // lower end.
                if (s.After) s.Answer();
                // One offset moves legs, body and face together. Without the thread the middle of
                // the body is at 400 - 260 = 140, down at the ground, which is at about 160.
                float y = s.After ? 0 : -260;
                // Four pairs of legs, mirrored by side. With each i the root drops by 14, the knee
                // by 20 and the foot by 26, so the legs fan out: without the offset the first goes
                // from 400 over 430 to 390, the last from 358 over 370 to 312.
                for (int i = 0; i < 4; i++)
                    foreach (int side in new[] { -1, 1 })
                        k.Line(Ink, 7, (560, 400 + y - i * 14), (560 + side * 60, 430 + y - i * 20), (560 + side * 80, 390 + y - i * 26));
                k.Circle(560, 400 + y, 46, Purple);
                k.Face(560, 400 + y, 34, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(560, 560);
                else k.Celebrate(s.Phase, (300, 620, 24), (800, 560, 24));
            },
        };
    }

    // 85: the snow globe's dome is missing and the snow has nowhere to swirl
    static StageArt SnowGlobe()
    {
        // The angle falls from 200 to -20, so the arc goes clockwise over the top and covers 220
        // degrees. Its ends, near (284, 401) and (716, 401), meet the upper edge of the base at y
        // 400.
        var answer = Curves.Arc(500, 480, 230, 230, 200, -20);
        return new StageArt
        {
            Id = 85,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(85, Purple.WithAlpha(40));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                // The tint is a full disc with the dome's centre and radius; the base, painted
                // after it, hides the part below the dome's ends.
                if (s.After) k.Circle(500, 480, 230, Sky.WithAlpha(110), 0);
                k.Shape(Kit.SmoothPath(true, (260, 400), (280, 250), (500, 220), (720, 250), (740, 400)), Red);
                k.Rect(300, 390, 400, 30, Snow, 12, 0);
                k.Rect(470, 420, 60, 60, Brown, 6);
                k.Poly(Leaf, (400, 470), (600, 470), (500, 660));
                k.Poly(Snow, (450, 600), (550, 600), (500, 670));
                var rng = new Random(85);
                int flakes = s.After ? 18 : 8;
                for (int i = 0; i < flakes; i++)
                {
                    // The angle stays within the upper half turn and the distance between 60 and
                    // 210. After the answer this keeps the flakes, 8 in radius, inside the dome's
                    // 230.
                    float a = (float)(rng.NextDouble() * Math.PI), d = 60 + (float)rng.NextDouble() * 150;
                    // Before, the flakes lie on the snow instead: its top is at 420, and y goes
                    // from 420 to 440. This case takes a third random number for each flake, so
                    // the two pictures don't share their flake positions.
                    float x = 500 + d * MathF.Cos(a), y = s.After ? 480 + d * MathF.Sin(a) : 420 + (float)rng.NextDouble() * 20;
                    k.Circle(x, y, 8, White, 0);
                }
                if (s.After) s.Answer();
                k.Face(500, 300, 50, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(500, 800);
                else k.Celebrate(s.Phase, (160, 740, 26), (840, 760, 24), (860, 400, 20));
            },
        };
    }

    // 86: the bear is fast asleep: draw the Z above its head
    static StageArt SleepyZ()
    {
        // The order of points makes the Z in one stroke: along the top to the right, slanting down
        // to the left, then along the bottom to the right.
        var answer = Curves.Poly((560, 780), (720, 780), (560, 600), (720, 600));
        return new StageArt
        {
            Id = 86,
            Answer = answer,
            AreaWidth = 76,
            Ink = new InkStyle(White, 16, false),
            Draw = (k, s) =>
            {
                k.Paper(86, Navy.WithAlpha(225));
                var rng = new Random(86);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(600, 940), rng.Next(6, 12), White);
                k.Circle(170, 830, 60, Lemon);
                k.Rect(-20, -20, 1040, 220, Brown, 0);
                k.Rect(120, 200, 700, 120, Blue, 30);
                k.Rect(140, 300, 180, 80, White, 30);
                k.Ellipse(300, 390, 90, 80, Brown);
                k.Circle(240, 460, 30, Brown); k.Circle(360, 460, 30, Brown);
                k.Ellipse(300, 370, 40, 28, Sand);
                // eyes shut, not quite asleep before; snoring happily after
                k.Face(300, 395, 60, s.Mood(Mood.Worried, Mood.Delighted), blink: s.Before, mouth: s.After);
                // The blanket comes after the bear, so it covers the part of the head that lies
                // right of x 320 and below 390, and the bear looks tucked in.
                k.Rect(320, 300, 480, 90, Pink, 30);
                if (s.After)
                {
                    s.Answer();
                    // A smaller z with the same order of points, 60 by 60, stands between the
                    // bear's head and the answer. It takes the place of the celebration, which
                    // this sleepy scene leaves out.
                    k.Line(White, 12, (470, 560), (530, 560), (470, 500), (530, 500));
                }
                else k.Question(620, 700);
            },
        };
    }

    // 87: the diver's snorkel is missing and she can't breathe under the water
    static StageArt Snorkel()
    {
        // Pipe and hook share the point (620, 560): the line ends there, and the arc around (580,
        // 560) starts there at angle 0. Falling to -180, it dips to y 510 and ends at (540, 560),
        // on the diver's face. The open top at 880 is 80 above the surface.
        var answer = Curves.Join(Curves.Poly((620, 880), (620, 560)), Curves.Arc(580, 560, 40, 50, 0, -180));
        return new StageArt
        {
            Id = 87,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Tube(Yellow, 20),
            Draw = (k, s) =>
            {
                k.Paper(87, Water.WithAlpha(140));
                // Sky is painted over the paper from y 800 up, so the paper's own blue is left as
                // the sea.
                k.Rect(-20, 800, 1040, 220, Sky, 0);
                k.Curve(White, 10, (-20, 800), (150, 820), (300, 800), (450, 820), (600, 800), (750, 820), (900, 800), (1020, 820));
                k.Ground(120, Sand, 12);
                k.Tube(Leaf, 18, (160, 120), (190, 260), (150, 380));
                foreach (var (x, y) in new[] { (780f, 640f), (820f, 700f), (760f, 730f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                k.Shape(Kit.SmoothPath(true, (420, 470), (400, 300), (460, 200), (560, 200), (600, 300), (580, 470)), Coral);
                k.Tube(Sand, 18, (430, 420), (330, 350)); k.Tube(Sand, 18, (570, 420), (660, 350));
                k.Circle(500, 560, 90, Sand);
                k.Shape(Kit.SmoothPath(true, (410, 590), (420, 630), (580, 630), (590, 590), (560, 560), (440, 560)), Sky.WithAlpha(220));
                k.Face(500, 560, 60, s.Mood(Mood.Worried, Mood.Happy));
                // Drawn after the face so that the mouthpiece lies over it.
                if (s.After) s.Answer();
                if (s.Before) { k.Question(700, 520); k.Circle(560, 660, 14, White.WithAlpha(160), 6); }
                else k.Celebrate(s.Phase, (260, 660, 24), (780, 520, 22));
            },
        };
    }

    // 88: the beach umbrella has a pole but no canopy, and the sun is hot
    static StageArt BeachUmbrella()
    {
        // Falling from 180 to 0, the arc rises from (230, 540) to (480, 710), the top of the pole,
        // and comes down at (730, 540).
        var answer = Curves.Arc(480, 540, 250, 170, 180, 0);
        return new StageArt
        {
            Id = 88,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(88, Sky.WithAlpha(110));
                k.Sun(860, 860, 50, Mood.Worried);
                k.Rect(-20, 280, 1040, 120, Water, 0);
                k.Ground(300, Sand, 12);
                if (s.After)
                {
                    // The path closes straight from the arc's last point back to its first, which
                    // gives the canopy its flat bottom. Its own outline is 0, because the strokes
                    // below draw the edges.
                    k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Red, 0);
                    k.Flat(Kit.PolyPath(true, (400, 540), (430, 690), (480, 710), (530, 690), (560, 540)), White);
                    // The sand-coloured oval reaches up to y 340, over the water that shows above
                    // the beach at about 300, so the shadow on top of it lies on sand.
                    k.Flat(Kit.OvalPath(480, 300, 260, 40), Sand.WithAlpha(200));
                    k.Flat(Kit.OvalPath(480, 300, 220, 28), Brown.WithAlpha(60));
                    s.Answer();
                    // The answer is only the dome, so the lower edge of the canopy needs this
                    // stroke of its own.
                    k.Line(Ink, 12, (230, 540), (730, 540));
                }
                // The pole is there in both states and comes after the canopy, so it shows in
                // front of it.
                k.Line(Ink, 12, (480, 710), (480, 260));
                k.Rect(300, 230, 260, 40, Blue, 14);
                k.Buddy(700, 240, 0.6f, Orange, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) { k.Question(620, 620); k.Tear(760, 420); }
                else k.Celebrate(s.Phase, (200, 800, 24), (760, 700, 22));
            },
        };
    }

    // 89: the carrot came up with no leafy top
    static StageArt CarrotTop()
    {
        // The zigzag starts and ends on the carrot's upper corners, (380, 620) and (620, 620). Its
        // middle dip at 660 stays above the carrot's top point at 640, so the leaves show as two
        // separate peaks.
        var answer = Curves.Poly((380, 620), (430, 800), (500, 660), (570, 800), (620, 620));
        return new StageArt
        {
            Id = 89,
            Answer = answer,
            Ink = InkStyle.Tube(Leaf, 18),
            Draw = (k, s) =>
            {
                k.Paper(89, Mint.WithAlpha(60));
                k.Ground(220, Brown, 12);
                for (int i = 0; i < 5; i++) k.Line(Wood, 10, (60 + i * 200, 140), (160 + i * 200, 150));
                k.Buddy(820, 220, 0.7f, Red, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Yellow);
                if (s.After) s.Answer();
                // The carrot comes after the leaves and covers the ends of their stroke.
                k.Shape(Kit.SmoothPath(true, (380, 620), (420, 420), (500, 230), (580, 420), (620, 620), (500, 640)), Orange);
                foreach (float y in new[] { 520f, 420f, 330f }) k.Line(Brown, 6, (470, y), (520, y - 10));
                k.Face(500, 540, 50, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(620, 760);
                else k.Celebrate(s.Phase, (220, 760, 26), (700, 860, 22), (200, 400, 20));
            },
        };
    }

    // 90: the bell in the tower can't ring: its rope is missing
    static StageArt BellRope()
    {
        // The rope hangs from (500, 600) to (500, 200) in one full wave, 45 to either side. Its
        // start lies within the clapper, a disc of 26 around (500, 620) that reaches down to 594.
        var answer = Curves.Wave(500, 600, 500, 200, 45, 1f);
        return new StageArt
        {
            Id = 90,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 14),
            AnimationAfter = new(8, 0.1f, new StageRect(300, 560, 400, 380)),
            Draw = (k, s) =>
            {
                k.Paper(90, Sky.WithAlpha(90));
                k.Rect(240, -20, 520, 980, White, 20);
                k.Poly(Red, (200, 940), (800, 940), (500, 990));
                k.Rect(300, 560, 400, 340, Sky.WithAlpha(180), 160, 10);
                k.Line(Brown, 16, (300, 880), (700, 880));
                // The bell turns only after the answer, by 16 degrees for a swing of 1.
                float swing = s.After ? 16 * s.Swing() : 0;
                // Bell, clapper and face turn as one about (500, 880), the middle of the beam. At
                // 16 degrees the corner (610, 640) moves to about (672, 680), still inside the
                // window and the animated rectangle, which both end at x 700.
                k.Rotated(500, 880, swing, () =>
                {
                    k.Shape(Kit.SmoothPath(true, (390, 640), (410, 780), (500, 860), (590, 780), (610, 640)), Yellow);
                    k.Circle(500, 620, 26, Orange, 8);
                    k.Face(500, 740, 46, s.Mood(Mood.Sad, Mood.Delighted));
                });
                // The rope stays outside the turning block, so it hangs still while the bell
                // swings, and it lies over the clapper.
                if (s.After) s.Answer();
                k.Rect(420, -20, 160, 180, Brown, 60);
                k.Buddy(360, 160, 0.55f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: s.After ? 1 : -1);
                if (s.After) { k.Wiggle(650, 720); k.Wiggle(350, 720, 1, -1); k.Celebrate(s.Phase, (160, 700, 24), (840, 640, 24)); }
                else k.Question(640, 420);
            },
        };
    }
}
