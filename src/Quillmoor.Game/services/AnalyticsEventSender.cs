namespace Quillmoor.Game.Services;

/// <summary>Sends the game's analytics events.</summary>
public static class AnalyticsEventSender
{
    public static void PostLevelEnd(int level, string imageSetName, int stageId) { }
}
