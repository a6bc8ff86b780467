using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// Writes the UI sprites into assets/ui and lists them in assets/ui/sprites.json:
/// <c>{ "sprites": [ { "path": "ui/panel", "size": [w, h], "border": [l, b, r, t], "pivot": [x, y] } ] }</c>
/// with borders in pixels and pivots in 0..1 from the bottom-left.
/// </summary>
sealed class UiRenderer(string assetsDir)
{
    public const string ListPath = "ui/sprites";

    public void WriteAll(IReadOnlyList<UiSprite> sprites)
    {
        var problems = sprites.Select(s => s.Problem()).OfType<string>().ToList();
        problems.AddRange(sprites.GroupBy(s => s.Path).Where(g => g.Count() > 1).Select(g => $"{g.Key}: listed twice"));
        if (problems.Count > 0) throw new InvalidOperationException("ui sprites: " + string.Join("; ", problems));

        foreach (var s in sprites)
        {
            var image = Render(s);
            if (!s.Bleeds && s.Border.IsZero && TouchesEdge(image))
                problems.Add($"{s.Path}: the drawing runs into the image edge");
            Save(image, s.Path);
        }
        if (problems.Count > 0) throw new InvalidOperationException("ui sprites: " + string.Join("; ", problems));
        // a sprite dropped from the book must not linger in the folder
        var keep = sprites.Select(s => Path.GetFullPath(File(s.Path))).ToHashSet();
        foreach (var old in Directory.GetFiles(Path.Combine(assetsDir, "ui"), "*.png"))
            if (!keep.Contains(Path.GetFullPath(old))) System.IO.File.Delete(old);
        System.IO.File.WriteAllText(Path.Combine(assetsDir, ListPath + ".json"), ToJson(sprites));
    }

    public static SKImage Render(UiSprite sprite)
    {
        using var surface = SKSurface.Create(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        sprite.Draw(new Kit(surface.Canvas, sprite.Width, sprite.Height));
        return surface.Snapshot();
    }

    /// <summary>True when any pixel of the outermost rows or columns is more than faintly visible: a cut-off drawing.</summary>
    static bool TouchesEdge(SKImage image)
    {
        using var bmp = SKBitmap.FromImage(image);
        int w = bmp.Width, h = bmp.Height;
        for (int x = 0; x < w; x++)
            if (bmp.GetPixel(x, 0).Alpha > 12 || bmp.GetPixel(x, h - 1).Alpha > 12) return true;
        for (int y = 0; y < h; y++)
            if (bmp.GetPixel(0, y).Alpha > 12 || bmp.GetPixel(w - 1, y).Alpha > 12) return true;
        return false;
    }

    public static string ToJson(IReadOnlyList<UiSprite> sprites)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"sprites\": [\n");
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var b = s.Border;
            sb.Append(CultureInfo.InvariantCulture,
                $"    {{ \"path\": \"{s.Path}\", \"size\": [{s.Width}, {s.Height}], \"border\": [{N(b.Left)}, {N(b.Bottom)}, {N(b.Right)}, {N(b.Top)}], \"pivot\": [{N(s.Pivot.X)}, {N(s.Pivot.Y)}] }}");
            sb.Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    static string N(float v) => Math.Round(v, 4).ToString(CultureInfo.InvariantCulture);

    string File(string assetPath) => Path.Combine(assetsDir, assetPath + ".png");

    void Save(SKImage image, string assetPath)
    {
        using (image)
        {
            string file = File(assetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var fs = System.IO.File.Create(file);
            data.SaveTo(fs);
        }
    }
}
