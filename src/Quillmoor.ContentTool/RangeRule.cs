using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>
/// Tolerances derived from an answer line: wide enough that a rough trace passes, narrow enough
/// that a stroke of the wrong kind (a dot for a line, a dash for a circle) does not.
/// </summary>
static class RangeRule
{
    public static StageRange Distance(IReadOnlyList<StagePoint> line)
    {
        float len = Curves.Length(line);
        return new StageRange(Round(len * 0.6f), Round(len * 1.6f));
    }

    public static StageRange Width(IReadOnlyList<StagePoint> line) => Extent(line.Max(p => p.X) - line.Min(p => p.X));

    public static StageRange Height(IReadOnlyList<StagePoint> line) => Extent(line.Max(p => p.Y) - line.Min(p => p.Y));

    /// <summary>A bounding-box extent with room on both sides; a near-zero extent still allows a wobble.</summary>
    static StageRange Extent(float size) =>
        new(Round(MathF.Max(0, size - MathF.Max(40, size * 0.4f))), Round(size + MathF.Max(80, size * 0.5f)));

    static float Round(float v) => MathF.Round(v);
}
