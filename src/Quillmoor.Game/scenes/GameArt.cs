using System.Runtime.CompilerServices;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The game's interface sprites by path ("ui/panel"), with the nine-slice borders and pivots
/// listed in "ui/sprites". A sprite that is missing comes back as null and the image draws
/// as a plain coloured shape, so the screens still work.
/// </summary>
public static class GameArt
{
    public const string SheetPath = "ui/sprites";

    private static readonly ConditionalWeakTable<GameEngine, Dictionary<string, SpriteInfo>> Sheets = new();
    private static readonly ConditionalWeakTable<GameEngine, Dictionary<string, Sprite?>> Cache = new();

    public readonly record struct SpriteInfo(Border Border, float PivotX, float PivotY);

    public static Sprite? Get(GameEngine engine, string path)
    {
        var cache = Cache.GetOrCreateValue(engine);
        if (cache.TryGetValue(path, out var known)) return known;
        var texture = engine.Assets.Load<Texture>(path);
        Sprite? sprite = null;
        if (texture is null) Log.Error($"Interface sprite missing: {path}");
        else
        {
            var border = Info(engine, path)?.Border ?? default;
            sprite = new Sprite(texture, path, null, border);
        }
        cache[path] = sprite;
        return sprite;
    }

    /// <summary>The listed border and pivot of a sprite, or null when it is not listed.</summary>
    public static SpriteInfo? Info(GameEngine engine, string path) =>
        Sheets.GetValue(engine, LoadSheet).TryGetValue(path, out var info) ? info : null;

    private static Dictionary<string, SpriteInfo> LoadSheet(GameEngine engine)
    {
        var result = new Dictionary<string, SpriteInfo>(StringComparer.Ordinal);
        var json = engine.Assets.Load<string>(SheetPath);
        if (json is null) return result;
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var e in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var path = e.GetProperty("path").GetString() ?? "";
                var border = default(Border);
                if (e.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                    border = new Border(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                float px = 0.5f, py = 0.5f;
                if (e.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2) { px = p[0].GetSingle(); py = p[1].GetSingle(); }
                result[path] = new SpriteInfo(border, px, py);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Log.Error($"Sprite list '{SheetPath}' could not be read ({ex.Message}); sprites have no borders");
        }
        return result;
    }
}
