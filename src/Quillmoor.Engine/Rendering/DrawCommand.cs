using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// One primitive of a frame. Coordinates are canvas units (1080 x 1920 reference), y up,
/// origin at the canvas's bottom-left corner; the backend maps them into the letterboxed window.
/// </summary>
public abstract record DrawCommand;

/// <summary>
/// A textured (or, without texture, plain) quad. Corners run bottom-left, bottom-right,
/// top-right, top-left; UV runs the same way in texture pixels with y from the top row.
/// <see cref="Slice"/> marks one piece of a nine-slice sprite: its neighbours in the texture
/// belong to other pieces, drawn at other scales, so it must be sampled without blurring across
/// its uv borders (a backend samples it from the full-size texture only).
/// </summary>
public sealed record QuadCommand(
    Texture? Texture,
    Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft,
    Vector2 UvBottomLeft, Vector2 UvTopRight,
    Color Tint, bool Slice = false) : DrawCommand;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text laid out by the backend inside an axis-aligned box (canvas units).</summary>
public sealed record TextCommand(
    string Text, string Font, float Size, Color Color,
    Vector2 BoxBottomLeft, Vector2 BoxSize, TextAlign Align, bool Wrap,
    float Rotation = 0f) : DrawCommand;

/// <summary>A connected line through the points with the given width; round joins and ends when asked.</summary>
public sealed record PolylineCommand(IReadOnlyList<Vector2> Points, float Width, Color Color, bool RoundEnds) : DrawCommand;

/// <summary>A filled circle (particles, dots).</summary>
public sealed record CircleCommand(Vector2 Center, float Radius, Color Color) : DrawCommand;

/// <summary>Starts clipping to an axis-aligned rectangle; nests by intersection until the matching pop.</summary>
public sealed record PushClipCommand(Vector2 BottomLeft, Vector2 Size) : DrawCommand;

public sealed record PopClipCommand : DrawCommand
{
    public static readonly PopClipCommand Instance = new();
}

/// <summary>
/// Starts clipping to a convex quadrilateral (corners in order around it), for masks that turn
/// with their object; nests by intersection with every clip and mask pushed before, until the
/// matching <see cref="PopMaskCommand"/>.
/// </summary>
public sealed record PushMaskCommand(Vector2 A, Vector2 B, Vector2 C, Vector2 D) : DrawCommand;

public sealed record PopMaskCommand : DrawCommand
{
    public static readonly PopMaskCommand Instance = new();
}
