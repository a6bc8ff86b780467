using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// Keeps the page turn's tap catcher up while a turn runs: it comes up in the frame after a turn
/// starts and goes the moment the turn ends, so the next touch already reaches the new day.
/// </summary>
public sealed class PageTurnInput : Component
{
    private StageFlip? _flip;
    private SceneObject? _catcher;

    public void Use(StageFlip flip, BookInfinity book, SceneObject catcher)
    {
        _flip = flip;
        _catcher = catcher;
        catcher.SetActive(false);
        book.OnFlip += Hide;
        book.FellBack += Hide;
    }

    protected override void OnUpdate()
    {
        if (_flip is null || _catcher is null) return;
        if (_catcher.ActiveSelf != _flip.isFlipping) _catcher.SetActive(_flip.isFlipping);
    }

    private void Hide() => _catcher?.SetActive(false);
}
