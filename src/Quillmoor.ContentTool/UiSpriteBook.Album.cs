using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>The album: its round open button, the cell outline and lock cover, page arrows and dots.</summary>
    static IEnumerable<UiSprite> Album()
    {
        // A cream round button with a little red book at its lower right; the selected pen goes on top.
        yield return new UiSprite
        {
            Path = "ui/album_button", Width = 130, Height = 130,
            Draw = k =>
            {
                UiArt.RaisedCircle(k, 65, 65, 58, UiArt.Cream, 6, 8);
                k.Rotated(100, 30, -12, () =>
                {
                    k.Rect(80, 14, 40, 34, Red, 5, 4);
                    k.Rect(84, 18, 8, 26, UiArt.Shade(Red, 0.25f), 2, 0);
                    k.Flat(UiArt.StarPath(104, 31, 8, 0.5f, -90), Lemon);
                });
            },
        };
        // A golden ring round the selected cell.
        yield return new UiSprite
        {
            Path = "ui/cell_ring", Width = 276, Height = 276,
            Draw = k =>
            {
                var ring = Kit.RoundRectPath(14, 14, 248, 248, 124);
                UiArt.Stroke(k, ring, Ink, 20);
                UiArt.Stroke(k, ring, UiArt.Gold, 11);
                UiArt.Stroke(k, UiArt.Arc(138, 138, 124, 110, 50), UiArt.Tint(UiArt.Gold, 0.6f), 5);
            },
        };
        // The cover of a locked cell: frosted paper over the icon with a padlock above the video button.
        yield return new UiSprite
        {
            Path = "ui/lock_cover", Width = 240, Height = 240,
            Draw = k =>
            {
                k.Shape(Kit.OvalPath(120, 124, 104, 104), Paper.WithAlpha(165), 6);
                const float cx = 120, cy = 150;
                var shackle = new SKPathBuilder();
                shackle.AddArc(new SKRect(cx - 24, cy - 6, cx + 24, cy + 42), 180, -180);
                using (var p = Kit.StrokePaint(Ink, 18)) k.Canvas.DrawPath(shackle.Detach(), p);
                var shackle2 = new SKPathBuilder();
                shackle2.AddArc(new SKRect(cx - 24, cy - 6, cx + 24, cy + 42), 180, -180);
                using (var p = Kit.StrokePaint(Grey, 8)) k.Canvas.DrawPath(shackle2.Detach(), p);
                k.Rect(cx - 36, cy - 44, 72, 58, UiArt.Gold, 12, 6);
                k.Circle(cx, cy - 12, 8, Ink, 0);
                k.Rect(cx - 3.5f, cy - 30, 7, 16, Ink, 3, 0);
            },
        };
        // A round orange page button pointing right (mirrored for left).
        yield return new UiSprite
        {
            Path = "ui/arrow", Width = 120, Height = 120,
            Draw = k =>
            {
                UiArt.RaisedCircle(k, 60, 60, 52, Orange, 6, 8);
                var tri = Kit.PolyPath(true, (48, 38), (48, 82), (80, 60));
                UiArt.Stroke(k, tri, Ink, 14);
                k.Flat(tri, White);
                UiArt.Stroke(k, tri, White, 6);
            },
        };
        // A page dot; the game tints it.
        yield return new UiSprite
        {
            Path = "ui/dot", Width = 32, Height = 32,
            Draw = k => k.Shape(Kit.OvalPath(16, 16, 12, 12), SKColors.White, 4),
        };
    }
}
