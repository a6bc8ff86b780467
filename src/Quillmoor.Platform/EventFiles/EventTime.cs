using System.Globalization;

namespace Quillmoor.Platform.EventFiles;

/// <summary>The time stamp of every event line: UTC with milliseconds.</summary>
public static class EventTime
{
    public static string Format(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
