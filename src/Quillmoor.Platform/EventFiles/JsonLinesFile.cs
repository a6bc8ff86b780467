using System.Text;
using System.Threading.Channels;
using Quillmoor.Engine.Core;

namespace Quillmoor.Platform.EventFiles;

/// <summary>
/// An append-only file of JSON lines in the data folder, written by a background task so that
/// the frame never waits for the disk. When the file would grow past <see cref="MaxBytes"/> it
/// becomes "name.1" (replacing the previous one) and a fresh file starts, so a long-played
/// installation keeps at most two files of events. A write that fails is logged and its lines
/// are lost; the game goes on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    /// <summary>The default size at which a file is rotated.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly Channel<Entry> _queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;
    private readonly string _what;

    public JsonLinesFile(string dataFolder, string fileName, string what, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), fileName);
        MaxBytes = Math.Max(1024, maxBytes);
        _what = what;
        _writer = Task.Run(WriteQueuedAsync);
    }

    public string FilePath { get; }
    public string PreviousFilePath => FilePath + ".1";
    public long MaxBytes { get; }

    /// <summary>Queues one line (without its line break); false when the file was closed.</summary>
    public bool Append(string line) => _queue.Writer.TryWrite(new Entry(line, null));

    /// <summary>Completes once every line queued before the call has been written (or its write failed).</summary>
    public Task FlushAsync()
    {
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _queue.Writer.TryWrite(new Entry(null, written)) ? written.Task : _writer;
    }

    /// <summary>Writes what is queued (waiting a few seconds at most) and stops taking lines.</summary>
    public void Dispose()
    {
        if (!_queue.Writer.TryComplete()) return;
        try
        {
            if (!_writer.Wait(TimeSpan.FromSeconds(5)))
                Log.Error($"{_what}: {FilePath} was still being written at shutdown; the last events may be missing");
        }
        catch (AggregateException e)
        {
            Log.Error($"{_what}: the writer of {FilePath} stopped ({e.InnerException?.Message})");
        }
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
            if (lines.Count > 0) Write(lines);
            lines.Clear();
            foreach (var w in waiting) w.TrySetResult();
            waiting.Clear();
        }
    }

    private void Write(List<string> lines)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var encoding = new UTF8Encoding(false);
            int next = 0;
            while (next < lines.Count)
            {
                long size = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
                // Take lines while they fit; a file that holds nothing yet takes at least one.
                int end = next;
                long added = 0;
                while (end < lines.Count)
                {
                    long bytes = encoding.GetByteCount(lines[end]) + 1;
                    if (size + added + bytes > MaxBytes && (size + added) > 0) break;
                    added += bytes;
                    end++;
                }
                if (end == next)
                {
                    Rotate();
                    continue;
                }
                using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                using (var text = new StreamWriter(file, encoding))
                {
                    for (int i = next; i < end; i++)
                    {
                        text.Write(lines[i]);
                        text.Write('\n');
                    }
                }
                next = end;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_what}: could not write {FilePath} ({e.Message}); {lines.Count} events lost");
        }
    }

    private void Rotate() => File.Move(FilePath, PreviousFilePath, overwrite: true);

    private readonly record struct Entry(string? Line, TaskCompletionSource? Written);
}
