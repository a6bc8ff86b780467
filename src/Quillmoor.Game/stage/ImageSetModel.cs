using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Stage;

/// <summary>One stage record: its id, hidden answer area, captions, answer line, guide and tolerances.</summary>
public sealed class ImageSetModel
{
    public int Id;
    /// <summary>The hidden answer area; its object is on the "CorrectArea" layer and takes part in hit-testing.</summary>
    public Image? AnswerArea;
    public SceneObject? TelopBefore;
    public SceneObject? TelopAfter;
    public LineRenderer? AnswerLine;
    public SceneObject? Nav;
    public ImageSet.RangeFloat DistanceRange = new();
    public ImageSet.RangeFloat WidthRange = new();
    public ImageSet.RangeFloat HeightRange = new();
}
