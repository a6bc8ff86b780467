namespace Quillmoor.Engine.Time;

/// <summary>
/// The engine's clock. Game time advances only by the frame times the host hands in and
/// stands still while the application is paused; nothing in the engine reads the wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Seconds of game time since the engine started.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }
    /// <summary>Game time of the frame that is running.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Seconds since start including paused time (what the host reported).</summary>
    public double RealTime { get; private set; }
    public bool IsPaused { get; internal set; }
    /// <summary>Game time of the fixed step that is running (inside the fixed pass).</summary>
    public double FixedTime { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        RealTime += realDelta;
        FrameCount++;
        DeltaTime = IsPaused ? 0f : realDelta;
        TimeAsDouble += DeltaTime;
    }
}
