namespace Quillmoor.ContentTool;

public static partial class SoundBook
{
    public const int MusicRate = 22050;
    const double MusicPeak = -12;
    const double Bpm = 96;
    const double Beat = 60 / Bpm;
    const int BeatsPerBar = 4;

    // One chord a bar in C major: I V vi IV twice, then vi IV I V, whose V leads back to the top.
    static readonly string[] Progression = ["C", "G", "Am", "F", "C", "G", "Am", "F", "Am", "F", "C", "G"];

    // Close voicings that move by step from chord to chord.
    static readonly Dictionary<string, (int[] Pad, int Root, int Fifth)> Chords = new()
    {
        ["C"] = ([55, 60, 64], 48, 43),
        ["G"] = ([55, 59, 62], 43, 50),
        ["Am"] = ([57, 60, 64], 45, 52),
        ["F"] = ([57, 60, 65], 41, 48),
    };

    // The lead, bar by bar: (beat in the bar, note, length in beats).
    static readonly (double Beat, int Note, double Length)[][] Melody =
    [
        [(0, 76, 1), (1, 79, 1), (2, 76, 0.5), (2.5, 74, 0.5), (3, 72, 1)],
        [(0, 74, 1), (1, 71, 0.5), (1.5, 74, 0.5), (2, 79, 1.5)],
        [(0, 72, 1), (1, 76, 1), (2, 81, 1), (3, 79, 0.5), (3.5, 76, 0.5)],
        [(0, 77, 1.5), (1.5, 76, 0.5), (2, 72, 1), (3, 69, 1)],
        [(0, 76, 1), (1, 79, 1), (2, 84, 1), (3, 83, 0.5), (3.5, 79, 0.5)],
        [(0, 81, 1), (1, 79, 1), (2, 74, 1.5)],
        [(0, 76, 0.5), (0.5, 79, 0.5), (1, 81, 1), (2, 84, 1), (3, 81, 1)],
        [(0, 79, 1.5), (1.5, 77, 0.5), (2, 76, 1), (3, 72, 1)],
        [(0, 69, 1), (1, 72, 1), (2, 76, 1.5), (3.5, 74, 0.5)],
        [(0, 72, 1), (1, 69, 1), (2, 72, 1), (3, 77, 1)],
        [(0, 76, 1), (1, 74, 0.5), (1.5, 72, 0.5), (2, 76, 1), (3, 79, 1)],
        [(0, 74, 1.5), (1.5, 71, 0.5), (2, 74, 1)],
    ];

    /// <summary>Length of the loop in seconds: twelve bars of four beats at 96 bpm.</summary>
    public static double MusicSeconds => Progression.Length * BeatsPerBar * Beat;

    /// <summary>
    /// A calm loop: a marimba-like lead with a soft echo, a warm pad holding each chord, a light
    /// bass on beats one and three and a faint shaker in the middle bars. Everything is written
    /// on the beat grid of a whole number of bars; tails that would run past the end wrap to the
    /// start, and the last bar thins out so the seam sits on near silence.
    /// </summary>
    public static SoundClip Music()
    {
        const int r = MusicRate;
        var clip = new SoundClip(r, MusicSeconds);
        double bar = BeatsPerBar * Beat;
        int bars = Progression.Length;
        var feel = new NoiseSource(0x3A11);
        var shaker = new NoiseSource(0x5AEE);

        for (int b = 0; b < bars; b++)
        {
            double at = b * bar;
            var chord = Chords[Progression[b]];
            bool last = b == bars - 1;

            // The pad overlaps into the next bar; the last one lets go early so the loop closes quietly.
            double hold = last ? bar - 1.1 : bar;
            double release = last ? 1.0 : 0.45;
            foreach (int note in chord.Pad)
                clip.Mix(at, hold + release, Synth.Pad(r, Synth.Hz(note), b == 0 ? 0.25 : 0.35, hold, release), 0.075, wrap: true);

            clip.Mix(at, 1.6 * Beat + 0.1, Synth.Bass(Synth.Hz(chord.Root), 1.6 * Beat), 0.33, wrap: true);
            clip.Mix(at + 2 * Beat, 1.4 * Beat + 0.1, Synth.Bass(Synth.Hz(last ? chord.Root : chord.Fifth), last ? 1.0 * Beat : 1.4 * Beat), 0.26, wrap: true);

            foreach (var (beat, note, length) in Melody[b])
            {
                double start = at + beat * Beat;
                double hz = Synth.Hz(note);
                double accent = (beat % 1 == 0 ? 1.0 : 0.85) * feel.Range(0.9, 1.0);
                double seconds = length * Beat;
                clip.Mix(start, seconds + 0.1, Synth.Marimba(hz, seconds), 0.34 * accent, wrap: true);
                // a soft dotted-eighth echo, not for the last bar so the seam stays quiet
                if (!last) clip.Mix(start + 0.75 * Beat, seconds + 0.1, Synth.Marimba(hz, seconds), 0.08 * accent, wrap: true);
            }

            if (b is >= 4 and <= 10)
                for (int e = 0; e < 2 * BeatsPerBar; e++)
                    clip.Mix(at + e * Beat / 2, 0.15, Synth.Shaker(r, shaker), e % 2 == 1 ? 0.05 : 0.03, wrap: true);
        }
        return clip.FadeEdges(0.01, 0.01).NormaliseTo(MusicPeak);
    }
}
