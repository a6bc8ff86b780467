using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Rendering;

/// <summary>Reads back what the backend drew last.</summary>
public static class ScreenCapture
{
    /// <summary>The last drawn frame, or null when the backend cannot capture (the headless renderer).</summary>
    public static Texture? Capture(GameEngine engine)
    {
        try { return engine.Renderer.CaptureScreen(); }
        catch (Exception e)
        {
            Log.Error($"Screen capture failed: {e.Message}");
            return null;
        }
    }
}
