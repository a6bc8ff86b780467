using Quillmoor.Game.Scenes;

namespace Quillmoor.ContentTool;

/// <summary>
/// Tolerances derived from an answer line: wide enough that a rough trace passes, narrow enough
/// that a stroke of the wrong kind (a dot for a line, a dash for a circle) does not.
/// </summary>
static class RangeRule
{
    /// <summary>Length from a copy 15 % shorter to one 15 % longer and shaky; <paramref name="most"/> tightens the top for shapes that fill an area (spirals).</summary>
    public static StageRange Distance(IReadOnlyList<StagePoint> line, float most = 1.5f)
    {
        float len = Curves.Length(line);
        return new StageRange(Round(len * 0.78f), Round(len * most));
    }

    /// <summary>
    /// The answer area's width: room for a hand that is 20 units off and a little unsteady, plus
    /// the drift of a copy drawn 15 % larger or smaller, which grows with the shape's size. A
    /// fixed wide band would fill small shapes (a knob, a wheel) so that any stroke over them passes.
    /// </summary>
    public static float AreaWidth(IReadOnlyList<StagePoint> line)
    {
        float cx = (line.Min(p => p.X) + line.Max(p => p.X)) / 2, cy = (line.Min(p => p.Y) + line.Max(p => p.Y)) / 2;
        float reach = line.Max(p => MathF.Sqrt((p.X - cx) * (p.X - cx) + (p.Y - cy) * (p.Y - cy)));
        return Round(72 + 0.2f * reach);
    }

    public static StageRange Width(IReadOnlyList<StagePoint> line) => Extent(line.Max(p => p.X) - line.Min(p => p.X));

    public static StageRange Height(IReadOnlyList<StagePoint> line) => Extent(line.Max(p => p.Y) - line.Min(p => p.Y));

    /// <summary>
    /// A bounding-box extent with room for a hand-drawn copy 0.85 to 1.15 times the size; a
    /// near-zero extent (a level line) still allows a line drawn a little askew.
    /// </summary>
    public static StageRange Extent(float size) =>
        new(Round(MathF.Max(0, size * 0.8f - 15)), Round(size * 1.2f + 30 + 15 * (1 - MathF.Min(1, size / 100))));

    static float Round(float v) => MathF.Round(v);
}
