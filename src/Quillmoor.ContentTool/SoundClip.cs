namespace Quillmoor.ContentTool;

/// <summary>
/// A mono sound being built: float samples at one rate that voices are mixed into, then
/// faded at the edges, normalised to a peak level and written as 16-bit PCM WAV.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>
    /// Adds a voice (a function of seconds since its start, called in order, once a sample) from
    /// <paramref name="start"/> for <paramref name="length"/> seconds. With <paramref name="wrap"/>
    /// what runs past the end comes back in at the start, so a loop's tails ring across its seam.
    /// An infinite length runs to the end of the clip.
    /// </summary>
    public void Mix(double start, double length, Func<double, double> voice, double gain = 1, bool wrap = false)
    {
        if (double.IsPositiveInfinity(length)) length = Seconds - start;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (wrap) at = ((at % Samples.Length) + Samples.Length) % Samples.Length;
            else if (at < 0 || at >= Samples.Length) continue;
            Samples[at] += (float)(gain * voice(i / (double)SampleRate));
        }
    }

    public float Peak()
    {
        float peak = 0;
        foreach (float s in Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are silent.</summary>
    public SoundClip FadeEdges(double fadeIn, double fadeOut)
    {
        int n = Samples.Length;
        int a = Math.Min(n, (int)Math.Round(fadeIn * SampleRate));
        int b = Math.Min(n, (int)Math.Round(fadeOut * SampleRate));
        for (int i = 0; i < a; i++) Samples[i] *= (float)Envelope.RaisedCosine(i / (double)a);
        for (int i = 0; i < b; i++) Samples[n - 1 - i] *= (float)Envelope.RaisedCosine(i / (double)b);
        return this;
    }

    /// <summary>Scales the clip so its peak sits at <paramref name="dbfs"/> (decibels below full scale).</summary>
    public SoundClip NormaliseTo(double dbfs)
    {
        float peak = Peak();
        if (peak <= 0) return this;
        float scale = (float)(Math.Pow(10, dbfs / 20) / peak);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= scale;
        return this;
    }
}
