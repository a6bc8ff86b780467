namespace Quillmoor.Engine.Input;

/// <summary>The keys the game listens to (panels close with Escape, pages turn with the arrows).</summary>
public enum InputKey
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
}
