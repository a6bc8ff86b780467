/*
 * Turns a JSON settings file into a HouseAdSettings record, keeping the value already in place
 * wherever an entry is refused. Load starts from the shared defaults and walks the root object's
 * properties in file order. Each known key is checked by Text, Number, Creatives or an inline
 * test, and an accepted value produces a new copy of the record. Those helpers answer null after
 * logging a refusal, so one bad entry costs only itself. Creatives builds its list with Field and
 * Localized while the JSON document is still open.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// Reads the house ad network's settings file (<c>assets/settings/ads.json</c>), a JSON object
/// whose keys are the camel-case names of <see cref="HouseAdSettings"/>'s values (plus
/// <c>sdkKey</c> and <c>adPlatformName</c>). A missing file or a bad value is logged and leaves
/// the default in place. The SDK key never appears in a log line.
/// </summary>
public static class HouseAdSettingsFile
{
    /// <summary>The file's place under the assets folder.</summary>
    public const string AssetPath = "settings/ads.json";

    /// <summary>The largest file that is read.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// Key names are matched exactly, including case. A repeated key is applied again, so the last
    /// acceptable value wins: fillRate 0.5 followed by fillRate 2 ends at 0.5, because the second
    /// is out of range.
    /// </summary>
    public static HouseAdSettings Load(string path)
    {
        // Default is a shared instance. Each "with" below makes a copy, so loading a file leaves
        // Default itself unchanged.
        var s = HouseAdSettings.Default;
        JsonDocument document;
        try
        {
            // Parsing is strict JSON: a comment or trailing comma raises JsonException, and then
            // no setting from the file is used. Exception types outside the filter below reach the
            // caller.
            document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Ad settings: could not read {path} ({e.Message}); the house network runs on its defaults without an SDK key, so it does not start");
            return s;
        }

        // The elements are only readable until the document is disposed. What goes into the record
        // is strings and numbers taken out of it, so the result outlives this block.
        using (document)
        {
            // EnumerateObject throws on anything but an object, so a root such as [] or 5 has to
            // be turned away first.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Ad settings: {path} does not hold a JSON object; the house network runs on its defaults without an SDK key, so it does not start");
                return s;
            }
            foreach (var p in document.RootElement.EnumerateObject())
            {
                var v = p.Value;
                switch (p.Name)
                {
                    case "sdkKey":
                        // The inner "with" keeps the other mediation value, so sdkKey and
                        // adPlatformName may come in either order.
                        if (Text(path, p) is { } key) s = s with { Mediation = s.Mediation with { SdkKey = key } };
                        break;
                    case "adPlatformName":
                        if (Text(path, p) is { } platform) s = s with { Mediation = s.Mediation with { AdPlatformName = platform } };
                        break;
                    case "networkName":
                        if (Text(path, p) is { } network) s = s with { NetworkName = network };
                        break;
                    case "rewardLabel":
                        if (Text(path, p) is { } label) s = s with { RewardLabel = label };
                        break;
                    case "initLatencySeconds":
                        // The range is checked on the double, and only an accepted value is
                        // narrowed to the record's float.
                        if (Number(path, p, 0, 600, s.InitLatencySeconds) is { } init) s = s with { InitLatencySeconds = (float)init };
                        break;
                    case "loadLatencySeconds":
                        if (Number(path, p, 0, 600, s.LoadLatencySeconds) is { } load) s = s with { LoadLatencySeconds = (float)load };
                        break;
                    case "interstitialCloseDelaySeconds":
                        if (Number(path, p, 0, 600, s.InterstitialCloseDelaySeconds) is { } close) s = s with { InterstitialCloseDelaySeconds = (float)close };
                        break;
                    case "rewardedSeconds":
                        if (Number(path, p, 0, 600, s.RewardedSeconds) is { } video) s = s with { RewardedSeconds = (float)video };
                        break;
                    case "rewardedEndCardSeconds":
                        if (Number(path, p, 0, 600, s.RewardedEndCardSeconds) is { } end) s = s with { RewardedEndCardSeconds = (float)end };
                        break;
                    case "bannerRefreshSeconds":
                        if (Number(path, p, 0, 3600, s.BannerRefreshSeconds) is { } refresh) s = s with { BannerRefreshSeconds = (float)refresh };
                        break;
                    case "bannerHeight":
                        // The minimum is 40 here, not 0 as for the other numbers: a height of 30
                        // is refused and the current one stays.
                        if (Number(path, p, 40, 600, s.BannerHeight) is { } height) s = s with { BannerHeight = (float)height };
                        break;
                    case "fillRate":
                        if (Number(path, p, 0, 1, s.FillRate) is { } fill) s = s with { FillRate = fill };
                        break;
                    case "loadFailureRate":
                        if (Number(path, p, 0, 1, s.LoadFailureRate) is { } loadFail) s = s with { LoadFailureRate = loadFail };
                        break;
                    case "displayFailureRate":
                        if (Number(path, p, 0, 1, s.DisplayFailureRate) is { } showFail) s = s with { DisplayFailureRate = showFail };
                        break;
                    case "interstitialRevenue":
                        if (Number(path, p, 0, 100, s.InterstitialRevenue) is { } ri) s = s with { InterstitialRevenue = ri };
                        break;
                    case "rewardedRevenue":
                        if (Number(path, p, 0, 100, s.RewardedRevenue) is { } rr) s = s with { RewardedRevenue = rr };
                        break;
                    case "bannerRevenue":
                        if (Number(path, p, 0, 100, s.BannerRevenue) is { } rb) s = s with { BannerRevenue = rb };
                        break;
                    case "rewardAmount":
                        // The kind is tested first because TryGetInt64 throws on a non-number. It
                        // answers false for a fraction, so 1.5 is refused, as is -1, while 0 is
                        // accepted.
                        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var amount) && amount >= 0) s = s with { RewardAmount = amount };
                        else Log.Error($"Ad settings: rewardAmount in {path} must be a whole number of at least 0; using {s.RewardAmount}");
                        break;
                    case "seed":
                        // An explicit null is a valid value, not an error. A number must fit 32
                        // bits: 3000000000 is refused.
                        if (v.ValueKind == JsonValueKind.Null) s = s with { Seed = null };
                        else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var seed)) s = s with { Seed = seed };
                        else Log.Error($"Ad settings: seed in {path} must be a whole number or null; the rolls are not seeded");
                        break;
                    case "creatives":
                        if (Creatives(path, v) is { } creatives) s = s with { Creatives = creatives };
                        break;
                    default:
                        Log.Error($"Ad settings: unknown key '{LogText.Quote(p.Name)}' in {path} ignored");
                        break;
                }
            }
        }
        return s;
    }

    /// <summary>
    /// Gives the trimmed text, or null when the value is not a JSON string. An empty text is not
    /// null, so it does replace the current value.
    /// </summary>
    private static string? Text(string path, JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String) return property.Value.GetString()!.Trim();
        Log.Error($"Ad settings: {property.Name} in {path} must be a text; the default stays");
        return null;
    }

    /// <summary>
    /// Both limits are inclusive, so a rate of exactly 0 or 1 passes. The current value serves only
    /// the log line; null tells the caller to keep it.
    /// </summary>
    private static double? Number(string path, JsonProperty property, double min, double max, double current)
    {
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out var value) && value >= min && value <= max)
            return value;
        // The invariant culture keeps the decimal point in the logged numbers whatever the
        // machine's language.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Ad settings: {0} in {1} must be a number from {2} to {3}; using {4}", property.Name, path, min, max, current));
        return null;
    }

    /// <summary>
    /// An accepted list replaces the current one as a whole; nothing is merged. With three entries
    /// of which one lacks a picture, the result holds the other two.
    /// </summary>
    private static IReadOnlyList<HouseAdCreative>? Creatives(string path, JsonElement value)
    {
        var list = new List<HouseAdCreative>();
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in value.EnumerateArray())
            {
                // The object test must come first, since Field would throw on another kind. A
                // tagline may be empty but must be present as text; title and picture need at
                // least one character after trimming. A missing or empty pictureBefore becomes
                // null without a log line.
                if (e.ValueKind == JsonValueKind.Object
                    && Field(e, "title") is { Length: > 0 } title
                    && Field(e, "tagline") is { } tagline
                    && Field(e, "picture") is { Length: > 0 } picture)
                    list.Add(new HouseAdCreative(title, tagline, picture, Field(e, "pictureBefore") is { Length: > 0 } before ? before : null)
                    {
                        Localized = Localized(path, title, e),
                    });
                else
                    Log.Error($"Ad settings: a creative in {path} needs a title, a tagline and a picture; it is left out");
            }
        }
        // An empty array, a value that is no array and a list with every entry refused all end
        // here as null.
        if (list.Count > 0) return list;
        Log.Error($"Ad settings: creatives in {path} must be a list of at least one creative; the built-in ones stay");
        return null;
    }

    // A creative's texts in other languages: { "ja": { "title": "…", "tagline": "…" }, … }.
    private static Dictionary<string, (string Title, string Tagline)> Localized(string path, string title, JsonElement creative)
    {
        // Filled through the indexer, so a repeated language code overwrites the earlier entry
        // instead of throwing.
        var texts = new Dictionary<string, (string Title, string Tagline)>(StringComparer.Ordinal);
        foreach (var p in creative.EnumerateObject())
        {
            // The creative's own fields share the object with the language codes, so a new field
            // has to be added here too or it is logged as unknown.
            if (p.Name is "title" or "tagline" or "picture" or "pictureBefore") continue;
            // "ja" passes; "JA" and "pt-BR" do not. A title or tagline missing from the entry is
            // stored as an empty string.
            if (p.Value.ValueKind == JsonValueKind.Object && p.Name.Length is >= 2 and <= 3 && p.Name.All(char.IsAsciiLetterLower))
                texts[p.Name] = (Field(p.Value, "title") ?? "", Field(p.Value, "tagline") ?? "");
            else
                Log.Error($"Ad settings: '{LogText.Quote(p.Name)}' of the creative '{LogText.Quote(title)}' in {path} is neither a known field nor a language code with its texts; ignored");
        }
        return texts;
    }

    /// <summary>
    /// Expects an object. A missing property and one that is not a string both give null, and
    /// nothing is logged here.
    /// </summary>
    private static string? Field(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()!.Trim() : null;
}
