using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// How the player's stroke appears in the after picture: a thick pen line along the answer line,
/// either plain (a dark line) or as a coloured tube with the dark outline of the rest of the art.
/// </summary>
sealed record InkStyle(SKColor Color, float Width, bool Outlined)
{
    public static InkStyle Plain(float width = 16) => new(Palette.Ink, width, false);
    public static InkStyle Tube(SKColor color, float width = 22) => new(color, width, true);
}
