using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Scenes;

/// <summary>A blank circle of a palette picture, in picture units (0..1000, origin bottom-left, y up).</summary>
public readonly record struct PaletteCircle(float X, float Y, float Radius);

/// <summary>A palette picture: where its blank circles are and the chips offered to colour them.</summary>
public sealed record PalettePicture(int Number, string Name, IReadOnlyList<PaletteCircle> Circles, IReadOnlyList<string> Chips)
{
    public string PicturePath => $"minigames/palette_{Number}";
    public IEnumerable<Color> ChipColors => Chips.Select(Color.FromHex);
}

/// <summary>
/// An erase picture: a cover shown one texel per canvas unit, what lies under it, the area the
/// player has to find, the wording of its prompt and the stroke its guide shows (texels, origin
/// bottom-left, y up).
/// </summary>
public sealed record ErasePicture(int Number, string Name, int Width, int Height, LocalizedLabel Prompt, Vector2 GuideFrom, Vector2 GuideTo)
{
    public string CoverPath => $"minigames/erase_{Number}_cover";
    public string UnderPath => $"minigames/erase_{Number}_under";
    public string AreaPath => $"minigames/erase_{Number}_area";
}

/// <summary>The authored mini-game pictures; the content tool draws them from the same records.</summary>
public static class MiniGamePictures
{
    /// <summary>Sprites shared by the mini-game screens.</summary>
    public const string DotPath = "minigames/dot";
    public const string SpongePath = "minigames/sponge";
    public const string RosettePath = "minigames/rosette";
    public const string PaletteIconPath = "minigames/icon_palette";
    public const string EraseIconPath = "minigames/icon_erase";

    public static readonly IReadOnlyList<PalettePicture> Palette =
    [
        new(1, "butterfly",
            [new(300, 665, 58), new(390, 555, 40), new(700, 665, 58), new(610, 555, 40), new(335, 360, 46), new(665, 360, 46)],
            ["#EF6B5B", "#F6A04D", "#FFD25A", "#7CC46A", "#64A9E0", "#A98AD6"]),
        new(2, "cake",
            [new(320, 290, 42), new(680, 290, 42), new(395, 475, 36), new(500, 475, 36), new(605, 475, 36), new(445, 705, 30), new(555, 705, 30)],
            ["#F7A8C4", "#EF6B5B", "#FFD25A", "#A9E3C4", "#64A9E0", "#A98AD6", "#F6A04D"]),
        new(3, "fish",
            [new(440, 590, 48), new(570, 590, 48), new(440, 420, 48), new(570, 420, 48), new(700, 505, 42)],
            ["#F6A04D", "#FFD25A", "#64A9E0", "#7CC46A", "#F7A8C4"]),
        new(4, "flower pot",
            [new(290, 700, 62), new(500, 810, 62), new(710, 700, 62), new(395, 555, 46), new(605, 555, 46)],
            ["#EF6B5B", "#F7A8C4", "#F6A04D", "#FFD25A", "#A98AD6", "#64A9E0", "#7CC46A", "#F78F7C"]),
    ];

    public static readonly IReadOnlyList<ErasePicture> Erase =
    [
        new(1, "fogged window", 1000, 1000, new("Rub the fog off the window", "把窗户上的雾擦掉"), new(330, 700), new(670, 520)),
        new(2, "sandy beach", 900, 900, new("Brush the sand away", "把沙子拂开"), new(260, 330), new(640, 260)),
        new(3, "snowy bench", 1000, 800, new("Sweep the snow off the bench", "把长椅上的雪扫掉"), new(300, 380), new(700, 330)),
        new(4, "autumn leaves", 800, 800, new("Clear the leaves away", "把落叶扫开"), new(220, 300), new(580, 240)),
    ];
}
