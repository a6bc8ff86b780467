using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>Nine-slice panels, buttons, the progress bar, the badge, the strip and the day ribbon.</summary>
    static IEnumerable<UiSprite> Frames()
    {
        yield return Panel();
        yield return Button("ui/button_green", Green);
        yield return Button("ui/button_orange", Orange);
        yield return Button("ui/button_blue", Blue);
        yield return Button("ui/button_grey", Grey);
        yield return BarFrame();
        yield return BarFill();
        yield return Badge();
        yield return BannerStrip();
        yield return DayRibbon();
    }

    // A cream card: the soft shadow falls below it, a shaded band lines its bottom edge inside
    // and a thin rim runs parallel to the outline. The borders reach past where the shadow's
    // corners curve, so the middle stretches cleanly.
    static UiSprite Panel() => new()
    {
        Path = "ui/panel", Width = 200, Height = 240, Border = new(66, 78, 66, 80),
        Draw = k =>
        {
            var card = Kit.RoundRectPath(18, 30, 164, 198, 40);
            UiArt.Shadow(k, card, 0, -10, 5, 95);
            k.Flat(card, UiArt.Shade(UiArt.Cream, 0.09f));
            UiArt.FlatIn(k, card, UiArt.Moved(card, 0, 9), UiArt.Cream);
            UiArt.Stroke(k, Kit.RoundRectPath(32, 44, 136, 170, 26), PaperEdge, 3);
            UiArt.Stroke(k, card, Ink, 9);
        },
    };

    /// <summary>
    /// A pill button, shown at about 480 x 176 for the big continue buttons. Its shadow is a hard
    /// copy just below it: hidden behind the sides, so the middle rows stretch cleanly.
    /// </summary>
    static UiSprite Button(string path, SKColor color) => new()
    {
        Path = path, Width = 240, Height = 176, Border = new(76, 82, 76, 72),
        Draw = k =>
        {
            k.Flat(Kit.RoundRectPath(10, 12, 220, 150, 60), Ink.WithAlpha(60));
            UiArt.RaisedRect(k, 10, 18, 220, 150, 60, color, 9, 16);
        },
    };

    // The bar's frame: a cream rim round a sunken track. The fill is drawn over the track,
    // inset 14 px on every side of the frame. Like the fill it stretches only in length.
    static UiSprite BarFrame() => new()
    {
        Path = "ui/bar_frame", Width = 160, Height = 72, Border = new(36, 0, 36, 0),
        Draw = k =>
        {
            var body = Kit.RoundRectPath(4, 4, 152, 64, 32);
            k.Flat(body, UiArt.Shade(UiArt.Cream, 0.12f));
            UiArt.FlatIn(k, body, UiArt.Moved(body, 0, 5), UiArt.Cream);
            var track = Kit.RoundRectPath(14, 14, 132, 44, 22);
            var trackColor = UiArt.Mix(Sand, Brown, 0.3f);
            k.Flat(track, UiArt.Shade(trackColor, 0.18f));
            UiArt.FlatIn(k, track, UiArt.Moved(track, 0, -6), trackColor);
            UiArt.Stroke(k, track, UiArt.Shade(trackColor, 0.35f), 3);
            UiArt.Stroke(k, body, Ink, 8);
        },
    };

    // The fill stretches across the track and is clipped from the right as the bar fills, so
    // everything in it runs the full length: a darker bottom band and a light stripe on top.
    // Only the rounded ends are kept: stretched taller it simply scales.
    static UiSprite BarFill() => new()
    {
        Path = "ui/bar_fill", Width = 96, Height = 44, Border = new(24, 0, 24, 0),
        Draw = k =>
        {
            var body = Kit.RoundRectPath(0, 0, 96, 44, 22);
            k.Flat(body, UiArt.Mix(UiArt.Amber, Orange, 0.7f));
            UiArt.FlatIn(k, body, UiArt.Moved(body, 0, 8), UiArt.Amber);
            UiArt.FlatIn(k, body, Kit.RoundRectPath(14, 29, 68, 7, 3.5f), UiArt.Tint(UiArt.Amber, 0.55f));
        },
    };

    static UiSprite Badge() => new()
    {
        Path = "ui/badge", Width = 112, Height = 72, Border = new(34, 33, 34, 33),
        Draw = k => UiArt.RaisedRect(k, 5, 5, 102, 62, 26, Red, 6, 7),
    };

    /// <summary>A plain dark strip, for the bar behind captions or a dimmed band.</summary>
    static UiSprite BannerStrip() => new()
    {
        Path = "ui/banner_strip", Width = 32, Height = 32, Bleeds = true,
        Draw = k => k.Canvas.Clear(Ink.WithAlpha(224)),
    };

    // The ribbon behind the day label: a raised band in front, notched tails set lower behind
    // it, and a dark fold where each tail turns back. Only the middle of the band stretches.
    static UiSprite DayRibbon() => new()
    {
        Path = "ui/day_ribbon", Width = 360, Height = 132, Border = new(100, 0, 100, 0),
        Draw = k =>
        {
            const float w = 360, o = 7, bandL = 46, bandB = 40, inner = 84, tailB = 14, tailT = 84;
            var shapes = new List<SKPath>();
            foreach (int side in new[] { -1, 1 })
            {
                float X(float x) => side < 0 ? x : w - x;
                var tail = Kit.PolyPath(true, (X(4), tailT), (X(inner), tailT), (X(inner), tailB), (X(4), tailB), (X(28), (tailB + tailT) / 2));
                var fold = Kit.PolyPath(true, (X(bandL), bandB), (X(inner), bandB), (X(inner), tailB));
                shapes.Add(tail);
                shapes.Add(fold);
            }
            var band = Kit.RoundRectPath(bandL, bandB, w - 2 * bandL, 84, 8);
            foreach (var p in shapes.Append(band)) UiArt.Shadow(k, p, 0, -5, 4, 55);
            for (int i = 0; i < shapes.Count; i += 2)
            {
                k.Shape(shapes[i], UiArt.Shade(Red, 0.15f), o);
                k.Shape(shapes[i + 1], UiArt.Shade(Red, 0.5f), o);
            }
            var face = Kit.RoundRectPath(bandL, bandB + 8, w - 2 * bandL, 76, 8);
            UiArt.Raised(k, band, face, Red, o, Kit.RoundRectPath(bandL + 14, bandB + 64, w - 2 * bandL - 28, 9, 4.5f));
        },
    };
}
