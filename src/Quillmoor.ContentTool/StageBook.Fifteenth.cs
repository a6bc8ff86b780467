/*
 * Builds the drawing puzzles numbered 141 to 150, in which a scene lacks one thing and the curve
 * in Answer supplies it. Fifteenth yields them in Id order; each builder works out its curve, then
 * returns a StageArt whose Draw delegate paints the scene. That one delegate serves both states:
 * s.Before leaves the gap and adds a question mark, s.After adds the answer and a celebration.
 * Later calls paint over earlier ones, so statement order is part of the picture. Positions use a
 * square of about 1000 units with y growing upwards, and arc angles are degrees counterclockwise
 * from the right.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    static IEnumerable<StageArt> Fifteenth()
    {
        // The iterator is lazy: a picture is built only when the caller asks for the next one, and
        // a second enumeration builds new objects. Keep the yields in step with the Id values set
        // in the builders.
        yield return BreadLoaf();
        yield return JetpackFlame();
        yield return CompassCircle();
        yield return Clothesline();
        yield return MountainPeaks();
        yield return OwlHollow();
        yield return Nautilus();
        yield return BoatWake();
        yield return SandwichTop();
        yield return FerrisWheel();
    }

    // 141: the bread in the oven has no crusty top
    static StageArt BreadLoaf()
    {
        // Going from 180 down to 0 degrees passes over the top: the crust starts at (270, 420),
        // peaks at (500, 600) and ends at (730, 420). Those ends match the sides of the loaf
        // below, which is 460 wide from x = 270.
        var answer = Curves.Arc(500, 420, 230, 180, 180, 0);
        return new StageArt
        {
            Id = 141,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 18),
            Draw = (k, s) =>
            {
                k.Paper(141, Orange.WithAlpha(45));
                k.Rect(-20, -20, 1040, 280, Wood, 0);
                k.Rect(200, 260, 600, 60, DarkGrey, 12);
                if (s.After)
                {
                    // Filling the open arc joins its two ends with a straight edge at y = 420. The
                    // loaf is painted later with its top at 430, so that edge disappears behind
                    // it.
                    k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Wood, 0);
                    // The three slashes must stay under the crust. The tightest point is the right
                    // end at (630, 540), where the arc is still near y = 568.
                    foreach (float x in new[] { 400f, 500f, 600f }) k.Line(Sand, 12, (x - 30, 500), (x + 30, 540));
                    s.Answer();
                }
                k.Rect(270, 320, 460, 110, Sand, 20);
                k.Face(500, 370, 44, s.Mood(Mood.Sad, Mood.Delighted));
                k.Buddy(860, 260, 0.55f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                if (s.Before) k.Question(500, 700);
                else k.Celebrate(s.Phase, (200, 760, 26), (760, 800, 22));
            },
        };
    }

    // 142: the astronaut's jetpack gives no flame, so she can't fly
    static StageArt JetpackFlame()
    {
        // The flame's upper corners at y = 430 sit just inside the pack, whose lower edge is at
        // 420 before lift-off.
        var answer = Curves.Poly((420, 430), (470, 270), (520, 360), (570, 270), (620, 430));
        return new StageArt
        {
            Id = 142,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Tube(Orange, 14),
            Draw = (k, s) =>
            {
                k.Paper(142, Navy.WithAlpha(225));
                // The fixed seed gives the same stars on each call of Draw, so the sky does not
                // change between the two states. The arguments are drawn left to right as x, y and
                // size, so adding or reordering a call to Next moves the stars that follow. The
                // upper bound is exclusive: sizes run from 5 to 10.
                var rng = new Random(142);
                for (int i = 0; i < 22; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(5, 11), White);
                float up = s.After ? 60 : 0;
                // The yellow fill comes first so that the ink lies on top of its edge. Both stay
                // outside the Moved block, which keeps the flame on the answer's own coordinates
                // while the astronaut rises by 60.
                if (s.After) { k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Yellow); s.Answer(); }
                // Pack, suit and helmet share one offset here, so their coordinates can be written
                // as if she never moved. A part added outside this block would stay behind when
                // she lifts off.
                k.Moved(0, up, () =>
                {
                    k.Rect(430, 420, 160, 200, Grey, 20);
                    k.Rect(470, 440, 160, 220, White, 40);
                    k.Circle(550, 730, 80, White);
                    k.Circle(550, 730, 60, Sky, 8);
                    k.Face(550, 728, 44, s.Mood(Mood.Sad, Mood.Delighted));
                });
                k.Ground(120, Grey, 14);
                if (s.Before) k.Question(760, 560);
                else k.Celebrate(s.Phase, (260, 700, 24), (800, 760, 22));
            },
        };
    }

    // 143: the compass drew half a circle before it ran out: finish it
    static StageArt CompassCircle()
    {
        // This is the left half, from (500, 700) through (300, 500) to (500, 300). It must share
        // centre and radii with the printed right half below, or the two ends will not meet.
        var answer = Curves.Arc(500, 500, 200, 200, 90, 270);
        return new StageArt
        {
            Id = 143,
            Answer = answer,
            Ink = new InkStyle(Navy, 10, false),
            Draw = (k, s) =>
            {
                k.Paper(143, Lemon.WithAlpha(60));
                k.Rect(140, 140, 720, 720, White, 10);
                // The rulings run from y = 200 to y = 800. The next step, 860, is the top edge of
                // the sheet and the strict comparison leaves it out.
                for (int y = 200; y < 860; y += 60) k.Line(Sky, 4, (160, y), (840, y));
                // The printed half repeats the colour and width of the Ink style above, so that
                // the finished circle looks like one line. Change both together.
                k.Line(Navy, 10, Curves.Arc(500, 500, 200, 200, -90, 90).Select(p => (p.X, p.Y)).ToArray());
                k.Circle(500, 500, 8, Ink, 0);
                if (s.After) s.Answer();
                // One leg stands on the centre dot at (500, 500) and the other on (700, 500),
                // which is the circle's rightmost point, 200 from the centre.
                k.Line(Grey, 14, (500, 500), (560, 760)); k.Line(Grey, 14, (560, 760), (700, 500));
                k.Circle(560, 770, 20, Red, 8);
                k.Face(560, 640, 26, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(320, 500);
                else k.Celebrate(s.Phase, (240, 860, 22), (820, 900, 22));
            },
        };
    }

    // 144: the washing has nowhere to hang: draw the clothesline
    static StageArt Clothesline()
    {
        // The rope's ends at x = 160 and 840 fall within the two posts, which cover 140 to 170 and
        // 830 to 860. In the initializer below, the Ink passed to InkStyle is the palette colour,
        // not the property being set.
        var answer = Curves.Smooth((160, 700), (500, 540), (840, 700));
        return new StageArt
        {
            Id = 144,
            Answer = answer,
            Ink = new InkStyle(Ink, 8, false),
            Draw = (k, s) =>
            {
                k.Paper(144, Sky.WithAlpha(90));
                k.Sun(500, 860, 50, Mood.Calm);
                k.Ground(200, Green, 14);
                k.Rect(140, 200, 30, 520, Wood, 8); k.Rect(830, 200, 30, 520, Wood, 8);
                if (s.After) s.Answer();
                // These are fractions of the way through the answer's points, used only once the
                // rope exists. The zeros merely give the other state an array of the same type.
                var at = s.After ? new[] { 0.25f, 0.5f, 0.75f } : [0f, 0f, 0f];
                SKColor[] shirts = [Red, Blue, Yellow];
                for (int i = 0; i < 3; i++)
                {
                    // The fraction is scaled by Count - 1 and truncated, so 101 points would give
                    // indexes 25, 50 and 75. That spaces the shirts by point count, not by
                    // measured length along the rope. Without a rope they lie low at x = 330, 500
                    // and 670.
                    var p = s.After ? answer[(int)(at[i] * (answer.Count - 1))] : new StagePoint(330 + i * 170, 250);
                    // The point is the middle of the shirt's top edge, hence the 130 taken off y.
                    // The peg is painted next and crosses the rope, from 8 above the point to 18
                    // below.
                    k.Rect(p.X - 55, p.Y - 130, 110, 130, shirts[i], 16);
                    k.Line(Brown, 8, (p.X, p.Y + 8), (p.X, p.Y - 18));
                }
                k.Rect(660, 200, 120, 60, Wood, 14);
                k.Face(500, 190, 30, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(500, 500);
                else k.Celebrate(s.Phase, (260, 800, 22), (760, 800, 22));
            },
        };
    }

    // 145: the mountains have lost their snowy peaks
    static StageArt MountainPeaks()
    {
        var answer = Curves.Poly((140, 420), (320, 700), (470, 500), (640, 780), (860, 420));
        return new StageArt
        {
            Id = 145,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(145, Sky.WithAlpha(100));
                k.Cloud(200, 860, 0.7f);
                if (s.After)
                {
                    // The answer is an open zigzag, so two points at y = 400 are appended to give
                    // the fill a base. The ground painted later reaches 420 and covers that base.
                    k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).Append((860f, 400f)).Append((140f, 400f)).ToArray()), Grey);
                    // The caps are placed by hand to follow the slopes: at y = 620 the left slope
                    // is near x = 269, against 270 here. If a peak in the answer moves, move its
                    // cap too.
                    k.Flat(Kit.PolyPath(true, (270, 620), (320, 700), (370, 620)), Snow);
                    k.Flat(Kit.PolyPath(true, (580, 680), (640, 780), (700, 680)), Snow);
                    s.Answer();
                }
                k.Ground(420, Green, 8);
                k.Tuft(300, 400); k.Tuft(700, 410);
                foreach (float x in new[] { 200f, 760f }) { k.Rect(x - 12, 400, 24, 50, Brown, 4); k.Poly(Leaf, (x - 50, 440), (x + 50, 440), (x, 560)); }
                k.Buddy(500, 150, 0.6f, Red, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1, hair: Brown);
                if (s.Before) k.Question(500, 640);
                else k.Celebrate(s.Phase, (880, 700, 24), (140, 700, 22));
            },
        };
    }

    // 146: the owl's eyes peek out of the tree, but there is no hollow around them
    static StageArt OwlHollow()
    {
        // From 90 to 450 degrees is one full turn that begins and ends at the top, (480, 685).
        var answer = Curves.Arc(480, 560, 95, 125, 90, 450);
        return new StageArt
        {
            Id = 146,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(146, Navy.WithAlpha(210));
                var rng = new Random(146);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(600, 940), rng.Next(6, 11), White);
                k.Circle(840, 840, 60, Lemon);
                k.Ground(150, Leaf, 10);
                k.Rect(300, 100, 360, 900, Brown, 40);
                k.Line(Wood, 10, (340, 300), (360, 420)); k.Line(Wood, 10, (610, 760), (620, 860));
                // The order matters: dark hollow, then outline, then the owl's body inside it. The
                // fill repeats the centre and radii of the answer, so they have to change
                // together.
                if (s.After) { k.Ellipse(480, 560, 95, 125, Ink.WithAlpha(230), 0); s.Answer(); k.Ellipse(480, 520, 70, 60, Grey, 0); }
                // The eyes are painted in both states and after the hollow, which would otherwise
                // cover them. They sit at x = 446 and 514, either side of the hollow's centre
                // line.
                foreach (int side in new[] { -1, 1 }) { k.Circle(480 + side * 34, 580, 26, Yellow, 6); k.Circle(480 + side * 34, 580, 10, Ink, 0); }
                k.Poly(Orange, (470, 550), (490, 550), (480, 530));
                if (s.Before) k.Question(760, 520);
                else k.Celebrate(s.Phase, (760, 420, 24), (200, 700, 22));
            },
        };
    }

    // 147: the nautilus has no shell to live in
    static StageArt Nautilus()
    {
        // the shell's spiral starts along its underside, so a ring over it is not mistaken for it
        var answer = Curves.Join(Curves.Poly((300, 330)), Curves.Spiral(520, 470, 140, 20, 1.5f, 270, clockwise: false));
        return new StageArt
        {
            Id = 147,
            Answer = answer,
            AreaWidth = 76,
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Tube(Coral, 14),
            Draw = (k, s) =>
            {
                k.Paper(147, Water.WithAlpha(170));
                k.Ground(140, Sand, 12);
                k.Tube(Leaf, 18, (880, 140), (850, 260), (890, 380));
                foreach (var (x, y) in new[] { (780f, 760f), (820f, 820f), (740f, 840f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                if (s.After) { k.Circle(520, 470, 150, Sand, 0); s.Answer(); }
                // The tentacles leave the head 30 apart and fan out, because the offset grows by
                // 1.6 at the tips: starts at 330, 360 and 390 lead to tips at 292, 340 and 388.
                foreach (float dy in new[] { -30f, 0f, 30f }) k.Tube(Pink, 12, (300, 360 + dy), (220, 340 + dy * 1.6f));
                k.Ellipse(320, 370, 60, 50, Pink);
                k.Face(310, 380, 32, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(560, 560);
                else k.Celebrate(s.Phase, (760, 620, 24), (200, 700, 22));
            },
        };
    }

    // 148: the speedboat races but leaves no wake behind it
    static StageArt BoatWake()
    {
        // The two arms of the wake meet at (560, 470). The hull is painted after the ink and
        // begins at x = 540, so it hides the point and the wake seems to come from under the
        // stern.
        var answer = Curves.Poly((160, 640), (560, 470), (160, 300));
        return new StageArt
        {
            Id = 148,
            Answer = answer,
            Ink = new InkStyle(White, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(148, Sky.WithAlpha(110));
                k.Sun(840, 860, 50, Mood.Calm);
                k.Rect(-20, -20, 1040, 760, Water, 0);
                k.Line(Blue, 10, (-20, 740), (1020, 740));
                if (s.After) s.Answer();
                k.Shape(Kit.PolyPath(true, (540, 420), (540, 520), (780, 520), (860, 470), (780, 420)), Red);
                k.Rect(600, 510, 120, 60, White, 16);
                k.Face(690, 470, 30, s.Mood(Mood.Sad, Mood.Delighted));
                k.Buddy(650, 560, 0.4f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : -1);
                if (s.Before) k.Question(300, 640);
                else k.Celebrate(s.Phase, (860, 640, 24), (300, 820, 22));
            },
        };
    }

    // 149: the sandwich has its filling but no top slice of bread
    static StageArt SandwichTop()
    {
        // The outline goes up the left side, over two rounded corners and back along the bottom.
        // Each piece starts where the last one ended: the first arc runs from (300, 600) to (400,
        // 690), where the top edge begins. Changing a radius means changing the neighbouring
        // points.
        var answer = Curves.Join(Curves.Poly((300, 500), (300, 600)), Curves.Arc(400, 600, 100, 90, 180, 90), Curves.Poly((400, 690), (600, 690)), Curves.Arc(600, 600, 100, 90, 90, 0), Curves.Poly((700, 600), (700, 500), (300, 500)));
        return new StageArt
        {
            Id = 149,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(149, Mint.WithAlpha(50));
                k.Rect(-20, -20, 1040, 240, Wood, 0);
                k.Ellipse(500, 250, 300, 50, White);
                // The layers are painted from the bottom up, each overlapping the one below. The
                // yellow strip ends at 495, just under the answer's lower edge at 500.
                k.Rect(290, 270, 420, 140, Sand, 30);
                k.Curve(Green, 26, (290, 420), (350, 450), (420, 410), (500, 450), (580, 410), (650, 450), (710, 420));
                k.Rect(300, 430, 400, 40, Red, 10);
                k.Rect(310, 465, 380, 30, Yellow, 6);
                if (s.After) { k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Sand, 0); s.Answer(); }
                k.Face(500, 340, 46, s.Mood(Mood.Sad, Mood.Happy));
                k.Cat(860, 240, 0.55f, Grey, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(500, 760);
                else k.Celebrate(s.Phase, (180, 760, 26), (820, 800, 22));
            },
        };
    }

    // 150: the fair's big wheel has lost its wheel
    static StageArt FerrisWheel()
    {
        var answer = Curves.Circle(500, 560, 230, 90);
        return new StageArt
        {
            Id = 150,
            Answer = answer,
            Ink = InkStyle.Tube(Purple, 16),
            AnimationAfter = new(8, 0.12f, new StageRect(220, 280, 560, 560)),
            Draw = (k, s) =>
            {
                k.Paper(150, Pink.WithAlpha(45));
                k.Ground(200, Green, 12);
                k.Line(Grey, 20, (360, 200), (500, 560)); k.Line(Grey, 20, (640, 200), (500, 560));
                // The turn is in degrees and stays 0 unless the finished picture is being
                // animated, so a still shows the first spoke pointing right.
                float turn = s.After && s.Animating ? s.Phase * 45 : 0;
                SKColor[] cars = [Red, Yellow, Blue, Green, Orange, Pink];
                if (s.After)
                {
                    // Spokes are rotated as a group, while the cars below work out their own
                    // positions from the same turn. Both subtract it, which keeps each car at the
                    // end of its spoke.
                    k.Rotated(500, 560, -turn, () =>
                    {
                        for (int i = 0; i < 6; i++)
                        {
                            float a = i * 60 * MathF.PI / 180;
                            k.Line(Grey, 8, (500, 560), (500 + 230 * MathF.Cos(a), 560 + 230 * MathF.Sin(a)));
                        }
                    });
                    s.Answer();
                }
                for (int i = 0; i < 6; i++)
                {
                    float a = (i * 60 - (s.After ? turn : 0)) * MathF.PI / 180;
                    // Only the position turns with the wheel, so the cars stay upright. The 40
                    // taken off y hangs each one below the rim: with no turn, car 0 is centred
                    // near (730, 520) under a spoke ending at (730, 560). Before the answer they
                    // stand in a row from x = 180 to 830.
                    var p = s.After ? (500 + 230 * MathF.Cos(a), 560 + 230 * MathF.Sin(a) - 40) : (180 + i * 130f, 240f);
                    k.Rect(p.Item1 - 36, p.Item2 - 30, 72, 56, cars[i], 14);
                }
                k.Circle(500, 560, 30, Grey);
                k.Face(500, 560, 22, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(500, 760);
                else k.Celebrate(s.Phase, (160, 860, 24), (860, 860, 22));
            },
        };
    }
}
