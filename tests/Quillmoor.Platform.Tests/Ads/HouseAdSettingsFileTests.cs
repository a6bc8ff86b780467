/*
 * Checks how the house ad settings are read from JSON, from the shipped asset to broken, huge or
 * blocking input. Most tests write a small file into a temporary folder, call
 * HouseAdSettingsFile.Load on it and compare the result with expected values or with
 * HouseAdSettings.Default. Where errors matter, Log.Capture has to be opened before Load so that
 * the lines it logs are collected. Two tests read the repository's real assets, so editing those
 * can fail them without any code change.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Ads;

namespace Quillmoor.Platform.Tests.Ads;

public sealed class HouseAdSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_file_reads_cleanly_with_a_key_the_network_accepts()
    {
        using var log = Log.Capture();

        var settings = HouseAdSettingsFile.Load(RepoFiles.Path("assets/" + HouseAdSettingsFile.AssetPath));

        // Load reports problems through the log and still returns settings, so an empty error list
        // is what proves that the shipped file was accepted whole.
        Assert.Empty(log.Errors);
        Assert.Matches("^[A-Za-z0-9_]{86}$", settings.Mediation.SdkKey);
        Assert.NotEmpty(settings.Mediation.AdPlatformName);
        Assert.Equal(1.0, settings.FillRate);
        Assert.NotEmpty(settings.Creatives);
        // Picture is a path below assets without its extension. Passing it as the message makes a
        // failure name the missing image.
        Assert.All(settings.Creatives, c => Assert.True(File.Exists(RepoFiles.Path($"assets/{c.Picture}.png")), c.Picture));
        // The text form of the settings has to leave the key out, because that text can end up in
        // logs and failure messages.
        Assert.DoesNotContain(settings.Mediation.SdkKey, settings.ToString());
    }

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("a named pipe", "not a regular file")]
    [InlineData("too large", "more than the limit")]
    public async Task A_settings_file_that_is_endless_blocking_or_huge_is_refused_with_a_line(string what, string reason)
    {
        // For /dev/zero the row's text is itself the path. The other two rows are labels, replaced
        // below by a path created in the temporary folder.
        var path = what;
        if (what == "a named pipe")
        {
            path = _folder["fifo.json"];
            // Opening a pipe for reading blocks until something opens it for writing, and nothing
            // does here. Waiting for mkfifo to exit makes sure the pipe exists before Load sees
            // it.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            await mkfifo.WaitForExitAsync();
        }
        else if (what == "too large")
        {
            path = _folder["huge.json"];
            // The padding is whitespace inside valid JSON, so size is the one reason to refuse it:
            // 10 characters, MaxBytes spaces and a closing brace come to MaxBytes + 11 bytes.
            File.WriteAllText(path, "{\"seed\": 1" + new string(' ', HouseAdSettingsFile.MaxBytes) + "}");
        }
        using var log = Log.Capture();

        // Load is synchronous, so it runs on a pool thread and races a ten second delay. A read
        // that blocks then fails the test instead of hanging the whole run.
        var load = Task.Run(() => HouseAdSettingsFile.Load(path));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "the read did not come back");

        Assert.Equal(HouseAdSettings.Default, await load);
        // Single also demands exactly one error line, so a refusal that logs twice fails.
        Assert.Contains(reason, Assert.Single(log.Errors));
    }

    [Fact]
    public void Every_value_is_read()
    {
        var file = _folder["ads.json"];
        // The values include edges that must be accepted: zero latencies, a failure rate of
        // exactly 1, an empty tagline, and a key with spaces around it that comes back as "k".
        File.WriteAllText(file, """
            {
              "sdkKey": " k ", "adPlatformName": "p", "networkName": "n", "rewardLabel": "gems", "rewardAmount": 3,
              "initLatencySeconds": 0, "loadLatencySeconds": 2.5, "fillRate": 0.5, "loadFailureRate": 0.25, "displayFailureRate": 1,
              "interstitialCloseDelaySeconds": 4, "rewardedSeconds": 6, "rewardedEndCardSeconds": 0, "bannerHeight": 120,
              "bannerRefreshSeconds": 0, "interstitialRevenue": 0.1, "rewardedRevenue": 0.2, "bannerRevenue": 0.3, "seed": 7,
              "creatives": [{"title": "T", "tagline": "", "picture": "stages/001_ok"}]
            }
            """);

        var s = HouseAdSettingsFile.Load(file);

        Assert.Equal(
            ("k", "p", "n", "gems", 3L, 0f, 2.5f, 0.5, 0.25, 1.0, 4f, 6f, 0f, 120f, 0f, 0.1, 0.2, 0.3, (int?)7),
            (s.Mediation.SdkKey, s.Mediation.AdPlatformName, s.NetworkName, s.RewardLabel, s.RewardAmount, s.InitLatencySeconds,
             s.LoadLatencySeconds, s.FillRate, s.LoadFailureRate, s.DisplayFailureRate, s.InterstitialCloseDelaySeconds,
             s.RewardedSeconds, s.RewardedEndCardSeconds, s.BannerHeight, s.BannerRefreshSeconds, s.InterstitialRevenue,
             s.RewardedRevenue, s.BannerRevenue, s.Seed));
        Assert.Equal([new HouseAdCreative("T", "", "stages/001_ok")], s.Creatives);
    }

    /// <summary>
    /// Each row gives the file content and a piece of the error expected for it. Null stands for a
    /// file that does not exist. A misspelt key such as "fill" has to be reported, since otherwise
    /// the setting would quietly keep its default.
    /// </summary>
    [Theory]
    [InlineData(null, "could not read")]
    [InlineData("{ broken", "could not read")]
    [InlineData("[]", "does not hold a JSON object")]
    [InlineData("""{"fillRate": 1.5}""", "fillRate")]
    [InlineData("""{"rewardedSeconds": "five"}""", "rewardedSeconds")]
    [InlineData("""{"rewardAmount": -1}""", "rewardAmount")]
    [InlineData("""{"seed": 1.5}""", "seed")]
    [InlineData("""{"creatives": []}""", "creatives")]
    [InlineData("""{"creatives": [{"title": "no picture", "tagline": ""}]}""", "needs a title, a tagline and a picture")]
    [InlineData("""{"fill": 0}""", "unknown key 'fill'")]
    public void Bad_values_are_logged_and_leave_the_defaults(string? content, string reason)
    {
        using var log = Log.Capture();
        var file = _folder["ads.json"];
        if (content is not null) File.WriteAllText(file, content);

        var settings = HouseAdSettingsFile.Load(file);

        Assert.Contains(log.Errors, e => e.Contains(reason));
        // The comparison covers the settings as a whole, so a bad value must not disturb its
        // neighbours either.
        Assert.Equal(HouseAdSettings.Default, settings);
    }

    [Fact]
    public void The_sdk_key_never_reaches_the_log()
    {
        const string key = "very_secret_key_value";
        using var log = Log.Capture();
        var file = _folder["ads.json"];
        // The key sits in three places: its own field, an unknown field and a field that needs a
        // number. The last two provoke errors, which may name the field but must not quote its
        // value.
        File.WriteAllText(file, $$"""{"sdkKey": "{{key}}", "unknownKey": "{{key}}", "fillRate": "{{key}}"}""");

        var settings = HouseAdSettingsFile.Load(file);
        var network = new HouseAdNetwork(new Engine.Hosting.HeadlessHost().Engine, settings);
        network.SetSdkKey(settings.Mediation.SdkKey);
        network.InitializeSdk(); // a key of the wrong shape: refused, without saying it

        // The bad fillRate and the unknown field do not cost the file its good values: the key is
        // still loaded.
        Assert.Equal(key, settings.Mediation.SdkKey);
        // Without this check the next one would also pass on an empty log and prove nothing.
        Assert.NotEmpty(log.Errors);
        Assert.DoesNotContain(log.Messages, m => m.Contains(key));
    }

    [Fact]
    public void A_creative_carries_its_texts_per_language_and_a_stray_field_is_logged()
    {
        var file = _folder["ads.json"];
        // Japanese gives just a title and Chinese just a tagline, so each language tests one
        // fallback. The unknown "colour" is logged, yet the creative is kept.
        File.WriteAllText(file, """
            { "creatives": [{ "title": "T", "tagline": "L", "picture": "ads/x_2", "ja": { "title": "ティー" }, "zh": { "tagline": "线" }, "colour": "red" }] }
            """);
        using var log = Quillmoor.Engine.Core.Log.Capture();

        var c = Assert.Single(HouseAdSettingsFile.Load(file).Creatives);

        Assert.Equal(("ティー", "L"), (c.TitleIn("ja"), c.TaglineIn("ja")));   // a missing text falls back to the plain one
        Assert.Equal(("T", "线"), (c.TitleIn("zh"), c.TaglineIn("zh")));
        Assert.Equal(("T", "L"), (c.TitleIn("en"), c.TaglineIn("en")));
        Assert.Contains(log.Errors, l => l.Contains("'colour'"));
    }

    [Fact]
    public void The_shipped_creatives_show_key_art_of_their_own_never_a_stage()
    {
        var assets = RepoFiles.Path("assets");
        var shipped = HouseAdSettingsFile.Load(Path.Combine(assets, HouseAdSettingsFile.AssetPath)).Creatives;
        // The built-in defaults are checked along with the shipped list, because they are shown
        // when the file cannot be used. Both pictures of a creative must be set, lie outside
        // stages/ and exist as a PNG.
        foreach (var c in shipped.Concat(HouseAdSettings.DefaultCreatives))
            foreach (var picture in new[] { c.Picture, c.PictureBefore })
            {
                Assert.NotNull(picture);
                Assert.False(picture!.StartsWith("stages/", StringComparison.Ordinal), $"{c.Title} shows {picture}");
                Assert.True(File.Exists(Path.Combine(assets, picture + ".png")), $"{picture}.png is missing");
                // TaglineIn falls back to the plain tagline when a translation is missing, so an
                // equal text here means an untranslated one.
                Assert.All(new[] { "ja", "zh" }, code => Assert.NotEqual(c.Tagline, c.TaglineIn(code)));
            }
    }
}
