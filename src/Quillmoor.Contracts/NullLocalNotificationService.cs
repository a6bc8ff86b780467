/*
 * Ignores channels, sends and cancellations and holds no state, so LaunchNotification stays null
 * even after a notification was sent.
 */
namespace Quillmoor.Contracts;

/// <summary>Keeps nothing: a run without a notification service.</summary>
public sealed class NullLocalNotificationService : ILocalNotificationService
{
    public void RegisterChannel(NotificationChannel channel) { }
    public void Send(LocalNotification notification) { }
    public void CancelAllDisplayed() { }
    public void CancelAllScheduled() { }
    public LocalNotification? LaunchNotification => null;
}
