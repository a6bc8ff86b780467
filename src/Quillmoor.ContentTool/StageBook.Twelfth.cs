/*
 * Builds ten stages, ids 111 to 120, each in its own method that fixes the answer line and wraps a
 * StageArt around it. StageRenderer.RenderPicture runs the Draw callback anew for each picture,
 * with a Scene that says before or after, so Draw must not change what it captures. Call order is
 * paint order: later shapes cover earlier ones, and s.Answer() puts the answer line at that depth.
 * Coordinates are picture units with y pointing up, and answers, fills and props repeat the same
 * numbers, so moving one can mean moving others.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Lazy: a stage is built only when the sequence is enumerated, and a second enumeration builds
    /// new StageArt objects.
    /// </summary>
    static IEnumerable<StageArt> Twelfth()
    {
        yield return JuiceStraw();
        yield return RainCloud();
        yield return PaperPlane();
        yield return Hedgehog();
        yield return PenguinSlide();
        yield return SpeechBubble();
        yield return Eel();
        yield return FlipFlop();
        yield return PancakeFlip();
        yield return ButterflyNet();
    }

    // 111: the juice is too far down to sip without a bendy straw
    static StageArt JuiceStraw()
    {
        // The straw starts 100 below the juice's surface at y 480, clears the rim at 600 by 40 and
        // only then bends, so the whole bend is outside the glass.
        var answer = Curves.Poly((520, 380), (520, 640), (690, 720));
        return new StageArt
        {
            Id = 111,
            Answer = answer,
            Ink = InkStyle.Tube(Pink, 18),
            Draw = (k, s) =>
            {
                k.Paper(111, Orange.WithAlpha(40));
                k.Rect(-20, -20, 1040, 230, Mint, 0);
                k.Line(Leaf, 10, (-20, 210), (1020, 210));
                k.Shape(Kit.PolyPath(true, (380, 210), (620, 210), (650, 600), (350, 600)), Sky.WithAlpha(150));
                k.Shape(Kit.PolyPath(true, (386, 230), (614, 230), (636, 480), (364, 480)), Orange, 0);
                s.Answer();
                // The glass path again, now over the juice and the straw. The transparent fill
                // keeps them visible; an opaque one would hide the straw below the rim.
                k.Shape(Kit.PolyPath(true, (380, 210), (620, 210), (650, 600), (350, 600)), SKColors.Transparent);
                k.Circle(600, 560, 60, Yellow); k.Circle(600, 560, 44, Lemon, 6);
                k.Face(500, 360, 54, s.Mood(Mood.Sad, Mood.Happy));
                k.Cat(820, 210, 0.6f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted));
                // Celebrate is handed the phase, which is -1 for a still picture and runs from 0
                // to below 1 across animation frames.
                if (s.Before) k.Question(700, 760);
                else k.Celebrate(s.Phase, (220, 760, 26), (840, 640, 22));
            },
        };
    }

    // 112: the rain cloud has lost its fluffy top and the garden is dry
    static StageArt RainCloud()
    {
        // Each arc is centre, radii, then start and end degrees. The first starts at (305 - 65,
        // 610) = (240, 610) and the last ends at (695 + 65, 610) = (760, 610), the two sides of
        // the flat base.
        var answer = Curves.Join(Curves.Arc(305, 610, 65, 70, 180, 20), Curves.Arc(430, 640, 70, 90, 160, 20), Curves.Arc(570, 640, 70, 90, 160, 20), Curves.Arc(695, 610, 65, 70, 160, 0));
        return new StageArt
        {
            Id = 112,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(112, Sky.WithAlpha(80));
                k.Ground(180, s.After ? Green : Sand, 14);
                foreach (var (x, c) in new[] { (200f, Pink), (500f, Yellow), (800f, Purple) }) k.Flower(x, 140, c, s.After ? 1 : 0.7f);
                if (s.After)
                {
                    // Filling the line's points closes them with a straight edge at y 610. The
                    // base, painted next in the same grey from y 560 to 630, hides that edge.
                    k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Grey);
                    for (int i = 0; i < 8; i++) k.Tear(280 + i * 60, 480 - (i % 2) * 60, 0.8f);
                }
                k.Rect(240, 560, 520, 70, Grey, 34, 0);
                // The base is outlined on its sides and bottom only, leaving the top to the
                // answer. The sides reach y 620, past the answer's ends at 610, so no gap shows.
                k.Line(Ink, 12, (240, 590), (240, 620));
                k.Line(Ink, 12, (760, 590), (760, 620));
                k.Curve(Ink, 12, (240, 590), (250, 560), (500, 555), (750, 560), (760, 590));
                if (s.After) s.Answer();
                k.Face(500, 600, 50, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(800, 800);
                else k.Celebrate(s.Phase, (150, 820, 24), (860, 820, 22));
            },
        };
    }

    // 113: the paper is flat: fold it into a paper plane
    static StageArt PaperPlane()
    {
        // The first point is repeated to close the triangle, which StrokeMaker.Classify takes for
        // a Loop. The white fill in Draw lists the same three corners and has to follow any
        // change.
        var answer = Curves.Poly((260, 380), (740, 560), (340, 720), (260, 380));
        return new StageArt
        {
            Id = 113,
            Answer = answer,
            AreaWidth = 84,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(113, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Rect(80, 600, 200, 260, Sky, 10);
                k.Line(Ink, 8, (180, 600), (180, 860)); k.Line(Ink, 8, (80, 730), (280, 730));
                if (s.After)
                {
                    k.Flat(Kit.PolyPath(true, (260, 380), (740, 560), (340, 720)), White);
                    k.Line(Ink, 8, (380, 500), (740, 560));
                    s.Answer();
                    k.Face(470, 540, 30, Mood.Delighted);
                }
                else { k.Rotated(500, 230, 6, () => k.Rect(360, 200, 280, 60, White, 4)); k.Face(500, 232, 22, Mood.Sad); }
                k.Buddy(820, 200, 0.6f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : 0);
                if (s.Before) k.Question(520, 560);
                else k.Celebrate(s.Phase, (220, 560, 24), (880, 760, 22));
            },
        };
    }

    // 114: the hedgehog has no spikes and doesn't feel like a hedgehog
    static StageArt Hedgehog()
    {
        var pts = new List<(float, float)>();
        // Eleven points from 170 down to 10 degrees. Even ones are valleys at radius 180, odd ones
        // tips at 250, which makes five spikes with a valley at both ends; an odd upper limit
        // would end the line on a tip. The 0.9 flattens the height: i = 5 is 90 degrees, giving
        // (500, 300 + 225) = (500, 525).
        for (int i = 0; i <= 10; i++)
        {
            float a = (170 - i * 16) * MathF.PI / 180, r = i % 2 == 0 ? 180 : 250;
            pts.Add((500 + r * MathF.Cos(a), 300 + r * 0.9f * MathF.Sin(a)));
        }
        var answer = Curves.Poly(pts.ToArray());
        return new StageArt
        {
            Id = 114,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 12),
            Draw = (k, s) =>
            {
                k.Paper(114, Mint.WithAlpha(60));
                k.Ground(300, Green, 12);
                k.Blob(Red, (780, 300), (760, 350), (800, 380), (840, 350), (820, 300));
                k.Line(Leaf, 8, (800, 380), (810, 410));
                // The centre (500, 300) turns the jagged line into a closed fan to fill. Concat
                // leaves pts alone; adding to the list here would grow it with every picture
                // drawn.
                if (s.After) { k.Flat(Kit.PolyPath(true, pts.Concat([(500f, 300f)]).ToArray()), Brown); s.Answer(); }
                k.Shape(Kit.SmoothPath(true, (320, 300), (340, 420), (500, 470), (660, 420), (690, 300)), Sand);
                k.Ellipse(690, 340, 60, 44, Sand);
                k.Circle(745, 345, 12, Ink, 0);
                k.Face(660, 350, 34, s.Mood(Mood.Sad, Mood.Happy), mouth: false);
                if (s.Before) k.Question(500, 640);
                else k.Celebrate(s.Phase, (200, 700, 26), (820, 720, 22));
            },
        };
    }

    // 115: the penguins want to play but there is no slide down the iceberg
    static StageArt PenguinSlide()
    {
        // Starts on the iceberg's top edge, y 760, midway along its width, and ends at (840, 300),
        // inside the flat floe centred at (700, 290).
        var answer = Curves.Smooth((180, 760), (260, 560), (400, 400), (600, 320), (840, 300));
        return new StageArt
        {
            Id = 115,
            Answer = answer,
            Ink = InkStyle.Tube(Sky, 26),
            Draw = (k, s) =>
            {
                k.Paper(115, Sky.WithAlpha(100));
                k.Rect(-20, -20, 1040, 300, Blue, 0);
                k.Shape(Kit.PolyPath(true, (60, 280), (60, 760), (300, 760), (300, 280)), Snow);
                k.Ellipse(700, 290, 240, 30, Snow);
                if (s.After) s.Answer();
                // All offsets and radii scale with sc around (x, y), so the lowest point is y - 70
                // * sc. The first penguin's is 830 - 70 = 760, exactly the iceberg's top; the
                // second's is 360 - 63 = 297, level with the floe. Change sc and y together.
                void Penguin(float x, float y, float sc, Mood m)
                {
                    k.Ellipse(x, y, 50 * sc, 70 * sc, Navy);
                    k.Ellipse(x, y - 8 * sc, 34 * sc, 52 * sc, White, 0);
                    k.Face(x, y + 30 * sc, 26 * sc, m, mouth: false);
                    k.Poly(Orange, (x - 10 * sc, y + 16 * sc), (x + 10 * sc, y + 16 * sc), (x, y + 2 * sc));
                }
                Penguin(180, 830, 1, s.Mood(Mood.Sad, Mood.Delighted));
                Penguin(s.After ? 720 : 400, 360, 0.9f, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(540, 640);
                else k.Celebrate(s.Phase, (480, 620, 24), (880, 600, 22));
            },
        };
    }

    // 116: the owl wants to say hello but has no speech bubble
    static StageArt SpeechBubble()
    {
        // The arc sweeps from 250 to 560 degrees, leaving a gap at the lower left for the tail.
        // The tail's first point is the arc's end, at 560 - 360 = 200 degrees: (640 + 190 cos 200,
        // 700 + 110 sin 200) = (461.5, 662.4). Its last is the arc's start at 250 degrees, so the
        // outline closes. If the oval moves or changes size, both must be worked out again.
        var answer = Curves.Join(Curves.Arc(640, 700, 190, 110, 250, 560), Curves.Poly((461.5f, 662.4f), (420, 540), (575, 596.6f)));
        return new StageArt
        {
            Id = 116,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(116, Navy.WithAlpha(220));
                // Seeded and created inside Draw, so each picture gets the same stars. A generator
                // kept outside would carry on its sequence, and the stars would jump between
                // before and after.
                var rng = new Random(116);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(500, 940), rng.Next(6, 12), White);
                k.Tube(Brown, 40, (-20, 280), (500, 300), (1020, 270));
                k.Ellipse(330, 420, 100, 120, Brown);
                k.Ellipse(330, 400, 70, 86, Sand);
                k.Poly(Brown, (250, 510), (265, 580), (300, 525)); k.Poly(Brown, (410, 510), (395, 580), (360, 525));
                foreach (int side in new[] { -1, 1 }) k.Circle(330 + side * 44, 470, 36, White);
                k.Face(330, 460, 60, s.Mood(Mood.Puzzled, Mood.Delighted), mouth: false);
                k.Poly(Orange, (320, 430), (340, 430), (330, 410));
                if (s.After)
                {
                    k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), White);
                    s.Answer();
                    k.Heart(640, 710, 40, Pink);
                }
                else k.Question(640, 700);
            },
        };
    }

    // 117: the eel peeks out of its rock: its long wavy body is missing
    static StageArt Eel()
    {
        // Runs from x 280, inside the hole that spans 190 to 290, to x 780, where the head,
        // centred at 800 in the after picture and painted later, covers the end.
        var answer = Curves.Wave(280, 420, 780, 420, 80, 1f);
        return new StageArt
        {
            Id = 117,
            Answer = answer,
            AreaWidth = 96,
            Ink = InkStyle.Tube(Green, 30),
            Draw = (k, s) =>
            {
                k.Paper(117, Water.WithAlpha(170));
                k.Ground(160, Sand, 14);
                k.Blob(DarkGrey, (60, 160), (80, 560), (220, 600), (300, 480), (290, 160));
                k.Circle(240, 420, 50, Ink, 0);
                if (s.After) s.Answer();
                var head = s.After ? (800f, 420f) : (260f, 420f);
                k.Ellipse(head.Item1, head.Item2, 60, 40, Green);
                k.Face(head.Item1 + 10, head.Item2 + 4, 30, s.Mood(Mood.Worried, Mood.Delighted));
                foreach (var (x, y) in new[] { (620f, 760f), (660f, 820f), (700f, 700f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                k.Tube(Leaf, 18, (880, 160), (850, 260), (890, 360));
                if (s.Before) k.Question(520, 640);
                else k.Celebrate(s.Phase, (400, 700, 24), (860, 620, 22));
            },
        };
    }

    // 118: the flip-flop has lost its strap and won't stay on
    static StageArt FlipFlop()
    {
        // The middle point falls inside the small blue plug at (500, 640), which both pictures
        // show, and the two ends stay within the sole.
        var answer = Curves.Poly((380, 470), (500, 650), (620, 470));
        return new StageArt
        {
            Id = 118,
            Answer = answer,
            Ink = InkStyle.Tube(Blue, 18),
            Draw = (k, s) =>
            {
                k.Paper(118, Sky.WithAlpha(110));
                k.Sun(840, 860, 50, Mood.Calm);
                k.Rect(-20, 640, 1040, 140, Water, 0);
                k.Ground(650, Sand, 10);
                k.Shape(Kit.SmoothPath(true, (360, 200), (340, 420), (390, 600), (500, 680), (610, 600), (660, 420), (640, 200), (500, 150)), Pink);
                k.Circle(500, 640, 14, Blue, 6);
                k.Face(500, 330, 60, s.Mood(Mood.Sad, Mood.Happy));
                if (s.After) s.Answer();
                k.Shape(Kit.SmoothPath(true, (720, 200), (700, 330), (760, 420), (840, 400), (860, 260), (800, 170)), Pink);
                k.Line(Blue, 14, (730, 330), (780, 380), (840, 320));
                if (s.Before) k.Question(240, 500);
                else k.Celebrate(s.Phase, (200, 560, 26), (820, 560, 22));
            },
        };
    }

    // 119: the pancake is ready: flip it from the pan onto the plate
    static StageArt PancakeFlip()
    {
        // The angles fall from 180 to 0, so the arc goes over the top: from the pan's centre (240,
        // 400) up to (500, 760) and down to (760, 400), above the plate's centre.
        var answer = Curves.Arc(500, 400, 260, 360, 180, 0);
        return new StageArt
        {
            Id = 119,
            Answer = answer,
            Ink = new InkStyle(Orange, 10, false),
            Draw = (k, s) =>
            {
                k.Paper(119, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 320, Wood, 0);
                k.Line(Brown, 10, (-20, 300), (1020, 300));
                k.Ellipse(240, 400, 130, 40, DarkGrey);
                k.Tube(Brown, 24, (110, 390), (-20, 340));
                k.Ellipse(760, 330, 150, 36, White);
                var cake = s.After ? (760f, 370f) : (240f, 425f);
                if (s.After) s.Answer();
                k.Ellipse(cake.Item1, cake.Item2, 100, 26, Wood);
                k.Ellipse(cake.Item1, cake.Item2 + 10, 40, 10, Yellow, 0);
                k.Face(cake.Item1, cake.Item2 - 4, 24, s.Mood(Mood.Worried, Mood.Delighted));
                k.Buddy(500, 300, 0.6f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                if (s.Before) k.Question(500, 700);
                else k.Celebrate(s.Phase, (500, 820, 24), (880, 600, 22));
            },
        };
    }

    // 120: the butterfly net has lost its hoop
    static StageArt ButterflyNet()
    {
        // The circle starts at 225 degrees, where the handle meets it: (600 - 84.9, 640 - 84.9) is
        // about (515, 555), the handle's upper end. A new centre or radius needs a new handle end.
        var answer = Curves.Circle(600, 640, 120, 225);
        return new StageArt
        {
            Id = 120,
            Answer = answer,
            Ink = InkStyle.Tube(Yellow, 14),
            AnimationBefore = new(6, 0.12f, new StageRect(600, 740, 300, 220)),
            Draw = (k, s) =>
            {
                k.Paper(120, Mint.WithAlpha(60));
                k.Ground(180, Green, 16);
                foreach (var (x, c) in new[] { (120f, Pink), (220f, Yellow), (880f, Purple) }) k.Flower(x, 140, c);
                k.Buddy(300, 180, 0.7f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 1, hair: Brown);
                k.Tube(Wood, 16, (370, 330), (515, 555));
                if (s.After)
                {
                    k.Flat(Kit.OvalPath(600, 640, 120, 120), White.WithAlpha(150));
                    foreach (float d in new[] { -60f, 0f, 60f }) k.Line(Grey.WithAlpha(160), 5, (600 + d, 760), (600 + d, 520));
                    s.Answer();
                }
                // the butterfly flits above the net before, and rests inside it after
                float bx = s.After ? 600 : 760 + 30 * s.Swing(), by = s.After ? 650 : 850 + 15 * s.Swing(0.25f);
                // A still picture has the wings fully open. In frames the factor is 0.6 at a swing
                // of 0 and 1 at a swing of 1 or -1.
                float flap = s.Animating ? 0.6f + 0.4f * MathF.Abs(s.Swing()) : 1;
                // A wing's offset equals its half-width, so its inner edge stays at bx, under the
                // body, whatever the flap. At a swing of 1 the right wing reaches 790 + 60 = 850.
                // AnimationBefore's rect ends at 900, and anything moving past it is cut off in
                // the frames.
                foreach (int side in new[] { -1, 1 }) k.Ellipse(bx + side * 30 * flap, by, 30 * flap, 24, Purple, 8);
                k.Ellipse(bx, by, 8, 24, Ink, 0);
                if (s.Before) k.Question(520, 560);
                else k.Celebrate(s.Phase, (800, 800, 24), (860, 440, 22));
            },
        };
    }
}
