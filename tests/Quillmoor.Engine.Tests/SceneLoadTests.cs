/*
 * Checks how scenes are loaded in the background and how assets are looked up. Scenes are
 * registered as builder callbacks; a load started with LoadSceneInBackground advances with game
 * time to a gate at 0.9, and a later frame runs the builder and swaps the scene, provided
 * activation is allowed. The asset tests register values or providers under a path and check what
 * Load returns. Frames are stepped by hand through _host.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests;

public class SceneLoadTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_background_load_waits_at_its_activation_gate_then_replaces_the_scene()
    {
        var engine = _host.Engine;
        engine.Scenes.BackgroundLoadSeconds = 0.3f;
        engine.Scenes.Register("Loading", _ => new SceneObject("bar"));
        engine.Scenes.Register("Game", _ => new SceneObject("board"));
        engine.Scenes.LoadScene("Loading");
        // LoadScene has already taken effect here without a frame being run. The object is kept so
        // that its destruction can be checked once the scene is replaced.
        var bar = engine.Scenes.ActiveScene.Roots.Single();

        var op = engine.Scenes.LoadSceneInBackground("Game");
        op.AllowActivation = false;
        // 60 * 0.05 = 3 s is ten times the load time, so only the closed gate can be holding
        // progress at 0.9.
        _host.RunFrames(60, 0.05f);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", engine.Scenes.ActiveScene.Name);

        op.AllowActivation = true;
        // One frame with the gate open is enough to build the new scene, destroy the old roots and
        // move progress from 0.9 to 1.
        _host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Game", engine.Scenes.ActiveScene.Name);
        Assert.Equal("board", engine.Scenes.ActiveScene.Roots.Single().Name);
        Assert.True(bar.IsDestroyed);
    }

    /// <summary>
    /// Separates being built from being started: an instance whose counters are both zero exists
    /// but has not yet taken part in a frame.
    /// </summary>
    private sealed class Counting : Component
    {
        public int Starts, Updates;
        protected internal override void OnStart() => Starts++;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void The_frame_that_builds_a_background_load_draws_nothing_and_its_objects_start_in_the_next()
    {
        // Building is the long part; starting in the same frame would make one long frame of both.
        var engine = _host.Engine;
        engine.Scenes.BackgroundLoadSeconds = 0f;
        Counting? counting = null;
        engine.Scenes.Register("Loading", _ => new SceneObject("bar"));
        // The variable is assigned inside the builder, so it stays null until the scene is
        // actually built.
        engine.Scenes.Register("Game", _ => counting = new SceneObject("board").AddComponent<Counting>());
        engine.Scenes.LoadScene("Loading");
        engine.Scenes.LoadSceneInBackground("Game");
        _host.RunFrames(1); // progress reaches the gate
        // Taken after the gate frame, so the difference seen later belongs to the build frame and
        // the one after it.
        int drawn = _host.Renderer.FramesRendered;

        _host.RunFrames(1);
        Assert.NotNull(counting);
        Assert.Equal((0, 0), (counting.Starts, counting.Updates));
        Assert.Equal(drawn, _host.Renderer.FramesRendered);

        // The first frame after the build runs OnStart and OnUpdate once each, and drawing
        // resumes.
        _host.RunFrames(1);
        Assert.Equal((1, 1), (counting.Starts, counting.Updates));
        Assert.Equal(drawn + 1, _host.Renderer.FramesRendered);
    }

    [Fact]
    public void Progress_climbs_with_game_time()
    {
        _host.Engine.Scenes.BackgroundLoadSeconds = 1f;
        _host.Engine.Scenes.Register("Game", _ => { });
        var op = _host.Engine.Scenes.LoadSceneInBackground("Game");
        op.AllowActivation = false;
        _host.RunFrames(5, 0.1f);
        // Half of the load time has passed, and progress is scaled to the gate at 0.9: 0.5 * 0.9 =
        // 0.45.
        Assert.InRange(op.Progress, 0.44f, 0.46f);
    }

    [Fact]
    public void Settings_assets_load_by_path_and_a_missing_path_loads_null()
    {
        var assets = _host.Engine.Assets;
        var setting = new object();
        assets.Register("Prefabs/Thing", setting);
        Assert.Same(setting, assets.Load<object>("Prefabs/Thing"));
        Assert.Null(assets.Load<object>("Prefabs/Nothing"));
        Assert.Null(assets.Load<string>("Prefabs/Thing")); // wrong type reads as none
    }

    [Fact]
    public void Providers_are_asked_in_order_and_their_failures_are_logged()
    {
        using var log = Log.Capture();
        var assets = _host.Engine.Assets;
        // This provider claims every path and then throws. As it is asked first, the load can
        // succeed only if the exception is caught and logged and the next provider is tried.
        assets.AddProvider(new Failing());
        assets.AddProvider(new Fixed("pictures/a", "A"));
        Assert.Equal("A", assets.Load<string>("pictures/a"));
        Assert.Contains(log.Errors, e => e.Contains("pictures/a"));
    }

    private sealed class Failing : IAssetProvider
    {
        public bool Exists(string path) => true;
        public object? Load(string path, Type type) => throw new IOException("disk on fire");
    }

    private sealed class Fixed(string path, object value) : IAssetProvider
    {
        public bool Exists(string p) => p == path;
        public object? Load(string p, Type type) => p == path ? value : null;
    }
}
