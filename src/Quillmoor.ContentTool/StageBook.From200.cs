/*
 * Builds ten picture puzzles, stages 191 to 200, each a scene in which one stroke is missing. All
 * hands them out one by one; behind each is a method that fixes the missing stroke as a list of
 * points and returns a StageArt with a Draw callback that paints the scene later. Draw asks its
 * state object whether it is before the answer, which brings a question mark, or after, which
 * brings the stroke and a celebration. Later calls paint over earlier ones, so their order is part
 * of the picture. Coordinates are stage units with y growing upwards.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>Stages 191 to 200.</summary>
    static class From200
    {
        /// <summary>
        /// As an iterator it runs a scene method only when the caller reaches it, and a second
        /// enumeration builds new objects. The position here sets only the order: each scene writes
        /// its number itself, as Id and again in Paper, so the two have to be kept equal by hand.
        /// </summary>
        public static IEnumerable<StageArt> All()
        {
            yield return DogLeash();
            yield return DolphinHoop();
            yield return CinnamonSwirl();
            yield return PumpkinSmile();
            yield return SnakeBody();
            yield return CoasterLoop();
            yield return Tightrope();
            yield return Lasso();
            yield return Lightning();
            yield return TrophyHandle();
        }

        // 191: the puppy wants its walk, but there is no leash from the girl's hand to its collar
        static StageArt DogLeash()
        {
            // The last point has to meet the dog's collar tag. Dog is called at (700, 200) with
            // scale 1, which puts the tag at (665, 330), so the leash ends 3 units to the left of
            // its middle. Moving the dog means moving this end too.
            var answer = Curves.Smooth((368, 322), (470, 262), (580, 285), (662, 330));
            return new StageArt
            {
                Id = 191,
                Answer = answer,
                Ink = InkStyle.Tube(Red, 12),
                Draw = (k, s) =>
                {
                    k.Paper(191, Mint.WithAlpha(60));
                    k.Ground(190, Green, 16);
                    k.Tuft(480, 180); k.Tuft(900, 190);
                    k.Rect(760, 190, 40, 330, Brown, 10);
                    k.Blob(Leaf, (660, 500), (680, 700), (780, 760), (900, 700), (900, 520), (780, 470));
                    k.Buddy(250, 190, 0.95f, Purple, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 0, hair: Orange);
                    Dog(700, 200, 1, Wood, s.Mood(Mood.Sad, Mood.Delighted), s.After ? 1 : -1, k);
                    // The leash comes after the dog so that its end lies over the collar and not
                    // under it.
                    if (s.After) s.Answer();
                    if (s.Before) k.Question(480, 430);
                    else k.Celebrate(s.Phase, (470, 520, 26), (120, 720, 22), (900, 880, 24));
                },
            };
        }

        // 192: the dolphin wants to leap through the hoop and back into the sea
        static StageArt DolphinHoop()
        {
            // The middle point (500, 660) is the centre of the hoop, whose oval spans 430 to 570
            // across and 550 to 770 up, so the leap goes through it. Both ends, at y 330, are just
            // above the water's top at 310.
            var answer = Curves.Smooth((220, 330), (330, 560), (500, 660), (670, 560), (780, 330));
            return new StageArt
            {
                Id = 192,
                Answer = answer,
                Ink = InkStyle.Plain(14),
                AnimationBefore = new(4, 0.18f, new StageRect(60, 180, 320, 340)),
                Draw = (k, s) =>
                {
                    k.Paper(192, Sky.WithAlpha(110));
                    k.Sun(840, 860, 46, Mood.Calm);
                    k.Cloud(200, 860, 0.7f);
                    k.Line(Ink, 8, (500, 980), (500, 770));
                    // The hoop is two strokes on one oval, drawn straight on the canvas: 40 wide
                    // in ink, then 18 in orange, which leaves a dark rim of 11 on either side.
                    // Each paint is disposed as soon as its oval is drawn.
                    using (var ring = Kit.StrokePaint(Ink, 40)) k.Canvas.DrawOval(new SKRect(430, 550, 570, 770), ring);
                    using (var ring = Kit.StrokePaint(Orange, 18)) k.Canvas.DrawOval(new SKRect(430, 550, 570, 770), ring);
                    // This back layer of sea reaches up to y 310 and has to come before the
                    // dolphin. The front layer further down reaches only 280, so a strip of 30
                    // units stays behind the animal.
                    k.Rect(-20, -20, 1040, 330, Water, 0);
                                        float bob = 12 * s.Swing();
                    // Only the waiting dolphin bobs, by 12 units for a swing of 1. Its 55 degrees
                    // point the nose up out of the sea; the -60 in the other branch points it down
                    // for the dive.
                    if (s.Before) Dolphin(210, 300 + bob, 1.1f, 55, Mood.Puzzled, k);
                    else
                    {
                        s.Answer();
                        Dolphin(810, 280, 1.1f, -60, Mood.Delighted, k);
                        k.Curve(White, 10, (720, 320), (700, 380), (740, 400)); k.Curve(White, 10, (890, 320), (910, 380), (870, 400));
                    }
                    // the sea in front hides the part of the dolphin under the water
                    k.Flat(Kit.RoundRectPath(-20, -20, 1040, 300, 0), Water);
                    foreach (float x in new[] { 120f, 440f, 600f, 900f }) k.Curve(White, 8, (x - 40, 200), (x, 220), (x + 40, 200));
                    if (s.Before) k.Question(330, 560);
                    else k.Celebrate(s.Phase, (300, 780, 26), (660, 820, 24), (150, 500, 22));
                },
            };
        }

        // 193: the cinnamon roll came out of the oven without its swirl
        static StageArt CinnamonSwirl()
        {
            // The spiral shares its centre with the roll, and its outer radius of 190 stays 50
            // inside the roll's 240. DistanceRange is worked out from this same list, so a change
            // to the spiral carries over to it.
            var answer = Curves.Spiral(500, 500, 190, 25, 2.25f, 90, clockwise: true);
            return new StageArt
            {
                Id = 193,
                Answer = answer,
                AreaWidth = 72,
                Ink = InkStyle.Tube(Brown, 16),
                DistanceRange = RangeRule.Distance(answer, most: 1.2f),
                Draw = (k, s) =>
                {
                    k.Paper(193, Orange.WithAlpha(45));
                    k.Rect(-20, -20, 1040, 230, Wood, 0);
                    for (int x = 0; x < 1000; x += 120) k.Line(Brown.WithAlpha(120), 6, (x, 60), (x + 60, 60));
                    k.Ellipse(500, 270, 330, 70, White);
                    k.Circle(500, 500, 240, Sand);
                    // The white dots follow the answer so that they sit on top of the swirl.
                    if (s.After) { s.Answer(); foreach (var (x, y) in new[] { (380f, 650f), (640f, 420f), (560f, 640f) }) k.Circle(x, y, 12, White, 5); }
                    k.Buddy(860, 200, 0.6f, White, s.Mood(Mood.Puzzled, Mood.Delighted), leftArm: s.After ? 1 : 0, hair: Brown);
                    k.Rect(815, 370, 90, 60, White, 20);
                    k.Circle(150, 320, 50, Grey);
                    k.Circle(115, 365, 22, Grey); k.Circle(185, 365, 22, Grey);
                    k.Face(150, 318, 34, s.Mood(Mood.Sad, Mood.Happy));
                    if (s.Before) k.Question(500, 820);
                    else k.Celebrate(s.Phase, (220, 800, 26), (780, 820, 24), (500, 880, 22));
                },
            };
        }

        // 194: the pumpkin has eyes and a nose but no smile for the night
        static StageArt PumpkinSmile()
        {
            // Angles are degrees counted anticlockwise from the right. From 200 to 340 the arc
            // passes 270, its lowest point, and so hangs down as a smile: from about (350, 459)
            // through (500, 380) to (650, 459).
            var answer = Curves.Arc(500, 500, 160, 120, 200, 340);
            return new StageArt
            {
                Id = 194,
                Answer = answer,
                Ink = InkStyle.Plain(16),
                Draw = (k, s) =>
                {
                    k.Paper(194, Navy.WithAlpha(220));
                    // The fixed seed gives the same stars at each call of Draw, so the sky does
                    // not change between the pictures before and after. Next leaves out its upper
                    // bound, so y runs from 700 to 939.
                    var rng = new Random(194);
                    for (int i = 0; i < 16; i++) k.Sparkle(rng.Next(60, 940), rng.Next(700, 940), rng.Next(6, 11), White);
                    k.Circle(820, 820, 60, Lemon);
                    // A disc of 50 in nearly the paper's colour, shifted by (25, 15), covers the
                    // right part of the moon and leaves a crescent. If the paper's colour changes,
                    // this one has to follow.
                    k.Circle(845, 835, 50, Navy.WithAlpha(230), 0);
                    k.Ground(170, DarkGrey, 16);
                    k.Tube(Leaf, 20, (500, 700), (520, 780), (570, 800));
                    k.Blob(Orange, (500, 710), (680, 690), (780, 500), (690, 270), (500, 250), (310, 270), (220, 500), (320, 690));
                    k.Curve(Ink, 8, (420, 690), (390, 480), (430, 280)); k.Curve(Ink, 8, (580, 690), (610, 480), (570, 280));
                    // Eyes and nose share this colour, so the whole face lights up at once when
                    // the smile is there.
                    var eye = s.After ? Yellow : Ink;
                    k.Poly(eye, (360, 530), (430, 630), (470, 530));
                    k.Poly(eye, (530, 530), (570, 630), (640, 530));
                    k.Poly(eye, (480, 460), (500, 500), (520, 460));
                    if (s.After) s.Answer();
                    k.Bird(180, 320, 0.5f, Purple, s.Mood(Mood.Worried, Mood.Happy));
                    if (s.Before) k.Question(800, 560);
                    else k.Celebrate(s.Phase, (150, 620, 24), (860, 440, 22), (320, 880, 22));
                },
            };
        }

        // 195: the snake has a head and a tail but its wiggly middle is missing
        static StageArt SnakeBody()
        {
            // The body runs at y 420 from the tail's base at x 240 to x 720, swinging 70 units to
            // either side. Tail and head have their places written out as numbers of their own, so
            // all three must be moved together.
            var answer = Curves.Wave(240, 420, 720, 420, 70, 1.5f);
            return new StageArt
            {
                Id = 195,
                Answer = answer,
                AreaWidth = 80,
                Ink = InkStyle.Tube(Green, 36),
                AnimationAfter = new(4, 0.15f, new StageRect(700, 300, 280, 260)),
                Draw = (k, s) =>
                {
                    k.Paper(195, Sand.WithAlpha(120));
                    k.Sun(150, 850, 50, Mood.Calm);
                    k.Ground(230, Wood, 14);
                    foreach (var (x, y) in new[] { (120f, 160f), (880f, 120f), (420f, 90f) }) k.Ellipse(x, y, 40, 20, Grey, 8);
                    k.Rect(880, 230, 40, 280, Leaf, 20);
                    k.Tube(Leaf, 26, (900, 380), (945, 400), (950, 450));
                    // The tail's base, y 395 to 445, is centred on the start of the body and comes
                    // before it, so the thick stroke covers the joint. The head comes after the
                    // body and hides its other end: the ellipse spans x 675 to 785, around the end
                    // at 720.
                    k.Poly(Green, (240, 395), (240, 445), (150, 425));
                    if (s.After) s.Answer();
                    // While animating, the tongue follows the swing, and negative values are cut
                    // to 0 so that it can't grow backwards. In a still picture it is fully out
                    // after the answer and absent before. At 1 its tip is at (840, 436), inside
                    // the animated rectangle of 700 to 980 by 300 to 560.
                    float tongue = s.Animating ? MathF.Max(0, s.Swing()) : s.After ? 1 : 0;
                    if (tongue > 0) k.Line(Red, 8, (780, 420), (780 + 40 * tongue, 420), (790 + 50 * tongue, 436));
                    k.Ellipse(730, 420, 55, 42, Green);
                    // The mouth is drawn only before the answer; afterwards the tongue takes its
                    // place.
                    k.Face(735, 430, 36, s.Mood(Mood.Sad, Mood.Delighted), mouth: s.Before);
                    if (s.Before) k.Question(480, 640);
                    else k.Celebrate(s.Phase, (480, 640, 26), (250, 620, 22), (620, 760, 24));
                },
            };
        }

        // 196: the roller coaster track has a gap where its loop-the-loop should be
        static StageArt CoasterLoop()
        {
            // The loop has to join the two pieces of red track: the left one ends at (300, 360)
            // and the right one begins at (700, 360). With a size of 150 its top is at y 660.
            var answer = LoopTheLoop(300, 700, 360, 150);
            return new StageArt
            {
                Id = 196,
                Answer = answer,
                Ink = InkStyle.Tube(Red, 16),
                Draw = (k, s) =>
                {
                    k.Paper(196, Sky.WithAlpha(100));
                    k.Cloud(200, 860, 0.7f); k.Cloud(820, 800, 0.6f);
                    k.Ground(150, Green, 14);
                    foreach (float x in new[] { 120f, 220f, 780f, 880f }) k.Rect(x - 10, 150, 20, 210, Grey, 6);
                    k.Tube(Red, 16, (40, 480), (150, 420), (300, 360));
                    k.Tube(Red, 16, (700, 360), (850, 360), (960, 400));
                    if (s.After) s.Answer();
                    float cx = s.After ? 880 : 190, cy = s.After ? 380 : 415;
                    // A positive angle tilts uphill to the right, and the car follows the rail
                    // under it: from (150, 420) to (300, 360) the track falls 60 over 150, about
                    // -22 degrees. The parts are placed in stage coordinates around (cx, cy),
                    // which is also the pivot, so they keep together when the car is moved.
                    k.Rotated(cx, cy, s.After ? 10 : -22, () =>
                    {
                        k.Rect(cx - 60, cy, 120, 70, Yellow, 18);
                        k.Circle(cx - 30, cy, 14, DarkGrey, 7); k.Circle(cx + 30, cy, 14, DarkGrey, 7);
                        k.Circle(cx, cy + 110, 40, Sand);
                        k.Face(cx, cy + 108, 30, s.Mood(Mood.Worried, Mood.Delighted));
                    });
                    if (s.Before) k.Question(500, 520, 1.2f);
                    else k.Celebrate(s.Phase, (500, 820, 26), (640, 700, 22), (160, 700, 22));
                },
            };
        }

        // 197: the acrobat stands ready on the high platform, but there is no rope to walk across
        static StageArt Tightrope()
        {
            // The rope sags 35 units in the middle. Its ends at x 190 and 810 lie 30 units inside
            // the boards, whose inner edges are at 220 and 780, so no gap shows.
            var answer = Curves.Smooth((190, 620), (500, 585), (810, 620));
            return new StageArt
            {
                Id = 197,
                Answer = answer,
                Ink = InkStyle.Tube(Wood, 10),
                Draw = (k, s) =>
                {
                    k.Paper(197, Pink.WithAlpha(40));
                    // Eight thin triangles meet at (500, 1000), each 70 wide at the bottom and 143
                    // from the next. Even ones are red and odd ones yellow.
                    for (int i = 0; i < 8; i++)
                        k.Flat(Kit.PolyPath(true, (500, 1000), (i * 143f - 20, 0), (i * 143f + 50, 0)), i % 2 == 0 ? Red.WithAlpha(60) : Yellow.WithAlpha(60));
                    k.Rect(-20, -20, 1040, 150, Red, 0);
                    foreach (float x in new[] { 150f, 850f }) { k.Rect(x - 15, 130, 30, 490, Grey, 8); k.Rect(x - 70, 600, 140, 30, Wood, 8); }
                    if (s.After) s.Answer();
                    // Before, the acrobat stands at y 630, the top of the board (600 + 30). After,
                    // 585 is the rope's lowest given point, at x 500; x 470 is near enough to it
                    // for the feet to rest on the rope.
                    float bx = s.After ? 470 : 150, by = s.After ? 585 : 630;
                    // The pole takes its place from bx and by, so it goes along with the acrobat,
                    // and it is drawn first so that the body lies in front of it.
                    k.Line(Ink, 8, (bx - 170, by + 120), (bx + 170, by + 120));
                    k.Buddy(bx, by, 0.7f, Blue, s.Mood(Mood.Worried, Mood.Delighted), leftArm: 0, rightArm: 0, hair: Yellow);
                    k.Bird(820, 760, 0.45f, Yellow, s.Mood(Mood.Puzzled, Mood.Happy), dir: -1);
                    if (s.Before) k.Question(500, 720);
                    else k.Celebrate(s.Phase, (300, 860, 26), (700, 880, 24), (500, 320, 24));
                },
            };
        }

        // 198: the cowboy swings his rope, but it has no loop to catch the post
        static StageArt Lasso()
        {
            // From 180 to 540 degrees is one full turn, which starts and ends on the left at (580,
            // 520), just where the thrown rope stops. The post, centred on x 720 like the loop and
            // 620 high, sticks out 15 units above it.
            var answer = Curves.Arc(720, 520, 140, 85, 180, 540);
            return new StageArt
            {
                Id = 198,
                Answer = answer,
                AreaWidth = 60,
                Ink = InkStyle.Tube(Wood, 12),
                Draw = (k, s) =>
                {
                    k.Paper(198, Orange.WithAlpha(40));
                    k.Sun(860, 860, 46, Mood.Calm);
                    k.Ground(200, Sand, 12);
                    k.Rect(560, 200, 30, 200, Brown, 6); k.Rect(860, 200, 30, 200, Brown, 6);
                    k.Rect(540, 300, 370, 26, Wood, 6);
                    k.Rect(700, 200, 40, 420, Brown, 8);
                    k.Face(720, 580, 26, s.Mood(Mood.Puzzled, Mood.Happy), mouth: false);
                    // The point that Buddy returns becomes the start of the rope below, so the
                    // cowboy has to be drawn before it. The rope's other points are fixed and end
                    // at the loop.
                    var hand = k.Buddy(250, 200, 0.85f, Red, s.Mood(Mood.Sad, Mood.Delighted), rightArm: 1, hair: Brown);
                    k.Rect(170, 440, 160, 26, Brown, 10);
                    k.Rect(205, 460, 90, 60, Brown, 20);
                    k.Tube(Wood, 12, hand, (430, 570), (580, 520));
                    if (s.After) s.Answer();
                    if (s.Before) k.Question(720, 760);
                    else k.Celebrate(s.Phase, (460, 760, 26), (600, 880, 22), (880, 620, 22));
                },
            };
        }

        // 199: the storm cloud grumbles, but it has no lightning to flash
        static StageArt Lightning()
        {
            // Straight pieces keep the corners of the zigzag sharp. It starts at y 640, just below
            // the cloud's lowest outline point at (500, 660).
            var answer = Curves.Poly((540, 640), (430, 500), (570, 470), (450, 300));
            return new StageArt
            {
                Id = 199,
                Answer = answer,
                Ink = InkStyle.Tube(Yellow, 20),
                AnimationBefore = new(4, 0.14f, new StageRect(100, 200, 240, 460)),
                Draw = (k, s) =>
                {
                    k.Paper(199, DarkGrey.WithAlpha(90));
                    k.Ground(200, Green, 16);
                    k.Rect(700, 200, 180, 150, Red, 8);
                    k.Poly(Brown, (680, 350), (790, 440), (900, 350));
                    k.Rect(765, 200, 50, 90, Wood, 6);
                    // The rain moves only while animating, 60 units down for each phase.
                    float drop = s.Animating ? s.Phase * 60 : 0;
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve drops stand in four rows of three: i % 3 is the column, i / 3 in
                        // whole numbers is the row, and odd rows shift 30 to the right. For i =
                        // 11, column 2 and row 3, x = 130 + 160 + 30 = 320 and y = 620 - 330 = 290
                        // before the fall.
                        float x = 130 + (i % 3) * 80 + (i / 3 % 2) * 30, y = 620 - (i / 3) * 110 - drop;
                        // A drop below 240 goes up by 440, four rows of 110, so the spacing stays
                        // even. At phase 1 the drop at 290 falls to 230 and comes back at 670,
                        // which is 110 above the top row, now at 560. One lift is enough for a
                        // fall of up to 490.
                        if (y < 240) y += 440;
                        k.Line(Blue, 8, (x, y), (x - 8, y - 30));
                    }
                    k.Blob(Grey, (200, 700), (220, 820), (350, 880), (500, 900), (650, 880), (780, 820), (800, 700), (500, 660));
                    k.Face(500, 770, 80, s.Mood(Mood.Puzzled, Mood.Delighted));
                    if (s.After) s.Answer();
                    k.Cat(620, 200, 0.5f, White, s.Mood(Mood.Calm, Mood.Delighted));
                    if (s.Before) k.Question(600, 520);
                    else k.Celebrate(s.Phase, (300, 420, 24), (860, 600, 24), (680, 480, 20));
                },
            };
        }

        // 200: the winner's cup has only one handle to lift it by
        static StageArt TrophyHandle()
        {
            // From -80 to 80 degrees the arc passes 0 and so bulges to the right: from about (656,
            // 522) through (735, 630) to about (656, 738).
            var answer = Curves.Arc(640, 630, 95, 110, -80, 80);
            return new StageArt
            {
                Id = 200,
                Answer = answer,
                Ink = InkStyle.Tube(Yellow, 24),
                AnimationAfter = new(6, 0.12f, new StageRect(40, 140, 920, 820)),
                Draw = (k, s) =>
                {
                    k.Paper(200, Purple.WithAlpha(40));
                    k.Rect(-20, -20, 1040, 160, Wood, 0);
                    k.Rect(300, 140, 400, 100, Red, 10);
                    k.Star(500, 190, 30, Yellow);
                    // Yellow and 24 repeat the answer's ink, so that the two handles look like a
                    // pair; change them together.
                    k.Tube(Yellow, 24, (365, 720), (270, 690), (260, 600), (300, 540), (365, 520));
                    // Both handles come before the cup, which then covers their inner ends and
                    // makes them seem to grow out of its sides.
                    if (s.After) s.Answer();
                    k.Rect(410, 240, 180, 50, Brown, 10);
                    k.Rect(470, 290, 60, 120, Yellow, 10);
                    k.Shape(Kit.SmoothPath(true, (340, 760), (360, 560), (440, 430), (560, 430), (640, 560), (660, 760)), Yellow);
                    k.Line(Orange, 14, (360, 740), (640, 740));
                    k.Face(500, 590, 80, s.Mood(Mood.Worried, Mood.Delighted));
                    if (s.After) k.Buddy(830, 140, 0.6f, Green, Mood.Delighted, leftArm: 1, rightArm: 1);
                    else k.Buddy(830, 140, 0.6f, Green, Mood.Puzzled, leftArm: 0);
                    // Of this scene only the celebration depends on the phase. Its marks lie far
                    // apart, from (160, 420) to (800, 860), so the animated rectangle has to take
                    // in nearly the whole stage.
                    if (s.Before) k.Question(820, 640);
                    else k.Celebrate(s.Phase, (200, 860, 28), (800, 860, 26), (160, 420, 22), (500, 880, 22));
                },
            };
        }

        /// <summary>A level track from x0 to x1 that turns once over backwards on the way, like a roller coaster's loop.</summary>
        static List<StagePoint> LoopTheLoop(float x0, float x1, float y, float size)
        {
            // The track is a circle of radius size that moves on while it turns. Roll is the
            // advance for each radian, so one full turn leads from x0 to x1: 400 / 6.283 is about
            // 63.7. The track runs backwards over the top only if size is greater than roll.
            float roll = (x1 - x0) / (2 * MathF.PI);
            // A step is at most 12 units along the circle itself; the advance adds to that near
            // the bottom, up to about 17 for stage 196. Size 150 gives 942.5 / 12, rounded up to
            // 79 steps. Size must be above zero, or n would be 0 and t could not be worked out.
            int n = (int)MathF.Ceiling(2 * MathF.PI * size / 12);
            var list = new List<StagePoint>();
            for (int i = 0; i <= n; i++)
            {
                // i goes up to and including n, so there are n + 1 points and the last one closes
                // the full turn at (x1, y).
                float t = 2 * MathF.PI * i / n;
                // In stage 196 the track climbs at (550, 510) after a quarter turn, passes the top
                // at (500, 660) and comes down at (450, 510). It comes down to the left of where
                // it went up, and so crosses itself.
                list.Add(new(MathF.Round(x0 + roll * t + size * MathF.Sin(t), 1), MathF.Round(y + size * (1 - MathF.Cos(t)), 1)));
            }
            return list;
        }

        /// <summary>A round dog standing at (cx, groundY), facing left, its collar's tag at (cx - 35, groundY + 130).</summary>
        static void Dog(float cx, float groundY, float s, SKColor fur, Mood mood, int tail, Kit k)
        {
            float g = groundY;
            // Only the sign of tail counts. Above 0 the tip rises to 190 * s over the ground,
            // while 0 or less lets it hang at 90 * s, from a root at 110 * s.
            k.Tube(fur, 16 * s, (cx + 110 * s, g + 110 * s), (cx + 150 * s, g + (tail > 0 ? 190 : 90) * s));
            // Tail and legs come before the body, which covers the places where they join; collar,
            // head, ears and face follow, and the nose lies on top of the face.
            foreach (float x in new[] { -70f, -30f, 50f, 90f }) k.Rect(cx + x * s, g, 30 * s, 80 * s, fur, 12 * s);
            k.Ellipse(cx + 20 * s, g + 110 * s, 110 * s, 60 * s, fur);
            k.Rect(cx - 60 * s, g + 115 * s, 46 * s, 60 * s, Red, 8 * s, 8 * s);
            k.Circle(cx - 35 * s, g + 130 * s, 11 * s, Yellow, 5);
            k.Circle(cx - 80 * s, g + 220 * s, 70 * s, fur);
            k.Blob(Brown, (cx - 140 * s, g + 260 * s), (cx - 170 * s, g + 180 * s), (cx - 130 * s, g + 170 * s), (cx - 115 * s, g + 240 * s));
            k.Blob(Brown, (cx - 20 * s, g + 260 * s), (cx + 10 * s, g + 180 * s), (cx - 30 * s, g + 170 * s), (cx - 45 * s, g + 240 * s));
            k.Face(cx - 82 * s, g + 225 * s, 46 * s, mood);
            k.Circle(cx - 82 * s, g + 210 * s, 10 * s, Ink, 0);
        }

        /// <summary>A dolphin facing right with its middle at (x, y), turned by <paramref name="deg"/>.</summary>
        static void Dolphin(float x, float y, float s, float deg, Mood mood, Kit k)
        {
            // The innermost step works first: scale about the origin, move to (x, y), then turn
            // about that same point. So the shapes below use the dolphin's own coordinates, with
            // its middle at (0, 0). For the waiting dolphin the nose at (165, 0) is scaled to
            // 181.5, moved to (391.5, 300) and turned by 55 degrees to about (314, 449).
            k.Rotated(x, y, deg, () => k.Moved(x, y, () => k.Scaled(0, 0, s, () =>
            {
                // The back fin and the tail go under the body; the light belly and the lower fin
                // go over it.
                k.Poly(Blue, (-10, 40), (30, 110), (60, 40));
                k.Poly(Blue, (-140, 0), (-205, 55), (-195, -50));
                k.Blob(Blue, (165, 0), (120, 25), (40, 58), (-60, 45), (-145, 8), (-150, -8), (-60, -38), (40, -45), (120, -18));
                k.Flat(Kit.SmoothPath(true, (120, -14), (40, -38), (-60, -30), (40, -10)), Sky);
                k.Poly(Blue, (10, -35), (-20, -85), (60, -38));
                k.Face(85, 12, 30, mood);
            })));
        }
    }
}
