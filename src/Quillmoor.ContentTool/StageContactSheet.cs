/*
 * Works out the grid from the number of chosen stages, paints the cells one by one on a single
 * surface and saves it as a PNG. The pictures are read from the assets folder, so they have to be
 * rendered beforehand; one that loads as null leaves its place blank, with the id still printed.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// A grid of thumbnails of the committed stage pictures, labelled with their ids, for a quick
/// look at a whole catalogue. With the after pictures each stage gets a pair: before, then after
/// with the answer line in red over it.
/// </summary>
static class StageContactSheet
{
    const int Thumb = 150, Gap = 10, Label = 26, Columns = 10;

    public static void Write(string assetsDir, StageCatalogue catalogue, IReadOnlySet<int>? only, bool withAfter, SKTypeface face, string file)
    {
        // A null set means the whole catalogue; an empty one selects nothing.
        var stages = catalogue.Stages.Where(s => only == null || only.Contains(s.Id)).ToList();
        int per = withAfter ? 2 : 1, columns = withAfter ? Columns / 2 : Columns;
        int cellW = per * Thumb + (per - 1) * 4;
        // Rounds up, so a part-filled last row still gets its height: 23 stages in 10 columns give
        // (23 + 9) / 10 = 3 rows.
        int rows = (stages.Count + columns - 1) / columns;
        int width = Gap + columns * (cellW + Gap), height = Gap + rows * (Thumb + Label + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, Math.Max(height, 1)));
        var c = surface.Canvas;
        c.Clear(new SKColor(246, 240, 228));
        using var font = new SKFont(face, 18);
        using var ink = new SKPaint { Color = Palette.Ink, IsAntialias = true };
        using var red = new SKPaint { Color = new SKColor(230, 60, 50, 200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26f * Thumb / StageCatalogue.PictureSize, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            // Integer division picks the row and the remainder the column: without pairs, i = 12
            // is column 2 of row 1, at x = 10 + 2 * 160 = 330 and y = 10 + 186 = 196.
            float x = Gap + i % columns * (cellW + Gap), y = Gap + i / columns * (Thumb + Label + Gap);
            Draw(s.PictureBefore, x);
            if (withAfter)
            {
                Draw(s.PictureAfter, x + Thumb + 4);
                float k = Thumb / StageCatalogue.PictureSize;
                var b = new SKPathBuilder();
                // Answer points have y pointing up and the canvas has it pointing down, so y is
                // taken from the thumbnail's bottom edge. The line needs at least one point.
                b.MoveTo(x + Thumb + 4 + s.AnswerLine[0].X * k, y + Thumb - s.AnswerLine[0].Y * k);
                foreach (var p in s.AnswerLine.Skip(1)) b.LineTo(x + Thumb + 4 + p.X * k, y + Thumb - p.Y * k);
                using var path = b.Detach();
                c.DrawPath(path, red);
            }
            c.DrawText(s.PaddedId, x + 2, y + Thumb + 19, SKTextAlign.Left, font, ink);

            void Draw(string asset, float at)
            {
                using var img = SKImage.FromEncodedData(Path.Combine(assetsDir, asset + ".png"));
                if (img != null) c.DrawImage(img, new SKRect(at, y, at + Thumb, y + Thumb), sampling);
            }
        }
        // GetFullPath comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
