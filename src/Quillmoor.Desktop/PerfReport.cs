using System.Diagnostics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// The "perf:" lines of --perf on standard error: when the first frame reached the screen, and
/// every few seconds the loop and frame rates, the CPU time of lines per frame, the live line
/// buffers and the line vertices sent to the GPU per frame, CPU use, memory and the live textures, so a
/// leak or a busy idle shows as a number.
/// </summary>
internal sealed class PerfReport(RaylibRenderer renderer, double intervalSeconds = 5)
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _firstShown;
    private double _windowStart;
    private const double HitchMs = 50;
    private long _loops, _framesAtStart, _presentTicks, _longestLoop, _loopNumber, _lineTicksAtStart, _linePrepareAtStart, _lineTargetAtStart, _lineSentAtStart, _heldAtStart;
    private TimeSpan _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    private TimeSpan _jitAtLoopStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    private TimeSpan _gcPauseAtLoopStart = GC.GetTotalPauseDuration();

    /// <param name="loopTicks">Stopwatch ticks of the loop's work (frame and present, no waiting).</param>
    public void Loop(bool presented, long presentTicks, long loopTicks)
    {
        _loops++;
        _presentTicks += presentTicks;
        _longestLoop = Math.Max(_longestLoop, loopTicks);
        _loopNumber++;
        double loopMs = loopTicks * 1000.0 / Stopwatch.Frequency;
        // A hitch is worth a line of its own: which loop, how long, how much of it was drawing,
        // how much compiling code met for the first time and how much the collector stopped the game.
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var gcPause = GC.GetTotalPauseDuration();
        if (loopMs > HitchMs)
            Write($"loop {_loopNumber} took {loopMs:F0} ms ({presentTicks * 1000.0 / Stopwatch.Frequency:F0} ms drawing, " +
                $"{(jit - _jitAtLoopStart).TotalMilliseconds:F0} ms compiling, {(gcPause - _gcPauseAtLoopStart).TotalMilliseconds:F0} ms collecting)");
        _jitAtLoopStart = jit;
        _gcPauseAtLoopStart = gcPause;
        if (presented && !_firstShown)
        {
            _firstShown = true;
            Write($"first frame presented at {(DateTime.Now - _processStart).TotalMilliseconds:F0} ms since process start");
        }
        double now = _clock.Elapsed.TotalSeconds;
        double span = now - _windowStart;
        if (span < intervalSeconds) return;

        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        long frames = renderer.FramesPresented - _framesAtStart;
        double presentMs = frames > 0 ? _presentTicks * 1000.0 / Stopwatch.Frequency / frames : 0;
        Write($"t={now:F0}s loops={_loops / span:F1}/s fps={frames / span:F1} present_ms={presentMs:F2} " +
              $"longest_loop_ms={_longestLoop * 1000.0 / Stopwatch.Frequency:F1} held={renderer.HeldLoops - _heldAtStart} " +
              $"lines_ms={PerFrame(renderer.LineTicks - _lineTicksAtStart, frames):F3} (meshing and uploads {PerFrame(renderer.LinePrepareTicks - _linePrepareAtStart - (renderer.LineTargetTicks - _lineTargetAtStart), frames):F3}, " +
              $"targets {PerFrame(renderer.LineTargetTicks - _lineTargetAtStart, frames):F3}, " +
              $"draws {PerFrame(renderer.LineTicks - _lineTicksAtStart - (renderer.LinePrepareTicks - _linePrepareAtStart), frames):F3}) " +
              $"line_buffers={renderer.LineBufferCount} ({renderer.LineBufferBytes / 1e6:F2} MB) " +
              $"line_targets={renderer.LineTargetCount} ({renderer.LineTargetBytes / 1e6:F2} MB) " +
              $"line_vertices_sent={(frames > 0 ? (renderer.LineVerticesSent - _lineSentAtStart) / (double)frames : 0):F0} " +
              $"cpu={100 * (cpu - _cpuAtStart).TotalSeconds / span:F0}% rss={process.WorkingSet64 / 1e6:F1}MB " +
              $"heap={GC.GetTotalMemory(false) / 1e6:F1}MB gc_committed={GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:F1}MB gpu_textures={renderer.GpuTextureCount} ({renderer.GpuTextureBytes / 1e6:F1} MB) " +
              $"cpu_textures={Texture.Census()}");
        _windowStart = now;
        _loops = 0;
        _presentTicks = 0;
        _longestLoop = 0;
        _framesAtStart = renderer.FramesPresented;
        _lineTicksAtStart = renderer.LineTicks;
        _linePrepareAtStart = renderer.LinePrepareTicks;
        _lineTargetAtStart = renderer.LineTargetTicks;
        _lineSentAtStart = renderer.LineVerticesSent;
        _heldAtStart = renderer.HeldLoops;
        _cpuAtStart = cpu;
    }

    private static double PerFrame(long ticks, long frames) => frames > 0 ? ticks * 1000.0 / Stopwatch.Frequency / frames : 0;

    private static void Write(string line) => Console.Error.WriteLine("perf: " + line);
}
