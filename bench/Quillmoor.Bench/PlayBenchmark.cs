/*
 * Boots the game headless on the real assets and plays it through pointer input, one level per
 * pass of the loop in Run. Each pass traces a prepared answer line, dismisses a present if one
 * shows, presses the continue button and checks that the game moved on. Frame steps the engine for
 * all of this and, once warm-up is over, adds to the list of times and the static byte total that
 * the closing summary reads. AnswerLines prepares the pointer paths before the first level, and
 * Checkpoint prints memory between frames.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Bench;

/// <summary>
/// The whole game played headless with the real content: every level solved along its answer
/// line and continued, 90 levels by default (PLAY_LEVELS sets another count). Each level must
/// advance the level on screen and the stored progress; one that does not is reported. The first
/// levels warm up untimed; then every frame is timed on its own, so the figures are percentiles
/// of single frames, and the memory checkpoints (with their forced collections) fall between
/// timed frames. Memory, live textures, components and running work are printed as they go, so
/// growth shows as a number.
/// </summary>
public sealed class PlayBenchmark : IBenchmark
{
    private const int DefaultLevels = 90;
    private const int WarmupLevels = 5;

    /// <summary>
    /// Only a number above 5 is accepted, which leaves at least one timed level; a missing value,
    /// text, 0 or 5 gives 90.
    /// </summary>
    private static int Levels =>
        int.TryParse(Environment.GetEnvironmentVariable("PLAY_LEVELS"), out int n) && n > WarmupLevels ? n : DefaultLevels;

    public string Name => "play";

    public string Description => $"{Levels} levels played headless on the real content: frame percentiles, progress checked per level, memory and textures over time";

    public void Run(TextWriter output)
    {
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        using var quiet = Log.SetSink((level, message) => { if (level == LogLevel.Error) output.WriteLine("  error: " + message); });
        // Static game state is reset before boot, so that an earlier benchmark in the same process
        // does not leak into this one. The consent value must follow the reset and come before the
        // game starts.
        InitCreater.isCreate = false;
        GameServices.Reset();
        GameServices.Preferences.SetInt(Quillmoor.Game.Services.GDPRManager.KEY, 0); // consent given
        var host = new HeadlessHost();
        host.Engine.Assets.AddProvider(new FolderAssetProvider(assets));
        GameBoot.Start(host.Engine);
        host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f);
        var lines = AnswerLines(assets);

        int levels = Levels, stuck = 0;
        // The total is static and would otherwise carry over from an earlier run.
        _allocated = 0;
        // A level takes 227 frames plus one per line point, and 32 more when a present shows.
        // Reserving room matters because Frame reads the allocation counter after adding to this
        // list, so growth would count as allocation.
        var times = new List<double>(levels * 260);
        // For 90 levels a tenth is 9, raised to 10; for 300 levels it is 30.
        int checkpoint = Math.Max(10, levels / 10);
        for (int level = 1; level <= levels; level++)
        {
            bool timed = level > WarmupLevels;
            var stage = StageManager.Singleton!;
            // Remembered before play, because the check at the end of the pass compares against
            // it.
            int opened = stage._currentLevel;
            // Looked up by the id of the stage on screen, not by the level number; an id without a
            // line throws.
            var line = lines[stage.stageId];
            Frame(host, timed, times, () => host.Input.SetPointer(line[0], true));
            // Frame invokes the lambda at once, so the captured i still has this step's value.
            for (int i = 1; i < line.Count; i++) Frame(host, timed, times, () => host.Input.SetPointer(line[i], true));
            Frame(host, timed, times, () => host.Input.SetPointer(line[^1], false));
            Frames(host, 2, timed, times);
            if (!stage.isSucceeded) output.WriteLine($"  level {level}: stage {stage.stageId} was not solved by its answer line");
            Frames(host, 72, timed, times);
            // A present stands in front of the continue button until its get button is pressed.
            if (stage._skinGetPanel is { } present && present.SceneObject.ActiveInHierarchy && present._getBtn is { } get)
            {
                var at = get.GetComponent<RectTransform>()!.WorldBounds.Center;
                Frame(host, timed, times, () => host.Input.SetPointer(at, true));
                Frame(host, timed, times, () => host.Input.SetPointer(at, false));
                Frames(host, 30, timed, times);
            }
            var center = stage._btnNext!.GetComponent<RectTransform>()!.WorldBounds.Center;
            Frame(host, timed, times, () => host.Input.SetPointer(center, true));
            Frame(host, timed, times, () => host.Input.SetPointer(center, false));
            Frames(host, 150, timed, times);
            // Three things must hold after the wait. Opened at level 7, the screen must show
            // exactly 8, the stored progress must be at least 7, and the new stage must not count
            // as solved already.
            if (stage._currentLevel != opened + 1 || ClearedStageLevel.Value < opened || stage.isSucceeded)
            {
                stuck++;
                output.WriteLine($"  level {level}: did not advance (on screen {stage._currentLevel}, cleared {ClearedStageLevel.Value}, solved {stage.isSucceeded})");
                // Failures are counted over the whole run, not in a row; the third one stops it.
                if (stuck >= 3) { output.WriteLine("  stopping: the game does not advance"); break; }
            }
            // The extra checkpoint at the end of warm-up is the baseline for the later ones.
            if (level % checkpoint == 0 || level == WarmupLevels) Checkpoint(output, host, level);
        }

        times.Sort();
        // Needs the sorted list. With 1,000 times, P(0.99) reads index 990; the Min keeps a q of 1
        // inside the list, and an empty list gives 0.
        double P(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        output.WriteLine($"  frame of play over {times.Count:N0} timed frames (levels {WarmupLevels + 1} to {levels}): " +
            $"p50 {P(0.5):F1} us, p90 {P(0.9):F1} us, p99 {P(0.99):F1} us, max {(times.Count > 0 ? times[^1] : 0):F1} us, " +
            $"{(times.Count > 0 ? _allocated / times.Count : 0):N0} bytes allocated a frame on the main thread; levels that did not advance: {stuck}");
    }

    private static void Frames(HeadlessHost host, int count, bool timed, List<double> times)
    {
        for (int i = 0; i < count; i++) Frame(host, timed, times, null);
    }

    private static long _allocated;

    private static void Frame(HeadlessHost host, bool timed, List<double> times, Action? input)
    {
        // The input is applied before both counters are read, so its cost stays out of the
        // figures.
        input?.Invoke();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Engine.Frame(HeadlessHost.DefaultFrameTime);
        if (!timed) return;
        // The elapsed time is taken before the add, so the list's own work is not part of it.
        times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        _allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    private static void Checkpoint(TextWriter output, HeadlessHost host, int level)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        output.WriteLine($"  after level {level}: managed {GC.GetTotalMemory(true) / 1e6:F1} MB, textures {Texture.Census()}, components {host.Engine.ComponentCount}, " +
            $"tweens {host.Engine.Tweens.ActiveCount}, routines {host.Engine.Routines.Count}, delayed calls {host.Engine.DelayedCalls.Count}");
    }

    private static Dictionary<int, List<Vector2>> AnswerLines(string assets)
    {
        // Maps each stage id to its answer line in canvas coordinates, filled in with extra points
        // so that the pointer moves in short steps, as in a drag.
        var catalogue = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(assets, "stages", "catalogue.json")), null);
        var result = new Dictionary<int, List<Vector2>>();
        foreach (var record in catalogue.Stages)
        {
            var points = record.AnswerLine.Select(StageLayout.ToCanvas).ToList();
            // A record needs at least one point in its answer line; an empty one throws here.
            var dense = new List<Vector2> { points[0] };
            for (int i = 1; i < points.Count; i++)
            {
                // A segment of 100 units becomes 5 steps of 20. One of 30 stays a single step, so
                // steps can reach almost 40 units, and a segment of length zero still adds its end
                // point.
                int n = Math.Max(1, (int)(Vector2.Distance(points[i - 1], points[i]) / 20f));
                for (int k = 1; k <= n; k++) dense.Add(Vector2.Lerp(points[i - 1], points[i], k / (float)n));
            }
            result[record.Id] = dense;
        }
        return result;
    }
}
