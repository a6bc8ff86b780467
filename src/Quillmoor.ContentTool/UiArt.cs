using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// Drawing helpers of the UI sprites, on top of the stage kit: the same ink and palette, plus
/// the raised look of buttons (a darker lip below, a light stripe on top) and soft shadows.
/// Everything drawn along an edge runs parallel to it, so nine-slice edges stretch cleanly.
/// </summary>
static class UiArt
{
    /// <summary>The card colour of panels: a touch lighter than the paper so cards stand off it.</summary>
    public static readonly SKColor Cream = SKColor.Parse("#fff8e8");
    public static readonly SKColor Gold = SKColor.Parse("#ffc93c");
    public static readonly SKColor GoldRim = SKColor.Parse("#eb9a2c");
    public static readonly SKColor Amber = SKColor.Parse("#ffb43f");

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Tint(SKColor c, float t) => Mix(c, Palette.White, t);

    public static SKColor Shade(SKColor c, float t) => Mix(c, Palette.Ink, t);

    /// <summary>A soft shadow of a path, moved by (dx, dy); drawn first, under the shape.</summary>
    public static void Shadow(Kit kit, SKPath path, float dx, float dy, float blur, byte alpha)
    {
        using var paint = new SKPaint
        {
            Color = Palette.Ink.WithAlpha(alpha), IsAntialias = true, Style = SKPaintStyle.Fill,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        kit.Canvas.Save();
        kit.Canvas.Translate(dx, dy);
        kit.Canvas.DrawPath(path, paint);
        kit.Canvas.Restore();
    }

    /// <summary>Fills <paramref name="path"/> with <paramref name="fill"/>, only where it lies inside <paramref name="clip"/>.</summary>
    public static void FlatIn(Kit kit, SKPath clip, SKPath path, SKColor fill)
    {
        kit.Canvas.Save();
        kit.Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        kit.Flat(path, fill);
        kit.Canvas.Restore();
    }

    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var b = new SKPathBuilder();
        b.AddPath(path, dx, dy, SKPathAddMode.Append);
        return b.Detach();
    }

    /// <summary>The path turned by <paramref name="degrees"/> (counter-clockwise, y up) about (cx, cy).</summary>
    public static SKPath Turned(SKPath path, float degrees, float cx, float cy)
    {
        var m = SKMatrix.CreateRotationDegrees(degrees, cx, cy);
        var b = new SKPathBuilder();
        b.AddPath(path, in m, SKPathAddMode.Append);
        return b.Detach();
    }

    public static void Stroke(Kit kit, SKPath path, SKColor color, float width)
    {
        using var s = Kit.StrokePaint(color, width);
        kit.Canvas.DrawPath(path, s);
    }

    /// <summary>
    /// A raised body from its bottom-left corner: the darker lip shows below the face, a light
    /// stripe runs along the top, one ink outline goes round all of it.
    /// </summary>
    public static void Raised(Kit kit, SKPath body, SKPath face, SKColor color, float outline, SKPath? highlight = null, float lipShade = 0.25f)
    {
        kit.Flat(body, Shade(color, lipShade));
        FlatIn(kit, body, face, color);
        if (highlight != null) FlatIn(kit, face, highlight, Tint(color, 0.5f));
        Stroke(kit, body, Palette.Ink, outline);
    }

    /// <summary>A raised rounded rectangle (buttons, badges) with its highlight stripe.</summary>
    public static void RaisedRect(Kit kit, float x, float y, float w, float h, float r, SKColor color, float outline, float lip)
    {
        var body = Kit.RoundRectPath(x, y, w, h, r);
        var face = Kit.RoundRectPath(x, y + lip, w, h - lip, r);
        float faceH = h - lip, stripe = MathF.Max(4, faceH * 0.14f), gap = outline * 0.5f + MathF.Max(3, faceH * 0.07f);
        float inset = r * 0.55f;
        var hl = Kit.RoundRectPath(x + inset, y + h - gap - stripe, w - 2 * inset, stripe, stripe / 2);
        Raised(kit, body, face, color, outline, hl);
    }

    /// <summary>A raised round button: lip below, an arc of light on the upper left.</summary>
    public static void RaisedCircle(Kit kit, float cx, float cy, float r, SKColor color, float outline, float lip)
    {
        var body = Kit.OvalPath(cx, cy, r, r);
        var face = Kit.OvalPath(cx, cy + lip * 0.5f, r, r - lip * 0.5f);
        kit.Flat(body, Shade(color, 0.25f));
        FlatIn(kit, body, face, color);
        kit.Canvas.Save();
        kit.Canvas.ClipPath(face, SKClipOperation.Intersect, true);
        Stroke(kit, Arc(cx, cy + lip * 0.5f, r * 0.74f, 112, 62), Tint(color, 0.55f), MathF.Max(3, r * 0.12f));
        kit.Canvas.Restore();
        Stroke(kit, body, Palette.Ink, outline);
    }

    /// <summary>An open circular arc; angles in degrees counter-clockwise from +x (y up).</summary>
    public static SKPath Arc(float cx, float cy, float r, float fromDeg, float sweepDeg)
    {
        var b = new SKPathBuilder();
        b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), fromDeg, sweepDeg);
        return b.Detach();
    }

    /// <summary>A five-pointed star with rounded points when outlined.</summary>
    public static SKPath StarPath(float cx, float cy, float r, float inner = 0.48f, float turnDeg = 0)
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (90 + turnDeg + i * 36) * MathF.PI / 180, rr = i % 2 == 0 ? r : r * inner;
            pts[i] = (cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return Kit.PolyPath(true, pts);
    }

    /// <summary>A four-pointed sparkle with pinched sides.</summary>
    public static SKPath SparklePath(float cx, float cy, float r, float pinch = 0.2f)
    {
        float k = r * pinch;
        var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r);
        b.QuadTo(cx + k, cy + k, cx + r, cy);
        b.QuadTo(cx + k, cy - k, cx, cy - r);
        b.QuadTo(cx - k, cy - k, cx - r, cy);
        b.QuadTo(cx - k, cy + k, cx, cy + r);
        b.Close();
        return b.Detach();
    }

    public static SKPath HeartPath(float cx, float cy, float s)
    {
        var b = new SKPathBuilder();
        b.MoveTo(cx, cy - s);
        b.CubicTo(cx - s * 1.45f, cy - s * 0.05f, cx - s * 0.95f, cy + s * 1.15f, cx, cy + s * 0.5f);
        b.CubicTo(cx + s * 0.95f, cy + s * 1.15f, cx + s * 1.45f, cy - s * 0.05f, cx, cy - s);
        b.Close();
        return b.Detach();
    }
}
