using Quillmoor.Engine.Core;

namespace Quillmoor.Desktop;

/// <summary>The desktop host's log lines, on stderr so stdout stays free for command output.</summary>
internal static class DesktopLog
{
    public static void Info(string message) => Console.Error.WriteLine(LogText.Line($"quillmoor: {message}"));
    public static void Warn(string message) => Console.Error.WriteLine(LogText.Line($"quillmoor: warning: {message}"));
    public static void Error(string message) => Console.Error.WriteLine(LogText.Line($"quillmoor: error: {message}"));
}
