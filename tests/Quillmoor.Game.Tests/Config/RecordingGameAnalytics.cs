/*
 * Turns each game-analytics call into one line of text in Events, in call order, so a test can
 * compare whole calls as strings.
 */
using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Keeps the game-analytics events sent to it, one readable line each.</summary>
public sealed class RecordingGameAnalytics : IGameAnalyticsService
{
    public List<string> Events { get; } = new();

    public void Initialize() => Events.Add("initialize");
    public void ProgressionEvent(ProgressionStatus status, string part1, string part2) => Events.Add($"progression {status} {part1} {part2}");
    /// <summary>
    /// The value is formatted in the current culture, so 1.5 may read "1,5" on some machines.
    /// </summary>
    public void DesignEvent(string eventId, float value) => Events.Add($"design {eventId} {value}");
    public void AdEvent(GameAdAction action, GameAdType adType, string sdkName, string placement, long durationSeconds) =>
        Events.Add($"ad {action} {adType} {sdkName} '{placement}' {durationSeconds}");
}
