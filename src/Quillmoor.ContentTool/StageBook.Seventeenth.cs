/*
 * Builds ten picture puzzles with ids 161 to 170, where a scene lacks one part until the matching
 * answer curve is added. Seventeenth yields them in id order from builders that each return a
 * StageArt with the curve, its ink and a Draw callback to be run later. Each Draw calls s.Answer()
 * only when s.After holds, and paints back to front, so some scenes lay objects over the curve
 * while others first paint a fill and let the curve trace its edge. Fills and neighbouring objects
 * often repeat the curve's numbers and must change with it.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// The builders run one by one as the caller enumerates, and enumerating again creates new
    /// StageArt objects.
    /// </summary>
    static IEnumerable<StageArt> Seventeenth()
    {
        yield return Skewer();
        yield return SpaceBalloon();
        yield return NumberTwo();
        yield return Tulip();
        yield return TopHat();
        yield return GhostHem();
        yield return OctopusArm();
        yield return Racket();
        yield return EggYolk();
        yield return FrogHop();
    }

    // 161: the pieces of the kebab fall apart without their skewer
    static StageArt Skewer()
    {
        // The line climbs 0.4 per unit, the same slope as the row of pieces, which rises 40 for
        // every 100. At x = 320 it is at 428 and the piece there is centred at 430, so the skewer
        // passes through the middle of each.
        var answer = Curves.Poly((200, 380), (800, 620));
        return new StageArt
        {
            Id = 161,
            Answer = answer,
            AreaWidth = 90,
            Ink = InkStyle.Tube(Wood, 12),
            Draw = (k, s) =>
            {
                k.Paper(161, Orange.WithAlpha(40));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Ellipse(500, 230, 360, 50, White);
                // The skewer goes in before the pieces so that they hide it where it passes
                // through them.
                if (s.After) s.Answer();
                (float X, float Y, SKColor C)[] bits = [(320, 430, Red), (420, 470, Green), (520, 510, Brown), (620, 550, Yellow), (720, 590, Red)];
                foreach (var (x, y, c) in bits)
                {
                    // Before solving, the pieces lie lower and slightly out of line: the first
                    // drops by 180, the last, at x = 720, by 160. Afterwards the offset is 0 and
                    // they sit on the skewer.
                    float dy = s.After ? 0 : -180 + (x - 320) * 0.05f;
                    k.Rect(x - 40, y - 40 + dy, 80, 80, c, 20);
                }
                k.Face(520, 510 + (s.After ? 0 : -180), 30, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(500, 720);
                else k.Celebrate(s.Phase, (200, 760, 26), (820, 800, 22));
            },
        };
    }

    // 162: the astronaut's balloon floats off in space without a string
    static StageArt SpaceBalloon()
    {
        // The string begins at 620, inside the balloon's knot, which spans 612 to 632, and ends at
        // 330, just above the astronaut's raised arm, which stops at 320.
        var answer = Curves.Wave(600, 620, 600, 330, 50, 1f);
        return new StageArt
        {
            Id = 162,
            Answer = answer,
            AreaWidth = 80,
            Ink = new InkStyle(White, 8, false),
            Draw = (k, s) =>
            {
                k.Paper(162, Navy.WithAlpha(230));
                // The fixed seed keeps the stars still while the scene is redrawn for the drifting
                // balloon.
                var rng = new Random(162);
                for (int i = 0; i < 22; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(5, 10), White);
                if (s.After) s.Answer();
                // The balloon bobs only while it is loose. The offset is 0 after solving so that
                // it stays in place above the fixed string.
                float drift = s.Before ? 6 * s.Swing() : 0;
                k.Ellipse(600, 730 + drift, 80, 100, Red);
                k.Poly(Red, (600, 632), (585, 612), (615, 612));
                k.Face(600, 740 + drift, 46, s.Mood(Mood.Worried, Mood.Happy));
                k.Rect(500, 200, 110, 130, White, 30);
                k.Circle(555, 380, 62, White); k.Circle(555, 380, 46, Sky, 8);
                k.Face(555, 378, 34, s.Mood(Mood.Sad, Mood.Delighted));
                k.Tube(White, 22, (600, 300), (600, 320));
                k.Ground(150, Grey, 20);
                if (s.Before) k.Question(320, 620);
                else k.Celebrate(s.Phase, (300, 760, 24), (840, 560, 22));
            },
        };
    }

    // 163: the board says 1 + 1 = and waits for the answer
    static StageArt NumberTwo()
    {
        // The arc ends at 700 + 70 * cos(-20°), 560 + 70 * sin(-20°), or about (766, 536), and
        // that is the first point of the straight part. Recompute this point if the arc's centre,
        // radius or end angle changes, or the digit will show a kink.
        var answer = Curves.Join(Curves.Arc(700, 560, 70, 70, 160, -20), Curves.Poly((766, 536), (640, 390), (790, 390)));
        return new StageArt
        {
            Id = 163,
            Answer = answer,
            AreaWidth = 76,
            Ink = new InkStyle(White, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(163, Lemon.WithAlpha(60));
                k.Rect(60, 300, 880, 420, Wood, 20);
                k.Rect(90, 330, 820, 360, SKColor.Parse("#3f6b55"), 8, 8);
                var chalk = White.WithAlpha(235);
                // The written figures stand between 400 and 630 in height, close to the answer's
                // 390 to 630, so the drawn digit matches them in size.
                k.Line(chalk, 14, (190, 600), (220, 630), (220, 400));
                k.Line(chalk, 14, (300, 510), (380, 510)); k.Line(chalk, 14, (340, 470), (340, 550));
                k.Line(chalk, 14, (440, 600), (470, 630), (470, 400));
                k.Line(chalk, 14, (540, 530), (600, 530)); k.Line(chalk, 14, (540, 490), (600, 490));
                // The answer has to follow the board, whose fill would otherwise cover it.
                if (s.After) s.Answer();
                k.Buddy(180, 60, 0.6f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 1, hair: DarkGrey);
                k.Buddy(820, 60, 0.5f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : -1);
                if (s.Before) k.Question(720, 500, 1.2f);
                else k.Celebrate(s.Phase, (500, 860, 24), (860, 860, 22));
            },
        };
    }

    // 164: the tulip stem stands with no flower on top
    static StageArt Tulip()
    {
        // The outline runs down the left side, round the bowl from (420, 640) through (500, 470)
        // to (580, 640), then back over the petal tips to its first point. The single-point Poly
        // is there only to add the top left corner ahead of the arc.
        var answer = Curves.Join(Curves.Poly((420, 740)), Curves.Arc(500, 640, 80, 170, 180, 360), Curves.Poly((580, 740), (540, 690), (500, 760), (460, 690), (420, 740)));
        return new StageArt
        {
            Id = 164,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(164, Mint.WithAlpha(60));
                k.Ground(200, Green, 14);
                k.Rect(420, 120, 160, 90, Coral, 14);
                // The stem ends at 490, 20 above the bottom of the bowl at 470, so the flower
                // painted later overlaps it and no gap shows.
                k.Tube(Leaf, 18, (500, 200), (500, 490));
                k.Blob(Leaf, (500, 300), (560, 370), (620, 380), (560, 320));
                // The fill is made from the answer's own points with no outline, so it follows any
                // change to the curve. The answer then draws the edge over it, and the face goes
                // on last.
                if (s.After) { k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Red, 0); s.Answer(); k.Face(500, 580, 46, Mood.Delighted); }
                k.Bird(180, 780, 0.5f, Yellow, s.Mood(Mood.Puzzled, Mood.Happy), dir: 1);
                if (s.Before) k.Question(500, 640, 1.3f);
                else k.Celebrate(s.Phase, (240, 540, 24), (800, 760, 22));
            },
        };
    }

    // 165: the snowman feels underdressed without his top hat
    static StageArt TopHat()
    {
        // An open line: left brim, up, across the crown, down, right brim. The brim height of 750
        // sits just above the top of the head, 660 + 85 = 745.
        var answer = Curves.Poly((390, 750), (440, 750), (440, 900), (560, 900), (560, 750), (610, 750));
        return new StageArt
        {
            Id = 165,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(165, Sky.WithAlpha(100));
                var rng = new Random(165);
                for (int i = 0; i < 28; i++) k.Circle(rng.Next(50, 950), rng.Next(200, 950), rng.Next(5, 9), White, 0);
                k.Ground(180, Snow, 16);
                // The balls overlap so that the figure holds together: the lowest reaches 440
                // while the middle one starts at 390, and the middle one reaches 590 while the
                // head starts at 575. Each later ball lies in front of the one below.
                k.Circle(500, 310, 130, Snow);
                k.Circle(500, 490, 100, Snow);
                k.Circle(500, 660, 85, Snow);
                k.Poly(Orange, (500, 665), (575, 650), (500, 635));
                k.Face(500, 680, 62, s.Mood(Mood.Sad, Mood.Happy), mouthDrop: 0.7f);
                // These rectangles repeat the curve's measurements, with the crown from 440 to 560
                // and 750 to 900 and the brim from 390 to 610. They are not derived from the
                // answer, so edit them together. The answer comes last to stay visible along the
                // edge.
                if (s.After) { k.Rect(440, 750, 120, 150, Ink, 6, 0); k.Rect(390, 740, 220, 20, Ink, 6, 0); k.Rect(440, 770, 120, 24, Red, 0, 0); s.Answer(); }
                if (s.Before) k.Question(760, 760);
                else k.Celebrate(s.Phase, (200, 760, 24), (820, 620, 22));
            },
        };
    }

    // 166: the little ghost has no jagged hem and looks like a sack
    static StageArt GhostHem()
    {
        // The teeth run left to right with three low points at 320. The two ends at (340, 380) and
        // (660, 380) are also the lower corners of the body and must stay equal to them.
        var answer = Curves.Poly((340, 380), (393, 320), (446, 380), (500, 320), (553, 380), (606, 320), (660, 380));
        return new StageArt
        {
            Id = 166,
            Answer = answer,
            AreaWidth = 66,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(166, Navy.WithAlpha(220));
                var rng = new Random(166);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(560, 940), rng.Next(6, 11), White);
                k.Circle(820, 820, 60, Lemon);
                k.Ground(160, DarkGrey, 16);
                k.Rect(120, 160, 30, 240, Brown, 6); k.Poly(Orange, (80, 360), (190, 360), (135, 440));
                // The body goes up the left side, over the top at 780 and down the right side.
                // Closed as it is, it gets a straight lower edge, which is the sack shape shown
                // before solving.
                var body = Curves.Join(Curves.Poly((340, 380)), Curves.Arc(500, 560, 160, 220, 180, 0), Curves.Poly((660, 380)));
                // The body ends at the right corner, so the hem has to be added from right to left
                // or the path would cross itself. Enumerable.Reverse leaves the answer list in its
                // own order, which matters because the StageArt holds that list too.
                if (s.After) body = Curves.Join(body, Enumerable.Reverse(answer).ToList());
                k.Shape(Kit.PolyPath(true, body.Select(p => (p.X, p.Y)).ToArray()), White, s.After ? 0 : Kit.Outline);
                // The fill above has no outline in this state, so the outline is added here as an
                // open path with a clear fill. The path already comes back to (340, 380), so
                // nothing is left undrawn, and the answer then goes over the hem.
                if (s.After) { k.Shape(Kit.PolyPath(false, body.Select(p => (p.X, p.Y)).ToArray()), SKColors.Transparent); s.Answer(); }
                k.Face(500, 600, 80, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(760, 560);
                else k.Celebrate(s.Phase, (220, 700, 24), (780, 600, 22));
            },
        };
    }

    // 167: the octopus has seven arms: the eighth is missing
    static StageArt OctopusArm()
    {
        // The spiral carries on from the arm: radius 50 at 45 degrees from (720, 250) is about
        // (755, 285), beside the arm's last point (760, 290). The distance rule is computed from
        // this curve, so editing the arm also changes what that rule is based on.
        var answer = Curves.Join(Curves.Smooth((620, 430), (700, 360), (760, 290)), Curves.Spiral(720, 250, 50, 12, 1.1f, 45, clockwise: false));
        return new StageArt
        {
            Id = 167,
            Answer = answer,
            AreaWidth = 76,
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Tube(Purple, 22),
            Draw = (k, s) =>
            {
                k.Paper(167, Water.WithAlpha(170));
                k.Ground(140, Sand, 12);
                foreach (var (x, y) in new[] { (200f, 760f), (240f, 820f), (160f, 840f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                // Five lower arms fan out from the body, since the offset is scaled by 0.4 at the
                // top, 0.9 midway and 1 at the tip. For dx = -200 the x values are 400, 300 and
                // 280. With the two side arms below, that makes seven.
                foreach (float dx in new[] { -200f, -130f, -60f, 10f, 80f })
                    k.Tube(Purple, 22, (480 + dx * 0.4f, 440), (480 + dx * 0.9f, 330), (480 + dx, 220));
                k.Tube(Purple, 22, (360, 470), (260, 420), (200, 460));
                k.Tube(Purple, 22, (600, 470), (700, 520), (740, 480));
                if (s.After) s.Answer();
                // The body is painted over the arms and the answer so that it covers the places
                // where they are attached.
                k.Shape(Kit.SmoothPath(true, (340, 440), (330, 600), (480, 720), (630, 600), (620, 440), (480, 400)), Purple);
                k.Face(480, 540, 80, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(780, 600);
                else k.Celebrate(s.Phase, (220, 620, 24), (800, 760, 22));
            },
        };
    }

    // 168: the beach racket has a handle but no head to hit the ball
    static StageArt Racket()
    {
        // A full turn that starts at 270 degrees, so the curve begins and ends at (520, 450),
        // exactly where the handle meets the head.
        var answer = Curves.Arc(520, 600, 130, 150, 270, 630);
        return new StageArt
        {
            Id = 168,
            Answer = answer,
            Ink = InkStyle.Tube(Blue, 16),
            Draw = (k, s) =>
            {
                k.Paper(168, Sky.WithAlpha(110));
                k.Sun(850, 860, 50, Mood.Calm);
                k.Rect(-20, 160, 1040, 140, Water, 0);
                k.Ground(170, Sand, 8);
                k.Tube(Wood, 22, (520, 450), (520, 250));
                if (s.After)
                {
                    k.Ellipse(520, 600, 130, 150, Yellow.WithAlpha(120), 0);
                    // Strings lie at offsets of -60, 0 and 60 both ways and end close to the rim.
                    // At x = 460 the ellipse spans about 467 to 733 and the string 470 to 730. The
                    // frame is drawn afterwards and covers the ends.
                    foreach (float d in new[] { -60f, 0f, 60f }) { k.Line(White, 4, (520 + d, 470), (520 + d, 730)); k.Line(White, 4, (400, 600 + d), (640, 600 + d)); }
                    s.Answer();
                }
                k.Circle(780, 640, 40, Red);
                k.Buddy(250, 180, 0.6f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 0);
                if (s.Before) k.Question(520, 640, 1.2f);
                else k.Celebrate(s.Phase, (860, 420, 24), (200, 760, 22));
            },
        };
    }

    // 169: the fried egg has no yolk
    static StageArt EggYolk()
    {
        // Centre and radius are repeated in the yellow fill inside Draw, so the two must be
        // changed together.
        var answer = Curves.Circle(520, 500, 80, 90);
        return new StageArt
        {
            Id = 169,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(169, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 240, Wood, 0);
                k.Circle(500, 480, 320, DarkGrey);
                k.Tube(DarkGrey, 40, (800, 300), (960, 180));
                k.Circle(500, 480, 280, Grey, 0);
                k.Blob(White, (280, 480), (320, 650), (480, 720), (640, 680), (720, 520), (660, 320), (480, 280), (330, 340));
                // Once solved, the face moves from the egg white to the yolk. The fill goes first,
                // because it would otherwise cover both the face and the inner edge of the
                // answer's line.
                if (s.After) { k.Circle(520, 500, 80, Yellow, 0); k.Face(520, 500, 54, Mood.Delighted); s.Answer(); }
                else k.Face(420, 420, 40, Mood.Puzzled);
                if (s.Before) k.Question(560, 560);
                else k.Celebrate(s.Phase, (160, 860, 24), (840, 860, 22));
            },
        };
    }

    // 170: the frog wants to hop to the lily pad
    static StageArt FrogHop()
    {
        // The jump starts at (180, 320), peaks at (480, 680) and lands at (780, 320). Those ends
        // match the x positions 180 and 780 that the frog takes before and after, the second being
        // the centre of the lily pad.
        var answer = Curves.Arc(480, 320, 300, 360, 180, 0);
        return new StageArt
        {
            Id = 170,
            Answer = answer,
            Ink = new InkStyle(Green, 10, false),
            AnimationAfter = new(6, 0.14f, new StageRect(640, 250, 320, 260)),
            Draw = (k, s) =>
            {
                k.Paper(170, Mint.WithAlpha(60));
                k.Sun(160, 860, 50, Mood.Calm);
                k.Rect(-20, -20, 1040, 330, Water, 0);
                k.Blob(Green, (60, 300), (120, 340), (260, 340), (300, 300), (180, 280));
                k.Ellipse(780, 310, 130, 36, Leaf);
                k.Flower(840, 300, Pink, 0.8f);
                if (s.After) s.Answer();
                // Taking the absolute value makes the frog bounce upward only, so it never sinks
                // below 330. At rest on the pad it covers about 710 to 850 across and 320 to 440
                // up, which lies inside the rectangle given to AnimationAfter.
                var at = s.After ? (780f, 330f + 6 * MathF.Abs(s.Swing())) : (180f, 330f);
                k.Ellipse(at.Item1, at.Item2 + 40, 70, 50, Green);
                // The eyes are placed 30 to either side of the frog's position and, like the body
                // and face, take their height from it, so the whole frog moves together.
                foreach (int side in new[] { -1, 1 }) k.Circle(at.Item1 + side * 30, at.Item2 + 90, 20, Green, 8);
                k.Face(at.Item1, at.Item2 + 50, 40, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) k.Question(480, 640);
                else k.Celebrate(s.Phase, (480, 760, 24), (880, 560, 22));
            },
        };
    }
}
