using System.Numerics;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Where the stage screen's parts sit on the 1080 x 1920 canvas. Stage pictures are authored in
/// picture units (0..1000, origin bottom-left, y up) and shown one to one in canvas units.
/// </summary>
public static class StageLayout
{
    public static readonly Vector2 CanvasCenter = new(540, 960);
    /// <summary>Bottom-left corner of the picture on the canvas.</summary>
    public static readonly Vector2 PictureOrigin = new(40, 420);
    public const float PictureSize = 1000f;

    /// <summary>Centre of the picture relative to the canvas centre.</summary>
    public static Vector2 PictureCenterOffset => PictureOrigin + new Vector2(PictureSize / 2f) - CanvasCenter;

    public static readonly Vector2 CaptionOffset = new(0, 570);
    public static readonly Vector2 CaptionSize = new(1000, 180);
    public static readonly Vector2 DayOffset = new(0, 820);
    public static readonly Vector2 CoinOffset = new(330, 820);

    /// <summary>A point of a picture in canvas units.</summary>
    public static Vector2 ToCanvas(float x, float y) => PictureOrigin + new Vector2(x, y);

    public static Vector2 ToCanvas(StagePoint p) => ToCanvas(p.X, p.Y);
}
