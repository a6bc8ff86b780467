using Quillmoor.Engine.Core;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Boot;

/// <summary>Starts the game on an engine whose services and assets the host has set up.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine)
    {
        GameContent.Register(engine);
        engine.Scenes.LoadScene(LoadingScene.Name);
    }
}
