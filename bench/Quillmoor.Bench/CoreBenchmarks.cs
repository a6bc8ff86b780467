/*
 * Builds a root with 2,000 children, each with a component that rotates its transform on update,
 * and times 5,000 headless frames with a stopwatch. The allocation counter is read around the same
 * loop, so both printed figures are totals divided by the frame count.
 */
using System.Diagnostics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Bench;

/// <summary>Headless cost of one frame for 2,000 scene objects with an every-frame component each.</summary>
public static class CoreBenchmarks
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("root");
        for (int i = 0; i < 2000; i++) new SceneObject($"o{i}", root).AddComponent<Spinner>();
        host.RunFrames(200); // warm-up: starts, JIT

        const int frames = 5000;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Engine.Frame(1f / 60f);
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Bytes are divided as whole numbers, so a total under 5,000 prints as 0.
        Console.WriteLine($"frame, 2000 objects with an update each: {sw.Elapsed.TotalMicroseconds / frames:F1} us/frame, {allocated / frames} bytes allocated/frame");
    }

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalRotation += 90f * Clock.DeltaTime;
    }
}
