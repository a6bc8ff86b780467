using Quillmoor.Engine.Core;
using Quillmoor.Game.MiniGames;

namespace Quillmoor.Game.Scenes;

/// <summary>The mini-game settings assets: the palette and erase games in play order.</summary>
public static class MiniGameContent
{
    public const string PaletteOrderPath = "MiniGames/PaletteOrder";
    public const string EraseOrderPath = "MiniGames/EraseOrder";

    public static void Register(GameEngine engine)
    {
        engine.Assets.Register(PaletteOrderPath, new MiniGameOrder(MiniGamePictures.Palette.Select(p =>
            new MiniGameSet(0, new PaletteGameStage { Template = PaletteGameScreen.Template(p) }, null, p.Name))));
        engine.Assets.Register(EraseOrderPath, new MiniGameOrder(MiniGamePictures.Erase.Select(p =>
            new MiniGameSet(0, new EraseGameStage { Template = EraseGameScreen.Template(p) }, null, p.Name))));
    }

    public static MiniGameOrder Order(GameEngine engine, MiniGame kind) =>
        engine.Assets.Load<MiniGameOrder>(kind == MiniGame.Palette ? PaletteOrderPath : EraseOrderPath) ?? new MiniGameOrder([]);

    /// <summary>The mini-game entry points of the stage screen, built into the game scene.</summary>
    public static void BuildEntry(GameEngine engine, SceneObject mainGameBase)
    {
        var direct = new SceneObject("MiniGameDirect").AddComponent<MiniGameDirect>();
        direct._mainGameBase = mainGameBase;
        foreach (var kind in new[] { MiniGame.Palette, MiniGame.Erase }) direct._orders[kind] = Order(engine, kind);
    }
}
