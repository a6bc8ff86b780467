using System.Globalization;

namespace Quillmoor.Game.Stage;

/// <summary>Asset paths of a stage's pictures and animations by stage id.</summary>
public static class PathGenerator
{
    public const string ASSETS_RESOURCES_PATH = "Assets/Resources/";

    /// <summary>The id in decimal with at least three digits: 7 → "007", 1234 → "1234".</summary>
    public static string PadId(int id) => id.ToString("000", CultureInfo.InvariantCulture);

    public static string GetPathOfMainSpritesBefore(int id) => ImageSet.MAIN_SPRITES_DIRECTORY_PATH + PadId(id) + ImageSet.MAIN_SPRITE_BEFORE_FOOT;
    public static string GetPathOfMainSpritesAfter(int id) => ImageSet.MAIN_SPRITES_DIRECTORY_PATH + PadId(id) + ImageSet.MAIN_SPRITE_AFTER_FOOT;
    public static string GetPathOfGifBefore(int id) => ImageSet.GIFS_DIRECTORY_PATH + PadId(id) + ImageSet.GIF_BEFORE_FOOT;
    public static string GetPathOfGifAfter(int id) => ImageSet.GIFS_DIRECTORY_PATH + PadId(id) + ImageSet.GIF_AFTER_FOOT;

    // The same paths under the project folder, for asset tooling.
    public static string GetPathOfMainSpritesBeforeFromAssets(int id) => ASSETS_RESOURCES_PATH + GetPathOfMainSpritesBefore(id);
    public static string GetPathOfMainSpritesAfterFromAssets(int id) => ASSETS_RESOURCES_PATH + GetPathOfMainSpritesAfter(id);
    public static string GetPathOfGifBeforeFromAssets(int id) => ASSETS_RESOURCES_PATH + GetPathOfGifBefore(id);
    public static string GetPathOfGifAfterFromAssets(int id) => ASSETS_RESOURCES_PATH + GetPathOfGifAfter(id);
}
