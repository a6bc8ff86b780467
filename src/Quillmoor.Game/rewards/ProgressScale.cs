namespace Quillmoor.Game.Rewards;

/// <summary>
/// The pack bar shown while a pack of mini-games is played in a row: one segment per game, the
/// last one standing for the pack's reward. Drawn like the present bar, from a position and a
/// count given by the caller.
/// </summary>
public sealed class ProgressScale : SegmentedProgressBar
{
    /// <summary>Draws a pack of <paramref name="total"/> games with the game at <paramref name="currentIndex"/> (0-based) current.</summary>
    public void SetCurrentPhaseUncompleted(int currentIndex, int total)
    {
        BuildAnimators();
        _SetCurrentPhaseFromLevelBefore(currentIndex, total);
    }

    /// <summary>The game at <paramref name="currentIndex"/> is solved; <paramref name="progressCnt"/> does not change the result.</summary>
    public void SetCurrentPhaseComplete(int currentIndex, int progressCnt)
    {
        BuildAnimators();
        MarkComplete(currentIndex);
    }

    private void _SetCurrentPhaseFromLevelBefore(int currentIndex, int progressCnt) =>
        Draw(ClampCount(progressCnt, "pack length"), currentIndex);
}
