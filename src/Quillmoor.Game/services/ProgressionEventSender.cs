namespace Quillmoor.Game.Services;

/// <summary>Sends progression events to the game-analytics service.</summary>
public static class ProgressionEventSender
{
    public static void PostLevelEnd(int level, string imageSetName, int stageId) { }
}
