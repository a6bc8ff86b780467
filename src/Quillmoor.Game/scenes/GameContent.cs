using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Config;
using Quillmoor.Game.Services;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Everything the scene editor would hold, registered with the engine: the two scenes, the
/// wiring asset at "Prefabs/UniqueSetting" with its templates, and the stage animations.
/// </summary>
public static class GameContent
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        MiniGameContent.Register(engine);

        var catalogue = LoadCatalogue(engine);
        foreach (var record in catalogue.Stages)
        {
            if (record.AnimationBefore is { } before) engine.Assets.Register(before.Path, AnimationTemplate(engine, before));
            if (record.AnimationAfter is { } after) engine.Assets.Register(after.Path, AnimationTemplate(engine, after));
        }

        engine.Assets.Register(UniqueSetting.uniqueSettingPath, new UniqueSetting
        {
            uniqueObject = StageTree.Template(catalogue),
            mediationAdManager = AdManagerTemplate(),
            remoteConfigData = new ObjectTemplate<RemoteConfigDataStore>("RemoteConfigDataStore", o => o.AddComponent<RemoteConfigDataStore>()),
            initObjects =
            [
                RewardIntegratorTemplate(),
                Manager<InterstitialTimer>("InterstitialTimer"),
                Manager<NotificationManager>("NotificationManager"),
                Manager<AttributionManager>("AttributionManager"),
                Manager<AnalyticsInitializer>("AnalyticsInitializer"),
                Manager<ProgressionAnalyticsInitializer>("ProgressionAnalyticsInitializer"),
                Manager<HapticActiveManager>("HapticActiveManager"),
            ],
        });
    }

    /// <summary>The stage catalogue; broken records are logged and left out, the rest still play.</summary>
    public static StageCatalogue LoadCatalogue(GameEngine engine)
    {
        var json = engine.Assets.Load<string>(StageCatalogue.AssetPath);
        if (json is null)
        {
            Log.Error($"Stage catalogue missing: {StageCatalogue.AssetPath}");
            return new StageCatalogue([]);
        }
        var catalogue = StageCatalogue.Read(json, engine.Assets.Exists, out var problems);
        foreach (var problem in problems) Log.Error($"Stage catalogue: {problem}");
        if (catalogue.Stages.Count == 0)
            Log.Error($"Stage catalogue: {StageCatalogue.AssetPath} lists no playable stage; there is nothing to play");
        return catalogue;
    }

    /// <summary>The ad manager over the platform's ad SDK, with the game's ad units.</summary>
    private static ObjectTemplate AdManagerTemplate() => new("MediationAdManager", o =>
    {
        var manager = o.AddComponent<MediationAdManager>();
        manager.androidAdUnits = new AdUnits("quillmoor-android-interstitial", ["quillmoor-android-rewarded"], "quillmoor-android-banner");
        manager.iOSAdUnits = new AdUnits("quillmoor-ios-interstitial", ["quillmoor-ios-rewarded"], "quillmoor-ios-banner");
    });

    /// <summary>The reward integrator with its mask: a dimmed veil over everything but the ads themselves.</summary>
    private static ObjectTemplate RewardIntegratorTemplate() => new("RewardIntegrator", o =>
    {
        var integrator = o.AddComponent<RewardIntegrator>();
        o.AddComponent<KeptAcrossLoads>();
        var mask = new SceneObject("AdMask", o);
        UiFactory.EnsureRectTransform(mask);
        // Above every screen of the game, below the ad network's own overlay.
        mask.AddComponent<Canvas>().SortOrder = AdMaskSortOrder;
        var veil = UiFactory.CreateImage(mask, "Veil", Vector2.Zero, Vector2.Zero, null, GamePalette.Ink with { A = 0.35f });
        veil.RectTransform.Stretch();
        mask.SetActive(false);
        integrator._AdMask = mask;
    });

    public const int AdMaskSortOrder = 900;

    /// <summary>A persistent manager: its component plus the keep-alive it needs across scene loads.</summary>
    private static ObjectTemplate Manager<T>(string name) where T : Component, new() => new(name, o =>
    {
        o.AddComponent<T>();
        o.AddComponent<KeptAcrossLoads>();
    });

    /// <summary>A looping frame animation laid over its part of the picture.</summary>
    private static ObjectTemplate AnimationTemplate(GameEngine engine, StageAnimation animation) => new(animation.Path, root =>
    {
        var rect = animation.Rect;
        var center = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f) - new System.Numerics.Vector2(StageLayout.PictureSize / 2f);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = center;
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(rect.Width, rect.Height);
        var animator = root.AddComponent<FrameAnimator>();
        animator.FrameTime = animation.FrameTime;
        foreach (var path in animation.FramePaths())
            if (engine.Assets.Load<Sprite>(path) is { } frame) animator.Frames.Add(frame);
    });
}
