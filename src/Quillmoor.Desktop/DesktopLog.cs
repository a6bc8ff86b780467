namespace Quillmoor.Desktop;

/// <summary>The desktop host's log lines, on stderr so stdout stays free for command output.</summary>
internal static class DesktopLog
{
    public static void Info(string message) => Console.Error.WriteLine($"quillmoor: {message}");
    public static void Warn(string message) => Console.Error.WriteLine($"quillmoor: warning: {message}");
    public static void Error(string message) => Console.Error.WriteLine($"quillmoor: error: {message}");
}
