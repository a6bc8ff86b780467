using Quillmoor.Contracts;
using Quillmoor.Engine.Core;

namespace Quillmoor.Platform.Reminders;

/// <summary>
/// Local notifications on the desktop: every scheduled reminder is kept in the reminders file
/// of the data folder, so it survives the game; <see cref="DeliverDue"/> shows the ones whose
/// time has come through the desktop's notifier — called by the game itself every few seconds
/// while it runs, and by <c>quillmoor --deliver-reminders</c> while it does not. Cancelling
/// empties the file and closes what is still on screen.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService, IDisposable
{
    private readonly string _path;
    private readonly IDesktopNotifier _notifier;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private readonly Timer? _deliveryTimer;

    /// <param name="launchedFromReminder">True when this run was started by activating a reminder.</param>
    /// <param name="deliveryInterval">How often due reminders are shown while the game runs; null: only on request.</param>
    public DesktopNotificationService(string dataFolder, IDesktopNotifier notifier, TimeProvider? time = null,
        bool launchedFromReminder = false, TimeSpan? deliveryInterval = null)
    {
        _path = ReminderSchedule.PathIn(dataFolder);
        _notifier = notifier;
        _time = time ?? TimeProvider.System;
        if (launchedFromReminder) LaunchNotification = TakeLaunch();
        if (deliveryInterval is { } every) _deliveryTimer = new Timer(_ => DeliverDue(), null, every, every);
    }

    public string FilePath => _path;

    public LocalNotification? LaunchNotification { get; }

    // Registered at every start: the file is written only when the channel is new or changed.
    public void RegisterChannel(NotificationChannel channel) => Change(s =>
    {
        if (s.Channels.Count(c => c.Id == channel.Id) == 1 && s.Channels.Contains(channel)) return false;
        s.Channels.RemoveAll(c => c.Id == channel.Id);
        s.Channels.Add(channel);
        return true;
    });

    public void Send(LocalNotification notification)
    {
        var zone = _time.LocalTimeZone;
        Change(s => s.Scheduled.Add(Reminder.From(notification, zone)));
    }

    public void CancelAllScheduled() => Change(s => s.Scheduled.Clear());

    public void CancelAllDisplayed()
    {
        List<Reminder> shown = new();
        Change(s =>
        {
            shown.AddRange(s.Shown);
            s.Shown.Clear();
        });
        foreach (var reminder in shown)
            if (reminder.DesktopId is { } id) _notifier.Close(id);
    }

    /// <summary>Shows every reminder whose time has come, in time order; returns how many were shown.</summary>
    public int DeliverDue()
    {
        lock (_gate)
        {
            var schedule = ReminderSchedule.Load(_path);
            var now = _time.GetUtcNow();
            var due = schedule.Scheduled.Where(r => r.FireTime <= now).OrderBy(r => r.FireTime).ToList();
            if (due.Count == 0) return 0;
            int shown = 0;
            foreach (var reminder in due)
            {
                // A reminder that cannot be shown (no notification service) stays scheduled.
                if (_notifier.Show(reminder.Title, reminder.Body, reminder.SmallIcon) is not { } id) continue;
                schedule.Scheduled.Remove(reminder);
                schedule.Shown.Add(reminder with { DesktopId = id });
                shown++;
            }
            if (shown > 0) schedule.Save(_path);
            return shown;
        }
    }

    /// <summary>The desktop ids of the reminders on screen.</summary>
    public IReadOnlyList<uint> ShownIds()
    {
        lock (_gate) return [.. ReminderSchedule.Load(_path).Shown.Where(r => r.DesktopId is not null).Select(r => r.DesktopId!.Value)];
    }

    /// <summary>The reminder shown under <paramref name="desktopId"/>, if it is still listed.</summary>
    public Reminder? FindShown(uint desktopId)
    {
        lock (_gate) return ReminderSchedule.Load(_path).Shown.FirstOrDefault(r => r.DesktopId == desktopId);
    }

    /// <summary>Notes which reminder launches the game next, so that run can report it.</summary>
    public void RecordLaunch(Reminder reminder) => Change(s => s.Launch = reminder);

    public void Dispose() => _deliveryTimer?.Dispose();

    private LocalNotification? TakeLaunch()
    {
        LocalNotification? launch = null;
        Change(s =>
        {
            launch = s.Launch?.ToNotification();
            s.Launch = null;
        });
        if (launch is null) Log.Info("Reminders: started from a reminder, but the schedule names none");
        return launch;
    }

    private void Change(Action<ReminderSchedule> change) => Change(s =>
    {
        change(s);
        return true;
    });

    /// <param name="change">Changes the schedule; false when it left it as it was (nothing is written then).</param>
    private void Change(Func<ReminderSchedule, bool> change)
    {
        lock (_gate)
        {
            var schedule = ReminderSchedule.Load(_path);
            if (change(schedule)) schedule.Save(_path);
        }
    }
}
