using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>Writes a drawn picture as a PNG under the assets folder, by its asset path (no extension).</summary>
static class AssetPng
{
    public static void Save(SKImage image, string assetsDir, string assetPath)
    {
        using (image)
        {
            string file = Path.Combine(assetsDir, assetPath + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var fs = File.Create(file);
            data.SaveTo(fs);
        }
    }
}
