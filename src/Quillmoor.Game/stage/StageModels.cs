using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>Holds every stage record, in catalogue order.</summary>
public sealed class StageModels : Component
{
    public List<ImageSetModel> imageSetModels = new();
}
