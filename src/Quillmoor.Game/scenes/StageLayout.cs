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
    // Offsets from the canvas centre (x right, y up). Every control of the stage screen takes
    // its place from here, so features built side by side do not collide.

    // Top bar: settings button, day ribbon, coin plate, at least 20 units apart. The plate is
    // wide enough for a seven-digit total; the stage's "+ 10" is a tag on its lower left corner,
    // under the coin, clear of the second band.
    public static readonly Vector2 SettingsButtonOffset = new(-440, 840);
    public static readonly Vector2 DayOffset = new(0, 840);
    public static readonly Vector2 DayRibbonSize = new(360, 120);
    public static readonly Vector2 CoinOffset = new(365, 840);
    public static readonly Vector2 CoinPlateSize = new(310, 92);
    /// <summary>The coin icon and the "+ 10" tag, relative to the coin plate's centre.</summary>
    public static readonly Vector2 CoinIconOffset = new(-113, 0);
    public static readonly Vector2 AddCoinTagOffset = new(-110, -42);
    /// <summary>Least room between two plates of the stage screen.</summary>
    public const float PlateGap = 20f;

    // Second band: stage list, the present bar with its box at the right end, the album.
    public static readonly Vector2 StageListButtonOffset = new(-440, 690);
    public static readonly Vector2 PresentBarOffset = new(0, 690);
    public static readonly Vector2 AlbumButtonOffset = new(440, 690);
    public static readonly Vector2 SecondBandButtonSize = new(130, 130);

    /// <summary>The mini-game offer badge, on the picture frame's top-right corner.</summary>
    public static Vector2 MiniGameOfferOffset => PictureCenterOffset + new Vector2(PictureSize / 2f - 30f, PictureSize / 2f - 30f);

    // Play row (hidden while the continue buttons are up), low enough to clear the picture's frame.
    public static readonly Vector2 RoomButtonOffset = new(-400, -680);
    public static readonly Vector2 InkRowOffset = new(0, -680);
    public static readonly Vector2 HintButtonOffset = new(400, -680);
    public static readonly Vector2 HintButtonSize = new(160, 160);
    public const float ContinueRowY = -675f;

    /// <summary>
    /// The notice that progress cannot be saved: a thin strip just above the banner, below the
    /// play row's labels and the continue buttons.
    /// </summary>
    public static readonly Vector2 SaveNoticeOffset = new(0, -784);
    public static readonly Vector2 SaveNoticeSize = new(560, 38);

    /// <summary>Height of the banner strip at the bottom of the canvas.</summary>
    public const float BannerHeight = 150f;

    /// <summary>A point of a picture in canvas units.</summary>
    public static Vector2 ToCanvas(float x, float y) => PictureOrigin + new Vector2(x, y);

    public static Vector2 ToCanvas(StagePoint p) => ToCanvas(p.X, p.Y);
}
