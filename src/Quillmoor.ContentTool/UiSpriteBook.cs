using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// Every UI sprite of the game, in the order of assets/ui/sprites.json. Sizes are the canvas
/// units a sprite is shown at (small icons at twice that); the look is the stage art's: flat
/// fills, the dark ink outline and the shared palette. The sprites live in partial files by kind.
/// </summary>
static partial class UiSpriteBook
{
    public static List<UiSprite> All(SKTypeface title)
    {
        var list = new List<UiSprite>();
        list.AddRange(Frames());
        list.AddRange(Icons());
        list.AddRange(SettingsIcons());
        list.AddRange(Effects());
        list.AddRange(Titles(title));
        list.Add(Segment());
        list.Add(Shine());
        list.AddRange(Pens());
        list.AddRange(Pages());
        list.AddRange(StageList());
        list.AddRange(Album());
        list.AddRange(Inks());
        return list;
    }
}
