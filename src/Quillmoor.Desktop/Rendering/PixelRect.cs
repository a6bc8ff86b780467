namespace Quillmoor.Desktop.Rendering;

/// <summary>A rectangle of whole pixels of a coverage target, rows counted from the top.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public static PixelRect FromEdges(int left, int top, int right, int bottom) => new(left, top, right - left, bottom - top);

    public PixelRect Intersect(PixelRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? FromEdges(left, top, right, bottom) : default;
    }

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return FromEdges(Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
    }

    /// <summary>Adds to <paramref name="into"/> up to four rectangles that cover this one except <paramref name="hole"/>, without overlapping.</summary>
    public void Subtract(PixelRect hole, List<PixelRect> into)
    {
        if (IsEmpty) return;
        var h = Intersect(hole);
        if (h.IsEmpty)
        {
            into.Add(this);
            return;
        }
        // Full-width bands above and below the hole, and the parts beside it.
        Add(into, FromEdges(X, Y, Right, h.Y));
        Add(into, FromEdges(X, h.Bottom, Right, Bottom));
        Add(into, FromEdges(X, h.Y, h.X, h.Bottom));
        Add(into, FromEdges(h.Right, h.Y, Right, h.Bottom));
    }

    private static void Add(List<PixelRect> into, PixelRect r)
    {
        if (!r.IsEmpty) into.Add(r);
    }
}
