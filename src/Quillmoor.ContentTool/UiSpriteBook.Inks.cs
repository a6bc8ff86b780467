/*
 * Draws a paper chip for each catalogue ink and one ring for the selected ink. Inks is an iterator
 * and the painting sits in Draw callbacks, so nothing is painted until a callback runs; it then
 * reads its own ink's layers and sparkle flag, with Sk turning engine colours into Skia ones.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>The ink row: a paper chip per ink with a sample stroke in it, and the ring of the selected ink.</summary>
    static IEnumerable<UiSprite> Inks()
    {
        foreach (var ink in InkCatalogue.Inks)
            yield return new UiSprite
            {
                Path = InkCatalogue.SamplePath(ink.Key), Width = 176, Height = 240,
                Draw = k =>
                {
                    var card = Kit.RoundRectPath(8, 8, 160, 224, 30);
                    k.Flat(card, UiArt.Shade(UiArt.Cream, 0.1f));
                    UiArt.FlatIn(k, card, UiArt.Moved(card, 0, 8), UiArt.Cream);
                    UiArt.Stroke(k, card, Ink, 8);
                    var sample = Kit.SmoothPath(false, (44, 62), (70, 104), (106, 112), (108, 148), (132, 186));
                    // Layers go down in list order along one path, so a wide opaque layer placed
                    // after a narrower one would hide it.
                    foreach (var layer in ink.Look.Layers)
                    {
                        using var paint = Kit.StrokePaint(Sk(layer.Color), layer.Width * 1.2f);
                        k.Canvas.DrawPath(sample, paint);
                    }
                    if (ink.Look.Sparkle)
                    {
                        k.Sparkle(52, 170, 16, UiArt.Gold);
                        k.Sparkle(134, 70, 12, UiArt.Gold);
                    }
                },
            };
        yield return new UiSprite
        {
            Path = "ui/ink_ring", Width = 220, Height = 284,
            Draw = k =>
            {
                var ring = Kit.RoundRectPath(14, 14, 192, 256, 40);
                // The gold covers the middle 11 of these 20 units, leaving 4.5 of ink on each
                // side.
                UiArt.Stroke(k, ring, Ink, 20);
                UiArt.Stroke(k, ring, UiArt.Gold, 11);
            },
        };
    }

    /// <summary>
    /// Channels are expected in 0 to 1; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    static SKColor Sk(Quillmoor.Engine.Rendering.Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255));
}
