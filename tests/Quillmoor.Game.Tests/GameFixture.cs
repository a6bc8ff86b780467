using Quillmoor.Contracts;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Game.Tests;

/// <summary>
/// The real game booted on the headless host with the repository's assets: loading screen,
/// game scene, stage tree and stage controller, on in-memory (or given) preferences.
/// </summary>
internal sealed class GameFixture
{
    public static readonly string Assets = FindAssets();

    public GameFixture(IPreferences? preferences = null, SystemLanguage language = SystemLanguage.English, bool boot = true, IRemoteConfigService? remoteConfig = null, IAdMediationSdk? ads = null, MiniGameRequest? miniGame = null, bool consented = true)
    {
        InitCreater.isCreate = false;
        RemoteConfigDataStoreBase.instance = null;
        StageManager.Singleton = null;
        LineDrawer.Singleton = null;
        TotalCoinObserver.Singleton = null;
        GameServices.Reset();
        if (preferences is not null) GameServices.Preferences = preferences;
        // The player has accepted the consent screen, unless a test is about that screen.
        if (consented && !GameServices.Preferences.HasKey(GDPRManager.KEY)) GameServices.Preferences.SetInt(GDPRManager.KEY, 0);
        GameServices.Language = new FixedDeviceLanguage(language);
        GameServices.Haptics = Haptics;
        if (remoteConfig is not null) GameServices.RemoteConfig = remoteConfig;
        if (ads is not null) GameServices.Ads = ads;
        Host = new HeadlessHost();
        Host.Engine.Assets.AddProvider(new FolderAssetProvider(Assets));
        if (!boot) return;
        GameBoot.Start(Host.Engine, miniGame);
        if (!Host.RunUntil(() => StageManager.Singleton is { _targetImageSet: not null }, 10f))
            throw new InvalidOperationException("the game scene did not come up");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    /// <summary>The impacts that reach the platform's haptics (after the vibration switch).</summary>
    public CountingHaptics Haptics { get; } = new();
    public StageManager Stage => StageManager.Singleton!;
    public ImageSet Picture => Stage._targetImageSet!;
    public RemoteConfigDataStore Config => RemoteConfigDataStore.Instance!;

    /// <summary>Traces the answer line of a stage with a sample every few canvas units.</summary>
    public void StrokeAnswer(int stageId) => Host.Stroke(Densify(AnswerLine(stageId), 20f));

    /// <summary>A short dash in the picture's top-left corner, which no stage accepts.</summary>
    public void StrokeWrong() =>
        Host.Stroke(Densify([StageLayout.ToCanvas(60, 940), StageLayout.ToCanvas(110, 940)], 10f));

    /// <summary>Lets the stroke's result arrive (published one frame after the release).</summary>
    public void Settle() => Host.RunFrames(2);

    public const string RewardedUnit = "quillmoor-android-rewarded";

    private static readonly StageCatalogue Catalogue =
        StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(Assets, "stages", "catalogue.json")), null);

    /// <summary>How many stages the committed catalogue holds.</summary>
    public static int StageCount => Catalogue.Stages.Count;

    public static List<Vector2> AnswerLine(int stageId) =>
        Catalogue.Find(stageId)!.AnswerLine.Select(StageLayout.ToCanvas).ToList();

    public static List<Vector2> Densify(IReadOnlyList<Vector2> points, float step)
    {
        var result = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            int n = Math.Max(1, (int)(Vector2.Distance(a, b) / step));
            for (int k = 1; k <= n; k++) result.Add(Vector2.Lerp(a, b, k / (float)n));
        }
        return result;
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no Quillmoor.slnx above " + AppContext.BaseDirectory);
    }
}
