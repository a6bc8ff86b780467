namespace Quillmoor.Engine.Routines;

/// <summary>
/// What a frame routine can yield. Yielding null waits one frame; yielding another
/// IEnumerator runs it as a nested routine; yielding a <see cref="Routine"/> waits for it to end.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame's routine pass (the same as yielding null).</summary>
    public static readonly object NextFrame = new NextFrameWait();

    /// <summary>Resumes at the end of the current frame, after tweens and before deferred destroys.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes in the first routine pass at least <paramref name="seconds"/> of game time later (never in the same frame).</summary>
    public static object Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes in the first routine pass, from the next frame on, in which <paramref name="condition"/> is true.</summary>
    public static object Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resumes after <paramref name="frames"/> routine passes.</summary>
    public static object Frames(int frames) => new FramesWait(Math.Max(1, frames));

    internal sealed class NextFrameWait;
    internal sealed class EndOfFrameWait;
    internal sealed record SecondsWait(float Seconds);
    internal sealed record UntilWait(Func<bool> Condition);
    internal sealed record FramesWait(int Frames);
}
