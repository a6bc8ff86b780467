using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Rewards;

/// <summary>The present bar: progress towards the next pen skin.</summary>
public sealed class PresentProgress : Component
{
    public void SetCurrentPhaseFromLevelBefore(int level) { }
    public void SetGoalImage(Sprite? sprite) { }
    public void SetCurrentPhaseComplete() { }
    public bool IsPresentPhase(int level) => false;
}
