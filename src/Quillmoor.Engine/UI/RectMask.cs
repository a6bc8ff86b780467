using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle, for drawing and for hits. The clip is
/// axis-aligned: a rotated mask clips to its bounding box. The object's own graphic is not clipped.
/// </summary>
public sealed class RectMask : Component
{
    private RectTransform? _rectTransform;
    private PushClipCommand? _command;

    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } rt ? rt : _rectTransform = UiFactory.EnsureRectTransform(SceneObject);

    protected internal override void OnCreate() => _ = RectTransform;

    internal PushClipCommand ClipCommand(Rect worldRect)
    {
        if (_command is { } c && c.BottomLeft == worldRect.Min && c.Size == worldRect.Size) return c;
        return _command = new PushClipCommand(worldRect.Min, worldRect.Size);
    }
}
