using Quillmoor.Contracts;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Services;

/// <summary>
/// Turns game facts into general-analytics events. It keeps no state (the counters belong to
/// the callers), so its operations are static: no caller can miss it before it exists or after
/// a scene load.
/// </summary>
public static class AnalyticsEventSender
{
    /// <summary>A stroke solved the stage of <paramref name="level"/>.</summary>
    public static void PostLevelEnd(int level, string stageName, int stageId)
    {
        var analytics = GameServices.Analytics;
        analytics.LogEvent(analytics.LevelEndEventName,
            AnalyticsParameter.Of("level", Number(level)),
            AnalyticsParameter.Of("stage_id", Number(stageId)),
            AnalyticsParameter.Of("stage_name", stageName));
        PostConversionEventIfNeed(level);
        if (UniqueSetting.Instance is { } setting && level == setting.attributionSendLevel)
            AttributionManager.SendCustomEvent("Reach_" + Number(level));
    }

    /// <summary>An interstitial was dismissed; <paramref name="times"/> is the count after it.</summary>
    public static void PostEventOnINSTShownIfNeed(int times)
    {
        Send("inst_times_" + Number(times));
        Send("inst_shown");
    }

    /// <summary>A rewarded ad paid its reward; <paramref name="times"/> is the count after it.</summary>
    public static void PostEventOnRWDShownIfNeed(int times)
    {
        Send("rwd_times_" + Number(times));
        Send("rwd_shown");
    }

    /// <summary>A pen skin was unlocked by watching a rewarded ad in the album.</summary>
    public static void PostEventOnPenSkinRWD() => Send("pen_skin_rwd_shown");

    /// <summary>A room item was bought; <paramref name="level"/> is the room level just reached.</summary>
    public static void PostEventOnBuyRoomItem(int level) => Send("buy_room_item_" + Number(level));

    /// <summary>The game was launched from a reminder, the <paramref name="times"/>-th time; only the first ten count.</summary>
    public static void PostEventOnReturnFromPush(int times)
    {
        if (times > 10) return;
        Send("from_push_" + Number(times));
        Send("from_push");
    }

    /// <summary>The player rated the game with <paramref name="star"/> stars.</summary>
    public static void PostEventOnRating(int star)
    {
        Send("rating_" + Number(star));
        GameServices.Analytics.LogEvent("rating", AnalyticsParameter.Of("star", Number(star)));
    }

    private static void PostConversionEventIfNeed(int level)
    {
        var conversions = RemoteConfigDataStore.Instance?.ConversionPlayTimes.Value ?? RemoteConfigDataStore.DefaultConversionPlayTimes;
        if (conversions.Contains(level)) Send("level_" + Number(level));
    }

    private static void Send(string name) => GameServices.Analytics.LogEvent(name);

    /// <summary>Plain decimal digits, whatever the culture.</summary>
    internal static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
