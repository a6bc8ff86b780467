using System.Globalization;
using Quillmoor.Contracts;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>Turns game facts into game-analytics events (progression, ad and design events).</summary>
public static class ProgressionEventSender
{
    /// <summary>How long an interstitial is reported to last, in seconds.</summary>
    public const int InterstitialDuration = 30;

    /// <summary>A stroke solved the stage of <paramref name="level"/>; the stage name is not reported.</summary>
    public static void PostLevelEnd(int level, string imageSetName, int stageId)
    {
        var analytics = GameServices.GameAnalytics;
        analytics.ProgressionEvent(ProgressionStatus.Complete, "Level_" + Padded(level), "Level_Progress");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "Id_" + Padded(stageId), "Stage_Id_Progress");
    }

    /// <summary>An interstitial was dismissed (the count is not reported here).</summary>
    public static void PostEventOnINSTShownIfNeed(int times) =>
        GameServices.GameAnalytics.AdEvent(GameAdAction.Show, GameAdType.Interstitial, GameServices.AdSettings.AdPlatformName, "", InterstitialDuration);

    /// <summary>The player rated the game with <paramref name="star"/> stars at <paramref name="level"/>.</summary>
    public static void PostEventOnRating(int star, int level) =>
        GameServices.GameAnalytics.DesignEvent("Rating:Level_" + Padded(level), star);

    /// <summary>At least three digits: 7 gives "007", 1234 stays "1234".</summary>
    internal static string Padded(int value) => value.ToString("000", CultureInfo.InvariantCulture);
}
