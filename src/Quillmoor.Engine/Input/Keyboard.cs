namespace Quillmoor.Engine.Input;

/// <summary>
/// This frame's keys and wheel, sampled once before the input events. A key handled by one
/// component can be consumed so that nothing behind it acts on it too (Escape closes only the
/// top panel).
/// </summary>
public sealed class Keyboard
{
    private readonly List<InputKey> _pressed = new();

    /// <summary>Wheel movement this frame in notches; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    public bool WasPressed(InputKey key) => _pressed.Contains(key);

    /// <summary>True once for a key pressed this frame; later callers see it as not pressed.</summary>
    public bool Consume(InputKey key) => _pressed.Remove(key);

    /// <summary>Takes the wheel movement of this frame; later callers see none.</summary>
    public float ConsumeWheel()
    {
        float wheel = WheelDelta;
        WheelDelta = 0f;
        return wheel;
    }

    internal void Sample(IInputSource? input)
    {
        _pressed.Clear();
        WheelDelta = 0f;
        if (input is null) return;
        var sample = input.ReadKeyboard();
        if (sample.Pressed is { } pressed) _pressed.AddRange(pressed);
        WheelDelta = float.IsFinite(sample.Wheel) ? sample.Wheel : 0f;
    }
}
