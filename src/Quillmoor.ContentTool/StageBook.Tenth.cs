/*
 * Builds the puzzles numbered 91 to 100, pairing each missing stroke with the scene it completes.
 * Every method computes its answer points once, outside Draw, and stores them in the StageArt,
 * while Draw may run for either state and recreates what it needs, random numbers included.
 * Several scenes repeat answer coordinates as literals for fills and props, so stroke and scenery
 * have to be edited together. Within Draw, the place of s.Answer() among the other calls sets
 * which shapes the stroke covers and which cover it.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Yields in Id order and builds each stage only when it is asked for, so an exception in one
    /// stage method surfaces partway through the enumeration.
    /// </summary>
    static IEnumerable<StageArt> Tenth()
    {
        yield return Mustache();
        yield return MoonFlag();
        yield return HeartCard();
        yield return GnomeHat();
        yield return Icicles();
        yield return Firework();
        yield return Anchor();
        yield return Sail();
        yield return GiftBow();
        yield return PartyPopper();
    }

    // 91: the chef can't be a proper chef without a curly mustache
    static StageArt Mustache()
    {
        // Symmetrical about the face's centre line at x 500: 340 pairs with 660, 350 with 650 and
        // 420 with 580. The dip at (500, 540) falls just under the nose, which reaches down to y
        // 544.
        var answer = Curves.Smooth((340, 600), (350, 530), (420, 500), (500, 540), (580, 500), (650, 530), (660, 600));
        return new StageArt
        {
            Id = 91,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Tube(Brown, 18),
            Draw = (k, s) =>
            {
                k.Paper(91, Lemon.WithAlpha(60));
                // Gives nine wallpaper stripes, from x 60 to 940. They come first so that the
                // counter and the chef cover them.
                for (int x = 60; x < 1000; x += 110) k.Line(White, 6, (x, 200), (x, 960));
                k.Rect(-20, -20, 1040, 200, Wood, 0);
                k.Shape(Kit.SmoothPath(true, (250, 200), (270, 330), (500, 380), (730, 330), (750, 200)), White);
                k.Circle(500, 560, 200, Sand);
                k.Rect(330, 730, 340, 70, White, 20);
                // The puffy top of the hat follows the band and overlaps its upper edge, which
                // hides the seam between them.
                k.Blob(White, (330, 790), (300, 880), (400, 950), (500, 920), (600, 950), (700, 880), (670, 790));
                k.Face(500, 620, 150, s.Mood(Mood.Puzzled, Mood.Delighted), mouthDrop: 0.55f);
                k.Circle(500, 570, 26, Coral, 8);
                // Comes after face and nose, because the mustache has to lie on top of both.
                if (s.After) s.Answer();
                if (s.Before) k.Question(800, 640);
                else k.Celebrate(s.Phase, (180, 700, 26), (820, 760, 24), (820, 420, 20));
            },
        };
    }

    // 92: the astronaut reached the moon but has no flag to plant
    static StageArt MoonFlag()
    {
        // One stroke makes pole and cloth: up the pole from the ground at y 320, out along the
        // top, down the far side and back to the pole at (600, 610).
        var answer = Curves.Poly((600, 320), (600, 740), (790, 740), (790, 610), (600, 610));
        return new StageArt
        {
            Id = 92,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(92, Navy.WithAlpha(230));
                var rng = new Random(92);
                // The lower limit of 400 keeps the stars above the moon's surface at 320. Next
                // leaves out its upper limit, so the highest star is at 939.
                for (int i = 0; i < 22; i++) k.Sparkle(rng.Next(60, 940), rng.Next(400, 940), rng.Next(6, 12), White);
                k.Circle(830, 870, 50, Blue);
                k.Ground(320, Grey, 26);
                // Craters are flattened to 0.4 of their width to look as if seen at a slant: a
                // radius of 50 across becomes 20 in height.
                foreach (var (x, y, r) in new[] { (150f, 200f, 40f), (800f, 160f, 50f), (450f, 120f, 30f) }) k.Ellipse(x, y, r, r * 0.4f, DarkGrey, 6);
                // The cloth fits the answer's loop: 600 + 190 = 790 and 610 + 130 = 740. The star
                // sits at its centre, (695, 675), and the stroke goes last to edge the cloth.
                if (s.After) { k.Rect(600, 610, 190, 130, Red, 0, 0); k.Star(695, 675, 36, Yellow); s.Answer(); }
                k.Rect(300, 320, 120, 140, White, 30);
                k.Rect(310, 320, 40, 60, White, 14); k.Rect(370, 320, 40, 60, White, 14);
                k.Tube(White, 26, (420, 420), (500, 470));
                k.Circle(360, 520, 70, White);
                // Helmet, visor and face are nested around the same x with sizes 70, 52 and 40, so
                // each must be painted after the one around it.
                k.Circle(360, 520, 52, Sky, 8);
                k.Face(360, 518, 40, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(700, 600);
                else k.Celebrate(s.Phase, (200, 760, 24), (520, 820, 22));
            },
        };
    }

    // 93: the card says "for you" but has no heart on it
    static StageArt HeartCard()
    {
        // Starts and ends at the bottom tip, (500, 260), so the outline is closed and can be
        // filled directly from its points. The halves mirror each other about x 500.
        var answer = Curves.Smooth((500, 260), (370, 400), (300, 540), (330, 670), (430, 700), (500, 590), (570, 700), (670, 670), (700, 540), (630, 400), (500, 260));
        return new StageArt
        {
            Id = 93,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Tube(Red, 16),
            Draw = (k, s) =>
            {
                k.Paper(93, Pink.WithAlpha(50));
                k.Rect(-20, -20, 1040, 200, Wood, 0);
                // Only the card and its pink line are tilted. The heart is painted outside this
                // callback, so the answer's points need no rotation to match the picture.
                k.Rotated(500, 500, 3, () =>
                {
                    k.Rect(230, 220, 540, 560, White, 16);
                    k.Line(Pink, 8, (260, 250), (740, 250));
                });
                if (s.After) { k.Shape(Kit.LinePath(answer), Pink, 0); s.Answer(); k.Face(500, 520, 60, Mood.Delighted); }
                k.Buddy(860, 140, 0.6f, Purple, s.Mood(Mood.Worried, Mood.Delighted), leftArm: 0, hair: Red);
                k.Buddy(140, 140, 0.6f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: s.After ? 1 : -1);
                // The enlarged question mark stands in the middle of the card, in the space the
                // heart will take.
                if (s.Before) k.Question(500, 500, 1.4f);
                else k.Celebrate(s.Phase, (300, 860, 26), (700, 860, 24));
            },
        };
    }

    // 94: the garden gnome has lost his pointy hat
    static StageArt GnomeHat()
    {
        // Two slopes without a brim line. The head's circle reaches up to y 660 and is painted
        // later, so it covers the middle of the open edge at 640.
        var answer = Curves.Poly((360, 640), (500, 900), (640, 640));
        return new StageArt
        {
            Id = 94,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(94, Mint.WithAlpha(60));
                k.Ground(180, Green, 16);
                foreach (var (x, c) in new[] { (120f, Yellow), (220f, Pink), (800f, Purple), (900f, Yellow) }) k.Flower(x, 130, c);
                k.Ellipse(820, 260, 90, 40, Red); k.Rect(800, 180, 40, 80, White, 8);
                foreach (var (x, y) in new[] { (790f, 275f), (850f, 260f) }) k.Circle(x, y, 10, White, 0);
                // Fill and stroke are both painted before the head, so the hat appears to sit
                // behind the brow. The fill repeats the answer's three points and has to change
                // with them.
                if (s.After) { k.Poly(Red, (360, 640), (500, 900), (640, 640)); s.Answer(); }
                k.Shape(Kit.SmoothPath(true, (370, 200), (360, 420), (500, 460), (640, 420), (630, 200)), Blue);
                k.Rect(360, 180, 120, 40, Brown, 14); k.Rect(520, 180, 120, 40, Brown, 14);
                k.Circle(500, 560, 100, Sand);
                k.Blob(White, (400, 530), (420, 400), (500, 350), (580, 400), (600, 530), (500, 500));
                // Drawn with its mouth switched off, over the beard, which fills the lower part of
                // the face.
                k.Face(500, 590, 70, s.Mood(Mood.Sad, Mood.Happy), mouth: false);
                k.Circle(500, 560, 22, Coral, 8);
                if (s.Before) k.Question(700, 780);
                else k.Celebrate(s.Phase, (260, 780, 26), (740, 800, 24));
            },
        };
    }

    // 95: the cottage roof in winter has no icicles and looks bare
    static StageArt Icicles()
    {
        // Four icicles hang from the eaves at y 600, with tips at y 470 and x 290, 410, 530 and
        // 650. Each step moves 60 sideways, so all four are equally wide.
        var answer = Curves.Poly((230, 600), (290, 470), (350, 600), (410, 470), (470, 600), (530, 470), (590, 600), (650, 470), (710, 600));
        return new StageArt
        {
            Id = 95,
            Answer = answer,
            Ink = InkStyle.Tube(Sky, 14),
            Draw = (k, s) =>
            {
                k.Paper(95, Sky.WithAlpha(90));
                var rng = new Random(95);
                // Snowflakes are painted before the cottage, so any that land where the roof goes
                // are hidden by it. The fixed seed keeps them in place between redraws.
                for (int i = 0; i < 26; i++) k.Circle(rng.Next(50, 950), rng.Next(650, 950), rng.Next(5, 10), White, 0);
                k.Ground(170, Snow, 14);
                k.Rect(260, 170, 420, 420, Wood, 10);
                k.Rect(330, 170, 110, 200, Brown, 12);
                k.Rect(510, 330, 120, 110, Lemon, 8, 8);
                k.Poly(Red, (180, 600), (760, 600), (470, 860));
                k.Blob(Snow, (200, 610), (470, 870), (740, 610), (470, 640));
                // Closing the path joins its last point to its first along y 600, the line of the
                // eaves. That turns the open zigzag into four separate filled triangles without
                // any extra points.
                if (s.After) { k.Flat(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Snow); s.Answer(); }
                k.Face(470, 720, 50, s.Mood(Mood.Calm, Mood.Delighted));
                k.Bird(820, 320, 0.6f, Red, s.Mood(Mood.Puzzled, Mood.Happy), dir: -1);
                if (s.Before) k.Question(840, 520);
                else k.Celebrate(s.Phase, (120, 420, 24), (860, 760, 24));
            },
        };
    }

    // 96: the firework burst hangs in the sky with no trail from the ground
    static StageArt Firework()
    {
        // Rises from the launcher box to (500, 640), which is 100 below the centre of the burst at
        // y 740.
        var answer = Curves.Wave(500, 200, 500, 640, 44, 1.5f);
        return new StageArt
        {
            Id = 96,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(Orange, 12),
            Draw = (k, s) =>
            {
                k.Paper(96, Navy.WithAlpha(230));
                k.Rect(-20, -20, 1040, 200, DarkGrey, 0);
                foreach (float x in new[] { 120f, 260f, 740f, 880f }) { k.Rect(x - 50, 180, 100, 160, Grey, 6); k.Rect(x - 20, 260, 40, 40, Lemon, 4, 6); }
                // Scales only the outer ends of the rays. It never drops below 0.8, which puts the
                // ends 120 from the centre against 150 in a still picture, while the inner ends
                // stay at 50.
                float pulse = s.Animating ? 0.8f + 0.3f * MathF.Abs(s.Swing()) : 1;
                for (int i = 0; i < 10; i++)
                {
                    // Ten rays stand 36 degrees apart, converted to radians for Cos and Sin. None
                    // points straight down: the nearest are at 252 and 288 degrees, so the trail
                    // comes up between them.
                    float a = i * 36 * MathF.PI / 180;
                    k.Line(i % 2 == 0 ? Yellow : Pink, 12, (500 + 50 * MathF.Cos(a), 740 + 50 * MathF.Sin(a)), (500 + 150 * pulse * MathF.Cos(a), 740 + 150 * pulse * MathF.Sin(a)));
                }
                k.Circle(500, 740, 40, Yellow);
                k.Face(500, 740, 30, s.Mood(Mood.Worried, Mood.Delighted));
                k.Rect(470, 160, 60, 50, Red, 8);
                if (s.After) s.Answer();
                k.Buddy(320, 160, 0.5f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 1);
                if (s.Before) k.Question(700, 460);
                else k.Celebrate(s.Phase, (200, 700, 24), (820, 680, 24));
            },
        };
    }

    // 97: the boat can't stop: its anchor has lost its hook
    static StageArt Anchor()
    {
        // An arc about (500, 400) from 200 to 340 degrees. Its lowest point is at y 250, where the
        // shank in Draw ends, and its ends are near (340, 349) and (660, 349), where the two barbs
        // are added.
        var answer = Curves.Arc(500, 400, 170, 150, 200, 340);
        return new StageArt
        {
            Id = 97,
            Answer = answer,
            Ink = InkStyle.Tube(DarkGrey, 22),
            Draw = (k, s) =>
            {
                k.Paper(97, Water.WithAlpha(170));
                k.Ground(130, Sand, 12);
                k.Shape(Kit.PolyPath(true, (250, 930), (750, 930), (700, 880), (300, 880)), Wood);
                // The rope joins the hull to the top of the shank. The ring painted further down
                // covers its lower end.
                k.Line(Ink, 6, (500, 880), (500, 700));
                foreach (var (x, y) in new[] { (200f, 600f), (780f, 680f), (820f, 500f) }) k.Circle(x, y, 14, White.WithAlpha(150), 6);
                k.Tube(DarkGrey, 26, (500, 700), (500, 250));
                k.Tube(DarkGrey, 20, (420, 620), (580, 620));
                k.Circle(500, 720, 30, DarkGrey);
                // A water-coloured disc on the dark one makes it look like a ring with a hole, so
                // it has to come second.
                k.Circle(500, 720, 12, Water, 0);
                // The barbs are mirror images about x 500, 310 against 690, and appear only with
                // the hook since they belong to its tips.
                if (s.After) { s.Answer(); k.Poly(DarkGrey, (310, 360), (350, 320), (300, 300)); k.Poly(DarkGrey, (690, 360), (650, 320), (700, 300)); }
                k.Face(500, 460, 40, s.Mood(Mood.Sad, Mood.Happy));
                k.Ellipse(780, 250, 60, 40, Orange); k.Poly(Orange, (720, 250), (690, 280), (690, 220)); k.Face(790, 254, 24, s.Mood(Mood.Puzzled, Mood.Happy));
                if (s.Before) k.Question(680, 420);
                else k.Celebrate(s.Phase, (240, 760, 24), (760, 800, 22));
            },
        };
    }

    // 98: the sailboat has a mast but no sail to catch the wind
    static StageArt Sail()
    {
        // The first point is repeated at the end because the answer is a plain list of points.
        // Without it the sloping edge from (820, 380) back to the top would be missing from the
        // stroke.
        var answer = Curves.Poly((520, 720), (520, 380), (820, 380), (520, 720));
        return new StageArt
        {
            Id = 98,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(98, Sky.WithAlpha(110));
                k.Sun(170, 850, 50, Mood.Calm);
                k.Cloud(780, 860, 0.7f);
                k.Rect(-20, -20, 1040, 330, Water, 0);
                k.Curve(White, 8, (60, 220), (130, 240), (200, 220)); k.Curve(White, 8, (760, 120), (830, 140), (900, 120));
                if (s.After) { k.Poly(White, (520, 720), (520, 380), (820, 380)); s.Answer(); }
                // The mast stands on the deck at y 340, the top of the hull drawn next and also
                // the height at which the cat is placed.
                k.Line(Ink, 12, (500, 340), (500, 830));
                k.Shape(Kit.PolyPath(true, (260, 340), (740, 340), (660, 240), (340, 240)), Red);
                k.Face(500, 290, 40, s.Mood(Mood.Sad, Mood.Happy));
                k.Cat(380, 340, 0.45f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(700, 620);
                else k.Celebrate(s.Phase, (300, 620, 24), (860, 520, 22));
            },
        };
    }

    // 99: the present is wrapped but has no bow on top
    static StageArt GiftBow()
    {
        // Centred at (500, 660), above the ribbon that runs from x 470 to 530. Draw covers the
        // crossing with the knot at the same point.
        var answer = Curves.FigureEight(500, 660, 440, 190);
        return new StageArt
        {
            Id = 99,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Tube(Yellow, 16),
            Draw = (k, s) =>
            {
                k.Paper(99, Purple.WithAlpha(45));
                k.Rect(-20, -20, 1040, 200, Wood, 0);
                k.Rect(300, 200, 400, 320, Blue, 12);
                k.Rect(470, 200, 60, 320, Yellow, 0, 0);
                k.Rect(280, 500, 440, 70, Blue, 12);
                // The ribbon is painted in two pieces because the lid, which overlaps the box from
                // y 500 to 520, would cover a single strip painted before it.
                k.Rect(470, 500, 60, 70, Yellow, 0, 0);
                k.Face(400, 340, 50, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.After) { s.Answer(); k.Circle(500, 660, 22, Orange, 8); }
                k.Buddy(840, 160, 0.6f, Pink, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : 0);
                if (s.Before) k.Question(500, 760);
                else k.Celebrate(s.Phase, (200, 760, 26), (760, 820, 24));
            },
        };
    }

    // 100: the party popper went pop, but no streamer came out
    static StageArt PartyPopper()
    {
        // Besides being the stroke, this curve is passed to RangeRule.Distance for the stage's
        // DistanceRange, the only one set among these ten stages. Changing the curl therefore
        // changes that range as well.
        var answer = Curves.Curl(360, 420, 760, 760, 85, 2);
        return new StageArt
        {
            Id = 100,
            Answer = answer,
            Ink = InkStyle.Tube(Pink, 12),
            DistanceRange = RangeRule.Distance(answer, most: 1.3f),
            AnimationAfter = new(6, 0.12f, new StageRect(300, 380, 620, 560)),
            Draw = (k, s) =>
            {
                k.Paper(100, Yellow.WithAlpha(50));
                for (int i = 0; i < 6; i++) k.Line(i % 2 == 0 ? Pink : Sky, 14, (60 + i * 160, 950), (140 + i * 160, 880), (220 + i * 160, 950));
                k.Rect(-20, -20, 1040, 200, Wood, 0);
                // The popper is described upright and then turned as a whole about (300, 360), so
                // cone and star keep their places relative to each other.
                k.Rotated(300, 360, -40, () =>
                {
                    k.Poly(Purple, (250, 250), (350, 250), (300, 420));
                    k.Star(300, 320, 24, Yellow);
                });
                if (s.After)
                {
                    s.Answer();
                    // Created anew with the same seed on each draw, so every piece of confetti
                    // keeps its place from frame to frame and only the swing moves it.
                    var rng = new Random(100);
                    SKColor[] bits = [Red, Yellow, Blue, Green, Pink];
                    for (int i = 0; i < 14; i++)
                    {
                        // x falls between 420 and 879, and y between 500 and 899 before the swing
                        // is added. The offset i * 0.13f differs for each piece, so they don't all
                        // bob in step.
                        float x = 420 + rng.Next(0, 460), y = 500 + rng.Next(0, 400) + 20 * s.Swing(i * 0.13f);
                        // The remainder wraps round the five colours, so the sixth piece is red
                        // again. Adding a colour to the array needs no change here.
                        k.Rect(x, y, 22, 12, bits[i % bits.Length], 3, 5);
                    }
                }
                k.Buddy(200, 180, 0.65f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 1);
                if (s.Before) k.Question(560, 640);
                else k.Celebrate(s.Phase, (180, 760, 26), (880, 420, 22));
            },
        };
    }
}
