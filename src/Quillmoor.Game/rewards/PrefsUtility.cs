using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// Stores lists and maps in the preferences as text: the value as JSON (which names its own
/// shape, so reading it back runs no code of the stored data), then Base64.
/// </summary>
public static class PrefsUtility
{
    public static void SaveList<T>(string key, List<T> list) => GameServices.Preferences.SetString(key, Serialize(list));

    public static void SaveDict<TKey, TValue>(string key, Dictionary<TKey, TValue> map) where TKey : notnull =>
        GameServices.Preferences.SetString(key, Serialize(map));

    /// <summary>The stored list, or <paramref name="defaultValue"/> when the key is absent.</summary>
    /// <exception cref="PrefsFormatException">The stored text is not such a list.</exception>
    public static List<T>? LoadList<T>(string key, List<T> defaultValue) =>
        GameServices.Preferences.HasKey(key) ? Deserialize<List<T>>(GameServices.Preferences.GetString(key)) : defaultValue;

    /// <summary>The stored map, or <paramref name="defaultValue"/> when the key is absent.</summary>
    /// <exception cref="PrefsFormatException">The stored text is not such a map.</exception>
    public static Dictionary<TKey, TValue>? LoadDict<TKey, TValue>(string key, Dictionary<TKey, TValue> defaultValue) where TKey : notnull =>
        GameServices.Preferences.HasKey(key) ? Deserialize<Dictionary<TKey, TValue>>(GameServices.Preferences.GetString(key)) : defaultValue;

    private static string Serialize<T>(T value) =>
        Convert.ToBase64String(TypeInfo<T>() is { } info ? JsonSerializer.SerializeToUtf8Bytes(value, info) : JsonSerializer.SerializeToUtf8Bytes(value));

    private static JsonTypeInfo<T>? TypeInfo<T>() => PrefsJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>;

    // A stored null gives null; anything that is not Base64 of the wanted shape fails.
    private static T? Deserialize<T>(string text)
    {
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(text));
            return TypeInfo<T>() is { } info ? JsonSerializer.Deserialize(json, info) : JsonSerializer.Deserialize<T>(json);
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or ArgumentException)
        {
            throw new PrefsFormatException($"stored text is not a {typeof(T).Name}: {e.Message}", e);
        }
    }
}
