using System.Globalization;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Ads;

/// <summary>
/// Paces interstitials by game time: the next one may be requested once more time has passed
/// since the pacing period began than the configured rule for the level allows.
/// </summary>
public sealed class InterstitialTimer : SingletonComponent<InterstitialTimer>
{
    /// <summary>Game time (seconds) at which the pacing period began.</summary>
    public float startedTime;
    public Routine? _routine;

    /// <summary>Starts a new pacing period now.</summary>
    public void StartTimer() => startedTime = Clock.Time;

    /// <summary>The level and duration of the latest <see cref="CanShow_"/> question, or null before the first.</summary>
    public (int Level, int Duration)? LastCheck { get; private set; }

    /// <summary>Seconds that must pass before an interstitial at <paramref name="level"/>: the duration of the last rule at or below it (0 when none is).</summary>
    public static int DurationFor(int level)
    {
        int duration = 0;
        foreach (var rule in Rules.Datas)
            if (rule.Level <= level) duration = rule.Duration;
        return duration;
    }

    /// <summary>True when more than <see cref="DurationFor"/> the level has passed since <see cref="StartTimer"/>.</summary>
    public bool CanShow_(int level)
    {
        int duration = DurationFor(level);
        LastCheck = (level, duration);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CanShow_ Level: {0}, Duration: {1}", level, duration));
        return Clock.Time - startedTime > duration;
    }

    private static InterstitialTimeDataList Rules =>
        RemoteConfigDataStore.Instance?.InterstitialIntervalList.Value ?? new InterstitialTimeDataList(0, 20);
}
