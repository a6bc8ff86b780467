using Quillmoor.Engine.Core;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The pen skins in the order presents give them, each with its three pictures drawn by the
/// content tool: the pen that follows the stroke, the album icon and the present picture.
/// Ids are for ever: a skin keeps its id when the list is reordered or extended.
/// </summary>
public static class PenSkinCatalogue
{
    public sealed record Entry(int Id, string Key);

    public static readonly IReadOnlyList<Entry> Skins =
    [
        new(0, "pencil"),
        new(1, "crayon"),
        new(2, "brush"),
        new(3, "quill"),
        new(4, "fountain_pen"),
        new(5, "feather"),
        new(6, "magic_wand"),
        new(7, "marker"),
        new(8, "chalk"),
        new(9, "candy_cane"),
        new(10, "carrot"),
        new(11, "rocket"),
        new(12, "rainbow_pencil"),
    ];

    /// <summary>Preferences key of the unlocked-state map.</summary>
    public const string UnlockStateKey = "PenSkinUnlockStates";
    /// <summary>Preferences key of the selected skin id.</summary>
    public const string SelectedKey = "PenSkinSelected";

    public static string PenPath(string key) => $"ui/skin_{key}_pen";
    public static string IconPath(string key) => $"ui/skin_{key}_icon";
    public static string GiftPath(string key) => $"ui/skin_{key}_gift";

    /// <summary>The catalogue records with their pictures (a missing picture is logged and left empty).</summary>
    public static List<SkinImageSet> Load(GameEngine engine) =>
        Skins.Select(s => new SkinImageSet
        {
            Id = s.Id,
            Applyed = GameArt.Get(engine, PenPath(s.Key)),
            CollectionIcon = GameArt.Get(engine, IconPath(s.Key)),
            GiftPageSprite = GameArt.Get(engine, GiftPath(s.Key)),
        }).ToList();
}
