using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Text laid out by the backend inside the rectangle. Font is a font name the backend knows
/// (the game's Latin or CJK face); size is in canvas units and follows the object's scale.
/// A rotated label's box is given by its bottom-left corner and turns about that corner.
/// </summary>
public class TextLabel : Graphic
{
    public const string DefaultFont = "Quicksand-Bold";

    private string _text = "";
    private string _font = DefaultFont;
    private float _fontSize = 40f;
    private TextAlign _alignment = TextAlign.MiddleCenter;
    private bool _wrap = true;

    public TextLabel() => RaycastTarget = false;

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; SetDirty(); } } }
    public string Font { get => _font; set { value ??= DefaultFont; if (_font != value) { _font = value; SetDirty(); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; SetDirty(); } } }
    public TextAlign Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; SetDirty(); } } }
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; SetDirty(); } } }

    protected override void Populate(List<DrawCommand> into, in Matrix3x2 world, Rect rect, Color color)
    {
        if (_text.Length == 0) return;
        var origin = Vector2.Transform(rect.Min, world);
        var xAxis = new Vector2(world.M11, world.M12);
        var yAxis = new Vector2(world.M21, world.M22);
        float sx = xAxis.Length(), sy = yAxis.Length();
        float rotation = MathF.Atan2(world.M12, world.M11) * 180f / MathF.PI;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        into.Add(new TextCommand(_text, _font, _fontSize * sy, color, origin, new Vector2(rect.Width * sx, rect.Height * sy), _alignment, _wrap, rotation));
    }
}
