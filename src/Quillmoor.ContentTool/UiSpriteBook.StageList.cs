using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>The stage list: its button on the stage screen, and the lock and the check mark of its days.</summary>
    static IEnumerable<UiSprite> StageList()
    {
        yield return ListButton();
        yield return Lock();
        yield return Check();
    }

    // A round blue button with a little calendar page of days on it, the first ones ticked.
    static UiSprite ListButton() => new()
    {
        Path = "ui/list_button", Width = 260, Height = 260,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 130, 130, 118, Blue, 10, 16);
            k.Rect(62, 58, 136, 136, White, 16, 8);
            k.Rect(62, 160, 136, 34, Red, 12, 8);
            k.Circle(92, 198, 9, DarkGrey, 5);
            k.Circle(168, 198, 9, DarkGrey, 5);
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                {
                    float x = 84 + col * 38, y = 136 - row * 32;
                    if (row * 3 + col < 4) k.Line(Green, 7, (x - 9, y), (x - 2, y - 8), (x + 10, y + 8));
                    else k.Rect(x - 10, y - 10, 20, 20, Sand, 5, 0);
                }
        },
    };

    // A gold padlock with a keyhole.
    static UiSprite Lock() => new()
    {
        Path = "ui/lock", Width = 160, Height = 160,
        Draw = k =>
        {
            var shackle = UiArt.Arc(80, 96, 34, 0, 180);
            UiArt.Stroke(k, shackle, Ink, 30);
            UiArt.Stroke(k, shackle, Grey, 14);
            k.Line(Ink, 30, (46, 96), (46, 80));
            k.Line(Ink, 30, (114, 96), (114, 80));
            k.Line(Grey, 14, (46, 96), (46, 82));
            k.Line(Grey, 14, (114, 96), (114, 82));
            UiArt.RaisedRect(k, 24, 14, 112, 88, 18, UiArt.Gold, 8, 10);
            k.Circle(80, 66, 12, Ink, 0);
            k.Rect(75, 36, 10, 30, Ink, 4, 0);
        },
    };

    // A green round badge with a white tick.
    static UiSprite Check() => new()
    {
        Path = "ui/check", Width = 120, Height = 120,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 60, 60, 50, Green, 7, 8);
            k.Line(Ink, 24, (34, 62), (52, 44), (86, 80));
            k.Line(White, 12, (34, 62), (52, 44), (86, 80));
        },
    };
}
