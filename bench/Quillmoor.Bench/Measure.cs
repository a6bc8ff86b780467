using System.Diagnostics;

namespace Quillmoor.Bench;

/// <summary>Times an operation on this thread and counts what it allocates.</summary>
public static class Measure
{
    // Long enough for tiered compilation to swap in optimised code before measuring.
    private static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Runs <paramref name="op"/> unmeasured at least <paramref name="warmup"/> times and for at
    /// least a second, then <paramref name="iterations"/> times measured.
    /// </summary>
    public static Measurement Run(Action op, int warmup, int iterations)
    {
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup || Stopwatch.GetElapsedTime(warmStart) < MinWarmup; i++) op();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < iterations; i++) op();
        long ticks = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        double micros = ticks * 1_000_000.0 / Stopwatch.Frequency / iterations;
        return new Measurement(micros, (double)allocated / iterations, iterations);
    }
}
