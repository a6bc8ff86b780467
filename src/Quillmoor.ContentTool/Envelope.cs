namespace Quillmoor.ContentTool;

/// <summary>Amplitude shapes for synthesised notes; times are in seconds.</summary>
public static class Envelope
{
    /// <summary>0 at x = 0 rising smoothly to 1 at x = 1 (clamped outside).</summary>
    public static double RaisedCosine(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>A soft rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Strike(double t, double attack, double decay) => RaisedCosine(t / attack) * Math.Exp(-Math.Max(0, t - attack) / decay);

    /// <summary>
    /// Attack, hold at full level, release: full level from <paramref name="attack"/> until
    /// <paramref name="releaseAt"/>, silent after <paramref name="releaseAt"/> + <paramref name="release"/>.
    /// </summary>
    public static double Gate(double t, double attack, double releaseAt, double release) =>
        RaisedCosine(t / attack) * (1 - RaisedCosine((t - releaseAt) / release));
}
