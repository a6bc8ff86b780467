using System.Diagnostics;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Bench;

/// <summary>
/// The whole game played headless with the real content: every level solved along its answer
/// line and continued, 90 levels (three times round the catalogue). Prints the cost of a frame
/// of play and whether memory, components and running work stay flat.
/// </summary>
public sealed class PlayBenchmark : IBenchmark
{
    private const int Levels = 90;

    public string Name => "play";

    public string Description => $"{Levels} levels played headless on the real content: frame cost and memory over time";

    public void Run(TextWriter output)
    {
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        using var quiet = Log.SetSink((level, message) => { if (level == LogLevel.Error) output.WriteLine("  error: " + message); });
        InitCreater.isCreate = false;
        GameServices.Reset();
        GameServices.Preferences.SetInt(Quillmoor.Game.Services.GDPRManager.KEY, 0); // consent given
        var host = new HeadlessHost();
        host.Engine.Assets.AddProvider(new FolderAssetProvider(assets));
        GameBoot.Start(host.Engine);
        host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f);
        var lines = AnswerLines(assets);

        long frames = 0;
        var clock = Stopwatch.StartNew();
        for (int level = 1; level <= Levels; level++)
        {
            var stage = StageManager.Singleton!;
            long before = host.Engine.Clock.FrameCount;
            host.Stroke(lines[stage.stageId]);
            host.RunFrames(2);
            if (!stage.isSucceeded) output.WriteLine($"  level {level}: stage {stage.stageId} was not solved by its answer line");
            host.RunSeconds(1.2f);
            host.Tap(stage._btnNext!.GetComponent<RectTransform>()!.WorldBounds.Center);
            host.RunSeconds(2.5f);
            frames += host.Engine.Clock.FrameCount - before;
            if (level % 30 == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                output.WriteLine($"  after level {level}: managed {GC.GetTotalMemory(true) / 1e6:F1} MB, components {host.Engine.ComponentCount}, " +
                    $"tweens {host.Engine.Tweens.ActiveCount}, routines {host.Engine.Routines.Count}, delayed calls {host.Engine.DelayedCalls.Count}");
            }
        }
        output.WriteLine($"  frame of play: {clock.Elapsed.TotalMicroseconds / frames:F1} us mean over {frames:N0} frames");
    }

    private static Dictionary<int, List<Vector2>> AnswerLines(string assets)
    {
        var catalogue = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(assets, "stages", "catalogue.json")), null);
        var result = new Dictionary<int, List<Vector2>>();
        foreach (var record in catalogue.Stages)
        {
            var points = record.AnswerLine.Select(StageLayout.ToCanvas).ToList();
            var dense = new List<Vector2> { points[0] };
            for (int i = 1; i < points.Count; i++)
            {
                int n = Math.Max(1, (int)(Vector2.Distance(points[i - 1], points[i]) / 20f));
                for (int k = 1; k <= n; k++) dense.Add(Vector2.Lerp(points[i - 1], points[i], k / (float)n));
            }
            result[record.Id] = dense;
        }
        return result;
    }
}
