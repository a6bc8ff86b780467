using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Settings;

/// <summary>
/// Fits a panel stretched over its parent into the screen's safe area plus fixed pads, by
/// setting its edge offsets. The screen is the part of the window the canvas is drawn into
/// (the window minus the letterbox bars), so a cut-out that only covers a bar leaves the panel
/// alone. It adjusts before the panel's first frame and again whenever the window size or the
/// safe area changes (a desktop window is resized far more often than a phone is turned).
/// </summary>
public sealed class SafeArea : Component
{
    public enum PadType
    {
        /// <summary>Pads in screen pixels, converted to canvas units.</summary>
        Pixel = 0,
        /// <summary>Pads in canvas units, used unchanged.</summary>
        CanvasScale = 1,
    }

    public PadType _padType = PadType.Pixel;
    public float _padTop;
    public float _padBottom;
    public float _padLeft;
    public float _padRight;

    private Vector2 _screenSeen = new(-1, -1);
    private Rect _safeSeen;

    protected override void OnStart() => AdjustIfChanged();

    protected override void OnUpdate() => AdjustIfChanged();

    private void AdjustIfChanged()
    {
        var (screen, safe) = ScreenAndSafeArea();
        if (screen == _screenSeen && safe == _safeSeen) return;
        _screenSeen = screen;
        _safeSeen = safe;
        Adjust(screen, safe);
    }

    private void Adjust(Vector2 screen, Rect safe)
    {
        if (GetCanvasRect() is not { } r) return;
        if (GetComponent<RectTransform>() is not { } panel) return;
        var rect = r.Rect;
        float W(float value) => CalcScaledWidth(rect, value, screen);
        float H(float value) => CalcScaledHeight(rect, value, screen);
        float left = W(_padLeft) + W(safe.XMin);
        float bottom = H(_padBottom) + H(safe.YMin);
        float right = W(_padRight) + W(safe.XMax - screen.X);
        float top = H(_padTop) + H(safe.YMax - screen.Y);
        panel.OffsetMin = new Vector2(left, bottom);
        panel.OffsetMax = new Vector2(right, top);
    }

    /// <summary>
    /// The reference rectangle: walking up from the panel's parent, the first object with a
    /// canvas, else the topmost ancestor; none when that object is not a UI rectangle.
    /// </summary>
    private RectTransform? GetCanvasRect()
    {
        var obj = SceneObject.Parent;
        if (obj is null) return null;
        while (obj.GetComponent<Canvas>() is null && obj.Parent is not null) obj = obj.Parent;
        return obj.GetComponent<RectTransform>();
    }

    private float CalcScaledWidth(Rect r, float value, Vector2 screen) =>
        _padType == PadType.Pixel ? value * (r.Width / screen.X) : value;

    private float CalcScaledHeight(Rect r, float value, Vector2 screen) =>
        _padType == PadType.Pixel ? value * (r.Height / screen.Y) : value;

    /// <summary>
    /// The canvas's viewport size in pixels and the safe area inside it, in pixels from the
    /// viewport's bottom-left corner.
    /// </summary>
    private (Vector2 Screen, Rect Safe) ScreenAndSafeArea()
    {
        var window = Engine.Input?.WindowSize ?? CanvasFit.ReferenceSize;
        if (window.X <= 0 || window.Y <= 0) window = CanvasFit.ReferenceSize;
        var fit = CanvasFit.For(window);
        var viewport = new Rect(fit.Offset.X, fit.Offset.Y, CanvasFit.ReferenceSize.X * fit.Scale, CanvasFit.ReferenceSize.Y * fit.Scale);
        var safe = GameServices.SafeArea.For(window.X, window.Y).Intersect(viewport);
        return (viewport.Size, new Rect(safe.X - viewport.X, safe.Y - viewport.Y, safe.Width, safe.Height));
    }
}
