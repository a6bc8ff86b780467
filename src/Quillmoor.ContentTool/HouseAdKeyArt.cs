using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

/// <summary>
/// Key art of the house's other titles, which its ads show: two frames per title (the rewarded
/// video opens on the first and turns to the second). Each is a scene of its own, never a stage
/// of this game, so an ad can never give a stage's answer away.
/// </summary>
static class HouseAdKeyArt
{
    public const int Pixels = 512;

    /// <summary>Asset path (without extension) and drawing of every frame.</summary>
    public static IEnumerable<(string Path, Action<Kit> Draw)> All()
    {
        yield return ("ads/pets_1", k => Pets(k, 0));
        yield return ("ads/pets_2", k => Pets(k, 1));
        yield return ("ads/home_1", k => Home(k, 0));
        yield return ("ads/home_2", k => Home(k, 1));
        yield return ("ads/skies_1", k => Skies(k, 0));
        yield return ("ads/skies_2", k => Skies(k, 1));
    }

    public static SKImage Render(Action<Kit> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(new Kit(surface.Canvas, Pixels));
        return surface.Snapshot();
    }

    // Two kittens and a ball of yarn on a rug; in the second frame the yarn has rolled away.
    static void Pets(Kit k, int frame)
    {
        k.Paper(901, Pink.WithAlpha(50));
        k.Rect(-20, -20, 1040, 260, Wood, 0);
        k.Ellipse(500, 170, 380, 70, Coral, 10);
        k.Ellipse(500, 170, 300, 48, Blush, 0);
        k.Cat(300, 170, 1.35f, Orange, Mood.Happy, blink: frame == 1, tail: 1);
        k.Cat(700, 170, 1.2f, Grey, Mood.Delighted, tail: -1);
        float yx = frame == 0 ? 500 : 560, yy = frame == 0 ? 230 : 210;
        k.Circle(yx, yy, 52, Purple);
        k.Curve(Ink, 6, (yx - 36, yy + 20), (yx, yy + 34), (yx + 36, yy + 18));
        k.Curve(Ink, 6, (yx - 40, yy - 10), (yx, yy + 6), (yx + 42, yy - 12));
        k.Curve(Purple, 9, (yx + 50, yy - 20), (yx + 120, yy - 60), (yx + 200, yy - 40));
        k.Rect(130, 620, 230, 180, Sky, 14);
        k.Line(Ink, 9, (245, 620), (245, 800));
        k.Heart(640, 700, 46, Pink);
        if (frame == 1) k.Celebrate(-1, (820, 780, 30), (480, 860, 24), (150, 480, 22));
    }

    // A cosy room: a reading lamp, a sofa and a friend with a cup; the lamp comes on in the second frame.
    static void Home(Kit k, int frame)
    {
        k.Paper(902, Lemon.WithAlpha(80));
        k.Rect(-20, -20, 1040, 200, Wood, 0);
        k.Line(Brown, 10, (-20, 180), (1020, 180));
        k.Rect(560, 560, 300, 230, White, 16);
        k.Rect(585, 585, 250, 180, Sky, 10);
        k.Rect(585, 585, 250, 60, Green, 10);
        k.Cloud(700, 720, 0.45f);
        k.Rect(120, 180, 420, 170, Blue, 40);
        k.Rect(90, 180, 80, 230, Blue, 30);
        k.Rect(490, 180, 80, 230, Blue, 30);
        k.Rect(150, 300, 360, 120, Navy, 36);
        var hand = k.Buddy(330, 300, 0.95f, Yellow, Mood.Happy, rightArm: 0, blink: frame == 1);
        k.Rect(hand.X - 8, hand.Y - 5, 46, 52, Red, 10);
        k.Line(Ink, 10, (800, 180), (800, 520));
        k.Ellipse(800, 180, 70, 18, DarkGrey, 8);
        k.Poly(frame == 1 ? Yellow : Sand, (720, 520), (880, 520), (840, 640), (760, 640));
        if (frame == 1)
        {
            k.Sparkle(920, 600, 28);
            k.Sparkle(680, 660, 20, White);
            k.Heart(560, 870, 30);
        }
    }

    // Kites over the hills with a bird flying alongside; the kites climb in the second frame.
    static void Skies(Kit k, int frame)
    {
        k.Paper(903, Sky.WithAlpha(140));
        k.Cloud(220, 800, 1.1f);
        k.Cloud(780, 880, 0.8f);
        k.Ground(220, Mint, 30);
        k.Ground(150, Green, 18);
        float lift = frame * 60;
        Kite(k, 320, 560 + lift, Red, -10);
        Kite(k, 660, 640 + lift, Yellow, 12);
        k.Buddy(480, 150, 0.8f, Orange, Mood.Delighted, leftArm: 1, rightArm: 1);
        k.Curve(Ink, 5, (405, 330), (360, 450), (320, 470 + lift));
        k.Curve(Ink, 5, (555, 330), (620, 450), (660, 550 + lift));
        k.Bird(830, 420 + lift * 0.5f, 0.8f, Blue, Mood.Happy, dir: -1, wing: frame == 0 ? 0 : 30);
        if (frame == 1) k.Celebrate(-1, (150, 650, 26), (880, 700, 24), (500, 880, 22));
    }

    static void Kite(Kit k, float cx, float cy, SKColor fill, float tilt) => k.Rotated(cx, cy, tilt, () =>
    {
        k.Poly(fill, (cx, cy + 110), (cx + 80, cy), (cx, cy - 90), (cx - 80, cy));
        k.Line(Ink, 6, (cx, cy + 110), (cx, cy - 90));
        k.Line(Ink, 6, (cx - 80, cy), (cx + 80, cy));
        k.Curve(Ink, 5, (cx, cy - 90), (cx + 20, cy - 140), (cx - 10, cy - 190));
        foreach (float t in new[] { 0.35f, 0.7f })
            k.Poly(White, (cx + 5, cy - 90 - 100 * t), (cx + 25, cy - 80 - 100 * t), (cx + 10, cy - 110 - 100 * t));
    });
}
