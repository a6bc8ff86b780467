using Quillmoor.Contracts;
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.EventFiles;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// Analytics events as JSON lines in a file of the data folder, one line per event:
/// <c>{"time":"2026-01-31T12:00:00.000Z","name":"level_up","params":{"level":5,"stage":"47"}}</c>
/// with the parameters in the order given. <see cref="LogEvent"/> only formats the line and
/// queues it (see <see cref="JsonLinesFile"/> for writing and rotation).
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    /// <summary>The name under which a solved stage is reported (the service's predefined level-end event).</summary>
    public const string LevelEndEvent = "level_end";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _time;

    public FileAnalyticsService(string dataFolder, string fileName = DefaultFileName, TimeProvider? time = null, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        _file = new JsonLinesFile(dataFolder, fileName, "Analytics", maxBytes);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath => _file.FilePath;

    public string LevelEndEventName => LevelEndEvent;

    public bool LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Analytics: an event without a name was dropped");
            return false;
        }
        if (_file.Append(Format(_time.GetUtcNow(), name, parameters))) return true;
        Log.Error($"Analytics: '{name}' came after the service was closed and was dropped");
        return false;
    }

    /// <summary>The desktop has nothing to install: the file is the whole service.</summary>
    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);

    /// <summary>Completes once every event logged before the call has been written (or its write failed).</summary>
    public Task FlushAsync() => _file.FlushAsync();

    public void Dispose() => _file.Dispose();

    /// <summary>The line of one event (without the line break).</summary>
    public static string Format(DateTimeOffset time, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", EventTime.Format(time));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (!p.IsNumber) json.WriteString(p.Name, p.Text);
                else if (double.IsFinite(p.Number)) json.WriteNumber(p.Name, p.Number);
                else json.WriteString(p.Name, p.Number.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
