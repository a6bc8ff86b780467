using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;
using R3;

namespace Quillmoor.ContentTool;

/// <summary>
/// The game itself, booted on the headless host, as the judge of synthetic strokes: a stroke is
/// drawn with pointer events on the real touch surface, measured by the real line drawer over
/// the real answer area and judged by the stage controller's own rule.
/// </summary>
public sealed class GameJudge
{
    readonly HeadlessHost _host;
    LineDrawer.DrawResult? _last;

    /// <summary>Judges on a host on which the game is already up (the tests bring their own).</summary>
    public GameJudge(HeadlessHost host)
    {
        _host = host;
        var drawer = LineDrawer.Singleton ?? throw new InvalidOperationException("the game's touch surface is not up");
        drawer.OnDrawEnd.Subscribe(r => _last = r);
    }

    /// <summary>Boots the game over an assets folder on fresh stand-in services (preferences in memory).</summary>
    public static GameJudge Boot(string assetsDir)
    {
        InitCreater.isCreate = false;
        RemoteConfigDataStoreBase.instance = null;
        StageManager.Singleton = null;
        LineDrawer.Singleton = null;
        TotalCoinObserver.Singleton = null;
        GameServices.Reset();
        GameServices.Preferences.SetInt(Quillmoor.Game.Services.GDPRManager.KEY, 0); // consent given
        var host = new HeadlessHost();
        host.Engine.Assets.AddProvider(new FolderAssetProvider(assetsDir));
        GameBoot.Start(host.Engine);
        if (!host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f))
            throw new InvalidOperationException("the game scene did not come up");
        host.RunFrames(2);
        return new GameJudge(host);
    }

    static StageManager Stage => StageManager.Singleton ?? throw new InvalidOperationException("no stage controller");

    /// <summary>Opens the stage with this id the way play does (the first level that maps to it) and keeps it unsolved.</summary>
    public bool Open(int id)
    {
        var stage = Stage;
        int levels = RemoteConfigDataStore.DefaultStageIdList.Count + stage.imageSetModels.Count;
        int level = Enumerable.Range(1, levels).FirstOrDefault(l => stage.GetStageIdFromLevel(l) == id);
        if (level > 0) stage.Init(level);
        else if (stage._imageSetModelDic.TryGetValue(id, out var model) && stage._targetImageSet is { } set) set.Init(model);
        else return false;
        // the controller leaves a solved stage alone, so a passing stroke judged here does not move play on
        stage.isSucceeded = true;
        _host.RunFrames(2);
        return stage._targetImageSet?.Id == id;
    }

    /// <summary>
    /// Draws the stroke (picture units) and applies the game's judge to what the touch surface
    /// measured. A stroke that the surface never takes (it starts off the picture) does not pass.
    /// </summary>
    public bool Passes(IReadOnlyList<StagePoint> stroke, out LineDrawer.DrawResult? result)
    {
        _last = null;
        _host.Stroke(stroke.Select(StageLayout.ToCanvas).ToList());
        for (int i = 0; i < 3 && _last is null; i++) _host.RunFrames(1);
        result = _last;
        var stage = Stage;
        return result is { } r && stage.IsSuccess(stage._targetImageSet!, r);
    }
}
