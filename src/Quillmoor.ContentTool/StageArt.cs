using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>
/// One stage as authored: its drawing, its answer line, how the player's stroke looks once it
/// is right, its captions and its optional animations. Ranges come from the answer line unless
/// a stage sets its own.
/// </summary>
sealed class StageArt
{
    public required int Id { get; init; }
    public required List<StagePoint> Answer { get; init; }
    public required Action<Kit, Scene> Draw { get; init; }
    public InkStyle Ink { get; init; } = InkStyle.Plain();
    /// <summary>Where the circling finger sits; null for stages that need no guide.</summary>
    public StagePoint? Nav { get; init; }
    /// <summary>Width of the answer area around the answer line, in picture units; null takes <see cref="RangeRule.AreaWidth"/>.</summary>
    public float? AreaWidth { get; init; }
    public float Area => AreaWidth ?? RangeRule.AreaWidth(Answer);
    public StageRange? DistanceRange { get; init; }
    public StageRange? WidthRange { get; init; }
    public StageRange? HeightRange { get; init; }
    public FrameAnimation? AnimationBefore { get; init; }
    public FrameAnimation? AnimationAfter { get; init; }

    public StageRecord ToRecord()
    {
        string n = StageRecord.Pad(Id);
        return new StageRecord
        {
            Id = Id,
            AnswerArea = $"stages/{n}_area",
            AnswerLine = Answer,
            Nav = Nav,
            DistanceRange = DistanceRange ?? RangeRule.Distance(Answer),
            WidthRange = WidthRange ?? RangeRule.Width(Answer),
            HeightRange = HeightRange ?? RangeRule.Height(Answer),
            TelopBefore = new Dictionary<string, string> { ["en"] = $"telop/{n}_before_en", ["ja"] = $"telop/{n}_before_ja", ["zh"] = $"telop/{n}_before_zh" },
            TelopAfter = new Dictionary<string, string> { ["en"] = $"telop/{n}_after_en", ["zh"] = $"telop/{n}_after_zh" },
            AnimationBefore = AnimationBefore is { } b ? new StageAnimation($"gifanimation/{n}_Before", b.Frames, b.FrameTime, b.Rect) : null,
            AnimationAfter = AnimationAfter is { } a ? new StageAnimation($"gifanimation/{n}_After", a.Frames, a.FrameTime, a.Rect) : null,
        };
    }
}
