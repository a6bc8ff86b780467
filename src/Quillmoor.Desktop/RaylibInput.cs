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

    private static readonly (KeyboardKey Raylib, InputKey Game)[] Keys =
    [
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Enter, InputKey.Enter), (KeyboardKey.Space, InputKey.Space),
        (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right), (KeyboardKey.Up, InputKey.Up),
        (KeyboardKey.Down, InputKey.Down), (KeyboardKey.PageUp, InputKey.PageUp), (KeyboardKey.PageDown, InputKey.PageDown),
        (KeyboardKey.Home, InputKey.Home), (KeyboardKey.End, InputKey.End),
    ];

    private readonly List<InputKey> _pressed = new();

    public PointerSample ReadPointer() =>
        new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());

    // Read from raylib's queue of key presses, not from the key states: a key pressed and let go
    // between two polls (a quick tap on a slow frame) is in the queue but never seen as down.
    public KeyboardSample ReadKeyboard()
    {
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            foreach (var (raylibKey, gameKey) in Keys)
                if ((int)raylibKey == key) _pressed.Add(gameKey);
        }
        return new KeyboardSample(_pressed.ToArray(), Raylib.GetMouseWheelMove());
    }
}
