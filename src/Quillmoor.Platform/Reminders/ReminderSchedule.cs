using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.Reminders;

/// <summary>
/// The reminders file (<c>reminders.json</c> in the data folder): the channels, the reminders
/// still to fire, the ones on screen (with the desktop's notification id, so that they can be
/// closed), and the reminder whose activation launched the game. It is replaced as a whole
/// (written beside and moved over), so a kill never leaves half a file; an unreadable file is
/// logged and read as empty.
/// </summary>
public sealed class ReminderSchedule
{
    public const string FileName = "reminders.json";
    private const long MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = ReminderScheduleJson.Default,
    };

    public List<NotificationChannel> Channels { get; set; } = new();
    public List<Reminder> Scheduled { get; set; } = new();
    public List<Reminder> Shown { get; set; } = new();
    /// <summary>Set by the deliverer right before it launches the game from a reminder; taken by that run.</summary>
    public Reminder? Launch { get; set; }

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static ReminderSchedule Load(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new ReminderSchedule();
            if (info.Length > MaxBytes)
            {
                Log.Error($"Reminders: {path} is larger than {MaxBytes} bytes; starting from an empty schedule");
                return new ReminderSchedule();
            }
            return JsonSerializer.Deserialize<ReminderSchedule>(RegularFile.ReadAllBytes(path, MaxBytes), Json) ?? new ReminderSchedule();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Reminders: could not read {path} ({e.Message}); starting from an empty schedule");
            return new ReminderSchedule();
        }
    }

    /// <summary>Writes the file; a failure is logged and the game goes on.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(temporary, JsonSerializer.SerializeToUtf8Bytes(this, Json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reminders: could not write {path} ({e.Message})");
            try { File.Delete(temporary); } catch (Exception) { /* best effort */ }
        }
    }
}

/// <summary>One reminder of the file; <see cref="DesktopId"/> is set once it is on screen.</summary>
public sealed record Reminder
{
    public string Channel { get; init; } = "";
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    /// <summary>Local time at which it fires, with the offset it was scheduled in.</summary>
    public DateTimeOffset FireTime { get; init; }
    public int Badge { get; init; } = 1;
    public uint? DesktopId { get; init; }

    public static Reminder From(LocalNotification n, TimeZoneInfo zone) => new()
    {
        Channel = n.ChannelId,
        Title = n.Title,
        Body = n.Body,
        SmallIcon = n.SmallIcon,
        LargeIcon = n.LargeIcon,
        FireTime = new DateTimeOffset(DateTime.SpecifyKind(n.FireTime, DateTimeKind.Unspecified), zone.GetUtcOffset(n.FireTime)),
        Badge = n.BadgeNumber,
    };

    public LocalNotification ToNotification() =>
        new(Channel, Title, Body, SmallIcon, LargeIcon, FireTime.LocalDateTime, Badge);
}
