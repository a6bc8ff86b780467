using Quillmoor.Game.Config;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The present bar on the stage screen: how many levels remain until the next pen skin. The
/// first three levels form a short first cycle; every later cycle is <c>SkinProgressCount</c>
/// levels long, and the last level of a cycle earns the present.
/// </summary>
public sealed class PresentProgress : SegmentedProgressBar
{
    public int currentIndex;
    public int firstPartCount = 3;

    /// <summary>Draws the bar for the cycle of <paramref name="level"/> (1-based) with that level current.</summary>
    public void SetCurrentPhaseFromLevelBefore(int level)
    {
        int progressCnt = SkinProgressCount;
        currentIndex = GetIndexFromLevel(level, progressCnt);
        BuildAnimators();
        _SetCurrentPhaseFromLevelBeforeUntil3(level, progressCnt);
    }

    /// <summary>The level being played is solved: its segment turns complete and keeps breathing.</summary>
    public void SetCurrentPhaseComplete()
    {
        BuildAnimators();
        MarkComplete(currentIndex);
    }

    /// <summary>True when <paramref name="level"/> is the last of its cycle.</summary>
    public bool IsPresentPhase(int level)
    {
        int progressCnt = SkinProgressCount;
        return GetIndexFromLevel(level, progressCnt) == CycleLength(level, progressCnt) - 1;
    }

    private int CycleLength(int level, int progressCnt) => level <= firstPartCount ? firstPartCount : progressCnt;

    // Truncating remainder: level 0 and below give a negative index, which no cycle reaches.
    private int GetIndexFromLevel(int level, int progressCnt) =>
        level <= firstPartCount ? (level - 1) % firstPartCount : (level - firstPartCount - 1) % progressCnt;

    private void _SetCurrentPhaseFromLevelBeforeUntil3(int level, int progressCnt) =>
        Draw(ClampCount(CycleLength(level, progressCnt), "cycle length"), currentIndex);

    // Read at every call; clamped to what the bar can show.
    private int SkinProgressCount =>
        ClampCount(RemoteConfigDataStore.Instance?.SkinProgressCount.Value ?? 10, "SkinProgressCount");
}
