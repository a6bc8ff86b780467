using Quillmoor.Contracts;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Services;

/// <summary>
/// Reminds the player to come back: every time the game goes to the background it replaces the
/// pending reminders with a fresh series, one per hour of the remote hour list, each with one of
/// eight texts in the device language; every return removes them all. While an advertisement is
/// on screen (which also sends the game to the background) it leaves them alone.
/// </summary>
public sealed class NotificationManager : SingletonComponent<NotificationManager>
{
    /// <summary>Counts delays in seconds instead of hours and minutes (for trying reminders out).</summary>
    public bool forDebug;

    /// <summary>True while an advertisement is shown; pause and resume then change nothing.</summary>
    public bool _IsAd;

    public string _channelId = "regularly";

    public NotificationContent _push1 = new("【Many people have difficulty in drawing this picture❗️😫】", "Can you make them happy❓❤️");
    public NotificationContent _push2 = new("【Let's make them happy❗️😫】", "They need your help💔");
    public NotificationContent _push3 = new("【Can you draw it properly❓🧐】", "Let's make them happy ❗️");
    public NotificationContent _push4 = new("【Have fun drawing and make them happy❗️ 🥳】", "The more I draw, the happier they are❗️😊");
    public NotificationContent _push5 = new("【This must be hard to draw.🤔】", "I want to make them happy...😊");
    public NotificationContent _push6 = new("【Something is missing😫】", "What do you think it is❓");
    public NotificationContent _push7 = new("🔥【Afraid of a challenge❓】", "You have a lot of intelligence🤔");
    public NotificationContent _push8 = new("🎨【Can you make perfect paint❓】", "Take a look❗️");

    public NotificationContent _push1_JP = new("【だれもこの絵が描けない❗️😫】", "あなたは彼を幸せにできますか❓❤️");
    public NotificationContent _push2_JP = new("【あの子を幸せにしよう❗️😫】", "あなただけが頼りです💔");
    public NotificationContent _push3_JP = new("【あなたにはこの絵が正しく描けますか❓🧐】", "あの子を幸せにしよう❗️");
    public NotificationContent _push4_JP = new("【楽しく絵を描こう❗️ 🥳】", "描けば描くほどあの子が幸せになれる❗️😊");
    public NotificationContent _push5_JP = new("【これ描くの難しい...🤔】", "あの子に幸せになって欲しいのに...😢");
    public NotificationContent _push6_JP = new("【なんか足りない❗️😫】", "何が足りないのかな❓");
    public NotificationContent _push7_JP = new("🔥【挑戦するのが怖い❓】", "賢いあなたならできるはず🤔");
    public NotificationContent _push8_JP = new("🎨【あなたはカンペキに描ける❓】", "刮目せよ❗️");

    public NotificationContent _push1_CN = new("【很多人都难以完成这幅画❗️😫】", "你能让她开心起来吗❓❤️");
    public NotificationContent _push2_CN = new("【让她开心起来吧❗️😫】", "她需要你的帮助💔");
    public NotificationContent _push3_CN = new("【你可以画好吗❓🧐】", "一起努力让她开心吧 ❗️");
    public NotificationContent _push4_CN = new("【画的嗨皮，她才嗨皮❗️ 🥳】", "画的嗨皮，她才嗨皮❗️😊");
    public NotificationContent _push5_CN = new("【这个肯定很难画🤔】", "我想逗她开心..😊");
    public NotificationContent _push6_CN = new("【好像什么东西不见了😫】", "你怎么想❓");
    public NotificationContent _push7_CN = new("🔥【害怕挑战吗❓】", "相信你拥有最聪明的小脑袋瓜🤔");
    public NotificationContent _push8_CN = new("🎨【你能一笔完美吗❓】", "试试看咯❗️");

    /// <summary>The texts of the device language; text number n is at position n - 1.</summary>
    public readonly List<NotificationContent> _contents = new();

    /// <summary>The hour list in use; replaced by the remote list at every pause.</summary>
    public List<int> _timeList = [12, 24, 48, 72, 96, 120, 144, 168];

    /// <summary>One-off reminders scheduled at every pause after the series.</summary>
    public readonly List<NotificationData> dataList = new();

    public const string LargeIcon = "icon_l";

    protected override void OnStart()
    {
        _contents.AddRange(LanguageTexts());
        GameServices.Notifications.RegisterChannel(new NotificationChannel(_channelId, "regularly push", "Notification is pushed regularly", 4));
        SceneObject.KeepAcrossLoads();
        // A launch from a reminder is reported as the run starts.
        SendEventOnOpenFromNotificationIfNeed();
    }

    protected override void OnPause() => OnApplicationPause(true);

    protected override void OnResume() => OnApplicationPause(false);

    public void AddData(NotificationData data) => dataList.Add(data);

    /// <summary>Removes every shown and every scheduled reminder of the game.</summary>
    public static void CancelAllNotification()
    {
        GameServices.Notifications.CancelAllDisplayed();
        GameServices.Notifications.CancelAllScheduled();
    }

    internal void OnApplicationPause(bool pause)
    {
        if (_IsAd) return;
        CancelAllNotification();
        if (!pause) return;

        if (_contents.Count < _timeList.Count) _contents.AddRange(LanguageTexts());
        var store = RemoteConfigDataStore.Instance;
        _timeList = [.. store?.PushHourList.Value ?? [12, 24, 48, 72, 96, 120, 144, 168]];
        var textNumbers = store?.PushTextNumberList.Value ?? [6, 5, 7, 1, 2, 3, 4, 6, 7, 8];
        int decreasing = store?.PushTimeDecreasing.Value ?? 6;
        for (int i = 0; i < _timeList.Count && textNumbers.Count > 0; i++)
        {
            int number = textNumbers[i % textNumbers.Count];
            if (number < 1 || number > _contents.Count) continue;
            var content = _contents[number - 1];
            DoNotification(_timeList[i] - 1, 60 - decreasing, content.Title, content.Body);
        }
        foreach (var data in dataList) DoNotification(data);
    }

    public void DoNotification(int afterHour, int afterMinute, string title, string body)
    {
        var now = Now();
        var fireTime = forDebug
            ? now.AddSeconds(afterHour + afterMinute - 60)
            : now.AddHours(afterHour).AddMinutes(afterMinute);
        string icon = RemoteConfigDataStore.Instance?.PushIcon.Value ?? "icon_s";
        GameServices.Notifications.Send(new LocalNotification(_channelId, title, body, icon, LargeIcon, fireTime, 1));
    }

    public void DoNotification(NotificationData data)
    {
        var fireTime = data.FireTime();
        if (fireTime < Now()) return;
        GameServices.Notifications.Send(new LocalNotification(_channelId, data.Title, data.Body, data.Icon, LargeIcon, fireTime, 1));
    }

    /// <summary>Counts and reports a launch that came from one of the game's reminders.</summary>
    public bool SendEventOnOpenFromNotificationIfNeed()
    {
        if (GameServices.Notifications.LaunchNotification is not { } launch || launch.ChannelId != _channelId) return false;
        int count = CountFromNotification.Value + 1;
        CountFromNotification.Value = count;
        AnalyticsEventSender.PostEventOnReturnFromPush(count);
        return true;
    }

    private static DateTime Now() => GameServices.WallClock.GetLocalNow().DateTime;

    private IEnumerable<NotificationContent> LanguageTexts()
    {
        if (GlobalConfig.IsLocaleJP()) return [_push1_JP, _push2_JP, _push3_JP, _push4_JP, _push5_JP, _push6_JP, _push7_JP, _push8_JP];
        if (GlobalConfig.IsLocaleCN()) return [_push1_CN, _push2_CN, _push3_CN, _push4_CN, _push5_CN, _push6_CN, _push7_CN, _push8_CN];
        return [_push1, _push2, _push3, _push4, _push5, _push6, _push7, _push8];
    }
}
