/*
 * Builds stages 101 to 110, each joining an answer line to the callback that paints its picture
 * before and after solving. Eleventh yields them in order, and each stage method computes its line
 * once and lets the callback capture it. Many coordinates in a callback are chosen to meet the
 * line's ends, so a change to one usually needs a change to the other. Paint order matters too:
 * later shapes cover earlier ones, and where s.Answer is called decides what lies over the ink.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Stages are built one at a time as the caller enumerates, so a method that isn't yielded here
    /// doesn't reach the book through this group.
    /// </summary>
    static IEnumerable<StageArt> Eleventh()
    {
        yield return EggCrack();
        yield return SatelliteDish();
        yield return MusicNote();
        yield return FishingLine();
        yield return SnowmanArm();
        yield return MoonShimmer();
        yield return TurtleShell();
        yield return StarfishArm();
        yield return CookieIcing();
        yield return YoYo();
    }

    // 101: the chick knocks inside its egg: draw the crack to let it out
    static StageArt EggCrack()
    {
        // The crack runs from x = 330 to 670, the same width as the shell drawn in Draw, so it
        // crosses the egg from side to side.
        var answer = Curves.Poly((330, 520), (400, 600), (460, 500), (530, 610), (590, 500), (670, 590));
        return new StageArt
        {
            Id = 101,
            Answer = answer,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(101, Lemon.WithAlpha(70));
                k.Ground(180, Green, 14);
                k.Ellipse(500, 200, 260, 40, Wood);
                for (int i = 0; i < 9; i++) k.Line(Brown, 8, (270 + i * 55, 190), (290 + i * 55, 230));
                if (s.After)
                {
                    // the top of the shell lifts off and the chick looks out
                    k.Shape(Kit.SmoothPath(true, (330, 420), (360, 260), (500, 220), (640, 260), (670, 420), (600, 560), (500, 580), (400, 560)), White);
                    k.Circle(500, 560, 110, Yellow);
                    k.Poly(Orange, (480, 540), (520, 540), (500, 510));
                    // The beak has just been drawn as a polygon, so the face leaves out its own
                    // mouth.
                    k.Face(500, 575, 70, Mood.Delighted, mouth: false);
                    k.Rotated(500, 620, 20, () => k.Shape(Kit.SmoothPath(true, (330, 700), (360, 820), (500, 860), (640, 820), (670, 700), (500, 720)), White));
                    s.Answer();
                    k.Celebrate(s.Phase, (200, 700, 26), (820, 740, 24), (820, 420, 20));
                }
                else
                {
                    float shake = 4 * s.Swing();
                    // The egg rocks about (500, 220), its lowest point, so the base stays put
                    // while the top sways. Its five lower points are the same as those of the
                    // broken shell in the solved picture, which keeps the egg in place when it
                    // opens.
                    k.Rotated(500, 220, shake, () => k.Shape(Kit.SmoothPath(true, (330, 420), (360, 260), (500, 220), (640, 260), (670, 420), (640, 640), (500, 760), (360, 640)), White));
                    k.Wiggle(300, 560, 1, -1); k.Wiggle(700, 560);
                    k.Question(500, 860);
                }
                k.Bird(830, 330, 0.6f, Yellow, s.Mood(Mood.Worried, Mood.Delighted), dir: -1);
            },
        };
    }

    // 102: the satellite dish has no dish and can't hear the stars
    static StageArt SatelliteDish()
    {
        // The arc covers 140 degrees, centred on 180, so it bulges to the left before the turn.
        // Rotating about the arc's own centre tilts the dish without moving it off the mast.
        var answer = Curves.Rotate(Curves.Arc(500, 640, 110, 190, 110, 250), 500, 640, -30);
        return new StageArt
        {
            Id = 102,
            Answer = answer,
            Ink = InkStyle.Tube(White, 18),
            Draw = (k, s) =>
            {
                k.Paper(102, Navy.WithAlpha(225));
                // Seeded with a constant, so the stars don't move between the two pictures. Their
                // y starts at 380, which keeps them above the ground at 220.
                var rng = new Random(102);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(380, 940), rng.Next(6, 12), White);
                k.Ground(220, Leaf, 16);
                k.Rect(420, 220, 160, 120, Grey, 14);
                k.Tube(Grey, 28, (500, 330), (520, 600));
                k.Line(Ink, 8, (520, 600), (640, 680)); k.Circle(640, 680, 16, Red, 6);
                // The fill closes the open arc along its chord and so gives the dish a body. It
                // has to come before the ink, which would otherwise be partly covered.
                if (s.After) { k.Shape(Kit.LinePath(answer), Grey, 0); s.Answer(); k.Curve(Yellow, 8, (700, 760), (740, 800), (720, 850)); k.Curve(Yellow, 8, (760, 730), (810, 790), (790, 860)); }
                k.Face(500, 280, 40, s.Mood(Mood.Sad, Mood.Happy));
                k.Buddy(800, 200, 0.55f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1);
                if (s.Before) k.Question(300, 660);
                else k.Celebrate(s.Phase, (200, 820, 24), (200, 500, 22));
            },
        };
    }

    // 103: the music note has no stem and flag, so the song can't go on
    static StageArt MusicNote()
    {
        // Stem and flag share (560, 780), so they read as one stroke. The stem starts 50 units
        // right of the head's centre, inside the tilted ellipse, which reaches about 55 that way,
        // so no gap shows.
        var answer = Curves.Join(Curves.Poly((560, 420), (560, 780)), Curves.Smooth((560, 780), (640, 700), (690, 620), (660, 540)));
        return new StageArt
        {
            Id = 103,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(16),
            Draw = (k, s) =>
            {
                k.Paper(103, Purple.WithAlpha(40));
                // Five staff lines, 80 units apart. Note heads are placed on a line, such as 420
                // or 500, or halfway between two, such as 460 or 540.
                foreach (float y in new[] { 340f, 420f, 500f, 580f, 660f }) k.Line(Ink.WithAlpha(140), 6, (60, y), (940, y));
                k.Circle(200, 500, 40, Ink, 0); k.Line(Ink, 14, (236, 500), (236, 700));
                k.Circle(330, 460, 40, Ink, 0); k.Line(Ink, 14, (366, 460), (366, 660));
                k.Circle(780, 540, 40, Ink, 0); k.Line(Ink, 14, (816, 540), (816, 740));
                k.Rotated(510, 420, 20, () => k.Ellipse(510, 420, 58, 42, Ink, 0));
                if (s.After) s.Answer();
                k.Face(510, 420, 34, s.Mood(Mood.Sad, Mood.Delighted));
                k.Bird(160, 840, 0.6f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), dir: 1);
                if (s.Before) k.Question(700, 820);
                else k.Celebrate(s.Phase, (400, 860, 24), (880, 860, 22), (880, 280, 20));
            },
        };
    }

    // 104: the fishing rod has no line, and the fish in the pond is waiting
    static StageArt FishingLine()
    {
        // The line leaves the rod's tip at (520, 800) and meets the hook at (690, 400), the arc's
        // 0 degree point: 660 + 30. The negative sweep goes under through (660, 364) and on past
        // 180 degrees, so the tip ends slightly raised, near (632, 412).
        var answer = Curves.Join(Curves.Smooth((520, 800), (620, 720), (680, 560), (690, 400)), Curves.Arc(660, 400, 30, 36, 0, -200));
        // On the right of the Ink assignment below, Ink is the palette colour brought in by the
        // static using, not the StageArt property being set.
        return new StageArt
        {
            Id = 104,
            Answer = answer,
            Ink = new InkStyle(Ink, 8, false),
            Draw = (k, s) =>
            {
                k.Paper(104, Mint.WithAlpha(60));
                k.Sun(860, 860, 50, Mood.Calm);
                k.Ground(300, Green, 12);
                k.Ellipse(640, 250, 330, 120, Water);
                k.Curve(White, 8, (480, 250), (540, 265), (600, 250));
                k.Buddy(230, 300, 0.7f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 0, hair: Brown);
                k.Tube(Wood, 14, (310, 390), (420, 620), (520, 800));
                if (s.After) s.Answer();
                // Solved, the fish rises from 230 to 370, the height of the hook's lowest part. It
                // is drawn after the line, so it covers most of the hook and looks caught. Tail,
                // body and face have to add the same bob.
                float bob = s.After ? 140 : 0;
                k.Poly(Orange, (600, 230 + bob), (560, 260 + bob), (560, 200 + bob));
                k.Ellipse(650, 230 + bob, 56, 34, Orange);
                k.Face(660, 234 + bob, 26, s.Mood(Mood.Calm, Mood.Delighted));
                if (s.Before) k.Question(720, 560);
                else k.Celebrate(s.Phase, (820, 620, 24), (440, 860, 22));
            },
        };
    }

    // 105: the snowman waves with one arm; the other is missing
    static StageArt SnowmanArm()
    {
        // The start is about 104 units from the middle snowball's centre at (500, 500). With its
        // radius of 105 the ball just covers the arm's root, as it does for the other arm at (400,
        // 470).
        var answer = Curves.Poly((600, 470), (800, 620));
        return new StageArt
        {
            Id = 105,
            Answer = answer,
            Ink = InkStyle.Tube(Brown, 14),
            Draw = (k, s) =>
            {
                k.Paper(105, Sky.WithAlpha(100));
                var rng = new Random(105);
                for (int i = 0; i < 30; i++) k.Circle(rng.Next(50, 950), rng.Next(250, 950), rng.Next(5, 10), White, 0);
                k.Ground(200, Snow, 18);
                k.Tube(Brown, 14, (400, 470), (220, 560));
                k.Line(Brown, 10, (270, 535), (240, 600));
                // The twig begins on the arm: at x = 750 the line has covered three quarters of
                // its run, so y = 470 + 0.75 * 150 = 582.5. Both are drawn before the snowballs so
                // that the body overlaps the root.
                if (s.After) { s.Answer(); k.Line(Brown, 10, (750, 582), (790, 560)); }
                k.Circle(500, 320, 140, Snow);
                k.Circle(500, 500, 105, Snow);
                k.Circle(500, 650, 80, Snow);
                k.Poly(Orange, (500, 655), (580, 640), (500, 625));
                k.Face(500, 670, 60, s.Mood(Mood.Sad, Mood.Happy), mouthDrop: 0.7f);
                k.Rect(440, 720, 120, 20, Ink, 6, 0); k.Rect(455, 735, 90, 80, Ink, 8, 0);
                foreach (float y in new[] { 470f, 520f }) k.Circle(500, y, 10, Ink, 0);
                if (s.Before) k.Question(760, 700);
                else k.Celebrate(s.Phase, (200, 760, 26), (820, 800, 24));
            },
        };
    }

    // 106: the moon shines but the lake doesn't shimmer
    static StageArt MoonShimmer()
    {
        // Both ends are at y = 300, and the middle is at x = 500, straight below the moon.
        var answer = Curves.Wave(300, 300, 700, 300, 60, 1f);
        return new StageArt
        {
            Id = 106,
            Answer = answer,
            AreaWidth = 80,
            Ink = new InkStyle(Lemon, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(106, Navy.WithAlpha(230));
                var rng = new Random(106);
                for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(560, 940), rng.Next(6, 12), White);
                k.Circle(500, 760, 100, Lemon);
                k.Face(500, 760, 70, s.Mood(Mood.Puzzled, Mood.Happy));
                k.Blob(DarkGrey, (-40, 480), (150, 600), (300, 520), (420, 560), (620, 520), (800, 600), (1040, 500), (1040, 440), (-40, 440));
                // The lake reaches up to 470 - 20 = 450 and the hills stop at 440, so drawing the
                // water second hides their flat lower edge.
                k.Rect(-20, -20, 1040, 470, Blue, 0);
                if (s.After) s.Answer();
                k.Shape(Kit.PolyPath(true, (780, 160), (900, 160), (880, 120), (800, 120)), Wood);
                k.Face(840, 142, 18, s.Mood(Mood.Worried, Mood.Happy));
                if (s.Before) k.Question(500, 380);
                else k.Celebrate(s.Phase, (200, 700, 24), (820, 680, 22));
            },
        };
    }

    // 107: the turtle's shell has no pattern on it
    static StageArt TurtleShell()
    {
        const float cx = 480, cy = 470, r = 110;
        // Seven points for six corners: i = 6 gives 450 degrees, the same direction as 90, so the
        // line returns to its start. The factor 0.8 flattens the hexagon, giving a height of 88
        // units above and below the centre against 110 at full radius.
        var hex = Enumerable.Range(0, 7).Select(i => (cx + r * MathF.Cos((90 + i * 60) * MathF.PI / 180), cy + r * 0.8f * MathF.Sin((90 + i * 60) * MathF.PI / 180))).ToArray();
        var answer = Curves.Poly(hex);
        return new StageArt
        {
            Id = 107,
            Answer = answer,
            AreaWidth = 72,
            Ink = InkStyle.Tube(Yellow, 12),
            Draw = (k, s) =>
            {
                k.Paper(107, Water.WithAlpha(160));
                k.Ground(150, Sand, 12);
                k.Tube(Leaf, 18, (860, 150), (830, 280), (870, 380));
                foreach (var (x, y) in new[] { (760f, 720f), (800f, 780f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                foreach (var (x, y) in new[] { (320f, 350f), (640f, 350f), (300f, 560f), (660f, 560f) }) k.Ellipse(x, y, 60, 36, Mint);
                k.Ellipse(760, 480, 80, 66, Mint);
                k.Face(780, 490, 46, s.Mood(Mood.Sad, Mood.Delighted));
                // Drawn after the legs and head so that the shell covers where they join. Its
                // right edge is at 480 + 230 = 710, and the face starts at 780 - 46 = 734, so the
                // face stays clear.
                k.Ellipse(480, 460, 230, 170, Green);
                if (s.After) { k.Flat(Kit.PolyPath(true, hex), Leaf); s.Answer(); }
                if (s.Before) k.Question(480, 740);
                else k.Celebrate(s.Phase, (240, 760, 24), (720, 800, 22));
            },
        };
    }

    // 108: the starfish has lost one of its five arms
    static StageArt StarfishArm()
    {
        // V returns one of ten directions, 36 degrees apart and counted from straight up, at
        // distance rr. Even numbers are arm tips at r and odd ones the notches between them at ri.
        const float cx = 500, cy = 440, r = 240, ri = 100;
        (float X, float Y) V(int i, float rr) => (cx + rr * MathF.Cos((90 + i * 36) * MathF.PI / 180), cy + rr * MathF.Sin((90 + i * 36) * MathF.PI / 180));
        // Arm 8 points at 90 + 8 * 36 = 378, which is 18 degrees, so its tip is near (728, 514).
        // The line runs from the notch before it to the notch after it.
        var answer = Curves.Poly(V(7, ri), V(8, r), V(9, ri));
        return new StageArt
        {
            Id = 108,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(108, Sky.WithAlpha(100));
                k.Rect(-20, 760, 1040, 120, Water, 0);
                k.Ground(770, Sand, 10);
                foreach (var (x, y) in new[] { (150f, 200f), (860f, 700f), (820f, 160f) }) k.Shape(Kit.SmoothPath(true, (x - 24, y), (x, y + 30), (x + 24, y), (x, y - 8)), Pink, 7);
                var pts = new List<(float, float)>();
                for (int i = 0; i < 10; i++)
                {
                    // Without point 8 the outline goes straight from notch 7 to notch 9, leaving
                    // the body closed where the arm is missing. The number has to match the tip
                    // used in the answer.
                    if (s.Before && i == 8) continue;
                    pts.Add(V(i, i % 2 == 0 ? r : ri));
                }
                k.Shape(Kit.PolyPath(true, pts.ToArray()), Orange, s.Before ? Kit.Outline : 0);
                // The solved star is first filled with no outline, then inked, and then outlined
                // with a transparent fill, so the edge goes over the ink without the orange hiding
                // it.
                if (s.After) { s.Answer(); k.Shape(Kit.PolyPath(true, pts.ToArray()), SKColors.Transparent); }
                var rng = new Random(108);
                // The fixed seed repeats the same spots in both pictures. Each takes one of the
                // ten directions and a distance from 40 to 179, as the upper bound of Next is
                // exclusive.
                for (int i = 0; i < 14; i++) { var p = V(rng.Next(10), rng.Next(40, 180)); k.Circle(p.X, p.Y, 8, Yellow, 0); }
                k.Face(cx, cy, 70, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(800, 440);
                else k.Celebrate(s.Phase, (180, 560, 24), (820, 540, 22));
            },
        };
    }

    // 109: the gingerbread cookie is plain: give it its icing zigzag
    static StageArt CookieIcing()
    {
        // The zigzag steps 40 units to the right each time between y = 470 and 540, above the
        // upper button, whose top edge is at 420 + 14 = 434.
        var answer = Curves.Poly((400, 470), (440, 540), (480, 470), (520, 540), (560, 470), (600, 540));
        return new StageArt
        {
            Id = 109,
            Answer = answer,
            AreaWidth = 70,
            Ink = new InkStyle(White, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(109, Pink.WithAlpha(45));
                k.Rect(-20, -20, 1040, 220, Sky, 0);
                k.Ellipse(500, 230, 360, 60, White);
                // the cookie: head, arms and legs
                var body = Kit.SmoothPath(true, (430, 260), (420, 420), (300, 470), (290, 560), (420, 560), (430, 640), (500, 660), (570, 640), (580, 560), (710, 560), (700, 470), (580, 420), (570, 260), (500, 360));
                k.Shape(body, Wood);
                k.Circle(500, 720, 90, Wood);
                k.Face(500, 720, 60, s.Mood(Mood.Sad, Mood.Delighted));
                foreach (float y in new[] { 420f, 360f }) k.Circle(500, y, 14, Red, 6);
                // White ink needs the cookie beneath it, so this comes after the body and head.
                if (s.After) s.Answer();
                k.Buddy(850, 200, 0.6f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0);
                if (s.Before) k.Question(740, 720);
                else k.Celebrate(s.Phase, (200, 760, 26), (760, 860, 22));
            },
        };
    }

    // 110: the yo-yo lies on the floor: it needs its string
    static StageArt YoYo()
    {
        // The string starts at the hand and ends at y = 250, the yo-yo's height when Swing is -1:
        // 280 - 30.
        var answer = Curves.Poly((500, 460), (500, 250));
        return new StageArt
        {
            Id = 110,
            Answer = answer,
            Ink = new InkStyle(Ink, 8, false),
            AnimationAfter = new(8, 0.1f, new StageRect(400, 160, 200, 300)),
            Draw = (k, s) =>
            {
                k.Paper(110, Mint.WithAlpha(50));
                k.Rect(-20, -20, 1040, 180, Wood, 0);
                k.Line(Brown, 10, (-20, 160), (1020, 160));
                k.Buddy(370, 160, 1.4f, Red, s.Mood(Mood.Sad, Mood.Delighted), rightArm: 1, hair: Brown);
                // the yo-yo rolls up and down its string once solved
                float y = s.After ? 280 + 30 * s.Swing() : 205;
                if (s.After)
                {
                    k.Canvas.Save();
                    // Keeps only the string above the yo-yo's centre. With Swing at 1 the centre
                    // is at 310 and the rim at 260, so the string's end at 250 would otherwise
                    // stick out below it. Restore has to follow before the yo-yo is drawn, or its
                    // lower half would be cut off too.
                    k.Canvas.ClipRect(new SKRect(0, y, 1000, 1000));
                    s.Answer();
                    k.Canvas.Restore();
                }
                // Unsolved, the centre at 205 puts the rim at 155, resting on the floor line at
                // 160. While it moves between 250 and 310 it stays inside the animation rectangle,
                // which spans y 160 to 460.
                k.Circle(500, y, 50, Blue);
                k.Circle(500, y, 16, Yellow, 6);
                if (s.Before) k.Question(700, 420);
                else k.Celebrate(s.Phase, (160, 860, 24), (760, 760, 22), (800, 400, 20));
            },
        };
    }
}
