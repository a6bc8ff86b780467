using Quillmoor.Game.Settings;

namespace Quillmoor.ContentTool;

/// <summary>
/// Every sound of the game, synthesised from seeded noise and simple instruments (no
/// recordings): the effects at 44.1 kHz peaking near -6 dBFS (the pencil quieter, it plays
/// for as long as a line is drawn) and the music loop at 22.05 kHz near -12 dBFS.
/// </summary>
public static partial class SoundBook
{
    public const int EffectRate = 44100;
    const double EffectPeak = -6;
    const double StrokePeak = -12;
    const double ToEnd = double.PositiveInfinity;

    public static IReadOnlyList<(string Name, SoundClip Clip)> All() =>
    [
        (GameSound.StrokeName, Stroke()),
        (GameSound.CorrectName, Correct()),
        (GameSound.WrongName, Wrong()),
        (GameSound.CoinName, Coin()),
        (GameSound.ButtonName, Button()),
        (GameSound.ConfettiName, Confetti()),
        (GameSound.MusicName, Music()),
    ];

    /// <summary>
    /// A pencil scratching back and forth: three strokes of band-passed noise with the paper's
    /// grain fluttering through it. Each stroke swells from a near-silent turn, so the clip
    /// repeats back to back without a seam.
    /// </summary>
    public static SoundClip Stroke()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 0.4);
        var noise = new NoiseSource(0x5C21);
        var grainNoise = new NoiseSource(0x9A7E);
        var high = Biquad.HighPass(r, 1100);
        var band = Biquad.BandPass(r, 3400, 0.55);
        var air = Biquad.LowPass(r, 9000);
        var grain = Biquad.LowPass(r, 160);
        double[] turns = [0, 0.125, 0.27, 0.4];
        double[] levels = [1, 0.78, 0.9];
        clip.Mix(0, clip.Seconds, t =>
        {
            int s = t < turns[1] ? 0 : t < turns[2] ? 1 : 2;
            double u = (t - turns[s]) / (turns[s + 1] - turns[s]);
            double swell = 0.08 + 0.92 * Math.Pow(Math.Sin(Math.PI * u), 1.5);
            double tooth = Math.Clamp(0.65 + 5 * grain.Process(grainNoise.Next()), 0.15, 1.5);
            double n = high.Process(noise.Next());
            return air.Process(0.7 * band.Process(n) + 0.3 * n) * swell * levels[s] * tooth;
        });
        return clip.FadeEdges(0.004, 0.004).NormaliseTo(StrokePeak);
    }

    /// <summary>Three rising bell tones (C, E, G), the last ringing longest over a soft lower octave.</summary>
    public static SoundClip Correct()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 1.3);
        clip.Mix(0.00, ToEnd, Synth.Bell(Synth.Hz(84), 0.30), 0.75);
        clip.Mix(0.10, ToEnd, Synth.Bell(Synth.Hz(88), 0.32), 0.8);
        clip.Mix(0.20, ToEnd, Synth.Bell(Synth.Hz(91), 0.5), 1.0);
        clip.Mix(0.20, ToEnd, Synth.Bell(Synth.Hz(79), 0.45, 0.012), 0.3);
        return clip.FadeEdges(0.001, 0.12).NormaliseTo(EffectPeak);
    }

    /// <summary>A soft, low wooden bonk that sags a little in pitch: a no without a buzzer.</summary>
    public static SoundClip Wrong()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 0.5);
        var body = Synth.Drop(200, 138, 0.09, 0.006, 0.12, 0.3);
        var knock = Synth.Noise(r, new NoiseSource(0x0B0C), 200, 900, t => Envelope.Strike(t, 0.001, 0.012));
        var soften = Biquad.LowPass(r, 1800);
        clip.Mix(0, clip.Seconds, t => soften.Process(body(t) + 0.35 * knock(t)));
        return clip.FadeEdges(0.001, 0.06).NormaliseTo(EffectPeak);
    }

    /// <summary>Two quick bright tones a fourth apart (B then E) with a glint on top.</summary>
    public static SoundClip Coin()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 0.16);
        static double Bright(double hz, double t) =>
            Math.Sin(2 * Math.PI * hz * t) + 0.22 * Math.Sin(2 * Math.PI * 3 * hz * t) + 0.08 * Math.Sin(2 * Math.PI * 5 * hz * t);
        double first = Synth.Hz(83), second = Synth.Hz(88);
        clip.Mix(0, 0.06, t => Envelope.Gate(t, 0.002, 0.048, 0.008) * Bright(first, t), 0.8);
        clip.Mix(0.05, 0.11, t => Envelope.Strike(t, 0.002, 0.045) *
            (Bright(second, t) + 0.3 * Math.Exp(-t / 0.02) * Math.Sin(2 * Math.PI * 4.2 * second * t)));
        return clip.FadeEdges(0.001, 0.02).NormaliseTo(EffectPeak);
    }

    /// <summary>A soft pop: a quick downward blip with a faint tick at its front.</summary>
    public static SoundClip Button()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 0.08);
        var pop = Synth.Drop(950, 320, 0.012, 0.0015, 0.014, 0.1);
        var tick = Synth.Noise(r, new NoiseSource(0xB077), 1500, 6000, t => Envelope.Strike(t, 0.0005, 0.003));
        clip.Mix(0, clip.Seconds, t => pop(t) + 0.15 * tick(t));
        return clip.FadeEdges(0.0005, 0.015).NormaliseTo(EffectPeak);
    }

    /// <summary>
    /// A party popper: a round pop, then a fizzle of hiss and crackles with a few tiny twinkles
    /// as the paper falls.
    /// </summary>
    public static SoundClip Confetti()
    {
        const int r = EffectRate;
        var clip = new SoundClip(r, 1.2);
        var noise = new NoiseSource(0xC0FE);
        clip.Mix(0, 0.1, Synth.Noise(r, noise, 150, 3200, t => Envelope.Strike(t, 0.0008, 0.011)), 1.0);
        clip.Mix(0, 0.25, Synth.Drop(170, 55, 0.03, 0.001, 0.05, 0.2), 0.8);
        clip.Mix(0.02, 1.15, Synth.Noise(r, noise, 3500, 10000, t => Envelope.Strike(t, 0.03, 0.25)), 0.22);

        var scatter = new NoiseSource(0x7A11);
        for (int i = 0; i < 36; i++)
        {
            double at = 0.03 + 0.9 * Math.Pow(scatter.NextUnit(), 1.6);
            double level = scatter.Range(0.25, 0.6) * Math.Exp(-at / 0.35);
            clip.Mix(at, 0.03, Synth.Noise(r, noise, 2000, 9000, t => Envelope.Strike(t, 0.0004, 0.003)), level);
        }
        int[] twinkle = [91, 93, 96, 98, 100, 103];
        for (int i = 0; i < 9; i++)
        {
            double at = 0.06 + 0.7 * scatter.NextUnit();
            int note = twinkle[(int)(scatter.NextUnit() * twinkle.Length)];
            clip.Mix(at, ToEnd, Synth.Bell(Synth.Hz(note), 0.07, 0.002), scatter.Range(0.07, 0.13) * Math.Exp(-at / 0.6));
        }
        return clip.FadeEdges(0.0005, 0.1).NormaliseTo(EffectPeak);
    }
}
