using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// The reading half of the backend seam: pointer and screen facts, sampled once a frame.
/// Positions are window pixels with y down, as windowing systems report them.
/// </summary>
public interface IInputSource
{
    /// <summary>Window size in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>The primary pointer (the mouse's left button is the finger).</summary>
    PointerSample ReadPointer();

    /// <summary>Keys pressed and wheel movement since the last call (none by default).</summary>
    KeyboardSample ReadKeyboard() => KeyboardSample.None;
}

public readonly record struct PointerSample(Vector2 Position, bool IsDown, bool IsInsideWindow = true);
