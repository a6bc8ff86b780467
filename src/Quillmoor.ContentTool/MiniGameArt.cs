/*
 * Draws the pictures and sprites of the two mini-games and saves them as image assets. WriteAll
 * walks the game's picture records, lets Square, Sized or Area set up a surface and a Kit, has a
 * drawing method fill it, and passes the snapshot to Save. Drawing methods are chosen by picture
 * number and work in fixed coordinates, so they depend on the canvas size they are given. An erase
 * picture yields three images from one layout: the cover, what lies under it, and a mask of the
 * answer area.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// The mini-game art: the palette pictures with their blank circles, the erase pictures (a
/// cover drawn one pixel per canvas unit, what lies under it, the answer area), and the
/// sprites the two screens share. Circle places and picture sizes come from the game's own
/// records, so art and game cannot drift apart.
/// </summary>
sealed class MiniGameArt(string assetsDir)
{
    /// <summary>
    /// The pictures are drawn in units of 0..1000, so this changes sharpness and file size but not
    /// the layout.
    /// </summary>
    public const int PalettePixels = 800;
    /// <summary>What lies under a cover is drawn smaller; it is never rubbed, only shown.</summary>
    public const float UnderScale = 0.8f;
    /// <summary>
    /// One mask pixel stands for a block of 4 x 4 cover pixels.
    /// </summary>
    public const int AreaDivisor = 4;

    public void WriteAll()
    {
        foreach (var p in MiniGamePictures.Palette)
        {
            // The lambda gets a kit in picture units, so the records' circle places can be used as
            // they are.
            Save(Square(PalettePixels, kit => DrawPalette(kit, p)), p.PicturePath);
            Console.WriteLine($"content: palette picture {p.Number} ({p.Name}) drawn");
        }
        foreach (var e in MiniGamePictures.Erase)
        {
            // Cover and under picture come from the same method and differ only in the flag, which
            // keeps the scenery around the hidden thing in the same place in both.
            Save(Sized(e.Width, e.Height, 1f, kit => DrawErase(kit, e, cover: true)), e.CoverPath);
            Save(Sized(e.Width, e.Height, UnderScale, kit => DrawErase(kit, e, cover: false)), e.UnderPath);
            Save(Area(e), e.AreaPath);
            Console.WriteLine($"content: erase picture {e.Number} ({e.Name}) drawn");
        }
        // 55 plus half the outline is 60, which leaves 4 clear pixels to the edge of the 128-pixel
        // sprite.
        Save(Sized(128, 128, 1f, k => k.Circle(64, 64, 55, Palette.White, 10)), MiniGamePictures.DotPath);
        // The sprite methods use coordinates made for exactly these sizes; a new size here needs
        // new coordinates there.
        Save(Sized(130, 110, 1f, Sponge), MiniGamePictures.SpongePath);
        Save(Sized(300, 300, 1f, Rosette), MiniGamePictures.RosettePath);
        Save(Sized(160, 160, 1f, PaletteIcon), MiniGamePictures.PaletteIconPath);
        Save(Sized(160, 160, 1f, EraseIcon), MiniGamePictures.EraseIconPath);
    }

    // ---- surfaces ---------------------------------------------------------------------------

    static SKImage Square(int pixels, Action<Kit> draw)
    {
        // The surface is disposed on return, but the snapshot is an image of its own and stays
        // valid. Nothing is cleared here: the palette pictures start with Paper, which does that.
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(new Kit(surface.Canvas, pixels));
        return surface.Snapshot();
    }

    /// <summary>A picture authored in pixels of a <paramref name="w"/> x <paramref name="h"/> target, drawn at <paramref name="scale"/>.</summary>
    static SKImage Sized(int w, int h, float scale, Action<Kit> draw)
    {
        // The pixel size is rounded while the drawing keeps the exact scale: a width of 903 at 0.8
        // gives 722 pixels for 722.4 units of art.
        int pw = (int)MathF.Round(w * scale), ph = (int)MathF.Round(h * scale);
        using var surface = SKSurface.Create(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        var kit = new Kit(surface.Canvas, pw, ph);
        // Must follow the making of the kit, whose constructor resets the matrix. Applied
        // afterwards it works inside the flip, so y = 0 stays at the bottom and art authored for w
        // x h fills the smaller target.
        surface.Canvas.Scale(scale);
        draw(kit);
        return surface.Snapshot();
    }

    static SKImage Area(ErasePicture e)
    {
        const float s = 1f / AreaDivisor;
        // Integer division drops a remainder: a width of 902 gives 225 mask pixels, and the last 2
        // units fall outside.
        using var surface = SKSurface.Create(new SKImageInfo(e.Width / AreaDivisor, e.Height / AreaDivisor, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        var kit = new Kit(surface.Canvas, e.Width / AreaDivisor, e.Height / AreaDivisor);
        // Lets AreaShape use the cover's own pixels. As in Sized, it has to come after the kit.
        surface.Canvas.Scale(s);
        // hard edges: the game hit-tests by alpha
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = false, Style = SKPaintStyle.Fill };
        // The ovals are placed by hand to match the hidden things in Window, Beach, Bench and
        // Leaves. Whoever moves one of those must move its oval too, as nothing links them.
        surface.Canvas.DrawPath(AreaShape(e), paint);
        return surface.Snapshot();
    }

    /// <summary>Where the hidden thing lies, a little larger than it is drawn.</summary>
    static SKPath AreaShape(ErasePicture e) => e.Number switch
    {
        1 => Kit.OvalPath(500, 440, 150, 190),
        2 => Kit.OvalPath(450, 265, 150, 125),
        3 => Kit.OvalPath(500, 380, 110, 100),
        _ => Kit.OvalPath(400, 255, 165, 120),
    };

    // ---- palette pictures ------------------------------------------------------------------

    static void DrawPalette(Kit k, PalettePicture p)
    {
        // Numbers other than 1 to 3 get the flower pot, so a new picture needs its own case.
        switch (p.Number)
        {
            case 1: Butterfly(k); break;
            case 2: Cake(k); break;
            case 3: Fish(k); break;
            default: FlowerPot(k); break;
        }
        // The blank circles come last so that they lie on top of the art. Place and size are taken
        // from the record; the drawing beneath has to suit them.
        foreach (var c in p.Circles) k.Circle(c.X, c.Y, c.Radius, Palette.White);
    }

    /// <summary>
    /// Reflects about x = 500: 480 becomes 520. The order of the points stays, which reverses the
    /// direction of the outline but not the filled shape.
    /// </summary>
    static (float, float)[] Mirror((float X, float Y)[] pts) => pts.Select(q => (1000 - q.X, q.Y)).ToArray();

    static void Butterfly(Kit k)
    {
        k.Paper(41, Palette.Sky.WithAlpha(50));
        k.Ground(170, Palette.Green);
        k.Flower(140, 150, Palette.Pink);
        k.Flower(860, 140, Palette.Yellow, 1.1f);
        k.Tuft(260, 150);
        k.Tuft(720, 160);
        (float, float)[] upper = [(480, 600), (430, 780), (280, 810), (170, 720), (190, 570), (320, 500), (470, 540)];
        (float, float)[] lower = [(480, 470), (440, 310), (330, 255), (240, 300), (245, 420), (370, 480)];
        // The wings end at about x = 480 and the body, drawn later, reaches from 460 to 540, so it
        // covers their inner edges.
        k.Blob(Palette.Lemon, upper);
        k.Blob(Palette.Lemon, Mirror(upper));
        k.Blob(Palette.Mint, lower);
        k.Blob(Palette.Mint, Mirror(lower));
        // The feelers start inside the circle of the head, which is drawn over them, so they seem
        // to grow out of it.
        k.Curve(Palette.Ink, 9, (480, 790), (455, 860), (415, 895));
        k.Curve(Palette.Ink, 9, (520, 790), (545, 860), (585, 895));
        k.Circle(412, 898, 14, Palette.Brown, 7);
        k.Circle(588, 898, 14, Palette.Brown, 7);
        k.Ellipse(500, 520, 40, 200, Palette.Brown);
        k.Circle(500, 745, 64, Palette.Brown);
        k.Face(500, 738, 48, Mood.Happy);
    }

    static void Cake(Kit k)
    {
        k.Paper(42);
        // The table runs 20 units past both sides and the bottom, which keeps its outline out of
        // sight there.
        k.Rect(-20, -20, 1040, 200, Palette.Wood, 0);
        k.Ellipse(500, 200, 340, 42, Palette.White);
        // Built from the bottom up: each tier and its icing overlap the layer below by a few
        // units, so no gap shows between them.
        k.Rect(240, 200, 520, 190, Palette.Sand, 30);
        k.Rect(240, 365, 520, 40, Palette.Pink, 20);
        k.Rect(320, 400, 360, 150, Palette.Sand, 26);
        k.Rect(320, 530, 360, 34, Palette.Pink, 17);
        k.Rect(395, 560, 210, 115, Palette.Sand, 22);
        k.Rect(395, 650, 210, 32, Palette.Pink, 15);
        k.Rect(489, 682, 22, 92, Palette.Blue, 8);
        k.Blob(Palette.Orange, (500, 770), (522, 800), (500, 850), (478, 800));
        k.Face(500, 295, 56, Mood.Happy);
        k.Sparkle(170, 780, 30);
        k.Sparkle(840, 720, 24, Palette.White);
    }

    static void Fish(Kit k)
    {
        k.Paper(43, Palette.Water.WithAlpha(70));
        // The weeds start at y = 40, inside the sand drawn after them, which hides their cut ends.
        k.Tube(Palette.Leaf, 22, (120, 40), (90, 200), (140, 330), (100, 440));
        k.Tube(Palette.Leaf, 22, (880, 40), (920, 170), (870, 280));
        k.Ellipse(500, 60, 520, 70, Palette.Sand);
        // Tail and fins go before the body, which covers where they join it. The face sits left of
        // the middle, so the fish swims left.
        k.Poly(Palette.Coral, (770, 505), (935, 660), (915, 350));
        k.Blob(Palette.Coral, (380, 680), (500, 770), (630, 690), (520, 660));
        k.Blob(Palette.Coral, (420, 330), (500, 250), (560, 330));
        k.Ellipse(490, 505, 325, 215, Palette.Lemon);
        k.Face(275, 525, 66, Mood.Happy);
        k.Circle(190, 790, 20, Palette.White, 7);
        k.Circle(230, 860, 13, Palette.White, 6);
        k.Circle(160, 900, 9, Palette.White, 5);
    }

    static void FlowerPot(Kit k)
    {
        k.Paper(44);
        k.Rect(-20, -20, 1040, 150, Palette.Wood, 0);
        // The stems start at y = 380, where the pot and its rim (355 to 417), drawn last, hide
        // their ends.
        k.Tube(Palette.Leaf, 16, (500, 380), (485, 600), (500, 750));
        k.Tube(Palette.Leaf, 16, (450, 380), (340, 520), (290, 640));
        k.Tube(Palette.Leaf, 16, (550, 380), (660, 520), (710, 640));
        k.Tube(Palette.Leaf, 14, (470, 380), (430, 460), (395, 510));
        k.Tube(Palette.Leaf, 14, (530, 380), (570, 460), (605, 510));
        k.Blob(Palette.Green, (488, 560), (420, 610), (380, 650), (450, 640));
        k.Blob(Palette.Green, (512, 640), (580, 690), (620, 720), (560, 700));
        // Places the five blooms above the stem ends: three large and two small.
        foreach (var (x, y, r) in new[] { (290f, 700f, 62f), (500f, 810f, 62f), (710f, 700f, 62f), (395f, 555f, 46f), (605f, 555f, 46f) })
            for (int i = 0; i < 8; i++)
            {
                // Eight petals, 45 degrees apart. With r = 62 their centres lie 76 out and their
                // radius is about 26, so the space within 50 of the middle stays free; no centre
                // is drawn here.
                float a = i * MathF.PI / 4;
                k.Circle(x + (r + 14) * MathF.Cos(a), y + (r + 14) * MathF.Sin(a), r * 0.42f, Palette.Lemon, 9);
            }
        k.Poly(Palette.Coral, (340, 380), (660, 380), (615, 130), (385, 130));
        k.Rect(310, 355, 380, 62, Palette.Coral, 20);
        k.Face(500, 245, 62, Mood.Happy);
    }

    // ---- erase pictures (pixels of the cover, origin bottom-left) ---------------------------

    static void DrawErase(Kit k, ErasePicture e, bool cover)
    {
        // Unlike the palette pictures, these use pixels of the cover, so the coordinates have to
        // fit the record's width and height. Numbers other than 1 to 3 get the leaves.
        switch (e.Number)
        {
            case 1: Window(k, cover); break;
            case 2: Beach(k, cover); break;
            case 3: Bench(k, cover); break;
            default: Leaves(k, cover); break;
        }
    }

    static void Window(Kit k, bool cover)
    {
        k.Canvas.Clear(Palette.Paper);
        using (var stripe = Kit.FillPaint(Palette.PaperEdge.WithAlpha(90)))
            for (int x = 40; x < 1000; x += 120) k.Canvas.DrawRect(new SKRect(x, 0, x + 40, 1000), stripe);
        k.Blob(Palette.Red, (60, 930), (150, 940), (170, 600), (140, 240), (40, 230));
        k.Blob(Palette.Red, (940, 930), (850, 940), (830, 600), (860, 240), (960, 230));
        k.Rect(170, 220, 660, 680, Palette.Wood, 26);
        // The view is clipped to the glass, because the hill spans more than 1000 units and would
        // run over the frame. The Restore must come before the frame parts are drawn.
        k.Canvas.Save();
        k.Canvas.ClipRect(new SKRect(210, 260, 790, 860));
        k.Canvas.DrawColor(Palette.Sky);
        k.Sun(680, 760, 50, Mood.Happy);
        k.Cloud(340, 780, 0.8f);
        k.Ground(380, Palette.Green);
        k.Tuft(300, 390);
        k.Tuft(700, 380, 0.8f);
        k.Canvas.Restore();
        // A transparent fill paints nothing, so only the ink edge of the pane is drawn, over the
        // ends of the clipped view.
        k.Shape(Kit.RoundRectPath(210, 260, 580, 600, 12), SKColors.Transparent);
        k.Cat(500, 290, 1.25f, Palette.Orange, Mood.Happy);
        k.Rect(210, 690, 580, 22, Palette.Wood, 6);
        k.Rect(130, 200, 740, 56, Palette.Wood, 16);
        k.Flower(200, 256, Palette.Pink, 0.8f);
        // What stands above this line appears in both pictures, what follows only in the cover.
        // The other erase scenes are split in the same way.
        if (!cover) return;
        // fog on the glass, with a few drops running down
        k.Shape(Kit.RoundRectPath(210, 260, 580, 600, 12), SKColor.Parse("#e4ecf0"));
        using var drop = Kit.StrokePaint(SKColor.Parse("#cfdbe2"), 12);
        foreach (var (x, top, bottom) in new[] { (290f, 820f, 640f), (450f, 800f, 700f), (620f, 840f, 560f), (720f, 760f, 610f) })
        {
            // With y up, bottom is the smaller number. The round bead at the low end makes the
            // streak look like a running drop.
            k.Canvas.DrawLine(x, top, x, bottom, drop);
            k.Circle(x, bottom - 8, 10, SKColor.Parse("#cfdbe2"), 0);
        }
        k.Sparkle(740, 320, 22, Palette.White);
    }

    static void Beach(Kit k, bool cover)
    {
        k.Canvas.Clear(Palette.Sky);
        k.Sun(720, 760, 56, Mood.Happy);
        k.Cloud(250, 770, 0.9f);
        // Starts left of the picture to hide the outline there. The sand drawn later covers the
        // lower part of the sea.
        k.Rect(-20, 400, 940, 170, Palette.Water, 0);
        // Angles run counter-clockwise because y points up, so 200 to 340 degrees is the lower
        // part of the oval and the waves sag in the middle.
        using (var wave = Kit.StrokePaint(Palette.White, 10))
            foreach (var y in new[] { 470f, 520f })
                for (int x = 60; x < 900; x += 180) k.Canvas.DrawArc(new SKRect(x, y - 18, x + 70, y + 18), 200, 140, false, wave);
        k.Ground(430, Palette.Sand, 14);
        // a scallop shell, happy to be found
        var fan = Kit.SmoothPath(true, (330, 210), (340, 320), (400, 370), (450, 380), (500, 370), (560, 320), (570, 210), (450, 170));
        k.Shape(fan, Palette.Coral);
        // The ribs fan out from a single point at the foot of the shell, and the hinge drawn next
        // covers where they meet.
        foreach (var x in new[] { 380f, 415f, 485f, 520f }) k.Line(Palette.Ink, 8, (450, 190), (x, 350));
        k.Rect(410, 150, 80, 45, Palette.Coral, 14);
        k.Face(450, 265, 42, Mood.Happy);
        k.Star(150, 200, 34, Palette.Orange);
        k.Circle(760, 180, 16, Palette.White, 7);
        if (!cover) return;
        // a mound of sand over the shell
        k.Blob(SKColor.Parse("#e6c88f"), (120, 130), (170, 330), (330, 430), (560, 440), (760, 330), (800, 140), (450, 80));
        // The fixed seed gives the same grains on a new run. They are drawn in the cover alone, so
        // the under picture does not depend on this sequence.
        var rng = new Random(7);
        using var grain = Kit.FillPaint(SKColor.Parse("#c9a66c"));
        for (int i = 0; i < 70; i++) k.Canvas.DrawCircle(rng.Next(200, 720), rng.Next(120, 380), rng.Next(3, 7), grain);
        using var ripple = Kit.StrokePaint(SKColor.Parse("#d2b27a"), 9);
        foreach (var y in new[] { 180f, 260f, 330f }) k.Canvas.DrawArc(new SKRect(260, y - 30, 640, y + 30), 200, 140, false, ripple);
    }

    static void Bench(Kit k, bool cover)
    {
        k.Canvas.Clear(SKColor.Parse("#dbeef7"));
        k.Tube(Palette.Brown, 26, (110, 250), (120, 560), (90, 760));
        k.Tube(Palette.Brown, 12, (115, 520), (200, 620));
        k.Tube(Palette.Brown, 26, (890, 250), (880, 600), (910, 760));
        k.Ground(240, Palette.Snow, 12);
        k.Rect(240, 140, 28, 170, Palette.DarkGrey, 8);
        k.Rect(732, 140, 28, 170, Palette.DarkGrey, 8);
        // Slats first, then the posts across them, then the seat, which hides the lower ends of
        // the posts.
        k.Rect(200, 380, 600, 38, Palette.Wood, 14);
        k.Rect(200, 450, 600, 38, Palette.Wood, 14);
        k.Rect(250, 300, 22, 190, Palette.DarkGrey, 6);
        k.Rect(728, 300, 22, 190, Palette.DarkGrey, 6);
        k.Rect(180, 290, 640, 44, Palette.Wood, 16);
        // the lost mitten, with a little face
        k.Blob(Palette.Red, (440, 330), (430, 420), (470, 470), (540, 470), (575, 420), (570, 330));
        k.Blob(Palette.Red, (560, 400), (610, 430), (620, 390), (580, 370));
        k.Rect(430, 318, 150, 36, Palette.White, 14);
        k.Face(505, 410, 38, Mood.Happy);
        // Used both before and after the cover check. The falling flakes take their numbers first,
        // so both pictures show the same ones; a call added before them would move them in both.
        var rng = new Random(9);
        for (int i = 0; i < 14; i++) k.Circle(rng.Next(60, 940), rng.Next(560, 780), rng.Next(6, 11), Palette.White, 5);
        if (!cover) return;
        // snow heaped over the seat
        k.Blob(Palette.Snow, (160, 290), (200, 420), (330, 500), (520, 530), (700, 500), (830, 420), (840, 290), (500, 260));
        k.Blob(Palette.White, (300, 440), (420, 500), (560, 505), (460, 470));
        // Faint specks on the heap, taken from the same generator after the flakes, so they cannot
        // change the flakes above.
        for (int i = 0; i < 10; i++) k.Circle(rng.Next(250, 750), rng.Next(320, 470), 6, SKColor.Parse("#e3eef4"), 0);
    }

    static void Leaves(Kit k, bool cover)
    {
        k.Canvas.Clear(Palette.Paper);
        k.Tube(Palette.Brown, 44, (680, 300), (690, 600), (660, 800));
        k.Blob(Palette.Orange, (560, 620), (600, 790), (760, 800), (800, 660), (700, 560));
        k.Ground(320, Palette.Green, 14);
        // a hedgehog napping in the garden
        var spikes = new List<(float, float)>();
        // Fifteen points along a half circle, from right to left, alternate between radius 150 and
        // 118 to make the spikes. The height is flattened to 0.85: i = 7 is a notch at (400, about
        // 300). Both ends lie at y = 200, so closing the polygon gives a flat underside.
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI * i / 14f;
            float r = i % 2 == 0 ? 150 : 118;
            spikes.Add((400 + r * MathF.Cos(a), 200 + r * 0.85f * MathF.Sin(a)));
        }
        k.Poly(Palette.Brown, spikes.ToArray());
        k.Ellipse(330, 230, 80, 62, Palette.Sand);
        k.Circle(258, 228, 11, Palette.Ink, 0);
        k.Face(340, 240, 40, Mood.Happy);
        k.Rect(300, 170, 200, 40, Palette.Sand, 18);
        k.Flower(640, 320, Palette.Purple, 0.9f);
        k.Tuft(120, 320);
        if (!cover) return;
        // a pile of autumn leaves on top of it
        k.Blob(SKColor.Parse("#d08a4a"), (170, 140), (190, 320), (330, 390), (520, 380), (630, 300), (630, 140), (400, 100));
        var rng = new Random(12);
        SKColor[] colors = [Palette.Orange, Palette.Red, Palette.Yellow, Palette.Brown, Palette.Coral];
        // The leaves are scattered over x 150 to 650 and y 100 to 380, on top of the brown heap.
        // The order of the random calls is x, y, colour, angle; adding or swapping one rearranges
        // the pile.
        for (int i = 0; i < 46; i++)
        {
            float x = 400 + (float)(rng.NextDouble() * 2 - 1) * 250;
            float y = 240 + (float)(rng.NextDouble() * 2 - 1) * 140;
            var color = colors[rng.Next(colors.Length)];
            // The leaf is drawn lying flat and turned about its own centre, so the vein turns with
            // it. Half a turn is enough, as the shape looks the same after 180 degrees.
            k.Rotated(x, y, rng.Next(0, 180), () =>
            {
                k.Ellipse(x, y, 46, 24, color, 8);
                k.Line(Palette.Ink, 5, (x - 36, y), (x + 36, y));
            });
        }
    }

    // ---- shared sprites ---------------------------------------------------------------------

    static void Sponge(Kit k)
    {
        // The body keeps 12 pixels from the edges, of which the outline takes 6. The green layer
        // overlaps its lower part and shares its corner.
        k.Rect(12, 12, 106, 86, Palette.Yellow, 26);
        k.Rect(12, 12, 106, 30, Palette.Green, 14);
        foreach (var (x, y, r) in new[] { (45f, 70f, 9f), (75f, 80f, 6f), (90f, 60f, 8f) }) k.Circle(x, y, r, Palette.Orange, 0);
    }

    static void Rosette(Kit k)
    {
        // The ribbons come first so that the disc hides their upper ends.
        k.Poly(Palette.Red, (110, 150), (60, 20), (100, 40), (125, 10), (160, 140));
        k.Poly(Palette.Blue, (190, 150), (240, 20), (200, 40), (175, 10), (140, 140));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen scallops sit on the rim of the disc, 22.5 degrees apart. The disc drawn next
            // covers their inner halves, leaving a wavy edge.
            float a = i * MathF.PI / 8;
            k.Circle(150 + 100 * MathF.Cos(a), 170 + 100 * MathF.Sin(a), 30, Palette.Orange, 8);
        }
        k.Circle(150, 170, 100, Palette.Yellow);
        k.Circle(150, 170, 72, Palette.Lemon, 8);
        k.Star(150, 172, 52, Palette.Orange);
    }

    static void PaletteIcon(Kit k)
    {
        k.Blob(Palette.Wood, (20, 70), (40, 130), (100, 148), (145, 110), (140, 60), (110, 50), (95, 20), (45, 18));
        // The thumb hole is painted in the paper colour and is not transparent, so it keeps that
        // colour on other backgrounds.
        k.Circle(60, 55, 12, Palette.Paper, 7);
        foreach (var (x, y, c) in new[] { (55f, 105f, Palette.Red), (90f, 125f, Palette.Yellow), (120f, 98f, Palette.Blue), (110f, 68f, Palette.Green) })
            k.Circle(x, y, 15, c, 7);
    }

    /// <summary>
    /// The eraser is drawn level around the middle of the 160-pixel sprite and then turned 35
    /// degrees counter-clockwise about that same point, so it stays centred.
    /// </summary>
    static void EraseIcon(Kit k) => k.Rotated(80, 80, 35, () =>
    {
        k.Rect(20, 52, 120, 56, Palette.Pink, 16);
        // Covers the left end of the pink block with a second colour, sharing its height so that
        // the two outlines meet.
        k.Rect(20, 52, 44, 56, Palette.Blue, 12);
        k.Line(Palette.White.WithAlpha(200), 8, (80, 96), (125, 96));
    });

    /// <summary>
    /// The one step that needs the assets directory, which is why it is an instance method while
    /// the drawing methods are static. The path comes from the game's records and is relative to
    /// that directory.
    /// </summary>
    void Save(SKImage image, string assetPath) => AssetPng.Save(image, assetsDir, assetPath);
}
