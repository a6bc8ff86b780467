using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class StageBook
{
    /// <summary>Stages 181 to 190.</summary>
    static class From190
    {
        public static IEnumerable<StageArt> All()
        {
            yield return LampCord();
            yield return BunnyEar();
            yield return CrescentMoon();
            yield return BirdhouseHole();
            yield return IglooDoor();
            yield return WateringSpout();
            yield return SumOnTheBoard();
            yield return OctopusArm();
            yield return ElephantTrunk();
            yield return BalloonBasket();
        }

        // 181: the reading lamp stays dark: its cord doesn't reach the socket
        static StageArt LampCord()
        {
            var answer = Curves.Smooth((300, 160), (450, 110), (650, 170), (835, 250));
            return new StageArt
            {
                Id = 181,
                Answer = answer,
                Ink = InkStyle.Tube(DarkGrey, 10),
                Draw = (k, s) =>
                {
                    k.Paper(181, s.After ? Lemon.WithAlpha(90) : Navy.WithAlpha(150));
                    k.Rect(-20, -20, 1040, 150, Wood, 0);
                    for (int x = 40; x < 1000; x += 160) k.Line(Brown.WithAlpha(110), 6, (x, 20), (x, 130));
                    k.Rect(800, 220, 70, 90, White, 14);
                    k.Circle(820, 265, 8, Ink, 0); k.Circle(850, 265, 8, Ink, 0);
                    k.Rect(160, 700, 220, 180, Pink.WithAlpha(200), 10);
                    k.Line(Ink, 8, (200, 740), (340, 840));
                    if (s.After) k.Flat(Kit.PolyPath(true, (210, 690), (450, 690), (560, 230), (100, 230)), Yellow.WithAlpha(90));
                    k.Ellipse(290, 150, 90, 24, DarkGrey);
                    k.Rect(278, 150, 24, 460, DarkGrey, 10);
                    k.Poly(s.After ? Yellow : Grey, (200, 600), (380, 600), (330, 720), (250, 720));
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
                    k.Rotated(440, 580, -wag, () =>
                    {
                        k.Shape(Kit.SmoothPath(true, (475, 590), (440, 720), (400, 860), (335, 890), (285, 850), (310, 720), (390, 575)), White);
                        k.Flat(Kit.SmoothPath(true, (440, 640), (400, 780), (350, 840), (330, 800), (360, 700), (410, 620)), Pink);
                    });
                    if (s.After)
                        k.Rotated(560, 580, wag, () =>
                        {
                            k.Flat(Kit.SmoothPath(true, (525, 590), (560, 720), (600, 860), (665, 890), (715, 850), (690, 720), (610, 575)), White);
                            k.Flat(Kit.SmoothPath(true, (560, 640), (600, 780), (650, 840), (670, 800), (640, 700), (590, 620)), Pink);
                            s.Answer();
                        });
                    k.Blob(White, (380, 210), (360, 330), (500, 400), (640, 330), (620, 210), (500, 190));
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
            var answer = Joined(Curves.Arc(500, 640, 170, 170, 60, 300), Curves.Arc(700, 640, 186.6f, 186.6f, 232, 128));
            return new StageArt
            {
                Id = 183,
                Answer = answer,
                Ink = InkStyle.Tube(Lemon, 12),
                AnimationBefore = new(6, 0.16f, new StageRect(600, 160, 360, 420)),
                Draw = (k, s) =>
                {
                    k.Paper(183, Navy.WithAlpha(s.After ? (byte)200 : (byte)245));
                    var rng = new Random(183);
                    for (int i = 0; i < 20; i++) k.Sparkle(rng.Next(60, 940), rng.Next(300, 940), rng.Next(6, 11), White, s.Animating ? 0.7f + 0.4f * MathF.Abs(s.Swing(i * 0.17f)) : 1);
                    k.Blob(DarkGrey, (-20, 200), (200, 260), (420, 230), (640, 290), (860, 240), (1020, 280), (1020, -20), (-20, -20));
                    if (s.After) { k.Flat(Kit.LinePath(answer), Lemon); s.Answer(); k.Face(420, 640, 40, Mood.Delighted); }
                    k.Tube(Brown, 30, (560, 300), (760, 320), (980, 300));
                    Owl(780, 340, 1, s.Mood(Mood.Puzzled, Mood.Delighted), s.Blink(0.5f), k);
                    if (s.Before) k.Question(470, 640, 1.3f);
                    else k.Celebrate(s.Phase, (200, 420, 22), (260, 860, 24), (880, 760, 22));
                },
            };
        }

        // 184: the bluebird's birdhouse has no round door to go in by
        static StageArt BirdhouseHole()
        {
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
                    foreach (var (x, y) in new[] { (380f, 230f), (700f, 230f), (460f, 320f), (620f, 320f), (540f, 420f) }) k.Line(Sky, 8, (x, y), (x, y + 90));
                    k.Shape(dome, SKColors.Transparent);
                    if (s.After) { k.Flat(Kit.LinePath(answer), DarkGrey); s.Answer(); }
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
                    if (s.After) s.Answer();
                    k.Rect(280, 200, 300, 240, Green, 24);
                    k.Rect(280, 400, 300, 40, Leaf, 20);
                    k.Face(420, 310, 60, s.Mood(Mood.Worried, Mood.Happy));
                    if (s.After)
                    {
                        k.Ellipse(780, 540, 30, 18, Leaf);
                        for (int i = 0; i < 5; i++) k.Tear(790 + i * 14, 460 - i * 50, 0.8f);
                        k.Line(Leaf, 12, (860, 170), (860, 360));
                        k.Circle(860, 400, 50, Yellow);
                        k.Face(860, 400, 34, Mood.Delighted);
                    }
                    else
                    {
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

        // 187: the sum on the board waits for its answer: one plus one is ...
        static StageArt SumOnTheBoard()
        {
            var answer = Joined(Curves.Smooth((640, 610), (680, 660), (745, 660), (775, 600), (740, 530), (640, 420)), Curves.Poly((640, 420), (790, 420)));
            return new StageArt
            {
                Id = 187,
                Answer = answer,
                Ink = InkStyle.Plain(16) with { Color = White },
                Draw = (k, s) =>
                {
                    k.Paper(187, Orange.WithAlpha(30));
                    k.Rect(-20, -20, 1040, 140, Wood, 0);
                    k.Rect(60, 330, 880, 440, Brown, 20);
                    k.Rect(90, 360, 820, 380, Leaf.WithAlpha(255), 8);
                    k.Flat(Kit.RoundRectPath(90, 360, 820, 380, 8), DarkGrey.WithAlpha(120));
                    var chalk = White;
                    k.Line(chalk, 16, (160, 600), (190, 630), (190, 420));
                    k.Line(chalk, 16, (250, 520), (350, 520)); k.Line(chalk, 16, (300, 470), (300, 570));
                    k.Line(chalk, 16, (410, 600), (440, 630), (440, 420));
                    k.Line(chalk, 16, (500, 490), (590, 490)); k.Line(chalk, 16, (500, 550), (590, 550));
                    if (s.After) { s.Answer(); k.Star(850, 680, 30, Yellow); }
                    k.Rect(700, 330, 100, 26, White, 8);
                    k.Buddy(200, 100, 0.8f, Red, s.Mood(Mood.Puzzled, Mood.Delighted), rightArm: s.After ? 1 : 0, hair: Ink);
                    k.Buddy(800, 100, 0.7f, Blue, s.Mood(Mood.Calm, Mood.Delighted), leftArm: 0, hair: Grey);
                    if (s.Before) k.Question(690, 880);
                    else k.Celebrate(s.Phase, (500, 880, 26), (360, 220, 22), (640, 240, 22));
                },
            };
        }

        // 188: the octopus has seven curly arms and misses its eighth
        static StageArt OctopusArm()
        {
            var answer = Curves.Curl(640, 420, 840, 260, 62, 1);
            return new StageArt
            {
                Id = 188,
                Answer = answer,
                Ink = InkStyle.Tube(Purple, 26),
                AnimationAfter = new(6, 0.16f, new StageRect(120, 120, 760, 800)),
                Draw = (k, s) =>
                {
                    k.Paper(188, Water.WithAlpha(190));
                    k.Ground(120, Sand, 12);
                    k.Tube(Leaf, 22, (110, 120), (80, 300), (130, 460), (90, 620));
                    k.Tube(Leaf, 22, (920, 120), (950, 260), (900, 400));
                    for (int i = 0; i < 6; i++)
                    {
                        float y = 700 + ((i * 90 + (s.Animating ? s.Phase * 200 : 0)) % 220);
                        k.Circle(200 + i * 120 + (i % 2) * 30, y, 12 + i % 3 * 4, White.WithAlpha(160), 6);
                    }
                    (float, float)[] roots = [(380, 430), (430, 400), (480, 390), (530, 390), (580, 400)];
                    float[] lean = [-1, -0.6f, -0.1f, 0.4f, 0.9f];
                    for (int i = 0; i < roots.Length; i++)
                    {
                        var (x, y) = roots[i];
                        float w = 8 * s.Swing(i * 0.2f);
                        k.Tube(Purple, 26, (x, y), (x + lean[i] * 80 + w, y - 120), (x + lean[i] * 110, y - 220), (x + lean[i] * 150 + 40, y - 230 - w));
                    }
                    k.Tube(Purple, 26, (360, 440), (250, 380), (190, 260), (230, 200));
                    k.Tube(Purple, 26, (620, 420), (560, 300), (590, 200));
                    if (s.After) s.Answer();
                    k.Blob(Purple, (500, 820), (640, 760), (680, 560), (620, 400), (500, 370), (380, 400), (320, 560), (360, 760));
                    k.Face(500, 560, 90, s.Mood(Mood.Sad, Mood.Delighted));
                    if (s.Before) k.Question(800, 520);
                    else k.Celebrate(s.Phase, (800, 620, 26), (200, 760, 22), (760, 860, 22));
                },
            };
        }

        // 189: the elephant wants a drink, but it has no trunk to reach the water
        static StageArt ElephantTrunk()
        {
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
                    foreach (int side in new[] { -1, 1 })
                        k.Blob(Grey, (450 + side * 120, 650), (450 + side * 270, 690), (450 + side * 290, 520), (450 + side * 200, 420), (450 + side * 110, 500));
                    k.Circle(450, 560, 160, Grey);
                    if (s.After)
                    {
                        s.Answer();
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
                    k.Line(Ink, 8, (400, 560), (390, 400)); k.Line(Ink, 8, (600, 560), (610, 400));
                    var envelope = Kit.SmoothPath(true, (500, 960), (700, 860), (720, 700), (600, 560), (500, 540), (400, 560), (280, 700), (300, 860));
                    k.Shape(envelope, Red);
                    k.Canvas.Save();
                    k.Canvas.ClipPath(envelope, SKClipOperation.Intersect, true);
                    k.Flat(Kit.OvalPath(500, 740, 90, 260), Yellow);
                    k.Canvas.Restore();
                    k.Shape(envelope, SKColors.Transparent);
                    k.Face(500, 760, 70, s.Mood(Mood.Worried, Mood.Delighted));
                    if (s.After)
                    {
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
            foreach (int side in new[] { -1, 1 }) k.Ellipse(cx + side * 35 * s, groundY + 8 * s, 32 * s, 14 * s, Orange, 8);
            k.Blob(Ink, (cx - 90 * s, groundY + 30 * s), (cx - 95 * s, groundY + 200 * s), (cx, groundY + 300 * s), (cx + 95 * s, groundY + 200 * s), (cx + 90 * s, groundY + 30 * s), (cx, groundY + 10 * s));
            k.Blob(White, (cx - 60 * s, groundY + 40 * s), (cx - 65 * s, groundY + 180 * s), (cx, groundY + 250 * s), (cx + 65 * s, groundY + 180 * s), (cx + 60 * s, groundY + 40 * s), (cx, groundY + 28 * s));
            k.Face(cx, groundY + 190 * s, 50 * s, mood);
            k.Poly(Orange, (cx - 14 * s, groundY + 175 * s), (cx + 14 * s, groundY + 175 * s), (cx, groundY + 155 * s));
            k.Rect(cx - 80 * s, groundY + 230 * s, 160 * s, 30 * s, Red, 12 * s, 8);
        }
    }
}
