/*
 * Checks that the objects the game needs are created from one registered settings asset and handed
 * to the right owners. Tests register a setting whose templates note their names on creation, add
 * the creator or the wiring component to a scene, run frames, and inspect what was made. The
 * remaining tests cover the singleton base class and the messages logged for incomplete settings.
 * The creator's flag and the game services are static, so they are reset around the tests rather
 * than relying on a fresh host.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Boot;

public class WiringTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _created = new();

    public WiringTests()
    {
        // The flag is static and outlives the host: left true by an earlier test, it would stop
        // the creator from making anything here.
        InitCreater.isCreate = false;
        GameServices.Reset();
    }

    public void Dispose() => InitCreater.isCreate = false;

    /// <summary>
    /// The callback runs when the template is instantiated, not when it is declared, so the list
    /// shows what was really created and in which order.
    /// </summary>
    private ObjectTemplate Template(string name) => new(name, o => { _created.Add(name); o.AddComponent<Marker>(); });

    /// <summary>
    /// Registers a complete setting under the path the game looks up, and returns the same object
    /// so that a test can spoil parts of it afterwards.
    /// </summary>
    private UniqueSetting Register(bool withOverride)
    {
        var setting = new UniqueSetting
        {
            uniqueObject = new ObjectTemplate<UniqueObject>("tree", root =>
            {
                var unique = root.AddComponent<UniqueObject>();
                unique.stageModels = root.AddComponent<StageModels>();
                // One model with one image set is the least that lets the stage test tell a single
                // handover from a repeated one.
                unique.stageModels.imageSetModels.Add(new ImageSetModel { Id = 1 });
                unique.imageSet = new SceneObject("set", root).AddComponent<ImageSet>();
            }),
            mediationAdManager = Template("mediation"),
            adManager = withOverride ? Template("override") : null,
            remoteConfigData = Template("config"),
            initObjects = [Template("first"), Template("second")],
        };
        _host.Engine.Assets.Register(UniqueSetting.uniqueSettingPath, setting);
        return setting;
    }

    /// <summary>
    /// An override takes the place of the mediation template instead of joining it, so "mediation"
    /// is absent from the second list; the config and the init objects follow in their listed order
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "mediation", "config", "first", "second" })]
    [InlineData(true, new[] { "override", "config", "first", "second" })]
    public void The_creator_makes_the_managers_once_per_process(bool withOverride, string[] expected)
    {
        Register(withOverride);
        _host.Engine.Scenes.Register("GameScene", _ => new SceneObject("creator").AddComponent<InitCreater>());
        _host.Engine.Scenes.LoadScene("GameScene");
        _host.RunFrames(1);
        _host.Engine.Scenes.LoadScene("GameScene"); // a reload brings a new creator
        _host.RunFrames(1);
        // Covers both loads: had the second creator built again, the list would hold eight names
        // instead of four.
        Assert.Equal(expected, _created);
    }

    [Fact]
    public void The_stage_wiring_hands_the_new_tree_to_the_stage_controller_once()
    {
        Register(false);
        var stage = new SceneObject("stage").AddComponent<StageManager>();
        // The stage reference is assigned before the first frame runs, so the wiring finds it when
        // it does its work.
        new SceneObject("wiring").AddComponent<UniqueManager>().stageManager = stage;
        _host.RunFrames(3);
        // The tree carries one model, so a second handover during the three frames would show up
        // as a second entry.
        Assert.Single(stage.imageSetModels);
        Assert.NotNull(stage._targetImageSet);
        Assert.Equal("tree", stage._targetImageSet!.SceneObject.Parent!.Name);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_scene_object()
    {
        var first = new SceneObject("first").AddComponent<Solo>();
        var secondObject = new SceneObject("second");
        new SceneObject("child", secondObject);
        secondObject.AddComponent<Solo>();
        // The destroyed mark is expected at once, inside AddComponent, whereas leaving the scene's
        // roots is only checked after a frame.
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, Solo.Instance);
        _host.RunFrames(1);
        Assert.DoesNotContain(secondObject, _host.Engine.Scenes.ActiveScene.Roots);
        first.SceneObject.Destroy();
        Assert.Null(Solo.Instance); // none left: empty, without a message
    }

    [Fact]
    public void CheckSetting_names_what_is_missing()
    {
        var wiring = new SceneObject("wiring");
        var manager = wiring.AddComponent<UniqueManager>();
        // Nothing is registered yet, so this is the missing-file case. Each stage opens its own
        // capture, which keeps earlier messages out of its exact comparison.
        using (var log = Log.Capture())
        {
            Assert.False(manager.CheckSetting());
            Assert.Equal(["設定ファイルが見つかりませんでした\u3000Prefabs/UniqueSetting"], log.Errors);
        }
        var setting = Register(false);
        // The registered object is changed in place, so the check has to see its current state on
        // each call.
        setting.uniqueObject = null;
        using (var log = Log.Capture())
        {
            Assert.False(manager.CheckSetting());
            Assert.Equal(["設定ファイル内のuniqueObjectが未設定です\u3000Prefabs/UniqueSetting"], log.Errors);
        }
        setting.uniqueObject = new ObjectTemplate<UniqueObject>("bare", root =>
        {
            var unique = root.AddComponent<UniqueObject>();
            unique.canvas = [null, null];
            unique.stageModels = root.AddComponent<StageModels>();
        });
        using (var log = Log.Capture())
        {
            // A missing file or tree fails the check, but gaps inside an existing tree are only
            // logged: the result stays true and all four messages come from one pass, with each
            // empty canvas slot named by its index.
            Assert.True(manager.CheckSetting());
            Assert.Equal(
                ["uniqueObjectのcanvas[0]がnullです", "uniqueObjectのcanvas[1]がnullです", "uniqueObjectのimageSetがnullです", "stageModelsのimageSetModelsがnullです"],
                log.Errors);
        }
    }

    private sealed class Marker : Component { }
    private sealed class Solo : SingletonComponent<Solo> { }
}
