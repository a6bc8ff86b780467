/*
 * Checks how pausing and resuming the engine drive NotificationManager, using a
 * RecordingNotifications service and a clock fixed at noon. The constructor swaps both into
 * GameServices, adds the manager to a scene object and runs one frame, by which time its channel
 * is registered. A test then sets remote lists or fields on the manager, pauses or resumes, and
 * reads back what was recorded. Fire times are compared as delays from noon.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Services;
using Quillmoor.Game.Tests.Config;

namespace Quillmoor.Game.Tests.Services;

/// <summary>The reminder series at pause, the cancel at resume, and launches from a reminder.</summary>
public sealed class NotificationManagerTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    private readonly StoreHarness _harness = new();
    private readonly RecordingNotifications _notifications = new();
    private readonly NotificationManager _manager;

    public NotificationManagerTests()
    {
        GameServices.Notifications = _notifications;
        // Both services are set before the manager is added and gets its first frame, so its
        // start-up already meets the recorder and the fixed time.
        GameServices.WallClock = new FixedClock(Noon);
        _manager = new SceneObject(_harness.Host.Engine, "NotificationManager").AddComponent<NotificationManager>();
        _harness.Host.RunFrames(1);
    }

    public void Dispose() => _harness.Dispose();

    private HeadlessHost Host => _harness.Host;

    /// <summary>
    /// Turns each pending reminder into its delay and the 1-based place of its text in _contents,
    /// found by title: 11 hours 54 minutes with the sixth text reads "11h54 6". A title missing
    /// from _contents makes First throw.
    /// </summary>
    private string[] Schedule() => [.. _notifications.Scheduled.Select(n =>
    {
        var delay = n.FireTime - Noon.LocalDateTime;
        return $"{(int)delay.TotalHours}h{delay.Minutes:00} {_manager._contents.IndexOf(_manager._contents.First(c => c.Title == n.Title)) + 1}";
    })];

    [Fact]
    public void A_pause_schedules_the_default_series_and_a_resume_removes_it()
    {
        Assert.Equal(("regularly", "regularly push", 4), (_notifications.Channels[0].Id, _notifications.Channels[0].Name, _notifications.Channels[0].Importance));

        Host.Engine.SetPaused(true);
        // Each delay is six minutes short of a whole number of hours, from 12 up to 168.
        Assert.Equal(["11h54 6", "23h54 5", "47h54 7", "71h54 1", "95h54 2", "119h54 3", "143h54 4", "167h54 6"], Schedule());
        Assert.All(_notifications.Scheduled, n => Assert.Equal(("regularly", "icon_s", "icon_l", 1), (n.ChannelId, n.SmallIcon, n.LargeIcon, n.BadgeNumber)));

        Host.Engine.SetPaused(false);
        Assert.Empty(_notifications.Scheduled);
        Assert.Equal(2, _notifications.DisplayedCancels);
    }

    [Fact]
    public void A_ten_hour_list_uses_texts_seven_and_eight_and_an_unknown_text_number_is_skipped()
    {
        var store = _harness.CreateStore();
        Host.RunFrames(1);
        store.PushHourList.SetValue([1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        Host.Engine.SetPaused(true);
        // The slice leaves out the first eight entries. Hour 9 gives 8h54 with text 7, and hour 10
        // gives 9h54 with text 8.
        Assert.Equal(["7 8h54", "8 9h54"], Schedule()[8..].Select(e => $"{e.Split(' ')[1]} {e.Split(' ')[0]}"));

        Host.Engine.SetPaused(false);
        store.PushTextNumberList.SetValue([1, 99]);
        Host.Engine.SetPaused(true);
        // The ten hours set above still apply while the two text numbers alternate, so five
        // positions get text 1 and five get 99.
        Assert.Equal(5, _notifications.Scheduled.Count); // positions 2, 4, ... name no text
    }

    [Fact]
    public void During_an_ad_pause_and_resume_change_nothing()
    {
        _manager._IsAd = true;
        Host.Engine.SetPaused(true);
        Host.Engine.SetPaused(false);
        Assert.Equal((0, 0, 0), (_notifications.Scheduled.Count, _notifications.DisplayedCancels, _notifications.ScheduledCancels));
    }

    [Fact]
    public void For_debug_the_first_reminder_fires_after_five_seconds_and_a_past_one_off_is_dropped()
    {
        _manager.forDebug = true;
        _manager.AddData(new NotificationData { Title = "past", FireTime = () => Noon.LocalDateTime.AddMinutes(-1) });
        _manager.AddData(new NotificationData { Title = "soon", Icon = "i", FireTime = () => Noon.LocalDateTime.AddMinutes(5) });
        Host.Engine.SetPaused(true);

        Assert.Equal(TimeSpan.FromSeconds(5), _notifications.Scheduled[0].FireTime - Noon.LocalDateTime);
        // The eight default reminders are recorded first, so skipping them leaves the one-offs.
        Assert.Equal(["soon"], _notifications.Scheduled.Skip(8).Select(n => n.Title));
    }

    [Fact]
    public void Launches_from_a_reminder_count_and_only_the_first_ten_send_events()
    {
        var launch = new LocalNotification("regularly", "t", "b", "icon_s", "icon_l", DateTime.Now);
        _notifications.LaunchNotification = launch;
        // Starting from 9 puts the two launches at 10 and 11, on either side of the limit for
        // events.
        CountFromNotification.Value = 9;
        Assert.True(_manager.SendEventOnOpenFromNotificationIfNeed());
        Assert.True(_manager.SendEventOnOpenFromNotificationIfNeed());
        Assert.Equal(["from_push_10", "from_push"], _harness.Analytics.Names);
        Assert.Equal(11, CountFromNotification.Value);

        _notifications.LaunchNotification = launch with { ChannelId = "other" };
        Assert.False(_manager.SendEventOnOpenFromNotificationIfNeed());
        Assert.Equal(11, CountFromNotification.Value);
    }

    /// <summary>
    /// TimeProvider.GetLocalNow builds on both overridden members, so it gives noon as well.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
