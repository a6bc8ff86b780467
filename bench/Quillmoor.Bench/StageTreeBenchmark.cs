using System.Diagnostics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Bench;

/// <summary>
/// What building the stage object tree costs as the catalogue grows: the real records repeated
/// under new ids up to 30 and to 200 stages, built on the real assets. Prints the build time and
/// what the build read: no stage's pictures should be decoded by it, however many there are.
/// </summary>
public sealed class StageTreeBenchmark : IBenchmark
{
    public string Name => "stagetree";

    public string Description => "stage object tree built for 30 and for 200 stages: time and pictures read";

    public void Run(TextWriter output)
    {
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        var real = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(assets, "stages", "catalogue.json")), null);
        foreach (int count in new[] { 30, 200, 30, 200 }) // the second pair is the one to read: warm
        {
            var catalogue = new StageCatalogue(Enumerable.Range(0, count).Select(i => real.Stages[i % real.Stages.Count] with { Id = i + 1 }).ToList());
            using var quiet = Log.SetSink((_, _) => { });
            var host = new HeadlessHost();
            host.Engine.Assets.AddProvider(new FolderAssetProvider(assets));
            GC.Collect();
            var before = Texture.Census();
            long start = Stopwatch.GetTimestamp();
            var tree = host.Engine.Instantiate(StageTree.Template(() => catalogue));
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var after = Texture.Census();
            output.WriteLine($"  {count,3} stages: tree built in {ms:F1} ms, {tree.Engine.ComponentCount:N0} components; " +
                $"pictures decoded by the build: {after.Resident - before.Resident} ({(after.PixelBytes - before.PixelBytes) / 1e6:F1} MB)");
        }
    }
}
