using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Holds the place of a persistent manager whose real component is not built yet: it lives
/// across scene loads like the manager will, so the wiring can already create it.
/// </summary>
public sealed class PendingManager : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();
}
