namespace Quillmoor.Game.Transitions;

/// <summary>Which way a page of the book turns.</summary>
public enum FlipModeInfinity
{
    RightToLeft = 0,
    LeftToRight = 1,
}
