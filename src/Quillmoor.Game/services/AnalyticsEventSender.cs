namespace Quillmoor.Game.Services;

/// <summary>Sends the game's analytics events.</summary>
public static class AnalyticsEventSender
{
    /// <summary>Raised with the operation's name and count at every ad-count report (until the events themselves exist).</summary>
    public static event Action<string, int>? Posted;

    public static void PostLevelEnd(int level, string imageSetName, int stageId) { }

    /// <summary>A room item was bought or given; <paramref name="level"/> is the room level it was bought at.</summary>
    public static void PostEventOnBuyRoomItem(int level) { }

    /// <summary>A rewarded ad paid its reward; <paramref name="times"/> is the count after it.</summary>
    public static void PostEventOnRWDShownIfNeed(int times) => Posted?.Invoke(nameof(PostEventOnRWDShownIfNeed), times);

    /// <summary>An interstitial was dismissed; <paramref name="times"/> is the count after it.</summary>
    public static void PostEventOnINSTShownIfNeed(int times) => Posted?.Invoke(nameof(PostEventOnINSTShownIfNeed), times);
}
