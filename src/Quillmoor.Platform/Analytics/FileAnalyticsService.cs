using Quillmoor.Contracts;
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Threading.Channels;
using Quillmoor.Engine.Core;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// Analytics events as JSON lines in a file of the data folder, one line per event:
/// <c>{"time":"2026-01-31T12:00:00.000Z","name":"level_up","params":{"level":5,"stage":"47"}}</c>
/// with the parameters in the order given. <see cref="LogEvent"/> only formats the line and
/// queues it; a background task appends queued lines to the file, so the frame never waits
/// for the disk. A write that fails is logged and its events are lost; the game goes on.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Channel<Entry> _queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TimeProvider _time;
    private readonly Task _writer;

    public FileAnalyticsService(string dataFolder, string fileName = DefaultFileName, TimeProvider? time = null)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), fileName);
        _time = time ?? TimeProvider.System;
        _writer = Task.Run(WriteQueuedAsync);
    }

    public string FilePath { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Analytics: an event without a name was dropped");
            return;
        }
        var line = Format(_time.GetUtcNow(), name, parameters);
        if (!_queue.Writer.TryWrite(new Entry(line, null)))
            Log.Error($"Analytics: '{name}' came after the service was closed and was dropped");
    }

    /// <summary>Completes once every event logged before the call has been written (or its write failed).</summary>
    public Task FlushAsync()
    {
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _queue.Writer.TryWrite(new Entry(null, written)) ? written.Task : _writer;
    }

    /// <summary>Writes what is queued (waiting a few seconds at most) and stops taking events.</summary>
    public void Dispose()
    {
        if (!_queue.Writer.TryComplete()) return;
        try
        {
            if (!_writer.Wait(TimeSpan.FromSeconds(5)))
                Log.Error($"Analytics: {FilePath} was still being written at shutdown; the last events may be missing");
        }
        catch (AggregateException e)
        {
            Log.Error($"Analytics: the writer of {FilePath} stopped ({e.InnerException?.Message})");
        }
    }

    /// <summary>The line of one event (without the line break).</summary>
    public static string Format(DateTimeOffset time, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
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

    private async Task WriteQueuedAsync()
    {
        var reader = _queue.Reader;
        var lines = new List<string>();
        var waiting = new List<TaskCompletionSource>();
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var entry))
            {
                if (entry.Line is not null) lines.Add(entry.Line);
                else waiting.Add(entry.Written!);
            }
            if (lines.Count > 0) Append(lines);
            lines.Clear();
            foreach (var w in waiting) w.TrySetResult();
            waiting.Clear();
        }
    }

    private void Append(List<string> lines)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var text = new StreamWriter(file, new UTF8Encoding(false));
            foreach (var line in lines)
            {
                text.Write(line);
                text.Write('\n');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: could not write {FilePath} ({e.Message}); {lines.Count} events lost");
        }
    }

    private readonly record struct Entry(string? Line, TaskCompletionSource? Written);
}
