using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

/// <summary>
/// The rooms the player furnishes, in room order (the remote "RoomTypeIndex" picks one), and the
/// room's own interface sprites: the open button of the stage screen and its badge.
/// </summary>
static partial class RoomBook
{
    public static IReadOnlyList<RoomArt> All() => [Cosy(), Attic()];

    public static IReadOnlyList<UiSprite> Sprites() => [OpenButton(), Badge()];

    // A round orange button with a little armchair and a lamp on it.
    static UiSprite OpenButton() => new()
    {
        Path = "room/open_button", Width = 180, Height = 180,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 90, 90, 82, Orange, 8, 12);
            k.Rect(40, 48, 14, 22, Brown, 4, 5);
            k.Rect(112, 48, 14, 22, Brown, 4, 5);
            k.Rect(50, 72, 66, 66, Blue, 16, 6);
            k.Rect(34, 60, 28, 58, UiArt.Shade(Blue, 0.12f), 12, 6);
            k.Rect(104, 60, 28, 58, UiArt.Shade(Blue, 0.12f), 12, 6);
            k.Rect(56, 62, 54, 28, UiArt.Tint(Blue, 0.3f), 10, 6);
            k.Line(Ink, 11, (146, 48), (146, 118));
            k.Line(DarkGrey, 4, (146, 48), (146, 118));
            k.Poly(Yellow, (126, 112), (166, 112), (158, 142), (134, 142));
            k.Ellipse(146, 46, 16, 5, DarkGrey, 5);
        },
    };

    // A red dot with a white exclamation mark: the next item is affordable.
    static UiSprite Badge() => new()
    {
        Path = "room/badge", Width = 64, Height = 64,
        Draw = k =>
        {
            k.Circle(32, 32, 26, Red, 5);
            k.Rect(28, 29, 8, 22, White, 4, 0);
            k.Circle(32, 20, 4.5f, White, 0);
        },
    };
}
