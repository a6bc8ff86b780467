/*
 * Checks that DesktopNotificationService keeps reminders in a file so that separate runs can
 * schedule, deliver and cancel them. Each test plays several runs by opening further services on
 * one folder; they share a hand-moved clock and a notifier that only records calls. State passes
 * from one run to the next through the schedule file, which the tests also load directly with
 * ReminderSchedule to see what was saved.
 */
using Quillmoor.Contracts;
using Quillmoor.Platform.Reminders;
using Quillmoor.Platform.Tests.RemoteConfig;

namespace Quillmoor.Platform.Tests.Reminders;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Time stands still unless a test moves Now, so whether a reminder is due does not depend on
    /// how fast the test runs.
    /// </summary>
    private readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));
    private readonly FakeNotifier _notifier = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call stands for a new run of the program; fromReminder marks one that was started from
    /// a shown reminder.
    /// </summary>
    private DesktopNotificationService Service(bool fromReminder = false) => new(_folder.Path, _notifier, _clock, fromReminder);

    /// <summary>
    /// Fire times are local times counted from the manual clock, so negative hours give a reminder
    /// that is already due.
    /// </summary>
    private LocalNotification At(string title, double hours) =>
        new("regularly", title, "body", "icon_s", "icon_l", _clock.GetLocalNow().DateTime.AddHours(hours));

    [Fact]
    public void Reminders_survive_the_run_fire_in_time_order_and_cancel_all_closes_the_shown_ones()
    {
        using (var game = Service())
        {
            game.RegisterChannel(new NotificationChannel("regularly", "regularly push", "Notification is pushed regularly", 4));
            // Sent out of time order on purpose: "first" must be shown before "second" although it
            // was added later.
            game.Send(At("second", 2));
            game.Send(At("first", 1));
            game.Send(At("later", 30));
        }

        using var deliverer = Service();
        Assert.Equal(0, deliverer.DeliverDue());
        // Three hours on, the reminders at 1 and 2 hours are due and the one at 30 hours is not,
        // so two are delivered.
        _clock.Now += TimeSpan.FromHours(3);
        Assert.Equal(2, deliverer.DeliverDue());
        Assert.Equal(["first", "second"], _notifier.Shown.Select(s => s.Title));
        Assert.Equal(0, deliverer.DeliverDue()); // shown once only

        var schedule = ReminderSchedule.Load(deliverer.FilePath);
        Assert.Equal(["later"], schedule.Scheduled.Select(r => r.Title));
        Assert.Equal("regularly push", schedule.Channels.Single().Name);

        // This service showed nothing itself, so it has to learn ids 1 and 2 from the saved
        // schedule before it can close them.
        using var resumed = Service();
        resumed.CancelAllDisplayed();
        resumed.CancelAllScheduled();
        Assert.Equal([1u, 2u], _notifier.ClosedIds);
        schedule = ReminderSchedule.Load(deliverer.FilePath);
        Assert.Empty(schedule.Scheduled);
        Assert.Empty(schedule.Shown);
    }

    [Fact]
    public void A_channel_registered_again_unchanged_leaves_the_file_alone_and_a_changed_one_replaces_it()
    {
        var channel = new NotificationChannel("regularly", "regularly push", "Notification is pushed regularly", 4);
        using var service = Service();
        service.RegisterChannel(channel);
        var written = File.GetLastWriteTimeUtc(service.FilePath);
        // Setting the time back a whole day makes a rewrite visible even where file times are
        // coarse or the test runs within one tick.
        File.SetLastWriteTimeUtc(service.FilePath, written.AddDays(-1));

        service.RegisterChannel(channel);
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(service.FilePath));

        // Single() below fails if the changed channel is added beside the old one instead of
        // replacing it.
        service.RegisterChannel(channel with { Importance = 3 });
        Assert.Equal(3, ReminderSchedule.Load(service.FilePath).Channels.Single().Importance);
    }

    [Fact]
    public void Without_a_notification_service_due_reminders_stay_scheduled()
    {
        // With a notifier that cannot show anything, a due reminder must not be counted or
        // dropped, so a later run can still deliver it.
        using var service = new DesktopNotificationService(_folder.Path, new NoDesktopNotifier(), _clock);
        service.Send(At("due", -1));
        Assert.Equal(0, service.DeliverDue());
        Assert.Single(ReminderSchedule.Load(service.FilePath).Scheduled);
    }

    [Fact]
    public void The_run_a_reminder_launches_sees_it_once_and_a_broken_file_reads_as_empty()
    {
        using (var deliverer = Service())
        {
            deliverer.Send(At("come back", -1));
            deliverer.DeliverDue();
            // The fake notifier numbers from 1, so id 1 is the reminder just shown; recording it
            // leaves a note for the next run.
            deliverer.RecordLaunch(deliverer.FindShown(1)!);
        }
        using (var launched = Service(fromReminder: true))
            Assert.Equal(("regularly", "come back"), (launched.LaunchNotification!.ChannelId, launched.LaunchNotification.Title));
        // The first launched run uses the note up, so a second run with the same flag finds
        // nothing.
        using (var again = Service(fromReminder: true))
            Assert.Null(again.LaunchNotification);

        File.WriteAllText(ReminderSchedule.PathIn(_folder.Path), "{ not json");
        using var broken = Service();
        // A schedule that cannot be parsed counts as empty, and sending writes a readable file in
        // its place holding just the new reminder.
        broken.Send(At("fresh", 1));
        Assert.Equal(["fresh"], ReminderSchedule.Load(broken.FilePath).Scheduled.Select(r => r.Title));
    }

    private sealed class FakeNotifier : IDesktopNotifier
    {
        public List<(uint Id, string Title)> Shown { get; } = new();
        public List<uint> ClosedIds { get; } = new();

        public uint? Show(string title, string body, string icon)
        {
            // Ids follow the order of showing: 1 for an empty list, 2 once one entry is there.
            uint id = (uint)Shown.Count + 1;
            Shown.Add((id, title));
            return id;
        }

        public void Close(uint id) => ClosedIds.Add(id);
        /// <summary>
        /// The interface asks for these events, but the fake raises none, so the accessors drop
        /// their handlers.
        /// </summary>
        public event Action<uint>? Activated { add { } remove { } }
        public event Action<uint>? Closed { add { } remove { } }
        public void Dispose() { }
    }
}
