/*
 * Builds ten puzzle pictures, each missing one line that the answer supplies. All yields them in
 * order, and each stage method first computes its answer points, then returns a StageArt whose
 * Draw callback captures them and paints the scene either before or after solving. Draw paints
 * from back to front, so the order of calls decides what covers what, and y grows upward, with the
 * ground at low values. Many shapes repeat coordinates of the answer as plain numbers, so moving
 * an answer means moving the fills and props that touch it. Joined, Owl and Penguin are helpers
 * for single stages.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>Stages 181 to 190.</summary>
    static class From190
    {
        /// <summary>
        /// Being an iterator, this builds each stage only when the caller reaches it, and
        /// enumerating it a second time builds new StageArt objects. A stage method that isn't
        /// yielded here doesn't appear in the sequence, and the yields are kept in Id order.
        /// </summary>
        public static IEnumerable<StageArt> All()
        {
            yield return LampCord();
            yield return BunnyEar();
            yield return CrescentMoon();
            yield return BirdhouseHole();
            yield return IglooDoor();
            yield return WateringSpout();
            yield return TicTacToe();
            yield return AnglerLight();
            yield return ElephantTrunk();
            yield return BalloonBasket();
        }

        // 181: the reading lamp stays dark: its cord doesn't reach the socket
        static StageArt LampCord()
        {
            // Starts at the foot of the lamp, whose base ellipse is centred on (290, 150), and
            // ends at x 835, midway between the socket holes at 820 and 850. Moving the lamp or
            // the socket means moving these ends too.
            var answer = Curves.Smooth((300, 160), (450, 110), (650, 170), (835, 250));
            return new StageArt
            {
                Id = 181,
                Answer = answer,
                Ink = InkStyle.Tube(DarkGrey, 10),
                Draw = (k, s) =>
                {
                    k.Paper(181, s.After ? Lemon.WithAlpha(90) : Navy.WithAlpha(150));
                    // Starts at -20 and is 1040 wide, so the floor runs past 0 and 1000 on both
                    // sides and its side edges stay out of the scene.
                    k.Rect(-20, -20, 1040, 150, Wood, 0);
                    for (int x = 40; x < 1000; x += 160) k.Line(Brown.WithAlpha(110), 6, (x, 20), (x, 130));
                    k.Rect(800, 220, 70, 90, White, 14);
                    k.Circle(820, 265, 8, Ink, 0); k.Circle(850, 265, 8, Ink, 0);
                    k.Rect(160, 700, 220, 180, Pink.WithAlpha(200), 10);
                    k.Line(Ink, 8, (200, 740), (340, 840));
                    // The light is painted before the stand and shade, so it tints the wall behind
                    // them but not the lamp itself.
                    if (s.After) k.Flat(Kit.PolyPath(true, (210, 690), (450, 690), (560, 230), (100, 230)), Yellow.WithAlpha(90));
                    k.Ellipse(290, 150, 90, 24, DarkGrey);
                    k.Rect(278, 150, 24, 460, DarkGrey, 10);
                    k.Poly(s.After ? Yellow : Grey, (200, 600), (380, 600), (330, 720), (250, 720));
                    // The cord comes before the armchair on purpose: its middle point (650, 170)
                    // falls within the chair, which spans x 540 to 760 and y 130 to 270, so the
                    // chair hides that stretch and the cord seems to pass behind it.
                    if (s.After) s.Answer();
                    k.Rect(540, 130, 220, 140, Red, 30);
                    k.Rect(520, 130, 260, 60, Red, 20);
                    k.Cat(650, 250, 0.7f, White, s.Mood(Mood.Worried, Mood.Delighted), tail: 0);
                    if (s.Before) k.Question(480, 420);
                    else k.Celebrate(s.Phase, (620, 620, 26), (860, 760, 22), (480, 880, 22));
                },
            };
        }

        // 182: the bunny has only one long ear and can't hear the carrots grow
        static StageArt BunnyEar()
        {
            // The left ear mirrored about x = 500: each x is 1000 minus the left one, so (475,
            // 590) becomes (525, 590) and (285, 850) becomes (715, 850). A change to one ear has
            // to be mirrored in the other to keep the head symmetrical.
            var answer = Curves.Smooth((525, 590), (560, 720), (600, 860), (665, 890), (715, 850), (690, 720), (610, 575));
            return new StageArt
            {
                Id = 182,
                Answer = answer,
                AreaWidth = 58,
                Ink = InkStyle.Tube(White, 18),
                AnimationAfter = new(4, 0.16f, new StageRect(300, 360, 460, 560)),
                Draw = (k, s) =>
                {
                    k.Paper(182, Mint.WithAlpha(60));
                    k.Ground(200, Green, 14);
                    k.Tuft(150, 200); k.Tuft(880, 190);
                    for (int i = 0; i < 3; i++)
                    {
                        float x = 720 + i * 80;
                        k.Tube(Leaf, 12, (x, 215), (x - 12, 270)); k.Tube(Leaf, 12, (x, 215), (x + 14, 268));
                        k.Circle(x, 200, 16, Orange, 7);
                    }
                    float wag = s.Animating ? 5 * s.Swing() : 0;
                    // The ears turn by opposite angles about mirrored pivots, 440 and 560, near
                    // their roots, so they swing symmetrically. Outside the animation wag is 0 and
                    // both stand still.
                    k.Rotated(440, 580, -wag, () =>
                    {
                        k.Shape(Kit.SmoothPath(true, (475, 590), (440, 720), (400, 860), (335, 890), (285, 850), (310, 720), (390, 575)), White);
                        k.Flat(Kit.SmoothPath(true, (440, 640), (400, 780), (350, 840), (330, 800), (360, 700), (410, 620)), Pink);
                    });
                    if (s.After)
                        k.Rotated(560, 580, wag, () =>
                        {
                            // Repeats the points of the answer as a closed shape, because the
                            // answer itself is an open line. The two lists must stay equal or the
                            // white fill will no longer match its outline.
                            k.Flat(Kit.SmoothPath(true, (525, 590), (560, 720), (600, 860), (665, 890), (715, 850), (690, 720), (610, 575)), White);
                            k.Flat(Kit.SmoothPath(true, (560, 640), (600, 780), (650, 840), (670, 800), (640, 700), (590, 620)), Pink);
                            // Called inside the rotation so that the outline turns together with
                            // the fill.
                            s.Answer();
                        });
                    k.Blob(White, (380, 210), (360, 330), (500, 400), (640, 330), (620, 210), (500, 190));
                    // Painted after the ears, so the head, whose top is at y 610, overlaps their
                    // lower ends near y 590.
                    k.Circle(500, 470, 140, White);
                    k.Face(500, 460, 100, s.Mood(Mood.Sad, Mood.Delighted));
                    k.Circle(500, 440, 12, Pink, 6);
                    k.Circle(640, 230, 36, White);
                    if (s.Before) k.Question(820, 620);
                    else k.Celebrate(s.Phase, (200, 640, 26), (840, 720, 22), (220, 880, 22));
                },
            };
        }

        // 183: the owl can't see a thing: the night sky has no crescent moon
        static StageArt CrescentMoon()
        {
            // Two arcs, given by centre, radii, and start and end angles in degrees, make the
            // crescent. The first goes round the left side from 60 to 300 degrees and ends near
            // (585, 493), where the second starts at 232 degrees; that one returns along the inner
            // edge to about (585, 787), closing the shape. Joined drops the first point of the
            // second arc because it repeats that meeting point. It doesn't check that the ends
            // meet, so a changed radius or angle needs the other arc worked out again.
            var answer = Joined(Curves.Arc(500, 640, 170, 170, 60, 300), Curves.Arc(700, 640, 186.6f, 186.6f, 232, 128));
            return new StageArt
            {
                Id = 183,
                Answer = answer,
                Ink = InkStyle.Tube(Lemon, 12),
                AnimationBefore = new(6, 0.16f, new StageRect(600, 160, 360, 420)),
                Draw = (k, s) =>
                {
                    // The casts are needed because a conditional between two int literals has type
                    // int, which doesn't convert to the byte that WithAlpha takes.
                    k.Paper(183, Navy.WithAlpha(s.After ? (byte)200 : (byte)245));
                    // A new generator with a fixed seed on each draw gives the same stars each
                    // time; without it they would jump about from one frame to the next. Adding or
                    // reordering Next calls moves the stars that follow.
                    var rng = new Random(183);
                    // The offset i * 0.17 puts each star at a different point of the swing, so
                    // they don't twinkle in step. The upper bound of Next is exclusive, so sizes
                    // run from 6 to 10.
                    for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(300, 940), rng.Next(6, 11), White, s.Animating ? 0.7f + 0.4f * MathF.Abs(s.Swing(i * 0.17f)) : 1);
                    k.Blob(DarkGrey, (-20, 200), (200, 260), (420, 230), (640, 290), (860, 240), (1020, 280), (1020, -20), (-20, -20));
                    // Fills the answer's own points, so the fill can't drift from the outline. At
                    // mid-height the crescent reaches from x 330 (500 - 170) to about 513 (700 -
                    // 186.6), which puts its middle near 422; hence the face at 420.
                    if (s.After) { k.Flat(Kit.LinePath(answer), Lemon); s.Answer(); k.Face(420, 640, 40, Mood.Delighted); }
                    k.Tube(Brown, 30, (560, 300), (760, 320), (980, 300));
                    // With a base of 340 and a scale of 1 the owl's toes reach down to 320, the
                    // height of the branch's middle point, so the branch and this base must move
                    // together. It is painted after the branch so the toes lie on top.
                    Owl(780, 340, 1, s.Mood(Mood.Puzzled, Mood.Delighted), s.Blink(0.5f), k);
                    if (s.Before) k.Question(470, 640, 1.3f);
                    else k.Celebrate(s.Phase, (200, 420, 22), (260, 860, 24), (880, 760, 22));
                },
            };
        }

        // 184: the bluebird's birdhouse has no round door to go in by
        static StageArt BirdhouseHole()
        {
            // Centred on the front wall, which spans x 370 to 630. The dark fill drawn once the
            // stage is solved repeats this centre and radius and must match them.
            var answer = Curves.Circle(500, 560, 58);
            return new StageArt
            {
                Id = 184,
                Answer = answer,
                Ink = InkStyle.Plain(14),
                Draw = (k, s) =>
                {
                    k.Paper(184, Mint.WithAlpha(60));
                    k.Cloud(180, 860, 0.7f);
                    k.Ground(170, Green, 14);
                    k.Flower(160, 160, Pink); k.Flower(840, 160, Yellow); k.Tuft(260, 170);
                    k.Rect(470, 150, 60, 270, Brown, 8);
                    k.Rect(370, 400, 260, 300, Wood, 10);
                    k.Poly(Red, (330, 680), (500, 840), (670, 680));
                    k.Rect(480, 440, 40, 30, Brown, 8);
                    if (s.After) { k.Circle(500, 560, 58, Ink, 0); s.Answer(); }
                    // The bird is painted after the hole so that it shows in front of the dark
                    // fill, and it shrinks from 0.6 to 0.4 to fit the doorway. Before that it
                    // waits to the right and faces left, towards the house.
                    if (s.After) k.Bird(500, 540, 0.4f, Blue, Mood.Delighted);
                    else k.Bird(760, 500, 0.6f, Blue, Mood.Sad, dir: -1);
                    if (s.Before) k.Question(800, 700);
                    else k.Celebrate(s.Phase, (200, 580, 26), (800, 640, 24), (820, 880, 22));
                },
            };
        }

        // 185: the penguin is cold outside its igloo: the igloo has no door
        static StageArt IglooDoor()
        {
            // The upper half of an ellipse, from (635, 230) over the top at (540, 370) to (445,
            // 230). Its centre height equals the ground line and the foot of the dome, so the
            // doorway stands on the snow.
            var answer = Curves.Arc(540, 230, 95, 140, 0, 180);
            return new StageArt
            {
                Id = 185,
                Answer = answer,
                Ink = InkStyle.Plain(16),
                Draw = (k, s) =>
                {
                    k.Paper(185, Sky.WithAlpha(100));
                    var rng = new Random(185);
                    for (int i = 0; i < 24; i++) k.Circle(rng.Next(50, 950), rng.Next(500, 950), rng.Next(5, 9), White, 0);
                    k.Ground(230, Snow, 12);
                    var dome = Kit.SmoothPath(true, (240, 230), (260, 440), (540, 600), (820, 440), (840, 230));
                    k.Shape(dome, White);
                    foreach (float y in new[] { 320f, 420f, 510f }) k.Line(Sky, 8, (300, y), (780, y));
                    // Each upright joint is 90 long and starts at the ground or at a row line, for
                    // instance from 230 up to 320. The x values shift from row to row, 380 and
                    // 700, then 460 and 620, then 540, to stagger the blocks.
                    foreach (var (x, y) in new[] { (380f, 230f), (700f, 230f), (460f, 320f), (620f, 320f), (540f, 420f) }) k.Line(Sky, 8, (x, y), (x, y + 90));
                    // A second pass with a transparent fill puts the outline back on top of the
                    // block lines without hiding them.
                    k.Shape(dome, SKColors.Transparent);
                    // The arc is open at the bottom, but filling a path closes it with a straight
                    // edge, here along the ground.
                    if (s.After) { k.Flat(Kit.LinePath(answer), DarkGrey); s.Answer(); }
                    // Moving to x 540 and shrinking to 0.55 puts the penguin in the doorway: its
                    // body is then about 104 wide (2 * 95 * 0.55) against a door width of 190. It
                    // must come after the dark fill or it would be hidden.
                    Penguin(s.After ? 540 : 160, s.After ? 235 : 230, s.After ? 0.55f : 0.8f, s.Mood(Mood.Sad, Mood.Delighted), k);
                    if (s.Before) { k.Wiggle(270, 420); k.Question(420, 700); }
                    else k.Celebrate(s.Phase, (200, 520, 26), (860, 600, 24), (540, 760, 22));
                },
            };
        }

        // 186: the watering can has no spout and the flower is thirsty
        static StageArt WateringSpout()
        {
            var answer = Curves.Poly((560, 330), (760, 520));
            return new StageArt
            {
                Id = 186,
                Answer = answer,
                Ink = InkStyle.Tube(Green, 24),
                Draw = (k, s) =>
                {
                    k.Paper(186, Lemon.WithAlpha(60));
                    k.Sun(840, 860, 46, s.Mood(Mood.Calm, Mood.Happy));
                    k.Ground(170, Brown, 10);
                    k.Tube(Green, 26, (330, 420), (360, 540), (460, 540), (500, 420));
                    // The spout starts at x 560, inside the can, whose right edge is at 580.
                    // Painting it before the body lets the body cover that end, so the joint looks
                    // solid.
                    if (s.After) s.Answer();
                    k.Rect(280, 200, 300, 240, Green, 24);
                    k.Rect(280, 400, 300, 40, Leaf, 20);
                    k.Face(420, 310, 60, s.Mood(Mood.Worried, Mood.Happy));
                    if (s.After)
                    {
                        k.Ellipse(780, 540, 30, 18, Leaf);
                        // Each drop is 14 further right and 50 lower than the last, from (790,
                        // 460) down to (846, 260). The flower is painted afterwards and covers any
                        // drop it overlaps.
                        for (int i = 0; i < 5; i++) k.Tear(790 + i * 14, 460 - i * 50, 0.8f);
                        k.Line(Leaf, 12, (860, 170), (860, 360));
                        k.Circle(860, 400, 50, Yellow);
                        k.Face(860, 400, 34, Mood.Delighted);
                    }
                    else
                    {
                        // The drooping stem has the same root, (860, 170), as the upright one, so
                        // only the upper part differs between the two states and the leaves drawn
                        // after the branch fit both.
                        k.Curve(Leaf, 12, (860, 170), (870, 300), (810, 350));
                        k.Circle(790, 330, 44, Yellow);
                        k.Face(790, 328, 30, Mood.Sad);
                    }
                    foreach (int i in new[] { -1, 1 }) k.Ellipse(860 + i * 36, 230, 30, 14, Leaf, 8);
                    if (s.Before) k.Question(660, 640);
                    else k.Celebrate(s.Phase, (640, 760, 26), (160, 620, 22), (200, 880, 22));
                },
            };
        }

        // 187: three crosses in a row: draw the line that wins the game
        static StageArt TicTacToe()
        {
            // Lies on the line x + y = 1000, which passes through all three cross centres, (267,
            // 733), (500, 500) and (733, 267), and runs 37 units beyond the outer two in each
            // direction.
            var answer = Curves.Poly((230, 770), (770, 230));
            return new StageArt
            {
                Id = 187,
                Answer = answer,
                Ink = InkStyle.Tube(Red, 16),
                Draw = (k, s) =>
                {
                    k.Paper(187, Sky.WithAlpha(60));
                    k.Rect(150, 150, 700, 700, White, 20);
                    // The board spans 150 to 850, so its thirds fall at about 383 and 616, and the
                    // cell centres at about 267, 500 and 733. The marks below use those centres.
                    foreach (float v in new[] { 383f, 616f })
                    {
                        k.Line(Ink, 12, (v, 190), (v, 810));
                        k.Line(Ink, 12, (190, v), (810, v));
                    }
                    foreach (var (x, y) in new[] { (267f, 733f), (500f, 500f), (733f, 267f) })
                    {
                        k.Line(Blue, 20, (x - 60, y - 60), (x + 60, y + 60));
                        k.Line(Blue, 20, (x - 60, y + 60), (x + 60, y - 60));
                    }
                    // The noughts go straight to the canvas with a stroke paint, which leaves
                    // their middles open to the board. The paint holds native memory, so each pass
                    // disposes its own.
                    foreach (var (x, y) in new[] { (500f, 733f), (733f, 500f), (267f, 267f) })
                        using (var o = Kit.StrokePaint(Red, 20)) k.Canvas.DrawCircle(x, y, 62, o);
                    if (s.After) s.Answer();
                    k.Cat(100, 60, 0.45f, Orange, s.Mood(Mood.Puzzled, Mood.Delighted), tail: 0);
                    k.Bird(900, 100, 0.5f, Blue, s.Mood(Mood.Calm, Mood.Delighted), dir: -1);
                    if (s.Before) k.Question(900, 880);
                    else k.Celebrate(s.Phase, (100, 900, 26), (900, 900, 24), (900, 560, 22));
                },
            };
        }

        // 188: deep in the sea, the anglerfish's light floats away: it needs the stalk that holds it
        static StageArt AnglerLight()
        {
            // Starts on the fish's back and ends about 32 units from the centre of the light,
            // whose radius is 30, so the stalk just meets its rim. Moving the light at (730, 740)
            // means moving this end and the glow as well.
            var answer = Curves.Smooth((470, 560), (460, 700), (540, 810), (650, 830), (720, 770));
            return new StageArt
            {
                Id = 188,
                Answer = answer,
                Ink = InkStyle.Tube(DarkGrey, 12),
                AnimationAfter = new(6, 0.16f, new StageRect(590, 600, 280, 280)),
                Draw = (k, s) =>
                {
                    k.Paper(188, Navy.WithAlpha(250));
                    k.Ground(110, DarkGrey, 12);
                    var rng = new Random(188);
                    for (int i = 0; i < 10; i++) k.Circle(rng.Next(80, 920), rng.Next(200, 940), rng.Next(6, 12), Sky.WithAlpha(90), 5);
                    float glow = s.After ? (s.Animating ? 1 + 0.2f * s.Swing() : 1) : 0.5f;
                    // The glow pulses about a radius of 110. A swing of 1 gives 132, reaching x
                    // 598 to 862 and y 608 to 872, which still fits the animation rectangle of 590
                    // to 870 by 600 to 880; a larger pulse needs a larger rectangle.
                    if (s.After) k.Flat(Kit.OvalPath(730, 740, 110 * glow, 110 * glow), Lemon.WithAlpha(110));
                    k.Poly(Purple, (230, 400), (120, 500), (120, 300));
                    k.Blob(Purple, (240, 400), (330, 560), (480, 580), (600, 460), (560, 300), (400, 250), (280, 320));
                    // The open jaw is a shape of its own with teeth set into it, which is why the
                    // face below is drawn without a mouth.
                    k.Shape(Kit.SmoothPath(true, (600, 460), (520, 420), (600, 360), (560, 300)), Ink, 8);
                    foreach (var (x, y) in new[] { (575f, 430f), (560f, 390f), (580f, 340f) }) k.Poly(White, (x, y), (x - 24, y - 10), (x - 4, y - 22));
                    k.Face(430, 450, 70, s.Mood(Mood.Sad, Mood.Delighted), mouth: false);
                    if (s.After) s.Answer();
                    k.Circle(730, 740, 30, s.After ? Yellow : Grey);
                    // Both small fish have the tail on the right and the face on the left, so they
                    // look towards the anglerfish.
                    foreach (var (x, y, d) in new[] { (800f, 380f, -1), (860f, 520f, -1) })
                    {
                        k.Ellipse(x, y, 44, 26, Orange);
                        k.Poly(Orange, (x + 40, y), (x + 74, y + 20), (x + 74, y - 20));
                        k.Face(x - 14, y + 4, 20, s.Mood(Mood.Worried, Mood.Happy), mouth: false);
                    }
                    if (s.Before) k.Question(820, 700);
                    else k.Celebrate(s.Phase, (200, 780, 22), (860, 880, 20));
                },
            };
        }

        // 189: the elephant wants a drink, but it has no trunk to reach the water
        static StageArt ElephantTrunk()
        {
            // Starts inside the head, whose circle reaches down to y 400, so the thick line joins
            // it without a gap. It dips to y 215 beside the water and then curls up to end at
            // (665, 300).
            var answer = Curves.Smooth((450, 470), (455, 360), (500, 260), (580, 215), (650, 240), (665, 300));
            return new StageArt
            {
                Id = 189,
                Answer = answer,
                Ink = InkStyle.Tube(Grey, 44),
                Draw = (k, s) =>
                {
                    k.Paper(189, Yellow.WithAlpha(50));
                    k.Sun(170, 850, 50, Mood.Calm);
                    k.Ground(200, Sand, 12);
                    k.Ellipse(760, 170, 170, 50, Water);
                    k.Rect(820, 200, 30, 260, Brown, 8);
                    k.Blob(Leaf, (700, 430), (760, 560), (900, 580), (960, 470), (880, 420));
                    // One set of offsets, mirrored by side about x = 450, gives both ears. Their
                    // inner points lie within 160 of the head's centre, so the head painted next
                    // hides the joins.
                    foreach (int side in new[] { -1, 1 })
                        k.Blob(Grey, (450 + side * 120, 650), (450 + side * 270, 690), (450 + side * 290, 520), (450 + side * 200, 420), (450 + side * 110, 500));
                    k.Circle(450, 560, 160, Grey);
                    if (s.After)
                    {
                        s.Answer();
                        // The i % 2 term lifts every second drop by 40 on top of a steady rise of
                        // 20, giving heights of 360, 420, 400, 460 and 440 as the drops move
                        // right.
                        for (int i = 0; i < 5; i++) k.Tear(630 + i * 30, 360 + (i % 2) * 40 + i * 20, 0.9f);
                    }
                    k.Face(450, 600, 100, s.Mood(Mood.Sad, Mood.Delighted), mouth: false);
                    if (s.Before) k.Question(660, 560);
                    else k.Celebrate(s.Phase, (220, 560, 26), (800, 760, 22), (500, 880, 22));
                },
            };
        }

        // 190: the hot-air balloon is ready to go, but its basket is missing
        static StageArt BalloonBasket()
        {
            // The first point is repeated at the end because this line has to close by itself. The
            // wooden fill further down is closed by its path and so lists the same four corners
            // once.
            var answer = Curves.Poly((370, 400), (400, 220), (600, 220), (630, 400), (370, 400));
            return new StageArt
            {
                Id = 190,
                Answer = answer,
                AreaWidth = 64,
                Ink = InkStyle.Plain(14),
                Draw = (k, s) =>
                {
                    k.Paper(190, Sky.WithAlpha(110));
                    k.Cloud(170, 780, 0.8f); k.Cloud(860, 520, 0.6f);
                    k.Ground(130, Green, 14);
                    // The ropes are painted before the balloon, which covers their upper ends, and
                    // they stop at y 400, the height of the basket's rim.
                    k.Line(Ink, 8, (400, 560), (390, 400)); k.Line(Ink, 8, (600, 560), (610, 400));
                    var envelope = Kit.SmoothPath(true, (500, 960), (700, 860), (720, 700), (600, 560), (500, 540), (400, 560), (280, 700), (300, 860));
                    k.Shape(envelope, Red);
                    // The yellow stripe is an oval from y 480 to 1000, taller than the balloon's
                    // 540 to 960, so it is clipped to the envelope. Restore has to come before
                    // anything else is painted, or the face, the rider and the basket would be
                    // clipped too. The outline is then drawn again over the stripe.
                    k.Canvas.Save();
                    k.Canvas.ClipPath(envelope, SKClipOperation.Intersect, true);
                    k.Flat(Kit.OvalPath(500, 740, 90, 260), Yellow);
                    k.Canvas.Restore();
                    k.Shape(envelope, SKColors.Transparent);
                    k.Face(500, 760, 70, s.Mood(Mood.Worried, Mood.Delighted));
                    if (s.After)
                    {
                        // Painted before the basket so that the basket's front hides the rider's
                        // lower half.
                        k.Buddy(500, 250, 0.6f, Green, Mood.Delighted, leftArm: 1, rightArm: 1);
                        k.Flat(Kit.PolyPath(true, (370, 400), (400, 220), (600, 220), (630, 400)), Wood);
                        s.Answer();
                    }
                    else k.Buddy(760, 120, 0.8f, Green, Mood.Puzzled, leftArm: 0);
                    if (s.Before) k.Question(500, 320);
                    else k.Celebrate(s.Phase, (240, 420, 26), (760, 400, 24), (860, 880, 22));
                },
            };
        }

        /// <summary>Lines joined end to start into one line.</summary>
        static List<StagePoint> Joined(params List<StagePoint>[] parts) =>
            parts.SelectMany((p, i) => i == 0 ? p : p.Skip(1)).ToList();

        /// <summary>A round owl sitting at (cx, baseY).</summary>
        static void Owl(float cx, float baseY, float s, Mood mood, bool blink, Kit k)
        {
            // Offsets are multiplied by s and measured from (cx, baseY), but line widths such as
            // the 8s are not, so a small owl gets relatively thick outlines. The tufts come first
            // so the body covers their bases, and the white eye discs come before the face that
            // draws on them. The face has no mouth because the beak takes its place.
            k.Poly(Brown, (cx - 70 * s, baseY + 170 * s), (cx - 60 * s, baseY + 240 * s), (cx - 20 * s, baseY + 190 * s));
            k.Poly(Brown, (cx + 70 * s, baseY + 170 * s), (cx + 60 * s, baseY + 240 * s), (cx + 20 * s, baseY + 190 * s));
            k.Blob(Brown, (cx - 85 * s, baseY + 20 * s), (cx - 90 * s, baseY + 150 * s), (cx, baseY + 210 * s), (cx + 90 * s, baseY + 150 * s), (cx + 85 * s, baseY + 20 * s), (cx, baseY - 5 * s));
            k.Ellipse(cx, baseY + 60 * s, 50 * s, 50 * s, Sand, 8);
            foreach (int side in new[] { -1, 1 }) k.Circle(cx + side * 38 * s, baseY + 135 * s, 34 * s, White, 8);
            k.Face(cx, baseY + 120 * s, 100 * s, mood, blink, mouth: false);
            k.Poly(Orange, (cx - 12 * s, baseY + 110 * s), (cx + 12 * s, baseY + 110 * s), (cx, baseY + 85 * s));
            foreach (int side in new[] { -1, 1 }) k.Line(Orange, 8, (cx + side * 30 * s, baseY), (cx + side * 30 * s, baseY - 20 * s));
        }

        /// <summary>A penguin standing at (cx, groundY).</summary>
        static void Penguin(float cx, float groundY, float s, Mood mood, Kit k)
        {
            // Works like Owl, with offsets scaled by s from the ground point and fixed line
            // widths. The feet go first so the black body overlaps them, then the white front is
            // laid inside the body, and the beak follows the face so it sits on top. At a scale of
            // 0.8 the feet dip about 5 units below groundY.
            foreach (int side in new[] { -1, 1 }) k.Ellipse(cx + side * 35 * s, groundY + 8 * s, 32 * s, 14 * s, Orange, 8);
            k.Blob(Ink, (cx - 90 * s, groundY + 30 * s), (cx - 95 * s, groundY + 200 * s), (cx, groundY + 300 * s), (cx + 95 * s, groundY + 200 * s), (cx + 90 * s, groundY + 30 * s), (cx, groundY + 10 * s));
            k.Blob(White, (cx - 60 * s, groundY + 40 * s), (cx - 65 * s, groundY + 180 * s), (cx, groundY + 250 * s), (cx + 65 * s, groundY + 180 * s), (cx + 60 * s, groundY + 40 * s), (cx, groundY + 28 * s));
            k.Face(cx, groundY + 190 * s, 50 * s, mood);
            k.Poly(Orange, (cx - 14 * s, groundY + 175 * s), (cx + 14 * s, groundY + 175 * s), (cx, groundY + 155 * s));
            k.Rect(cx - 80 * s, groundY + 230 * s, 160 * s, 30 * s, Red, 12 * s, 8);
        }
    }
}
