using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.Assets;

/// <summary>
/// Serves assets from the assets folder by path without extension: pictures (".png") as
/// textures or sprites that read their file only when used, data files (".json", ".txt") as
/// text. Paths that climb out of the folder are refused.
/// </summary>
public sealed class FolderAssetProvider : IAssetProvider
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] TextExtensions = [".json", ".txt"];

    /// <summary>The largest data file that is read.</summary>
    public const int MaxTextBytes = 8 * 1024 * 1024;

    private readonly string _root;

    public FolderAssetProvider(string assetsFolder) => _root = Path.GetFullPath(assetsFolder);

    public bool Exists(string path) => Resolve(path, PictureExtensions) is not null || Resolve(path, TextExtensions) is not null;

    public object? Load(string path, Type type)
    {
        if (type == typeof(string))
            return Resolve(path, TextExtensions) is { } text ? ReadText(path, text) : null;
        if (type != typeof(Texture) && type != typeof(Sprite) && type != typeof(object)) return null;
        var file = Resolve(path, PictureExtensions);
        if (file is null) return null;
        // Nothing is read yet: the size when first asked, the pixels when first drawn.
        var texture = new Texture(new PngFileSource(file), path);
        return type == typeof(Texture) ? texture : new Sprite(texture, path);
    }

    private static string? ReadText(string path, string file)
    {
        try
        {
            return RegularFile.ReadAllText(file, MaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data file '{path}' could not be read ({e.Message}); it is treated as missing");
            return null;
        }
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
