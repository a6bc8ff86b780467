/*
 * Records game-analytics events by formatting each as one JSON object and appending it to a
 * JsonLinesFile. The event methods differ only in the kind and the fields they pass to Write,
 * which adds the time, closes the object and hands the finished line over. The service owns that
 * file, so flushing and disposing go straight to it.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillmoor.Contracts;
using Quillmoor.Platform.EventFiles;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// Game-analytics events as JSON lines in <c>game-analytics.jsonl</c> of the data folder:
/// <c>{"time":…,"kind":"progression","status":"Complete","part1":"Level_007","part2":"Level_Progress"}</c>,
/// <c>{"time":…,"kind":"design","id":"Rating:Level_010","value":5}</c>,
/// <c>{"time":…,"kind":"ad","action":"Show","type":"Interstitial","sdk":"…","placement":"","duration":30}</c>;
/// an <c>{"kind":"initialize"}</c> line marks each start of the service.
/// </summary>
public sealed class FileGameAnalyticsService : IGameAnalyticsService, IDisposable
{
    public const string DefaultFileName = "game-analytics.jsonl";

    /// <summary>
    /// Non-ASCII text stays readable in the file. Line breaks inside a value are still escaped and
    /// the output is not indented, so an event cannot spread over two lines.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _time;

    public FileGameAnalyticsService(string dataFolder, TimeProvider? time = null, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        _file = new JsonLinesFile(dataFolder, DefaultFileName, "Game analytics", maxBytes);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath => _file.FilePath;

    /// <summary>
    /// Adds no fields beyond time and kind. Each call writes another line.
    /// </summary>
    public void Initialize() => Write("initialize", _ => { });

    /// <summary>
    /// The status is stored by its enum member name, so renaming a member changes what the file
    /// holds.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string part1, string part2) => Write("progression", json =>
    {
        json.WriteString("status", status.ToString());
        json.WriteString("part1", part1);
        json.WriteString("part2", part2);
    });

    public void DesignEvent(string eventId, float value) => Write("design", json =>
    {
        json.WriteString("id", eventId);
        // WriteNumber throws for NaN and infinity, which JSON cannot express; these go out as text
        // such as "NaN", so a reader of "value" must accept both kinds.
        if (float.IsFinite(value)) json.WriteNumber("value", value);
        else json.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    });

    public void AdEvent(GameAdAction action, GameAdType adType, string sdkName, string placement, long durationSeconds) => Write("ad", json =>
    {
        json.WriteString("action", action.ToString());
        json.WriteString("type", adType.ToString());
        json.WriteString("sdk", sdkName);
        json.WriteString("placement", placement);
        json.WriteNumber("duration", durationSeconds);
    });

    public Task FlushAsync() => _file.FlushAsync();

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The callback runs inside the open object and must write only complete name and value pairs.
    /// The time is taken here, when the event is logged.
    /// </summary>
    private void Write(string kind, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", EventTime.Format(_time.GetUtcNow()));
            json.WriteString("kind", kind);
            fields(json);
            json.WriteEndObject();
        }
        // Must stay after the using block: disposing the writer flushes its last bytes into the
        // buffer, and reading sooner would give a cut-off line.
        _file.Append(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
