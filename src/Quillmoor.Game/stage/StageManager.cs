using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Stage;

/// <summary>The stage controller: opens levels, judges strokes, runs the solved-stage sequence.</summary>
public sealed class StageManager : Component
{
    public ImageSet? _targetImageSet;
    public List<ImageSetModel> imageSetModels = new();
    public TextLabel? _dayText;
    public TextLabel? _totalCoinText;
    public TextLabel? _addCoinText;

    public int InitCount { get; private set; }

    /// <summary>Takes the stage records and the picture set; the stage wiring calls it once.</summary>
    public void Init(List<ImageSetModel> models, ImageSet targetImageSet)
    {
        imageSetModels = models;
        _targetImageSet = targetImageSet;
        InitCount++;
        Log.Info($"Stage controller ready with {models.Count} stages");
        if (models.Count == 0) return;
        if (_dayText is not null) _dayText.Text = GlobalConfig.DAY(1);
        targetImageSet.Init(models[0]);
        targetImageSet.SetNavigationActiveIfNeed(true);
    }
}
