using Quillmoor.Engine.Core;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The pen skins on the stage screen: the catalogue with its stored state, the present bar and the
/// album button in the second band, the skin get panel, the album and the ink row of the play
/// row, handed to the stage controller.
/// </summary>
public static class PenSkinScreen
{
    /// <summary>The bar's width, present box included; it leaves room for the buttons at either end.</summary>
    public const float PresentBarWidth = 700f;

    public static void Build(GameEngine engine, SceneObject hudRoot, StageManager stage)
    {
        var skins = new SceneObject("PenSkinImageSetter").AddComponent(new SkinImageSetter
        {
            _unlockStatePrefsKey = PenSkinCatalogue.UnlockStateKey,
            _selectedIndexPrefsKey = PenSkinCatalogue.SelectedKey,
            _skinSets = PenSkinCatalogue.Load(engine),
        });
        stage._penSkinImageSetter = skins;

        // As many segments as the longest cycle: the default SkinProgressCount of 10.
        const int segments = 10;
        stage._progress = ProgressBarKit.Build<PresentProgress>(hudRoot, "PresentProgress", StageLayout.PresentBarOffset, PresentBarWidth, segments, null);
        stage._skinGetPanel = SkinGetPanelBuilder.Build(engine);
        AlbumPanelBuilder.Build(engine, hudRoot, skins);
        stage._penInkChanger = InkRowBuilder.Build(engine, hudRoot);
    }
}
