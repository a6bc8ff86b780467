/*
 * Builds the drawing puzzles numbered 41 to 50, each a scene that lacks one part, with the missing
 * line held as the curve in Answer. Fifth hands them out in Id order; a builder fixes its curve
 * first and then describes how to paint the scene around it in Draw. Draw is written for two
 * states, s.Before and s.After, and much of the scenery is shared between them while poses, moods
 * and extras depend on the state. Where s.Answer is called decides what lies behind the ink and
 * what covers its ends. The builders keep no state between them, and y grows upwards.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    static IEnumerable<StageArt> Fifth()
    {
        // Nothing is built until the caller enumerates, and then one picture at a time. The
        // sequence of yields is the sequence of Ids, so a new builder belongs at the place its Id
        // gives it.
        yield return SurfWave();
        yield return SafetyLine();
        yield return Triangle();
        yield return Scarecrow();
        yield return Snowflake();
        yield return FullMoon();
        yield return Periscope();
        yield return TeapotSpout();
        yield return CastleDoor();
        yield return JackInTheBox();
    }

    // 41: the surfer stands on the sea but there is no wave to ride
    static StageArt SurfWave()
    {
        // The wave makes two full periods between x = 130 and x = 870. Its second crest comes
        // after one and a quarter periods, which is 1.25 / 2 = 5/8 of the way along. Draw uses
        // that fraction to find the surfer's place, so another number of periods needs another
        // fraction.
        var answer = Curves.Wave(130, 380, 870, 380, 90, 2f);
        return new StageArt
        {
            Id = 41,
            Answer = answer,
            AreaWidth = 120,
            Ink = InkStyle.Tube(Blue, 20),
            Draw = (k, s) =>
            {
                k.Paper(41, Sky.WithAlpha(120));
                k.Sun(170, 840, 55, Mood.Calm);
                k.Cloud(700, 860, 0.7f);
                k.Rect(-20, -20, 1040, 300, Water, 0);
                k.Line(Blue, 10, (-20, 290), (1020, 290));
                k.Ground(110, Sand, 14);
                // the surfer rides the wave's second crest once it is there
                var top = s.After ? answer[(int)(answer.Count * 5 / 8f)] : new StagePoint(500, 300);
                // The board is 20 high either side of its centre, so lifting the centre by 20
                // rests its lower edge on the crest. Before the wave exists, the surfer floats at
                // (500, 300).
                float bx = s.After ? top.X : 500, by = s.After ? top.Y + 20 : 300;
                s.Answer();
                // Turning about the board's own centre tilts board and surfer together without
                // shifting them off the crest.
                k.Rotated(bx, by, s.After ? -12 : 0, () =>
                {
                    k.Ellipse(bx, by, 120, 20, Yellow);
                    k.Buddy(bx, by + 12, 0.6f, Coral, s.Mood(Mood.Sad, Mood.Delighted), leftArm: 0, rightArm: s.After ? 1 : 0);
                });
                if (s.Before) { k.Question(700, 620); k.Wiggle(420, 360, 0.8f, -1); }
                else k.Celebrate(s.Phase, (300, 720, 26), (780, 720, 26), (880, 560, 20));
            },
        };
    }

    // 42: the astronaut floats away from the space station with no safety line
    static StageArt SafetyLine()
    {
        // the line has a loop of slack in it, so a straight tug across the gap is not mistaken for it
        var answer = Curves.Curl(330, 640, 690, 430, 55, 1);
        return new StageArt
        {
            Id = 42,
            Answer = answer,
            AreaWidth = 80,
            Ink = InkStyle.Tube(White, 12),
            Draw = (k, s) =>
            {
                k.Paper(42, Navy.WithAlpha(230));
                // A new generator with a fixed seed on each call repeats the same 24 stars, so
                // they hold still while the astronaut drifts. The upper bounds are exclusive, so
                // sizes are 7 to 13.
                var rng = new Random(42);
                for (int i = 0; i < 24; i++) k.Sparkle(rng.Next(60, 940), rng.Next(60, 940), rng.Next(7, 14), White);
                k.Circle(840, 160, 90, Blue);
                k.Blob(Green, (780, 120), (800, 200), (860, 220), (870, 150), (820, 100));
                // the station
                k.Rect(90, 560, 240, 150, Grey, 20);
                k.Rect(40, 610, 60, 50, Blue, 4); k.Rect(320, 610, 60, 50, Blue, 4);
                k.Circle(210, 635, 40, Sky, 10);
                k.Rect(310, 610, 30, 60, DarkGrey, 6);
                // The ink goes over the hatch but under the astronaut, who is painted next and
                // covers the end of the line at the suit.
                s.Answer();
                // the astronaut drifts, tilted
                float drift = s.Before ? 6 * s.Swing() : 0;
                // The tilt is also dropped in the finished picture. The answer is not rotated, so
                // its end meets the suit only when the astronaut is upright.
                k.Rotated(740, 420, s.Before ? -20 : 0, () =>
                {
                    k.Rect(690, 300, 100, 130, White, 30);
                    k.Rect(700, 250, 35, 60, White, 14); k.Rect(745, 250, 35, 60, White, 14);
                    k.Tube(White, 26, (700, 400), (650 - drift, 440));
                    k.Tube(White, 26, (780, 400), (830 + drift, 460));
                    k.Circle(740, 480, 70, White);
                    k.Circle(740, 480, 52, Sky, 8);
                    k.Face(740, 478, 40, s.Mood(Mood.Worried, Mood.Happy));
                });
                if (s.Before) { k.Question(560, 700); k.Wiggle(860, 560); }
                else k.Celebrate(s.Phase, (480, 820, 26), (880, 700, 26), (540, 300, 22));
            },
        };
    }

    // 43: the board has a circle and a square; the teacher is waiting for the triangle
    static StageArt Triangle()
    {
        // The first corner is repeated at the end to close the triangle. Without it the bottom
        // edge from (830, 430) to (570, 430) would be missing.
        var answer = Curves.Poly((570, 430), (700, 680), (830, 430), (570, 430));
        return new StageArt
        {
            Id = 43,
            Answer = answer,
            Ink = new InkStyle(White, 14, false),
            Draw = (k, s) =>
            {
                k.Paper(43, Lemon.WithAlpha(60));
                k.Rect(60, 340, 880, 420, Wood, 20);
                k.Rect(90, 370, 820, 360, SKColor.Parse("#3f6b55"), 8, 8);
                var chalk = White.WithAlpha(235);
                // These shapes go straight to the Skia canvas to get a chalk outline with no fill.
                // SKRect takes edges, not width and height as k.Rect does, so 350 to 510 and 470
                // to 630 make a square of 160. The paint holds native memory, and the using block
                // releases it.
                using (var p = Kit.StrokePaint(chalk, 12)) { k.Canvas.DrawCircle(220, 560, 82, p); k.Canvas.DrawRect(new SKRect(350, 470, 510, 630), p); }
                // The question mark stands on the board where the triangle will go, so it is
                // painted here rather than at the end, before the desk and the figures.
                if (s.Before) k.Question(700, 580, 1.3f);
                k.Rect(120, 380, 100, 16, White, 6);
                s.Answer();
                k.Rect(-20, -20, 1040, 200, Brown.WithAlpha(120), 0);
                k.Buddy(820, 60, 0.75f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 1, hair: DarkGrey);
                k.Rect(230, 90, 220, 90, Wood, 10);
                k.Buddy(340, 40, 0.5f, Yellow, s.Mood(Mood.Calm, Mood.Happy), leftArm: s.After ? 1 : -1, rightArm: s.After ? 1 : -1);
                if (s.After) k.Celebrate(s.Phase, (150, 860, 26), (520, 880, 24), (880, 860, 22));
            },
        };
    }

    // 44: the scarecrow has no arms and the crows are not one bit afraid
    static StageArt Scarecrow()
    {
        // The arms are one straight pole at y = 600, crossing the upright, whose top is at 620.
        var answer = Curves.Poly((250, 600), (750, 600));
        return new StageArt
        {
            Id = 44,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 22),
            Draw = (k, s) =>
            {
                k.Paper(44, Orange.WithAlpha(40));
                k.Sun(850, 850, 50, Mood.Calm);
                k.Ground(220, Green, 18);
                for (int i = 0; i < 7; i++)
                {
                    // Seven stalks stand 140 apart, from x = 80 to x = 920. They come before the
                    // post and the coat, so the scarecrow stands in front of them.
                    float x = 80 + i * 140;
                    k.Line(Leaf, 10, (x, 220), (x, 330));
                    k.Ellipse(x, 340, 16, 30, Yellow, 6);
                }
                k.Rect(485, 150, 30, 470, Brown, 8);
                // The pole goes between post and coat: over the post, but with its middle hidden
                // by the coat, so that only the two arms show.
                s.Answer();
                k.Shape(Kit.SmoothPath(true, (420, 400), (410, 620), (500, 650), (590, 620), (580, 400), (500, 380)), Blue);
                k.Rect(450, 470, 40, 40, Red, 6, 6);
                k.Circle(500, 710, 80, Sand);
                k.Poly(Yellow, (390, 750), (610, 750), (560, 800), (440, 800));
                k.Rect(440, 790, 120, 90, Yellow, 10);
                k.Face(500, 705, 58, s.Mood(Mood.Sad, Mood.Happy));
                if (s.After)
                {
                    // The straw hands are centred on x = 250 and 750, the ends of the answer, and
                    // are painted after the ink to cover its tips.
                    foreach (float x in new[] { 250f, 750f }) k.Blob(Yellow, (x - 30, 600), (x - 20, 640), (x, 630), (x + 20, 640), (x + 30, 600), (x, 560));
                    k.Bird(160, 820, 0.45f, DarkGrey, Mood.Worried, dir: -1, wing: 30);
                    k.Bird(860, 560, 0.45f, DarkGrey, Mood.Worried, dir: 1, wing: 30);
                    k.Celebrate(s.Phase, (300, 860, 24), (700, 860, 24));
                }
                else
                {
                    // With no arms to fear, two crows crowd the shoulders and a third is just
                    // above the hat, whose top is at 880. Their dir signs are the reverse of those
                    // used above, where the left and right crows make off.
                    k.Bird(310, 640, 0.45f, DarkGrey, Mood.Happy, dir: 1);
                    k.Bird(690, 640, 0.45f, DarkGrey, Mood.Happy, dir: -1);
                    k.Bird(500, 900, 0.4f, DarkGrey, Mood.Happy, dir: 1);
                }
            },
        };
    }

    // 45: one arm of the snowflake has broken off
    static StageArt Snowflake()
    {
        const float cx = 500, cy = 520, r = 230;
        (float X, float Y) At(float deg, float rr) => (cx + rr * MathF.Cos(deg * MathF.PI / 180), cy + rr * MathF.Sin(deg * MathF.PI / 180));
        // The missing arm points down to the right, from about (535, 500) to (699, 405). It starts
        // 40 from the centre like the others, and the disc of radius 80 painted last hides where
        // they begin.
        var answer = Curves.Poly(At(330, 40), At(330, r));
        return new StageArt
        {
            Id = 45,
            Answer = answer,
            Ink = InkStyle.Tube(Sky, 22),
            Draw = (k, s) =>
            {
                k.Paper(45, Sky.WithAlpha(110));
                var rng = new Random(45);
                // Three numbers are taken per flake, in the order x, y and size, so changing the
                // loop's calls reshuffles the snow. The seed keeps it the same in both states.
                for (int i = 0; i < 26; i++) k.Circle(rng.Next(50, 950), rng.Next(180, 950), rng.Next(5, 10), White, 0);
                k.Ground(150, Snow, 16);
                k.Rect(780, 150, 120, 90, Snow, 30); k.Circle(840, 280, 50, Snow); k.Face(840, 282, 34, Mood.Calm);
                for (int i = 0; i < 6; i++)
                {
                    // The arms fall at 30, 90, 150, 210, 270 and 330 degrees. These whole numbers
                    // are exact as floats, which is why comparing with 330 is reliable here.
                    float deg = 30 + i * 60;
                    // Skipping the rest of the loop leaves out the broken arm's side twigs as well
                    // as the arm itself.
                    if (deg == 330 && s.Before) continue;
                    // The answer takes the place of the sixth arm. The other five use the same
                    // colour and width as the Ink style, so a change to one must be made to both.
                    if (deg == 330) s.Answer();
                    else k.Tube(Sky, 22, At(deg, 40), At(deg, r));
                    foreach (float side in new[] { -35f, 35f })
                    {
                        if (deg == 330 && s.Before) continue;
                        // Twigs branch off at 62 percent of the arm's length, about 143 from the
                        // centre, and lean 35 degrees to either side. On the arm at 90 degrees,
                        // the twig with side -35 points along 55 degrees, from (500, 663) to about
                        // (540, 720).
                        var b = At(deg, r * 0.62f);
                        float a = (deg + side) * MathF.PI / 180;
                        k.Tube(Sky, 14, b, (b.X + 70 * MathF.Cos(a), b.Y + 70 * MathF.Sin(a)));
                    }
                }
                k.Circle(cx, cy, 80, White);
                k.Face(cx, cy, 56, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(780, 420);
                else k.Celebrate(s.Phase, (180, 800, 26), (820, 820, 24), (200, 330, 20));
            },
        };
    }

    // 46: the wolf pup wants to howl at the moon, but the sky is empty
    static StageArt FullMoon()
    {
        // The start angle of 90 puts the beginning of the moon's outline at its top, (650, 815).
        var answer = Curves.Circle(650, 700, 115, 90);
        return new StageArt
        {
            Id = 46,
            Answer = answer,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(46, Navy.WithAlpha(220));
                var rng = new Random(46);
                for (int i = 0; i < 22; i++) k.Sparkle(rng.Next(60, 940), rng.Next(450, 940), rng.Next(7, 13), White);
                // A faint glow marks the place even while the sky is empty and grows stronger once
                // the moon is there. The casts are needed because a choice between two plain int
                // values has type int, which does not convert to the byte that WithAlpha takes.
                k.Flat(Kit.OvalPath(650, 700, 160, 160), Lemon.WithAlpha(s.After ? (byte)90 : (byte)40));
                if (s.After)
                {
                    // The disc repeats the answer's centre and radius, and the ink follows it so
                    // that the outline stays on top of the fill and the craters.
                    k.Circle(650, 700, 115, Lemon, 0);
                    k.Circle(610, 730, 18, Yellow, 0); k.Circle(690, 660, 24, Yellow, 0);
                    s.Answer();
                }
                // The hills come after the sky, so stars that fall low are hidden behind them.
                k.Blob(DarkGrey, (-40, 120), (100, 380), (260, 300), (420, 420), (560, 260), (1040, 300), (1040, 100));
                k.Ground(150, Leaf, 20);
                // the pup on the hill, head up
                k.Blob(Grey, (230, 330), (220, 420), (300, 450), (380, 420), (380, 330), (300, 300));
                k.Poly(Grey, (260, 520), (270, 580), (300, 530));
                k.Poly(Grey, (330, 530), (360, 585), (370, 520));
                k.Ellipse(310, 500, 70, 60, Grey);
                k.Ellipse(360, 480, 40, 26, White);
                k.Circle(395, 490, 10, Ink, 0);
                // The face is painted without a mouth because the muzzle and nose are already
                // there as shapes of their own.
                k.Face(300, 505, 44, s.Mood(Mood.Sad, Mood.Delighted), mouth: false);
                k.Tube(Grey, 22, (380, 360), (430, 400), (440, 460));
                if (s.After) { k.Curve(White, 8, (430, 560), (460, 600), (440, 640)); k.Curve(White, 8, (470, 540), (510, 590), (490, 650)); k.Celebrate(s.Phase, (200, 800, 24), (880, 500, 22)); }
                else k.Question(660, 520);
            },
        };
    }

    // 47: the submarine has no periscope and can't see above the waves
    static StageArt Periscope()
    {
        // The tube rises 200 from (560, 560) and then bends to the right for 100.
        var answer = Curves.Poly((560, 560), (560, 760), (660, 760));
        return new StageArt
        {
            Id = 47,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 22),
            Draw = (k, s) =>
            {
                k.Paper(47, Water.WithAlpha(160));
                k.Rect(-20, 820, 1040, 200, Sky, 0);
                k.Curve(White, 10, (-20, 820), (120, 840), (260, 820), (400, 840), (540, 820), (680, 840), (820, 820), (1020, 840));
                k.Ground(120, Sand, 14);
                k.Tube(Leaf, 20, (120, 120), (150, 260), (110, 380));
                k.Tube(Leaf, 20, (880, 120), (850, 240), (890, 330));
                foreach (var (x, y) in new[] { (180f, 600f), (820f, 420f), (760f, 640f) }) k.Circle(x, y, 14, White.WithAlpha(150), 6);
                // The ink comes before the turret and the hull. The turret reaches up to 590, so
                // it covers the foot of the tube at 560 and the tube seems to come out of it.
                s.Answer();
                // The lens is centred on (660, 760), the last point of the answer, and lies over
                // the tube's end. It has to move with that point.
                if (s.After) k.Rect(640, 735, 40, 50, Sky, 8, 8);
                k.Rect(420, 520, 180, 70, Yellow, 24);
                // The hull follows the turret so that its curved top hides the turret's lower
                // edge.
                k.Shape(Kit.SmoothPath(true, (200, 420), (240, 540), (500, 560), (780, 540), (820, 420), (780, 330), (500, 310), (240, 330)), Yellow);
                foreach (float x in new[] { 330f, 470f, 610f }) { k.Circle(x, 440, 36, Sky, 10); }
                k.Poly(Orange, (820, 420), (890, 490), (890, 350));
                k.Face(470, 440, 30, s.Mood(Mood.Puzzled, Mood.Happy));
                // Both faces sit in the portholes painted above, at x = 330 and 470, so they must
                // follow them. Only this smaller one is given a blink.
                k.Face(330, 440, 26, s.Mood(Mood.Worried, Mood.Happy), s.Blink());
                if (s.Before) k.Question(720, 650);
                else k.Celebrate(s.Phase, (260, 720, 24), (860, 640, 26), (420, 220, 20));
            },
        };
    }

    // 48: the teapot has no spout and the tea party can't begin
    static StageArt TeapotSpout()
    {
        // The spout begins at (640, 360), inside the pot's right side, and ends at its tip, (890,
        // 570).
        var answer = Curves.Smooth((640, 360), (760, 330), (770, 450), (790, 540), (890, 570));
        return new StageArt
        {
            Id = 48,
            Answer = answer,
            AreaWidth = 70,
            Ink = InkStyle.Tube(Mint, 26),
            Draw = (k, s) =>
            {
                k.Paper(48, Pink.WithAlpha(45));
                k.Rect(-20, -20, 1040, 260, White, 0);
                // Stripes 40 wide start every 80, from x = 0 to x = 960, which leaves gaps as wide
                // as the stripes. Their top is at -20 + 260 = 240, level with the table edge
                // painted next.
                for (int x = 0; x < 1000; x += 80) k.Rect(x, -20, 40, 260, Pink.WithAlpha(120), 0, 0);
                k.Line(Ink, 10, (-20, 240), (1020, 240));
                foreach (float x in new[] { 150f, 860f })
                {
                    k.Ellipse(x, 260, 80, 16, White);
                    k.Shape(Kit.SmoothPath(true, (x - 55, 340), (x - 45, 270), (x + 45, 270), (x + 55, 340)), White);
                }
                // The pot is painted after the ink, in the same mint colour, and covers the root
                // of the spout, so the two look joined.
                s.Answer();
                k.Ellipse(500, 260, 170, 26, White);
                k.Shape(Kit.SmoothPath(true, (340, 300), (320, 420), (380, 540), (500, 570), (620, 540), (680, 420), (660, 300), (500, 270)), Mint);
                k.Curve(Ink, 12, (350, 460), (260, 480), (270, 360), (350, 340));
                k.Ellipse(500, 575, 90, 18, Mint);
                k.Circle(500, 610, 22, Yellow, 8);
                k.Face(500, 420, 70, s.Mood(Mood.Sad, Mood.Happy));
                if (s.Before) k.Question(780, 680);
                else
                {
                    // The steam starts at (880, 560), close to the spout's tip, so it needs to
                    // follow if the answer's end moves.
                    k.Curve(Grey, 10, (880, 560), (870, 610), (895, 650));
                    k.Celebrate(s.Phase, (200, 720, 26), (760, 760, 24), (300, 880, 20));
                }
            },
        };
    }

    // 49: the sandcastle has no door and the crab can't get in
    static StageArt CastleDoor()
    {
        // The doorway goes up the left side, over a half circle of radius 90 and down the right
        // side. The arc starts at (410, 340) and ends at (590, 340), which are the ends of the two
        // straight pieces; its top is at (500, 430).
        var answer = Curves.Join(Curves.Poly((410, 180), (410, 340)), Curves.Arc(500, 340, 90, 90, 180, 0), Curves.Poly((590, 340), (590, 180)));
        return new StageArt
        {
            Id = 49,
            Answer = answer,
            AreaWidth = 76,
            Ink = InkStyle.Plain(14),
            Draw = (k, s) =>
            {
                k.Paper(49, Sky.WithAlpha(110));
                k.Rect(-20, 380, 1040, 200, Water, 0);
                k.Ground(175, Sand, 10);
                k.Rect(280, 170, 440, 350, Sand);
                foreach (float x in new[] { 230f, 690f })
                {
                    k.Rect(x, 170, 80, 490, Sand, 10);
                    // The three battlements start 34 apart and overhang the tower by 6 on both
                    // sides: for the tower at 230 to 310 they cover 224 to 316.
                    for (int i = 0; i < 3; i++) k.Rect(x - 6 + i * 34, 650, 24, 40, Sand, 6);
                }
                for (int i = 0; i < 6; i++) k.Rect(290 + i * 74, 510, 40, 44, Sand, 6);
                k.Rect(420, 560, 160, 160, Sand, 10);
                k.Line(Ink, 8, (500, 720), (500, 830));
                k.Poly(Red, (500, 830), (580, 805), (500, 780));
                // The outline is open at the bottom, and the fill closes it with a straight edge
                // at y = 180. The ink is put on afterwards to stay visible over the brown.
                if (s.After) { k.Shape(Kit.LinePath(answer), Brown.WithAlpha(200), 0); s.Answer(); }
                foreach (var (x, y) in new[] { (335f, 440f), (665f, 440f) }) k.Rect(x - 20, y - 30, 40, 60, Brown.WithAlpha(160), 20, 8);
                k.Face(500, 620, 46, s.Mood(Mood.Puzzled, Mood.Happy));
                // the crab
                float cx = s.After ? 500 : 800;
                k.Ellipse(cx, 130, 70, 44, Coral);
                k.Tube(Coral, 10, (cx - 55, 150), (cx - 80, 200)); k.Tube(Coral, 10, (cx + 55, 150), (cx + 80, 200));
                k.Circle(cx - 80, 208, 18, Coral, 7); k.Circle(cx + 80, 208, 18, Coral, 7);
                k.Face(cx, 135, 32, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(860, 330);
                else k.Celebrate(s.Phase, (170, 820, 26), (820, 820, 24), (860, 300, 20));
            },
        };
    }

    // 50: the clown in the box has no spring and can't jump out
    static StageArt JackInTheBox()
    {
        // The spring starts at (500, 400), the top edge of the box, and zigzags up to (500, 710),
        // where the clown's collar sits.
        var answer = Curves.Poly((500, 400), (570, 440), (430, 500), (570, 560), (430, 620), (570, 680), (500, 710));
        return new StageArt
        {
            Id = 50,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 12),
            AnimationBefore = new(6, 0.12f, new StageRect(260, 200, 480, 300)),
            AnimationAfter = new(6, 0.1f, new StageRect(250, 380, 500, 580)),
            Draw = (k, s) =>
            {
                k.Paper(50, Purple.WithAlpha(45));
                k.Rect(-20, -20, 1040, 220, Wood, 0);
                k.Line(Brown, 10, (-20, 200), (1020, 200));
                k.Ellipse(160, 260, 70, 60, Red); k.Ellipse(160, 340, 50, 40, Red); k.Face(160, 340, 30, Mood.Calm);
                k.Circle(850, 280, 80, Blue); k.Line(Yellow, 16, (790, 230), (910, 330));
                // The shake is added to the box and its star but not to the lid, whose hinge stays
                // at (320, 400). It is 0 once the box is open, which keeps the box under the foot
                // of the spring.
                float shake = s.Before ? 6 * s.Swing() : 0;
                k.Rect(320 + shake, 200, 360, 200, Yellow);
                k.Star(500 + shake, 300, 50, Red);
                if (s.Before)
                {
                    // the lid rattles but stays shut
                    k.Rotated(320, 400, 4 * MathF.Abs(s.Swing()), () => k.Rect(300, 395, 400, 30, Orange, 10));
                    k.Question(740, 600);
                    k.Wiggle(270, 330, 1, -1); k.Wiggle(730, 330);
                    // Leaving here means that everything below belongs to the finished picture
                    // alone and needs no further test of the state.
                    return;
                }
                // The same lid is swung 110 degrees about the same hinge, which carries it past
                // upright and clear of the spring.
                k.Rotated(320, 400, 110, () => k.Rect(300, 395, 400, 30, Orange, 10));
                s.Answer();
                // The bob is added to the clown but not to the spring, which stays on the answer.
                // A collar 28 high either side of its centre hides the difference: with a bob of
                // 10 it spans 697 to 753 and still covers the spring's end at 710. A new part of
                // the clown needs the same offset.
                float bob = 10 * s.Swing();
                k.Ellipse(500, 715 + bob, 80, 28, Red);
                k.Circle(500, 780 + bob, 70, White);
                k.Poly(Purple, (444, 836 + bob), (556, 836 + bob), (500, 920 + bob));
                k.Circle(500, 920 + bob, 13, Yellow, 6);
                k.Circle(500, 765 + bob, 13, Red, 0);
                k.Face(500, 785 + bob, 50, Mood.Delighted);
                k.Celebrate(s.Phase, (280, 760, 26), (730, 780, 26), (760, 560, 20));
            },
        };
    }
}
