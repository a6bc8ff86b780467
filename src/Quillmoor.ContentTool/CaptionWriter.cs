/*
 * Turns one caption into a fixed-size picture. Render asks Layout for one or two lines and a font
 * size, then splits each line into single-font runs and draws them side by side, centred. Layout
 * measures through the same Runs method that Render draws from, so fitted and drawn widths agree.
 * Each Run owns a native font, which whoever asked for the runs must dispose.
 */
using System.Text;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// Renders caption pictures: dark friendly text with a soft light halo on a transparent strip.
/// Text is shaped run by run: Latin glyphs from the rounded Latin font, everything it lacks
/// (kana, hanzi, full-width punctuation) from the CJK fallback font.
/// </summary>
sealed class CaptionWriter(SKTypeface latin, SKTypeface cjk)
{
    public const int Width = 1000, Height = 180;
    const float Margin = 40;

    public static CaptionWriter FromFonts(string fontsDir) => new(
        SKTypeface.FromFile(Path.Combine(fontsDir, "Quicksand-Bold.ttf"), 0) ?? throw new FileNotFoundException("Quicksand-Bold.ttf not loadable"),
        SKTypeface.FromFile(Path.Combine(fontsDir, "DroidSansFallbackFull.ttf"), 0) ?? throw new FileNotFoundException("DroidSansFallbackFull.ttf not loadable"));

    /// <summary>
    /// The caller owns the returned image and must dispose it.
    /// </summary>
    public SKImage Render(string text)
    {
        var lines = Layout(text, out float size);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var latinFont = new SKFont(latin, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Skia gives ascent as a negative offset from the baseline, hence the sign change.
        float ascent = -latinFont.Metrics.Ascent, descent = latinFont.Metrics.Descent;
        float lineH = size * 1.18f;
        float block = lineH * (lines.Count - 1) + ascent + descent;
        // Centres the block from the top of the first line to the bottom of the last, then steps
        // down to the first baseline.
        float baseline = (Height - block) / 2 + ascent;
        using var halo = new SKPaint
        {
            Color = new SKColor(255, 250, 238), IsAntialias = true, Style = SKPaintStyle.Stroke,
            StrokeWidth = size * 0.26f, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        using var ink = new SKPaint { Color = Palette.Ink, IsAntialias = true, Style = SKPaintStyle.Fill };
        using var embolden = new SKPaint
        {
            Color = Palette.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.045f, StrokeJoin = SKStrokeJoin.Round,
        };
        foreach (var line in lines)
        {
            var runs = Runs(line, size);
            float w = runs.Sum(r => r.Width);
            // The halo goes under the whole line before any ink, so one run's halo cannot cover
            // its neighbour's letters.
            foreach (var paint in new[] { halo, ink })
            {
                float x = (Width - w) / 2;
                foreach (var r in runs)
                {
                    canvas.DrawText(r.Text, x, baseline, SKTextAlign.Left, r.Font, paint);
                    // the CJK font has one regular weight: thicken it to sit beside the bold Latin
                    if (paint == ink && !r.Latin) canvas.DrawText(r.Text, x, baseline, SKTextAlign.Left, r.Font, embolden);
                    x += r.Width;
                }
            }
            foreach (var r in runs) r.Font.Dispose();
            baseline += lineH;
        }
        return surface.Snapshot();
    }

    /// <summary>
    /// One line at the largest size that fits, else two balanced lines. A zero-width space in the
    /// text marks where a line without spaces (Japanese, Chinese) may break.
    /// </summary>
    List<string> Layout(string text, out float size)
    {
        float avail = Width - 2 * Margin;
        string plain = text.Replace(BreakHint, "");
        // The loop variable is the out parameter, so returning here hands back the size that
        // fitted. The width available is 1000 - 2 * 40 = 920.
        for (size = 66; size >= 52; size -= 2)
            if (Measure(plain, size) <= avail) return [plain];
        var (a, b) = text.Contains(BreakHint) ? SplitAtHint(text) : Split(text);
        // Two lines restart at 58, above the one-line minimum of 52, because each is shorter. If
        // nothing down to 38 fits, the loop ends with size 36, which is used unmeasured.
        for (size = 58; size > 36; size -= 2)
            if (Math.Max(Measure(a, size), Measure(b, size)) <= avail) break;
        return [a, b];
    }

    public const string BreakHint = "\u200B";

    /// <summary>
    /// Picks the hint nearest the middle, the earlier one on a tie. The text must contain a hint,
    /// and best + 1 skips it because it is a single char.
    /// </summary>
    static (string, string) SplitAtHint(string text)
    {
        int mid = text.Length / 2, best = -1;
        for (int i = text.IndexOf(BreakHint, StringComparison.Ordinal); i >= 0; i = text.IndexOf(BreakHint, i + 1, StringComparison.Ordinal))
            if (best < 0 || Math.Abs(i - mid) < Math.Abs(best - mid)) best = i;
        return (text[..best].Replace(BreakHint, ""), text[(best + 1)..].Replace(BreakHint, ""));
    }

    static (string, string) Split(string text)
    {
        int mid = text.Length / 2, best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - mid) < Math.Abs(best - mid))) best = i;
        // Testing for > 0 also rejects a leading space, which would leave the first line empty.
        if (best > 0) return (text[..best], text[(best + 1)..]);
        // CJK text has no spaces: break after punctuation near the middle, else at the middle
        for (int d = 0; d < mid; d++)
            foreach (int i in new[] { mid + d, mid - d })
                if (i > 0 && i < text.Length && "，、。！？".Contains(text[i - 1])) return (text[..i], text[i..]);
        return (text[..mid], text[mid..]);
    }

    float Measure(string text, float size)
    {
        var runs = Runs(text, size);
        float w = runs.Sum(r => r.Width);
        foreach (var r in runs) r.Font.Dispose();
        return w;
    }

    sealed record Run(string Text, SKFont Font, float Width, bool Latin);

    /// <summary>
    /// Walks whole runes, so a surrogate pair is never cut in two. Spaces count as Latin whatever
    /// the font holds.
    /// </summary>
    List<Run> Runs(string text, float size)
    {
        var runs = new List<Run>();
        var sb = new StringBuilder();
        bool? currentLatin = null;
        foreach (var rune in text.EnumerateRunes())
        {
            string s = rune.ToString();
            bool isLatin = rune.Value == ' ' || HasGlyph(latin, s);
            // Must flush before currentLatin changes, since Flush picks the finished run's font
            // from it.
            if (currentLatin != null && currentLatin != isLatin) Flush();
            currentLatin = isLatin;
            sb.Append(s);
        }
        // Emits the last run; empty text gives no runs.
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            var font = new SKFont(currentLatin == true ? latin : cjk, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            string t = sb.ToString();
            runs.Add(new Run(t, font, font.MeasureText(t), currentLatin == true));
            sb.Clear();
        }
    }

    static bool HasGlyph(SKTypeface face, string s)
    {
        var glyphs = face.GetGlyphs(s);
        // Glyph 0 is the font's missing-glyph box, so it counts as not having the character.
        return glyphs.Length > 0 && glyphs.All(g => g != 0);
    }
}
