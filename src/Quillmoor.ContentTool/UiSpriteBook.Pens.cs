/*
 * Builds three sprites for each pen skin, and also the bar segment and the shine behind presents.
 * PenDrawing turns a skin key into a painting routine and an accent colour, and Pens wraps that
 * one routine in three canvas set-ups, so a change to a routine shows in all three pictures. The
 * routines work in a shared local frame, with the length along +x and y = 0 as the middle line,
 * and rely on the caller to set the transform first. PencilSize and PencilTip are shared with the
 * plain pencil sprite, which keeps size and pivot the same.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>
    /// The pen skins, three pictures each: the pen that follows the stroke (drawn like the pencil:
    /// tip at the bottom-left, which is the pivot), the album icon on a coloured disc, and the
    /// present picture on a burst of rays. Every pen is drawn along +x with its tip at the origin.
    /// </summary>
    static IEnumerable<UiSprite> Pens()
    {
        foreach (var skin in PenSkinCatalogue.Skins)
        {
            // This runs as the sequence is enumerated, so a catalogue key with no drawing throws
            // only when its turn comes, after the sprites of earlier skins have been handed out.
            var (draw, accent) = PenDrawing(skin.Key);
            yield return new UiSprite
            {
                Path = PenSkinCatalogue.PenPath(skin.Key), Width = (int)PencilSize, Height = (int)PencilSize,
                Pivot = (PencilTip / PencilSize, PencilTip / PencilSize),
                Draw = k =>
                {
                    // The order matters: the translation puts the local origin on the pivot at
                    // (10, 10), and the rotation then turns the pen about that point. A local
                    // point at x = 240 lands about 170 further along both axes, near 180 of the
                    // 216 pixels.
                    k.Canvas.Translate(PencilTip, PencilTip);
                    k.Canvas.RotateDegrees(45);
                    draw(k);
                },
            };
            yield return new UiSprite
            {
                Path = PenSkinCatalogue.IconPath(skin.Key), Width = 200, Height = 200,
                Draw = k =>
                {
                    UiArt.RaisedCircle(k, 100, 100, 88, UiArt.Tint(accent, 0.55f), 6, 8);
                    // At this scale a pen 244 long shrinks to about 171, just under the 176 across
                    // the disc.
                    Centred(k, 100, 104, 0.7f, draw);
                },
            };
            yield return new UiSprite
            {
                Path = PenSkinCatalogue.GiftPath(skin.Key), Width = 360, Height = 360,
                Draw = k =>
                {
                    Rays(k, 180, 180, 168, UiArt.Tint(accent, 0.5f), UiArt.Tint(Lemon, 0.3f), 16);
                    // The ring has the same centre and radius as the rays' disc, so it covers
                    // their rim; it has to come before the pen, which is painted over it.
                    UiArt.Stroke(k, Kit.OvalPath(180, 180, 168, 168), Ink, 6);
                    Centred(k, 180, 184, 1.05f, draw);
                    k.Sparkle(62, 292, 22, White);
                    k.Sparkle(300, 70, 18, White);
                    k.Sparkle(296, 280, 12, White);
                },
            };
        }
    }

    /// <summary>A segment of the segmented bars: a white pill the game tints, with its own shade and shine.</summary>
    static UiSprite Segment() => new()
    {
        Path = "ui/segment", Width = 64, Height = 48, Border = new(24, 0, 24, 0),
        Draw = k =>
        {
            // The rounded ends finish at x = 3 + 21 = 24 and x = 61 - 21 = 40, which matches the
            // side borders of 24. Change the radius or margin together with Border, or the curves
            // will stretch with the middle.
            var body = Kit.RoundRectPath(3, 3, 58, 42, 21);
            k.Flat(body, SKColor.Parse("#d8d8d8"));
            // The white copy is moved up by 7 but kept inside the pill, so the grey below it
            // remains as a lip along the bottom.
            UiArt.FlatIn(k, body, UiArt.Moved(body, 0, 7), SKColors.White);
            UiArt.FlatIn(k, body, Kit.RoundRectPath(16, 32, 32, 5, 2.5f), SKColor.Parse("#ffffff"));
            UiArt.Stroke(k, body, Ink, 5);
        },
    };

    /// <summary>Soft rays behind a present: pale wedges fading out towards the rim.</summary>
    static UiSprite Shine() => new()
    {
        Path = "ui/shine", Width = 384, Height = 384,
        Draw = k =>
        {
            // One gradient centred on the wedges' common point colours them by distance: alpha is
            // 140 at 94 units out and almost 0 at the wedges' reach of 186, so their straight
            // outer edges do not show.
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(192, 192), 188,
                    [Lemon.WithAlpha(230), Lemon.WithAlpha(140), Lemon.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            // The step is 360 / 14, about 25.7 degrees, and a wedge takes half of it, so the gaps
            // are as wide as the rays.
            for (int i = 0; i < 14; i++)
                k.Canvas.DrawPath(Wedge(192, 192, 186, i * 360f / 14, 360f / 28), paint);
        },
    };

    // The pen turned to 45 degrees with its middle at (cx, cy).
    static void Centred(Kit k, float cx, float cy, float scale, Action<Kit> draw)
    {
        // Skia applies these transforms to a point in reverse order: -122 first brings the middle
        // of a pen about 244 long to the origin, then it is scaled, turned and moved to (cx, cy).
        // Scaling or turning before that shift would swing the pen off centre. Save and Restore
        // keep the transform away from whatever is painted next, such as the sparkles.
        k.Canvas.Save();
        k.Canvas.Translate(cx, cy);
        k.Canvas.RotateDegrees(45);
        k.Canvas.Scale(scale);
        k.Canvas.Translate(-122, 0);
        draw(k);
        k.Canvas.Restore();
    }

    /// <summary>
    /// Colour b fills the whole disc and a is laid over the even-numbered wedges. The count should
    /// be even: 16 gives eight wedges of 22.5 degrees with equal gaps, while 15 would put the last
    /// wedge right beside the first in the same colour.
    /// </summary>
    static void Rays(Kit k, float cx, float cy, float r, SKColor a, SKColor b, int count)
    {
        var disc = Kit.OvalPath(cx, cy, r, r);
        k.Flat(disc, b);
        // The wedges overshoot the disc because their outer edge is straight. At 22.5 degrees the
        // middle of that edge lies at 1.2 * cos(11.25), about 1.18 radii, so it still clears the
        // rim and the disc trims it.
        for (int i = 0; i < count; i++)
            if (i % 2 == 0) UiArt.FlatIn(k, disc, Wedge(cx, cy, r * 1.2f, i * 360f / count, 360f / count), a);
    }

    /// <summary>
    /// A triangle rather than a pie slice: its corners lie at distance r, but the middle of the
    /// outer edge only at r * cos(sweep / 2). Keep the sweep well below 180 degrees, where the
    /// triangle collapses to a line.
    /// </summary>
    static SKPath Wedge(float cx, float cy, float r, float fromDeg, float sweepDeg)
    {
        float a0 = fromDeg * MathF.PI / 180, a1 = (fromDeg + sweepDeg) * MathF.PI / 180;
        return Kit.PolyPath(true, (cx, cy), (cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0)), (cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1)));
    }

    /// <summary>
    /// In local units, so it scales with the pen: 6 becomes 4.2 on the album icon and 6.3 on the
    /// present picture.
    /// </summary>
    const float PenOutline = 6;

    /// <summary>
    /// Keys must match the catalogue exactly, including case, and a new skin needs an arm here or
    /// Pens throws. The accent tints only the backgrounds of the icon and present; a pen's own
    /// colours are set in its routine, so the two can differ.
    /// </summary>
    static (Action<Kit> Draw, SKColor Accent) PenDrawing(string key) => key switch
    {
        "pencil" => (k => PencilBody(k, null), Yellow),
        "crayon" => (Crayon, Red),
        "brush" => (Brush, Blue),
        "quill" => (Quill, Sky),
        "fountain_pen" => (FountainPen, Navy),
        "feather" => (Feather, Pink),
        "magic_wand" => (MagicWand, Purple),
        "marker" => (Marker, Green),
        "chalk" => (Chalk, Sky),
        "candy_cane" => (CandyCane, Coral),
        "carrot" => (Carrot, Orange),
        "rocket" => (Rocket, Blue),
        "rainbow_pencil" => (k => PencilBody(k, [Red, Orange, Yellow, Green, Blue, Purple]), Mint),
        _ => throw new InvalidOperationException($"no drawing for the pen skin '{key}'"),
    };

    // The pencil, plain yellow or in lengthwise bands of colour.
    static void PencilBody(Kit k, SKColor[]? bands)
    {
        // h is half the pencil's width and f a third of that, so the lines at f and -f split the
        // 44 units into three nearly equal facets of about 14.67.
        const float h = 22, f = 7.33f, o = PenOutline;
        UiArt.Shadow(k, Kit.PolyPath(true, (0, 0), (56, -h), (240, -h), (240, h), (56, h)), 0, -7, 4, 45);
        // Later pieces hide the joints of earlier ones, so keep this order. The cone ends at 60
        // under a body that starts at 56, and the metal band from 196 to 218 covers both the
        // body's end at 200 and the eraser's start at 204.
        k.Shape(Kit.RoundRectPath(204, -h, 36, 2 * h, 11), Pink, o);
        k.Shape(Kit.PolyPath(true, (0, 0), (60, -h), (60, h)), Sand, o);
        k.Flat(Kit.PolyPath(true, (0, 0), (19, -7.5f), (19, 7.5f)), bands is null ? DarkGrey : Purple);
        var b = new SKPathBuilder();
        // Three curves scallop the front edge, one per facet. A control point at x = 40 pulls its
        // curve halfway from 56, so the paint reaches x = 48 in the middle of a facet.
        b.MoveTo(56, h);
        b.QuadTo(40, h - f, 56, f);
        b.QuadTo(40, 0, 56, -f);
        b.QuadTo(40, -h + f, 56, -h);
        b.LineTo(200, -h);
        b.LineTo(200, h);
        b.Close();
        var body = b.Detach();
        if (bands is null)
        {
            k.Flat(body, Yellow);
            UiArt.FlatIn(k, body, Kit.PolyPath(true, (30, f), (200, f), (200, h + 2), (30, h + 2)), UiArt.Tint(Yellow, 0.45f));
            UiArt.FlatIn(k, body, Kit.PolyPath(true, (30, -f), (200, -f), (200, -h - 2), (30, -h - 2)), UiArt.Mix(Yellow, Orange, 0.65f));
        }
        else
        {
            // The bands follow one another along the 170 units from x = 30 to 200, so six are
            // about 28.3 long each. The first ends near 58 while the body begins at 48, so only a
            // short piece of it shows. The extra 1 on the right edge overlaps the next band and
            // prevents a pale seam between them.
            float w = 170f / bands.Length;
            for (int i = 0; i < bands.Length; i++)
                UiArt.FlatIn(k, body, Kit.PolyPath(true, (30 + i * w, -h - 2), (30 + (i + 1) * w + 1, -h - 2), (30 + (i + 1) * w + 1, h + 2), (30 + i * w, h + 2)), bands[i]);
            UiArt.FlatIn(k, body, Kit.PolyPath(true, (30, f), (200, f), (200, h + 2), (30, h + 2)), White.WithAlpha(90));
        }
        k.Line(Ink, 3, (56, f), (200, f));
        k.Line(Ink, 3, (56, -f), (200, -f));
        // The outline follows the fills, which would otherwise cover its inner half.
        UiArt.Stroke(k, body, Ink, o);
        k.Rect(196, -h - 2, 22, 2 * h + 4, Grey, 3, o);
        k.Line(Ink, 3, (203, -h), (203, h));
        k.Line(Ink, 3, (211, -h), (211, h));
        k.Line(Ink, o, (0, 0), (0.1f, 0));
    }

    // A red wax crayon: a blunt cone and a paper wrapper with a zigzag band.
    static void Crayon(Kit k)
    {
        const float h = 20, o = PenOutline;
        UiArt.Shadow(k, Kit.RoundRectPath(30, -h, 208, 2 * h, 10), 0, -7, 4, 45);
        // The cone runs on to x = 46 beneath the body, which starts at 40 and hides the cone's
        // back edge.
        var tip = Kit.SmoothPath(true, (2, -4), (2, 4), (46, h - 3), (46, -h + 3));
        k.Shape(tip, Red, o);
        var body = Kit.RoundRectPath(40, -h, 196, 2 * h, 9);
        k.Flat(body, Red);
        // The label reaches 2 units past the crayon on both sides, so the body's own edge trims
        // it; the same overshoot is used for the shade below.
        var label = Kit.PolyPath(true, (82, -h - 2), (196, -h - 2), (196, h + 2), (82, h + 2));
        UiArt.FlatIn(k, body, label, UiArt.Tint(Red, 0.6f));
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (40, 8), (236, 8), (236, h + 2), (40, h + 2)), UiArt.Tint(Red, 0.25f).WithAlpha(120));
        var zig = new List<(float, float)>();
        // Eleven points 10 apart run from x = 92 to 192, with y switching between -7 and 7. The
        // line is not trimmed to the label, so it has to stay within 82 to 196 by its numbers.
        for (int i = 0; i <= 10; i++) zig.Add((92 + i * 10, i % 2 == 0 ? -7 : 7));
        k.Line(Red, 5, zig.ToArray());
        k.Line(Ink, 3, (82, -h), (82, h));
        k.Line(Ink, 3, (196, -h), (196, h));
        UiArt.Stroke(k, body, Ink, o);
        k.Line(Ink, 3, (58, -h + 2), (58, h - 2));
    }

    // A paint brush: a blue-dipped tuft, a silver ferrule and a tapering wooden handle.
    static void Brush(Kit k)
    {
        const float o = PenOutline;
        UiArt.Shadow(k, Kit.PolyPath(true, (0, 0), (60, -16), (240, -9), (240, 9), (60, 16)), 0, -7, 4, 45);
        // The handle starts at 96 and the tuft ends at 66, both beneath the ferrule from 60 to
        // 100, which is painted after them to cover the two joints.
        var handle = Kit.SmoothPath(true, (96, 15), (170, 12), (236, 9), (244, 0), (236, -9), (170, -12), (96, -15));
        k.Shape(handle, Wood, o);
        UiArt.FlatIn(k, handle, Kit.PolyPath(true, (90, 5), (250, 3), (250, 20), (90, 20)), UiArt.Tint(Wood, 0.35f));
        k.Shape(Kit.RoundRectPath(196, -11, 14, 22, 4), Red, 4);
        var tuft = Kit.SmoothPath(true, (3, 0), (24, 9), (52, 17), (66, 16), (66, -16), (52, -17), (24, -9));
        k.Shape(tuft, Sand, o);
        // The blue dip stops at x = 34 and paints over the inner half of the outline there, which
        // is why the tuft is stroked again below.
        UiArt.FlatIn(k, tuft, Kit.PolyPath(true, (-4, -30), (34, -30), (34, 30), (-4, 30)), Blue);
        k.Line(UiArt.Shade(Sand, 0.2f), 3, (40, 4), (62, 8));
        k.Line(UiArt.Shade(Sand, 0.2f), 3, (44, -4), (62, -8));
        UiArt.Stroke(k, tuft, Ink, o);
        k.Rect(60, -17, 40, 34, Grey, 5, o);
        k.Line(Ink, 3, (74, -17), (74, 17));
        k.Line(White, 4, (64, 9), (96, 9));
    }

    // A writing quill: a dark nib and a long cream feather with barbs.
    static void Quill(Kit k)
    {
        const float o = PenOutline;
        var vane = Kit.SmoothPath(true, (62, 2), (110, 24), (176, 28), (228, 16), (246, 2), (232, -12), (180, -22), (116, -18), (70, -4));
        UiArt.Shadow(k, vane, 0, -7, 4, 45);
        k.Shape(vane, UiArt.Cream, o);
        UiArt.FlatIn(k, vane, Kit.PolyPath(true, (40, 0), (260, 0), (260, -40), (40, -40)), UiArt.Tint(Sky, 0.4f));
        // Six pairs of barbs start 24 apart, from x = 96 to 216. They are not trimmed to the vane,
        // so their lengths are chosen to end near its edge, and the outline stroked afterwards
        // goes over ends that touch it.
        for (int i = 0; i < 6; i++)
        {
            float x = 96 + i * 24;
            k.Line(UiArt.Shade(Sky, 0.25f), 3, (x, 1), (x + 16, i % 2 == 0 ? 18 : 14));
            k.Line(UiArt.Shade(Sky, 0.25f), 3, (x + 6, -1), (x + 20, -14));
        }
        UiArt.Stroke(k, vane, Ink, o);
        // Painted after the vane because the nib ends at 64 and the vane begins at 62; the shaft
        // line then starts at 60 and ties the two together.
        k.Shape(Kit.SmoothPath(true, (3, 0), (34, 7), (64, 6), (64, -6), (34, -7)), UiArt.Shade(Navy, 0.3f), o);
        k.Line(Lemon, 2.5f, (10, 0), (30, 0));
        k.Line(Ink, 4, (60, 0), (244, 0));
    }

    // A fountain pen: a gold nib with its slit, a dark grip and a navy barrel with a gold clip.
    static void FountainPen(Kit k)
    {
        const float o = PenOutline;
        UiArt.Shadow(k, Kit.RoundRectPath(40, -18, 196, 36, 18), 0, -7, 4, 45);
        // The pen is built from the tip backwards, with 4 units of overlap at each joint: nib to
        // 50, grip from 46 to 86, barrel from 82. Each section hides the back edge of the one
        // before.
        var nib = Kit.SmoothPath(true, (2, 0), (24, 8), (50, 13), (50, -13), (24, -8));
        k.Shape(nib, UiArt.Gold, o);
        k.Line(Ink, 3, (6, 0), (32, 0));
        k.Circle(34, 0, 3.5f, Ink, 0);
        k.Shape(Kit.RoundRectPath(46, -14, 40, 28, 8), DarkGrey, o);
        var barrel = Kit.RoundRectPath(82, -18, 156, 36, 16);
        k.Flat(barrel, Navy);
        UiArt.FlatIn(k, barrel, Kit.PolyPath(true, (80, 5), (240, 5), (240, 20), (80, 20)), UiArt.Tint(Navy, 0.35f));
        UiArt.FlatIn(k, barrel, Kit.PolyPath(true, (146, -20), (158, -20), (158, 20), (146, 20)), UiArt.Gold);
        UiArt.Stroke(k, barrel, Ink, o);
        k.Line(Ink, 3, (146, -18), (146, 18));
        k.Line(Ink, 3, (158, -18), (158, 18));
        // The clip spans y = 14 to 24 across the barrel's edge at 18, so it must follow the
        // barrel's outline or be cut by it.
        k.Shape(Kit.RoundRectPath(172, 14, 58, 10, 5), UiArt.Gold, 4);
    }

    // A curling pink feather with darker stripes, drawn with its shaft end.
    static void Feather(Kit k)
    {
        const float o = PenOutline;
        var vane = Kit.SmoothPath(true, (30, 2), (80, 26), (150, 34), (210, 26), (244, 6), (236, -8), (200, -24), (140, -28), (76, -18), (36, -4));
        UiArt.Shadow(k, vane, 0, -7, 4, 45);
        k.Shape(vane, Pink, o);
        UiArt.FlatIn(k, vane, Kit.PolyPath(true, (20, 6), (260, 6), (260, 40), (20, 40)), UiArt.Tint(Pink, 0.35f));
        // Three pairs of stripes slant back from the shaft; they come before the outline so that
        // it stays unbroken where they meet the edge.
        foreach (float x in new[] { 96f, 150f, 198f })
        {
            k.Line(Blush, 6, (x, 4), (x + 22, 24));
            k.Line(Blush, 6, (x + 6, -4), (x + 24, -22));
        }
        UiArt.Stroke(k, vane, Ink, o);
        k.Flat(Kit.PolyPath(true, (150, 34), (160, 20), (170, 34)), White.WithAlpha(0));
        // The same curve is drawn twice, and 2.5 of cream over 5 of ink leaves 1.25 of ink on each
        // side. It starts at x = 2, well ahead of the vane at 30, and so forms the bare writing
        // end.
        k.Curve(Ink, 5, (2, 0), (80, 1), (160, 0), (240, 2));
        k.Curve(UiArt.Cream, 2.5f, (8, 0), (80, 1), (160, 0), (232, 2));
    }

    // A magic wand: a dark stick with a white end, a golden star at the far end, sparkles round it.
    static void MagicWand(Kit k)
    {
        const float o = PenOutline;
        UiArt.Shadow(k, Kit.RoundRectPath(30, -10, 170, 20, 10), 0, -7, 4, 45);
        var stick = Kit.SmoothPath(true, (3, 0), (16, 8), (44, 10), (194, 10), (199, 0), (194, -10), (44, -10), (16, -8));
        k.Flat(stick, UiArt.Shade(Purple, 0.55f));
        UiArt.FlatIn(k, stick, Kit.PolyPath(true, (0, -12), (40, -12), (40, 12), (0, 12)), White);
        UiArt.FlatIn(k, stick, Kit.PolyPath(true, (40, 3), (200, 3), (200, 12), (40, 12)), UiArt.Shade(Purple, 0.2f));
        UiArt.Stroke(k, stick, Ink, o);
        k.Line(Ink, 3, (40, -10), (40, 10));
        // The star is centred at 212, just past the stick's end at 199, and is painted after the
        // stick to cover that end.
        var star = UiArt.StarPath(212, 0, 30, 0.48f, -90);
        k.Shape(star, Yellow, o);
        k.Flat(UiArt.StarPath(208, 4, 12, 0.5f, -90), Lemon);
        k.Sparkle(170, 30, 10, UiArt.Gold);
        k.Sparkle(150, -28, 8, UiArt.Gold);
    }

    // A felt marker: a round green tip, a white collar, a green body and a cap with a clip.
    static void Marker(Kit k)
    {
        const float o = PenOutline;
        UiArt.Shadow(k, Kit.RoundRectPath(30, -19, 208, 38, 14), 0, -7, 4, 45);
        // Tip, collar, body and cap overlap in turn, at 26 to 32, 52 to 56 and 188 to 192, so
        // painting them from the tip backwards hides the joints.
        k.Shape(Kit.RoundRectPath(2, -7, 30, 14, 7), Leaf, o);
        k.Shape(Kit.PolyPath(true, (26, -8), (56, -17), (56, 17), (26, 8)), White, o);
        var body = Kit.RoundRectPath(52, -19, 140, 38, 8);
        k.Flat(body, Green);
        UiArt.FlatIn(k, body, Kit.RoundRectPath(92, -11, 72, 22, 6), White);
        // This translucent green comes after the white label, so it also tints the label's top
        // strip from y = 7 to 11.
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (50, 7), (200, 7), (200, 22), (50, 22)), UiArt.Tint(Green, 0.35f).WithAlpha(150));
        k.Line(Green, 5, (104, 0), (150, 0));
        UiArt.Stroke(k, body, Ink, o);
        var cap = Kit.RoundRectPath(188, -21, 52, 42, 14);
        k.Shape(cap, Leaf, o);
        k.Shape(Kit.RoundRectPath(196, 16, 40, 10, 5), UiArt.Shade(Leaf, 0.2f), 4);
    }

    // A stick of chalk, worn at the tip, with a blue paper band and a little dust.
    static void Chalk(Kit k)
    {
        const float o = PenOutline;
        var body = Kit.SmoothPath(true, (3, -2), (3, 2), (24, 14), (200, 16), (214, 10), (214, -10), (200, -16), (24, -14));
        UiArt.Shadow(k, Kit.RoundRectPath(36, -16, 176, 32, 12), 0, -7, 4, 45);
        k.Flat(body, Snow);
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (0, -20), (240, -20), (240, -6), (0, -6)), UiArt.Shade(Snow, 0.08f));
        // Painted after the grey shade, so the paper band keeps one flat blue across the full
        // width of the stick.
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (110, -20), (180, -20), (180, 20), (110, 20)), Blue);
        k.Line(White, 3, (120, 8), (170, 8));
        UiArt.Stroke(k, body, Ink, o);
        k.Line(Ink, 3, (110, -16), (110, 16));
        k.Line(Ink, 3, (180, -16), (180, 16));
        k.Circle(50, 4, 3, Grey, 0);
        k.Circle(76, -6, 2.5f, Grey, 0);
        k.Circle(90, 6, 2, Grey, 0);
    }

    // A candy cane: red stripes round a white stick with its hook at the far end.
    static void CandyCane(Kit k)
    {
        const float o = PenOutline, w = 24;
        var b = new SKPathBuilder();
        b.MoveTo(26, 0);
        b.LineTo(196, 0);
        // The oval is centred on (196, 24) with radius 24. An angle of 270 degrees is the point
        // (196, 0), where the straight part ends, and the half turn passes (220, 24) and stops at
        // (196, 48).
        b.ArcTo(new SKRect(172, 0, 220, 48), 270, 180, false);
        var cane = b.Detach();
        UiArt.Shadow(k, Kit.RoundRectPath(30, -12, 170, 24, 12), 0, -7, 4, 45);
        // The stick is one path stroked three times. Ink at 24 + 2 * 6 = 36 wide shows 6 on each
        // side of the white, and on the bend it leaves an opening of radius 24 - 18 = 6.
        using (var outline = Kit.StrokePaint(Ink, w + 2 * o)) k.Canvas.DrawPath(cane, outline);
        using (var white = Kit.StrokePaint(White, w)) k.Canvas.DrawPath(cane, white);
        using (var stripes = Kit.StrokePaint(Red, w))
        {
            stripes.PathEffect = SKPathEffect.CreateDash([12, 14], 0);
            // Butt caps keep the dashes 12 long. Round or square caps would add half the 24 width
            // at both ends, closing the gaps of 14 and turning the cane solid red.
            stripes.StrokeCap = SKStrokeCap.Butt;
            k.Canvas.DrawPath(cane, stripes);
        }
        k.Line(White.WithAlpha(160), 4, (30, 6), (180, 6));
    }

    // A carrot: an orange cone with ridges and a tuft of leaves at the top.
    static void Carrot(Kit k)
    {
        const float o = PenOutline;
        // Each leaf is laid along +x and then turned about (188, 0). The leaves come first because
        // their roots at 184 lie under the body, which reaches 196 and covers them.
        foreach (var (angle, len) in new[] { (24f, 46f), (0f, 54f), (-24f, 46f) })
            k.Rotated(188, 0, angle, () => k.Shape(Kit.SmoothPath(true, (184, 0), (188 + len * 0.5f, 11), (188 + len, 0), (188 + len * 0.5f, -11)), Leaf, o));
        var body = Kit.SmoothPath(true, (3, 0), (60, 12), (150, 22), (196, 18), (196, -18), (150, -22), (60, -12));
        UiArt.Shadow(k, body, 0, -7, 4, 45);
        k.Flat(body, Orange);
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (0, 6), (220, 6), (220, 30), (0, 30)), UiArt.Tint(Orange, 0.3f));
        UiArt.Stroke(k, body, Ink, o);
        k.Line(UiArt.Shade(Orange, 0.3f), 3.5f, (70, 8), (84, 2));
        k.Line(UiArt.Shade(Orange, 0.3f), 3.5f, (110, -12), (126, -4));
        k.Line(UiArt.Shade(Orange, 0.3f), 3.5f, (150, 14), (166, 6));
    }

    // A little rocket, nose first: red nose and fins, a white body with a round window, a flame behind.
    static void Rocket(Kit k)
    {
        const float o = PenOutline;
        var flame = Kit.SmoothPath(true, (190, 10), (226, 14), (246, 0), (226, -14), (190, -10));
        k.Shape(flame, Orange, 4);
        k.Flat(Kit.SmoothPath(true, (194, 5), (216, 7), (230, 0), (216, -7), (194, -5)), Yellow);
        // side mirrors the fin across the middle line, with its point at y = 36 or -36. The inner
        // edge at 14 lies under the body, about 20 from middle to edge there, so the body has to
        // be painted later.
        foreach (int side in new[] { -1, 1 })
            k.Shape(Kit.PolyPath(true, (140, side * 14f), (192, side * 36f), (196, side * 14f)), Red, o);
        var body = Kit.SmoothPath(true, (2, 0), (30, 14), (80, 22), (190, 20), (196, 0), (190, -20), (80, -22), (30, -14));
        UiArt.Shadow(k, body, 0, -7, 4, 45);
        k.Flat(body, White);
        // The nose colour is cut by the body's outline and stops at x = 52, where the shade begins
        // and the ink line is drawn; move these together.
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (0, -30), (52, -30), (52, 30), (0, 30)), Red);
        UiArt.FlatIn(k, body, Kit.PolyPath(true, (52, -30), (200, -30), (200, -8), (52, -8)), UiArt.Shade(White, 0.08f));
        UiArt.Stroke(k, body, Ink, o);
        k.Line(Ink, 3, (52, -20), (52, 20));
        k.Circle(108, 0, 12, Sky, 5);
        k.Circle(104, 4, 3.5f, White, 0);
    }
}
