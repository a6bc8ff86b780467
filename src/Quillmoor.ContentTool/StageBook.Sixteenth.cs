/*
 * Supplies the puzzles with Ids 151 to 160 as StageArt records, through the iterator Sixteenth().
 * Each builder fixes its answer curve first, and its Draw callback then sets the scene around that
 * curve, so many numbers in the two must agree. The state object s selects the unsolved or solved
 * look, while k does the painting, with later calls covering earlier ones. The Id is repeated in
 * the Paper call and, where there are scattered stars or snow, as the random seed. Angles are in
 * degrees with y upward, so 90 is the top of an arc and 270 the bottom.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// Stages come out in Id order and are built one at a time as the caller asks for them, so
    /// nothing here runs until the sequence is enumerated.
    /// </summary>
    static IEnumerable<StageArt> Sixteenth()
    {
        yield return Spatula();
        yield return SpaceDog();
        yield return Equator();
        yield return Mushroom();
        yield return IceCrack();
        yield return SheepJump();
        yield return Stingray();
        yield return DeckChair();
        yield return CakeSlice();
        yield return RockingHorse();
    }

    // 151: the pancake can't be turned: the spatula has no blade
    static StageArt Spatula()
    {
        // The blade is a rectangle from (500, 540) to (750, 650), and the first corner is repeated
        // to close the outline.
        var answer = Curves.Poly((500, 540), (750, 540), (750, 650), (500, 650), (500, 540));
        return new StageArt
        {
            Id = 151,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(151, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 260, Wood, 0);
                k.Ellipse(420, 300, 230, 60, DarkGrey);
                k.Ellipse(420, 318, 120, 26, Wood);
                k.Face(420, 318, 22, s.Mood(Mood.Worried, Mood.Delighted));
                // The handle ends at y 595, the middle of the blade's left edge (540 + 110 / 2),
                // so the two join once the blade is drawn.
                k.Tube(Brown, 22, (500, 595), (280, 760));
                // The grey fill covers the same area as the answer, 250 by 110 from (500, 540),
                // and goes first so that the outline stays whole on top.
                if (s.After) { k.Rect(500, 540, 250, 110, Grey, 6, 0); s.Answer(); }
                k.Buddy(860, 240, 0.55f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                if (s.Before) k.Question(620, 620);
                else k.Celebrate(s.Phase, (200, 560, 24), (760, 820, 22));
            },
        };
    }

    // 152: the space puppy wants to go out but has no helmet
    static StageArt SpaceDog()
    {
        // The helmet shares its centre with the puppy's head, whose radius is 100, which leaves 50
        // units of space all round.
        var answer = Curves.Circle(500, 560, 150, 90);
        return new StageArt
        {
            Id = 152,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(152, Navy.WithAlpha(230));
                var rng = new Random(152);
                for (int i = 0; i < 22; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(5, 11), White);
                k.Ground(200, Grey, 16);
                k.Rect(400, 200, 200, 220, White, 40);
                // The tinted glass is painted before the ears and head so that it colours only the
                // background behind them. The helmet's outline has to wait until the head is done,
                // so the two are separate steps.
                if (s.After) k.Circle(500, 560, 150, Sky.WithAlpha(110), 0);
                k.Ellipse(390, 600, 36, 70, Brown); k.Ellipse(610, 600, 36, 70, Brown);
                k.Circle(500, 560, 100, Wood);
                k.Ellipse(500, 520, 40, 28, Sand);
                k.Circle(500, 535, 12, Ink, 0);
                // The built-in mouth is turned off because the muzzle and nose are drawn as
                // separate shapes just above.
                k.Face(500, 570, 60, s.Mood(Mood.Sad, Mood.Delighted), mouth: false);
                if (s.After) s.Answer();
                if (s.Before) k.Question(760, 700);
                else k.Celebrate(s.Phase, (220, 760, 24), (800, 800, 22));
            },
        };
    }

    // 153: the globe has lost its equator
    static StageArt Equator()
    {
        // Going from 180 up to 360 degrees takes the arc through 270, so it sags from (300, 540)
        // through (500, 450) to (700, 540). That is the near half of a ring seen at a slant. Its
        // half width of 200 equals the globe's radius, so both ends meet the globe's edge.
        var answer = Curves.Arc(500, 540, 200, 90, 180, 360);
        return new StageArt
        {
            Id = 153,
            Answer = answer,
            AreaWidth = 76,
            Ink = new InkStyle(Red, 12, false),
            Draw = (k, s) =>
            {
                k.Paper(153, Mint.WithAlpha(50));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Ellipse(500, 220, 110, 22, Orange);
                k.Rect(485, 220, 30, 110, Orange, 8);
                k.Circle(500, 540, 200, Blue);
                k.Blob(Green, (380, 640), (420, 700), (500, 690), (520, 620), (440, 600));
                k.Blob(Green, (530, 420), (590, 470), (650, 420), (610, 360), (550, 370));
                k.Face(470, 560, 60, s.Mood(Mood.Puzzled, Mood.Happy));
                // Painted after the land and the face, because the line runs across the front of
                // the globe.
                if (s.After) s.Answer();
                k.Buddy(840, 200, 0.55f, Yellow, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1);
                if (s.Before) k.Question(760, 720);
                else k.Celebrate(s.Phase, (200, 800, 24), (800, 840, 22));
            },
        };
    }

    // 154: the mushroom is just a stalk: it needs its cap
    static StageArt Mushroom()
    {
        // Going from 180 down to 0 takes the arc over the top, from (260, 480) through (500, 700)
        // to (740, 480). An end angle of 360 would give the same end points but bend the cap
        // downward.
        var answer = Curves.Arc(500, 480, 240, 220, 180, 0);
        return new StageArt
        {
            Id = 154,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(154, Mint.WithAlpha(60));
                k.Ground(200, Green, 14);
                k.Tuft(160, 190); k.Tuft(840, 190);
                if (s.After)
                {
                    // The answer is an open arc, so the path is closed here with a straight edge
                    // along the bottom to make a shape that can be filled. The white spots follow
                    // the fill, and the outline follows the spots.
                    k.Shape(Kit.PolyPath(true, answer.Select(p => (p.X, p.Y)).ToArray()), Red, 0);
                    foreach (var (x, y, r) in new[] { (420f, 600f, 36f), (560f, 640f, 28f), (620f, 540f, 24f), (360f, 520f, 22f) }) k.Circle(x, y, r, White, 0);
                    s.Answer();
                    // The answer has no bottom edge, so this line adds it between the arc's two
                    // ends, in the same ink and at nearly the same width.
                    k.Line(Ink, 12, (260, 480), (740, 480));
                }
                // The stalk is drawn in both states and after the cap, so it stands in front where
                // the two meet.
                k.Shape(Kit.SmoothPath(true, (420, 200), (410, 340), (430, 470), (570, 470), (590, 340), (580, 200)), Snow);
                k.Face(500, 360, 50, s.Mood(Mood.Sad, Mood.Happy));
                k.Blob(Purple, (780, 230), (800, 300), (860, 300), (870, 230));
                if (s.Before) k.Question(700, 620);
                else k.Celebrate(s.Phase, (180, 760, 24), (820, 820, 22));
            },
        };
    }

    // 155: the fish under the frozen pond wants out: crack the ice
    static StageArt IceCrack()
    {
        // The zigzag stays on the pond, which spans x 100 to 900 and y 250 to 650, and crosses x
        // 500 at about y 493, where the fish comes up.
        var answer = Curves.Poly((220, 420), (330, 520), (420, 400), (540, 540), (640, 410), (780, 500));
        return new StageArt
        {
            Id = 155,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(155, Sky.WithAlpha(90));
                // The fixed seed repeats the same snowflakes on each draw. Their lowest y is 700,
                // which keeps their centres above the snow line at 680.
                var rng = new Random(155);
                for (int i = 0; i < 26; i++) k.Circle(rng.Next(50, 950), rng.Next(700, 950), rng.Next(5, 9), White, 0);
                k.Ground(680, Snow, 12);
                k.Ellipse(500, 450, 400, 200, Sky);
                k.Curve(White, 10, (260, 540), (330, 560), (380, 550));
                if (s.After) s.Answer();
                // Solving lifts the fish by 100, from under the ice to the crack. Tail, body and
                // face are all placed relative to this point, so the fish moves as one piece.
                var fish = s.After ? (500f, 480f) : (500f, 380f);
                k.Poly(Orange, (fish.Item1 - 50, fish.Item2), (fish.Item1 - 90, fish.Item2 + 25), (fish.Item1 - 90, fish.Item2 - 25));
                k.Ellipse(fish.Item1, fish.Item2, 56, 34, Orange);
                k.Face(fish.Item1 + 12, fish.Item2 + 4, 26, s.Mood(Mood.Sad, Mood.Delighted));
                k.Buddy(860, 640, 0.5f, Red, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                if (s.Before) k.Question(500, 760, 0.8f);
                else k.Celebrate(s.Phase, (160, 800, 22), (600, 860, 22));
            },
        };
    }

    // 156: the sheep can't get over the fence: draw its jump
    static StageArt SheepJump()
    {
        // The jump starts at (210, 320), peaks at (500, 740) and lands at (790, 320). Both ends
        // are at ground height, and the peak is well over the fence posts, which end at 320 + 180
        // = 500.
        var answer = Curves.Arc(500, 320, 290, 420, 180, 0);
        return new StageArt
        {
            Id = 156,
            Answer = answer,
            Ink = new InkStyle(White, 10, false),
            Draw = (k, s) =>
            {
                k.Paper(156, Navy.WithAlpha(220));
                var rng = new Random(156);
                for (int i = 0; i < 18; i++) k.Sparkle(rng.Next(60, 940), rng.Next(500, 940), rng.Next(6, 11), White);
                k.Circle(840, 840, 55, Lemon);
                k.Ground(320, Leaf, 10);
                foreach (float x in new[] { 420f, 500f, 580f }) k.Rect(x - 14, 320, 28, 180, Wood, 6);
                k.Rect(380, 430, 240, 24, Wood, 6); k.Rect(380, 370, 240, 24, Wood, 6);
                if (s.After) s.Answer();
                // The sheep stands near the arc's start before the jump and at its end afterwards,
                // so a change to the arc's centre or width needs the same change here. The head is
                // always offset to the right, so it faces the way it jumps.
                var at = s.After ? (790f, 360f) : (200f, 360f);
                k.Blob(White, (at.Item1 - 70, at.Item2), (at.Item1 - 60, at.Item2 + 70), (at.Item1, at.Item2 + 90), (at.Item1 + 60, at.Item2 + 70), (at.Item1 + 70, at.Item2), (at.Item1, at.Item2 - 10));
                k.Ellipse(at.Item1 + 70, at.Item2 + 60, 34, 40, DarkGrey);
                k.Face(at.Item1 + 72, at.Item2 + 62, 22, s.Mood(Mood.Worried, Mood.Delighted));
                if (s.Before) k.Question(500, 640);
                else k.Celebrate(s.Phase, (160, 700, 22), (500, 860, 22));
            },
        };
    }

    // 157: the stingray glides without its long tail
    static StageArt Stingray()
    {
        // The tail begins at x 560, 10 units inside the body's right corner at (570, 420), so no
        // gap shows between them.
        var answer = Curves.Wave(560, 420, 900, 420, 60, 1f);
        return new StageArt
        {
            Id = 157,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(Purple, 12),
            Draw = (k, s) =>
            {
                k.Paper(157, Water.WithAlpha(170));
                k.Ground(140, Sand, 12);
                k.Tube(Leaf, 18, (120, 140), (150, 260), (110, 380));
                foreach (var (x, y) in new[] { (300f, 760f), (340f, 820f), (260f, 840f) }) k.Circle(x, y, 12, White.WithAlpha(160), 6);
                if (s.After) s.Answer();
                // The body is painted after the tail to cover the end that reaches into it.
                k.Shape(Kit.PolyPath(true, (200, 420), (400, 600), (570, 420), (400, 260)), Purple);
                k.Face(380, 440, 56, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(720, 620);
                else k.Celebrate(s.Phase, (700, 700, 24), (260, 640, 22));
            },
        };
    }

    // 158: the deck chair has no frame, so its cloth lies flat on the sand
    static StageArt DeckChair()
    {
        // The frame is one unbroken stroke: up from the sand to (520, 470), back along the seat to
        // (360, 470), then up the backrest to (700, 760).
        var answer = Curves.Poly((320, 200), (520, 470), (360, 470), (700, 760));
        return new StageArt
        {
            Id = 158,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(Wood, 18),
            Draw = (k, s) =>
            {
                k.Paper(158, Sky.WithAlpha(110));
                k.Sun(840, 860, 50, Mood.Worried);
                k.Rect(-20, 220, 1040, 140, Water, 0);
                k.Ground(230, Sand, 8);
                if (s.After)
                {
                    // Frame, cloth and sitter are painted in that order, so the cloth hangs over
                    // the frame and the sitter is in front. The sitter's y of 470 is the height of
                    // the seat part of the frame.
                    s.Answer();
                    k.Shape(Kit.PolyPath(true, (380, 480), (520, 480), (690, 740), (640, 760)), Blue);
                    k.Buddy(500, 470, 0.5f, Orange, Mood.Delighted, leftArm: 1, rightArm: 1);
                }
                else
                {
                    // Without the frame the cloth is a flat strip and the owner stands beside it.
                    // Whole objects change place here, so the two states have separate branches
                    // instead of only different moods.
                    k.Rect(300, 210, 300, 40, Blue, 10);
                    k.Buddy(760, 220, 0.6f, Orange, Mood.Sad, hair: Brown);
                    k.Question(460, 480);
                }
                if (s.After) k.Celebrate(s.Phase, (200, 700, 24), (860, 600, 22));
            },
        };
    }

    // 159: the birthday cake is whole: cut the first slice
    static StageArt CakeSlice()
    {
        // The cut runs from the edge to the cake's centre (500, 500) and out again. Its outer ends
        // are about 269 and 272 from the centre, just past the cake's radius of 260 but still on
        // the plate, whose radius is 300.
        var answer = Curves.Poly((680, 700), (500, 500), (760, 420));
        return new StageArt
        {
            Id = 159,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(159, Pink.WithAlpha(45));
                k.Circle(500, 500, 300, White);
                k.Circle(500, 500, 260, Pink);
                for (int i = 0; i < 8; i++)
                {
                    // Eight berries stand 45 degrees apart on a circle of radius 200, the first at
                    // (700, 500).
                    float a = i * 45 * MathF.PI / 180;
                    k.Circle(500 + 200 * MathF.Cos(a), 500 + 200 * MathF.Sin(a), 20, Red, 6);
                }
                // The pale wedge adds a fourth corner at (800, 560) to reach past the rim between
                // the two cuts. It must follow the berries, because it hides the one at 0 degrees
                // and most of the one at 45, which belong to the removed slice. The cut lines then
                // go on top of it.
                if (s.After) { k.Flat(Kit.PolyPath(true, (680, 700), (500, 500), (760, 420), (800, 560)), Lemon); s.Answer(); }
                k.Face(420, 480, 70, s.Mood(Mood.Calm, Mood.Delighted));
                k.Tube(Grey, 16, (860, 200), (940, 120));
                k.Shape(Kit.PolyPath(true, (700, 360), (860, 200), (880, 220), (730, 380)), Grey);
                if (s.Before) k.Question(800, 820);
                else k.Celebrate(s.Phase, (160, 860, 24), (860, 860, 22));
            },
        };
    }

    // 160: the rocking horse stands still: it has no rockers
    static StageArt RockingHorse()
    {
        // The arc from 210 to 330 degrees passes 270, so the rocker curves from about (240, 380)
        // down to (500, 240) and up to (760, 380).
        var answer = Curves.Arc(500, 520, 300, 280, 210, 330);
        return new StageArt
        {
            Id = 160,
            Answer = answer,
            Ink = InkStyle.Tube(Red, 20),
            AnimationAfter = new(8, 0.12f, new StageRect(180, 220, 640, 600)),
            Draw = (k, s) =>
            {
                k.Paper(160, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                float rock = s.After ? 8 * s.Swing() : 0;
                // The pivot (500, 240) is the rocker's lowest point, where it touches the floor.
                // Everything inside the callback tilts together about it, so a part of the horse
                // drawn outside would stay still while the rest rocks.
                k.Rotated(500, 240, rock, () =>
                {
                    // The rockers go first so that the legs and body are painted over them.
                    if (s.After) s.Answer();
                    foreach (float x in new[] { 360f, 640f }) k.Rect(x - 16, 300, 32, 200, Brown, 8);
                    k.Ellipse(500, 520, 190, 80, Wood);
                    k.Rect(600, 540, 60, 150, Wood, 20);
                    k.Ellipse(680, 680, 90, 60, Wood);
                    k.Tube(Brown, 14, (600, 720), (560, 640), (600, 580));
                    k.Face(690, 690, 40, s.Mood(Mood.Sad, Mood.Delighted));
                    k.Tube(Brown, 16, (320, 540), (270, 480), (290, 420));
                });
                if (s.Before) { k.Question(820, 420); }
                else k.Celebrate(s.Phase, (180, 760, 24), (860, 760, 22));
                // The child is drawn outside the turned group and so stands still while the horse
                // rocks.
                k.Buddy(150, 200, 0.5f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: s.After ? 1 : -1);
            },
        };
    }
}
