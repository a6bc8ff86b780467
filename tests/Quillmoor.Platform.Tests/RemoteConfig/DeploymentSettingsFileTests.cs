/*
 * Checks how DeploymentSettingsFile.Load turns a JSON file into settings, with the shipped file
 * and with small files written to a temporary folder. Bad input must not throw: it is logged and
 * the values stay unset, so the tests capture the log before loading and look at both the result
 * and the error lines.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Platform.Tests.RemoteConfig;

public sealed class DeploymentSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_file_sets_every_link()
    {
        using var log = Log.Capture();

        var settings = DeploymentSettingsFile.Load(RepoFiles.Path("assets/" + DeploymentSettingsFile.AssetPath));

        Assert.Empty(log.Errors);
        // The url is passed as the assertion message too, so a failure names the link that is
        // missing or not https.
        Assert.All(new[] { settings.OurNewAppStoreUrl, settings.InstagramUrl, settings.PrivacyPolicyUrl, settings.TermsOfUseUrl, settings.GamePageUrl },
            url => Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps, url));
        // The promoted app's picture ships with the game, so the corner works offline.
        Assert.True(File.Exists(RepoFiles.Path("assets/streaming/" + settings.OurNewAppGifUrl)), settings.OurNewAppGifUrl);
        Assert.Equal(TimeSpan.FromSeconds(10), settings.RemoteConfigTimeout);
    }

    [Fact]
    public void A_relative_remote_config_path_is_taken_from_the_settings_folder()
    {
        Directory.CreateDirectory(_folder["settings"]);
        var file = Path.Combine(_folder["settings"], "deployment.json");
        File.WriteAllText(file, """{"remoteConfigUrl": "../remote-config.json", "remoteConfigTimeoutSeconds": 2.5}""");

        var settings = DeploymentSettingsFile.Load(file);

        // The path is resolved against the folder of the settings file, not the working directory:
        // "../remote-config.json" seen from settings lands one level up, in the temporary folder
        // itself.
        Assert.Equal(_folder["remote-config.json"], settings.RemoteConfigUrl);
        Assert.Equal(TimeSpan.FromSeconds(2.5), settings.RemoteConfigTimeout);
    }

    /// <summary>
    /// A null content means that no file is written at all. The last row differs from the real key
    /// only in the case of "URL", so key names must match exactly, and a misspelt one is reported
    /// rather than ignored.
    /// </summary>
    [Theory]
    [InlineData(null, "could not read")]
    [InlineData("{ broken", "could not read")]
    [InlineData("[]", "does not hold a JSON object")]
    [InlineData("""{"remoteConfigTimeoutSeconds": -1}""", "remoteConfigTimeoutSeconds")]
    [InlineData("""{"ourNewAppGifUrl": 5}""", "must be a text")]
    [InlineData("""{"remoteConfigURL": "http://x.test/"}""", "unknown key 'remoteConfigURL'")]
    public void Bad_settings_are_logged_and_leave_the_values_unset(string? content, string reason)
    {
        using var log = Log.Capture();
        var file = _folder["deployment.json"];
        if (content is not null) File.WriteAllText(file, content);

        var settings = DeploymentSettingsFile.Load(file);

        Assert.Equal(DeploymentSettings.Empty, settings);
        Assert.Contains(log.Errors, l => l.Contains(reason));
    }
}
