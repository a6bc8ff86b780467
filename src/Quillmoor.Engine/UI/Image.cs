using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain coloured rectangle): stretched, nine-sliced, or
/// filled from one edge. One sprite pixel is one canvas unit for the slice borders (see
/// <see cref="BorderScale"/>). With <see cref="AlphaHitThreshold"/> above zero only the parts of
/// the sprite at least that opaque are hit, which gives shaped answer areas.
/// </summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private FillOrigin _fillOrigin;
    private float _fillAmount = 1f;
    private bool _preserveAspect;
    private float _borderScale = 1f;

    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; SetDirty(); } } }
    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetDirty(); } } }
    public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; SetDirty(); } } }
    public FillOrigin FillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetDirty(); } } }

    /// <summary>Shown fraction for <see cref="ImageType.Filled"/>, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_fillAmount != v) { _fillAmount = v; SetDirty(); }
        }
    }

    /// <summary>Simple and filled images keep the sprite's aspect, shrunk inside the rectangle toward the pivot.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; SetDirty(); } } }

    /// <summary>Canvas units per border pixel of a sliced sprite.</summary>
    public float BorderScale { get => _borderScale; set { if (_borderScale != value) { _borderScale = MathF.Max(0f, value); SetDirty(); } } }

    /// <summary>0 hits the whole rectangle; above 0 only where the sprite's alpha is at least this.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is { } s) RectTransform.Size = new Vector2(s.Width, s.Height);
    }

    protected override void Populate(List<DrawCommand> into, in Matrix3x2 world, Rect rect, Color color)
    {
        var tex = _sprite?.Texture;
        switch (_type)
        {
            case ImageType.Sliced when _sprite is { Border.IsZero: false } s:
                PopulateSliced(into, world, rect, color, s);
                break;
            case ImageType.Filled:
            {
                if (_fillAmount <= 0f) return;
                var (local, u0, v0, u1, v1) = FillRegion(DrawRect(rect));
                into.Add(Quad(tex, world, local, SpriteUv(u0, v0), SpriteUv(u1, v1), color));
                break;
            }
            case ImageType.Sliced:
                into.Add(Quad(tex, world, rect, SpriteUv(0, 0), SpriteUv(1, 1), color));
                break;
            default:
                into.Add(Quad(tex, world, DrawRect(rect), SpriteUv(0, 0), SpriteUv(1, 1), color));
                break;
        }
    }

    protected override bool HitTest(Vector2 p, Rect rect)
    {
        if (!rect.Contains(p)) return false;
        if (AlphaHitThreshold <= 0f || _sprite is not { } s) return true;
        float u, v;
        if (_type == ImageType.Sliced && !s.Border.IsZero)
        {
            var (lu, bu, ru, tu) = SliceBorders(rect, s);
            u = MapSliced(p.X, rect.XMin, rect.XMax, lu, ru, s.Border.Left, s.Border.Right, s.Width) / s.Width;
            v = MapSliced(p.Y, rect.YMin, rect.YMax, bu, tu, s.Border.Bottom, s.Border.Top, s.Height) / s.Height;
        }
        else
        {
            var dr = DrawRect(rect);
            if (!dr.Contains(p) || dr.Width <= 0 || dr.Height <= 0) return false;
            u = (p.X - dr.XMin) / dr.Width;
            v = (p.Y - dr.YMin) / dr.Height;
            if (_type == ImageType.Filled)
            {
                float along = _fillMethod == FillMethod.Horizontal ? u : v;
                bool shown = _fillOrigin == FillOrigin.Start ? along <= _fillAmount : along >= 1f - _fillAmount;
                if (!shown || _fillAmount <= 0f) return false;
            }
        }
        var tex = s.Texture;
        float texU = (s.Rect.X + u * s.Width) / tex.Width;
        float texV = 1f - (s.Rect.Y + (1f - v) * s.Height) / tex.Height;
        return tex.AlphaAt(texU, texV) >= AlphaHitThreshold;
    }

    /// <summary>The drawn part of the rectangle: all of it, or the sprite's aspect fitted toward the pivot.</summary>
    private Rect DrawRect(Rect rect)
    {
        if (!_preserveAspect || _sprite is not { } s || s.Width <= 0 || s.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var pivot = RectTransform.Pivot;
        float spriteRatio = (float)s.Width / s.Height;
        float rectRatio = rect.Width / rect.Height;
        if (rectRatio > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return rect with { X = rect.X + (rect.Width - w) * pivot.X, Width = w };
        }
        float h = rect.Width / spriteRatio;
        return rect with { Y = rect.Y + (rect.Height - h) * pivot.Y, Height = h };
    }

    /// <summary>The shown part of a filled image and its sprite fractions (u across, v up).</summary>
    private (Rect Local, float U0, float V0, float U1, float V1) FillRegion(Rect r)
    {
        float a = _fillAmount;
        bool start = _fillOrigin == FillOrigin.Start;
        if (_fillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * a;
            return start ? (r with { Width = w }, 0, 0, a, 1) : (r with { X = r.XMax - w, Width = w }, 1 - a, 0, 1, 1);
        }
        float h = r.Height * a;
        return start ? (r with { Height = h }, 0, 0, 1, a) : (r with { Y = r.YMax - h, Height = h }, 0, 1 - a, 1, 1);
    }

    private void PopulateSliced(List<DrawCommand> into, in Matrix3x2 world, Rect r, Color color, Sprite s)
    {
        var (lu, bu, ru, tu) = SliceBorders(r, s);
        var b = s.Border;
        var sr = s.Rect;
        Span<float> xs = [r.XMin, r.XMin + lu, r.XMax - ru, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bu, r.YMax - tu, r.YMax];
        // Texture pixels; rows counted from the top, so the bottom edge is the larger row.
        Span<float> uxs = [sr.X, sr.X + b.Left, sr.X + sr.Width - b.Right, sr.X + sr.Width];
        Span<float> uys = [sr.Y + sr.Height, sr.Y + sr.Height - b.Bottom, sr.Y + b.Top, sr.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0 || h <= 0) continue;
                into.Add(Quad(s.Texture, world, new Rect(xs[i], ys[j], w, h),
                    new Vector2(uxs[i], uys[j]), new Vector2(uxs[i + 1], uys[j + 1]), color, slice: true));
            }
    }

    /// <summary>Borders in canvas units, shrunk proportionally when the rectangle is smaller than both borders.</summary>
    private (float L, float B, float R, float T) SliceBorders(Rect r, Sprite s)
    {
        var b = s.Border;
        float l = b.Left * _borderScale, rr = b.Right * _borderScale, bo = b.Bottom * _borderScale, t = b.Top * _borderScale;
        if (l + rr > r.Width && l + rr > 0) { float f = MathF.Max(0, r.Width) / (l + rr); l *= f; rr *= f; }
        if (bo + t > r.Height && bo + t > 0) { float f = MathF.Max(0, r.Height) / (bo + t); bo *= f; t *= f; }
        return (l, bo, rr, t);
    }

    /// <summary>A local coordinate of a sliced rectangle as a pixel offset into the sprite along one axis.</summary>
    private static float MapSliced(float x, float x0, float x1, float unitsLow, float unitsHigh, float pixelsLow, float pixelsHigh, float spritePixels)
    {
        if (x < x0 + unitsLow) return unitsLow > 0 ? (x - x0) / unitsLow * pixelsLow : 0;
        if (x > x1 - unitsHigh) return spritePixels - (unitsHigh > 0 ? (x1 - x) / unitsHigh * pixelsHigh : 0);
        float middle = (x1 - unitsHigh) - (x0 + unitsLow);
        float t = middle > 0 ? (x - x0 - unitsLow) / middle : 0;
        return pixelsLow + t * (spritePixels - pixelsLow - pixelsHigh);
    }

    /// <summary>Texture-pixel uv of a point of the sprite given as fractions (u across, v up).</summary>
    private Vector2 SpriteUv(float u, float v)
    {
        if (_sprite is not { } s) return Vector2.Zero;
        var r = s.Rect;
        return new Vector2(r.X + u * r.Width, r.Y + (1f - v) * r.Height);
    }
}
