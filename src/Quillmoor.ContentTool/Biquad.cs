/*
 * Filters a signal one sample at a time: a factory turns a frequency and q into coefficients, and
 * Process carries the last two inputs and outputs between calls, so each signal needs its own
 * instance, fed in order.
 */
namespace Quillmoor.ContentTool;

/// <summary>A second-order filter section (the usual cookbook low, high and band pass shapes).</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes the leading feedback coefficient 1, so Process needs no division.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(int rate, double hz, double q = 0.7071)
    {
        var (cos, alpha) = Terms(rate, hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(int rate, double hz, double q = 0.7071)
    {
        var (cos, alpha) = Terms(rate, hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(int rate, double hz, double q)
    {
        var (cos, alpha) = Terms(rate, hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values move first, otherwise the previous sample would be overwritten before it is
        // kept.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Terms(int rate, double hz, double q)
    {
        // The cap keeps w below pi: at rate 44100, hz stops at 19845.
        double w = 2 * Math.PI * Math.Min(hz, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
