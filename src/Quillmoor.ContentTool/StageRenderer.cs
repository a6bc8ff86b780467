/*
 * Turns one StageArt into its image files, at the asset paths named by the record that ToRecord
 * returns. Write makes the before and after stills, the mask and the captions, then the frames of
 * whichever animations the stage has. Stills and frames share RenderPicture, so a frame is the
 * whole scene drawn at one phase and then cropped.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>Writes the pictures, answer-area mask, captions and animation frames of stages into the assets folder.</summary>
sealed class StageRenderer(string assetsDir, CaptionWriter captions)
{
    public const int PicturePixels = 800;
    public const int MaskPixels = 200;

    public void Write(StageArt art, Captions text)
    {
        var rec = art.ToRecord();
        string n = rec.PaddedId;
        Save(RenderPicture(art, after: false, phase: -1, PicturePixels), rec.PictureBefore);
        Save(RenderPicture(art, after: true, phase: -1, PicturePixels), rec.PictureAfter);
        Save(RenderMask(art), rec.AnswerArea);
        Save(captions.Render(text.BeforeEn), $"telop/{n}_before_en");
        Save(captions.Render(text.AfterEn), $"telop/{n}_after_en");
        Save(captions.Render(text.BeforeJa), $"telop/{n}_before_ja");
        Save(captions.Render(text.BeforeZh), $"telop/{n}_before_zh");
        Save(captions.Render(text.AfterZh), $"telop/{n}_after_zh");
        if (art.AnimationBefore is { } b) WriteFrames(art, false, b, rec.AnimationBefore!);
        if (art.AnimationAfter is { } a) WriteFrames(art, true, a, rec.AnimationAfter!);
    }

    /// <summary>
    /// A phase of -1 means a still picture. The snapshot stays usable after the surface is
    /// disposed.
    /// </summary>
    public static SKImage RenderPicture(StageArt art, bool after, float phase, int pixels)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        var kit = new Kit(surface.Canvas, pixels);
        var scene = new Scene(after, phase, () => kit.Ink(art.Answer, art.Ink));
        art.Draw(kit, scene);
        // Draw may already have called Answer at the depth it wants; this call serves a scene that
        // leaves it out, whose line then goes on top.
        scene.Answer();
        return surface.Snapshot();
    }

    /// <summary>The answer area: the answer line stroked wide with round caps, opaque white on clear.</summary>
    public static SKImage RenderMask(StageArt art)
    {
        using var surface = SKSurface.Create(new SKImageInfo(MaskPixels, MaskPixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        var kit = new Kit(surface.Canvas, MaskPixels);
        // hard edges: the game hit-tests by alpha, so no half-transparent rim
        using var paint = new SKPaint
        {
            Color = SKColors.White, IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = art.Area,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        surface.Canvas.DrawPath(Kit.LinePath(art.Answer), paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// Old frames are deleted first, so an animation cut from 8 frames to 6 leaves no stray files
    /// behind.
    /// </summary>
    void WriteFrames(StageArt art, bool after, FrameAnimation spec, StageAnimation rec)
    {
        float s = PicturePixels / StageCatalogue.PictureSize;
        // The spec's rect has y pointing up from its lower edge, while pixel rows count down. With
        // Y 740 and height 220 the crop's top is therefore (PictureSize - 960) * s and its bottom
        // (PictureSize - 740) * s.
        var crop = SKRectI.Round(new SKRect(spec.Rect.X * s, (StageCatalogue.PictureSize - spec.Rect.Y - spec.Rect.Height) * s,
            (spec.Rect.X + spec.Rect.Width) * s, (StageCatalogue.PictureSize - spec.Rect.Y) * s));
        string dir = Path.Combine(assetsDir, rec.Path);
        if (Directory.Exists(dir))
            foreach (var old in Directory.GetFiles(dir, "frame_*.png")) File.Delete(old);
        for (int i = 0; i < spec.Frames; i++)
        {
            // Phases are i / Frames, so 6 frames give 0, 1/6 and so on to 5/6. Phase 1 is left
            // out, and the cast keeps the division from truncating to 0.
            using var full = RenderPicture(art, after, (float)i / spec.Frames, PicturePixels);
            using var part = full.Subset(crop) ?? throw new InvalidOperationException($"stage {art.Id}: animation rect outside the picture");
            Save(part, rec.FramePath(i));
        }
    }

    void Save(SKImage image, string assetPath) => AssetPng.Save(image, assetsDir, assetPath);
}
