/*
 * Describes the attic room as data: a background, items in buying order and decorations, each
 * holding a delegate that draws only when it is called with a Kit. Items know nothing of each
 * other, yet their coordinates fit together, such as the globe on the bookshelf and the lamp on
 * the desk, so moving one means moving its partner. Within a delegate later calls paint over
 * earlier ones, and Z settles the order between items. The background and the window-view item
 * share RoundWindowFrame so that their frames coincide.
 */
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class RoomBook
{
    static readonly SKColor Lilac = SKColor.Parse("#d9dcf3");
    static readonly SKColor LilacShade = SKColor.Parse("#c5c9ea");
    /// <summary>
    /// Used for the floor, the roof beam and the bookshelf, so a change here recolours all three.
    /// </summary>
    static readonly SKColor Plank = SKColor.Parse("#c98f5c");

    // Room 1: an attic study under a sloping roof, with a round window.
    static RoomArt Attic() => new("AtticStudy", AtticBackground,
    [
        new("rug", 1, k =>
        {
            k.Rect(270, 60, 520, 120, Mint, 20, 10);
            for (float x = 320; x < 760; x += 70) k.Flat(Kit.RoundRectPath(x, 66, 30, 108, 0), UiArt.Tint(Blue, 0.35f));
            // Draws the same rectangle again with a transparent fill, to put the outline back on
            // top of the stripes.
            k.Rect(270, 60, 520, 120, SKColors.Transparent, 20, 10);
        }),
        new("desk", 4, k =>
        {
            k.Rect(585, 90, 26, 240, Brown, 8, 10);
            k.Rect(880, 90, 26, 240, Brown, 8, 10);
            k.Rect(740, 150, 150, 170, Wood, 10, 10);
            k.Line(Ink, 8, (760, 235), (870, 235));
            k.Circle(815, 280, 8, Ink, 0);
            k.Circle(815, 195, 8, Ink, 0);
            // The top comes last and starts at 320, covering the upper ends of the legs, which
            // reach 330.
            k.Rect(560, 320, 370, 34, Wood, 10, 10);
        }, (745, 350)),
        new("chair", 6, k =>
        {
            k.Rect(600, 90, 18, 130, Brown, 6, 9);
            k.Rect(700, 90, 18, 130, Brown, 6, 9);
            k.Rect(590, 200, 140, 30, Red, 12, 10);
            k.Rect(598, 228, 22, 160, Brown, 8, 9);
            k.Rect(600, 300, 60, 90, Red, 16, 10);
        }, (660, 240)),
        new("desk-lamp", 6, k =>
        {
            k.Ellipse(860, 362, 40, 12, Navy, 9);
            // A wide ink line under a narrower coloured one makes an outline: 20 under 8 leaves 6
            // units of ink on each side. The roof beam and the window bars use the same trick.
            k.Line(Ink, 20, (860, 370), (820, 450), (870, 500));
            k.Line(Navy, 8, (860, 370), (820, 450), (870, 500));
            k.Circle(820, 450, 10, Navy, 7);
            k.Poly(Yellow, (845, 520), (905, 470), (915, 435), (860, 445));
            k.Poly(Lemon, (900, 455), (930, 470), (912, 440));
        }, (880, 470)),
        new("bookshelf", 4, k =>
        {
            k.Rect(60, 90, 230, 540, Plank, 10, 11);
            foreach (float y in new[] { 110f, 260f, 410f })
            {
                k.Flat(Kit.RoundRectPath(78, y, 194, 134, 4), UiArt.Shade(Plank, 0.35f));
                // The exact float comparisons hold because y takes its values straight from the
                // literals in the array.
                Books(k, 84, y, y == 260f ? [Yellow, Green, Red, Blue] : [Blue, Purple, Orange, Mint, Red], y == 410f ? 1 : 0);
                // Drawn after the books: the board spans y - 12 to y + 4, so it hides their lowest
                // 4 units.
                k.Rect(70, y - 12, 210, 16, Plank, 4, 8);
            }
            k.Rect(70, 600, 210, 16, Plank, 4, 8);
        }, (175, 500)),
        new("globe", 5, k =>
        {
            // The foot starts at 618, below the bookshelf's top edge at 630, and Z 5 puts it in
            // front of the shelf's 4, so the globe looks planted there.
            k.Rect(150, 618, 50, 16, Navy, 6, 8);
            k.Line(Ink, 14, (175, 634), (175, 660));
            k.Circle(175, 712, 52, Water, 10);
            k.Blob(Green, (145, 700), (150, 740), (185, 748), (190, 720), (170, 700));
            k.Blob(Green, (190, 690), (205, 700), (215, 680), (200, 670));
            var ring = Kit.OvalPath(175, 712, 66, 66);
            k.Canvas.Save();
            // Keeps just the right half of the ring, from the globe's centre at x = 175 outwards.
            // The Restore below must follow, or later drawing would be clipped too.
            k.Canvas.ClipRect(new SKRect(175, 630, 260, 800));
            UiArt.Stroke(k, ring, Ink, 8);
            k.Canvas.Restore();
        }, (175, 712)),
        new("window-view", 2, k =>
        {
            k.Canvas.Save();
            // The circle matches the pane in the background, so the square sky and the hill cannot
            // spill onto the wall.
            using (var clip = Kit.OvalPath(540, 690, 92, 92)) k.Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            k.Flat(Kit.RoundRectPath(440, 590, 200, 200, 0), Sky);
            k.Cloud(500, 740, 0.4f);
            k.Blob(Green, (440, 590), (440, 640), (520, 660), (640, 630), (640, 590));
            k.Bird(585, 700, 0.28f, Yellow, Mood.Happy);
            k.Canvas.Restore();
            // Comes after Restore because the frame reaches radius 112, outside the clip of 92,
            // and has to cover the edge of the view.
            RoundWindowFrame(k);
        }, (540, 690)),
        new("hanging-plant", 3, k =>
        {
            k.Line(Ink, 4, (430, 1000), (400, 880));
            k.Line(Ink, 4, (430, 1000), (460, 880));
            foreach (float x in new[] { 395f, 430f, 465f })
                k.Tube(Leaf, 10, (x, 860), (x - 12, 800), (x + 8, 740), (x - 4, 690 + (x - 395) / 2));
            k.Blob(Terracotta, (385, 890), (475, 890), (465, 845), (395, 845));
            k.Blob(Green, (395, 890), (415, 915), (445, 915), (465, 890));
        }, (430, 870)),
        new("poster", 3, k =>
        {
            k.Rect(680, 560, 220, 150, Sand, 6, 10);
            k.Blob(Green, (705, 640), (720, 690), (770, 680), (760, 620));
            k.Blob(Green, (790, 600), (800, 680), (850, 690), (875, 640), (840, 590));
            k.Line(Red, 6, (740, 650), (770, 610), (820, 640));
            k.Circle(820, 640, 9, Red, 5);
            k.Circle(690, 700, 7, Red, 4);
            k.Circle(890, 700, 7, Red, 4);
        }, (790, 635)),
        new("guitar", 4, k =>
        {
            // Tilts neck and body as one piece about the foot at (350, 95); the coordinates inside
            // are for an upright guitar.
            k.Rotated(350, 95, 10, () =>
            {
                k.Rect(340, 250, 24, 210, Brown, 6, 9);
                k.Rect(334, 445, 36, 50, Brown, 8, 9);
                // Painted after the neck, whose lower end at 250 disappears behind the body's top
                // at 312.
                k.Blob(Orange, (300, 100), (290, 180), (325, 230), (305, 285), (352, 312), (400, 285), (380, 230), (415, 180), (405, 100), (352, 80));
                k.Circle(352, 200, 22, Ink, 0);
                k.Rect(330, 130, 44, 14, Brown, 4, 6);
            });
        }, (345, 250)),
        new("beanbag", 7, k =>
        {
            k.Blob(Purple, (300, 70), (290, 150), (340, 210), (420, 220), (480, 160), (490, 80), (400, 55));
            k.Curve(UiArt.Shade(Purple, 0.2f), 6, (330, 150), (380, 170), (440, 150));
            k.Curve(UiArt.Tint(Purple, 0.4f), 8, (330, 190), (370, 205));
        }, (390, 150)),
        new("clock", 3, k =>
        {
            k.Poly(Wood, (890, 860), (970, 860), (930, 910));
            k.Rect(895, 760, 70, 104, Wood, 8, 10);
            k.Circle(930, 815, 26, White, 8);
            k.Line(Ink, 5, (930, 815), (930, 832));
            k.Line(Ink, 5, (930, 815), (942, 808));
            k.Line(Ink, 4, (915, 760), (915, 700));
            k.Line(Ink, 4, (945, 760), (945, 720));
            k.Circle(915, 690, 12, UiArt.Gold, 6);
            k.Circle(945, 710, 12, UiArt.Gold, 6);
        }, (930, 815)),
        new("string-lights", 3, k =>
        {
            k.Curve(Ink, 5, (10, 650), (120, 735), (210, 800), (300, 880), (385, 985));
            SKColor[] bulbs = [Yellow, Pink, Mint, Orange, Sky, Yellow];
            for (int i = 0; i < bulbs.Length; i++)
            {
                // Spaces the bulbs evenly at the middle of equal parts: with six, t runs from
                // about 0.08 to 0.92, which puts x at 50 to 350. The straight line used here only
                // approximates the cable's curve, so change both together.
                float t = (i + 0.5f) / bulbs.Length;
                float x = 20 + 360 * t, y = 660 + 320 * t;
                k.Ellipse(x + 6, y - 26, 13, 18, bulbs[i], 6);
            }
        }, (200, 800)),
    ],
    [
        new("sunbeam", 2, 2, 4, k =>
        {
            // An alpha of 70 out of 255 lets the room show through the beam.
            using var paint = Kit.FillPaint(Yellow.WithAlpha(70));
            k.Canvas.DrawPath(Kit.PolyPath(true, (460, 640), (620, 640), (760, 40), (380, 40)), paint);
            k.Sparkle(540, 300, 20, White, 1);
            k.Sparkle(600, 140, 15, White, 1);
        }),
        SleepingCat(560, 82, Grey),
        Cobweb(true),
    ]);

    static readonly SKColor Terracotta = SKColor.Parse("#d9774f");

    /// <summary>
    /// Paints from back to front: the roof covers the left ends of the wall boards, the floor goes
    /// over the wall, and the skirting hides the seam between them.
    /// </summary>
    static void AtticBackground(Kit k)
    {
        k.Flat(Kit.RoundRectPath(0, 0, 1000, 1000, 0), Lilac);
        for (float y = 320; y < 1000; y += 90) k.Line(LilacShade, 5, (0, y), (1000, y));
        // The sloping roof on the left, with its beam.
        k.Flat(Kit.PolyPath(true, (0, 640), (0, 1000), (380, 1000)), LilacShade);
        // Both ends lie outside the 0 to 1000 room, so the beam's line ends are cut off by the
        // picture's edge.
        k.Line(Ink, 46, (-10, 630), (390, 1010));
        k.Line(Plank, 30, (-10, 630), (390, 1010));
        k.Flat(Kit.RoundRectPath(0, 0, 1000, 262, 0), Plank);
        for (float y = 62; y < 262; y += 66) k.Line(UiArt.Shade(Plank, 0.22f), 5, (0, y), (1000, y));
        for (int i = 0; i < 9; i++)
        {
            // Staggers the plank joints over three rows: i = 4 gives y = 96 and x = 498, and the
            // joint runs from 64 to 128, between the seams at 62 and 128. Odd joints shift by 50.
            float y = 30 + (i % 3) * 66, x = 30 + i * 117 + (i % 2) * 50;
            k.Line(UiArt.Shade(Plank, 0.22f), 5, (x, y - 32), (x, y + 32));
        }
        // Wider than the room by 20 on each side, which keeps the outline's short ends out of the
        // picture.
        k.Rect(-20, 250, 1040, 30, White, 0, 9);
        k.Circle(540, 690, 92, UiArt.Tint(Sky, 0.3f), 0);
        RoundWindowFrame(k);
    }

    static void RoundWindowFrame(Kit k)
    {
        var frame = new SKPathBuilder();
        frame.AddPath(Kit.OvalPath(540, 690, 112, 112));
        frame.AddPath(Kit.OvalPath(540, 690, 92, 92));
        // Even-odd filling leaves the area inside both ovals empty, so the frame is a ring 20 wide
        // and the glass or view stays visible.
        frame.FillType = SKPathFillType.EvenOdd;
        k.Shape(frame.Detach(), White, 10);
        k.Line(Ink, 20, (540, 598), (540, 782));
        k.Line(White, 9, (540, 598), (540, 782));
        k.Line(Ink, 20, (448, 690), (632, 690));
        k.Line(White, 9, (448, 690), (632, 690));
    }
}
