using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// An input source whose pointer is set by code. Its window is exactly the reference canvas,
/// so canvas coordinates map one to one (with the y flip of window pixels).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private PointerSample _pointer = new(new Vector2(-1, -1), false, false);

    public Vector2 WindowSize { get; set; } = CanvasFit.ReferenceSize;

    private readonly List<InputKey> _keys = new();
    private float _wheel;

    public PointerSample ReadPointer() => _pointer;

    public KeyboardSample ReadKeyboard()
    {
        var sample = new KeyboardSample(_keys.ToArray(), _wheel);
        _keys.Clear();
        _wheel = 0f;
        return sample;
    }

    /// <summary>The key goes down before the next frame.</summary>
    public void PressKey(InputKey key) => _keys.Add(key);

    /// <summary>The wheel turns by <paramref name="notches"/> before the next frame (positive scrolls up).</summary>
    public void TurnWheel(float notches) => _wheel += notches;

    /// <summary>Puts the pointer at a canvas position (y up), pressed or not.</summary>
    public void SetPointer(Vector2 canvasPosition, bool isDown)
    {
        var window = CanvasFit.For(WindowSize).CanvasToWindow(canvasPosition);
        _pointer = new PointerSample(window, isDown, true);
    }

    /// <summary>Puts the pointer at a window pixel (y down), as a real window would report it.</summary>
    public void SetWindowPointer(Vector2 windowPosition, bool isDown) =>
        _pointer = new PointerSample(windowPosition, isDown, true);

    /// <summary>The pointer leaves the window (released).</summary>
    public void PointerGone() => _pointer = _pointer with { IsDown = false, IsInsideWindow = false };
}
