namespace Quillmoor.Engine.Rendering;

/// <summary>The drawing half of the backend seam: draws one frame's primitives.</summary>
public interface IRenderer
{
    void Render(DrawList frame);

    /// <summary>The last drawn frame as a texture (canvas resolution or window size), or null when the backend cannot capture.</summary>
    Texture? CaptureScreen();
}

/// <summary>Draws nothing; the headless host uses it.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }
    public DrawList? LastFrame { get; private set; }

    public void Render(DrawList frame)
    {
        FramesRendered++;
        LastFrame = frame;
    }

    public Texture? CaptureScreen() => null;
}
