namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The measurement of one rubbing gesture, the twin of the stroke's draw result. With no
/// recorded points the rate is +infinity after a hit and not-a-number without one, which fails
/// every comparison.
/// </summary>
public readonly record struct EraseResult(int TotalCount, int CorrectCount, float Distance, float RectWidth, float RectHeight)
{
    public float CorrectRate => (float)CorrectCount / (float)TotalCount;
}
