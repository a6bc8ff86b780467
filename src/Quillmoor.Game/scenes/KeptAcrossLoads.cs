using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Scenes;

/// <summary>Keeps a persistent manager's object alive across scene loads from its creation on.</summary>
public sealed class KeptAcrossLoads : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();
}
