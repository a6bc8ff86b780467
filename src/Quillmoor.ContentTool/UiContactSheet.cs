/*
 * Renders each UI sprite once, collects labelled cells that know their size and how to draw
 * themselves, places them in rows, and encodes the sheet as one PNG. Cells are gathered before
 * anything is drawn because the sheet's height is known only after layout. Cells and their
 * positions are parallel lists, matched by index. The canvas here is y-down, while pivots count
 * from the bottom.
 */
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// A review picture of the UI sprites on a checkerboard, so transparency shows: each sprite at
/// its own size (large ones scaled down), nine-slice sprites also stretched the way screens use
/// them, the progress bar part-filled, and pivots marked with a cross.
/// </summary>
static class UiContactSheet
{
    /// <summary>
    /// MaxCell limits only the plain cells; stretched ones keep their full size, so a 200 px wide
    /// panel becomes 460.
    /// </summary>
    const int SheetWidth = 1900, Gap = 28, LabelHeight = 34, MaxCell = 420;

    public static void Write(IReadOnlyList<UiSprite> sprites, SKTypeface labelFace, string file)
    {
        // A path listed twice throws here. The cell closures below use these images later, so they
        // must stay alive until the drawing loop has finished.
        var images = sprites.ToDictionary(s => s.Path, UiRenderer.Render);
        var cells = new List<(string Label, float W, float H, Action<SKCanvas, float, float> Draw)>();
        foreach (var s in sprites)
        {
            var img = images[s.Path];
            // The smaller ratio keeps the proportions, and the cap of 1 stops small sprites being
            // enlarged: 840x420 gives 0.5 and a 420x210 cell.
            float scale = Math.Min(1f, Math.Min((float)MaxCell / s.Width, (float)MaxCell / s.Height));
            float w = s.Width * scale, h = s.Height * scale;
            string label = $"{s.Path[3..]} {s.Width}x{s.Height}" + (scale < 1 ? $" at {scale:0.##}" : "");
            cells.Add((label, w, h, (c, x, y) =>
            {
                c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // The height is flipped for the y-down canvas: pivot Y 0 lands on the cell's
                // bottom edge. Centred pivots get no cross.
                if (s.Pivot != (0.5f, 0.5f)) Cross(c, x + s.Pivot.X * w, y + (1 - s.Pivot.Y) * h);
            }));
            if (s.Border.IsZero || s.Path == "ui/bar_fill") continue;
            bool across = s.Border.Left + s.Border.Right > 0, down = s.Border.Bottom + s.Border.Top > 0;
            // An axis without borders keeps its size: a 160x72 sprite with side borders only
            // becomes 380x72, as 368 is under the minimum.
            float sw = across ? Math.Max(s.Width * 2.3f, 380) : s.Width, sh = down ? s.Height * 1.6f : s.Height;
            // Image rows count from the top, so the top border is the offset: a 200x240 sprite
            // with borders 66, 78, 66, 80 has its centre at (66, 80), 68x82.
            var center = SKRectI.Create((int)s.Border.Left, (int)s.Border.Top,
                s.Width - (int)(s.Border.Left + s.Border.Right), s.Height - (int)(s.Border.Top + s.Border.Bottom));
            cells.Add(($"{s.Path[3..]} stretched", sw, sh, (c, x, y) => c.DrawImageNinePatch(img, center, new SKRect(x, y, x + sw, y + sh), SKFilterMode.Linear)));
        }
        if (images.TryGetValue("ui/bar_frame", out var frame) && images.TryGetValue("ui/bar_fill", out var fill))
            foreach (float amount in new[] { 0.06f, 0.4f, 1f })
                cells.Add(($"bar at {amount:0%}", 600, 72, (c, x, y) => Bar(c, frame, fill, x, y, 600, 72, amount)));

        // shelf layout: left to right, a new row when the sheet is full
        var spots = new List<(float X, float Y)>();
        float cx = Gap, cy = Gap, rowH = 0;
        foreach (var cell in cells)
        {
            // The second condition keeps an overwide cell from leaving an empty row before it.
            if (cx + cell.W > SheetWidth - Gap && cx > Gap) { cx = Gap; cy += rowH + LabelHeight + Gap; rowH = 0; }
            spots.Add((cx, cy));
            cx += Math.Max(cell.W, 150) + Gap;
            rowH = Math.Max(rowH, cell.H);
        }
        int height = (int)(cy + rowH + LabelHeight + Gap);

        using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        using (var light = Kit.FillPaint(new SKColor(238, 238, 238)))
        using (var dark = Kit.FillPaint(new SKColor(204, 204, 204)))
            for (int y = 0; y < height; y += 16)
                for (int x = 0; x < SheetWidth; x += 16)
                    canvas.DrawRect(x, y, 16, 16, ((x + y) / 16) % 2 == 0 ? light : dark);
        using var font = new SKFont(labelFace, 20);
        using var ink = Kit.FillPaint(Palette.Ink);
        for (int i = 0; i < cells.Count; i++)
        {
            var (label, w, h, draw) = cells[i];
            var (x, y) = spots[i];
            draw(canvas, x, y);
            canvas.DrawText(label, x, y + h + 24, SKTextAlign.Left, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        data.SaveTo(fs);
        foreach (var img in images.Values) img.Dispose();
    }

    /// <summary>The bar as the loading screen draws it: the fill stretched over the track, clipped from the right.</summary>
    static void Bar(SKCanvas c, SKImage frame, SKImage fill, float x, float y, float w, float h, float amount)
    {
        c.DrawImageNinePatch(frame, SKRectI.Create(36, 0, frame.Width - 72, frame.Height), new SKRect(x, y, x + w, y + h), SKFilterMode.Linear);
        // A 600x72 bar leaves a 572x44 track.
        var track = new SKRect(x + 14, y + 14, x + w - 14, y + h - 14);
        c.Save();
        // Clipping, not narrowing, keeps the fill's left end in shape: at 0.06 about 34 px show,
        // and the rounded right end appears only near 1.
        c.ClipRect(new SKRect(track.Left, track.Top, track.Left + track.Width * amount, track.Bottom));
        c.DrawImageNinePatch(fill, SKRectI.Create(24, 0, fill.Width - 48, fill.Height), track, SKFilterMode.Linear);
        c.Restore();
    }

    static void Cross(SKCanvas c, float x, float y)
    {
        using var p = Kit.StrokePaint(new SKColor(230, 30, 60), 2);
        c.DrawLine(x - 9, y, x + 9, y, p);
        c.DrawLine(x, y - 9, x, y + 9, p);
    }
}
