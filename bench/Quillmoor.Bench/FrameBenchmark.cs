/*
 * Times the engine's whole frame step through the shared measuring helper, over a root with 2,000
 * children that each rotate on update. One frame runs before the helper starts; its own warm-up
 * then lasts at least 200 frames and one second before 5,000 frames are averaged.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Bench;

/// <summary>Headless cost of one whole frame for 2,000 scene objects with an every-frame component each.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Objects = 2_000;

    public string Name => "frame";

    public string Description => $"one headless frame, {Objects:N0} scene objects with an every-frame component each";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("root");
        for (int i = 0; i < Objects; i++) new SceneObject($"o{i}", root).AddComponent<Spinner>();
        host.RunFrames(1);
        var m = Measure.Run(() => host.Engine.Frame(1f / 60f), warmup: 200, iterations: 5_000);
        output.WriteLine($"  frame: {m}");
    }

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalRotation += 90f * Clock.DeltaTime;
    }
}
