/*
 * Swallows progression, design and ad events in empty methods, so a caller can report through the
 * shared Instance without first asking whether analytics is present.
 */
namespace Quillmoor.Contracts;

/// <summary>Drops every game-analytics event.</summary>
public sealed class NullGameAnalyticsService : IGameAnalyticsService
{
    public static readonly NullGameAnalyticsService Instance = new();

    public void Initialize() { }
    public void ProgressionEvent(ProgressionStatus status, string part1, string part2) { }
    public void DesignEvent(string eventId, float value) { }
    public void AdEvent(GameAdAction action, GameAdType adType, string sdkName, string placement, long durationSeconds) { }
}
