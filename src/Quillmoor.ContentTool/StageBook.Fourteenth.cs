/*
 * Builds the pictures for stages 131 to 140, each with a missing part to be drawn. Fourteenth()
 * yields the results of the picture methods, and each StageArt carries an answer curve and a Draw
 * callback that is run later for either state, unsolved (s.Before) or solved (s.After). The
 * callbacks call s.Answer() only when solved, and its place among the other calls settles what
 * lies above or below the new part. Much of the scenery repeats coordinates of the answer, so the
 * two have to be changed together. Y grows upwards.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// The sequence is lazy: a picture method runs when the caller reaches its yield, and each new
    /// enumeration builds the objects again. The order follows the Ids from 131 to 140.
    /// </summary>
    static IEnumerable<StageArt> Fourteenth()
    {
        yield return Ladle();
        yield return NoseCone();
        yield return SchoolBag();
        yield return Caterpillar();
        yield return Garland();
        yield return MoonHammock();
        yield return CrabClaw();
        yield return WaveCurl();
        yield return Chopstick();
        yield return Pinwheel();
    }

    // 131: the soup is ready but there is no ladle to serve it
    static StageArt Ladle()
    {
        // The two pieces join without a gap because the handle ends at (640, 560) and the arc
        // starts at angle 0, which is 580 + 60 = 640 at the same height. Running to -180 it dips
        // through (580, 490) and ends at (520, 560), which forms the scoop.
        var answer = Curves.Join(Curves.Poly((640, 860), (640, 560)), Curves.Arc(580, 560, 60, 70, 0, -180));
        return new StageArt
        {
            Id = 131,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(Grey, 18),
            Draw = (k, s) =>
            {
                k.Paper(131, Orange.WithAlpha(40));
                k.Rect(-20, -20, 1040, 240, Wood, 0);
                k.Rect(220, 220, 560, 60, DarkGrey, 12);
                k.Shape(Kit.SmoothPath(true, (250, 560), (270, 320), (500, 280), (730, 320), (750, 560)), Red);
                k.Ellipse(500, 560, 250, 40, Orange);
                foreach (var (x, y) in new[] { (420f, 560f), (520f, 550f), (600f, 565f) }) k.Circle(x, y, 14, Green, 6);
                k.Face(500, 420, 60, s.Mood(Mood.Sad, Mood.Happy));
                // The ladle comes after pot, soup and face, so it lies in front of them.
                if (s.After) s.Answer();
                k.Ellipse(850, 300, 80, 20, White); k.Shape(Kit.SmoothPath(true, (780, 320), (790, 380), (910, 380), (920, 320)), White);
                if (s.Before) k.Question(820, 620);
                else k.Celebrate(s.Phase, (200, 760, 26), (820, 520, 22));
            },
        };
    }

    // 132: the rocket has no nose and can't cut through the sky
    static StageArt NoseCone()
    {
        // The outer points sit on the top corners of the rocket's body, which is 400 to 600 wide
        // and ends at 200 + 440 = 640.
        var answer = Curves.Poly((400, 640), (500, 840), (600, 640));
        return new StageArt
        {
            Id = 132,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(132, Sky.WithAlpha(90));
                k.Cloud(180, 800, 0.8f); k.Cloud(820, 640, 0.6f);
                k.Ground(160, Green, 12);
                k.Rect(300, 160, 80, 200, Grey, 8); k.Rect(620, 160, 80, 200, Grey, 8);
                k.Poly(Red, (400, 300), (320, 200), (320, 360), (400, 420));
                k.Poly(Red, (600, 300), (680, 200), (680, 360), (600, 420));
                // The answer is an open line of two edges, so a red triangle with the same three
                // points is painted first to fill the cone, and the ink goes over it. The white
                // body follows and covers the triangle's lower edge.
                if (s.After) { k.Poly(Red, (400, 640), (500, 840), (600, 640)); s.Answer(); }
                k.Rect(400, 200, 200, 440, White, 20);
                k.Circle(500, 520, 50, Sky, 10);
                k.Face(500, 360, 50, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(720, 760);
                else k.Celebrate(s.Phase, (220, 560, 26), (800, 860, 22));
            },
        };
    }

    // 133: the school bag has no strap to carry it by
    static StageArt SchoolBag()
    {
        // Going from 180 to 0 degrees, the arc passes 90 and rises from (350, 600) over (500, 800)
        // to (650, 600). Both ends rest on the bag's top edge, 200 + 400 = 600, inside its width
        // of 300 to 700.
        var answer = Curves.Arc(500, 600, 150, 200, 180, 0);
        return new StageArt
        {
            Id = 133,
            Answer = answer,
            Ink = InkStyle.Tube(Navy, 22),
            Draw = (k, s) =>
            {
                k.Paper(133, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Rect(300, 200, 400, 400, Red, 40);
                k.Rect(340, 240, 320, 160, Coral, 20);
                k.Rect(470, 380, 60, 40, Yellow, 8, 6);
                k.Face(500, 500, 60, s.Mood(Mood.Sad, Mood.Happy));
                if (s.After) s.Answer();
                k.Buddy(850, 200, 0.55f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0);
                k.Rect(60, 200, 120, 160, White, 8); k.Line(Blue, 8, (80, 320), (160, 320)); k.Line(Blue, 8, (80, 280), (150, 280));
                if (s.Before) k.Question(500, 800);
                else k.Celebrate(s.Phase, (200, 760, 26), (800, 780, 22));
            },
        };
    }

    // 134: the caterpillar's head is there, but its bumpy body is missing
    static StageArt Caterpillar()
    {
        // Four humps stand 130 apart with a half width of 70, so neighbours overlap. Cutting them
        // at 20 and 160 degrees makes them meet: the first ends near (335.8, 341) and the second
        // starts near (334.2, 341). The outer ends use 180 and 0 to reach down to the ground at y
        // 300.
        var answer = Curves.Join(Curves.Arc(270, 300, 70, 120, 180, 20), Curves.Arc(400, 300, 70, 120, 160, 20), Curves.Arc(530, 300, 70, 120, 160, 20), Curves.Arc(660, 300, 70, 120, 160, 0));
        return new StageArt
        {
            Id = 134,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Tube(Green, 16),
            Draw = (k, s) =>
            {
                k.Paper(134, Mint.WithAlpha(60));
                k.Ground(300, Leaf, 10);
                k.Blob(Green, (120, 300), (200, 380), (260, 330), (200, 300));
                // Closing the path joins the last point (730, 300) to the first (200, 300) along
                // the ground, which turns the open row of humps into a body that can be filled.
                // The fill goes first so that it doesn't cover the inked line.
                if (s.After) { k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Mint); s.Answer(); }
                k.Circle(800, 360, 80, Green);
                k.Line(Ink, 7, (780, 430), (760, 490)); k.Line(Ink, 7, (820, 430), (840, 490));
                k.Circle(760, 495, 10, Red, 0); k.Circle(840, 495, 10, Red, 0);
                k.Face(810, 360, 56, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(480, 520);
                else k.Celebrate(s.Phase, (300, 640, 24), (640, 660, 22));
            },
        };
    }

    // 135: the winter tree has lights but no garland
    static StageArt Garland()
    {
        var answer = Curves.Smooth((350, 400), (650, 470), (380, 560), (600, 640), (430, 710));
        return new StageArt
        {
            Id = 135,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Tube(Red, 14),
            Draw = (k, s) =>
            {
                k.Paper(135, Navy.WithAlpha(200));
                // A constant seed keeps the snow in place from one call of Draw to the next.
                // Arguments are evaluated from left to right, so each flake takes x, y and radius
                // in that order, with radii from 5 to 8.
                var rng = new Random(135);
                for (int i = 0; i < 30; i++) k.Circle(rng.Next(50, 950), rng.Next(250, 950), rng.Next(5, 9), White, 0);
                k.Ground(240, Snow, 14);
                k.Rect(460, 240, 80, 90, Brown, 8);
                // The seven corners make two tiers in one outline: the lower tier narrows to 440
                // and 560 at y 520, where the upper one steps out again to 320 and 680.
                k.Poly(Leaf, (260, 330), (740, 330), (560, 520), (680, 520), (500, 800), (320, 520), (440, 520));
                k.Star(500, 820, 50, Yellow);
                foreach (var (x, y, c) in new[] { (400f, 380f, Yellow), (600f, 400f, Blue), (480f, 600f, Pink), (560f, 560f, Yellow), (500f, 700f, Blue) }) k.Circle(x, y, 16, c, 6);
                // The garland lies over the tree and its lights but under the face, which is
                // painted next and so stays free of the band.
                if (s.After) s.Answer();
                k.Face(500, 460, 46, s.Mood(Mood.Calm, Mood.Delighted));
                // The x values are centres: subtracting 40, half the width, puts the parcels at
                // 720 to 800 and 810 to 890, ten units apart, standing on the snow at y 240.
                foreach (var (x, c) in new[] { (760f, Red), (850f, Blue) }) k.Rect(x - 40, 240, 80, 70, c, 8);
                if (s.Before) k.Question(200, 560);
                else k.Celebrate(s.Phase, (200, 700, 24), (820, 700, 22));
            },
        };
    }

    // 136: the sleepy moon wants a hammock between two stars
    static StageArt MoonHammock()
    {
        // The curve is symmetrical about x 500 and hangs from points close to the stars at (200,
        // 640) and (800, 640) down to (500, 420).
        var answer = Curves.Smooth((220, 620), (330, 470), (500, 420), (670, 470), (780, 620));
        return new StageArt
        {
            Id = 136,
            Answer = answer,
            Ink = InkStyle.Tube(Pink, 14),
            Draw = (k, s) =>
            {
                k.Paper(136, Navy.WithAlpha(230));
                var rng = new Random(136);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(5, 10), White);
                k.Star(200, 640, 50, Yellow); k.Star(800, 640, 50, Yellow);
                if (s.After) s.Answer();
                // Solved, the moon's centre is at y 500 and its radius is 80, so its lower edge is
                // at 420, the hammock's lowest point. If one is moved, the moon floats or sinks
                // through.
                var moon = s.After ? (500f, 500f) : (500f, 230f);
                k.Circle(moon.Item1, moon.Item2, 80, Lemon);
                // A disc in nearly the colour of the sky, shifted by (40, 24), covers part of the
                // moon and leaves a crescent at the lower left. The face is shifted the other way,
                // by (-30, -14), to sit on the part that remains.
                k.Flat(Kit.OvalPath(moon.Item1 + 40, moon.Item2 + 24, 70, 70), Navy.WithAlpha(235));
                k.Face(moon.Item1 - 30, moon.Item2 - 14, 36, s.Mood(Mood.Worried, Mood.Delighted), blink: s.After);
                // The four points of the white line run right, back down to the left and right
                // again, which writes a letter Z beside the sleeping moon.
                if (s.Before) k.Question(500, 420);
                else { k.Line(White, 8, (620, 640), (660, 640), (620, 600), (660, 600)); k.Celebrate(s.Phase, (300, 820, 22), (720, 820, 22)); }
            },
        };
    }

    // 137: the crab lost one claw and can't wave hello
    static StageArt CrabClaw()
    {
        // This is the left claw mirrored about x 500. An angle a becomes 180 - a, so 40 and 280
        // match the 140 and -100 used for the claw at x 300, and the opening faces outwards on
        // both sides.
        var answer = Curves.Arc(700, 560, 80, 80, 40, 280);
        return new StageArt
        {
            Id = 137,
            Answer = answer,
            Ink = InkStyle.Tube(Coral, 18),
            Draw = (k, s) =>
            {
                k.Paper(137, Water.WithAlpha(160));
                k.Ground(180, Sand, 12);
                k.Tube(Leaf, 18, (120, 180), (150, 300), (110, 420));
                k.Tube(Coral, 14, (400, 330), (330, 430), (300, 480));
                k.TubePath(Kit.LinePath(Curves.Arc(300, 560, 80, 80, -100, 140)), Coral, 18);
                k.Tube(Coral, 14, (600, 330), (670, 430), (700, 480));
                if (s.After) s.Answer();
                k.Ellipse(500, 300, 150, 90, Coral);
                // The factor side mirrors each part about x 500, so the eyes come out at 450 and
                // 550 and a leg on each side from the same lines.
                foreach (int side in new[] { -1, 1 })
                {
                    k.Line(Ink, 8, (500 + side * 40, 380), (500 + side * 50, 440));
                    k.Circle(500 + side * 50, 450, 16, White, 6);
                    k.Circle(500 + side * 50, 450, 6, Ink, 0);
                    k.Line(Ink, 8, (500 + side * 130, 240), (500 + side * 190, 190));
                }
                k.Face(500, 290, 60, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(760, 760);
                else k.Celebrate(s.Phase, (200, 760, 24), (820, 820, 22));
            },
        };
    }

    // 138: the sea is flat and the surfer waits for a curling wave
    static StageArt WaveCurl()
    {
        // The arc begins at 180 degrees, at 700 - 60 = 640 and y 620, exactly where the slope
        // ends. It turns clockwise over the crest at (700, 690) and through 330 degrees in all,
        // stopping near (648, 585), which makes the curl.
        var answer = Curves.Join(Curves.Smooth((120, 300), (320, 340), (520, 460), (640, 620)), Curves.Arc(700, 620, 60, 70, 180, -150));
        return new StageArt
        {
            Id = 138,
            Answer = answer,
            AreaWidth = 96,
            Ink = InkStyle.Tube(Blue, 22),
            Draw = (k, s) =>
            {
                k.Paper(138, Sky.WithAlpha(110));
                k.Sun(180, 850, 50, Mood.Calm);
                k.Rect(-20, -20, 1040, 300, Water, 0);
                k.Line(Blue, 10, (-20, 290), (1020, 290));
                if (s.After) s.Answer();
                // The position serves as pivot and as the place of board and surfer, so both tilt
                // together about the board's centre. Unsolved they lie level near the sea line at
                // 290; solved they stand on the slope at 30 degrees.
                var board = s.After ? (430f, 430f) : (800f, 300f);
                k.Rotated(board.Item1, board.Item2, s.After ? 30 : 0, () =>
                {
                    k.Ellipse(board.Item1, board.Item2, 100, 18, Yellow);
                    k.Buddy(board.Item1, board.Item2 + 10, 0.5f, Red, s.Mood(Mood.Sad, Mood.Delighted), leftArm: 0, rightArm: 0);
                });
                if (s.Before) k.Question(560, 640);
                else k.Celebrate(s.Phase, (840, 760, 24), (300, 720, 22));
            },
        };
    }

    // 139: the panda has one chopstick: draw the other
    static StageArt Chopstick()
    {
        var answer = Curves.Poly((380, 700), (620, 420));
        return new StageArt
        {
            Id = 139,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 14),
            Draw = (k, s) =>
            {
                k.Paper(139, Mint.WithAlpha(50));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Ellipse(500, 260, 220, 50, White);
                k.Shape(Kit.SmoothPath(true, (300, 330), (330, 240), (500, 220), (670, 240), (700, 330)), Blue);
                k.Ellipse(500, 330, 200, 34, White);
                k.Tube(Wood, 14, (480, 700), (700, 420));
                // The white morsel is painted after the answer so that it covers the tips of both
                // sticks. It spans 620 to 700, the x values at which the new stick and the
                // existing one end at y 420.
                if (s.After) { s.Answer(); k.Ellipse(660, 400, 40, 20, White); }
                // the panda
                foreach (int side in new[] { -1, 1 }) k.Circle(180 + side * 70, 700, 40, Ink, 0);
                // The head covers the inner halves of the ears, and the dark patches and the face
                // then go on top of it; another order would hide them.
                k.Circle(180, 620, 100, White);
                foreach (int side in new[] { -1, 1 }) k.Ellipse(180 + side * 40, 640, 28, 34, Ink, 0);
                k.Face(180, 620, 70, s.Mood(Mood.Sad, Mood.Delighted));
                k.Ellipse(180, 440, 110, 100, White);
                if (s.Before) k.Question(800, 700);
                else k.Celebrate(s.Phase, (820, 780, 24), (860, 500, 22));
            },
        };
    }

    // 140: the pinwheel lies on the grass without a stick to spin on
    static StageArt Pinwheel()
    {
        var answer = Curves.Poly((500, 620), (500, 200));
        return new StageArt
        {
            Id = 140,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 16),
            AnimationAfter = new(8, 0.08f, new StageRect(340, 460, 320, 320)),
            Draw = (k, s) =>
            {
                k.Paper(140, Sky.WithAlpha(90));
                k.Cloud(200, 860, 0.7f);
                k.Ground(200, Green, 14);
                foreach (var (x, c) in new[] { (150f, Pink), (850f, Yellow) }) k.Flower(x, 150, c);
                if (s.After) s.Answer();
                // Solved, the hub is the answer's upper end (500, 620), so the wheel sits on the
                // stick. It is painted after the stick and hides its tip. Unsolved, it lies to the
                // right, close to the grass.
                var hub = s.After ? (500f, 620f) : (700f, 250f);
                // The wheel turns only in a solved picture that is being animated; a phase of 0.5
                // gives 45 degrees. A still picture keeps the blades at 0, and the unsolved wheel
                // lies at a fixed 25.
                float spin = s.After && s.Animating ? s.Phase * 90 : 0;
                k.Rotated(hub.Item1, hub.Item2, -spin + (s.After ? 0 : 25), () =>
                {
                    SKColor[] c = [Red, Yellow, Blue, Green];
                    for (int i = 0; i < 4; i++)
                    {
                        // Each blade is a triangle from the hub to two points at radius 130, the
                        // second 0.9 radians, about 52 degrees, further round. For i = 1 with the
                        // hub at (500, 620) they are (500, 750) and about (398, 701), which leaves
                        // a gap of some 38 degrees before the next blade.
                        float a = i * 90 * MathF.PI / 180;
                        var tip = (hub.Item1 + 130 * MathF.Cos(a), hub.Item2 + 130 * MathF.Sin(a));
                        var side = (hub.Item1 + 130 * MathF.Cos(a + 0.9f), hub.Item2 + 130 * MathF.Sin(a + 0.9f));
                        k.Poly(c[i], hub, tip, side);
                    }
                });
                k.Circle(hub.Item1, hub.Item2, 16, White, 6);
                k.Buddy(250, 200, 0.6f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: s.After ? 1 : -1);
                if (s.Before) k.Question(500, 560);
                else k.Celebrate(s.Phase, (800, 700, 24), (200, 760, 22));
            },
        };
    }
}
