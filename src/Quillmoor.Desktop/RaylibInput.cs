using System.Numerics;
using Quillmoor.Engine.Input;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The mouse as the finger: position in window pixels (y down), the left button as touch.
/// raylib polls events once a frame (at the end of the previous one), so a press and release
/// that both fall between two polls are not seen.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public PointerSample ReadPointer() =>
        new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());
}
