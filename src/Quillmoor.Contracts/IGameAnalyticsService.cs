namespace Quillmoor.Contracts;

/// <summary>
/// The game-analytics service: progression, design and ad events. Sending never waits for
/// storage or the network and never reports a failure to the game.
/// </summary>
public interface IGameAnalyticsService
{
    /// <summary>Starts the service; events sent before it are still kept.</summary>
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string part1, string part2);

    void DesignEvent(string eventId, float value);

    void AdEvent(GameAdAction action, GameAdType adType, string sdkName, string placement, long durationSeconds);
}

public enum ProgressionStatus { Start, Complete, Fail }

public enum GameAdAction { Show, Clicked, FailedShow, RewardReceived }

public enum GameAdType { Interstitial, RewardedVideo, Banner }
