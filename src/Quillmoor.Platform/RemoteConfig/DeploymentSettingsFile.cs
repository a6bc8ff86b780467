using Quillmoor.Contracts;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// Reads the deployment settings file (<c>assets/settings/deployment.json</c>): a JSON object
/// with <c>remoteConfigUrl</c>, <c>remoteConfigTimeoutSeconds</c>, <c>ourNewAppGifUrl</c>,
/// <c>ourNewAppStoreUrl</c>, <c>attributionApiKey</c> and the game's own links (<c>instagramUrl</c>, <c>privacyPolicyUrl</c>,
/// <c>termsOfUseUrl</c>, <c>gamePageUrl</c>). A missing file or a bad value is logged and leaves that value empty
/// (or the timeout at its default). A relative <c>remoteConfigUrl</c> path is taken from the
/// file's own folder.
/// </summary>
public static class DeploymentSettingsFile
{
    /// <summary>The file's place under the assets folder.</summary>
    public const string AssetPath = "settings/deployment.json";

    /// <summary>The largest file that is read.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static DeploymentSettings Load(string path)
    {
        var settings = DeploymentSettings.Empty;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Deployment settings: could not read {path} ({e.Message}); no remote config and no promoted-app links");
            return settings;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Deployment settings: {path} does not hold a JSON object; no remote config and no promoted-app links");
                return settings;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "remoteConfigUrl":
                        if (Text(path, property) is { } url) settings = settings with { RemoteConfigUrl = Resolve(url, path) };
                        break;
                    case "remoteConfigTimeoutSeconds":
                        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out var seconds) && seconds is > 0 and <= 600)
                            settings = settings with { RemoteConfigTimeout = TimeSpan.FromSeconds(seconds) };
                        else
                            Log.Error($"Deployment settings: remoteConfigTimeoutSeconds in {path} must be a number of seconds above 0 and at most 600; using {settings.RemoteConfigTimeout.TotalSeconds} s");
                        break;
                    case "ourNewAppGifUrl":
                        if (Text(path, property) is { } gif) settings = settings with { OurNewAppGifUrl = gif };
                        break;
                    case "ourNewAppStoreUrl":
                        if (Text(path, property) is { } store) settings = settings with { OurNewAppStoreUrl = store };
                        break;
                    case "attributionApiKey":
                        // Checked by the attribution manager; never quoted in a log line.
                        if (Text(path, property) is { } key) settings = settings with { AttributionApiKey = key };
                        break;
                    case "instagramUrl":
                        if (Text(path, property) is { } instagram) settings = settings with { InstagramUrl = instagram };
                        break;
                    case "privacyPolicyUrl":
                        if (Text(path, property) is { } privacy) settings = settings with { PrivacyPolicyUrl = privacy };
                        break;
                    case "termsOfUseUrl":
                        if (Text(path, property) is { } terms) settings = settings with { TermsOfUseUrl = terms };
                        break;
                    case "gamePageUrl":
                        if (Text(path, property) is { } page) settings = settings with { GamePageUrl = page };
                        break;
                    default:
                        Log.Error($"Deployment settings: unknown key '{LogText.Quote(property.Name)}' in {path} ignored");
                        break;
                }
            }
        }
        return settings;
    }

    private static string? Text(string path, JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String) return property.Value.GetString()!.Trim();
        Log.Error($"Deployment settings: {property.Name} in {path} must be a text; left empty");
        return null;
    }

    // URLs stay as they are; a relative file path is taken from the settings file's folder.
    private static string Resolve(string urlOrPath, string settingsPath)
    {
        if (urlOrPath.Length == 0 || Uri.TryCreate(urlOrPath, UriKind.Absolute, out _)) return urlOrPath;
        var folder = Path.GetDirectoryName(Path.GetFullPath(settingsPath)) ?? "";
        return Path.GetFullPath(Path.Combine(folder, urlOrPath));
    }
}
