using Quillmoor.Engine.Core;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The mini-game settings assets: the palette and erase games in play order, and the packs the
/// stage screen offers (three games each, the kinds mixed, the icon of the first game's kind).
/// </summary>
public static class MiniGameContent
{
    public const string PaletteOrderPath = "MiniGames/PaletteOrder";
    public const string EraseOrderPath = "MiniGames/EraseOrder";
    public const string PackedOrderPath = "MiniGames/PackedOrder";

    /// <summary>The packs as (kind, number) of their games; number 1 is the first picture of its kind.</summary>
    public static readonly IReadOnlyList<(MiniGame Kind, int Number)[]> Packs =
    [
        [(MiniGame.Erase, 1), (MiniGame.Palette, 1), (MiniGame.Erase, 2)],
        [(MiniGame.Palette, 2), (MiniGame.Erase, 3), (MiniGame.Palette, 3)],
        [(MiniGame.Erase, 4), (MiniGame.Palette, 4), (MiniGame.Erase, 1)],
        [(MiniGame.Palette, 1), (MiniGame.Erase, 2), (MiniGame.Palette, 2)],
    ];

    public static void Register(GameEngine engine)
    {
        var palette = new MiniGameOrder(MiniGamePictures.Palette.Select(p =>
            new MiniGameSet(0, new PaletteGameStage { Template = PaletteGameScreen.Template(p) }, null, p.Name)));
        var erase = new MiniGameOrder(MiniGamePictures.Erase.Select(p =>
            new MiniGameSet(0, new EraseGameStage { Template = EraseGameScreen.Template(p) }, null, p.Name)));
        engine.Assets.Register(PaletteOrderPath, palette);
        engine.Assets.Register(EraseOrderPath, erase);
        MiniGameSet Pick((MiniGame Kind, int Number) g) => (g.Kind == MiniGame.Palette ? palette : erase).Games[g.Number - 1];
        engine.Assets.Register(PackedOrderPath, new MiniGameOrderPacked(Packs.Select(pack =>
            new MiniGameOrderSet(new MiniGameOrder(pack.Select(Pick)), pack[0].Kind))));
    }

    public static MiniGameOrder Order(GameEngine engine, MiniGame kind) =>
        engine.Assets.Load<MiniGameOrder>(kind == MiniGame.Palette ? PaletteOrderPath : EraseOrderPath) ?? new MiniGameOrder([]);

    /// <summary>The mini-game entry points of the stage screen, built into the game scene.</summary>
    public static void BuildEntry(GameEngine engine, SceneObject mainGameBase, StageManager stage)
    {
        var direct = new SceneObject("MiniGameDirect").AddComponent<MiniGameDirect>();
        direct._mainGameBase = mainGameBase;
        foreach (var kind in new[] { MiniGame.Palette, MiniGame.Erase }) direct._orders[kind] = Order(engine, kind);
        stage._packedMiniGameLoader = MiniGamePackScreen.Build(engine, mainGameBase);
    }
}
