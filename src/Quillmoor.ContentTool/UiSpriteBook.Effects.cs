using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>Stars, hearts, sparkles, confetti and the pen's dust puff.</summary>
    static IEnumerable<UiSprite> Effects()
    {
        yield return new UiSprite { Path = "ui/star", Width = 96, Height = 96, Draw = k => TwoTone(k, UiArt.StarPath(48, 45, 43, 0.5f), Yellow, 6, 48, (34, 62, 7, 4, 35)) };
        yield return new UiSprite { Path = "ui/heart", Width = 96, Height = 96, Draw = k => TwoTone(k, UiArt.HeartPath(48, 46, 38), Red, 6, 48, (28, 64, 9, 5, 40)) };
        yield return new UiSprite
        {
            Path = "ui/sparkle", Width = 64, Height = 64,
            Draw = k =>
            {
                var s = UiArt.SparklePath(32, 32, 28, 0.2f);
                k.Shape(s, Yellow, 4);
                UiArt.FlatIn(k, s, Kit.OvalPath(28, 37, 4, 6), White.WithAlpha(210));
            },
        };
        // strips, dots and stars, two of each, shown at half their pixel size
        yield return Confetti(0, 32, 64, k => k.Rect(8, 8, 16, 48, Red, 5, 3));
        yield return Confetti(1, 40, 40, k => k.Circle(20, 20, 14, Blue, 3));
        yield return Confetti(2, 48, 48, k => k.Shape(UiArt.StarPath(24, 23, 20, 0.5f), Yellow, 3));
        yield return Confetti(3, 32, 64, k => k.Rect(8, 8, 16, 48, Green, 5, 3));
        yield return Confetti(4, 40, 40, k => k.Circle(20, 20, 14, Pink, 3));
        yield return Confetti(5, 48, 48, k => k.Shape(UiArt.StarPath(24, 23, 20, 0.5f, 12), Purple, 3));
        // a soft puff for the pen tip: white lumps over a warm shade just below them, so it reads
        // on the paper and still takes a tint
        yield return new UiSprite
        {
            Path = "ui/dust", Width = 64, Height = 64,
            Draw = k =>
            {
                var lumps = new[] { (27f, 30f, 14f), (40f, 34f, 11f), (31f, 41f, 10f) };
                using var puff = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f) };
                puff.Color = UiArt.Mix(PaperEdge, Brown, 0.3f).WithAlpha(130);
                foreach (var (x, y, r) in lumps) k.Canvas.DrawCircle(x + 1, y - 3, r, puff);
                puff.Color = White.WithAlpha(240);
                foreach (var (x, y, r) in lumps) k.Canvas.DrawCircle(x, y, r, puff);
            },
        };
    }

    static UiSprite Confetti(int i, int w, int h, Action<Kit> draw) => new() { Path = $"ui/confetti_{i}", Width = w, Height = h, Draw = draw };

    // A flat shape whose right half is a shade darker, with a small shine on the upper left.
    static void TwoTone(Kit k, SKPath shape, SKColor color, float outline, float splitX, (float X, float Y, float Rx, float Ry, float Deg) shine)
    {
        k.Flat(shape, color);
        UiArt.FlatIn(k, shape, Kit.RoundRectPath(splitX, -10, 200, 200, 0), UiArt.Shade(color, 0.1f));
        UiArt.FlatIn(k, shape, UiArt.Turned(Kit.OvalPath(shine.X, shine.Y, shine.Rx, shine.Ry), shine.Deg, shine.X, shine.Y), White.WithAlpha(220));
        UiArt.Stroke(k, shape, Ink, outline);
    }
}
