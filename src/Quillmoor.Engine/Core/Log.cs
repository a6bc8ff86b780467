namespace Quillmoor.Engine.Core;

public enum LogLevel { Info, Error }

/// <summary>
/// Plain text log lines on the platform's two outputs (info to stdout, errors to stderr). Each
/// message is one line: control characters in it are escaped and its length is capped
/// (<see cref="LogText"/>); values from outside are quoted with <see cref="LogText.Quote"/>.
/// Tests and tools swap the sink; the game never depends on what a sink does.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = WriteToConsole;

    // Every line stays one line of bounded length, whatever outside text it quotes.
    public static void Info(string message) => _sink(LogLevel.Info, LogText.Line(message));
    public static void Error(string message) => _sink(LogLevel.Error, LogText.Line(message));

    /// <summary>Replaces the sink; disposing the result puts the previous one back.</summary>
    public static IDisposable SetSink(Action<LogLevel, string> sink)
    {
        var previous = _sink;
        _sink = sink;
        return new Restore(() => _sink = previous);
    }

    /// <summary>Collects lines into a list for as long as the result is not disposed.</summary>
    public static LogCapture Capture() => new();

    private static void WriteToConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
        else Console.Out.WriteLine(message);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        private Action? _restore = restore;
        public void Dispose() { _restore?.Invoke(); _restore = null; }
    }

    public sealed class LogCapture : IDisposable
    {
        private readonly IDisposable _restore;
        private readonly List<(LogLevel Level, string Message)> _lines = new();

        internal LogCapture() => _restore = SetSink((l, m) => { lock (_lines) _lines.Add((l, m)); });

        public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }
        public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
        public IEnumerable<string> Messages => Lines.Select(l => l.Message);
        public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
        public void Dispose() => _restore.Dispose();
    }
}
