/*
 * Tests the analytics service that appends events to analytics.jsonl, covering the line format,
 * appending across runs and behaviour on failure. Events go in through LogEvent, and FlushAsync or
 * Dispose must finish before the file or the error log is examined. Failures are expected as log
 * lines, not exceptions, so that analytics cannot stop its caller.
 */
using Quillmoor.Contracts;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Tests.RemoteConfig;

namespace Quillmoor.Platform.Tests.Analytics;

public sealed class FileAnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The 250 milliseconds show that the fraction is written, as .250Z.
    /// </summary>
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 1, 31, 12, 0, 0, 250, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Writes_one_line_per_event_with_time_name_and_parameters_in_order()
    {
        using var analytics = new FileAnalyticsService(_folder.Path, time: _clock);

        analytics.LogEvent("level_up", AnalyticsParameter.Of("stage", "47"), AnalyticsParameter.Of("level", 5), AnalyticsParameter.Of("rate", 0.25));
        analytics.LogEvent("None");
        analytics.LogEvent("caption", AnalyticsParameter.Of("text", "ステージ \"1\""), AnalyticsParameter.Of("odd", double.NaN));
        await analytics.FlushAsync();

        Assert.Equal(
        [
            """{"time":"2026-01-31T12:00:00.250Z","name":"level_up","params":{"stage":"47","level":5,"rate":0.25}}""",
            """{"time":"2026-01-31T12:00:00.250Z","name":"None","params":{}}""",
            """{"time":"2026-01-31T12:00:00.250Z","name":"caption","params":{"text":"ステージ \"1\"","odd":"NaN"}}""",
        ], File.ReadAllLines(analytics.FilePath));
        Assert.Equal(Path.Combine(_folder.Path, "analytics.jsonl"), analytics.FilePath);
    }

    [Fact]
    public async Task A_later_run_appends_to_the_same_file()
    {
        // There is no flush here: leaving the using block disposes the service, and that must
        // write the pending event before the second one opens the same file.
        using (var first = new FileAnalyticsService(_folder.Path, time: _clock)) first.LogEvent("one");
        using var second = new FileAnalyticsService(_folder.Path, time: _clock);
        second.LogEvent("two");
        await second.FlushAsync();

        var names = File.ReadAllLines(second.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["one", "two"], names);
    }

    [Fact]
    public async Task Bad_events_and_a_folder_that_cannot_be_written_are_logged_and_the_caller_goes_on()
    {
        using var log = Log.Capture();
        // A plain file stands where the folder should be, so the log file cannot be created
        // beneath it.
        var notAFolder = _folder["file"];
        File.WriteAllText(notAFolder, "");
        // Not in a using declaration, because Dispose is a step of the test: the event logged
        // after it must be reported, not thrown.
        var analytics = new FileAnalyticsService(notAFolder, time: _clock);

        analytics.LogEvent("lost");
        analytics.LogEvent(" ");
        await analytics.FlushAsync();
        analytics.Dispose();
        analytics.LogEvent("after close");

        // The count is 1 because the blank name was turned away separately and is not among the
        // events that failed to be written.
        Assert.Contains(log.Errors, l => l.Contains("could not write") && l.Contains("1 events lost"));
        Assert.Contains(log.Errors, l => l.Contains("without a name"));
        Assert.Contains(log.Errors, l => l.Contains("'after close'"));
    }
}
