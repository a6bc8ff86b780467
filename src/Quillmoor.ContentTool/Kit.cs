/*
 * Draws the game's stage art and sprites on a Skia canvas, from plain paths up to faces, people
 * and animals. A constructor first sets the canvas matrix so that y grows upwards; the static
 * builders then turn points into paths, and Shape, Flat, Line, Curve and TubePath paint them.
 * Scenery and character methods only combine these, so the order of their calls is the stacking
 * order: what is drawn later covers what came before. The shared state is the canvas with its
 * current matrix and clip, which the transform methods change for the length of one callback and
 * then put back.
 */
using Quillmoor.Game.Scenes;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// The drawing kit of the stage art. Works in picture units (0..1000, origin bottom-left, y up)
/// whatever the pixel size of the target: flat fills with a thick, rounded dark outline.
/// </summary>
sealed class Kit
{
    /// <summary>
    /// Width in the units of the current matrix. A stroke is centred on its path, so a shape with
    /// this outline grows by 6 units outside its edge and loses 6 inside.
    /// </summary>
    public const float Outline = 12f;

    /// <summary>
    /// Maps the square picture onto a square of pixelSize pixels. A single size argument picks this
    /// constructor even when it is an int; two int sizes pick the pixel-unit one below.
    /// </summary>
    public Kit(SKCanvas canvas, float pixelSize)
    {
        Canvas = canvas;
        // With a picture size of 1000 and 800 pixels, s is 0.8, so y = 0 lands on pixel row 800
        // (the bottom) and y = 1000 on row 0.
        float s = pixelSize / StageCatalogue.PictureSize;
        // SetMatrix replaces the matrix the canvas had. A caller that wants an extra scale must
        // apply it after making the kit, or it is lost here.
        canvas.SetMatrix(new SKMatrix(s, 0, 0, 0, -s, pixelSize, 0, 0, 1));
    }

    /// <summary>A kit in pixel units of a <paramref name="width"/> x <paramref name="height"/> target, origin bottom-left, y up (the UI sprites).</summary>
    public Kit(SKCanvas canvas, int width, int height)
    {
        Canvas = canvas;
        // One unit is one pixel and y becomes height - y: in a target 110 high, y = 12 lands on
        // row 98.
        canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1));
    }

    /// <summary>
    /// Open to callers for clipping, clearing and scaling. The kit does not dispose it, so the
    /// surface behind it must outlive the kit.
    /// </summary>
    public SKCanvas Canvas { get; }

    // ---- paths ----------------------------------------------------------------------------

    public static SKPath PolyPath(bool close, params (float X, float Y)[] pts)
    {
        // Needs at least one point, as pts[0] throws on an empty array. Without close the path
        // stays open, which is what a stroked line needs.
        var b = new SKPathBuilder();
        b.MoveTo(pts[0].X, pts[0].Y);
        for (int i = 1; i < pts.Length; i++) b.LineTo(pts[i].X, pts[i].Y);
        if (close) b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Joins the points with straight segments, so the stroke follows the answer line exactly
    /// instead of being rounded off as SmoothPath would do. An empty line throws.
    /// </summary>
    public static SKPath LinePath(IReadOnlyList<StagePoint> line)
    {
        var b = new SKPathBuilder();
        b.MoveTo(line[0].X, line[0].Y);
        for (int i = 1; i < line.Count; i++) b.LineTo(line[i].X, line[i].Y);
        return b.Detach();
    }

    /// <summary>A smooth path through points; closed paths wrap around.</summary>
    public static SKPath SmoothPath(bool close, params (float X, float Y)[] pts)
    {
        // Turns the points into a Catmull-Rom spline written as cubic Béziers: the curve passes
        // through all the points, and the tangent at a point is parallel to the line between its
        // two neighbours.
        var b = new SKPathBuilder();
        int n = pts.Length;
        b.MoveTo(pts[0].X, pts[0].Y);
        // A closed path needs one more segment, from the last point back to the first.
        int segs = close ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // Adding n keeps the index from going negative at i = 0, where it must give the last
            // point. An open path has no neighbour beyond its ends, so the end point is used
            // twice.
            var p0 = pts[close ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[close ? (i + 2) % n : Math.Min(n - 1, i + 2)];
            // One sixth of the neighbour distance is the Bézier form of the spline tangent. For
            // the open points (0,0), (60,0), (120,60) the first segment gets the controls (10,0)
            // and (40,-10), so it dips slightly below the straight line.
            b.CubicTo(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f,
                      p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f, p2.X, p2.Y);
        }
        if (close) b.Close();
        return b.Detach();
    }

    /// <summary>
    /// With y up, (x, y) is the bottom-left corner and y + h the upper edge, although SKRect calls
    /// the smaller y its top. A radius of 0 gives square corners.
    /// </summary>
    public static SKPath RoundRectPath(float x, float y, float w, float h, float r)
    {
        var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), r));
        return b.Detach();
    }

    /// <summary>
    /// rx and ry are half the width and half the height, measured from the centre.
    /// </summary>
    public static SKPath OvalPath(float cx, float cy, float rx, float ry)
    {
        var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return b.Detach();
    }

    // ---- paints ---------------------------------------------------------------------------

    public static SKPaint FillPaint(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    // ---- outlined shapes ------------------------------------------------------------------

    public void Shape(SKPath path, SKColor fill, float outline = Outline)
    {
        // The fill goes first so that the inner half of the outline covers its edge.
        using var f = FillPaint(fill);
        Canvas.DrawPath(path, f);
        // Zero must skip the stroke altogether, because Skia draws a stroke of width 0 as a
        // hairline and not as nothing.
        if (outline > 0)
        {
            using var s = StrokePaint(Palette.Ink, outline);
            Canvas.DrawPath(path, s);
        }
    }

    /// <summary>Fill only, no outline: shading, shadows, highlights.</summary>
    public void Flat(SKPath path, SKColor fill)
    {
        using var f = FillPaint(fill);
        Canvas.DrawPath(path, f);
    }

    /// <summary>
    /// The radius is that of the path. The visible circle is larger by half the outline: r = 55
    /// with an outline of 10 reaches 60.
    /// </summary>
    public void Circle(float cx, float cy, float r, SKColor fill, float outline = Outline) => Shape(OvalPath(cx, cy, r, r), fill, outline);

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor fill, float outline = Outline) => Shape(OvalPath(cx, cy, rx, ry), fill, outline);

    /// <summary>A rounded rectangle from its bottom-left corner.</summary>
    public void Rect(float x, float y, float w, float h, SKColor fill, float r = 14, float outline = Outline) => Shape(RoundRectPath(x, y, w, h, r), fill, outline);

    /// <summary>
    /// Closes the polygon itself, so the first point need not be repeated. The outline is the
    /// default width however small the polygon is.
    /// </summary>
    public void Poly(SKColor fill, params (float X, float Y)[] pts) => Shape(PolyPath(true, pts), fill);

    /// <summary>
    /// The edge passes through the given points but may bulge past them in between, so leave room
    /// near a border.
    /// </summary>
    public void Blob(SKColor fill, params (float X, float Y)[] pts) => Shape(SmoothPath(true, pts), fill);

    /// <summary>An open line in the given colour.</summary>
    public void Line(SKColor color, float width, params (float X, float Y)[] pts)
    {
        using var s = StrokePaint(color, width);
        Canvas.DrawPath(PolyPath(false, pts), s);
    }

    /// <summary>
    /// Open, so the ends are not joined. Two points give a straight line, since the end points
    /// stand in for the missing neighbours.
    /// </summary>
    public void Curve(SKColor color, float width, params (float X, float Y)[] pts)
    {
        using var s = StrokePaint(color, width);
        Canvas.DrawPath(SmoothPath(false, pts), s);
    }

    /// <summary>A coloured stroke with the dark outline around it, like a rope, a stick or a stem.</summary>
    public void Tube(SKColor color, float width, params (float X, float Y)[] pts) => TubePath(SmoothPath(false, pts), color, width);

    public void TubePath(SKPath path, SKColor color, float width)
    {
        // The dark stroke lies underneath and is wider by the outline on both sides: a tube of
        // width 22 is drawn 46 wide in ink, then 22 wide in colour, which leaves 12 of ink on
        // either side. The round caps outline the ends in the same way.
        using (var o = StrokePaint(Palette.Ink, width + 2 * Outline)) Canvas.DrawPath(path, o);
        using (var c = StrokePaint(color, width)) Canvas.DrawPath(path, c);
    }

    /// <summary>The player's stroke, drawn into the after picture along the answer line.</summary>
    public void Ink(IReadOnlyList<StagePoint> line, InkStyle style)
    {
        // The style's width leaves out the outline, so the default tube covers 46 units in all
        // while the default plain line covers 16.
        var path = LinePath(line);
        if (style.Outlined) TubePath(path, style.Color, style.Width);
        else
        {
            using var s = StrokePaint(style.Color, style.Width);
            Canvas.DrawPath(path, s);
        }
    }

    // ---- transforms -----------------------------------------------------------------------

    public void Rotated(float cx, float cy, float degrees, Action draw)
    {
        // With y up, positive degrees turn counter-clockwise on the picture. A Save made inside
        // draw must be restored there too, or the Restore below takes back the wrong state.
        Canvas.Save();
        Canvas.RotateDegrees(degrees, cx, cy);
        draw();
        Canvas.Restore();
    }

    public void Scaled(float cx, float cy, float factor, Action draw)
    {
        // Scales stroke widths along with the shapes, unlike the s parameters of the drawing
        // methods: a factor of 0.5 turns the outline of 12 into 6.
        Canvas.Save();
        Canvas.Scale(factor, factor, cx, cy);
        draw();
        Canvas.Restore();
    }

    public void Moved(float dx, float dy, Action draw)
    {
        // Positive dy moves up. The shift adds to the current matrix, so Moved, Scaled and Rotated
        // can be nested.
        Canvas.Save();
        Canvas.Translate(dx, dy);
        draw();
        Canvas.Restore();
    }

    // ---- scenery --------------------------------------------------------------------------

    /// <summary>Warm paper with a soft vignette and a rounded frame.</summary>
    public void Paper(int seed, SKColor? wash = null)
    {
        // Wipes whatever was drawn so far, so it has to be the first call of a picture.
        Canvas.Clear(Palette.Paper);
        // Give the wash some transparency to tint the paper; an opaque colour hides it. Null
        // leaves the plain paper.
        if (wash is { } w) Flat(RoundRectPath(0, 0, 1000, 1000, 0), w);
        // A fixed seed gives the same specks on repeated drawing, so two pictures made with one
        // seed share their paper.
        var rng = new Random(seed);
        using (var dot = FillPaint(new SKColor(200, 160, 110, 22)))
            for (int i = 0; i < 90; i++)
                Canvas.DrawCircle(rng.Next(30, 970), rng.Next(30, 970), rng.Next(2, 6), dot);
        // The shading is clear up to 0.62 * 720, about 446 units from the centre, then darkens.
        // The middle of an edge, 500 away, gets an alpha of about 12 and a corner, 707 away,
        // nearly the full 60.
        using (var v = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(500, 500), 720,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(150, 100, 50, 60)], [0f, 0.62f, 1f], SKShaderTileMode.Clamp),
        })
            Canvas.DrawRect(new SKRect(0, 0, 1000, 1000), v);
        // The frame covers 15 to 29 units from the edge. Scenery drawn afterwards lies on top of
        // it.
        using var frame = StrokePaint(Palette.PaperEdge, 14);
        Canvas.DrawRoundRect(new SKRoundRect(new SKRect(22, 22, 978, 978), 40), frame);
    }

    /// <summary>A rolling hill of ground across the picture, its top at about <paramref name="y"/>.</summary>
    public void Ground(float y, SKColor fill, float bump = 20)
    {
        // The outline runs 20 units beyond the left, right and bottom of the 1000-unit picture, so
        // that only the hilltop shows an ink edge.
        var b = new SKPathBuilder();
        b.MoveTo(-20, -20);
        b.LineTo(-20, y);
        // The middle values are control points and not points on the hill. The curve itself passes
        // (600, y + 0.3 * bump): with y = 170 and bump = 20 that is a height of 176.
        b.CubicTo(250, y + bump, 400, y - bump, 600, y + bump * 0.3f);
        b.CubicTo(760, y + bump, 900, y - bump * 0.5f, 1020, y);
        b.LineTo(1020, -20);
        b.Close();
        Shape(b.Detach(), fill);
    }

    public void Tuft(float x, float y, float s = 1)
    {
        // The blades grow with s but keep their width of 9, so small tufts look sturdier.
        Line(Palette.Leaf, 9, (x - 18 * s, y), (x - 26 * s, y + 28 * s));
        Line(Palette.Leaf, 9, (x, y), (x, y + 38 * s));
        Line(Palette.Leaf, 9, (x + 18 * s, y), (x + 26 * s, y + 28 * s));
    }

    public void Cloud(float cx, float cy, float s = 1)
    {
        // Only the positions scale; the outline keeps its default width at any s.
        Blob(Palette.White, (cx - 90 * s, cy - 25 * s), (cx - 70 * s, cy + 25 * s), (cx - 25 * s, cy + 40 * s), (cx + 10 * s, cy + 60 * s),
            (cx + 55 * s, cy + 40 * s), (cx + 95 * s, cy + 10 * s), (cx + 80 * s, cy - 30 * s), (cx, cy - 38 * s));
    }

    public void Sun(float cx, float cy, float r, Mood mood)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart, start 18 units outside the disc. With r = 50 the round
            // cap begins at 62 and the disc's outline ends at 56, so a gap of 6 stays open.
            float a = i * 36 * MathF.PI / 180;
            Line(Palette.Orange, 12, (cx + (r + 18) * MathF.Cos(a), cy + (r + 18) * MathF.Sin(a)), (cx + (r + 48) * MathF.Cos(a), cy + (r + 48) * MathF.Sin(a)));
        }
        Circle(cx, cy, r, Palette.Yellow);
        Face(cx, cy, r * 0.75f, mood);
    }

    public void Flower(float x, float y, SKColor petal, float s = 1)
    {
        // The stem is drawn first so that the petals cover its upper end. (x, y) is the foot of
        // the stem; the bloom is centred 60 * s above it.
        Line(Palette.Leaf, 9, (x, y), (x, y + 50 * s));
        for (int i = 0; i < 5; i++)
        {
            // Starting at 90 degrees points the first petal straight up. Neighbouring petals
            // overlap, and the yellow centre drawn last hides where they meet.
            float a = (90 + i * 72) * MathF.PI / 180;
            Circle(x + 16 * s * MathF.Cos(a), y + 60 * s + 16 * s * MathF.Sin(a), 12 * s, petal, 6);
        }
        Circle(x, y + 60 * s, 9 * s, Palette.Yellow, 6);
    }

    // ---- characters -----------------------------------------------------------------------

    /// <summary>
    /// A simple face centred at (cx, cy); <paramref name="s"/> is about half the face width.
    /// </summary>
    public void Face(float cx, float cy, float s, Mood mood, bool blink = false, float lookX = 0, float mouthDrop = 0.3f, bool mouth = true)
    {
        // Eyes and lines never get smaller than 7 units, which keeps small faces readable: at s =
        // 36 the eye radius is 7 and not 3.6, and it starts to grow above s = 70. The blush
        // further down compares moods with >=, so the order of the Mood values matters.
        float ex = s * 0.36f, ey = cy + s * 0.12f, er = MathF.Max(7, s * 0.1f);
        float lw = MathF.Max(7, s * 0.075f);
        // A lookX of 1 shifts both eyes right by half their radius, -1 shifts them left. Closed
        // eyes ignore it.
        float px = lookX * er * 0.5f;
        // Delight wins over a blink: the eyes stay smiling arcs when both apply.
        bool happyEyes = mood is Mood.Delighted;
        foreach (int side in new[] { -1, 1 })
        {
            float x = cx + side * ex;
            if (blink || happyEyes)
            {
                // closed eyes: a flat line for a blink, a smiling arc for delight
                if (blink && !happyEyes) Line(Palette.Ink, lw, (x - er, ey), (x + er, ey));
                else Curve(Palette.Ink, lw, (x - er * 1.2f, ey - er * 0.3f), (x, ey + er * 0.8f), (x + er * 1.2f, ey - er * 0.3f));
            }
            else
            {
                Ellipse(x + px, ey, er, er * 1.25f, Palette.Ink, 0);
                Circle(x + px + er * 0.35f, ey + er * 0.45f, er * 0.35f, Palette.White, 0);
            }
        }
        // brows tell sad from puzzled
        if (mood is Mood.Sad or Mood.Worried)
            foreach (int side in new[] { -1, 1 })
                Line(Palette.Ink, lw * 0.8f, (cx + side * ex * 0.55f, ey + er * 2.3f), (cx + side * ex * 1.35f, ey + er * 1.7f));
        // One flat brow and one raised, arched brow; the lopsidedness is what makes the look
        // puzzled.
        if (mood is Mood.Puzzled)
        {
            Line(Palette.Ink, lw * 0.8f, (cx - ex * 1.3f, ey + er * 2.0f), (cx - ex * 0.6f, ey + er * 2.1f));
            Curve(Palette.Ink, lw * 0.8f, (cx + ex * 0.6f, ey + er * 2.1f), (cx + ex, ey + er * 2.8f), (cx + ex * 1.4f, ey + er * 2.3f));
        }
        // blush
        using (var bl = FillPaint(Palette.Blush.WithAlpha(mood >= Mood.Calm ? (byte)150 : (byte)90)))
            foreach (int side in new[] { -1, 1 })
                Canvas.DrawOval(new SKRect(cx + side * s * 0.62f - s * 0.15f, cy - s * 0.2f - s * 0.08f, cx + side * s * 0.62f + s * 0.15f, cy - s * 0.2f + s * 0.08f), bl);
        // mouth
        float my = cy - s * mouthDrop, mw = s * 0.28f;
        // Passing false leaves room for a mouth of the caller's own; eyes, brows and blush are
        // already drawn.
        if (!mouth) return;
        switch (mood)
        {
            // The middle lies higher than the ends, so the mouth turns down. Calm does the
            // reverse.
            case Mood.Sad:
                Curve(Palette.Ink, lw, (cx - mw, my - s * 0.08f), (cx, my + s * 0.06f), (cx + mw, my - s * 0.08f));
                break;
            case Mood.Worried:
                Curve(Palette.Ink, lw, (cx - mw, my - s * 0.04f), (cx - mw * 0.5f, my + s * 0.03f), (cx, my - s * 0.03f), (cx + mw * 0.5f, my + s * 0.03f), (cx + mw, my - s * 0.04f));
                break;
            case Mood.Puzzled:
                Ellipse(cx + mw * 0.3f, my, s * 0.07f, s * 0.06f, Palette.Ink, 0);
                break;
            case Mood.Calm:
                Curve(Palette.Ink, lw, (cx - mw * 0.8f, my + s * 0.02f), (cx, my - s * 0.07f), (cx + mw * 0.8f, my + s * 0.02f));
                break;
            // Takes the moods without a case of their own, such as Happy and Delighted, and would
            // take a newly added one too: an open, laughing mouth.
            default:
            {
                var b = new SKPathBuilder();
                b.MoveTo(cx - mw * 1.1f, my + s * 0.05f);
                b.CubicTo(cx - mw * 0.9f, my - s * 0.32f, cx + mw * 0.9f, my - s * 0.32f, cx + mw * 1.1f, my + s * 0.05f);
                b.Close();
                var lips = b.Detach();
                Shape(lips, Palette.Ink, lw * 0.9f);
                // The tongue's centre lies almost on the lower edge of the mouth, so the clip
                // hides its lower half. Without Save and Restore, everything drawn later would be
                // cut to the mouth as well.
                Canvas.Save();
                Canvas.ClipPath(lips, SKClipOperation.Intersect, true);
                Flat(OvalPath(cx, my - s * 0.22f, mw * 0.6f, s * 0.12f), Palette.Coral);
                Canvas.Restore();
                break;
            }
        }
    }

    public void Tear(float x, float y, float s = 1)
    {
        // The tip is 22 * s above y and the round bottom 12 * s below it. The outline stays 6 wide
        // at any size.
        var b = new SKPathBuilder();
        b.MoveTo(x, y + 22 * s);
        b.CubicTo(x + 14 * s, y + 2 * s, x + 12 * s, y - 12 * s, x, y - 12 * s);
        b.CubicTo(x - 12 * s, y - 12 * s, x - 14 * s, y + 2 * s, x, y + 22 * s);
        b.Close();
        Shape(b.Detach(), Palette.Water, 6);
    }

    /// <summary>A little sweat drop or a question mark next to a puzzled character.</summary>
    public void Question(float x, float y, float s = 1)
    {
        // The stroke width scales with s here, so the gap between the hook and the dot keeps its
        // proportion.
        Curve(Palette.Ink, 11 * s, (x - 18 * s, y + 22 * s), (x - 12 * s, y + 40 * s), (x + 6 * s, y + 44 * s), (x + 20 * s, y + 30 * s), (x + 14 * s, y + 12 * s), (x, y + 2 * s), (x, y - 12 * s));
        Circle(x, y - 34 * s, 6 * s, Palette.Ink, 0);
    }

    // ---- joy ------------------------------------------------------------------------------

    /// <summary>A four-pointed sparkle; <paramref name="pulse"/> scales it for twinkling frames.</summary>
    public void Sparkle(float cx, float cy, float size, SKColor? color = null, float pulse = 1)
    {
        // k pulls the sides in towards the centre. A larger share than 0.22 makes the points
        // fatter; a smaller one makes them thinner.
        float r = size * pulse, k = r * 0.22f;
        var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r);
        b.QuadTo(cx + k, cy + k, cx + r, cy);
        b.QuadTo(cx + k, cy - k, cx, cy - r);
        b.QuadTo(cx - k, cy - k, cx - r, cy);
        b.QuadTo(cx - k, cy + k, cx, cy + r);
        b.Close();
        Shape(b.Detach(), color ?? Palette.Yellow, 6);
    }

    public void Heart(float cx, float cy, float s, SKColor? color = null)
    {
        // Starts at the lower tip, cy - s, and meets itself in the notch at cy + 0.45 * s; the two
        // halves mirror each other.
        var b = new SKPathBuilder();
        b.MoveTo(cx, cy - s);
        b.CubicTo(cx - s * 1.4f, cy - s * 0.1f, cx - s * 0.9f, cy + s * 1.1f, cx, cy + s * 0.45f);
        b.CubicTo(cx + s * 0.9f, cy + s * 1.1f, cx + s * 1.4f, cy - s * 0.1f, cx, cy - s);
        b.Close();
        Shape(b.Detach(), color ?? Palette.Pink, 7);
    }

    public void Star(float cx, float cy, float r, SKColor? color = null)
    {
        var pts = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Even corners lie on the outer radius and odd ones at 0.45 of it, which gives five
            // tips. Starting at 90 degrees points one tip straight up.
            float a = (90 + i * 36) * MathF.PI / 180, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = (cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        Shape(PolyPath(true, pts), color ?? Palette.Yellow, 7);
    }

    /// <summary>The usual burst of joy around a solved picture.</summary>
    public void Celebrate(float phase, params (float X, float Y, float Size)[] spots)
    {
        for (int i = 0; i < spots.Length; i++)
        {
            // A negative phase means a still picture at full size. Otherwise the size swings
            // between 0.4 and 1.1 and repeats when phase grows by 1, so frames from 0 to 1 loop
            // without a jump. The 0.37 puts the spots out of step: at phase 0 the first is at 0.75
            // and the second at about 1.0.
            float pulse = phase < 0 ? 1 : 0.75f + 0.35f * MathF.Sin((phase + i * 0.37f) * 2 * MathF.PI);
            var (x, y, size) = spots[i];
            // Spots 2, 5, 8 and so on become hearts, the others sparkles in turn yellow and white.
            // Heart has no pulse parameter, so the pulse goes into its size.
            if (i % 3 == 2) Heart(x, y, size * 0.9f * pulse);
            else Sparkle(x, y, size, i % 3 == 1 ? Palette.White : Palette.Yellow, pulse);
        }
    }

    /// <summary>Motion marks: small arcs beside something that moves or trembles.</summary>
    public void Wiggle(float x, float y, float s = 1, int side = 1)
    {
        // side is 1 for arcs that bulge right and -1 for left. x is the edge nearest the figure,
        // so the marks spread away from it.
        Curve(Palette.Ink, 7, (x, y + 22 * s), (x + side * 10 * s, y), (x, y - 22 * s));
        Curve(Palette.Ink, 7, (x + side * 20 * s, y + 32 * s), (x + side * 34 * s, y), (x + side * 20 * s, y - 32 * s));
    }

    // ---- cast -----------------------------------------------------------------------------

    /// <summary>
    /// A little round-headed person standing on <paramref name="groundY"/>. Arms: -1 down, 0 out,
    /// 1 raised, per side (left, right). Returns the right hand position.
    /// </summary>
    public (float X, float Y) Buddy(float cx, float groundY, float s, SKColor shirt, Mood mood, int leftArm = -1, int rightArm = -1, bool blink = false, SKColor? hair = null)
    {
        float gy = groundY;
        // The legs reach up to 60 * s while the shirt starts near 40 * s, so the shirt drawn later
        // hides their tops.
        Rect(cx - 38 * s, gy, 28 * s, 60 * s, Palette.Navy, 12 * s);
        Rect(cx + 10 * s, gy, 28 * s, 60 * s, Palette.Navy, 12 * s);
        (float, float) Hand(int side, int pose) => pose switch
        {
            1 => (cx + side * 95 * s, gy + 215 * s),
            0 => (cx + side * 115 * s, gy + 130 * s),
            _ => (cx + side * 70 * s, gy + 55 * s),
        };
        // Left and right are those of the picture, not of the person. A pose other than 0 or 1
        // counts as arm down.
        var lh = Hand(-1, leftArm);
        var rh = Hand(1, rightArm);
        // The arms start inside the body and are drawn before the shirt, which hides the shoulder
        // ends.
        Tube(Palette.Sand, 14 * s, (cx - 40 * s, gy + 130 * s), lh);
        Tube(Palette.Sand, 14 * s, (cx + 40 * s, gy + 130 * s), rh);
        Circle(lh.Item1, lh.Item2, 15 * s, Palette.Sand);
        Circle(rh.Item1, rh.Item2, 15 * s, Palette.Sand);
        Shape(SmoothPath(true, (cx - 55 * s, gy + 45 * s), (cx - 48 * s, gy + 130 * s), (cx, gy + 150 * s), (cx + 48 * s, gy + 130 * s), (cx + 55 * s, gy + 45 * s), (cx, gy + 38 * s)), shirt);
        float hy = gy + 215 * s;
        Circle(cx, hy, 68 * s, Palette.Sand);
        var h = hair ?? Palette.Brown;
        // The last two points are the fringe, dipping back across the forehead. The face comes
        // after the hair so that its features stay visible.
        Shape(SmoothPath(true, (cx - 66 * s, hy + 10 * s), (cx - 50 * s, hy + 52 * s), (cx, hy + 70 * s), (cx + 50 * s, hy + 52 * s), (cx + 66 * s, hy + 10 * s), (cx + 20 * s, hy + 38 * s), (cx - 25 * s, hy + 30 * s)), h);
        Face(cx, hy - 8 * s, 52 * s, mood, blink);
        // Lets the caller put something in the hand: with cx = 500, groundY = 100, s = 1 and the
        // arm raised it is (595, 315).
        return rh;
    }

    /// <summary>A round cat (or kitten) head and body sitting at (cx, baseY).</summary>
    public void Cat(float cx, float baseY, float s, SKColor fur, Mood mood, bool blink = false, float tail = 1)
    {
        // The tail goes first so that the body hides its root. The value moves only the outer
        // points, for wagging: at 0.5 the tip is at cx + 52.5 * s instead of 105 * s. Zero leaves
        // the tail out.
        if (tail != 0) Tube(fur, 18 * s, (cx + 55 * s, baseY + 20 * s), (cx + 100 * s * tail, baseY + 40 * s), (cx + 105 * s * tail, baseY + 100 * s));
        Blob(fur, (cx - 62 * s, baseY + 5 * s), (cx - 58 * s, baseY + 80 * s), (cx, baseY + 110 * s), (cx + 58 * s, baseY + 80 * s), (cx + 62 * s, baseY + 5 * s), (cx, baseY - 4 * s));
        float hy = baseY + 150 * s;
        // Ears before head, so the head covers their bases.
        Poly(fur, (cx - 66 * s, hy + 20 * s), (cx - 58 * s, hy + 92 * s), (cx - 18 * s, hy + 58 * s));
        Poly(fur, (cx + 66 * s, hy + 20 * s), (cx + 58 * s, hy + 92 * s), (cx + 18 * s, hy + 58 * s));
        Ellipse(cx, hy, 75 * s, 66 * s, fur);
        Face(cx, hy - 6 * s, 55 * s, mood, blink);
        foreach (int side in new[] { -1, 1 })
        {
            Line(Palette.Ink, 5 * s, (cx + side * 50 * s, hy - 14 * s), (cx + side * 92 * s, hy - 8 * s));
            Line(Palette.Ink, 5 * s, (cx + side * 50 * s, hy - 24 * s), (cx + side * 90 * s, hy - 32 * s));
        }
    }

    /// <summary>A small round bird facing right (or left with <paramref name="dir"/> -1).</summary>
    public void Bird(float cx, float cy, float s, SKColor body, Mood mood, int dir = 1, bool blink = false, float wing = 0)
    {
        // dir multiplies just the x offsets and must be 1 or -1; another value would squash the
        // bird. The body drawn later covers the roots of beak and tail.
        Poly(Palette.Orange, (cx + dir * 52 * s, cy + 12 * s), (cx + dir * 85 * s, cy), (cx + dir * 52 * s, cy - 12 * s));
        Poly(body, (cx - dir * 50 * s, cy - 5 * s), (cx - dir * 95 * s, cy + 15 * s), (cx - dir * 90 * s, cy - 25 * s));
        Circle(cx, cy, 58 * s, body);
        // wing is in degrees. Multiplying it by dir mirrors the turn too, so one value gives the
        // same wing beat facing either way.
        Rotated(cx - dir * 10 * s, cy - 10 * s, dir * wing, () =>
            Blob(body, (cx - dir * 40 * s, cy - 5 * s), (cx - dir * 5 * s, cy + 10 * s), (cx + dir * 15 * s, cy - 20 * s), (cx - dir * 20 * s, cy - 38 * s)));
        Face(cx + dir * 16 * s, cy + 14 * s, 36 * s, mood, blink);
    }
}
