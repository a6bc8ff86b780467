using System.Diagnostics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Keeps the frame on screen while the next one brings pictures the GPU does not have yet: their
/// pixels decode on worker threads and are uploaded a few milliseconds' worth a loop, and the
/// new frame is shown once all of them are there. A screen full of new pictures (the stage
/// screen after the loading bar) thus appears whole a few loops later instead of in one long
/// stall. The game keeps running meanwhile; only what is shown waits, and never for more than
/// <see cref="MaxHeldLoops"/> loops.
/// </summary>
internal sealed class FrameHold(GpuTextureCache textures)
{
    /// <summary>Upload time a loop may spend on a held frame's pictures (at least one picture is always uploaded).</summary>
    public const double UploadBudgetMs = 6;
    /// <summary>About half a second at 60 loops a second; then the frame is drawn as it is.</summary>
    public const int MaxHeldLoops = 30;

    private int _held;

    /// <summary>Loops in which a frame was held back, so far.</summary>
    public long HeldLoops { get; private set; }

    /// <summary>
    /// True when <paramref name="commands"/> can be drawn without waiting for a decode or spending
    /// more than the budget on uploads; otherwise starts what is missing and returns false.
    /// </summary>
    public bool Ready(IReadOnlyList<DrawCommand> commands)
    {
        if (_held >= MaxHeldLoops)
        {
            _held = 0;
            return true;
        }
        long start = Stopwatch.GetTimestamp();
        bool ready = true, uploaded = false;
        foreach (var command in commands)
        {
            if (command is not QuadCommand { Texture: { } texture } || textures.IsCurrent(texture)) continue;
            if (!texture.PixelsReady)
            {
                texture.Prefetch();
                ready = false;
                continue;
            }
            if (uploaded && Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadBudgetMs)
            {
                ready = false;
                continue;
            }
            textures.Use(texture);
            uploaded = true;
        }
        if (ready)
        {
            _held = 0;
            return true;
        }
        _held++;
        HeldLoops++;
        return false;
    }
}
