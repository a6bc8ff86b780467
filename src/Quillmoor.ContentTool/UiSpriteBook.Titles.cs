using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>The title logo and the paper behind every screen.</summary>
    static IEnumerable<UiSprite> Titles(SKTypeface title)
    {
        yield return new UiSprite { Path = "ui/logo", Width = 900, Height = 360, Draw = k => Logo(k, title) };
        yield return new UiSprite { Path = "ui/paper", Width = PaperW, Height = PaperH, Bleeds = true, Draw = PaperTexture };
    }

    static readonly SKColor[] LetterColors = [Red, Orange, Yellow, Green, Blue, Purple, Pink, Orange, Red];

    // "Quillmoor" in bouncing letters of many colours with a thick ink outline over a coloured
    // drop, underlined by a looping ink line that a quill is still drawing.
    static void Logo(Kit k, SKTypeface face)
    {
        const string text = "Quillmoor";
        const float size = 150, o = 12, baseline = 168, left = 40, kern = -3;
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var glyphs = font.GetGlyphs(text);
        var widths = font.GetGlyphWidths(text, out var bounds, null);
        float x = left - bounds[0].Left;
        var letters = new List<SKPath>();
        for (int i = 0; i < glyphs.Length; i++)
        {
            float bounce = i % 2 == 0 ? 6 : -6;
            float tilt = i % 3 == 0 ? -5 : i % 3 == 1 ? 4 : -2;
            using var raw = font.GetGlyphPath(glyphs[i]) ?? new SKPath();
            // glyph outlines come y-down from the baseline: flip them into the kit's y-up units
            var m = SKMatrix.CreateScale(1, -1)
                .PostConcat(SKMatrix.CreateRotationDegrees(tilt, widths[i] / 2, size * 0.3f))
                .PostConcat(SKMatrix.CreateTranslation(x, baseline + bounce));
            var b = new SKPathBuilder();
            b.AddPath(raw, in m, SKPathAddMode.Append);
            letters.Add(b.Detach());
            x += widths[i] + kern;
        }

        // the ink line swings under the word, curls once and ends at the quill's nib
        var line = Kit.SmoothPath(false, (left + 6, 108), (180, 88), (400, 82), (600, 86), (690, 96), (722, 118), (708, 140),
            (684, 128), (694, 102), (730, 94), (762, 112));
        UiArt.Stroke(k, UiArt.Moved(line, 2, -8), Blush, 12);
        UiArt.Stroke(k, line, Ink, 12);

        foreach (var p in letters)
        {
            var drop = UiArt.Moved(p, 3, -12);
            UiArt.Stroke(k, drop, Blush, 2 * o);
            k.Flat(drop, Blush);
        }
        foreach (var p in letters) UiArt.Stroke(k, p, Ink, 2 * o);
        for (int i = 0; i < letters.Count; i++)
        {
            var c = LetterColors[i % LetterColors.Length];
            k.Flat(letters[i], UiArt.Tint(c, 0.5f));
            UiArt.FlatIn(k, letters[i], UiArt.Moved(letters[i], 3, -6), c);
        }

        Quill(k, 762, 112, -27, 0.88f);
    }

    // A feather pen from its nib at (x, y), turned by the given degrees (negative leans it right).
    static void Quill(Kit k, float x, float y, float degrees, float scale)
    {
        k.Canvas.Save();
        k.Canvas.Translate(x, y);
        k.Canvas.RotateDegrees(degrees);
        k.Canvas.Scale(scale);
        // local units: the nib at the origin, the pen up +y
        const float o = 7;
        var feather = Kit.SmoothPath(true, (0, 58), (-26, 110), (-34, 170), (-24, 222), (0, 252), (18, 214), (24, 160), (18, 104));
        UiArt.Shadow(k, feather, 5, -5, 4, 45);
        k.Flat(feather, White);
        UiArt.FlatIn(k, feather, Kit.RoundRectPath(0, 0, 60, 260, 0), Sky);
        for (int i = 0; i < 4; i++)
        {
            float yy = 120 + i * 30;
            k.Line(UiArt.Shade(Sky, 0.25f), 4, (4, yy), (20, yy + 12));
            k.Line(UiArt.Mix(Sky, White, 0.3f), 4, (-4, yy + 6), (-24, yy + 20));
        }
        UiArt.Stroke(k, feather, Ink, o);
        k.Line(Ink, 5, (0, 40), (2, 236));
        var nib = Kit.PolyPath(true, (0, 0), (-11, 30), (-9, 56), (9, 56), (11, 30));
        k.Shape(nib, Navy, o);
        k.Line(Ink, 3, (0, 10), (0, 34));
        k.Circle(0, 38, 3.5f, Ink, 0);
        k.Canvas.Restore();
    }

    const int PaperW = 540, PaperH = 960;

    // Warm paper with a faint mottle and grain. Every layer repeats with the image size, so the
    // texture also tiles without seams.
    static void PaperTexture(Kit k)
    {
        var px = new byte[PaperW * PaperH * 4];
        for (int y = 0; y < PaperH; y++)
            for (int x = 0; x < PaperW; x++)
            {
                float n = 3.2f * Value(x, y, 60, 1) + 1.8f * Value(x, y, 20, 2) + 2.2f * Hash(x, y, 3);
                int i = (y * PaperW + x) * 4;
                px[i] = Clamp(Palette.Paper.Red + n);
                px[i + 1] = Clamp(Palette.Paper.Green + n * 0.92f);
                px[i + 2] = Clamp(Palette.Paper.Blue + n * 0.8f);
                px[i + 3] = 255;
            }
        using var image = SKImage.FromPixelCopy(new SKImageInfo(PaperW, PaperH, SKColorType.Rgba8888, SKAlphaType.Premul), px)
            ?? throw new InvalidOperationException("paper pixels not accepted");
        k.Canvas.Save();
        k.Canvas.ResetMatrix();
        k.Canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        k.Canvas.Restore();

        // a few fibres and flecks, each drawn again across the edges it crosses
        var rng = new Random(7);
        using var fleck = Kit.FillPaint(new SKColor(190, 150, 100, 26));
        using var fibre = Kit.StrokePaint(new SKColor(190, 150, 100, 18), 1.6f);
        for (int i = 0; i < 140; i++)
        {
            float fx = rng.Next(PaperW), fy = rng.Next(PaperH), r = 1 + (float)rng.NextDouble() * 1.6f;
            bool isFibre = i % 4 == 0;
            float a = (float)(rng.NextDouble() * Math.PI), len = 10 + rng.Next(16);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    float cx = fx + dx * PaperW, cy = fy + dy * PaperH;
                    if (isFibre)
                        k.Canvas.DrawPath(Kit.SmoothPath(false, (cx, cy), (cx + len * 0.5f * MathF.Cos(a), cy + len * 0.5f * MathF.Sin(a) + 2), (cx + len * MathF.Cos(a), cy + len * MathF.Sin(a))), fibre);
                    else k.Canvas.DrawCircle(cx, cy, r, fleck);
                }
        }
    }

    static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);

    /// <summary>Smooth value noise in -1..1 on a grid of <paramref name="cell"/> pixels that wraps with the paper size.</summary>
    static float Value(int x, int y, int cell, int seed)
    {
        int gx = PaperW / cell, gy = PaperH / cell;
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Hash(x0 % gx, y0 % gy, seed), b = Hash((x0 + 1) % gx, y0 % gy, seed);
        float c = Hash(x0 % gx, (y0 + 1) % gy, seed), d = Hash((x0 + 1) % gx, (y0 + 1) % gy, seed);
        return (a + (b - a) * tx) + ((c + (d - c) * tx) - (a + (b - a) * tx)) * ty;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>A fixed pseudo-random value in -1..1 for a grid point: a hash, so the grain depends on nothing but the point.</summary>
    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 1442695041u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2 - 1;
    }
}
