using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>
    /// The page turn's paper: the back of the turning page, the soft shade on it along the fold
    /// (dark at the right edge, where the fold is) and the shadow the page casts on the day
    /// underneath (dark at the left edge). The strips are stretched along the fold.
    /// </summary>
    static IEnumerable<UiSprite> Pages()
    {
        yield return new UiSprite
        {
            Path = "ui/page_back", Width = 64, Height = 64, Bleeds = true,
            Draw = k =>
            {
                using var fill = new SKPaint { Color = UiArt.Mix(Paper, PaperEdge, 0.35f) };
                k.Canvas.DrawRect(0, 0, 64, 64, fill);
            },
        };
        yield return new UiSprite { Path = "ui/page_fold_shade", Width = 128, Height = 4, Bleeds = true, Draw = k => Gradient(k, 128, towardsRight: true, 0.55f, 3.2f) };
        yield return new UiSprite { Path = "ui/page_cast_shadow", Width = 128, Height = 4, Bleeds = true, Draw = k => Gradient(k, 128, towardsRight: false, 0.4f, 2.2f) };
    }

    // Ink-brown shade whose alpha rises from nothing to peak along x, steeper near the dark end.
    static void Gradient(Kit k, int width, bool towardsRight, float peak, float exponent)
    {
        for (int x = 0; x < width; x++)
        {
            float t = (x + 0.5f) / width;
            float along = towardsRight ? t : 1f - t;
            byte alpha = (byte)Math.Round(255 * peak * MathF.Pow(along, exponent));
            using var paint = new SKPaint { Color = UiArt.Mix(Ink, Brown, 0.4f).WithAlpha(alpha) };
            k.Canvas.DrawRect(x, 0, 1, 4, paint);
        }
    }
}
