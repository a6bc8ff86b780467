namespace Quillmoor.ContentTool;

/// <summary>
/// The instruments the sounds are made of. Each returns a voice: a function of seconds since
/// the note started, to be called once a sample in order (some keep filter state).
/// </summary>
public static class Synth
{
    const double Tau = 2 * Math.PI;

    public static double Hz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Phase of a pitch gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz with time constant <paramref name="glide"/>.</summary>
    public static double GlidePhase(double t, double from, double to, double glide) =>
        Tau * (to * t + (from - to) * glide * (1 - Math.Exp(-t / glide)));

    /// <summary>
    /// A struck bell: a few nearly harmonic partials, the upper ones dying sooner, with a soft
    /// attack so it chimes instead of clicks.
    /// </summary>
    public static Func<double, double> Bell(double hz, double decay, double attack = 0.004)
    {
        (double Ratio, double Level)[] partials = [(1, 1), (2, 0.32), (3, 0.1), (4.16, 0.07), (5.43, 0.03)];
        return t =>
        {
            double sum = 0;
            foreach (var (ratio, level) in partials)
                sum += level * Math.Exp(-t / (decay / Math.Sqrt(ratio))) * Math.Sin(Tau * hz * ratio * t);
            return sum * Envelope.RaisedCosine(t / attack);
        };
    }

    /// <summary>
    /// A soft mallet on a wooden bar: the fundamental, its tuned fourth partial and a faint tenth,
    /// damped after <paramref name="length"/> seconds.
    /// </summary>
    public static Func<double, double> Marimba(double hz, double length, double decay = 0.42)
    {
        double body = decay * Math.Clamp(440 / hz, 0.6, 1.4);
        return t =>
            Envelope.Gate(t, 0.003, length, 0.06) *
            (Math.Exp(-t / body) * Math.Sin(Tau * hz * t)
             + 0.16 * Math.Exp(-t / 0.05) * Math.Sin(Tau * hz * 3.93 * t)
             + 0.04 * Math.Exp(-t / 0.018) * Math.Sin(Tau * hz * 9.2 * t));
    }

    /// <summary>
    /// A warm pad note: two slightly detuned voices of softly falling harmonics, low-passed,
    /// fading in over <paramref name="attack"/> and out after <paramref name="releaseAt"/>.
    /// </summary>
    public static Func<double, double> Pad(int rate, double hz, double attack, double releaseAt, double release)
    {
        var filter = Biquad.LowPass(rate, 1400);
        double[] detune = [Math.Pow(2, -5 / 1200.0), Math.Pow(2, 5 / 1200.0)];
        return t =>
        {
            double sum = 0;
            foreach (double d in detune)
                for (int k = 1; k <= 6; k++)
                    sum += Math.Sin(Tau * hz * d * k * t + k) / Math.Pow(k, 1.6);
            double breathe = 1 + 0.08 * Math.Sin(Tau * 0.4 * t);
            return filter.Process(sum * 0.5) * breathe * Envelope.Gate(t, attack, releaseAt, release);
        };
    }

    /// <summary>A round plucked bass: fundamental with a little second and third harmonic for small speakers.</summary>
    public static Func<double, double> Bass(double hz, double length) => t =>
        Envelope.Gate(t, 0.008, length, 0.08) * Math.Exp(-t / 0.7) *
        (Math.Sin(Tau * hz * t) + 0.3 * Math.Sin(Tau * 2 * hz * t) + 0.08 * Math.Sin(Tau * 3 * hz * t));

    /// <summary>A brushed shaker tick: high band of noise with a quick swell and fall.</summary>
    public static Func<double, double> Shaker(int rate, NoiseSource noise)
    {
        var high = Biquad.HighPass(rate, 5000);
        return t => high.Process(noise.Next()) * Envelope.Strike(t, 0.006, 0.025);
    }

    /// <summary>
    /// A short sine with a falling pitch and quick decay: a pop when short and high, a bonk when low.
    /// </summary>
    public static Func<double, double> Drop(double from, double to, double glide, double attack, double decay, double second = 0.25) => t =>
    {
        double phase = GlidePhase(t, from, to, glide);
        return Envelope.Strike(t, attack, decay) * (Math.Sin(phase) + second * Math.Sin(2 * phase) + 0.5 * second * second * Math.Sin(3 * phase));
    };

    /// <summary>White noise through a band, shaped by <paramref name="envelope"/>.</summary>
    public static Func<double, double> Noise(int rate, NoiseSource noise, double lowHz, double highHz, Func<double, double> envelope)
    {
        var high = Biquad.HighPass(rate, lowHz);
        var low = Biquad.LowPass(rate, highHz);
        return t => low.Process(high.Process(noise.Next())) * envelope(t);
    }
}
