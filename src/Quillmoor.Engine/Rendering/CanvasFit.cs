using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The uniform, letterboxed fit of the reference canvas into a window, and the conversions
/// between window pixels (y down) and canvas units (y up).
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static CanvasFit For(Vector2 windowSize) => For(windowSize, ReferenceSize);

    public static CanvasFit For(Vector2 windowSize, Vector2 canvasSize)
    {
        float scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1e-6f;
        var used = canvasSize * scale;
        return new CanvasFit(scale, (windowSize - used) / 2f, canvasSize);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var local = (window - Offset) / Scale;
        return new Vector2(local.X, CanvasSize.Y - local.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        Offset + new Vector2(canvas.X, CanvasSize.Y - canvas.Y) * Scale;
}
