using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Assets loaded by path (without extension): settings assets and object templates registered
/// by code, pictures and other files supplied by providers (the platform's folder of assets).
/// A path with nothing behind it loads as null.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    // Weak, so pictures nobody shows any more can be collected (and their GPU copies freed).
    private readonly Dictionary<(string, Type), WeakReference<object>?> _cache = new();
    private readonly List<IAssetProvider> _providers = new();

    public void Register(string path, object asset) => _registered[path] = asset;

    public void Unregister(string path) => _registered.Remove(path);

    public void AddProvider(IAssetProvider provider) => _providers.Add(provider);

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_registered.TryGetValue(path, out var asset)) return asset as T;
        var key = (path, typeof(T));
        if (_cache.TryGetValue(key, out var cached))
        {
            if (cached is null) return null; // known to be missing
            if (cached.TryGetTarget(out var alive) && !IsReleased(alive)) return alive as T;
        }
        T? found = null;
        foreach (var p in _providers)
        {
            try { found = p.Load(path, typeof(T)) as T; }
            catch (Exception e) { Log.Error($"Loading asset '{path}' failed: {e.Message}"); }
            if (found is not null) break;
        }
        _cache[key] = found is null ? null : new WeakReference<object>(found);
        return found;
    }

    private static bool IsReleased(object asset) => asset switch
    {
        Rendering.Texture t => t.IsReleased,
        Rendering.Sprite s => s.Texture.IsReleased,
        _ => false,
    };

    public bool Exists(string path) => _registered.ContainsKey(path) || _providers.Any(p => p.Exists(path));
}

/// <summary>Supplies assets by path, e.g. pictures from a folder.</summary>
public interface IAssetProvider
{
    bool Exists(string path);
    /// <summary>The asset at <paramref name="path"/> as <paramref name="type"/>, or null.</summary>
    object? Load(string path, Type type);
}
