using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The present bar: progress towards the next pen skin. Until the bar itself is built, a
/// present is due every <see cref="presentEvery"/> levels (0: never).
/// </summary>
public sealed class PresentProgress : Component
{
    public int presentEvery;

    public void SetCurrentPhaseFromLevelBefore(int level) { }
    public void SetGoalImage(Sprite? sprite) { }
    public void SetCurrentPhaseComplete() { }
    public bool IsPresentPhase(int level) => presentEvery > 0 && level % presentEvery == 0;
}
