using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// A touch while a page turns completes the turn at once. The turn takes no input itself, so
/// the same touch already reaches the new day underneath (a stroke started early still draws).
/// </summary>
public sealed class PageTurnInput : Component
{
    private StageFlip? _flip;
    private bool _wasDown;

    public void Use(StageFlip flip) => _flip = flip;

    protected override void OnUpdate()
    {
        if (_flip is null || Engine.Input is not { } input) return;
        bool down = input.ReadPointer().IsDown;
        if (down && !_wasDown && _flip.isFlipping) _flip.CompleteNow();
        _wasDown = down;
    }
}
