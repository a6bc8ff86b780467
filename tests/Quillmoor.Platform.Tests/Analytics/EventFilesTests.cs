/*
 * Tests the line-per-event JSON files behind game analytics and attribution, together with the
 * size limit that JsonLinesFile enforces. Each test writes through a service or the file class
 * into a temporary folder, awaits FlushAsync so that the lines are on disk, then reads the files
 * back. A manual clock fixes the timestamps, which allows whole lines to be compared as text.
 */
using System.Text.Json;
using Quillmoor.Contracts;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Attribution;
using Quillmoor.Platform.EventFiles;
using Quillmoor.Platform.Tests.RemoteConfig;

namespace Quillmoor.Platform.Tests.Analytics;

/// <summary>The game-analytics and attribution files, and the rotation every event file shares.</summary>
public sealed class EventFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 1, 31, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_file_past_its_limit_becomes_the_previous_file_and_only_one_is_kept()
    {
        // Each line is 316 characters, 317 with its line break, so three take 951 bytes and a
        // fourth would pass 1024. Ten lines therefore force several rotations.
        using var file = new JsonLinesFile(_folder.Path, "events.jsonl", "Test", maxBytes: 1024);
        string line = new('x', 300);
        for (int i = 0; i < 10; i++) file.Append($"{{\"n\":{i},\"pad\":\"{line}\"}}");
        await file.FlushAsync();

        Assert.True(new FileInfo(file.FilePath).Length <= 1024);
        Assert.True(new FileInfo(file.PreviousFilePath).Length <= 1024);
        // Parsing line by line also proves that rotation does not cut a line in two, as half a
        // line would throw here.
        var current = File.ReadAllLines(file.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        var previous = File.ReadAllLines(file.PreviousFilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(9, current[^1]);
        Assert.Equal(current[0] - 1, previous[^1]); // nothing between the two files is lost
        // Older generations must be gone: just the current and the previous file remain.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public async Task Game_analytics_lines_carry_their_fields()
    {
        using var game = new FileGameAnalyticsService(_folder.Path, _clock);
        game.Initialize();
        game.ProgressionEvent(ProgressionStatus.Complete, "Level_007", "Level_Progress");
        game.DesignEvent("Rating:Level_010", 5);
        game.AdEvent(GameAdAction.Show, GameAdType.Interstitial, "house", "", 30);
        await game.FlushAsync();

        // Comparing exact text fixes the field order and the number format, and shows that an
        // empty placement is written as "" and not left out.
        Assert.Equal(
        [
            """{"time":"2026-01-31T12:00:00.000Z","kind":"initialize"}""",
            """{"time":"2026-01-31T12:00:00.000Z","kind":"progression","status":"Complete","part1":"Level_007","part2":"Level_Progress"}""",
            """{"time":"2026-01-31T12:00:00.000Z","kind":"design","id":"Rating:Level_010","value":5}""",
            """{"time":"2026-01-31T12:00:00.000Z","kind":"ad","action":"Show","type":"Interstitial","sdk":"house","placement":"","duration":30}""",
        ], File.ReadAllLines(game.FilePath));
    }

    [Fact]
    public async Task Attribution_reports_impressions_once_however_often_it_subscribes_and_never_writes_the_key()
    {
        const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        var sdk = new Quillmoor.Platform.Tests.Ads.ImpressionSdk();
        using var attribution = new FileAttributionService(_folder.Path, _clock);
        var client = attribution.GetClient(key);
        // The client is kept per key, so asking again must not build a second one with its own
        // subscription.
        Assert.Same(client, attribution.GetClient(key));
        // Connecting and subscribing twice writes both pairs of lines, but the single payment
        // below must still give one impression line. A second handler on the SDK event would give
        // two.
        for (int i = 0; i < 2; i++)
        {
            client.Connect();
            client.SubscribeToImpressions(sdk);
        }
        sdk.Pay(new AdImpression("house", "unit-1", "", "INTER", 0.01));
        client.SendCustomEvent("Reach_200");
        await attribution.FlushAsync();

        var kinds = File.ReadAllLines(attribution.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString());
        Assert.Equal(["connect", "subscribe", "connect", "subscribe", "impression", "custom"], kinds);
        // Looks through the whole folder, not just the main file, so the key cannot hide in a side
        // file.
        foreach (var path in Directory.GetFiles(_folder.Path))
            Assert.DoesNotContain(key, File.ReadAllText(path));
    }
}
