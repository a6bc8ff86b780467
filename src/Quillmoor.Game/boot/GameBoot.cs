using Quillmoor.Engine.Core;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Boot;

/// <summary>Starts the game on an engine whose services and assets the host has set up.</summary>
public static class GameBoot
{
    /// <param name="miniGame">A mini-game to open as soon as the stage screen is up (testing and trying one out).</param>
    public static void Start(GameEngine engine, MiniGameRequest? miniGame = null)
    {
        MiniGameDirect.Request = miniGame;
        GameContent.Register(engine);
        engine.Scenes.LoadScene(LoadingScene.Name);
    }
}
