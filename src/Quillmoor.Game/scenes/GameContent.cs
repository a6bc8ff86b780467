using System.Runtime.CompilerServices;
using System.Numerics;
using Quillmoor.Engine.Assets;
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
/// wiring asset at "Prefabs/UniqueSetting" with its templates, and the stage animations. The
/// stage catalogue is read when it is first needed (<see cref="Catalogue"/>), so registering
/// costs the same whatever the number of stages and the loading screen is up first.
/// </summary>
public static class GameContent
{
    private static readonly ConditionalWeakTable<GameEngine, Lazy<StageCatalogue>> Catalogues = new();
    private static readonly ConditionalWeakTable<GameEngine, Task<RoomData>> RoomReads = new();

    /// <summary>The room data as read: null <see cref="Catalogue"/> with no <see cref="Problem"/> when the file is missing.</summary>
    public sealed record RoomData(RoomCatalogue? Catalogue, string? Problem);

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        MiniGameContent.Register(engine);

        var catalogue = new Lazy<StageCatalogue>(() => LoadCatalogue(engine), LazyThreadSafetyMode.None);
        Catalogues.AddOrUpdate(engine, catalogue);
        engine.Assets.AddProvider(new AnimationTemplates(engine, catalogue));

        engine.Assets.Register(UniqueSetting.uniqueSettingPath, new UniqueSetting
        {
            uniqueObject = StageTree.Template(() => catalogue.Value),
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

    /// <summary>The registered stage catalogue, read now if nothing has needed it yet; null before <see cref="Register"/>.</summary>
    public static StageCatalogue? Catalogue(GameEngine engine) =>
        Catalogues.TryGetValue(engine, out var catalogue) ? catalogue.Value : null;

    /// <summary>
    /// Starts reading the room data on a worker thread. The loading screen does, so that the
    /// game scene's build does not spend the JSON reader's first use (some 40 ms) on the frame
    /// that brings the stage screen.
    /// </summary>
    public static void ReadRoomsInBackground(GameEngine engine)
    {
        if (RoomReads.TryGetValue(engine, out _)) return;
        var json = engine.Assets.Load<string>(RoomCatalogue.AssetPath);
        RoomReads.AddOrUpdate(engine, json is null
            ? Task.FromResult(new RoomData(null, null))
            : Task.Run(() => new RoomData(RoomCatalogue.Read(json, out var problem), problem)));
    }

    /// <summary>The room data, read now if no background read was started; waits for one that was.</summary>
    public static RoomData Rooms(GameEngine engine)
    {
        ReadRoomsInBackground(engine);
        return RoomReads.TryGetValue(engine, out var read) ? read.GetAwaiter().GetResult() : new RoomData(null, null);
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

    /// <summary>The stages' animation templates by their paths ("gifanimation/001_Before"), made when first asked for.</summary>
    private sealed class AnimationTemplates(GameEngine engine, Lazy<StageCatalogue> catalogue) : IAssetProvider
    {
        private Dictionary<string, StageAnimation>? _byPath;
        private readonly Dictionary<string, ObjectTemplate> _made = new(StringComparer.Ordinal);
        private bool _reading;

        public bool Exists(string path) => Animations().ContainsKey(path);

        public object? Load(string path, Type type)
        {
            if (!type.IsAssignableFrom(typeof(ObjectTemplate)) || !Animations().TryGetValue(path, out var animation)) return null;
            if (!_made.TryGetValue(path, out var template)) _made[path] = template = AnimationTemplate(engine, animation);
            return template;
        }

        private Dictionary<string, StageAnimation> Animations()
        {
            if (_byPath is not null) return _byPath;
            // Reading the catalogue checks its assets through the library, which asks us again.
            if (_reading) return [];
            _reading = true;
            try
            {
                var byPath = new Dictionary<string, StageAnimation>(StringComparer.Ordinal);
                foreach (var record in catalogue.Value.Stages)
                    foreach (var animation in new[] { record.AnimationBefore, record.AnimationAfter })
                        if (animation is not null) byPath.TryAdd(animation.Path, animation);
                return _byPath = byPath;
            }
            finally { _reading = false; }
        }
    }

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
