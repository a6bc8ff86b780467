/*
 * Renders the frames one by one, hands them with their delays to GifWriter and saves the result as
 * one file. Draw works out the whole scene from the frame number alone, so no state passes between
 * frames. Frames 0 to 9 lengthen the string under a sad face, and frames 10 to 13 show the happy,
 * bobbing balloon.
 */
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

/// <summary>
/// The promoted app's animated picture for the settings panel's "More Games" corner, written
/// as a GIF under assets/streaming/: a sad balloon gets its string drawn by a pencil, one
/// stroke over the frames, and cheers up.
/// </summary>
static class PromoArt
{
    public const string AssetPath = "streaming/promo/next-app.gif";
    public const int Pixels = 168;
    public const int Frames = 14;

    public static void Write(string assets)
    {
        var frames = new List<(byte[], int)>();
        // Frames 0 to 9 get a delay of 12, 10 to 12 get 20 and the last gets 90, so the finished
        // picture is held longest.
        for (int i = 0; i < Frames; i++) frames.Add((Render(i), i == Frames - 1 ? 90 : i >= Frames - 4 ? 20 : 12));
        string path = Path.Combine(assets, AssetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, GifWriter.Write(Pixels, Pixels, frames));
        Console.WriteLine($"content: promoted app's picture ({Frames} frames) written to {path}");
    }

    private static byte[] Render(int frame)
    {
        var info = new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(Sky);
            Draw(new Kit(canvas, Pixels), frame);
        }
        return bitmap.Bytes;
    }

    private static void Draw(Kit k, int frame)
    {
        // Rises by ninths and reaches 1 at frame 9, one frame before the face changes; the clamp
        // holds it there.
        float drawn = Math.Clamp(frame / (Frames - 5f), 0f, 1f);
        bool happy = frame >= Frames - 4;
        k.Cloud(220, 820, 1.1f);
        k.Cloud(800, 700, 0.9f);
        k.Ground(170, Green);
        float bob = happy ? 30 * MathF.Sin(frame * 1.3f) : 0;
        const float bx = 500, by = 640;
        // The string, drawn so far, from the knot down to the ground.
        var points = new List<(float, float)>();
        // Truncates to whole twelfths: frame 5 gives 6 steps and so 7 points, while frame 0 gives
        // a single point, too few for a curve.
        int steps = (int)(drawn * 12);
        for (int s = 0; s <= steps; s++)
        {
            float t = s / 12f;
            points.Add((bx + 40 * MathF.Sin(t * 6.2f), by - 190 + bob - t * 330));
        }
        if (points.Count > 1) k.Curve(Ink, 14, points.ToArray());
        k.Ellipse(bx, by + bob, 150, 180, Red);
        k.Poly(Red, (bx - 22, by - 182 + bob), (bx + 22, by - 182 + bob), (bx, by - 160 + bob));
        k.Face(bx, by + 10 + bob, 115f, happy ? Mood.Delighted : Mood.Sad);
        if (happy) k.Celebrate(frame * 0.5f, (250, 600, 40), (760, 560, 34), (700, 860, 28));
        if (!happy && points.Count > 0)
        {
            var (px, py) = points[^1];
            // Pivots on the newest string point, so the pencil follows the end of the line.
            k.Rotated(px, py, -35, () =>
            {
                k.Rect(px - 16, py, 32, 150, Yellow, 6, 8);
                k.Poly(Sand, (px - 16, py), (px + 16, py), (px, py - 36));
            });
        }
    }
}
