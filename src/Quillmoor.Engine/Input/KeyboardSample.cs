namespace Quillmoor.Engine.Input;

/// <summary>What the keyboard and the mouse wheel did since the last sample.</summary>
/// <param name="Pressed">Keys that went down since the last sample, in order.</param>
/// <param name="Wheel">Wheel movement in notches; positive is away from the player (scroll up).</param>
public readonly record struct KeyboardSample(IReadOnlyList<InputKey> Pressed, float Wheel)
{
    public static KeyboardSample None => new(Array.Empty<InputKey>(), 0f);
}
