using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The loading screen: fills the bar at fixed speeds (about three seconds in all) while the
/// game scene loads in the background, and lets the game scene take over once the bar is
/// full and the load is ready.
/// </summary>
public sealed class LoadSceneScript : Component
{
    public ProgressBar? _progressBar;
    public string _firstGameSceneName = "GameScene";

    private const float _period1 = 0.1f;
    private const float _period2 = 0.3f;
    private const float speed1 = 0.1f;
    private const float speed2 = 0.3f;
    private const float speed3 = 0.5f;

    public SceneLoadOperation? async;
    public bool gameSceneLoaded;
    /// <summary>The bar's own amount; it may pass 1, the bar shows at most full.</summary>
    public float _amount;

    protected override void OnStart() => StartRoutine(Load(_firstGameSceneName));

    private IEnumerator Load(string sceneName)
    {
        yield return Wait.Seconds(0.1f);
        async = Engine.Scenes.LoadSceneInBackground(sceneName);
        async.AllowActivation = false;
        while (async.Progress < 0.9f) yield return null;
        yield return Wait.Seconds(0.1f);
        gameSceneLoaded = true;
    }

    protected override void OnUpdate()
    {
        if (_progressBar is not null) _progressBar.FillAmount = Math.Min(_amount, 1f);
        if (_amount >= 1f && gameSceneLoaded && async is not null) async.AllowActivation = true;
        float speed;
        if (_amount < _period1) speed = speed1;
        else if (_amount < _period2) speed = speed2;
        else if (_amount < 1f) speed = speed3;
        else return;
        _amount += Clock.DeltaTime * speed;
    }
}
