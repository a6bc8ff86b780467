using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Boot;

/// <summary>Root of the stage object tree: its canvases, the stage records and the picture set.</summary>
public sealed class UniqueObject : Component
{
    public Canvas?[] canvas = Array.Empty<Canvas?>();
    public StageModels? stageModels;
    public ImageSet? imageSet;

    /// <summary>Makes <paramref name="camera"/> the render camera of every canvas of the tree.</summary>
    public void SetCamera(Camera? camera)
    {
        foreach (var c in canvas)
            if (c is not null) c.WorldCamera = camera;
    }
}
