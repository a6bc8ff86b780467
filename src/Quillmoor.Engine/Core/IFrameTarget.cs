namespace Quillmoor.Engine.Core;

/// <summary>
/// What a host's main loop drives: one call per displayed frame, plus the application's
/// pause, resume and quit. The engine implements it; the desktop window and the headless
/// host call it.
/// </summary>
public interface IFrameTarget
{
    /// <summary>Runs one whole frame with the given real frame time in seconds.</summary>
    void Frame(float deltaSeconds);

    /// <summary>Focus lost or minimised (true), or back (false). Game time stands still while paused.</summary>
    void SetPaused(bool paused);

    /// <summary>The window is closing.</summary>
    void Quit();
}
