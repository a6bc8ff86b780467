namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a picture. <see cref="Border"/> gives the nine-slice margins
/// in texture pixels (left, bottom, right, top); zero means a plain stretch.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "", RectI? rect = null, Border border = default)
    {
        Texture = texture;
        Name = name.Length > 0 ? name : texture.Name;
        _rect = rect;
        Border = border;
    }

    private RectI? _rect;

    public Texture Texture { get; }
    public string Name { get; }
    /// <summary>Region in texture pixels, y counted from the top row; the whole texture unless given (asked of it only when needed).</summary>
    public RectI Rect => _rect ??= new RectI(0, 0, Texture.Width, Texture.Height);
    public Border Border { get; }
    public int Width => Rect.Width;
    public int Height => Rect.Height;
}

public readonly record struct RectI(int X, int Y, int Width, int Height);

public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
