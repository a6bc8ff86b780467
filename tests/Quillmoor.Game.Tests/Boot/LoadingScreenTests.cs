/*
 * Runs the loading scene on a headless host with simulated time and checks how the progress bar
 * and the background load together decide when the game scene appears. The constructor registers
 * both scenes and opens the loading one; each test then sets the load duration and advances
 * frames, reading the bar and script that the scene builder stored in fields.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Tests.Boot;

public class LoadingScreenTests
{
    private readonly HeadlessHost _host = new();
    private LoadSceneScript _script = null!;
    private ProgressBar _bar = null!;

    public LoadingScreenTests()
    {
        _host.Engine.Scenes.Register("Loading", _ =>
        {
            // Captured when the scene is built, so the fields are null until then; the script is
            // given its bar before any frame runs.
            _bar = new SceneObject("bar").AddComponent<ProgressBar>();
            _script = new SceneObject("loader").AddComponent<LoadSceneScript>();
            _script._progressBar = _bar;
        });
        _host.Engine.Scenes.Register("GameScene", _ => new SceneObject("game"));
        _host.Engine.Scenes.LoadScene("Loading");
    }

    private bool GameShown => _host.Engine.Scenes.ActiveScene.Name == "GameScene";

    [Fact]
    public void The_bar_takes_about_three_seconds_and_then_the_game_scene_takes_over()
    {
        _host.Engine.Scenes.BackgroundLoadSeconds = 0.5f;
        _host.RunSeconds(2.9f, 0.01f);
        Assert.False(GameShown);
        // With a fill time of three seconds, 2.9 s gives about 0.967, nearly full but visibly
        // short of 1.
        Assert.InRange(_bar.FillAmount, 0.9f, 0.999f);
        _host.RunSeconds(0.3f, 0.01f);
        Assert.True(GameShown);
    }

    [Fact]
    public void A_long_frame_shows_a_full_bar_not_an_overfull_one()
    {
        _host.RunFrames(1, 0.01f);
        _host.RunFrames(2, 10f); // _amount jumps far past 1
        Assert.True(_script._amount > 1f);
        Assert.Equal(1f, _bar.FillAmount);
    }

    [Fact]
    public void A_slow_load_keeps_the_full_bar_waiting_until_the_load_is_ready()
    {
        _host.Engine.Scenes.BackgroundLoadSeconds = 6f;
        _host.RunSeconds(5f, 0.02f);
        // The bar filled at about 3 s while the load needs 6 s, so a full bar alone must not
        // switch scenes.
        Assert.Equal(1f, _bar.FillAmount);
        Assert.False(GameShown);
        Assert.False(_script.gameSceneLoaded);
        // Ready at 0.1 s + 6 s; the flag follows 0.1 s later, activation the frame after.
        _host.RunUntil(() => _script.gameSceneLoaded, 3f, 0.02f);
        // The sum is 0.1 + 6 + 0.1 = 6.2 s; the range allows for rounding and 0.02 s frames.
        Assert.InRange(_host.Time, 6.19f, 6.3f);
        _host.RunFrames(2, 0.02f);
        Assert.True(GameShown);
    }
}
