namespace Quillmoor.Desktop;

/// <summary>How the desktop window is opened.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Quillmoor";
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public int TargetFps { get; init; } = 60;
    /// <summary>When set, every loop advances the game by this many seconds and the loop does not wait (a fast session for measuring).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>Loops a second while the window is unfocused or minimised (the game is paused then).</summary>
    public int AwayFps { get; init; } = 10;
    /// <summary>4x multisampling; off by default since sprites carry their own soft edges and strokes are feathered.</summary>
    public bool Msaa { get; init; }
    /// <summary>Line meshes live in GPU vertex buffers that receive only what a line added; off sends every vertex every frame.</summary>
    public bool LineBuffers { get; init; } = true;
    /// <summary>With line buffers, each line's finished coverage is kept in an off-screen target, so a frame draws a line as one picture and its end cap.</summary>
    public bool LineCoverage { get; init; } = true;
    /// <summary>Prints "perf:" lines (first frame, frame rates, CPU, memory, live textures) to standard error.</summary>
    public bool Perf { get; init; }
    /// <summary>Frame times above this (seconds) are clamped, so a stall does not leap the game ahead.</summary>
    public float MaxFrameTime { get; init; } = 0.25f;
    /// <summary>The assets/ folder (fonts are read from it).</summary>
    public required string AssetsFolder { get; init; }
    /// <summary>Tries to open the sound device; without one the game runs silently.</summary>
    public bool EnableAudio { get; init; } = true;
}
