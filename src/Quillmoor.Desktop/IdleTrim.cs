using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Gives memory back while the game sits still. Once the window has drawn nothing for a moment,
/// the collector compacts the managed heap and returns its free space, and the C heap returns
/// the free pages that the GPU driver and the decoders left behind; loading screens, decoded
/// pictures and page captures otherwise stay counted against the process long after their use.
/// It runs again only after new frames were drawn, so a still screen pays for it once, and at
/// most every <see cref="MinSecondsBetween"/> seconds.
/// </summary>
internal sealed class IdleTrim
{
    public const double IdleSeconds = 1.5;
    // A full compaction takes about 10 ms; a player who pauses often pays for it at most this often.
    public const double MinSecondsBetween = 10;

    private readonly Func<double> _now;
    private readonly Action _trim;
    private double _lastDrawn;
    private double _lastTrim = double.NegativeInfinity;
    private bool _drawnSinceTrim = true;
    private static bool _mallocTrimMissing = !OperatingSystem.IsLinux();

    public IdleTrim() : this(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, TrimNow) { }

    internal IdleTrim(Func<double> now, Action trim)
    {
        _now = now;
        _trim = trim;
        _lastDrawn = now();
    }

    /// <summary>Called once a loop, after presenting.</summary>
    public void Loop(bool presented)
    {
        double now = _now();
        if (presented)
        {
            _lastDrawn = now;
            _drawnSinceTrim = true;
            return;
        }
        if (!_drawnSinceTrim || now - _lastDrawn < IdleSeconds || now - _lastTrim < MinSecondsBetween) return;
        _drawnSinceTrim = false;
        _lastTrim = now;
        _trim();
    }

    private static void TrimNow()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_mallocTrimMissing) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _mallocTrimMissing = true; // not glibc
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
