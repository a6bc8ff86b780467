/*
 * Runs an animated test scene through the renderer. Each Frame reads the pointer, advances the
 * scene clock unless paused, repaints the checker texture when due, and refills one reused draw
 * list before rendering it. Build lays the scene out in canvas units with y pointing up, and the
 * Text, Quad and RotatedQuad helpers append commands to that list, later ones painting over
 * earlier ones. The clock, the finger's trail, the checker and the last capture carry over from
 * one frame to the next.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// TEMPORARY: a stand-in for the engine that shows every kind of draw command, so the desktop
/// backend can be checked by eye until the real game plugs in. Remove once the engine drives
/// the window.
/// </summary>
internal sealed class DemoFrameTarget : IFrameTarget
{
    private static readonly Color Paper = Color.FromHex("#F6EBD9");
    private static readonly Color Ink = Color.FromHex("#2B2233");
    private static readonly Color Coral = Color.FromHex("#F26D5B");
    private static readonly Color Teal = Color.FromHex("#2FA39A");
    private static readonly Color Sun = Color.FromHex("#F7C548");
    private static readonly Color Sky = Color.FromHex("#5B8DEF");
    private static readonly Color Panel = Color.FromHex("#FFFFFF").WithAlpha(0.6f);

    private readonly IInputSource _input;
    private readonly IRenderer _renderer;
    private readonly DrawList _list = new();
    private readonly Texture _checker = new(128, 128, null, "demo checker");
    /// <summary>
    /// Points of the current stroke in canvas units, kept while the pointer is down and emptied
    /// when it is released.
    /// </summary>
    private readonly List<Vector2> _trail = new();
    private Texture? _capture;
    /// <summary>
    /// Scene time in seconds, which stands still during a pause; the animation, the checker
    /// repaints and the captures are all timed by it, so they stop together.
    /// </summary>
    private float _time;
    /// <summary>
    /// Zero makes the first Frame repaint at once, moving the checker from the coral and teal pair
    /// painted by the constructor to teal and sun.
    /// </summary>
    private float _nextTextureChange;
    /// <summary>
    /// The first capture waits for one second of scene time; later ones follow at least two seconds
    /// apart.
    /// </summary>
    private float _nextCapture = 1f;
    private int _hueStep;
    private bool _paused;
    private int _frames;
    private float _fpsTime;
    private int _fpsFrames;
    private float _fps;

    public DemoFrameTarget(IInputSource input, IRenderer renderer)
    {
        _input = input;
        _renderer = renderer;
        PaintChecker();
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        Console.WriteLine(paused ? "demo: paused" : "demo: resumed");
    }

    public void Quit() => Console.WriteLine($"demo: quit after {_frames} frames");

    public void Frame(float deltaSeconds)
    {
        _frames++;
        if (!_paused) _time += deltaSeconds;
        _fpsTime += deltaSeconds;
        _fpsFrames++;
        if (_fpsTime >= 0.5f)
        {
            // Averaged over at least half a second so the figure stays readable: 30 frames in 0.5
            // s show as 60. Real deltas are used, so it keeps counting during a pause.
            _fps = _fpsFrames / _fpsTime;
            _fpsTime = 0;
            _fpsFrames = 0;
        }

        var pointer = _input.ReadPointer();
        var fit = CanvasFit.For(_input.WindowSize);
        var finger = fit.WindowToCanvas(pointer.Position);
        if (pointer.IsDown && pointer.IsInsideWindow)
        {
            // A point is added only when the finger has moved more than 6 canvas units from the
            // last one, so holding still does not grow the trail.
            if (_trail.Count == 0 || Vector2.Distance(_trail[^1], finger) > 6) _trail.Add(finger);
        }
        else if (!pointer.IsDown)
        {
            // Only a release ends the stroke. A pointer still held down outside the window reaches
            // neither branch, so its trail stays and continues when it comes back.
            _trail.Clear();
        }

        if (_time >= _nextTextureChange)
        {
            // Counted from the current time, not from the missed deadline, so a long frame causes
            // one repaint and not a burst of them.
            _nextTextureChange = _time + 0.5f;
            _hueStep++;
            PaintChecker();
        }

        _list.Clear();
        _list.ClearColor = Paper;
        Build(pointer, finger);

        if (_time >= _nextCapture)
        {
            // Capture the previous frame and show it as a thumbnail; the old capture is released.
            _nextCapture = _time + 2f;
            _capture?.Release();
            _capture = _renderer.CaptureScreen();
        }

        _renderer.Render(_list);
    }

    private void Build(PointerSample pointer, Vector2 finger)
    {
        // The glyph and texture counters exist only on RaylibRenderer; with another renderer the
        // line shows just the frame rate.
        var stats = _renderer is RaylibRenderer r
            ? $"{_fps:0} fps · frame {_frames} · glyphs {r.GlyphCount} · atlas batches {r.GlyphAtlasRebuilds} · textures {r.GpuTextureCount}"
            : $"{_fps:0} fps";

        Text("Quillmoor renderer demo", 72, Ink, new(40, 1790), new(1000, 100), TextAlign.MiddleLeft);
        Text(stats + (_paused ? " · PAUSED" : ""), 30, Ink.WithAlpha(0.7f), new(40, 1745), new(1000, 44), TextAlign.MiddleLeft);
        Text("ステージ 1 · 第1天 · はじめよう！", 60, Coral, new(40, 1660), new(1000, 80), TextAlign.MiddleLeft);
        Text("第1天 · 今天画什么？ “画一笔”。", 60, Teal, new(40, 1580), new(1000, 80), TextAlign.MiddleLeft);

        // New characters every quarter second, so the glyph atlas keeps growing; the last one is in no font.
        var fresh = new System.Text.StringBuilder("new glyphs: ");
        int step = (int)(_time * 4);
        // Each step takes the next 12 indices, 7 code points apart: step 1 starts at 0x4E00 + 84.
        // The remainder keeps the characters within 0x4E00 to 0x9C1F, and as 7 shares no factor
        // with 20000, none repeats until 20000 have been shown.
        for (int i = 0; i < 12; i++) fresh.Append((char)(0x4E00 + (step * 12 + i) * 7 % 20000));
        fresh.Append(" \U0001F600");
        Text(fresh.ToString(), 40, Ink, new(40, 1540), new(1000, 50), TextAlign.MiddleLeft);

        // Plain, textured and rotated quads.
        Quad(null, new(40, 1280), new(240, 240), Coral);
        Quad(_checker, new(320, 1280), new(240, 240), Color.White);
        // In radians, so a full turn takes about 7.9 seconds of scene time.
        float angle = _time * 0.8f;
        RotatedQuad(_checker, new(720, 1390), 150, angle, Color.White.WithAlpha(0.85f));
        Text("rotated", 40, Ink, new(600, 1270), new(240, 60), TextAlign.MiddleCenter, rotation: 15);

        // Wrapped paragraphs.
        Quad(null, new(40, 960), new(480, 300), Panel);
        Text("A wrapped paragraph: the quick brown fox jumps over the lazy dog, then draws one " +
             "careful stroke where the picture is missing something.", 34, Ink, new(50, 960), new(460, 300), TextAlign.UpperLeft, wrap: true);
        Quad(null, new(560, 960), new(480, 300), Panel);
        Text("这是一段会自动换行的中文文字。每一天都有一幅画，少了一样东西，请用一笔把它画出来！" +
             "ステージをクリアするとコインがもらえます。", 34, Ink, new(570, 960), new(460, 300), TextAlign.UpperLeft, wrap: true);

        // The nine alignments.
        string[] names = ["UL", "UC", "UR", "ML", "MC", "MR", "LL", "LC", "LR"];
        for (int i = 0; i < 9; i++)
        {
            // Fills three columns from the left and three rows downwards: i = 5 is column 2, row
            // 1, at (720, 750).
            var at = new Vector2(40 + (i % 3) * 340, 860 - (i / 3) * 110);
            Quad(null, at, new(320, 100), Sky.WithAlpha(0.25f));
            // The cast relies on TextAlign's numeric order matching the names array; reordering
            // either one would put a label in the wrong place.
            Text(names[i], 36, Ink, at, new(320, 100), (TextAlign)i);
        }

        // Polylines and circles.
        var wave = new List<Vector2>();
        for (int i = 0; i <= 40; i++) wave.Add(new(60 + i * 12, 470 + MathF.Sin(i * 0.35f + _time * 2) * 60));
        _list.Add(new PolylineCommand(wave, 28, Sky, RoundEnds: true));
        // Translucent and crossing itself: the overlaps must not show darker.
        var eight = new List<Vector2>();
        for (int i = 0; i <= 64; i++)
        {
            // Step 64 lands on a full turn and repeats the first point, which closes the figure;
            // the curve crosses itself at (300, 470), where t is 0 and half a turn.
            float t = i * MathF.Tau / 64;
            eight.Add(new(300 + MathF.Sin(t) * 220, 470 + MathF.Sin(2 * t) * 90));
        }
        _list.Add(new PolylineCommand(eight, 36, Coral.WithAlpha(0.5f), RoundEnds: true));
        _list.Add(new PolylineCommand([new(620, 420), new(700, 540), new(780, 420), new(860, 540), new(940, 420)], 24, Ink, RoundEnds: false));
        _list.Add(new CircleCommand(new(660, 330), 30, Sun));
        _list.Add(new CircleCommand(new(760, 330), 45, Coral.WithAlpha(0.7f)));
        _list.Add(new CircleCommand(new(880, 330), 60, Teal.WithAlpha(0.5f)));

        // Nested clipping: the outer box clips the big circle; the inner box clips the text further.
        Quad(null, new(40, 60), new(520, 260), Ink.WithAlpha(0.12f));
        _list.Add(new PushClipCommand(new(40, 60), new(520, 260)));
        // With radius 170 around y = 160 the circle spans -10 to 330, past both the bottom (60)
        // and the top (320) of the outer box, so the clip is visible.
        _list.Add(new CircleCommand(new(120 + MathF.Sin(_time) * 60, 160), 170, Sun));
        _list.Add(new PushClipCommand(new(200, 100), new(600, 120)));
        // The text box runs from x = 100 to 800, but the two clips overlap only from 200 to 560,
        // so the text is cut on both sides.
        Text("clipped twice, clipped twice", 64, Coral, new(100, 100), new(700, 120), TextAlign.MiddleLeft);
        _list.Add(PopClipCommand.Instance);
        // Drawn after the inner clip is popped, so only the outer box cuts it, at x = 560 and y =
        // 320.
        _list.Add(new CircleCommand(new(520, 300), 80, Sky.WithAlpha(0.8f)));
        // Each push needs its pop; with the outer clip still in force, the thumbnail at x = 900
        // would fall outside it.
        _list.Add(PopClipCommand.Instance);

        // Last capture as a thumbnail (one eighth of the canvas).
        if (_capture is not null)
        {
            // Five units larger than the picture on each side, which leaves an ink border around
            // it.
            Quad(null, new(900, 25), new(145, 250), Ink);
            Quad(_capture, new(905, 30), new(135, 240), Color.White);
            Text("last capture", 30, Ink, new(600, 30), new(290, 60), TextAlign.LowerRight);
        }

        // The finger: a ring when up, filled when down, with the current stroke.
        if (_trail.Count > 0) _list.Add(new PolylineCommand(_trail.ToArray(), 22, Ink, RoundEnds: true));
        if (pointer.IsInsideWindow)
        {
            if (pointer.IsDown)
            {
                _list.Add(new CircleCommand(finger, 40, Coral));
            }
            else
            {
                var ring = new List<Vector2>();
                // 49 points at 7.5 degree steps; the last repeats the first so that the ring
                // closes.
                for (int i = 0; i <= 48; i++) ring.Add(finger + new Vector2(MathF.Cos(i * MathF.Tau / 48), MathF.Sin(i * MathF.Tau / 48)) * 40);
                _list.Add(new PolylineCommand(ring, 8, Coral, RoundEnds: true));
            }
        }
    }

    private void Text(string text, float size, Color color, Vector2 bottomLeft, Vector2 box, TextAlign align, bool wrap = false, float rotation = 0) =>
        _list.Add(new TextCommand(text, "default", size, color, bottomLeft, box, align, wrap, rotation));

    private void Quad(Texture? texture, Vector2 bottomLeft, Vector2 size, Color tint)
    {
        var tr = bottomLeft + size;
        // Texture coordinates are in pixels with y counted down from the top row, so the quad's
        // bottom-left takes (0, Height), which is (0, 128) for the checker. Swapping the two
        // heights would turn pictures upside down. Without a texture both stay zero and the tint
        // alone gives the colour.
        var uvBottomLeft = texture is null ? Vector2.Zero : new Vector2(0, texture.Height);
        var uvTopRight = texture is null ? Vector2.Zero : new Vector2(texture.Width, 0);
        _list.Add(new QuadCommand(texture, bottomLeft, new(tr.X, bottomLeft.Y), tr, new(bottomLeft.X, tr.Y), uvBottomLeft, uvTopRight, tint));
    }

    private void RotatedQuad(Texture texture, Vector2 center, float half, float angle, Color tint)
    {
        // Turns a corner of the unit square counter-clockwise about the origin, then scales and
        // moves it: with half 150 and no angle, (1, 1) lands 150 right of and above the center. At
        // a quarter turn it lands 150 left and above.
        Vector2 Corner(float x, float y) => center + new Vector2(
            x * MathF.Cos(angle) - y * MathF.Sin(angle),
            x * MathF.Sin(angle) + y * MathF.Cos(angle)) * half;
        // Corners go bottom-left, bottom-right, top-right, top-left, the same order as in Quad, so
        // the texture keeps its orientation as it turns.
        _list.Add(new QuadCommand(texture, Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1),
            new(0, texture.Height), new(texture.Width, 0), tint));
    }

    /// <summary>A checker under a diagonal gradient with a soft round alpha edge; the hue moves each time.</summary>
    private void PaintChecker()
    {
        Color[] palette = [Coral, Teal, Sun, Sky];
        var a = palette[_hueStep % palette.Length];
        // Both indices wrap around, so step 3 blends from sky back to coral.
        var b = palette[(_hueStep + 1) % palette.Length];
        int n = _checker.Width;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Tiles are 16 pixels wide, eight to a side; pixel (20, 5) is in tile (1, 0), an
                // odd sum, and stays light.
                bool dark = ((x / 16) + (y / 16)) % 2 == 0;
                var c = Color.Lerp(a, b, (x + y) / (2f * n));
                if (dark) c = Color.Lerp(c, Ink, 0.35f);
                // Distance from the middle, measured at the pixel's center, where 1 is the edge of
                // the inscribed circle.
                float d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(n / 2f, n / 2f)) / (n / 2f);
                // Opaque up to 5/6 of the radius, then fading to nothing at the edge: a distance
                // of 0.9 gives 0.6. The texture's corners clamp to zero.
                float alpha = Math.Clamp((1f - d) * 6f, 0f, 1f);
                _checker.SetPixel(x, y, c.WithAlpha(alpha));
            }
        }
        // A marker in the top-left texel block shows which way up the texture is drawn.
        for (int y = 4; y < 28; y++)
            for (int x = 28; x < 52; x++) _checker.SetPixel(x, y, Color.White);
        // Called once, after the gradient and the marker are both written, so the change reported
        // covers the finished picture.
        _checker.MarkChanged();
    }
}
