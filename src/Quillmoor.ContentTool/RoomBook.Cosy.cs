/*
 * Builds the art of a peach-walled bedroom: a background, the items the player adds and the
 * passing decorations. Cosy() draws nothing itself; it packs callbacks into a RoomArt, and
 * RoomRenderer later runs each on its own clear 1000 by 1000 picture and crops it to the pixels it
 * covered. Since the pieces are drawn apart, they fit together only through shared room
 * coordinates, in which y grows upward from the floor. Within a callback later shapes cover
 * earlier ones, so the order of calls matters. An item's position in the list also numbers its
 * file name.
 */
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class RoomBook
{
    static readonly SKColor Peach = SKColor.Parse("#f8d2b4");
    static readonly SKColor PeachStripe = SKColor.Parse("#f3c3a0");

    // Room 0: a bedroom with a window in a peach wall over a wooden floor.
    static RoomArt Cosy() => new("CosyRoom", CosyBackground,
    [
        new("rug", 1, k =>
        {
            // Three ellipses on one centre, largest first; in another order the big one would hide
            // the others.
            k.Ellipse(520, 120, 270, 72, Coral, 10);
            k.Ellipse(520, 120, 205, 50, Lemon, 7);
            k.Ellipse(520, 120, 130, 30, Mint, 6);
        }),
        new("bed", 4, k =>
        {
            k.Rect(935, 90, 38, 360, Brown, 12, 10);
            k.Rect(615, 90, 26, 150, Brown, 10, 10);
            k.Rect(625, 150, 335, 80, Wood, 12, 10);
            k.Rect(632, 218, 320, 48, White, 18, 10);
            k.Blob(Sky, (630, 150), (640, 262), (760, 280), (880, 268), (890, 150), (760, 138));
            k.Curve(UiArt.Shade(Sky, 0.2f), 6, (700, 170), (720, 230), (760, 250));
            k.Curve(UiArt.Shade(Sky, 0.2f), 6, (800, 160), (820, 220), (850, 250));
            k.Blob(White, (868, 250), (872, 300), (915, 312), (930, 272), (920, 246), (890, 240));
        }, (790, 260)),
        new("lamp", 4, k =>
        {
            k.Ellipse(105, 92, 54, 14, DarkGrey, 9);
            // A wide ink line under a narrower coloured one makes an outlined pole: (22 - 9) / 2
            // leaves 6.5 units of ink on each side. The shade comes afterwards and hides the
            // pole's top.
            k.Line(Ink, 22, (105, 100), (105, 560));
            k.Line(DarkGrey, 9, (105, 100), (105, 560));
            k.Poly(Yellow, (45, 545), (165, 545), (135, 650), (75, 650));
            k.Line(UiArt.Tint(Yellow, 0.5f), 6, (80, 560), (95, 635));
        }, (105, 600)),
        new("plant", 4, k =>
        {
            // Against the wall between the armchair and the bed.
            k.Moved(100, 40, () =>
            {
                // Each leaf runs from the pot at (370, 140) to its tip, passing 30 units either
                // side of the tip's x at half height. For the tip (300, 330) that is (270, 235)
                // and (330, 235).
                foreach (var (ex, ey) in new[] { (300f, 330f), (380f, 360f), (440f, 300f), (270f, 250f), (460f, 230f) })
                    k.Blob(Green, (370, 140), (ex - 30, (ey + 140) / 2), (ex, ey), (ex + 30, (ey + 140) / 2));
                k.Curve(Leaf, 6, (370, 150), (380, 260), (380, 340));
                // Drawn after the leaves so that the pot hides where they join.
                k.Poly(Orange, (315, 160), (425, 160), (410, 70), (330, 70));
                k.Rect(305, 150, 130, 30, UiArt.Shade(Orange, 0.15f), 8, 10);
            });
        }, (475, 320)),
        new("curtains", 3, k =>
        {
            k.Line(Ink, 22, (320, 885), (680, 885));
            k.Line(Wood, 10, (320, 885), (680, 885));
            k.Circle(318, 885, 16, Brown, 8);
            k.Circle(682, 885, 16, Brown, 8);
            foreach (int side in new[] { -1, 1 })
            {
                // One formula serves both curtains, mirrored about x = 500: side -1 gives an outer
                // edge of 325 and an inner edge of 392, side 1 gives 675 and 608. The inner edges
                // stay just outside the window opening, which spans 398 to 602.
                float x0 = 500 + side * 175, x1 = 500 + side * 108;
                k.Blob(Pink, (x0, 880), (x1, 880), (x1 + side * 22, 720), (x1 - side * 4, 520), (x0 + side * 12, 515), (x0 + side * 8, 700));
                k.Curve(UiArt.Shade(Pink, 0.18f), 6, ((x0 + x1) / 2, 860), ((x0 + x1) / 2 + side * 14, 700), ((x0 + x1) / 2, 540));
                k.Line(Red, 12, (x1 + side * 14, 640), (x0 + side * 6, 650));
            }
        }, (500, 880)),
        new("window-view", 2, k =>
        {
            k.Canvas.Save();
            // The hills and bush run past the opening on purpose, and the clip trims them to it.
            // These bounds must match the opening in WindowFrame: 398 + 204 = 602 and 578 + 244 =
            // 822.
            k.Canvas.ClipRect(new SKRect(398, 578, 602, 822));
            k.Flat(Kit.RoundRectPath(398, 578, 204, 244, 0), Sky);
            k.Sun(560, 770, 34, Mood.Happy);
            k.Cloud(440, 780, 0.45f);
            k.Blob(Green, (380, 578), (380, 650), (470, 690), (560, 640), (620, 660), (620, 578));
            k.Blob(Leaf, (440, 578), (500, 630), (620, 610), (620, 578));
            k.Line(Brown, 10, (470, 640), (470, 690));
            k.Circle(470, 712, 30, Leaf, 8);
            // The clip has to end before the frame is drawn, because the frame reaches from 380 to
            // 620 and its outer parts would be cut away.
            k.Canvas.Restore();
            // The sky has just covered the glazing bars that the background drew, so the frame is
            // drawn again on top.
            WindowFrame(k);
        }, (500, 700)),
        new("shelves", 3, k =>
        {
            foreach (float y in new[] { 700f, 820f })
            {
                // Books start 14 above the board's lower edge while the board is 18 thick, so the
                // board, drawn next, hides their bottom 4 units. The comparison with 700f is exact
                // because y is that same literal; only the upper row gets a leaning book.
                Books(k, 95, y + 14, [Red, Blue, Yellow, Green, Purple], y == 700f ? 0 : 1);
                k.Rect(75, y, 240, 18, Wood, 6, 9);
                k.Poly(Brown, (95, y), (120, y), (95, y - 30));
                k.Poly(Brown, (270, y), (295, y), (295, y - 30));
            }
            k.Circle(265, 860, 26, Mint, 8);
        }, (195, 780)),
        new("picture-sun", 3, k =>
        {
            k.Rect(690, 560, 140, 130, Wood, 8, 10);
            k.Rect(706, 576, 108, 98, White, 4, 7);
            k.Sun(760, 625, 26, Mood.Happy);
        }, (760, 625)),
        new("picture-heart", 3, k =>
        {
            k.Line(Ink, 5, (860, 720), (885, 755), (910, 720));
            k.Rect(840, 600, 90, 120, Purple, 8, 10);
            k.Rect(853, 613, 64, 94, Lemon, 4, 7);
            k.Heart(885, 660, 22);
        }),
        new("armchair", 5, k =>
        {
            k.Rect(170, 80, 22, 40, Brown, 6, 9);
            k.Rect(360, 80, 22, 40, Brown, 6, 9);
            k.Rect(180, 130, 190, 190, Blue, 34, 11);
            k.Rect(150, 110, 60, 150, UiArt.Shade(Blue, 0.12f), 26, 11);
            k.Rect(340, 110, 60, 150, UiArt.Shade(Blue, 0.12f), 26, 11);
            k.Rect(195, 110, 160, 70, UiArt.Tint(Blue, 0.25f), 20, 11);
        }, (275, 240)),
        new("clock", 3, k =>
        {
            k.Circle(800, 830, 48, White, 10);
            k.Circle(800, 830, 6, Ink, 0);
            // The hands show four o'clock: this one points straight up, and the shorter one's
            // offset of (22, -12) lies about 120 degrees clockwise from the top.
            k.Line(Ink, 7, (800, 830), (800, 862));
            k.Line(Ink, 7, (800, 830), (822, 818));
            // Marks the hours 0, 3, 6 and 9 at 30 degrees an hour. Sine for x and cosine for y
            // start the angle at the top and turn it clockwise, so i = 3 lands at (836, 830), on
            // the right.
            for (int i = 0; i < 12; i += 3)
            {
                float a = i * MathF.PI / 6;
                k.Circle(800 + 36 * MathF.Sin(a), 830 + 36 * MathF.Cos(a), 4, Ink, 0);
            }
        }, (800, 830)),
        new("teddy", 6, k =>
        {
            k.Circle(780, 330, 18, Wood, 8);
            k.Circle(830, 330, 18, Wood, 8);
            k.Blob(Wood, (770, 250), (770, 290), (805, 305), (840, 290), (840, 250), (805, 240));
            k.Circle(805, 310, 34, Wood, 9);
            k.Face(805, 306, 24, Mood.Happy);
            k.Ellipse(805, 268, 16, 14, Sand, 6);
        }, (805, 300)),
        new("garland", 3, k =>
        {
            k.Curve(Ink, 5, (40, 985), (270, 945), (500, 935), (730, 945), (960, 985));
            SKColor[] flags = [Red, Yellow, Blue, Green, Pink, Orange, Purple, Mint];
            // The count must not exceed the number of flag colours, or the index runs off the
            // array.
            for (int i = 0; i < 8; i++)
            {
                // Follows the sag of the string, which spans 920 units from x = 40: the first
                // flag, at x = 90, hangs from about 968, and the lowest point is 935 at x = 500.
                float x = 90 + i * 117, y = 975 - 40 * MathF.Sin(MathF.PI * (x - 40) / 920);
                k.Poly(flags[i], (x - 26, y + 4), (x + 26, y + 4), (x, y - 46));
            }
        }, (500, 940)),
    ],
    [
        new("sunbeam", 2, 2, 4, k =>
        {
            // Alpha 70 of 255 lets the room show through the beam. The renderer's crop counts any
            // alpha above zero, so the faint area is still kept.
            using var paint = Kit.FillPaint(Yellow.WithAlpha(70));
            k.Canvas.DrawPath(Kit.PolyPath(true, (400, 580), (600, 580), (860, 30), (470, 30)), paint);
            k.Sparkle(560, 320, 22, White, 1);
            k.Sparkle(650, 160, 16, White, 1);
        }),
        SleepingCat(560, 105, Orange),
        Cobweb(false),
    ]);

    /// <summary>
    /// Paints from back to front: wall, stripes, floor, skirting, then the window. The window must
    /// sit exactly where the "window-view" item will later cover it.
    /// </summary>
    static void CosyBackground(Kit k)
    {
        k.Flat(Kit.RoundRectPath(0, 0, 1000, 1000, 0), Peach);
        for (float x = 40; x < 1000; x += 80) k.Flat(Kit.RoundRectPath(x, 270, 28, 730, 0), PeachStripe);
        k.Flat(Kit.RoundRectPath(0, 0, 1000, 262, 0), Wood);
        // Gives plank lines at 62, 128, 194 and 260; the last disappears behind the skirting,
        // which covers 250 to 280 along with the seam between wall and floor.
        for (float y = 62; y < 262; y += 66) k.Line(UiArt.Shade(Wood, 0.2f), 5, (0, y), (1000, y));
        for (int i = 0; i < 9; i++)
        {
            // Spreads the plank joints over three rows centred at 30, 96 and 162. Reaching 32 up
            // and down, each joint fills the gap between two plank lines, and the 40 unit shift on
            // odd i breaks up the pattern.
            float y = 30 + (i % 3) * 66, x = 60 + i * 113 + (i % 2) * 40;
            k.Line(UiArt.Shade(Wood, 0.2f), 5, (x, y - 32), (x, y + 32));
        }
        // Starts 20 units outside the room and ends 20 beyond it, so the outlined ends fall off
        // the picture.
        k.Rect(-20, 250, 1040, 30, White, 0, 9);
        // The empty window: plain sky behind its frame.
        k.Flat(Kit.RoundRectPath(398, 578, 204, 244, 0), UiArt.Tint(Sky, 0.3f));
        WindowFrame(k);
        k.Line(UiArt.Shade(Peach, 0.12f), 4, (0, 1000), (0, 0));
    }

    /// <summary>
    /// Shared by the background and the "window-view" item so that the two frames coincide. Moving
    /// the opening here means moving the sky fills and the clip rectangle as well.
    /// </summary>
    static void WindowFrame(Kit k)
    {
        var frame = new SKPathBuilder();
        frame.AddPath(Kit.RoundRectPath(380, 560, 240, 280, 10));
        frame.AddPath(Kit.RoundRectPath(398, 578, 204, 244, 0));
        // Under the even-odd rule the area inside both rectangles counts as outside, which leaves
        // an 18 unit ring with a see-through opening.
        frame.FillType = SKPathFillType.EvenOdd;
        k.Shape(frame.Detach(), White, 10);
        k.Line(Ink, 22, (500, 578), (500, 822));
        k.Line(White, 10, (500, 578), (500, 822));
        k.Line(Ink, 22, (398, 700), (602, 700));
        k.Line(White, 10, (398, 700), (602, 700));
        k.Rect(365, 545, 270, 26, White, 8, 10);
    }

    /// <summary>A row of books standing on a shelf from (x, y); <paramref name="lean"/> tips the last one over.</summary>
    static void Books(Kit k, float x, float y, SKColor[] colors, int lean)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            // The remainders vary the sizes without randomness, so every run draws the same row.
            // Five books come out 70, 77, 84, 91 and 98 high and 28 to 32 wide.
            float h = 70 + (i * 37 % 30), w = 28 + (i * 13 % 12);
            if (lean == 1 && i == colors.Length - 1)
            {
                // Turns the last book about its lower right corner, which therefore stays put on
                // the shelf. Leaving the loop here skips the upright copy and its highlight.
                k.Rotated(x + w, y, -24, () => k.Rect(x, y, w, h, colors[i], 5, 8));
                break;
            }
            k.Rect(x, y, w, h, colors[i], 5, 8);
            k.Line(UiArt.Tint(colors[i], 0.5f), 5, (x + 8, y + h - 18), (x + w - 8, y + h - 18));
            x += w + 4;
        }
    }

    /// <summary>A cat asleep on the floor with a little "z z" over it: from level 6 on, in every room.</summary>
    static RoomArt.Decoration SleepingCat(float cx, float baseY, SKColor fur) => new("sleeping-cat", 8, 6, -1, k =>
    {
        // The tail goes first so the body covers its root; likewise the ears come before the head.
        k.Tube(fur, 22, (cx + 80, baseY + 20), (cx + 130, baseY + 12), (cx + 150, baseY + 40));
        k.Blob(fur, (cx - 95, baseY), (cx - 80, baseY + 70), (cx + 10, baseY + 88), (cx + 95, baseY + 55), (cx + 100, baseY), (cx, baseY - 8));
        // The face is placed relative to the head's centre, so the whole cat moves with cx and
        // baseY.
        float hx = cx - 75, hy = baseY + 52;
        k.Poly(fur, (hx - 50, hy + 16), (hx - 44, hy + 72), (hx - 10, hy + 42));
        k.Poly(fur, (hx + 50, hy + 16), (hx + 44, hy + 72), (hx + 10, hy + 42));
        k.Ellipse(hx, hy, 58, 48, fur, 11);
        k.Curve(Ink, 6, (hx - 30, hy + 4), (hx - 18, hy - 6), (hx - 6, hy + 4));
        k.Curve(Ink, 6, (hx + 6, hy + 4), (hx + 18, hy - 6), (hx + 30, hy + 4));
        k.Ellipse(hx, hy - 18, 8, 5, Blush, 0);
        // "z z" drawn as strokes, small then larger, rising from the head.
        foreach (var (zx, zy, zs) in new[] { (hx + 52f, hy + 58f, 16f), (hx + 88f, hy + 96f, 22f) })
            k.Line(Navy, 7, (zx - zs, zy + zs), (zx + zs, zy + zs), (zx - zs, zy - zs), (zx + zs, zy - zs));
    });

    /// <summary>Cobwebs in an upper corner of the empty room, gone with the first item.</summary>
    static RoomArt.Decoration Cobweb(bool right) => new("cobweb", 4, 0, 0, k =>
    {
        // Mirrors the web: x is measured from the chosen corner and dir points into the room.
        float cx = right ? 1000 : 0, dir = right ? -1 : 1;
        var grey = UiArt.Shade(Grey, 0.2f);
        foreach (float deg in new[] { 0f, 30f, 60f, 90f })
        {
            float a = deg * MathF.PI / 180;
            // Spokes fan from along the ceiling (0 degrees) to down the wall (90). In the left
            // corner the 30 degree one ends near (165, 905).
            k.Line(grey, 4, (cx, 1000), (cx + dir * 190 * MathF.Cos(a), 1000 - 190 * MathF.Sin(a)));
        }
        foreach (float r in new[] { 60f, 115f, 165f })
        {
            var pts = new (float, float)[4];
            for (int i = 0; i < 4; i++)
            {
                // Uses the same four angles as the spokes, so the cross threads meet them; the
                // widest, at 165, stays within their length of 190.
                float a = i * 30 * MathF.PI / 180;
                pts[i] = (cx + dir * r * MathF.Cos(a), 1000 - r * MathF.Sin(a));
            }
            k.Curve(grey, 4, pts);
        }
        k.Line(grey, 3, (cx + dir * 120, 1000), (cx + dir * 120, 880));
        // With radius 12 and centre 868 its top is at 880, exactly where the hanging thread ends.
        k.Circle(cx + dir * 120, 868, 12, DarkGrey, 5);
    });
}
