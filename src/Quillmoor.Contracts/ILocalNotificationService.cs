namespace Quillmoor.Contracts;

/// <summary>
/// Local notifications: reminders scheduled on a channel for a local time, shown by the
/// system even while the game is not running.
/// </summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules one notification.</summary>
    void Send(LocalNotification notification);

    /// <summary>Removes the game's notifications that are on screen or in the notification list.</summary>
    void CancelAllDisplayed();

    /// <summary>Removes every notification that has not fired yet.</summary>
    void CancelAllScheduled();

    /// <summary>The notification whose activation launched this run, if any.</summary>
    LocalNotification? LaunchNotification { get; }
}

/// <param name="Importance">0 (none) to 5 (urgent); 4 is high.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record LocalNotification(
    string ChannelId,
    string Title,
    string Body,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    int BadgeNumber = 1);
