/*
 * Builds ten picture puzzles with ids 11 to 20, each pairing a scene that lacks one part with the
 * curve that supplies it. Second yields them in id order, and every builder makes its answer curve
 * first, then returns a StageArt holding that curve, its ink and a Draw callback. Draw runs later
 * with a painter k and a puzzle state s, and paints back to front, so the position of s.Answer()
 * among the calls decides what can cover the curve. Heights grow upward. Answer points are matched
 * by hand to numbers inside Draw, so move both together.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// As an iterator this runs no builder until the caller asks for the next item, and each new
    /// enumeration builds fresh StageArt objects. The order of the yields follows the ids.
    /// </summary>
    static IEnumerable<StageArt> Second()
    {
        yield return CarWheel();
        yield return Candle();
        yield return Rainbow();
        yield return Ukulele();
        yield return Broom();
        yield return Sunflower();
        yield return Umbrella();
        yield return CatTail();
        yield return PigTail();
        yield return AppleStem();
    }

    // 11: the car has lost a wheel
    static StageArt CarWheel()
    {
        // Centre height 250 and radius 66 match the rear wheel drawn at (680, 250), so the car
        // stands level once the curve is in place.
        var answer = Curves.Circle(330, 250, 66, 90);
        return new StageArt
        {
            Id = 11,
            Answer = answer,
            Ink = InkStyle.Tube(DarkGrey, 24),
            Draw = (k, s) =>
            {
                k.Paper(11, Sky.WithAlpha(80));
                k.Cloud(200, 820, 0.8f); k.Cloud(780, 860, 0.6f);
                k.Blob(Mint, (-40, 180), (150, 420), (350, 300), (600, 460), (850, 340), (1040, 420), (1040, 180));
                k.Rect(-20, -20, 1040, 200, DarkGrey, 0);
                k.Line(Ink, 10, (-20, 180), (1020, 180));
                // Road dashes start every 250 units and are 110 long, which leaves gaps of 140:
                // the first covers 80 to 190 and the next begins at 330.
                foreach (float x in new[] { 80f, 330, 580, 830 }) k.Rect(x, 80, 110, 20, Lemon, 10, 0);
                // The body goes down before the wheels because its lower edge lies at 250, the
                // height of the wheel centres, and the upper half of each wheel has to show in
                // front of it.
                k.Shape(Kit.SmoothPath(true, (180, 250), (175, 390), (300, 420), (380, 540), (620, 540), (700, 420), (820, 390), (830, 250)), Blue);
                k.Rect(400, 420, 100, 90, Sky, 16, 8); k.Rect(520, 420, 100, 90, Sky, 16, 8);
                k.Circle(810, 330, 18, Lemon, 6);
                k.Face(560, 330, 60, s.Mood(Mood.Sad, Mood.Happy));
                k.Circle(680, 250, 66, DarkGrey); k.Circle(680, 250, 22, Grey, 8);
                // The hub is not part of the answer curve, so it is added here with the same
                // centre and the same 22 radius as the hub of the other wheel. Move it whenever
                // the curve's centre moves.
                if (s.After) { s.Answer(); k.Circle(330, 250, 22, Grey, 8); k.Celebrate(s.Phase, (160, 600, 28), (860, 620, 28), (450, 700, 22)); }
                else { k.Tear(630, 380, 1.1f); k.Question(250, 580); }
            },
        };
    }

    // 12: the candle has no flame and the mouse sits in the dark
    static StageArt Candle()
    {
        // The first and last points are equal, which closes the flame. It starts at 632, just
        // above the wick: the wax ends at 270 + 330 = 600 and the wick runs from there to 630.
        var answer = Curves.Smooth((500, 632), (540, 668), (534, 722), (500, 792), (466, 722), (460, 668), (500, 632));
        return new StageArt
        {
            Id = 12,
            Answer = answer,
            Ink = InkStyle.Tube(Orange, 14),
            Draw = (k, s) =>
            {
                // The backdrop carries the change from dark to light, navy before and pale lemon
                // after. The window further down follows it, going from alpha 120 to full
                // strength.
                k.Paper(12, s.Before ? Navy.WithAlpha(150) : Lemon.WithAlpha(70));
                // The gradient fades to alpha 0 at radius 420, the same radius as the circle, so
                // the glow ends without a visible rim. It is painted straight after the backdrop
                // so that the table, candle and mouse stay in front of it. The using statement
                // frees the paint as soon as the circle is drawn.
                if (s.After)
                    using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(500, 700), 420, [Yellow.WithAlpha(170), Yellow.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp) })
                        k.Canvas.DrawCircle(500, 700, 420, glow);
                k.Rect(-20, -20, 1040, 230, Wood, 0);
                k.Line(Brown, 10, (-20, 210), (1020, 210));
                k.Rect(860, 620, 80, 200, Sky.WithAlpha(s.Before ? (byte)120 : (byte)255), 10);
                k.Ellipse(500, 240, 150, 30, Yellow);
                k.Rect(440, 240, 120, 40, Yellow, 10);
                k.Rect(450, 270, 100, 330, White, 18);
                k.Curve(Lemon, 16, (470, 560), (480, 520), (472, 480));
                k.Line(Ink, 10, (500, 600), (500, 630));
                // The yellow core spans heights 660 to 735, inside the flame's 632 to 792, and
                // must follow s.Answer() or the orange flame would be painted over it.
                if (s.After) { s.Answer(); k.Blob(Yellow, (500, 660), (515, 690), (500, 735), (485, 690)); }
                // the mouse
                k.Tube(Pink, 8, (330, 230), (260, 240), (230, 290));
                k.Ellipse(320, 290, 80, 60, Grey);
                k.Circle(280, 390, 32, Grey); k.Circle(360, 390, 32, Grey);
                k.Circle(280, 390, 16, Pink, 0); k.Circle(360, 390, 16, Pink, 0);
                k.Ellipse(320, 340, 62, 52, Grey);
                k.Face(322, 338, 40, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) { k.Question(420, 450); k.Star(200, 860, 16, Lemon); k.Star(760, 900, 12, Lemon); }
                else k.Celebrate(s.Phase, (650, 860, 28), (350, 870, 24), (720, 500, 22));
            },
        };
    }

    // 13: the rainbow is missing its yellow arc
    static StageArt Rainbow()
    {
        // Radius 275 fills the gap in the list of arcs below, which steps by 50 from 375 to 125
        // but skips from 325 to 225. Stopping at 172 and 8 degrees instead of 180 and 0 puts the
        // ends near (228, 278) and (772, 278), close to the two clouds.
        var answer = Curves.Arc(500, 240, 275, 275, 172, 8);
        return new StageArt
        {
            Id = 13,
            Answer = answer,
            Ink = InkStyle.Tube(Yellow, 38),
            Draw = (k, s) =>
            {
                k.Paper(13, Sky.WithAlpha(120));
                k.Ground(170, Green, 25);
                k.Tuft(480, 160); k.Tuft(90, 150);
                var arcs = new (float R, SKColor C)[] { (375, Red), (325, Orange), (225, Green), (175, Blue), (125, Purple) };
                // Each band is 38 wide on a spacing of 50, leaving 12 between neighbours. The
                // answer's ink uses the same 38, so change both widths together.
                foreach (var (r, c) in arcs) k.TubePath(Kit.LinePath(Curves.Arc(500, 240, r, r, 180, 0)), c, 38);
                // The clouds come after this call so that they overlap the ends of the yellow band
                // as they do those of the other bands.
                s.Answer();
                foreach (float cx in new[] { 215f, 785f })
                {
                    k.Cloud(cx, 230, 1.5f);
                    // The comparison with 500 tells the left cloud at 215 from the right one at
                    // 785, giving them different moods until the puzzle is solved.
                    k.Face(cx, 240, 40, s.Mood(cx < 500 ? Mood.Sad : Mood.Puzzled, Mood.Happy));
                }
                k.Sun(150, 850, 50, Mood.Calm);
                if (s.Before) k.Question(500, 330);
                else k.Celebrate(s.Phase, (500, 710, 30), (300, 720, 24), (720, 760, 24), (880, 560, 20));
            },
        };
    }

    // 14: the ukulele is missing a string, so it can't play its tune
    static StageArt Ukulele()
    {
        // The strings below stand at 400, 420 and 460, so 440 is the empty place in a spacing of
        // 20. The ends at 248 and 850 equal theirs, reaching from the bridge into the headstock.
        var answer = Curves.Poly((440, 248), (440, 850));
        return new StageArt
        {
            Id = 14,
            Answer = answer,
            Ink = InkStyle.Plain(8),
            Draw = (k, s) =>
            {
                k.Paper(14, Pink.WithAlpha(50));
                k.Rect(-20, -20, 1040, 120, Wood, 0);
                k.Line(Brown, 10, (-20, 100), (1020, 100));
                k.Rect(385, 560, 110, 310, Brown, 16);
                k.Rect(370, 840, 140, 100, Brown, 24);
                // The headstock spans 370 to 510, so pegs of radius 12 centred at 358 and 522 just
                // touch its sides.
                foreach (float y in new[] { 870f, 910f }) { k.Circle(358, y, 12, Yellow, 6); k.Circle(522, y, 12, Yellow, 6); }
                var body = Kit.SmoothPath(true, (440, 130), (620, 200), (620, 360), (550, 440), (580, 560), (440, 640), (300, 560), (330, 440), (260, 360), (260, 200));
                k.Shape(body, Wood);
                k.Circle(440, 480, 55, Brown);
                k.Rect(385, 235, 110, 26, Brown, 8);
                foreach (float y in new[] { 640f, 700f, 760f }) k.Line(Grey, 6, (390, y), (490, y));
                // Strings follow the sound hole, bridge and frets so that they run across the top
                // of them, and the answer comes right after for the same reason.
                foreach (float x in new[] { 400f, 420f, 460f }) k.Line(Ink, 6, (x, 248), (x, 850));
                s.Answer();
                k.Buddy(760, 100, 1, Green, s.Mood(Mood.Sad, Mood.Delighted), leftArm: 0, rightArm: s.After ? 1 : -1);
                if (s.After)
                {
                    k.Curve(Ink, 10, (640, 720), (640, 800)); k.Ellipse(625, 715, 18, 14, Ink, 0);
                    k.Curve(Ink, 10, (860, 780), (860, 860), (895, 850)); k.Ellipse(845, 775, 18, 14, Ink, 0);
                    k.Celebrate(s.Phase, (200, 700, 28), (760, 620, 24), (200, 330, 22));
                }
                else k.Question(640, 700);
            },
        };
    }

    // 15: the broom has lost its stick and the leaves keep piling up
    static StageArt Broom()
    {
        // The lower end at (610, 318) lies inside the red band, which covers 555 to 665 across and
        // 290 to 324 up. The band is painted after s.Answer() and hides the joint.
        var answer = Curves.Poly((610, 318), (395, 770));
        return new StageArt
        {
            Id = 15,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 22),
            Draw = (k, s) =>
            {
                k.Paper(15, Orange.WithAlpha(40));
                k.Ground(170, Sand, 12);
                k.Blob(Green, (720, 600), (760, 820), (900, 900), (1040, 860), (1040, 560), (880, 520));
                k.Rect(880, 160, 50, 420, Brown, 12);
                // A fixed seed gives the same leaves on every redraw. Each leaf takes three
                // numbers in a fixed order, x, y and angle, so the three leaves left after solving
                // are the first three of the eleven shown before.
                var rng = new Random(15);
                int leaves = s.Before ? 11 : 3;
                for (int i = 0; i < leaves; i++)
                {
                    // The i % 4 term lifts leaves in steps of 18 to form a heap. Heights run from
                    // 175 to at most 175 + 59 + 54 = 288, as the upper bound of Next is exclusive.
                    float x = 760 + rng.Next(-70, 70), y = 175 + rng.Next(0, 60) + (i % 4) * 18;
                    // The loop variable i is shared by the lambdas, so the alternating colours
                    // rely on Rotated running its callback before it returns.
                    k.Rotated(x, y, rng.Next(0, 180), () => k.Ellipse(x, y, 28, 14, i % 2 == 0 ? Orange : Red, 7));
                }
                if (s.Before)
                    foreach (var (x, y) in new[] { (720f, 540f), (820f, 460f) })
                        k.Rotated(x, y, 40, () => k.Ellipse(x, y, 28, 14, Orange, 7));
                s.Answer();
                k.Poly(Yellow, (560, 300), (660, 300), (720, 150), (500, 150));
                // The bristle lines fan out with the head, whose top is 100 wide and whose bottom
                // is 220. For t = 0.2 the line runs from (580, 288) to (547, 165).
                foreach (float t in new[] { 0.2f, 0.4f, 0.6f, 0.8f }) k.Line(Orange, 6, (560 + t * 100, 288), (505 + t * 210, 165));
                k.Rect(555, 290, 110, 34, Red, 10);
                k.Buddy(230, 150, 0.95f, Red, s.Mood(Mood.Worried, Mood.Delighted), leftArm: s.After ? 1 : 0, rightArm: s.After ? 1 : 0);
                if (s.Before) k.Question(400, 480);
                else k.Celebrate(s.Phase, (120, 680, 26), (560, 880, 28), (820, 360, 22));
            },
        };
    }

    // 16: the sunflower's head floats with no stem to hold it
    static StageArt Sunflower()
    {
        // Both ends are meant to be hidden: 290 falls within the pot's rim, 280 to 330, and 612
        // falls behind the lowest petal, which reaches from 540 to 650 when the head stands at
        // 720.
        var answer = Curves.Smooth((500, 290), (478, 390), (515, 490), (500, 612));
        return new StageArt
        {
            Id = 16,
            Answer = answer,
            Ink = InkStyle.Tube(Leaf, 22),
            Draw = (k, s) =>
            {
                k.Paper(16, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 140, Wood, 0);
                k.Line(Brown, 10, (-20, 120), (1020, 120));
                k.Sun(840, 860, 48, Mood.Calm);
                // Stem and leaves have to be painted before the pot and the flower head, which
                // cover the stem's two ends.
                if (s.After)
                {
                    s.Answer();
                    k.Blob(Leaf, (492, 420), (420, 460), (360, 440), (420, 400));
                    k.Blob(Leaf, (506, 500), (580, 540), (640, 520), (580, 480));
                }
                k.Poly(Coral, (380, 300), (620, 300), (580, 120), (420, 120));
                k.Rect(360, 280, 280, 50, Coral, 12);
                // The head floats 20 higher until it has a stem, then settles. Petals, disc and
                // face all take their height from this value, so they move as one.
                float head = s.Before ? 740 : 720;
                for (int i = 0; i < 14; i++)
                {
                    // Each petal is drawn 125 above the head's centre and then turned about that
                    // centre. Fourteen petals give steps of about 25.7 degrees, and i = 7 lands
                    // exactly at the bottom.
                    float a = i * 360f / 14;
                    k.Rotated(500, head, a, () => k.Ellipse(500, head + 125, 30, 55, Yellow, 9));
                }
                k.Circle(500, head, 95, Brown);
                k.Face(500, head, 72, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Wiggle(620, head - 160, 0.9f);
                else k.Celebrate(s.Phase, (190, 760, 28), (230, 500, 22), (780, 580, 24));
            },
        };
    }

    // 17: the duck's umbrella has no handle
    static StageArt Umbrella()
    {
        // The shaft starts at (500, 610), the point where the two middle scallops of the canopy
        // meet, and bends into a hook that ends at (436, 372).
        var answer = Curves.Smooth((500, 610), (500, 440), (498, 372), (478, 338), (446, 342), (436, 372));
        return new StageArt
        {
            Id = 17,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 18),
            Draw = (k, s) =>
            {
                k.Paper(17, Navy.WithAlpha(50));
                k.Ground(150, Green, 12);
                k.Ellipse(700, 130, 160, 28, Water, 8);
                var rng = new Random(17);
                for (int i = 0; i < 36; i++)
                {
                    // Both coordinates are drawn before the shelter test, so a skipped raindrop
                    // still uses up its two numbers and the remaining drops keep their places
                    // between the two states.
                    float x = rng.Next(60, 940), y = rng.Next(200, 960);
                    bool sheltered = s.After && x > 250 && x < 750 && y < 620;
                    if (!sheltered) k.Line(Blue, 8, (x, y), (x - 8, y - 30));
                }
                k.Cloud(200, 900, 1.1f); k.Cloud(780, 910, 0.9f);
                s.Answer();
                var canopy = new SKPathBuilder();
                canopy.MoveTo(240, 610);
                // With both control points at 800 the curve peaks at 0.25 * 610 + 0.75 * 800 =
                // 752.5, which is why the spike below begins at 760.
                canopy.CubicTo(240, 800, 760, 800, 760, 610);
                for (int i = 0; i < 4; i++)
                {
                    // Four scallops of 130 go back from 760 to 240, the canopy's full width, so
                    // the path returns to its starting point. Each arches up to 635 at its middle,
                    // halfway between 610 and the control height of 660.
                    float x0 = 760 - i * 130, x1 = x0 - 130;
                    canopy.QuadTo((x0 + x1) / 2, 660, x1, 610);
                }
                canopy.Close();
                k.Shape(canopy.Detach(), Red);
                k.Line(Ink, 8, (500, 760), (500, 800));
                k.Line(Ink, 8, (370, 640), (420, 745)); k.Line(Ink, 8, (630, 640), (580, 745));
                // The duck moves next to the handle at 500 once solved. Boots and tear are offset
                // from duckX, so they travel with it.
                float duckY = 260, duckX = s.Before ? 680 : 520;
                k.Bird(duckX, duckY, 1.3f, Yellow, s.Mood(Mood.Sad, Mood.Delighted), dir: -1);
                k.Rect(duckX - 60, 175, 30, 24, Orange, 8, 6); k.Rect(duckX + 20, 175, 30, 24, Orange, 8, 6);
                if (s.Before) { k.Tear(duckX - 40, duckY + 40); k.Question(480, 460); }
                else k.Celebrate(s.Phase, (830, 500, 24), (160, 500, 24));
            },
        };
    }

    // 18: the cat has lost its tail and can't keep its balance
    static StageArt CatTail()
    {
        // The tail's base at (545, 240) is painted before the cat, whose body then overlaps it.
        // The cat is drawn with tail: 0 so that this curve supplies the tail.
        var answer = Curves.Smooth((545, 240), (640, 244), (700, 312), (690, 412), (736, 458));
        return new StageArt
        {
            Id = 18,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 26),
            Draw = (k, s) =>
            {
                k.Paper(18, Purple.WithAlpha(40));
                k.Rect(-20, -20, 1040, 210, Wood, 0);
                k.Line(Brown, 10, (-20, 190), (1020, 190));
                k.Rect(680, 560, 220, 220, Sky, 12);
                k.Line(Ink, 10, (790, 560), (790, 780)); k.Line(Ink, 10, (680, 670), (900, 670));
                k.Circle(230, 240, 75, Pink);
                k.Curve(Ink, 7, (175, 270), (230, 300), (290, 270));
                k.Curve(Ink, 7, (165, 220), (230, 250), (300, 215));
                k.Curve(Pink, 10, (300, 200), (380, 180), (420, 200));
                s.Answer();
                k.Cat(450, 200, 1.6f, Grey, s.Mood(Mood.Sad, Mood.Happy), tail: 0);
                if (s.Before) { k.Wiggle(590, 520); k.Question(640, 680); }
                else k.Celebrate(s.Phase, (150, 720, 28), (560, 860, 24), (860, 400, 22));
            },
        };
    }

    // 19: the piglet has no curly tail
    static StageArt PigTail()
    {
        // The tail starts at x = 672, just inside the body ellipse, whose edge at height 440 is
        // near 678. The body is painted after s.Answer() and hides the joint. The distance rule is
        // built from these same points, so reshaping the curl changes that rule as well.
        var answer = Curves.Curl(672, 440, 872, 470, 32, 2);
        return new StageArt
        {
            Id = 19,
            Answer = answer,
            // the loops fill their strip, so only a tight length tells the tail from a zigzag
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Tube(Pink, 12),
            Draw = (k, s) =>
            {
                k.Paper(19, Mint.WithAlpha(60));
                k.Ground(200, Green, 18);
                k.Ellipse(250, 170, 150, 30, Brown, 8);
                foreach (float x in new[] { 70f, 190f, 810f, 930f }) k.Rect(x - 15, 200, 30, 230, Wood, 8);
                // The rails stop at 260 and resume at 760, leaving the middle of the fence open
                // for the piglet.
                k.Rect(20, 330, 240, 26, Wood, 8); k.Rect(760, 330, 240, 26, Wood, 8);
                s.Answer();
                foreach (float x in new[] { 360f, 440f, 550f, 620f }) k.Rect(x - 22, 220, 44, 90, Pink, 14);
                k.Ellipse(490, 420, 190, 140, Pink);
                k.Poly(Pink, (300, 530), (330, 600), (370, 545));
                k.Ellipse(320, 410, 60, 46, Pink);
                k.Ellipse(300, 395, 10, 14, Coral, 0); k.Ellipse(336, 395, 10, 14, Coral, 0);
                k.Face(400, 450, 50, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(760, 600);
                else k.Celebrate(s.Phase, (200, 700, 26), (620, 700, 28), (860, 520, 22));
            },
        };
    }

    // 20: the apple has lost its stem, its leaf lies on the table
    static StageArt AppleStem()
    {
        // The stem starts at 674, just above the dip at (500, 670) in the points of the apple. The
        // apple is painted after the stem and covers its foot.
        var answer = Curves.Smooth((500, 674), (505, 726), (522, 776));
        return new StageArt
        {
            Id = 20,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 18),
            Draw = (k, s) =>
            {
                k.Paper(20, Red.WithAlpha(25));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Line(Brown, 10, (-20, 200), (1020, 200));
                k.Ellipse(500, 210, 230, 30, Brown.WithAlpha(90), 0);
                s.Answer();
                k.Blob(Red, (500, 670), (620, 720), (730, 600), (720, 380), (600, 215), (500, 240), (400, 215), (280, 380), (270, 600), (380, 720));
                k.Ellipse(370, 580, 30, 50, White.WithAlpha(160), 0);
                k.Face(500, 450, 110, s.Mood(Mood.Sad, Mood.Happy));
                // The same leaf is drawn in two places: tilted by 15 degrees on the table, or with
                // its tip at (515, 750), between the stem's last two points.
                if (s.Before)
                {
                    k.Rotated(780, 225, -15, () => k.Blob(Leaf, (700, 225), (760, 260), (860, 240), (780, 205)));
                    k.Question(600, 820);
                }
                else
                {
                    k.Blob(Leaf, (515, 750), (580, 800), (660, 790), (590, 740));
                    k.Celebrate(s.Phase, (250, 780, 28), (760, 820, 26), (830, 420, 22));
                }
            },
        };
    }
}
