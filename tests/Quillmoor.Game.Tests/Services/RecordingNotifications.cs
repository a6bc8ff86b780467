/*
 * Stands in for the device's notification service by adding channels and reminders to lists and
 * counting the two kinds of cancel, so that a test can read them back.
 */
using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Services;

/// <summary>A notification service that keeps what it is asked to do.</summary>
public sealed class RecordingNotifications : ILocalNotificationService
{
    public List<NotificationChannel> Channels { get; } = new();
    public List<LocalNotification> Scheduled { get; } = new();
    public int DisplayedCancels { get; private set; }
    public int ScheduledCancels { get; private set; }
    public LocalNotification? LaunchNotification { get; set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
    public void Send(LocalNotification notification) => Scheduled.Add(notification);
    public void CancelAllDisplayed() => DisplayedCancels++;

    /// <summary>
    /// Clearing the list keeps Scheduled equal to what is still pending, while the counter records
    /// the call even if nothing was pending.
    /// </summary>
    public void CancelAllScheduled()
    {
        ScheduledCancels++;
        Scheduled.Clear();
    }
}
