using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The rule of scene components that register themselves in a static Singleton field: the
/// first live one wins and a later copy destroys its own scene object. A registration left
/// over from another engine (an earlier run in the same process) does not count.
/// </summary>
public static class SceneSingleton
{
    /// <summary>Registers <paramref name="candidate"/> unless another live one holds the slot; false (and the candidate's object destroyed) otherwise.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot is { IsDestroyed: false } other && !ReferenceEquals(other, candidate) && other.Engine == candidate.Engine)
        {
            Component.Destroy(candidate.SceneObject);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Empties the slot if <paramref name="candidate"/> holds it.</summary>
    public static void Release<T>(ref T? slot, T candidate) where T : Component
    {
        if (ReferenceEquals(slot, candidate)) slot = null;
    }
}
