/*
 * Builds ten puzzle pictures, ids 121 to 130, each pairing a scene with the line the player's
 * drawing is to match. Thirteenth() yields them in turn; a builder computes the answer's points
 * and returns a StageArt whose Draw delegate paints the scene when called. In all ten, s.Answer()
 * runs just in the after state, and its place among the other calls decides what covers the answer
 * and what it covers. Apart from the hot dog, which reuses its answer list, the delegates repeat
 * answer coordinates as literals, so a changed answer needs those changed too.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Runs lazily: a builder is called when the caller asks for the next item, and a second
    /// enumeration builds everything anew. The yield order matches the Ids, 121 to 130.
    /// </summary>
    static IEnumerable<StageArt> Thirteenth()
    {
        yield return HotDog();
        yield return ShootingStar();
        yield return CalendarDay();
        yield return MoleTunnel();
        yield return SnowmanScarf();
        yield return TentDoor();
        yield return FishTail();
        yield return BallBounces();
        yield return TeaBag();
        yield return Seesaw();
    }

    // 121: the hot dog bun is empty: it needs its sausage
    static StageArt HotDog()
    {
        // The left arc goes from the top (330, 550) round the left side to the bottom (330, 410),
        // and the right one from (670, 410) round to (670, 550). The second sweep ends at 450
        // rather than 90 so that the angle keeps rising; from 270 down to 90 it would bend to the
        // left.
        var answer = Curves.Join(Curves.Arc(330, 480, 70, 70, 90, 270), Curves.Arc(670, 480, 70, 70, 270, 450));
        // Repeating the first point closes the outline: it adds the long upper edge from (670,
        // 550) back to (330, 550).
        answer.Add(answer[0]);
        return new StageArt
        {
            Id = 121,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(121, Yellow.WithAlpha(50));
                k.Rect(-20, -20, 1040, 260, Red.WithAlpha(120), 0);
                for (int x = 0; x < 1000; x += 100) k.Rect(x, -20, 50, 260, White.WithAlpha(120), 0, 0);
                k.Ellipse(500, 300, 360, 60, White);
                k.Shape(Kit.SmoothPath(true, (250, 420), (300, 340), (500, 320), (700, 340), (750, 420), (500, 400)), Wood);
                if (s.After)
                {
                    // The sausage lies between the two bun halves in paint order. The half painted
                    // after it covers y 460 to 600 and so hides part of the sausage's upper side,
                    // while the lower half is already behind it.
                    k.Shape(Kit.LinePath(answer), Coral, 0);
                    s.Answer();
                    k.Curve(Yellow, 12, (340, 480), (400, 510), (450, 470), (500, 510), (550, 470), (600, 510), (660, 480));
                }
                k.Shape(Kit.SmoothPath(true, (250, 460), (300, 570), (500, 600), (700, 570), (750, 460), (500, 520)), Wood);
                k.Face(500, 560, 34, s.Mood(Mood.Sad, Mood.Happy));
                k.Buddy(860, 240, 0.55f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0);
                if (s.Before) k.Question(500, 760);
                else k.Celebrate(s.Phase, (200, 760, 26), (780, 780, 22));
            },
        };
    }

    // 122: make a wish: the sky is waiting for a shooting star
    static StageArt ShootingStar()
    {
        var answer = Curves.Poly((200, 860), (760, 520));
        return new StageArt
        {
            Id = 122,
            Answer = answer,
            Ink = new InkStyle(Lemon, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(122, Navy.WithAlpha(235));
                // The fixed seed puts the stars in the same places on each call of Draw. Every
                // star takes three numbers in the order x, y, size, so an extra call on rng would
                // shift all stars after it.
                var rng = new Random(122);
                for (int i = 0; i < 28; i++) k.Sparkle(rng.Next(60, 940), rng.Next(380, 940), rng.Next(5, 11), White);
                k.Ground(200, DarkGrey, 20);
                k.Rect(620, 200, 200, 140, Wood, 8); k.Poly(Red, (600, 335), (840, 335), (720, 430)); k.Rect(740, 240, 50, 50, Lemon, 4, 6);
                k.Buddy(360, 180, 0.6f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1, rightArm: 1);
                // The star goes on after the trail and covers its end: the trail stops at (760,
                // 520), about 11 from the star's centre.
                if (s.After) { s.Answer(); k.Star(770, 515, 40, Yellow); }
                if (s.Before) k.Question(500, 620);
                else k.Celebrate(s.Phase, (240, 520, 24), (880, 760, 22));
            },
        };
    }

    // 123: the class calendar: circle today, the day of the party
    static StageArt CalendarDay()
    {
        // The ring is centred on the grid cell with r = 1 and c = 3: x = 240 + 3 * 130 = 630 and y
        // = 650 - 140 = 510. Its radius of 62 passes the cell's sides, which are 50 away, yet its
        // right edge at 692 stays clear of the next cell, which starts at 710.
        var answer = Curves.Circle(630, 510, 62, 100);
        return new StageArt
        {
            Id = 123,
            Answer = answer,
            Ink = new InkStyle(Red, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(123, Mint.WithAlpha(50));
                k.Rect(160, 160, 680, 720, White, 14);
                k.Rect(160, 760, 680, 120, Red, 14);
                foreach (float x in new[] { 260f, 740f }) { k.Circle(x, 880, 20, Grey, 8); }
                for (int r = 0; r < 4; r++)
                    for (int c = 0; c < 5; c++)
                    {
                        // These are cell centres: columns at x 240, 370, 500, 630 and 760, rows
                        // from y 650 down to 230. A change to the spacing moves the party day, so
                        // the ring and the cake must follow.
                        float x = 240 + c * 130, y = 650 - r * 140;
                        k.Rect(x - 50, y - 50, 100, 100, Snow, 10, 0);
                    }
                // the party day has a cake drawn in it
                k.Rect(600, 480, 60, 40, Pink, 8, 6);
                k.Line(Ink, 6, (630, 520), (630, 545));
                if (s.After) s.Answer();
                k.Buddy(880, 60, 0.5f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1);
                if (s.Before) k.Question(500, 940, 0.8f);
                else k.Celebrate(s.Phase, (100, 700, 24), (100, 300, 22));
            },
        };
    }

    // 124: the mole wants the carrot: dig its wiggly tunnel
    static StageArt MoleTunnel()
    {
        var answer = Curves.Wave(200, 420, 800, 420, 80, 1f);
        return new StageArt
        {
            Id = 124,
            Answer = answer,
            AreaWidth = 100,
            Ink = InkStyle.Tube(Sand, 26),
            Draw = (k, s) =>
            {
                k.Paper(124, Sky.WithAlpha(80));
                k.Ground(620, Green, 10);
                k.Rect(-20, -20, 1040, 590, Brown, 0);
                k.Blob(Brown, (120, 620), (160, 690), (240, 700), (280, 620));
                foreach (var (x, y) in new[] { (400f, 200f), (620f, 560f), (880f, 180f), (120f, 160f) }) k.Ellipse(x, y, 30, 18, Wood.WithAlpha(160), 0);
                k.Shape(Kit.SmoothPath(true, (800, 380), (830, 460), (840, 540), (870, 540), (880, 460), (900, 380)), Orange);
                k.Line(Leaf, 10, (860, 540), (840, 660)); k.Line(Leaf, 10, (870, 540), (900, 660));
                if (s.After) s.Answer();
                // The mole waits at the tunnel's start, and once solved it sits 20 short of the
                // end at x 800, where the carrot begins. It is painted after the tunnel and the
                // carrot, so it appears in front of both.
                var at = s.After ? (780f, 440f) : (200f, 430f);
                k.Ellipse(at.Item1, at.Item2, 60, 50, DarkGrey);
                k.Ellipse(at.Item1 + 40, at.Item2 - 4, 16, 12, Pink, 0);
                k.Face(at.Item1, at.Item2 + 6, 32, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(500, 800);
                else k.Celebrate(s.Phase, (500, 800, 24), (300, 860, 22));
            },
        };
    }

    // 125: it's cold, and the snowman has no scarf
    static StageArt SnowmanScarf()
    {
        // The first three points wrap the neck, dipping to y 565 below the head's lowest point at
        // 680 - 85 = 595. The last two let the loose end hang down on the right to y 420.
        var answer = Curves.Smooth((400, 600), (500, 565), (600, 600), (590, 500), (610, 420));
        return new StageArt
        {
            Id = 125,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(Green, 30),
            Draw = (k, s) =>
            {
                k.Paper(125, Sky.WithAlpha(110));
                var rng = new Random(125);
                // The flakes come before the ground and the snowman, so those hide the ones that
                // fall behind them. The seeded rng keeps the pattern the same on each call.
                for (int i = 0; i < 34; i++) k.Circle(rng.Next(50, 950), rng.Next(200, 950), rng.Next(5, 10), White, 0);
                k.Ground(190, Snow, 16);
                k.Circle(500, 320, 140, Snow);
                k.Circle(500, 500, 105, Snow);
                foreach (float y in new[] { 470f, 520f }) k.Circle(500, y, 10, Ink, 0);
                // The scarf goes between body and head: after the body, which would hide it, and
                // before the head, which stays in front wherever the two meet.
                if (s.After) s.Answer();
                k.Circle(500, 680, 85, Snow);
                k.Poly(Orange, (500, 690), (570, 675), (500, 660));
                k.Face(500, 700, 62, s.Mood(Mood.Sad, Mood.Happy), mouthDrop: 0.7f);
                if (s.Before) { k.Wiggle(370, 620, 0.8f, -1); k.Wiggle(630, 620, 0.8f); k.Question(760, 740); }
                else k.Celebrate(s.Phase, (220, 760, 26), (800, 780, 24));
            },
        };
    }

    // 126: the campers' tent has no door to crawl in by
    static StageArt TentDoor()
    {
        // The first point is repeated at the end because the answer includes the sill along the
        // ground. The fill in Draw lists just three points and has its path closed by the flag
        // passed to PolyPath.
        var answer = Curves.Poly((400, 200), (500, 420), (600, 200), (400, 200));
        return new StageArt
        {
            Id = 126,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(126, Navy.WithAlpha(215));
                var rng = new Random(126);
                for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(600, 940), rng.Next(6, 12), White);
                k.Circle(820, 820, 55, Lemon);
                k.Ground(200, Leaf, 12);
                k.Poly(Orange, (220, 200), (780, 200), (500, 640));
                k.Line(Ink, 10, (500, 640), (500, 700));
                // The dark fill comes first so that it cannot cover the inner half of the outline.
                if (s.After) { k.Flat(Kit.PolyPath(true, (400, 200), (500, 420), (600, 200)), DarkGrey); s.Answer(); }
                k.Face(500, 520, 40, s.Mood(Mood.Sad, Mood.Happy));
                k.Buddy(820, 190, 0.5f, Green, s.Mood(Mood.Puzzled, Mood.Delighted), hair: Brown);
                k.Rect(120, 200, 60, 40, Grey, 8);
                if (s.Before) k.Question(640, 420);
                else k.Celebrate(s.Phase, (160, 560, 24), (860, 560, 22));
            },
        };
    }

    // 127: the little fish has lost its tail fin and swims in circles
    static StageArt FishTail()
    {
        var answer = Curves.Poly((340, 500), (170, 660), (170, 340), (340, 500));
        return new StageArt
        {
            Id = 127,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(127, Water.WithAlpha(170));
                k.Ground(140, Sand, 12);
                k.Tube(Leaf, 18, (820, 140), (790, 260), (830, 380));
                foreach (var (x, y) in new[] { (720f, 720f), (760f, 780f), (700f, 830f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                // The tail is painted before the body. Its tip at x 340 lies 30 inside the body's
                // left edge at 500 - 190 = 310, so the body hides the tip and the two join without
                // a gap.
                if (s.After) { k.Flat(Kit.PolyPath(true, (340, 500), (170, 660), (170, 340)), Orange); s.Answer(); }
                k.Ellipse(500, 500, 190, 120, Orange);
                k.Curve(White, 16, (420, 600), (440, 500), (420, 400));
                k.Curve(White, 16, (520, 615), (540, 500), (520, 385));
                k.Face(600, 520, 60, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) { k.Curve(Ink, 7, (240, 380), (200, 500), (240, 620)); k.Question(500, 760); }
                else k.Celebrate(s.Phase, (300, 760, 24), (800, 600, 22));
            },
        };
    }

    // 128: the ball must bounce across the sand to the girl: draw its bounces
    static StageArt BallBounces()
    {
        // two hops, each a parabola that lands at a slant, so the bounce reads as a corner and not a blob
        static IEnumerable<StagePoint> Hop(float x0, float x1, float y, float h) =>
            Enumerable.Range(0, 25).Select(i => { float t = i / 24f; return new StagePoint(x0 + (x1 - x0) * t, y + 4 * h * t * (1 - t)); });
        // Hop takes 25 points with t from 0 to 1; dividing by 24f keeps the fraction that integer
        // division would drop. The height 4 * h * t * (1 - t) is 0 at both ends and h at t = 0.5,
        // so the hops peak at y 540 and 490. Both contain (470, 340), where the slope jumps from
        // -2.5 to about 1.9 and forms the corner.
        var answer = Curves.Join(Hop(150, 470, 340, 200).ToList(), Hop(470, 790, 340, 150).ToList());
        return new StageArt
        {
            Id = 128,
            Answer = answer,
            Ink = new InkStyle(Navy, 10, false),
            Draw = (k, s) =>
            {
                k.Paper(128, Sky.WithAlpha(110));
                k.Sun(840, 860, 50, Mood.Calm);
                k.Rect(-20, 300, 1040, 200, Water, 0);
                k.Ground(310, Sand, 8);
                if (s.After) s.Answer();
                // The ball rests on the answer's first point before and on its last point after.
                // With a radius of 34 its lowest point is at y 306.
                var ball = s.After ? (790f, 340f) : (150f, 340f);
                k.Circle(ball.Item1, ball.Item2, 34, Red);
                k.Line(White, 10, (ball.Item1 - 30, ball.Item2), (ball.Item1 + 30, ball.Item2));
                k.Buddy(120, 300, 0.55f, Orange, s.Mood(Mood.Calm, Mood.Happy), rightArm: 1);
                k.Buddy(880, 300, 0.55f, Pink, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : 0, hair: Orange);
                if (s.Before) k.Question(500, 700);
                else k.Celebrate(s.Phase, (440, 820, 24), (700, 740, 22));
            },
        };
    }

    // 129: the tea bag is sinking: draw its string over the rim
    static StageArt TeaBag()
    {
        // The string starts inside the bag, which spans y 340 to 430, and rises to 660, above the
        // tea's ellipse, whose top is at 600 + 30 = 630. It then goes right and comes down to 540.
        var answer = Curves.Poly((500, 400), (500, 660), (660, 660), (660, 540));
        return new StageArt
        {
            Id = 129,
            Answer = answer,
            Ink = new InkStyle(Ink, 8, false),
            Draw = (k, s) =>
            {
                k.Paper(129, Pink.WithAlpha(45));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Ellipse(500, 220, 260, 40, White);
                k.Shape(Kit.SmoothPath(true, (330, 600), (350, 350), (420, 250), (580, 250), (650, 350), (670, 600)), Mint);
                k.Curve(Ink, 12, (660, 520), (760, 500), (740, 380), (650, 380));
                k.Ellipse(500, 600, 170, 30, Brown);
                // The bag must come after the cup, since the cup's fill would hide it.
                k.Rect(460, 340, 80, 90, Lemon, 10);
                k.Face(500, 470, 50, s.Mood(Mood.Sad, Mood.Happy));
                // The tag hangs from the string's end: its top edge is at 480 + 60 = 540 and its
                // middle at x 660, the same as the answer's last point.
                if (s.After) { s.Answer(); k.Rect(630, 480, 60, 60, Red, 6, 6); }
                if (s.Before) k.Question(780, 720);
                else k.Celebrate(s.Phase, (200, 760, 26), (820, 800, 22));
            },
        };
    }

    // 130: the seesaw has no plank and the friends can't play
    static StageArt Seesaw()
    {
        // At x 500, halfway along, the plank is at y 360, the tip of the red support. That point
        // is also the pivot used in Draw, so the plank stays on the support at any tilt.
        var answer = Curves.Poly((180, 300), (820, 420));
        return new StageArt
        {
            Id = 130,
            Answer = answer,
            AreaWidth = 100,
            Ink = InkStyle.Tube(Wood, 26),
            AnimationAfter = new(8, 0.12f, new StageRect(100, 200, 800, 480)),
            Draw = (k, s) =>
            {
                k.Paper(130, Mint.WithAlpha(60));
                k.Cloud(200, 840, 0.8f); k.Sun(840, 840, 50, Mood.Calm);
                k.Ground(200, Green, 14);
                k.Poly(Red, (440, 200), (560, 200), (500, 360));
                // once it is there, the plank rocks and the friends ride it
                float tilt = s.After ? 8 * s.Swing() : 0;
                // Whatever is drawn inside the callback turns with the plank. The friends stand at
                // y 320 and 425, each 12.5 above the plank's line (307.5 at x 220 and 412.5 at x
                // 780), about half its width of 26, so their feet are on its upper side. Before
                // the answer the callback draws nothing, and the sad friends are painted below, on
                // the ground.
                k.Rotated(500, 360, tilt, () =>
                {
                    if (s.After)
                    {
                        s.Answer();
                        k.Buddy(220, 320, 0.5f, Orange, Mood.Delighted, leftArm: 1, rightArm: 1);
                        k.Buddy(780, 425, 0.5f, Blue, Mood.Delighted, leftArm: 1, rightArm: 1, hair: Orange);
                    }
                });
                if (s.Before)
                {
                    k.Buddy(160, 200, 0.55f, Orange, Mood.Sad);
                    k.Buddy(840, 200, 0.55f, Blue, Mood.Sad, hair: Orange);
                    k.Question(500, 520);
                }
                else k.Celebrate(s.Phase, (500, 760, 24), (880, 620, 22));
            },
        };
    }
}
