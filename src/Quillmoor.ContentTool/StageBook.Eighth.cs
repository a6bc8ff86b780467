/*
 * Builds stages 71 to 80, pairing the line the player has to draw with a Draw callback that paints
 * the whole picture. Eighth hands the stages out in order. Each stage method works out its answer
 * line first, and several callbacks reuse those points for fills or corridors so that picture and
 * answer agree. A callback paints from back to front and branches on s.Before and s.After, calling
 * s.Answer only in the solved state. Pictures are about 1000 units across with y growing upwards,
 * so floors have low y values.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// The iterator is lazy: a stage is built when the caller reaches it, and a second enumeration
    /// builds new objects. Ids must stay unique, because ToRecord derives the asset paths from
    /// them.
    /// </summary>
    static IEnumerable<StageArt> Eighth()
    {
        yield return DaisyPetal();
        yield return RocketWindow();
        yield return Maze();
        yield return MittenString();
        yield return StreetLamp();
        yield return SharkFin();
        yield return Seagull();
        yield return Pretzel();
        yield return Nest();
        yield return HamsterWheel();
    }

    // 71: the daisy has lost one petal and feels lopsided
    static StageArt DaisyPetal()
    {
        const float cx = 500, cy = 560;
        // The first and last points match, so the petal is a closed loop. It points straight up,
        // from 80 to 330 units above the centre, and is then turned by 315 degrees into the gap.
        // The loop in Draw repeats these five points, so a new petal shape has to go in both
        // places.
        var answer = Curves.Rotate(Curves.Smooth((cx, cy + 80), (cx - 34, cy + 190), (cx, cy + 330), (cx + 34, cy + 190), (cx, cy + 80)), cx, cy, 315);
        return new StageArt
        {
            Id = 71,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(71, Mint.WithAlpha(60));
                k.Ground(170, Green, 16);
                k.Tube(Leaf, 22, (500, 170), (520, 320), (500, 480));
                k.Blob(Leaf, (515, 300), (600, 350), (660, 330), (590, 290));
                for (int i = 0; i < 8; i++)
                {
                    float deg = i * 45;
                    // 7 * 45 is worked out as an int and converts to exactly 315, so comparing
                    // floats for equality is reliable here. The angle has to match the one used
                    // for the answer, or the gap and the answer would be in different places.
                    if (deg == 315)
                    {
                        if (s.After) { k.Shape(Kit.LinePath(answer), White, 0); s.Answer(); }
                        continue;
                    }
                    var petal = Curves.Rotate(Curves.Smooth((cx, cy + 80), (cx - 34, cy + 190), (cx, cy + 330), (cx + 34, cy + 190), (cx, cy + 80)), cx, cy, deg);
                    k.Shape(Kit.LinePath(petal), White);
                }
                // Petals start 80 units from the centre and the stem ends 80 below it, so this
                // disc of radius 90 hides those ends as long as it is drawn after them.
                k.Circle(cx, cy, 90, Yellow);
                k.Face(cx, cy, 64, s.Mood(Mood.Sad, Mood.Delighted));
                k.Bird(180, 780, 0.5f, Pink, s.Mood(Mood.Puzzled, Mood.Happy), dir: 1);
                if (s.Before) k.Question(800, 420);
                else k.Celebrate(s.Phase, (200, 500, 24), (840, 860, 26), (860, 300, 20));
            },
        };
    }

    // 72: the rocket has no window for its pilot to look out of
    static StageArt RocketWindow()
    {
        // The glass disc in Draw repeats this centre and the radius 68; change them together or
        // the ink no longer frames the pane.
        var answer = Curves.Circle(500, 560, 68, 90);
        return new StageArt
        {
            Id = 72,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 16),
            Draw = (k, s) =>
            {
                k.Paper(72, Navy.WithAlpha(225));
                // The fixed seed puts the stars in the same places on each call, so the before and
                // after pictures match. Values are taken in the order x, y, size, and an extra
                // call would shift the stars after it.
                var rng = new Random(72);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(7, 13), White);
                k.Circle(830, 820, 70, Orange); k.Curve(Coral, 12, (770, 830), (830, 850), (890, 830));
                k.Poly(Red, (380, 300), (300, 200), (300, 360), (380, 420));
                k.Poly(Red, (620, 300), (700, 200), (700, 360), (620, 420));
                k.Shape(Kit.SmoothPath(true, (380, 260), (370, 520), (410, 700), (500, 820), (590, 700), (630, 520), (620, 260)), White);
                k.Poly(Red, (440, 760), (560, 760), (500, 830));
                k.Blob(Orange, (420, 250), (460, 180), (500, 120), (540, 180), (580, 250));
                k.Blob(Yellow, (460, 250), (480, 200), (500, 160), (520, 200), (540, 250));
                if (s.After)
                {
                    k.Circle(500, 560, 68, Sky, 0);
                    k.Face(500, 560, 44, Mood.Delighted);
                    s.Answer();
                }
                k.Face(500, 380, 50, s.Mood(Mood.Worried, Mood.Happy), mouthDrop: 0.4f);
                if (s.Before) k.Question(700, 560);
                else k.Celebrate(s.Phase, (220, 640, 26), (760, 600, 24), (200, 860, 22));
            },
        };
    }

    // 73: the mouse can smell the cheese but can't find the way through the maze
    static StageArt Maze()
    {
        // Draw widens these same points into the light corridor, so moving a corner moves the
        // route and its walls together. The first point is also where the mouse waits, and the
        // last lies beside the cheese.
        var answer = Curves.Poly((170, 820), (410, 820), (410, 580), (170, 580), (170, 340), (590, 340), (590, 820), (830, 820), (830, 200));
        return new StageArt
        {
            Id = 73,
            Answer = answer,
            Ink = new InkStyle(Red, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(73, Lemon.WithAlpha(60));
                k.Rect(60, 100, 880, 830, Wood, 20);
                k.Rect(80, 120, 840, 790, Sand, 10, 0);
                // a hedge maze: the light corridor is the one way through, with two dead ends
                k.Rect(80, 120, 840, 790, Leaf, 10, 0);
                k.Line(Sand, 150, (410, 580), (410, 460));
                k.Line(Sand, 150, (830, 820), (830, 620), (700, 620));
                k.Line(Sand, 150, answer.Select(p => (p.X, p.Y)).ToArray());
                foreach (var (x, y) in new[] { (290f, 450f), (710f, 500f), (700f, 250f), (300f, 220f), (480f, 880f) }) k.Circle(x, y, 22, Green, 6);
                if (s.After) s.Answer();
                // the mouse at the start, the cheese at the end
                float mx = s.After ? 830 : 170, my = s.After ? 260 : 820;
                // Solved, the mouse stands at y = 260, 60 units short of the route's end. Its
                // lower edge is then at 260 - 46 = 214, just above the cheese, whose top is at
                // 210.
                k.Circle(mx - 34, my + 40, 20, Grey, 8); k.Circle(mx + 34, my + 40, 20, Grey, 8);
                k.Circle(mx, my, 46, Grey);
                k.Face(mx, my, 34, s.Mood(Mood.Puzzled, Mood.Delighted));
                k.Poly(Yellow, (790, 150), (880, 150), (880, 210));
                if (s.Before) k.Question(320, 860, 0.8f);
                else k.Celebrate(s.Phase, (300, 860, 22), (660, 880, 22), (900, 560, 20));
            },
        };
    }

    // 74: the mittens hang apart: join them with their string
    static StageArt MittenString()
    {
        // The ends use the x positions of the two mittens, 260 and 740, and y = 640 falls inside
        // the cuffs, which span 620 to 660. Move a mitten and its end of the string has to follow.
        var answer = Curves.Smooth((260, 640), (320, 420), (500, 330), (680, 420), (740, 640));
        return new StageArt
        {
            Id = 74,
            Answer = answer,
            Ink = InkStyle.Tube(Red, 10),
            Draw = (k, s) =>
            {
                k.Paper(74, Sky.WithAlpha(90));
                var rng = new Random(74);
                for (int i = 0; i < 28; i++) k.Circle(rng.Next(50, 950), rng.Next(200, 950), rng.Next(5, 10), White, 0);
                k.Ground(170, Snow, 14);
                k.Rect(120, 170, 60, 60, Brown, 6); k.Poly(Leaf, (60, 220), (240, 220), (150, 440));
                foreach (var (x, c) in new[] { (260f, Blue), (740f, Blue) })
                {
                    k.Blob(c, (x - 60, 640), (x - 70, 760), (x - 30, 820), (x + 40, 810), (x + 60, 720), (x + 60, 640));
                    k.Blob(c, (x + 50, 740), (x + 90, 770), (x + 100, 720), (x + 60, 700));
                    k.Rect(x - 70, 620, 140, 40, White, 16);
                    k.Face(x, 730, 36, s.Mood(Mood.Sad, Mood.Happy));
                }
                if (s.After) s.Answer();
                k.Buddy(500, 160, 0.6f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), hair: Orange);
                if (s.Before) k.Question(500, 560);
                else k.Celebrate(s.Phase, (500, 620, 26), (880, 500, 22), (140, 500, 22));
            },
        };
    }

    // 75: the lamp hangs in the dark with no post to stand on
    static StageArt StreetLamp()
    {
        // The post ends at (360, 640), which is where the arc begins at 180 degrees: 460 - 100 =
        // 360. The arc peaks at 640 + 110 = 750 and comes down at (560, 640), inside the lamp
        // head.
        var answer = Curves.Join(Curves.Poly((360, 160), (360, 640)), Curves.Arc(460, 640, 100, 110, 180, 0));
        return new StageArt
        {
            Id = 75,
            Answer = answer,
            Ink = InkStyle.Tube(DarkGrey, 20),
            Draw = (k, s) =>
            {
                k.Paper(75, Navy.WithAlpha(220));
                var rng = new Random(75);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(500, 940), rng.Next(6, 12), White);
                k.Rect(-20, -20, 1040, 180, DarkGrey, 0);
                k.Line(Grey, 10, (-20, 160), (1020, 160));
                // The light cone is painted before the ink, lamp head and bulb so that it stays
                // behind them. Both its edges are centred on the bulb at x = 560.
                if (s.After) k.Flat(Kit.PolyPath(true, (520, 620), (600, 620), (740, 160), (380, 160)), Lemon.WithAlpha(90));
                if (s.After) s.Answer();
                k.Rect(330, 150, 60, 30, DarkGrey, 8);
                k.Poly(DarkGrey, (510, 660), (610, 660), (580, 610), (540, 610));
                k.Circle(560, 600, 26, s.After ? Yellow : Grey, 8);
                k.Cat(720, 160, 0.6f, Orange, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) k.Question(700, 520);
                else k.Celebrate(s.Phase, (200, 800, 24), (820, 820, 24));
            },
        };
    }

    // 76: the shark has lost its fin and the fish aren't one bit impressed
    static StageArt SharkFin()
    {
        var answer = Curves.Join(Curves.Poly((420, 560), (520, 740)), Curves.Smooth((520, 740), (560, 650), (620, 560)));
        return new StageArt
        {
            Id = 76,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 14),
            Draw = (k, s) =>
            {
                k.Paper(76, Water.WithAlpha(160));
                k.Ground(140, Sand, 14);
                k.Tube(Leaf, 20, (880, 140), (850, 260), (890, 380));
                // Filling the open line closes it with a straight edge at y = 560 that carries no
                // ink. The fin therefore goes down before the body, which is painted over that
                // base.
                if (s.After) { k.Shape(Kit.LinePath(answer), Grey, 0); s.Answer(); }
                k.Poly(Grey, (220, 460), (120, 560), (130, 380));
                k.Shape(Kit.SmoothPath(true, (200, 460), (320, 560), (560, 580), (760, 510), (800, 440), (700, 380), (450, 340), (260, 400)), Grey);
                k.Shape(Kit.SmoothPath(true, (520, 350), (690, 380), (760, 430), (560, 420)), White, 0);
                k.Face(680, 470, 54, s.Mood(Mood.Sad, Mood.Happy));
                // d is the way a fish faces: 1 puts the tail on the left and shifts the face to
                // the right, and -1 mirrors both. The fish at 260 and 820 therefore look towards
                // each other.
                foreach (var (x, y, d) in new[] { (260f, 780f, 1), (820f, 760f, -1) })
                {
                    k.Poly(Orange, (x - d * 40, y), (x - d * 70, y + 25), (x - d * 70, y - 25));
                    k.Ellipse(x, y, 44, 30, Orange);
                    k.Face(x + d * 10, y + 4, 22, s.After ? Mood.Worried : Mood.Happy);
                }
                if (s.Before) k.Question(520, 820);
                else k.Celebrate(s.Phase, (420, 880, 22), (640, 260, 20));
            },
        };
    }

    // 77: the seagull has no wings and sits sadly on the post
    static StageArt Seagull()
    {
        // The left wing ends at 20 degrees, about (493, 638), and the right one starts at 160
        // degrees, about (507, 638). The small step between them is hidden by the body, which is
        // drawn after the ink.
        var answer = Curves.Join(Curves.Arc(380, 600, 120, 110, 180, 20), Curves.Arc(620, 600, 120, 110, 160, 0));
        return new StageArt
        {
            Id = 77,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(77, Sky.WithAlpha(120));
                k.Sun(830, 850, 50, Mood.Calm);
                k.Rect(-20, -20, 1040, 330, Water, 0);
                k.Curve(White, 8, (80, 250), (150, 270), (220, 250)); k.Curve(White, 8, (640, 200), (710, 220), (780, 200));
                k.Rect(470, -20, 60, 520, Wood, 8);
                if (s.After) s.Answer();
                // Unsolved, the body's underside is at 540 - 50 = 490, resting on the post, whose
                // top is at 500. Solved, body, beak and face all rise by 110, which brings the
                // body up to the wing roots.
                float up = s.After ? 110 : 0;
                k.Ellipse(500, 540 + up, 70, 50, White);
                k.Poly(Orange, (560, 560 + up), (610, 548 + up), (560, 535 + up));
                k.Face(515, 555 + up, 30, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) { k.Question(650, 740); k.Tear(560, 560); }
                else k.Celebrate(s.Phase, (200, 760, 24), (800, 640, 22), (300, 440, 20));
            },
        };
    }

    // 78: the pretzel dough lies straight: twist it into a pretzel
    static StageArt Pretzel()
    {
        // A single stroke that crosses itself, so the order of the points is the shape: up from
        // the lower left, round the right loop, through the dip at (500, 650), round the left loop
        // and down to the lower right.
        var answer = Curves.Smooth((380, 290), (470, 410), (600, 560), (660, 680), (580, 750), (500, 650), (420, 750), (340, 680), (400, 560), (530, 410), (620, 290));
        // Because DistanceRange is set here, ToRecord keeps it and doesn't work out its own. It
        // has to be computed from this same answer, while the width and height ranges still fall
        // back to the rule.
        return new StageArt
        {
            Id = 78,
            Answer = answer,
            AreaWidth = 90,
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            Ink = InkStyle.Tube(Brown, 30),
            Draw = (k, s) =>
            {
                k.Paper(78, Orange.WithAlpha(40));
                k.Rect(-20, -20, 1040, 250, Wood, 0);
                k.Line(Brown, 10, (-20, 230), (1020, 230));
                k.Rect(150, 180, 700, 60, Sand, 14);
                if (s.Before) { k.Tube(Brown, 30, (250, 380), (500, 370), (750, 380)); k.Face(500, 372, 26, Mood.Puzzled); }
                else
                {
                    s.Answer();
                    foreach (var (x, y) in new[] { (450f, 470f), (560f, 640f), (400f, 680f), (620f, 360f) }) k.Ellipse(x, y, 7, 5, White, 0);
                    k.Face(500, 560, 30, Mood.Delighted);
                }
                k.Buddy(850, 230, 0.6f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                k.Rect(800, 470, 100, 60, White, 20);
                if (s.Before) k.Question(500, 640);
                else k.Celebrate(s.Phase, (200, 700, 26), (800, 760, 24));
            },
        };
    }

    // 79: the eggs sit on the branch with no nest under them
    static StageArt Nest()
    {
        // 180 to 360 degrees is the lower half of the ellipse: from (310, 520) down through (500,
        // 390) and up to (690, 520).
        var answer = Curves.Arc(500, 520, 190, 130, 180, 360);
        return new StageArt
        {
            Id = 79,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 26),
            Draw = (k, s) =>
            {
                k.Paper(79, Mint.WithAlpha(60));
                k.Tube(Brown, 40, (-20, 360), (400, 380), (700, 350), (1020, 420));
                k.Blob(Leaf, (700, 360), (780, 440), (880, 450), (820, 380));
                k.Blob(Leaf, (100, 370), (60, 460), (150, 470), (170, 390));
                if (s.After)
                {
                    // Closing the path adds a straight rim at y = 520, which turns the arc into a
                    // filled bowl.
                    k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Wood, 0);
                    foreach (float y in new[] { 470f, 430f }) k.Curve(Brown, 8, (350, y), (500, y - 40), (650, y));
                }
                // The eggs reach down to 560 - 56 = 504, 16 units below the rim, so they are drawn
                // after the bowl's fill to stay whole.
                foreach (var (x, c) in new[] { (430f, Sky), (510f, White), (580f, Sky) })
                    k.Ellipse(x, 560, 42, 56, c);
                if (s.After) s.Answer();
                k.Bird(760, 760, 0.9f, Blue, s.Mood(Mood.Worried, Mood.Delighted), dir: -1, wing: s.After ? 25 * s.Swing() : 30);
                if (s.Before) k.Question(320, 720);
                else k.Celebrate(s.Phase, (250, 800, 24), (500, 880, 22));
            },
        };
    }

    // 80: the hamster wants to run but its wheel is missing
    static StageArt HamsterWheel()
    {
        // The spokes, hub, stand and animation rectangle all use this centre. With half the tube's
        // width added, the rim reaches 170 + 9 = 179 units out, which fits the rectangle's 190 on
        // each side.
        var answer = Curves.Circle(480, 520, 170, 90);
        return new StageArt
        {
            Id = 80,
            Answer = answer,
            Ink = InkStyle.Tube(Blue, 18),
            AnimationAfter = new(6, 0.1f, new StageRect(290, 330, 380, 380)),
            Draw = (k, s) =>
            {
                k.Paper(80, Pink.WithAlpha(45));
                k.Rect(-20, -20, 1040, 260, Sand, 0);
                k.Line(Wood, 10, (-20, 240), (1020, 240));
                k.Rect(800, 240, 120, 80, Yellow, 20);
                k.Tube(Grey, 18, (480, 240), (480, 520));
                k.Rect(430, 240, 100, 30, Grey, 10);
                if (s.After)
                {
                    // The spokes are 60 degrees apart, and a Phase going from 0 to 1 turns them by
                    // 120, exactly two gaps, so the end looks like the start and the loop doesn't
                    // jump. Keep the angle a multiple of 60.
                    k.Rotated(480, 520, -s.Phase * 120, () =>
                    {
                        for (int i = 0; i < 6; i++)
                        {
                            float a = i * 60 * MathF.PI / 180;
                            k.Line(Grey, 8, (480, 520), (480 + 160 * MathF.Cos(a), 520 + 160 * MathF.Sin(a)));
                        }
                    });
                    s.Answer();
                }
                k.Circle(480, 520, 18, Grey, 8);
                // the hamster runs inside the wheel once it is there; before, it sits beside the stand
                float hx = s.After ? 480 : 660, hy = s.After ? 400 : 290, hop = s.After ? 6 * MathF.Abs(s.Swing()) : 0;
                // Body, head, ear and face add the same hop, and the absolute value means it only
                // lifts. At rest the belly is at 400 - 50 = 350 on the wheel, or at 290 - 50 = 240
                // on the table line.
                k.Ellipse(hx, hy + hop, 70, 50, Orange);
                k.Circle(hx + 50, hy + 20 + hop, 40, Orange);
                k.Circle(hx + 40, hy + 60 + hop, 14, Pink, 6);
                k.Face(hx + 55, hy + 16 + hop, 30, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(660, 520);
                else k.Celebrate(s.Phase, (200, 760, 26), (800, 780, 24));
            },
        };
    }
}
