namespace Quillmoor.Game.Services;

/// <summary>Sends progression events to the game-analytics service.</summary>
public static class ProgressionEventSender
{
    /// <summary>Raised with the operation's name and count at every ad-count report (until the events themselves exist).</summary>
    public static event Action<string, int>? Posted;

    public static void PostLevelEnd(int level, string imageSetName, int stageId) { }

    /// <summary>An interstitial was dismissed; <paramref name="times"/> is the count after it.</summary>
    public static void PostEventOnINSTShownIfNeed(int times) => Posted?.Invoke(nameof(PostEventOnINSTShownIfNeed), times);
}
