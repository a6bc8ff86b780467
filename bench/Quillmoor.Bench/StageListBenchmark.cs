using System.Diagnostics;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Bench;

/// <summary>
/// The stage list open on the real content with five days cleared, flung down to the last day
/// and back up again and again, with 200 and with 10,000 days. Prints the frame cost while it
/// scrolls and the number of live cells, which must stay flat however long the list is.
/// </summary>
public sealed class StageListBenchmark : IBenchmark
{
    private const int Frames = 3000;

    public string Name => "stagelist";

    public string Description => $"the open stage list flung through 200 and 10,000 days: frame cost and live cells over {Frames} frames";

    public void Run(TextWriter output)
    {
        var assets = AssetsFolder.Locate() ?? throw new DirectoryNotFoundException("assets");
        using var quiet = Log.SetSink((level, message) => { if (level == LogLevel.Error) output.WriteLine("  error: " + message); });
        foreach (int days in new[] { 200, 10_000 }) RunOne(output, assets, days);
    }

    private static void RunOne(TextWriter output, string assets, int days)
    {
        InitCreater.isCreate = false;
        Quillmoor.Game.Config.RemoteConfigDataStoreBase.instance = null;
        StageManager.Singleton = null;
        LineDrawer.Singleton = null;
        TotalCoinObserver.Singleton = null;
        GameServices.Reset();
        var prefs = new InMemoryPreferences();
        prefs.SetInt(ClearedStageLevel.KEY, 5);
        prefs.SetInt(Quillmoor.Game.Services.GDPRManager.KEY, 0); // consent given at an earlier launch
        GameServices.Preferences = prefs;
        var host = new HeadlessHost();
        host.Engine.Assets.AddProvider(new FolderAssetProvider(assets));
        GameBoot.Start(host.Engine);
        host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f);
        host.Tap(StageLayout.CanvasCenter + StageLayout.StageListButtonOffset);
        host.RunFrames(5);
        var list = StageManager.Singleton!._stageList!;
        if (!list.IsOpen) throw new InvalidOperationException("the stage list did not open");
        var grid = list._stageList!;
        grid.MaxCount = days;

        var times = new List<double>(Frames);
        var live = new List<int>(Frames);
        int turns = 0, deepest = 0;
        bool down = true;
        // Warm-up pass first, then the measured one.
        long managedBefore = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) managedBefore = GC.GetTotalMemory(true);
            times.Clear();
            live.Clear();
            while (times.Count < Frames)
            {
                if (down && grid.endViewIndex >= days) { down = false; turns++; }
                else if (!down && grid.startViewIndex == 0 && grid.Content!.AnchoredPosition.Y < 1) { down = true; turns++; }
                Fling(host, down ? 1 : -1, times, live, grid);
                deepest = Math.Max(deepest, grid.endViewIndex);
            }
        }
        list.SetActive(false); // an open panel is remembered by its engine
        times.Sort();
        double mean = times.Average(), p99 = times[(int)(times.Count * 0.99)];
        double grown = (GC.GetTotalMemory(true) - managedBefore) / 1e6;
        output.WriteLine($"  {days,6:N0} days: frame {mean:F1} us mean, {p99:F1} us p99 over {times.Count:N0} frames; " +
            $"live cells {live.Min()}..{live.Max()} (last {live[^1]}); deepest day {deepest:N0}, ends reached {turns}; " +
            $"thumbnails {Quillmoor.Game.Transitions.StageThumbnails.Count(host.Engine)}, components {host.Engine.ComponentCount}, managed memory grew {grown:F2} MB over the measured frames");
    }

    // A quick swipe of 600 units over six frames, then the glide for 24 frames.
    private static void Fling(HeadlessHost host, int direction, List<double> times, List<int> live, Quillmoor.Game.Transitions.InfiniteVerticalGridScroll grid)
    {
        var from = new Vector2(540, direction > 0 ? 500 : 1300);
        void Timed(Action frame)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            live.Add(grid.CurrentItems().Count);
        }
        Timed(() => host.PointerDown(from));
        for (int k = 1; k <= 6; k++) Timed(() => host.PointerMove(from + new Vector2(0, direction * 100 * k)));
        Timed(() => host.PointerUp(from + new Vector2(0, direction * 600)));
        for (int k = 0; k < 24; k++) Timed(() => host.RunFrames(1));
    }
}
