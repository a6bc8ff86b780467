/*
 * Builds ten picture puzzles, each lacking one thing, together with the line that supplies it.
 * Fourth hands out the stages; each stage method fixes its answer line first, then returns a
 * StageArt whose Draw callback paints the scene on k and reads the state from s. Later shapes
 * cover earlier ones, so the place of s.Answer() among the calls decides what hides the ends of
 * the line. The scenes repeat coordinates of the answer by hand, so moving one means moving the
 * other. The y axis points up: floors lie near 0, skies near 1000.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Runs lazily: a stage method is called only when the caller asks for the next item, and going
    /// through the sequence again builds new StageArt objects. The order here is the order of the
    /// ids, 31 to 40.
    /// </summary>
    static IEnumerable<StageArt> Fourth()
    {
        yield return FryingPan();
        yield return BeachBucket();
        yield return PlanetRing();
        yield return PencilTip();
        yield return GardenHose();
        yield return FigureEight();
        yield return StarPoint();
        yield return Seahorse();
        yield return DonutHole();
        yield return Windmill();
    }

    // 31: the frying pan has no handle and the egg can't be flipped
    static StageArt FryingPan()
    {
        // The handle starts at x 640, just inside the pan, whose right edge is at 420 + 230 = 650.
        // That overlap joins the two without a gap.
        var answer = Curves.Poly((640, 430), (900, 500));
        return new StageArt
        {
            Id = 31,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 30),
            Draw = (k, s) =>
            {
                k.Paper(31, Lemon.WithAlpha(70));
                for (int x = 60; x < 1000; x += 110) k.Line(White, 6, (x, 330), (x, 960));
                for (int y = 380; y < 960; y += 110) k.Line(White, 6, (30, y), (970, y));
                k.Rect(-20, -20, 1040, 330, Wood, 0);
                k.Line(Brown, 10, (-20, 310), (1020, 310));
                k.Rect(150, 300, 560, 40, DarkGrey, 12);
                foreach (float x in new[] { 250f, 610f }) k.Ellipse(x, 322, 70, 10, Grey, 0);
                // Comes before the pan so that the pan covers the start of the handle; placed
                // after it, the blunt end would lie on top of the rim.
                s.Answer();
                k.Ellipse(420, 420, 230, 80, DarkGrey);
                k.Ellipse(420, 432, 196, 58, Grey, 0);
                k.Blob(White, (300, 430), (340, 480), (430, 490), (520, 470), (540, 420), (470, 395), (360, 400));
                k.Circle(430, 445, 42, Yellow, 8);
                k.Face(430, 445, 36, s.Mood(Mood.Worried, Mood.Delighted));
                k.Curve(Grey, 10, (330, 560), (310, 610), (340, 660));
                k.Curve(Grey, 10, (520, 570), (500, 620), (530, 680));
                // In the solved picture the dark circle at (900, 500) sits on the far end of the
                // handle, so it has to move with the second point of the answer.
                if (s.Before) { k.Question(760, 640); k.Wiggle(210, 470, 1, -1); }
                else { k.Circle(900, 500, 16, DarkGrey, 8); k.Celebrate(s.Phase, (200, 700, 28), (700, 760, 26), (860, 640, 20)); }
            },
        };
    }

    // 32: the crab's bucket has no handle to carry the shells in
    static StageArt BeachBucket()
    {
        // Half an ellipse swept from 180 down to 0 degrees: it starts at (500 - 130, 470) = (370,
        // 470), peaks at (500, 470 + 160) = (500, 630) and ends at (630, 470).
        var answer = Curves.Arc(500, 470, 130, 160, 180, 0);
        return new StageArt
        {
            Id = 32,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 14),
            Draw = (k, s) =>
            {
                k.Paper(32, Sky.WithAlpha(110));
                k.Sun(830, 840, 55, Mood.Calm);
                k.Rect(-20, 400, 1040, 260, Water, 0);
                k.Curve(White, 8, (60, 560), (120, 580), (180, 560), (240, 580));
                k.Curve(White, 8, (640, 520), (700, 540), (760, 520), (820, 540));
                k.Ground(410, Sand, 18);
                foreach (var (x, y) in new[] { (150f, 250f), (240f, 180f), (860f, 150f) })
                    k.Shape(Kit.SmoothPath(true, (x - 24, y), (x, y + 30), (x + 24, y), (x, y - 8)), Pink, 7);
                k.Poly(Red, (385, 200), (615, 200), (640, 460), (360, 460));
                k.Rect(345, 440, 310, 36, Coral, 12);
                k.Line(White.WithAlpha(180), 12, (400, 260), (395, 420));
                s.Answer();
                // The knobs sit on both ends of the handle, x = 500 - 130 and 500 + 130, and cover
                // them because they are painted after it.
                k.Circle(370, 470, 14, Grey, 6); k.Circle(630, 470, 14, Grey, 6);
                k.Face(500, 330, 60, s.Mood(Mood.Sad, Mood.Happy));
                // the crab
                float wave = s.After ? 10 * s.Swing() : 0;
                // The offset is added on the left arm and taken off on the right, so one claw
                // rises while the other sinks. The claw circles use the same offsets as the arm
                // ends and so stay attached; before the solution wave is 0 and both are level.
                k.Tube(Coral, 12, (720, 290), (690, 340), (700, 380 + wave));
                k.Tube(Coral, 12, (880, 290), (910, 340), (900, 380 - wave));
                k.Circle(700, 392 + wave, 24, Coral, 8); k.Circle(900, 392 - wave, 24, Coral, 8);
                k.Ellipse(800, 250, 95, 60, Coral);
                foreach (int side in new[] { -1, 1 }) k.Line(Ink, 8, (800 + side * 70, 210), (800 + side * 110, 175));
                k.Face(800, 255, 42, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) k.Question(520, 650);
                else k.Celebrate(s.Phase, (250, 700, 28), (700, 720, 24), (160, 420, 20));
            },
        };
    }

    // 33: the planet has lost its ring and feels plain among the stars
    static StageArt PlanetRing()
    {
        // The sweep from 200 to 560 is a full 360 degrees, so the line ends where it began, and
        // tilting it by 12 about the planet's own centre keeps it closed. Its half width of 300
        // reaches past the planet's radius of 170, while its half height of 115 stays inside, so
        // the ring crosses the planet and sticks out on both sides.
        var answer = Curves.Rotate(Curves.Arc(500, 480, 300, 115, 200, 560), 500, 480, 12);
        return new StageArt
        {
            Id = 33,
            Answer = answer,
            // a thin band, so the ring's inside stays open and a zigzag over the planet misses
            AreaWidth = 96,
            Ink = InkStyle.Tube(Lemon, 20),
            Draw = (k, s) =>
            {
                k.Paper(33, Navy.WithAlpha(220));
                // A fixed seed, created anew inside Draw, gives the same stars on each call. A
                // generator shared between calls would make them jump from one frame to the next.
                // An extra rng.Next in the loop shifts the stars that follow.
                var rng = new Random(33);
                for (int i = 0; i < 26; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(8, 16), White);
                k.Circle(150, 820, 50, Grey);
                k.Circle(135, 835, 12, DarkGrey, 0); k.Circle(170, 805, 9, DarkGrey, 0);
                // a little rocket passing by
                k.Rotated(830, 200, 30, () =>
                {
                    // The rocket is laid out upright around x = 830, and the callback turns the
                    // three shapes together about (830, 200).
                    k.Poly(Red, (800, 180), (860, 180), (830, 250));
                    k.Rect(805, 110, 50, 80, White, 20);
                    k.Circle(830, 160, 12, Sky, 6);
                });
                k.Circle(500, 480, 170, Orange);
                k.Curve(Coral, 16, (350, 540), (500, 560), (650, 540));
                k.Curve(Coral, 16, (340, 420), (500, 400), (660, 420));
                k.Face(500, 480, 90, s.Mood(Mood.Sad, Mood.Delighted));
                // Follows the planet and its face, so the whole loop lies in front of them, with
                // no half hidden behind.
                s.Answer();
                if (s.Before) k.Question(720, 720);
                else k.Celebrate(s.Phase, (250, 700, 26), (760, 740, 28), (820, 420, 22));
            },
        };
    }

    // 34: the pencil has no tip and can't write its homework
    static StageArt PencilTip()
    {
        // An open V: its ends are the right-hand corners of the yellow body, which spans x 220 to
        // 700 and y 410 to 590. The side towards the body needs no line.
        var answer = Curves.Poly((700, 590), (910, 500), (700, 410));
        return new StageArt
        {
            Id = 34,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(34, Mint.WithAlpha(60));
                k.Rect(-20, -20, 1040, 300, Wood, 0);
                k.Line(Brown, 10, (-20, 280), (1020, 280));
                k.Rect(110, 120, 300, 200, White, 10);
                foreach (float y in new[] { 170f, 220f, 270f }) k.Line(Sky, 6, (130, y), (390, y));
                k.Rect(760, 700, 180, 200, Sky, 12);
                k.Curve(Navy, 8, (790, 760), (820, 820), (850, 780), (880, 840), (910, 800));
                k.Rect(120, 410, 80, 180, Pink, 20);
                k.Rect(180, 410, 50, 180, Grey, 4);
                k.Rect(220, 410, 480, 180, Yellow, 4);
                k.Line(Orange, 10, (230, 470), (690, 470)); k.Line(Orange, 10, (230, 530), (690, 530));
                if (s.After)
                {
                    // The wood uses the answer's three points, so its edges fall under the line
                    // painted last.
                    k.Poly(Wood, (700, 590), (910, 500), (700, 410));
                    // The lead has to stay within the cone. The cone's half height shrinks from 90
                    // at x = 700 to 0 at x = 910, so at x = 840 it is 90 * 70 / 210 = 30, which
                    // gives y = 530 and 470.
                    k.Poly(Ink, (840, 530), (910, 500), (840, 470));
                    s.Answer();
                }
                k.Face(460, 500, 56, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) { k.Question(800, 620); k.Tear(540, 520); }
                else k.Celebrate(s.Phase, (300, 700, 28), (620, 720, 24), (900, 380, 22));
            },
        };
    }

    // 35: the flower droops in the sun and the hose sprays nothing
    static StageArt GardenHose()
    {
        // Nav below takes the point a third of the way through this list by whole-number division
        // (a list of 31 would give index 10), so the curve must hold at least one point.
        var answer = Curves.Smooth((300, 400), (470, 660), (690, 520));
        return new StageArt
        {
            Id = 35,
            Answer = answer,
            Nav = answer[answer.Count / 3],
            Ink = InkStyle.Tube(Water, 16),
            Draw = (k, s) =>
            {
                k.Paper(35, Mint.WithAlpha(50));
                k.Sun(840, 850, 50, Mood.Calm);
                foreach (float x in new[] { 80f, 220, 360, 500, 640, 780, 920 }) k.Rect(x - 18, 200, 36, 220, White, 10);
                k.Rect(20, 300, 960, 24, White, 8);
                k.Ground(210, Green, 16);
                k.Tube(Green, 26, (60, 160), (150, 250), (250, 320));
                k.Rotated(270, 340, 40, () => k.Rect(240, 320, 70, 40, Yellow, 10));
                bool up = s.After;
                // The stem, petals, centre and face take their place from head, so this one pair
                // moves the flower from drooping at (660, 380) to upright at (720, 460).
                var head = up ? (720f, 460f) : (660f, 380f);
                k.Curve(Leaf, 14, (740, 200), up ? (735, 330) : (760, 320), head);
                k.Blob(Leaf, (740, 260), (800, 300), (830, 280), (780, 250));
                for (int i = 0; i < 6; i++)
                {
                    // Six petals stand 60 degrees apart at 42 from the centre. Upright, i = 0
                    // gives 90 degrees, straight above the head at (720, 502).
                    float a = (i * 60 + (up ? 90 : 30)) * MathF.PI / 180;
                    k.Circle(head.Item1 + 42 * MathF.Cos(a), head.Item2 + 42 * MathF.Sin(a), 26, Pink, 8);
                }
                k.Circle(head.Item1, head.Item2, 32, Yellow, 8);
                k.Face(head.Item1, head.Item2, 28, s.Mood(Mood.Sad, Mood.Delighted));
                k.Buddy(170, 130, 0.75f, Orange, s.Mood(Mood.Worried, Mood.Happy), rightArm: 0);
                // The water belongs to the solved picture only. The drops are k.Tear shapes set
                // around the end of the stream at (690, 520), so they follow that point if it
                // moves.
                if (s.After)
                {
                    s.Answer();
                    foreach (var (x, y) in new[] { (650f, 540f), (700f, 510f), (680f, 570f) }) k.Tear(x, y, 0.7f);
                    k.Celebrate(s.Phase, (520, 820, 26), (880, 620, 24), (420, 300, 20));
                }
                else { k.Question(560, 700); k.Wiggle(720, 420); }
            },
        };
    }

    // 36: the skater wants to leave a figure eight on the frozen pond
    static StageArt FigureEight()
    {
        var answer = Curves.FigureEight(560, 410, 560, 270);
        return new StageArt
        {
            Id = 36,
            Answer = answer,
            AreaWidth = 90,
            Ink = new InkStyle(Navy, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(36, Sky.WithAlpha(90));
                var rng = new Random(36);
                // Flakes start at y = 620, the height of the snowy ground, so they appear only
                // above it. The upper bounds of Next are exclusive: radii run from 5 to 9.
                for (int i = 0; i < 30; i++) k.Circle(rng.Next(50, 950), rng.Next(620, 950), rng.Next(5, 10), White, 0);
                foreach (float x in new[] { 110f, 260f, 760f, 900f })
                {
                    // The trunk begins at y = 600, below the ground line at 620; the ground
                    // painted after the loop hides its foot.
                    k.Rect(x - 14, 600, 28, 70, Brown, 6);
                    k.Poly(Leaf, (x - 70, 660), (x + 70, 660), (x, 820));
                    k.Poly(Snow, (x - 40, 760), (x + 40, 760), (x, 840));
                }
                k.Ground(620, Snow, 12);
                k.Ellipse(560, 400, 420, 190, Sky);
                k.Curve(White, 10, (300, 460), (380, 480), (440, 470));
                k.Curve(White, 10, (660, 330), (740, 320), (800, 340));
                s.Answer();
                // Each x of the skater, from body to skates, carries this offset. A new part
                // without it would stay behind when the skater moves 40 to the right.
                float glide = s.After ? 40 : 0;
                k.Buddy(200 + glide, 290, 0.8f, Red, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, rightArm: s.After ? 1 : 0, hair: Orange);
                k.Tube(Blue, 16, (150 + glide, 400), (200 + glide, 392), (250 + glide, 400));
                k.Line(Grey, 8, (150 + glide, 282), (190 + glide, 282)); k.Line(Grey, 8, (210 + glide, 282), (250 + glide, 282));
                if (s.Before) k.Question(560, 700);
                else k.Celebrate(s.Phase, (420, 640, 26), (860, 560, 26), (560, 180, 22));
            },
        };
    }

    // 37: a star in the night sky has lost one of its points
    static StageArt StarPoint()
    {
        const float cx = 500, cy = 440, r = 260, ri = 112;
        (float X, float Y) V(int i, float rr) => (cx + rr * MathF.Cos((90 + i * 36) * MathF.PI / 180), cy + rr * MathF.Sin((90 + i * 36) * MathF.PI / 180));
        // Runs from the notch at 54 degrees, about (566, 531), over the top to the notch at 126
        // degrees, about (434, 531).
        var answer = Curves.Poly(V(-1, ri), V(0, r), V(1, ri));
        return new StageArt
        {
            Id = 37,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(37, Navy.WithAlpha(220));
                var rng = new Random(37);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(200, 940), rng.Next(7, 14), White);
                k.Circle(830, 830, 70, Lemon);
                // A disc close to the sky's colour, shifted 30 left and 20 up, covers most of the
                // moon and leaves a crescent at the lower right.
                k.Flat(Kit.OvalPath(800, 850, 62, 62), Navy.WithAlpha(230));
                k.Ground(130, Leaf, 20);
                k.Rect(110, 130, 120, 100, Wood, 8); k.Poly(Red, (90, 225), (250, 225), (170, 300));
                k.Rect(150, 130, 40, 60, Brown, 6); k.Rect(140, 250, 50, 50, Lemon, 0, 6);
                // Solved, corners 0 to 10 go once round, and corner 10 (450 degrees) falls on
                // corner 0. Unsolved, corners 1 to 9 leave out the top, the one at 0.
                int from = s.After ? 0 : 1, to = s.After ? 10 : 9;
                var pts = new List<(float, float)>();
                for (int i = from; i <= to; i++) pts.Add(V(i, i % 2 == 0 ? r : ri));
                // Corner -1 (54 degrees) is the same place as corner 9 (414 degrees). Starting
                // there makes the first edge run straight to corner 1, the flat cut where the
                // point is missing.
                if (s.Before) pts.Insert(0, V(-1, ri));
                k.Shape(Kit.PolyPath(true, pts.ToArray()), Yellow, 0);
                if (s.After) s.Answer();
                // The outline comes in a second pass with a transparent fill, so the yellow cannot
                // cover the answer painted between them. The path is open when solved, yet it
                // still meets, as its first and last corners coincide.
                k.Shape(Kit.PolyPath(s.Before, pts.ToArray()), SKColors.Transparent);
                k.Face(cx, cy - 10, 90, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Tear(cx + 70, cy, 1.2f);
                else k.Celebrate(s.Phase, (200, 760, 26), (760, 640, 24), (820, 300, 22));
            },
        };
    }

    // 38: the seahorse has no tail to hold on to the seaweed
    static StageArt Seahorse()
    {
        // the tail runs down from the belly, then curls: a plain ring over the curl is not mistaken for it
        var answer = Curves.Join(Curves.Smooth((500, 470), (520, 400), (540, 320)), Curves.Spiral(480, 320, 60, 14, 1.25f, 0, clockwise: true));
        // The two parts of the tail meet at one place: the belly curve ends at (540, 320), which
        // is also 60 to the right of the spiral's centre (480, 320). Shifting one part alone would
        // put a jump in the line. DistanceRange is worked out from the finished line and follows
        // its changes.
        return new StageArt
        {
            Id = 38,
            Answer = answer,
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Tube(Orange, 22),
            Draw = (k, s) =>
            {
                k.Paper(38, Water.WithAlpha(150));
                k.Ground(140, Sand, 16);
                float sway = 12 * s.Swing();
                // Each plant keeps its root fixed at y = 140, while the points above swing in turn
                // to one side and the other, which bends the stalk instead of sliding it. With h =
                // 520 the points stand at 140, 322, 504 and 660.
                foreach (var (x, h) in new[] { (150f, 520f), (240f, 380f), (820f, 600f), (900f, 420f) })
                    k.Tube(Leaf, 24, (x, 140), (x + 30 + sway, 140 + h * 0.35f), (x - 20 - sway, 140 + h * 0.7f), (x + 10 + sway, 140 + h));
                foreach (var (x, y, r) in new[] { (640f, 820f, 18f), (680f, 880f, 12f), (360f, 860f, 14f) }) k.Circle(x, y, r, White.WithAlpha(160), 6);
                // Painted ahead of the body, so the orange blob covers the top of the tail at
                // (500, 470).
                s.Answer();
                k.Blob(Orange, (450, 480), (430, 580), (470, 680), (540, 700), (560, 600), (530, 470));
                k.Poly(Yellow, (560, 640), (610, 610), (560, 560));
                k.Ellipse(500, 730, 70, 60, Orange);
                k.Rect(540, 700, 110, 40, Orange, 18);
                k.Poly(Orange, (450, 780), (480, 830), (500, 785));
                k.Face(490, 735, 48, s.Mood(Mood.Worried, Mood.Happy));
                if (s.Before) { k.Question(700, 460); k.Wiggle(380, 560, 1, -1); }
                else k.Celebrate(s.Phase, (330, 700, 24), (720, 720, 26), (700, 300, 22));
            },
        };
    }

    // 39: the donut has no hole, so it doesn't look like a donut at all
    static StageArt DonutHole()
    {
        var answer = Curves.Circle(500, 470, 56, 90);
        return new StageArt
        {
            Id = 39,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(39, Pink.WithAlpha(50));
                k.Rect(-20, -20, 1040, 260, Sky, 0);
                k.Line(Navy.WithAlpha(120), 8, (-20, 240), (1020, 240));
                k.Ellipse(500, 320, 330, 90, White);
                k.Circle(500, 470, 200, Wood);
                k.Blob(Pink, (330, 480), (360, 600), (500, 650), (640, 600), (670, 480), (640, 350), (500, 310), (360, 350));
                var rng = new Random(39);
                SKColor[] sprinkle = [Yellow, Blue, Mint, White, Purple];
                for (int i = 0; i < 22; i++)
                {
                    // Sprinkles lie 100 to 160 from the centre, clear of the hole's radius of 56
                    // even with their length of 18.
                    float a = (float)(rng.NextDouble() * 2 * Math.PI), d = 100 + (float)rng.NextDouble() * 60;
                    float x = 500 + d * MathF.Cos(a), y = 470 + d * MathF.Sin(a), t = (float)rng.NextDouble() * 3;
                    // Keeps the face at (500, 590) free: an angle of 90 degrees with d = 120 lands
                    // right on it and is dropped. The test follows the random draws, so dropping
                    // one leaves the later sprinkles where they were.
                    if (y > 520 && MathF.Abs(x - 500) < 110) continue;
                    k.Line(sprinkle[i % sprinkle.Length], 10, (x, y), (x + 18 * MathF.Cos(t), y + 18 * MathF.Sin(t)));
                }
                // The white disc has the answer's centre and radius, and goes first so that the
                // line stays visible on its edge.
                if (s.After) { k.Circle(500, 470, 56, White, 0); s.Answer(); }
                k.Face(500, 590, 44, s.Mood(Mood.Puzzled, Mood.Delighted));
                k.Rect(820, 300, 110, 160, White, 18);
                k.Curve(Ink, 10, (930, 420), (970, 380), (930, 340));
                k.Rect(830, 430, 90, 20, Brown, 6, 0);
                if (s.Before) k.Question(760, 700);
                else k.Celebrate(s.Phase, (220, 700, 28), (780, 740, 26), (220, 380, 20));
            },
        };
    }

    // 40: the windmill has lost a sail and can't turn in the wind
    static StageArt Windmill()
    {
        // The hub and sail length serve the answer as well as the drawn sails, so the solved spar
        // matches the other three. Both animation boxes are centred on this hub and reach 300 each
        // way; the farthest sail corner is sqrt(270 * 270 + 70 * 70), about 279, away, so it stays
        // inside at any turn.
        const float hx = 500, hy = 620, len = 270;
        // At 135 degrees the tip lands near (309, 811), up and to the left of the hub.
        var answer = Curves.Poly((hx, hy), (hx + len * MathF.Cos(135 * MathF.PI / 180), hy + len * MathF.Sin(135 * MathF.PI / 180)));
        return new StageArt
        {
            Id = 40,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 16),
            AnimationBefore = new(6, 0.14f, new StageRect(200, 320, 600, 600)),
            AnimationAfter = new(6, 0.1f, new StageRect(200, 320, 600, 600)),
            Draw = (k, s) =>
            {
                k.Paper(40, Sky.WithAlpha(100));
                k.Cloud(180, 840, 0.8f); k.Cloud(860, 760, 0.6f);
                k.Ground(200, Green, 20);
                foreach (var (x, c) in new[] { (100f, Red), (170f, Yellow), (830f, Pink), (900f, Red) }) k.Flower(x, 150, c, 0.9f);
                k.Poly(White, (390, 200), (610, 200), (570, 580), (430, 580));
                k.Rect(465, 200, 70, 110, Brown, 30);
                k.Rect(470, 420, 60, 60, Sky, 10, 8);
                k.Poly(Red, (410, 570), (590, 570), (500, 690));
                // the sails turn once solved; before, the three left tremble
                float turn = s.After ? (s.Animating ? s.Phase * 90 : 0) : 3 * s.Swing();
                // The four sails stand 90 degrees apart, so a turn of Phase * 90 ends on a picture
                // equal to its start and can repeat without a jump.
                k.Rotated(hx, hy, -turn, () =>
                {
                    foreach (float deg in new[] { 45f, 135f, 225f, 315f })
                    {
                        if (deg == 135 && s.Before) continue;
                        float a = deg * MathF.PI / 180, ca = MathF.Cos(a), sa = MathF.Sin(a);
                        // (nx, ny) is the sail's direction turned by 90 degrees, with length 1.
                        // The cloth spans 90 to 270 along the spar and 70 to this side; at 45
                        // degrees the tip (691, 811) is widened to about (641, 860).
                        float nx = -sa, ny = ca;
                        var p0 = (hx + ca * 90, hy + sa * 90);
                        var p1 = (hx + ca * len, hy + sa * len);
                        k.Poly(Lemon, p0, p1, (p1.Item1 + nx * 70, p1.Item2 + ny * 70), (p0.Item1 + nx * 70, p0.Item2 + ny * 70));
                        // Called inside the rotated callback so that the solved spar turns with
                        // the sails. The others use the same wood and width as Ink, so the four
                        // look alike.
                        if (deg == 135) s.Answer();
                        else k.Tube(Wood, 16, (hx, hy), p1);
                    }
                });
                // Goes over the inner ends of the spars, which meet at the hub.
                k.Circle(hx, hy, 30, Brown);
                k.Face(500, 330, 50, s.Mood(Mood.Sad, Mood.Happy), s.Blink());
                if (s.Before) k.Question(780, 520);
                else k.Celebrate(s.Phase, (180, 560, 26), (820, 560, 24), (840, 360, 20));
            },
        };
    }
}
