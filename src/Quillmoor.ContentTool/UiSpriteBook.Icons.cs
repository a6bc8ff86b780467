using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>Coins, the hint button, the pen and the guiding hand, and the small button icons.</summary>
    static IEnumerable<UiSprite> Icons()
    {
        yield return new UiSprite { Path = "ui/coin", Width = 96, Height = 96, Draw = k => Coin(k, 48, 48, 43, 5, 6, detail: true) };
        yield return new UiSprite { Path = "ui/coin_small", Width = 48, Height = 48, Draw = k => Coin(k, 24, 24, 21, 3.5f, 3, detail: false) };
        yield return Hint();
        yield return HintHead();
        yield return Pencil();
        yield return Finger();
        yield return AdBadge();
        yield return Close();
        yield return Gift();
    }

    // A gold coin with a thick rim below its face and a star in a ring.
    static void Coin(Kit k, float cx, float cy, float r, float outline, float lip, bool detail)
    {
        var body = Kit.OvalPath(cx, cy, r, r);
        var face = Kit.OvalPath(cx, cy + lip * 0.5f, r, r - lip * 0.5f);
        float fy = cy + lip * 0.5f;
        k.Flat(body, UiArt.GoldRim);
        UiArt.FlatIn(k, body, face, UiArt.Gold);
        if (detail) UiArt.Stroke(k, Kit.OvalPath(cx, fy, r * 0.7f, r * 0.7f), UiArt.GoldRim, r * 0.07f);
        var star = UiArt.StarPath(cx, fy - r * 0.03f, r * (detail ? 0.46f : 0.55f), 0.47f);
        k.Flat(star, Lemon);
        UiArt.Stroke(k, star, UiArt.GoldRim, r * 0.08f);
        k.Canvas.Save();
        k.Canvas.ClipPath(face, SKClipOperation.Intersect, true);
        UiArt.Stroke(k, UiArt.Arc(cx, fy, r * 0.82f, 112, 56), UiArt.Tint(UiArt.Gold, 0.7f), r * 0.1f);
        k.Canvas.Restore();
        UiArt.Stroke(k, body, Ink, outline);
    }

    // A light bulb, glowing, on a round yellow button.
    static UiSprite Hint() => new()
    {
        Path = "ui/hint", Width = 180, Height = 180,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 90, 90, 82, Yellow, 8, 12);
            const float bx = 90, by = 110;
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(bx, by), 62,
                    [White.WithAlpha(230), White.WithAlpha(120), White.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
            })
                k.Canvas.DrawCircle(bx, by, 62, glow);
            foreach (float deg in new[] { 20f, 55f, 90f, 125f, 160f })
            {
                float a = deg * MathF.PI / 180;
                k.Line(Orange, 7, (bx + 44 * MathF.Cos(a), by + 44 * MathF.Sin(a)), (bx + 58 * MathF.Cos(a), by + 58 * MathF.Sin(a)));
            }
            var glass = Kit.OvalPath(bx, by, 31, 31);
            var neck = Kit.PolyPath(true, (bx - 19, by - 22), (bx + 19, by - 22), (bx + 13, by - 44), (bx - 13, by - 44));
            Union(k, Lemon, 6, glass, neck);
            k.Curve(Orange, 5, (bx - 11, by - 40), (bx - 9, by - 12), (bx - 4, by - 4), (bx, by - 12), (bx + 4, by - 4), (bx + 9, by - 12), (bx + 11, by - 40));
            UiArt.Stroke(k, UiArt.Arc(bx, by, 21, 115, 60), White, 6);
            k.Rect(bx - 15, by - 66, 30, 24, Grey, 6, 6);
            k.Line(Ink, 4, (bx - 13, by - 54), (bx + 13, by - 54));
            k.Rect(bx - 7, by - 74, 14, 10, DarkGrey, 4, 5);
        },
    };

    // The corner decoration of the hint button: a scalloped red burst with a white sparkle.
    static UiSprite HintHead() => new()
    {
        Path = "ui/hint_head", Width = 72, Height = 72,
        Draw = k =>
        {
            const int n = 12;
            var pts = new (float, float)[2 * n];
            for (int i = 0; i < 2 * n; i++)
            {
                float a = (90 + i * 180f / n) * MathF.PI / 180, r = i % 2 == 0 ? 31 : 26;
                pts[i] = (36 + r * MathF.Cos(a), 36 + r * MathF.Sin(a));
            }
            k.Shape(Kit.SmoothPath(true, pts), Red, 5);
            k.Flat(UiArt.SparklePath(35, 35, 17, 0.22f), White);
            k.Circle(49, 49, 4, White, 0);
        },
    };

    /// <summary>Where the pencil's graphite tip sits, in pixels from the bottom-left of its image.</summary>
    const float PencilSize = 216, PencilTip = 10;

    // A yellow pencil at 45 degrees, the tip at the bottom-left (the pivot), the eraser top-right.
    static UiSprite Pencil() => new()
    {
        Path = "ui/pencil", Width = (int)PencilSize, Height = (int)PencilSize, Pivot = (PencilTip / PencilSize, PencilTip / PencilSize),
        Draw = k =>
        {
            k.Canvas.Translate(PencilTip, PencilTip);
            k.Canvas.RotateDegrees(45);
            // local units: the tip at the origin, the pencil along +x, 44 wide
            const float h = 22, f = 7.33f, o = 6;
            UiArt.Shadow(k, Kit.PolyPath(true, (0, 0), (56, -h), (240, -h), (240, h), (56, h)), 0, -7, 4, 45);
            k.Shape(Kit.RoundRectPath(204, -h, 36, 2 * h, 11), Pink, o);
            k.Shape(Kit.PolyPath(true, (0, 0), (60, -h), (60, h)), Sand, o);
            k.Flat(Kit.PolyPath(true, (0, 0), (19, -7.5f), (19, 7.5f)), DarkGrey);
            var b = new SKPathBuilder();
            b.MoveTo(56, h);
            b.QuadTo(40, h - f, 56, f);
            b.QuadTo(40, 0, 56, -f);
            b.QuadTo(40, -h + f, 56, -h);
            b.LineTo(200, -h);
            b.LineTo(200, h);
            b.Close();
            var body = b.Detach();
            k.Flat(body, Yellow);
            UiArt.FlatIn(k, body, Kit.PolyPath(true, (30, f), (200, f), (200, h + 2), (30, h + 2)), UiArt.Tint(Yellow, 0.45f));
            UiArt.FlatIn(k, body, Kit.PolyPath(true, (30, -f), (200, -f), (200, -h - 2), (30, -h - 2)), UiArt.Mix(Yellow, Orange, 0.65f));
            k.Line(Ink, 3, (56, f), (200, f));
            k.Line(Ink, 3, (56, -f), (200, -f));
            UiArt.Stroke(k, body, Ink, o);
            k.Rect(196, -h - 2, 22, 2 * h + 4, Grey, 3, o);
            k.Line(Ink, 3, (203, -h), (203, h));
            k.Line(Ink, 3, (211, -h), (211, h));
            k.Line(Ink, o, (0, 0), (0.1f, 0));
        },
    };

    /// <summary>Where the guiding hand's fingertip sits, in pixels from the bottom-left of its image.</summary>
    const float FingerW = 240, FingerH = 300, FingerTipX = 58, FingerTipY = 284, FingerTilt = 16;

    // A pointing hand in a blue cuff, the index finger raised and leaning left, the other fingers
    // curled into the palm; the fingertip is the pivot.
    static UiSprite Finger() => new()
    {
        Path = "ui/finger", Width = (int)FingerW, Height = (int)FingerH, Pivot = (FingerTipX / FingerW, FingerTipY / FingerH),
        Draw = k =>
        {
            k.Canvas.Translate(FingerTipX, FingerTipY);
            k.Canvas.RotateDegrees(FingerTilt);
            // local units: the fingertip at the origin, the hand hanging below it
            const float o = 7;
            var skin = Sand;
            var crease = UiArt.Shade(skin, 0.3f);
            var palm = Kit.RoundRectPath(-34, -222, 112, 122, 40);
            UiArt.Shadow(k, palm, 6, -6, 5, 40);
            k.Shape(palm, skin, o);
            // curled fingers: rounded knuckles stacked down the palm's right side
            for (int i = 0; i < 3; i++)
                k.Shape(Kit.RoundRectPath(8, -136 - i * 30, 84, 34, 17), skin, o);
            k.Shape(Kit.RoundRectPath(-20, -134, 40, 134, 20), skin, o);
            k.Flat(Kit.RoundRectPath(-11, -36, 22, 26, 10), UiArt.Tint(skin, 0.55f));
            k.Line(crease, 4, (-9, -84), (9, -84));
            k.Rotated(-26, -176, 32, () => k.Shape(Kit.RoundRectPath(-52, -194, 76, 36, 18), skin, o));
            UiArt.RaisedRect(k, -42, -280, 130, 62, 16, Blue, o, 8);
        },
    };

    // A small play-video badge: a blue rounded box with a white play triangle.
    static UiSprite AdBadge() => new()
    {
        Path = "ui/ad_badge", Width = 96, Height = 72,
        Draw = k =>
        {
            UiArt.RaisedRect(k, 5, 6, 86, 60, 18, Blue, 5, 6);
            var tri = Kit.PolyPath(true, (40, 27), (40, 53), (61, 40));
            UiArt.Stroke(k, tri, Ink, 13);
            k.Flat(tri, White);
            UiArt.Stroke(k, tri, White, 6);
        },
    };

    static UiSprite Close() => new()
    {
        Path = "ui/close", Width = 96, Height = 96,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 48, 48, 42, Red, 5, 7);
            const float cx = 48, cy = 52, d = 13;
            var a = Kit.PolyPath(false, (cx - d, cy - d), (cx + d, cy + d));
            var b = Kit.PolyPath(false, (cx - d, cy + d), (cx + d, cy - d));
            UiArt.Stroke(k, a, Ink, 17);
            UiArt.Stroke(k, b, Ink, 17);
            UiArt.Stroke(k, a, White, 10);
            UiArt.Stroke(k, b, White, 10);
        },
    };

    // A present: a red box with a yellow ribbon and a bow on its lid.
    static UiSprite Gift() => new()
    {
        Path = "ui/gift", Width = 160, Height = 160,
        Draw = k =>
        {
            const float o = 7, lidTop = 104;
            var body = Kit.RoundRectPath(26, 8, 108, 78, 10);
            k.Flat(body, Red);
            UiArt.FlatIn(k, body, Kit.RoundRectPath(20, 70, 120, 20, 0), UiArt.Shade(Red, 0.2f));
            UiArt.FlatIn(k, body, Kit.RoundRectPath(68, 0, 24, 100, 0), Yellow);
            UiArt.FlatIn(k, body, Kit.RoundRectPath(68, 70, 24, 20, 0), UiArt.Shade(Yellow, 0.15f));
            k.Line(Ink, 4, (68, 8), (68, 86));
            k.Line(Ink, 4, (92, 8), (92, 86));
            UiArt.Stroke(k, body, Ink, o);
            // bow loops rise from the knot over the lid
            foreach (int side in new[] { -1, 1 })
                k.Rotated(80, lidTop + 14, side * 24, () =>
                {
                    k.Ellipse(80 + side * 28, lidTop + 16, 29, 17, Yellow, o);
                    k.Ellipse(80 + side * 30, lidTop + 16, 12, 6, UiArt.Shade(Yellow, 0.3f), 0);
                });
            var lid = Kit.RoundRectPath(16, 80, 128, lidTop - 80, 9);
            k.Flat(lid, UiArt.Tint(Red, 0.08f));
            UiArt.FlatIn(k, lid, Kit.RoundRectPath(66, 70, 28, 50, 0), Yellow);
            UiArt.FlatIn(k, lid, Kit.RoundRectPath(25, lidTop - 10, 36, 5, 2.5f), UiArt.Tint(Red, 0.5f));
            UiArt.FlatIn(k, lid, Kit.RoundRectPath(99, lidTop - 10, 36, 5, 2.5f), UiArt.Tint(Red, 0.5f));
            k.Line(Ink, 4, (66, 80), (66, lidTop));
            k.Line(Ink, 4, (94, 80), (94, lidTop));
            UiArt.Stroke(k, lid, Ink, o);
            k.Rect(68, lidTop - 6, 24, 28, Yellow, 10, o);
        },
    };

    /// <summary>Shapes filled as one: all the outlines first, then all the fills over the joins.</summary>
    static void Union(Kit k, SKColor fill, float outline, params SKPath[] parts)
    {
        foreach (var p in parts) UiArt.Stroke(k, p, Ink, 2 * outline);
        foreach (var p in parts) k.Flat(p, fill);
    }
}
