/*
 * Paints ten more puzzles whose scenes change once the missing line is there. All hands out the
 * stages; each method makes the answer as a list of points, adds limits or an animation where
 * needed, and passes a Draw callback that serves both the unsolved and the solved picture. Several
 * callbacks fill a shape from the answer's points and then call s.Answer(), so that fill and
 * outline agree. Joined and Fluffy build answer lines, while Mouse paints a figure at a given
 * height. What is painted inside Rotated, Scaled or Moved shifts as one group.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>Stages 171 to 180.</summary>
    static class From180
    {
        /// <summary>
        /// Being an iterator, it builds each stage only when it is asked for. A new stage method
        /// stays out of the sequence until it has a yield here.
        /// </summary>
        public static IEnumerable<StageArt> All()
        {
            yield return EnvelopeFlap();
            yield return MouseSteps();
            yield return PhoneCord();
            yield return DragonFlame();
            yield return BulbFilament();
            yield return BikeChain();
            yield return SawTeeth();
            yield return GiraffeNeck();
            yield return SheepWool();
            yield return Drumstick();
        }

        // 171: the letter is ready, but the envelope has no flap to close it
        static StageArt EnvelopeFlap()
        {
            // Both ends are the top corners of the envelope, which spans x 250 to 750 and reaches
            // up to 300 + 320 = 620.
            var answer = Curves.Poly((250, 620), (500, 420), (750, 620));
            return new StageArt
            {
                Id = 171,
                Answer = answer,
                Ink = InkStyle.Plain(14),
                Draw = (k, s) =>
                {
                    k.Paper(171, Pink.WithAlpha(40));
                    k.Rect(-20, -20, 1040, 200, Wood, 0);
                    k.Rect(250, 300, 500, 320, White, 10);
                    k.Line(Grey, 8, (260, 310), (460, 470)); k.Line(Grey, 8, (740, 310), (540, 470));
                    if (s.Before)
                    {
                        // The letter overlaps the envelope from y = 560 and stands out above its
                        // top at 620. It is left out once solved, since the closed flap takes its
                        // place.
                        k.Rect(330, 560, 340, 200, Lemon, 6);
                        foreach (float y in new[] { 700f, 660f, 620f }) k.Line(Grey, 8, (370, y), (630, y));
                    }
                    else
                    {
                        // Fills the flap with the answer's three points before the line goes on.
                        // The white also hides the folds beneath, and the heart comes last to rest
                        // on top.
                        k.Shape(Kit.PolyPath(true, (250, 620), (500, 420), (750, 620)), White, 0);
                        s.Answer();
                        k.Heart(500, 480, 34, Red);
                    }
                    k.Bird(830, 760, 0.7f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), dir: -1);
                    k.Rect(790, 800, 80, 30, Red, 8, 8);
                    if (s.Before) k.Question(700, 880);
                    else k.Celebrate(s.Phase, (160, 700, 26), (200, 400, 22), (600, 860, 22));
                },
            };
        }

        // 172: the mouse can see the cheese up on the shelf, but there are no steps to climb
        static StageArt MouseSteps()
        {
            // Three rises of 190 and three treads of 200 make a climb of 1170, while a straight
            // slope between the ends is about 828. The lower limit of 980 lies between the two,
            // and 1755 is one and a half times the climb. Both limits are fixed numbers, so work
            // them out again if the steps change.
            var answer = Curves.Poly((200, 170), (200, 360), (400, 360), (400, 550), (600, 550), (600, 740), (800, 740));
            return new StageArt
            {
                Id = 172,
                Answer = answer,
                // a straight slope up the steps is nearly as long: only the full climb counts
                AreaWidth = 110,
                DistanceRange = new StageRange(980, 1755),
                Ink = InkStyle.Tube(Wood, 18),
                Draw = (k, s) =>
                {
                    k.Paper(172, Orange.WithAlpha(35));
                    k.Rect(-20, -20, 1040, 190, Brown, 0);
                    k.Rect(600, 740, 420, 40, Wood, 8);
                    k.Poly(Yellow, (760, 780), (900, 780), (900, 870));
                    foreach (var (x, y) in new[] { (830f, 800f), (875f, 830f) }) k.Circle(x, y, 9, Orange, 0);
                    // Each block fills the space from the floor at 170 up to its tread: for y =
                    // 550 it is 550 - 170 = 380 high. The blocks go before the answer so that they
                    // don't cover the line.
                    if (s.After)
                        foreach (var (x, y) in new[] { (200f, 360f), (400f, 550f), (600f, 740f) })
                            k.Flat(Kit.RoundRectPath(x, 170, 200, y - 170, 0), Wood.WithAlpha(200));
                    if (s.After) s.Answer();
                    // The two heights are surfaces in the scene: 170 is the top of the floor (-20
                    // + 190) and 780 the top of the shelf (740 + 40). Move them together.
                    Mouse(s.After ? 850 : 110, s.After ? 780 : 170, s.Mood(Mood.Sad, Mood.Delighted), k);
                    if (s.Before) k.Question(400, 500, 1.2f);
                    else k.Celebrate(s.Phase, (300, 700, 26), (760, 420, 22), (160, 860, 22));
                },
            };
        }

        // 173: the telephone rings, but the receiver has no curly cord to the phone
        static StageArt PhoneCord()
        {
            // The cord starts at (330, 300), on the phone's right side, and ends at (700, 330),
            // close to the lower left of the receiver.
            var answer = Curves.Curl(330, 300, 700, 330, 70, 3);
            // Both distance limits are taken from the measured length of the cord and rounded to
            // whole numbers, so they follow a change to its shape. A length of 1000 would allow
            // 820 to 1300.
            return new StageArt
            {
                Id = 173,
                Answer = answer,
                AreaWidth = 56,
                // a zigzag over the coils is only a little shorter than they are: keep the lower end close
                DistanceRange = new StageRange(MathF.Round(Curves.Length(answer) * 0.82f), MathF.Round(Curves.Length(answer) * 1.3f)),
                Ink = InkStyle.Tube(Red, 10),
                AnimationBefore = new(4, 0.1f, new StageRect(90, 170, 320, 330)),
                Draw = (k, s) =>
                {
                    k.Paper(173, Lemon.WithAlpha(60));
                    k.Rect(-20, -20, 1040, 180, Wood, 0);
                    k.Rect(40, 600, 200, 260, Sky, 10);
                    k.Line(White, 8, (140, 600), (140, 860)); k.Line(White, 8, (40, 730), (240, 730));
                    // The sign flips halfway through the phase, so the second half rocks the phone
                    // the other way for the same swing. A still picture gets 0 and stands
                    // straight.
                    float shake = s.Animating ? 6 * s.Swing() * (s.Phase < 0.5f ? 1 : -1) : 0;
                    k.Rotated(250, 250, shake, () =>
                    {
                        k.Rect(140, 170, 220, 180, Red, 30);
                        k.Circle(250, 270, 50, White, 8);
                        k.Face(250, 268, 34, s.Mood(Mood.Worried, Mood.Delighted));
                    });
                    if (s.Before) { k.Wiggle(380, 420); k.Wiggle(120, 420, 1, -1); }
                    // Lies between phone and receiver in the paint order: the cord shows on top of
                    // the phone, and the receiver painted next covers its far end.
                    if (s.After) s.Answer();
                    k.Rotated(760, 380, -15, () =>
                    {
                        k.Rect(700, 340, 120, 60, Red, 24);
                        k.Circle(690, 370, 34, Red); k.Circle(830, 370, 34, Red);
                    });
                    k.Buddy(800, 170, 0.55f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                    if (s.Before) k.Question(520, 520);
                    else k.Celebrate(s.Phase, (520, 620, 26), (420, 860, 22), (880, 720, 22));
                },
            };
        }

        // 174: the little dragon wants to toast a marshmallow, but no flame comes out
        static StageArt DragonFlame()
        {
            // The last point repeats the first, (440, 560), which closes the flame at the dragon's
            // mouth. Keep the two equal, since the same list is also used as a filled shape.
            var answer = Curves.Smooth((440, 560), (530, 640), (660, 660), (790, 580), (670, 490), (540, 490), (440, 560));
            return new StageArt
            {
                Id = 174,
                Answer = answer,
                AreaWidth = 64,
                Ink = InkStyle.Tube(Red, 14),
                AnimationAfter = new(4, 0.12f, new StageRect(420, 440, 400, 260)),
                Draw = (k, s) =>
                {
                    k.Paper(174, Lemon.WithAlpha(50));
                    k.Ground(180, Green, 14);
                    k.Tuft(560, 180); k.Tuft(900, 170);
                    k.Tube(Green, 34, (180, 260), (90, 250), (60, 330));
                    k.Poly(Green, (60, 330), (30, 390), (100, 360));
                    k.Ellipse(240, 300, 130, 110, Green);
                    k.Ellipse(250, 280, 70, 70, Lemon, 8);
                    k.Blob(Mint, (200, 390), (150, 520), (230, 560), (280, 430));
                    foreach (float x in new[] { 230f, 290f }) k.Rect(x - 20, 180, 40, 60, Green, 14);
                    k.Circle(340, 560, 90, Green);
                    k.Ellipse(410, 540, 60, 42, Green);
                    foreach (int side in new[] { -1, 1 }) k.Poly(Lemon, (340 + side * 40, 630), (340 + side * 60, 700), (340 + side * 10, 645));
                    // The face comes without a mouth because the small ink circle on the snout,
                    // painted next, stands in for it.
                    k.Face(330, 575, 56, s.Mood(Mood.Sad, Mood.Delighted), mouth: false);
                    k.Circle(440, 555, 8, Ink, 0);
                    if (s.After)
                    {
                        k.Flat(Kit.LinePath(answer), Orange);
                        // Swings the yellow core around full size: a swing of 1 gives 1.12 and -1
                        // gives 0.88. The orange fill and the outline are painted outside the
                        // scaled callback and keep their size.
                        float f = s.Animating ? 1 + 0.12f * s.Swing() : 1;
                        k.Scaled(560, 570, f, () => k.Flat(Kit.SmoothPath(true, (470, 565), (560, 610), (680, 600), (620, 540), (540, 530)), Yellow));
                        // Goes last of the three layers, so neither the orange nor the growing
                        // core can cover the outline.
                        s.Answer();
                    }
                    else k.Circle(470, 600, 16, Grey.WithAlpha(180), 6);
                    k.Tube(Wood, 8, (920, 400), (790, 570));
                    // Follows the flame in the paint order, so the marshmallow stays visible where
                    // the tip reaches it at (790, 580). Its colour alone shows that it has been
                    // toasted.
                    k.Rect(760, 560, 60, 50, s.After ? Sand : White, 14);
                    k.Buddy(900, 180, 0.6f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: 0, hair: Brown);
                    if (s.Before) k.Question(620, 760);
                    else k.Celebrate(s.Phase, (620, 820, 26), (160, 760, 22), (860, 820, 22));
                },
            };
        }

        // 175: the light bulb has no filament, so the inventor's idea can't light up
        static StageArt BulbFilament()
        {
            // The zigzag starts and ends at (350, 540) and (650, 540), the upper ends of the two
            // wires, so filament and wires touch.
            var answer = Curves.Poly((350, 540), (400, 650), (450, 540), (500, 650), (550, 540), (600, 650), (650, 540));
            return new StageArt
            {
                Id = 175,
                Answer = answer,
                Ink = InkStyle.Tube(Orange, 12),
                Draw = (k, s) =>
                {
                    k.Paper(175, s.After ? Lemon.WithAlpha(120) : DarkGrey.WithAlpha(90));
                    k.Rect(-20, -20, 1040, 180, Wood, 0);
                    if (s.After)
                        for (int i = 0; i < 8; i++)
                        {
                            // Eight rays stand 45 degrees apart, from 230 to 290 around (500,
                            // 600), which keeps them clear of the glass. The extra 22 degrees
                            // places the two lowest on either side of the metal base: i = 5 starts
                            // near (410, 388) and i = 6 near (586, 387).
                            float a = (i * 45 + 22) * MathF.PI / 180;
                            k.Line(Orange, 14, (500 + 230 * MathF.Cos(a), 600 + 230 * MathF.Sin(a)), (500 + 290 * MathF.Cos(a), 600 + 290 * MathF.Sin(a)));
                        }
                    k.Rect(430, 320, 140, 110, Grey, 16);
                    foreach (float y in new[] { 355f, 395f }) k.Line(DarkGrey, 8, (440, y), (560, y));
                    // The glass is partly see-through and goes over the top of the base. The wires
                    // and the filament follow it, so it doesn't dull them.
                    k.Shape(Kit.SmoothPath(true, (440, 430), (340, 560), (360, 720), (500, 790), (640, 720), (660, 560), (560, 430)), s.After ? Yellow.WithAlpha(150) : White.WithAlpha(200));
                    k.Line(DarkGrey, 8, (460, 430), (350, 540)); k.Line(DarkGrey, 8, (540, 430), (650, 540));
                    if (s.After) s.Answer();
                    k.Buddy(820, 160, 0.7f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : 0, hair: Grey);
                    k.Buddy(180, 160, 0.55f, Green, s.Mood(Mood.Worried, Mood.Delighted), rightArm: s.After ? 1 : -1, hair: Red);
                    if (s.Before) k.Question(500, 600);
                    else k.Celebrate(s.Phase, (200, 820, 24), (800, 860, 24));
                },
            };
        }

        // 176: the bicycle can't go: its chain is missing between the pedals and the back wheel
        static StageArt BikeChain()
        {
            // Goes once round: down the left side of the front cog from (470, 380) to (470, 220),
            // along to (770, 240), up the right side of the back cog to (770, 360), and back to
            // the start. Joined drops the first point of each later part without comparing it, so
            // a part must start exactly where the one before ended.
            var answer = Joined(Curves.Arc(470, 300, 80, 80, 90, 270), Curves.Poly((470, 220), (770, 240)), Curves.Arc(770, 300, 60, 60, 270, 450), Curves.Poly((770, 360), (470, 380)));
            return new StageArt
            {
                Id = 176,
                Answer = answer,
                AreaWidth = 60,
                Ink = InkStyle.Plain(12),
                Draw = (k, s) =>
                {
                    k.Paper(176, Mint.WithAlpha(50));
                    k.Ground(160, Grey, 8);
                    foreach (float x in new[] { 230f, 770f })
                    {
                        // A ring 34 wide with one 14 wide on the same radius leaves (34 - 14) / 2
                        // = 10 of black on each side. The order matters, as the wider ring would
                        // cover the other. These paints are made here, so they are disposed here.
                        using (var tyre = Kit.StrokePaint(Ink, 34)) k.Canvas.DrawCircle(x, 300, 130, tyre);
                        using (var rim = Kit.StrokePaint(DarkGrey, 14)) k.Canvas.DrawCircle(x, 300, 130, rim);
                        // Each line crosses the whole wheel through its hub, so six lines at steps
                        // of 30 degrees give twelve spokes.
                        for (int i = 0; i < 6; i++) { float a = i * 30 * MathF.PI / 180; k.Line(Grey, 5, (x - 120 * MathF.Cos(a), 300 - 120 * MathF.Sin(a)), (x + 120 * MathF.Cos(a), 300 + 120 * MathF.Sin(a))); }
                    }
                    // One unbroken stroke draws the frame; it passes (400, 560) twice to close the
                    // front triangle.
                    k.Tube(Blue, 22, (230, 300), (400, 560), (470, 300), (770, 300), (680, 560), (400, 560));
                    k.Tube(Blue, 22, (680, 560), (700, 640));
                    k.Rect(640, 630, 120, 36, Ink, 14);
                    k.Tube(Blue, 22, (400, 560), (370, 660));
                    k.Tube(DarkGrey, 14, (330, 660), (400, 670));
                    k.Circle(470, 300, 50, Yellow, 10);
                    k.Circle(770, 300, 36, Yellow, 10);
                    // Follows the wheels, frame and cogs, so no part of the bicycle hides the
                    // chain. It runs at radius 80 and 60, outside the cogs of 50 and 36.
                    if (s.After) s.Answer();
                    k.Buddy(880, 160, 0.55f, Orange, s.Mood(Mood.Sad, Mood.Delighted), leftArm: s.After ? 1 : 0);
                    if (s.Before) k.Question(620, 460);
                    else k.Celebrate(s.Phase, (160, 800, 26), (560, 840, 22), (860, 600, 22));
                },
            };
        }

        // 177: the saw has lost its teeth and can't cut the log for the beaver
        static StageArt SawTeeth()
        {
            // Five teeth, each 100 wide and 60 deep, run along the lower edge of the blade, from
            // (250, 440) to (750, 440).
            var answer = Curves.Poly((250, 440), (300, 380), (350, 440), (400, 380), (450, 440), (500, 380), (550, 440), (600, 380), (650, 440), (700, 380), (750, 440));
            return new StageArt
            {
                Id = 177,
                Answer = answer,
                Ink = InkStyle.Plain(12),
                Draw = (k, s) =>
                {
                    k.Paper(177, Green.WithAlpha(40));
                    k.Ground(190, Green, 12);
                    k.Ellipse(500, 250, 300, 60, Wood);
                    k.Ellipse(800, 250, 50, 60, Sand);
                    k.Circle(800, 250, 25, Wood.WithAlpha(255), 6);
                    // The two added corners at y = 445 carry the fill 5 above the blade's lower
                    // edge, so no gap opens between teeth and blade. The blade comes next and
                    // covers that strip.
                    if (s.After) { k.Flat(Kit.PolyPath(true, [.. answer.Select(p => (p.X, p.Y)), (750, 445), (250, 445)]), Grey); s.Answer(); }
                    k.Shape(Kit.PolyPath(true, (250, 440), (750, 440), (760, 560), (240, 600)), Grey);
                    k.Circle(700, 500, 14, Paper, 6);
                    k.Rect(110, 500, 160, 130, Red, 30);
                    // The hole in the handle is a patch in the plain paper colour, not a real
                    // opening, so it would cover anything painted there earlier.
                    k.Rect(150, 540, 80, 50, Paper, 20);
                    k.Circle(880, 620, 70, Brown);
                    k.Ellipse(880, 520, 80, 90, Brown);
                    k.Rect(860, 560, 40, 30, White, 6, 6);
                    k.Face(880, 630, 46, s.Mood(Mood.Puzzled, Mood.Delighted));
                    if (s.Before) k.Question(500, 750);
                    else k.Celebrate(s.Phase, (380, 780, 26), (640, 820, 22), (120, 820, 22));
                },
            };
        }

        // 178: the giraffe's head is up in the tree, but its long neck is missing
        static StageArt GiraffeNeck()
        {
            // Both ends lie inside other shapes: (390, 380) in the body's ellipse and (670, 720)
            // in the head's.
            var answer = Curves.Poly((390, 380), (670, 720));
            return new StageArt
            {
                Id = 178,
                Answer = answer,
                Ink = InkStyle.Tube(Yellow, 60),
                Draw = (k, s) =>
                {
                    k.Paper(178, Orange.WithAlpha(40));
                    k.Sun(150, 860, 46, Mood.Calm);
                    k.Ground(140, Sand, 12);
                    k.Rect(830, 140, 50, 560, Brown, 10);
                    k.Blob(Leaf, (620, 760), (660, 900), (860, 960), (980, 860), (960, 700), (800, 660));
                    foreach (float x in new[] { 220f, 290f, 420f, 490f }) k.Rect(x, 140, 40, 200, Yellow, 12);
                    k.Tube(Yellow, 12, (200, 330), (150, 300), (140, 250));
                    if (s.After)
                    {
                        // Comes before body and head, which then cover the blunt ends of the 60
                        // wide neck.
                        s.Answer();
                        // Places spots a quarter, half and three quarters along the neck: 280 and
                        // 340 are the differences between its ends, and the 6 shifts each spot
                        // slightly off the middle line. t = 0.5 gives (536, 544). The numbers are
                        // copied from the answer and must change with it.
                        foreach (var t in new[] { 0.25f, 0.5f, 0.75f }) k.Circle(390 + 280 * t + 6, 380 + 340 * t - 6, 16, Brown, 0);
                    }
                    k.Ellipse(350, 350, 170, 90, Yellow);
                    foreach (var (x, y) in new[] { (280f, 360f), (360f, 320f), (420f, 380f), (320f, 400f) }) k.Circle(x, y, 18, Brown, 0);
                    k.Line(Ink, 10, (680, 820), (670, 870)); k.Line(Ink, 10, (730, 820), (740, 870));
                    k.Ellipse(710, 760, 80, 66, Yellow);
                    k.Ellipse(760, 730, 40, 30, Sand, 8);
                    k.Face(700, 775, 46, s.Mood(Mood.Sad, Mood.Delighted));
                    if (s.Before) k.Question(540, 560, 1.2f);
                    else k.Celebrate(s.Phase, (620, 420, 24), (180, 560, 22), (480, 880, 22));
                },
            };
        }

        // 179: the sheep has been shorn and has no woolly coat left for the winter
        static StageArt SheepWool()
        {
            var answer = Fluffy(530, 440, 190, 130, 16, 9);
            // The animation box spans x 180 to 800 and y 160 to 680. The wool reaches about y 586
            // at most and the hop adds up to 10 for a swing of 1, so there is room to spare.
            return new StageArt
            {
                Id = 179,
                Answer = answer,
                Ink = InkStyle.Plain(14),
                AnimationAfter = new(4, 0.2f, new StageRect(180, 160, 620, 520)),
                Draw = (k, s) =>
                {
                    k.Paper(179, Sky.WithAlpha(90));
                    var rng = new Random(179);
                    for (int i = 0; i < 18; i++) k.Circle(rng.Next(50, 950), rng.Next(650, 950), rng.Next(5, 9), White, 0);
                    k.Ground(190, Snow, 12);
                    // The legs stay outside the moved group and so remain on the ground. They
                    // reach up to 360, well into the wool, which starts near 310, so a hop of 10
                    // opens no gap.
                    foreach (float x in new[] { 420f, 480f, 580f, 640f }) k.Rect(x - 16, 180, 32, 180, DarkGrey, 12);
                    // The absolute value makes both halves of the swing lift the sheep; without it
                    // the body would also sink below its resting place.
                    float hop = s.Animating ? 10 * MathF.Abs(s.Swing()) : 0;
                    k.Moved(0, hop, () =>
                    {
                        // The same list gives the white fill and the outline, so they match puff
                        // for puff. The head follows and covers the wool's left edge.
                        if (s.After) { k.Flat(Kit.LinePath(answer), White); s.Answer(); }
                        else k.Flat(Kit.OvalPath(530, 420, 110, 50), Sand);
                        k.Ellipse(290, 520, 80, 20, DarkGrey, 8);
                        k.Ellipse(300, 470, 70, 85, DarkGrey);
                        k.Face(300, 470, 48, s.Mood(Mood.Sad, Mood.Delighted), blink: s.Blink(0.5f));
                        if (s.Before) k.Wiggle(190, 470, 1, -1);
                    });
                    k.Buddy(850, 190, 0.55f, Red, s.Mood(Mood.Worried, Mood.Delighted), leftArm: 0, hair: Yellow);
                    if (s.Before) k.Question(700, 700);
                    else k.Celebrate(s.Phase, (720, 700, 24), (150, 760, 22));
                },
            };
        }

        // 180: the bear drums with one stick, but its other paw is empty
        static StageArt Drumstick()
        {
            // Starts at the centre of the empty paw and ends at (550, 390), just above the middle
            // of the drum skin, which lies at y = 380.
            var answer = Curves.Poly((660, 560), (550, 390));
            return new StageArt
            {
                Id = 180,
                Answer = answer,
                Ink = InkStyle.Tube(Wood, 16),
                Draw = (k, s) =>
                {
                    k.Paper(180, Coral.WithAlpha(40));
                    k.Rect(-20, -20, 1040, 170, Wood, 0);
                    foreach (var (x, c) in new[] { (120f, Yellow), (880f, Blue) }) { k.Circle(x, 800, 40, c); k.Line(Ink, 8, (x, 760), (x, 620)); }
                    k.Rect(380, 380, 240, 200, Brown, 60);
                    foreach (int side in new[] { -1, 1 }) k.Circle(500 + side * 85, 720, 36, Brown);
                    k.Circle(500, 640, 110, Brown);
                    k.Ellipse(500, 605, 50, 36, Sand, 8);
                    k.Face(500, 650, 70, s.Mood(Mood.Sad, Mood.Delighted), mouthDrop: 0.7f);
                    k.Rect(330, 160, 340, 220, Red, 16);
                    k.Line(White, 10, (340, 200), (420, 360), (500, 200), (580, 360), (660, 200));
                    // The skin follows the red side and its white zigzag, so its ellipse covers
                    // their upper edge.
                    k.Ellipse(500, 380, 170, 36, White);
                    k.Tube(Brown, 26, (420, 520), (350, 540));
                    k.Tube(Wood, 16, (350, 540), (440, 390));
                    k.Circle(350, 540, 26, Brown);
                    k.Tube(Brown, 26, (580, 520), (660, 560));
                    // Sits between arm and paw: the paw circle painted next hides the end of the
                    // stick, as it does for the left one, which has the same wood and width.
                    if (s.After) s.Answer();
                    k.Circle(660, 560, 26, Brown);
                    if (s.Before) k.Question(760, 640);
                    else
                    {
                        // Each pair is the top of a note's stem. For (400, 900) the head is
                        // centred at (400, 830), and the stem stands 16 to the right, still inside
                        // the head's half width of 20, so the two connect.
                        foreach (var (x, y) in new[] { (400f, 900f), (580f, 880f) })
                        {
                            k.Ellipse(x, y - 70, 20, 15, Ink, 0);
                            k.Line(Ink, 8, (x + 16, y - 66), (x + 16, y), (x + 44, y - 24));
                        }
                        k.Celebrate(s.Phase, (200, 500, 24), (800, 480, 24));
                    }
                },
            };
        }

        /// <summary>Lines joined end to start into one line.</summary>
        static List<StagePoint> Joined(params List<StagePoint>[] parts) =>
            parts.SelectMany((p, i) => i == 0 ? p : p.Skip(1)).ToList();

        /// <summary>A closed, bumpy oval like a cloud of wool: <paramref name="bumps"/> puffs <paramref name="depth"/> deep.</summary>
        static List<StagePoint> Fluffy(float cx, float cy, float rx, float ry, float depth, int bumps)
        {
            var list = new List<StagePoint>();
            // Eight steps per puff keep each curve round: 9 puffs give 72 steps and 73 points. The
            // loop includes i = n, which repeats the start and closes the line. The bump count
            // must be at least 1, as n is the divisor below.
            int n = bumps * 8;
            for (int i = 0; i <= n; i++)
            {
                // The absolute sine touches 0 once per puff, which makes the sharp dents between
                // round bumps. With 9 puffs the dents lie 40 degrees apart; at 20 degrees r peaks
                // at 1 + 16 / 130, about 1.12. Dividing by ry makes the depth exact at top and
                // bottom; sideways it grows with rx, here to about 23.
                float t = 2 * MathF.PI * i / n, r = 1 + depth / ry * MathF.Abs(MathF.Sin(bumps * t / 2));
                // Rounding to one decimal also removes the tiny sine error after a full turn, so
                // the last point equals the first, (720, 440) for the sheep.
                list.Add(new(MathF.Round(cx + rx * r * MathF.Cos(t), 1), MathF.Round(cy + ry * r * MathF.Sin(t), 1)));
            }
            return list;
        }

        /// <summary>A little grey mouse sitting on <paramref name="groundY"/>.</summary>
        static void Mouse(float cx, float groundY, Mood mood, Kit k)
        {
            // The tail goes first so that the body covers where it joins.
            k.Curve(Pink, 8, (cx + 50, groundY + 20), (cx + 100, groundY + 10), (cx + 110, groundY + 60));
            // The centre lies 50 above the ground and the half height is 50, so the body just
            // touches groundY.
            k.Ellipse(cx, groundY + 50, 60, 50, Grey);
            // The ears precede the head, which overlaps their inner edges. Their tops, at 150 + 28
            // = 178 above the ground, are the highest part of the mouse, so on the shelf at 780 it
            // reaches 958.
            foreach (int side in new[] { -1, 1 }) k.Circle(cx + side * 40, groundY + 150, 28, Grey);
            k.Circle(cx, groundY + 110, 50, Grey);
            k.Face(cx, groundY + 108, 34, mood);
        }
    }
}
