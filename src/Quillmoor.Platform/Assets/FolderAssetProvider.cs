using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using SkiaSharp;

namespace Quillmoor.Platform.Assets;

/// <summary>
/// Serves assets from the assets folder by path without extension: pictures (".png") as
/// textures or sprites, data files (".json", ".txt") as text. Paths that climb out of the
/// folder are refused.
/// </summary>
public sealed class FolderAssetProvider : IAssetProvider
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] TextExtensions = [".json", ".txt"];

    private readonly string _root;

    public FolderAssetProvider(string assetsFolder) => _root = Path.GetFullPath(assetsFolder);

    public bool Exists(string path) => Resolve(path, PictureExtensions) is not null || Resolve(path, TextExtensions) is not null;

    public object? Load(string path, Type type)
    {
        if (type == typeof(string))
            return Resolve(path, TextExtensions) is { } text ? File.ReadAllText(text) : null;
        if (type != typeof(Texture) && type != typeof(Sprite) && type != typeof(object)) return null;
        var file = Resolve(path, PictureExtensions);
        if (file is null) return null;
        var texture = DecodePicture(file, path);
        if (texture is null) return null;
        return type == typeof(Texture) ? texture : new Sprite(texture, path);
    }

    /// <summary>Decodes a picture file into straight-alpha RGBA pixels; null (with a log line) when it cannot be read.</summary>
    public static Texture? DecodePicture(string file, string name)
    {
        using var codec = SKCodec.Create(file);
        if (codec is null)
        {
            Log.Error($"Picture '{file}' could not be decoded");
            return null;
        }
        // Decode straight into the layout the engine keeps, so no conversion pass is needed.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(codec, info);
        if (bitmap is null)
        {
            Log.Error($"Picture '{file}' could not be decoded");
            return null;
        }
        return new Texture(info.Width, info.Height, bitmap.Bytes, name);
    }

    private string? Resolve(string path, string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(_root, path + ext));
            if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
