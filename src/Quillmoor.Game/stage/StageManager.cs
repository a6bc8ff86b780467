using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>The stage controller: opens levels, judges strokes, runs the solved-stage sequence.</summary>
public sealed class StageManager : Component
{
    private List<ImageSetModel> _models = new();
    private ImageSet? _imageSet;

    public IReadOnlyList<ImageSetModel> Models => _models;
    public ImageSet? TargetImageSet => _imageSet;
    public int InitCount { get; private set; }

    /// <summary>Takes the stage records and the picture set; the stage wiring calls it once.</summary>
    public void Init(List<ImageSetModel> models, ImageSet targetImageSet)
    {
        _models = models;
        _imageSet = targetImageSet;
        InitCount++;
        Log.Info($"Stage controller ready with {models.Count} stages");
    }
}
