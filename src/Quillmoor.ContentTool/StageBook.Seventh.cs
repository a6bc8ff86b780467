/*
 * Builds the ten picture puzzles with Ids 61 to 70, each a scene with one thing missing plus the
 * curve that supplies it. Seventh() yields them in Id order, and each builder works out its answer
 * curve once, then returns a StageArt that holds the curve, its ink and a Draw callback. Draw
 * paints from back to front on k and asks s whether the scene is before or after solving, which
 * decides moods, positions and whether the question mark or the celebration appears. Coordinates
 * have y growing upward, so the ground has low values. The builders share no state, so one stage
 * can be changed without touching another.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>
    /// The iterator runs lazily: a stage is built when the caller's loop reaches its line, and
    /// looping again builds new objects. A new builder method has no effect on this sequence until
    /// it is yielded here.
    /// </summary>
    static IEnumerable<StageArt> Seventh()
    {
        yield return MilkPour();
        yield return Constellation();
        yield return GlobeStand();
        yield return CherryStems();
        yield return SledRunner();
        yield return Campfire();
        yield return Pearl();
        yield return PalmTrunk();
        yield return SpoonHandle();
        yield return Pendulum();
    }

    // 61: the cereal is dry: pour the milk from the carton into the bowl
    static StageArt MilkPour()
    {
        // The stream drops straight from the carton at y 700 to y 430, the centre height of the
        // ellipse that forms the bowl's opening, so moving the bowl means moving this end point
        // too.
        var answer = Curves.Poly((600, 700), (600, 430));
        return new StageArt
        {
            Id = 61,
            Answer = answer,
            Ink = InkStyle.Tube(White, 20),
            Draw = (k, s) =>
            {
                k.Paper(61, Lemon.WithAlpha(60));
                k.Rect(-20, -20, 1040, 300, Mint, 0);
                k.Line(Leaf, 10, (-20, 280), (1020, 280));
                k.Ellipse(500, 300, 260, 40, Sky.WithAlpha(160), 0);
                k.Shape(Kit.SmoothPath(true, (300, 430), (330, 330), (500, 290), (670, 330), (700, 430)), Red);
                // One ellipse serves both states, sand coloured while the bowl is dry and white
                // once there is milk. The cereal is painted after it, so the pieces stay visible
                // in both.
                k.Ellipse(500, 430, 200, 40, s.After ? White : Sand);
                foreach (var (x, y) in new[] { (420f, 440f), (480f, 425f), (540f, 445f), (580f, 425f), (460f, 455f) }) k.Circle(x, y, 14, Orange, 6);
                k.Face(500, 360, 44, s.Mood(Mood.Sad, Mood.Happy));
                // The carton is laid out upright and the whole group is turned by -35 about (640,
                // 780). Coordinates inside the callback are therefore the ones before turning, not
                // where the parts end up.
                k.Rotated(640, 780, -35, () =>
                {
                    k.Rect(560, 700, 160, 200, White);
                    k.Poly(Sky, (560, 900), (720, 900), (640, 960));
                    k.Rect(580, 760, 120, 70, Blue, 10, 0);
                });
                // The stream has to come after the bowl. The milk ellipse reaches up to 430 + 40 =
                // 470, so painting it later would hide the last 40 units of the stream.
                if (s.After) s.Answer();
                k.Buddy(850, 290, 0.7f, Yellow, s.Mood(Mood.Worried, Mood.Delighted), leftArm: 0);
                k.Line(Grey, 12, (760, 420), (700, 470));
                if (s.Before) k.Question(360, 680);
                else k.Celebrate(s.Phase, (250, 620, 26), (420, 860, 24), (880, 720, 20));
            },
        };
    }

    // 62: the stars of the ladle are there, but nobody has joined them up
    static StageArt Constellation()
    {
        (float, float)[] stars = [(180, 720), (330, 700), (450, 640), (560, 560), (600, 400), (800, 380), (820, 560)];
        // The answer runs through the same array that places the stars in Draw, so moving a star
        // moves the line with it. The array order is the joining order.
        var answer = Curves.Poly(stars);
        return new StageArt
        {
            Id = 62,
            Answer = answer,
            AreaWidth = 90,
            Ink = new InkStyle(Lemon, 10, false),
            Draw = (k, s) =>
            {
                k.Paper(62, Navy.WithAlpha(235));
                // The fixed seed gives the same small stars on each call of Draw, so they don't
                // jump between the before and after pictures. Adding, removing or reordering a
                // Next call shifts the stars that follow. The upper bounds are exclusive, so the
                // radius is 2, 3 or 4.
                var rng = new Random(62);
                for (int i = 0; i < 30; i++) k.Circle(rng.Next(50, 950), rng.Next(200, 950), rng.Next(2, 5), White.WithAlpha(160), 0);
                k.Ground(150, DarkGrey, 24);
                // a stargazer with a telescope
                k.Buddy(200, 110, 0.6f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: 0);
                k.Tube(Grey, 26, (270, 200), (380, 300));
                k.Line(Ink, 8, (300, 120), (300, 220));
                if (s.After) s.Answer();
                // Painted after the answer so that the joining line passes behind the stars.
                foreach (var (x, y) in stars) k.Star(x, y, 26, Yellow);
                if (s.Before) k.Question(700, 760);
                else k.Celebrate(s.Phase, (640, 820, 24), (900, 760, 22), (420, 440, 20));
            },
        };
    }

    // 63: the globe has rolled off: it needs its curved stand
    static StageArt GlobeStand()
    {
        // The arc shares the globe's centre (500, 560), and its radius of 205 leaves 25 units
        // outside the globe's 180. Going from 110 to 250 degrees it passes 180, so the stand
        // curves round the left side. A change to the globe's position or size has to be repeated
        // here.
        var answer = Curves.Arc(500, 560, 205, 205, 110, 250);
        return new StageArt
        {
            Id = 63,
            Answer = answer,
            Ink = InkStyle.Tube(Orange, 18),
            Draw = (k, s) =>
            {
                k.Paper(63, Mint.WithAlpha(50));
                k.Rect(-20, -20, 1040, 240, Wood, 0);
                k.Line(Brown, 10, (-20, 220), (1020, 220));
                k.Rect(700, 620, 220, 260, White, 10);
                k.Line(Red, 10, (720, 840), (900, 840)); k.Line(Navy, 8, (720, 790), (860, 790)); k.Line(Navy, 8, (720, 750), (880, 750));
                k.Ellipse(500, 230, 110, 22, Orange);
                k.Rect(485, 230, 30, 130, Orange, 8);
                if (s.After) s.Answer();
                k.Circle(500, 560, 180, Blue);
                k.Blob(Green, (400, 640), (440, 700), (520, 690), (540, 620), (480, 580), (420, 590));
                k.Blob(Green, (520, 480), (580, 520), (640, 470), (600, 410), (540, 420));
                k.Face(470, 540, 60, s.Mood(Mood.Worried, Mood.Happy));
                if (s.Before) { k.Question(760, 520); k.Wiggle(720, 400); }
                else k.Celebrate(s.Phase, (250, 860, 26), (620, 860, 24), (820, 420, 20));
            },
        };
    }

    // 64: two cherries lie on the table: they need the stems that join them to the branch
    static StageArt CherryStems()
    {
        // One stroke makes both stems: up from the left cherry at x 380 to the branch at (500,
        // 700), then down to the right cherry at x 620. These x values must match the loop that
        // draws the cherries.
        var answer = Curves.Poly((380, 420), (500, 700), (620, 420));
        return new StageArt
        {
            Id = 64,
            Answer = answer,
            Ink = InkStyle.Tube(Leaf, 12),
            Draw = (k, s) =>
            {
                k.Paper(64, Pink.WithAlpha(45));
                k.Tube(Brown, 30, (-20, 760), (300, 720), (700, 710), (1020, 760));
                k.Blob(Leaf, (500, 700), (560, 760), (660, 780), (600, 720));
                k.Blob(Leaf, (220, 730), (170, 800), (240, 830), (280, 770));
                k.Ground(200, Sand, 0);
                // Solved, the cherries hang with centres at y 370 and tops at 440, so they cover
                // the stem ends at 420. Unsolved, the offset puts the centres at 370 - 180 = 190,
                // down on the table.
                float y = s.After ? 0 : -180;
                if (s.After) s.Answer();
                foreach (float x in new[] { 380f, 620f })
                {
                    k.Circle(x, 370 + y, 70, Red);
                    k.Ellipse(x - 25, 395 + y, 14, 22, White.WithAlpha(170), 0);
                    k.Face(x, 360 + y, 40, s.Mood(Mood.Sad, Mood.Delighted));
                }
                if (s.Before) k.Question(500, 520);
                else k.Celebrate(s.Phase, (200, 560, 26), (800, 560, 24), (820, 880, 20));
            },
        };
    }

    // 65: the sled has no runner to slide on
    static StageArt SledRunner()
    {
        // The straight runner ends at (660, 330). The arc round (660, 400) with radius 70 starts
        // at -90 degrees, which is that same point, so the join has no gap. It then curls forward
        // through (730, 400) and up to (660, 470).
        var answer = Curves.Join(Curves.Poly((220, 330), (660, 330)), Curves.Arc(660, 400, 70, 70, -90, 90));
        return new StageArt
        {
            Id = 65,
            Answer = answer,
            AreaWidth = 96,
            Ink = InkStyle.Tube(Grey, 18),
            Draw = (k, s) =>
            {
                k.Paper(65, Sky.WithAlpha(90));
                var rng = new Random(65);
                // Next is called for x, then y, then radius, and the fixed seed repeats that
                // sequence on each draw, so the snowflakes keep their places.
                for (int i = 0; i < 30; i++) k.Circle(rng.Next(50, 950), rng.Next(300, 950), rng.Next(5, 10), White, 0);
                k.Shape(Kit.PolyPath(true, (-20, -20), (-20, 280), (1020, 120), (1020, -20)), Snow);
                foreach (float x in new[] { 820f, 920f }) { k.Rect(x - 12, 150, 24, 60, Brown, 6); k.Poly(Leaf, (x - 60, 200), (x + 60, 200), (x, 360)); }
                if (s.After) s.Answer();
                // The struts span y 330 to 390, from the runner's height to 10 units inside the
                // sled body, which starts at 380. The body is painted next and hides their upper
                // ends.
                foreach (float x in new[] { 280f, 600f }) k.Rect(x - 10, 330, 20, 60, Wood, 4, 8);
                k.Rect(200, 380, 460, 50, Red, 14);
                k.Buddy(430, 420, 0.75f, Blue, s.Mood(Mood.Sad, Mood.Delighted), leftArm: s.After ? 1 : -1, rightArm: s.After ? 1 : -1, hair: Brown);
                k.Tube(Yellow, 18, (370, 530), (430, 520), (490, 530));
                if (s.Before) { k.Question(720, 640); k.Tear(470, 600); }
                else { k.Curve(Ink, 8, (140, 420), (100, 440)); k.Curve(Ink, 8, (140, 470), (90, 490)); k.Celebrate(s.Phase, (250, 760, 26), (650, 800, 24), (880, 560, 20)); }
            },
        };
    }

    // 66: the campers have marshmallows but the fire has no flame
    static StageArt Campfire()
    {
        // The first point is repeated at the end so that the flame's outline closes. Its foot at y
        // 330 sits just above (500, 310), where the two logs cross.
        var answer = Curves.Smooth((500, 330), (600, 390), (620, 480), (560, 560), (520, 680), (470, 560), (400, 480), (400, 390), (500, 330));
        return new StageArt
        {
            Id = 66,
            Answer = answer,
            Ink = InkStyle.Tube(Orange, 14),
            Draw = (k, s) =>
            {
                k.Paper(66, Navy.WithAlpha(220));
                var rng = new Random(66);
                for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(560, 940), rng.Next(6, 12), White);
                k.Ground(260, DarkGrey, 14);
                k.Poly(Green, (700, 260), (940, 260), (820, 520));
                k.Poly(Navy, (790, 260), (850, 260), (820, 330));
                foreach (var (a, b) in new[] { ((380f, 270f), (620f, 350f)), ((380f, 350f), (620f, 270f)) }) k.Tube(Brown, 30, a, b);
                foreach (float x in new[] { 360f, 440f, 520f, 600f, 660f }) k.Circle(x, 270, 22, Grey, 8);
                if (s.After)
                {
                    // The flame is filled from the answer curve itself, so fill and outline can't
                    // drift apart. The outline comes last because the orange and yellow fills
                    // would otherwise cover its inner half.
                    k.Shape(Kit.LinePath(answer), Orange, 0);
                    k.Blob(Yellow, (500, 360), (560, 420), (520, 520), (470, 420));
                    s.Answer();
                }
                // side is 1 for the left camper and -1 for the right one. It shifts each away from
                // the fire, to x 160 and 840, and gives the arm nearest the fire the value 0 while
                // the other gets -1.
                foreach (var (x, side) in new[] { (200f, 1), (800f, -1) })
                {
                    k.Buddy(x - side * 40, 140, 0.6f, side > 0 ? Red : Purple, s.Mood(Mood.Sad, Mood.Delighted), leftArm: side < 0 ? 0 : -1, rightArm: side > 0 ? 0 : -1);
                }
                k.Line(Wood, 8, (230, 220), (330, 300)); k.Ellipse(338, 306, 16, 12, White, 6);
                if (s.Before) k.Question(500, 560);
                else k.Celebrate(s.Phase, (280, 720, 24), (720, 720, 24));
            },
        };
    }

    // 67: the clam is open but its pearl is gone
    static StageArt Pearl()
    {
        // Centre and radius are the same as those of the white disc in Draw, and the three numbers
        // have to be changed together or the outline will no longer fit the pearl.
        var answer = Curves.Circle(500, 430, 62, 90);
        return new StageArt
        {
            Id = 67,
            Answer = answer,
            Ink = InkStyle.Plain(12),
            Draw = (k, s) =>
            {
                k.Paper(67, Water.WithAlpha(160));
                k.Ground(200, Sand, 14);
                k.Tube(Leaf, 20, (120, 200), (160, 330), (110, 460), (150, 560));
                k.Tube(Coral, 20, (860, 200), (840, 300), (880, 380));
                k.Tube(Coral, 16, (845, 290), (800, 340));
                foreach (var (x, y) in new[] { (260f, 760f), (720f, 820f), (680f, 640f) }) k.Circle(x, y, 14, White.WithAlpha(150), 6);
                // the open shell: a scalloped lid above a bowl
                k.Shape(Kit.SmoothPath(true, (300, 380), (360, 300), (500, 270), (640, 300), (700, 380), (500, 360)), Pink);
                k.Shape(Kit.SmoothPath(true, (310, 400), (340, 560), (500, 640), (660, 560), (690, 400), (500, 420)), Pink);
                // The ribs fan out from the middle: the shift is a tenth of the distance from x
                // 500, so those at 400, 500 and 600 end at 390, 500 and 610.
                foreach (float x in new[] { 400f, 500f, 600f }) k.Curve(Coral, 8, (x, 600), (x + (x - 500) * 0.1f, 470));
                k.Ellipse(500, 400, 170, 30, Coral.WithAlpha(200), 0);
                // The pearl is painted after the dark inside of the shell so that it lies in it,
                // and the outline follows the white disc so that its full width shows.
                if (s.After) { k.Circle(500, 430, 62, White, 0); k.Circle(480, 450, 14, Snow, 0); s.Answer(); }
                k.Face(500, 540, 40, s.Mood(Mood.Sad, Mood.Delighted));
                if (s.Before) k.Question(620, 720);
                else k.Celebrate(s.Phase, (300, 700, 26), (700, 720, 26), (860, 520, 20));
            },
        };
    }

    // 68: the palm tree's leaves float in the air: its bending trunk is missing
    static StageArt PalmTrunk()
    {
        // The arc starts on the sand at (360, 260) and leans right as it climbs, ending at 100
        // degrees near (641, 683). The direction matters, because Draw takes the last point as the
        // top of the tree.
        var answer = Curves.Arc(700, 260, 340, 430, 180, 100);
        return new StageArt
        {
            Id = 68,
            Answer = answer,
            Ink = InkStyle.Tube(Wood, 34),
            Draw = (k, s) =>
            {
                k.Paper(68, Sky.WithAlpha(110));
                k.Sun(840, 860, 50, Mood.Calm);
                k.Rect(-20, 200, 1040, 160, Water, 0);
                k.Ground(260, Sand, 12);
                // Leaves, coconuts and face are placed relative to the trunk's end, so they follow
                // when the arc is changed. If the arc ran the other way, they would be drawn at
                // the foot.
                var top = answer[^1];
                // The trunk goes under the crown, which then hides its upper end.
                if (s.After) s.Answer();
                float sway = 8 * s.Swing();
                foreach (float deg in new[] { 20f, 70f, 120f, 160f, 200f, 340f })
                {
                    float a = deg * MathF.PI / 180;
                    // Each leaf is a four-point blob: the root, a side point, the tip and the
                    // other side point, with the sides 0.2 radians off the leaf's direction. At 20
                    // degrees the tip is about 179 right of and 58 above the root, before sway.
                    // The root gets no sway, so the leaf stays attached.
                    k.Blob(Leaf, (top.X, top.Y), (top.X + 90 * MathF.Cos(a - 0.2f), top.Y + 90 * MathF.Sin(a - 0.2f) + sway), (top.X + 190 * MathF.Cos(a), top.Y + 170 * MathF.Sin(a) + sway), (top.X + 90 * MathF.Cos(a + 0.2f), top.Y + 90 * MathF.Sin(a + 0.2f)));
                }
                foreach (float dx in new[] { -30f, 10f, 40f }) k.Circle(top.X + dx, top.Y - 30, 24, Brown, 8);
                k.Face(top.X, top.Y - 10, 32, s.Mood(Mood.Sad, Mood.Happy));
                // This mound spans x 300 to 400 and is painted after the trunk, so it buries the
                // foot at x 360.
                k.Blob(Sand, (300, 260), (320, 290), (380, 290), (400, 260));
                k.Cat(780, 270, 0.55f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(500, 520);
                else k.Celebrate(s.Phase, (250, 720, 24), (700, 620, 24), (880, 560, 20));
            },
        };
    }

    // 69: the spoon has lost its handle and the soup is getting cold
    static StageArt SpoonHandle()
    {
        // The lower end at (640, 470) lies inside the spoon's bowl, an ellipse round (630, 462),
        // so handle and bowl meet without a gap.
        var answer = Curves.Poly((640, 470), (880, 640));
        return new StageArt
        {
            Id = 69,
            Answer = answer,
            Ink = InkStyle.Tube(Grey, 22),
            Draw = (k, s) =>
            {
                k.Paper(69, Orange.WithAlpha(40));
                k.Rect(-20, -20, 1040, 280, Blue.WithAlpha(150), 0);
                // The stripes stand at x 0, 120 and so on up to 960, and end at y 260, the top
                // edge of the blue cloth.
                for (int x = 0; x < 1000; x += 120) k.Line(White.WithAlpha(120), 10, (x, -20), (x, 260));
                k.Ellipse(420, 320, 300, 60, White);
                k.Shape(Kit.SmoothPath(true, (170, 470), (200, 360), (420, 310), (640, 360), (670, 470)), Coral);
                k.Ellipse(420, 470, 250, 44, Orange);
                foreach (var (x, y) in new[] { (340f, 475f), (440f, 465f), (520f, 480f) }) k.Circle(x, y, 12, Green, 6);
                k.Curve(Grey, 10, (330, 560), (310, 610), (340, 660));
                k.Curve(Grey, 10, (440, 570), (420, 620), (450, 670));
                k.Face(420, 390, 50, s.Mood(Mood.Sad, Mood.Happy));
                s.Answer();
                // The bowl is painted after the handle to cover the end that reaches into it.
                k.Ellipse(630, 462, 50, 30, Grey);
                k.Bird(160, 820, 0.7f, Blue, s.Mood(Mood.Puzzled, Mood.Delighted), dir: 1);
                if (s.Before) k.Question(800, 820);
                else k.Celebrate(s.Phase, (600, 820, 26), (880, 760, 22), (180, 600, 20));
            },
        };
    }

    // 70: the grandfather clock has stopped: its pendulum is missing
    static StageArt Pendulum()
    {
        // The rod hangs from (500, 600), which is also the pivot used in Draw. Moving this end
        // without the pivot would make the pendulum swing about a point off its rod.
        var answer = Curves.Poly((500, 600), (500, 310));
        // The first animation rectangle fits the clock face exactly: 390 to 610 across and 640 to
        // 860 up, a circle of radius 110 round (500, 750). The second holds the pendulum: turned
        // 18 degrees, the bob's centre moves about 96 sideways, so with its radius of 46 it spans
        // 358 to 642, within 330 to 670.
        return new StageArt
        {
            Id = 70,
            Answer = answer,
            Ink = InkStyle.Tube(Yellow, 14),
            AnimationBefore = new(4, 0.2f, new StageRect(390, 640, 220, 220)),
            AnimationAfter = new(8, 0.12f, new StageRect(330, 220, 340, 420)),
            Draw = (k, s) =>
            {
                k.Paper(70, Sand.WithAlpha(80));
                k.Rect(-20, -20, 1040, 160, Wood, 0);
                k.Rect(340, 140, 320, 760, Brown, 30);
                k.Rect(370, 200, 260, 420, Wood, 16);
                k.Circle(500, 750, 110, White);
                for (int i = 0; i < 12; i++)
                {
                    // Twelve marks stand 30 degrees apart on a circle of radius 90, the first at
                    // (590, 750).
                    float a = i * 30 * MathF.PI / 180;
                    k.Circle(500 + 90 * MathF.Cos(a), 750 + 90 * MathF.Sin(a), 6, Ink, 0);
                }
                // the hands twitch while it is stopped and turn once it ticks
                float tick = s.After && s.Animating ? s.Phase * 60 : (s.Before ? 4 * s.Swing() : 0);
                // Both hands are laid out pointing straight up and then turned about the clock's
                // centre. tick is 0 in a solved picture that isn't animating, which leaves this
                // hand upright.
                k.Rotated(500, 750, -tick, () => k.Line(Ink, 10, (500, 750), (500, 830)));
                // The short hand turns at a twelfth of the long one's rate, from a fixed offset of
                // 60 degrees. At Phase 0.5 tick is 30, so the long hand has turned 30 degrees and
                // this one 2.5.
                k.Rotated(500, 750, -tick / 12 - 60, () => k.Line(Ink, 12, (500, 750), (500, 805)));
                k.Circle(500, 750, 12, Ink, 0);
                k.Face(500, 710, 40, s.Mood(Mood.Sad, Mood.Happy), mouthDrop: 0.5f);
                // Rod and bob turn as one group about the rod's upper end. The bob's centre at y
                // 290 with radius 46 reaches up to 336, so it covers the rod's lower end at 310.
                k.Rotated(500, 600, s.After ? 18 * s.Swing() : 0, () =>
                {
                    s.Answer();
                    if (s.After) k.Circle(500, 290, 46, Yellow);
                });
                k.Cat(820, 140, 0.6f, Grey, s.Mood(Mood.Puzzled, Mood.Delighted));
                if (s.Before) k.Question(740, 620);
                else k.Celebrate(s.Phase, (200, 700, 26), (800, 780, 24), (200, 360, 20));
            },
        };
    }
}
