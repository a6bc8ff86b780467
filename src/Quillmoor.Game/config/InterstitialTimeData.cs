using System.Globalization;

namespace Quillmoor.Game.Config;

/// <summary>One interstitial pacing rule: from <see cref="Level"/> on, at least <see cref="Duration"/> seconds between two requests.</summary>
public sealed record InterstitialTimeData
{
    public InterstitialTimeData(int defaultLevel, int defaultDuration)
    {
        Level = defaultLevel;
        Duration = defaultDuration;
    }

    /// <summary>
    /// Reads "level:duration". A part that does not read as an integer, or a missing duration,
    /// takes the given default; parts after the second are ignored.
    /// </summary>
    public InterstitialTimeData(string parsable, int defaultLevel, int defaultDuration)
    {
        var parts = parsable.Split(':');
        Level = TryReadInt(parts[0], out var level) ? level : defaultLevel;
        Duration = parts.Length > 1 && TryReadInt(parts[1], out var duration) ? duration : defaultDuration;
    }

    public int Level { get; }
    /// <summary>Seconds.</summary>
    public int Duration { get; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Level, Duration);

    internal static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
