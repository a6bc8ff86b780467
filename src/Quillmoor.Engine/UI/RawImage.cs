using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>Draws a whole texture (a render target, a captured screen, a decoded picture) or a part of it.</summary>
public class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set { if (_texture != value) { _texture = value; SetDirty(); } } }

    /// <summary>The shown part of the texture in fractions, (0,0) bottom-left, (1,1) top-right.</summary>
    public Rect UvRect { get => _uvRect; set { if (_uvRect != value) { _uvRect = value; SetDirty(); } } }

    public void SetNativeSize()
    {
        if (_texture is { } t) RectTransform.Size = new Vector2(t.Width * _uvRect.Width, t.Height * _uvRect.Height);
    }

    protected override void Populate(List<DrawCommand> into, in Matrix3x2 world, Rect rect, Color color)
    {
        Vector2 bl = default, tr = default;
        if (_texture is { } t)
        {
            bl = new Vector2(_uvRect.XMin * t.Width, (1f - _uvRect.YMin) * t.Height);
            tr = new Vector2(_uvRect.XMax * t.Width, (1f - _uvRect.YMax) * t.Height);
        }
        into.Add(Quad(_texture, world, rect, bl, tr, color));
    }
}
