using System.Text.Json;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Tests;

/// <summary>
/// Checks the committed UI sprite list (assets/ui/sprites.json) against its pictures: every entry
/// names a picture of its size, borders fit and pivots lie in 0..1, nine-slice middles really
/// stretch without changing the picture, and off-centre pivots point at something drawn.
/// </summary>
public class UiSpriteTests
{
    static readonly string Assets = Path.Combine(RepoRoot(), "assets");
    static readonly Lazy<List<Entry>> Listed = new(() => Read(File.ReadAllText(Path.Combine(Assets, "ui", "sprites.json"))));

    sealed record Entry(string Path, int Width, int Height, float[] Border, float[] Pivot)
    {
        public float Left => Border[0];
        public float Bottom => Border[1];
        public float Right => Border[2];
        public float Top => Border[3];
        public Texture Picture() => PngFile.Read(System.IO.Path.Combine(Assets, Path + ".png"));
    }

    static List<Entry> Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<Entry>();
        foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            string path = s.GetProperty("path").GetString() ?? "";
            var size = s.GetProperty("size").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.True(size.Length == 2, $"{path}: size needs 2 numbers");
            var border = s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(e => e.GetSingle()).ToArray() : [0, 0, 0, 0];
            var pivot = s.TryGetProperty("pivot", out var p) ? p.EnumerateArray().Select(e => e.GetSingle()).ToArray() : [0.5f, 0.5f];
            list.Add(new Entry(path, size[0], size[1], border, pivot));
        }
        return list;
    }

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Quillmoor.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_listed_sprite_has_its_picture_size_a_fitting_border_and_a_pivot_inside()
    {
        var sprites = Listed.Value;
        Assert.NotEmpty(sprites);
        Assert.Equal(sprites.Count, sprites.Select(s => s.Path).Distinct().Count());
        foreach (var s in sprites)
        {
            Assert.StartsWith("ui/", s.Path);
            Assert.True(File.Exists(Path.Combine(Assets, s.Path + ".png")), $"{s.Path}: no picture");
            var pic = s.Picture();
            Assert.True(pic.Width == s.Width && pic.Height == s.Height, $"{s.Path}: listed {s.Width}x{s.Height}, picture is {pic.Width}x{pic.Height}");
            Assert.True(s.Border.Length == 4 && s.Border.All(v => v >= 0), $"{s.Path}: border must be 4 numbers, none negative");
            Assert.True(s.Left + s.Right <= s.Width && s.Bottom + s.Top <= s.Height, $"{s.Path}: border [{string.Join(", ", s.Border)}] does not fit {s.Width}x{s.Height}");
            Assert.True(s.Pivot.Length == 2 && s.Pivot.All(v => v is >= 0 and <= 1), $"{s.Path}: pivot [{string.Join(", ", s.Pivot)}] outside 0..1");
        }
        // nothing in the folder that the list forgets
        var listed = sprites.Select(s => s.Path).ToHashSet();
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "ui"), "*.png"))
            Assert.Contains("ui/" + Path.GetFileNameWithoutExtension(file), listed);
    }

    [Fact]
    public void The_sprites_the_screens_draw_are_listed()
    {
        string[] needed =
        [
            "panel", "button_green", "button_orange", "button_blue", "button_grey", "bar_frame", "bar_fill", "badge", "banner_strip",
            "day_ribbon", "coin", "coin_small", "hint", "hint_head", "pencil", "finger", "ad_badge", "close", "gift", "star", "heart",
            "sparkle", "confetti_0", "confetti_1", "confetti_2", "confetti_3", "confetti_4", "confetti_5", "dust", "logo", "paper",
        ];
        var listed = Listed.Value.Select(s => s.Path).ToHashSet();
        Assert.All(needed, n => Assert.Contains("ui/" + n, listed));
        Assert.Contains(Listed.Value, s => s.Path == "ui/day_ribbon" && s.Left > 0 && s.Right > 0);
    }

    // A nine-slice middle is repeated or stretched: along a stretched axis every pixel of the
    // middle band must equal its neighbours, or stretching would smear a detail. Corners and
    // edges are free. An axis with no border scales as a whole and is not checked.
    [Fact]
    public void Nine_slice_middles_stretch_without_changing_the_picture()
    {
        var failures = new List<string>();
        foreach (var s in Listed.Value.Where(s => s.Border.Any(v => v > 0)))
        {
            var pic = s.Picture();
            if (s.Left + s.Right > 0 && ChangeAcross(pic, (int)s.Left, s.Width - (int)s.Right) is { } across) failures.Add($"{s.Path}: {across}");
            if (s.Bottom + s.Top > 0 && ChangeDown(pic, (int)s.Top, s.Height - (int)s.Bottom) is { } down) failures.Add($"{s.Path}: {down}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The first pixel of the middle columns [from, to) that differs from the first middle column on its row.</summary>
    static string? ChangeAcross(Texture t, int from, int to)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = from + 1; x < to; x++)
                if (Differs(t, x, y, from, y)) return $"row {y} (from the top) changes at x {x}";
        return null;
    }

    /// <summary>The first pixel of the middle rows [from, to) (counted from the top) that differs from the first middle row.</summary>
    static string? ChangeDown(Texture t, int from, int to)
    {
        for (int x = 0; x < t.Width; x++)
            for (int y = from + 1; y < to; y++)
                if (Differs(t, x, y, x, from)) return $"column {x} changes at y {y} (from the top)";
        return null;
    }

    static bool Differs(Texture t, int x0, int y0, int x1, int y1)
    {
        int a = (y0 * t.Width + x0) * 4, b = (y1 * t.Width + x1) * 4;
        for (int c = 0; c < 4; c++)
            if (Math.Abs(t.Pixels[a + c] - t.Pixels[b + c]) > 2) return true;
        return false;
    }

    [Fact]
    public void Off_centre_pivots_point_at_a_drawn_tip()
    {
        var offCentre = Listed.Value.Where(s => s.Pivot[0] != 0.5f || s.Pivot[1] != 0.5f).ToList();
        Assert.Contains(offCentre, s => s.Path == "ui/pencil");
        Assert.Contains(offCentre, s => s.Path == "ui/finger");
        foreach (var s in offCentre)
        {
            var pic = s.Picture();
            int px = (int)(s.Pivot[0] * s.Width), py = (int)((1 - s.Pivot[1]) * s.Height);
            bool drawn = false;
            for (int y = Math.Max(0, py - 6); y <= Math.Min(s.Height - 1, py + 6) && !drawn; y++)
                for (int x = Math.Max(0, px - 6); x <= Math.Min(s.Width - 1, px + 6) && !drawn; x++)
                    drawn = pic.Pixels[(y * s.Width + x) * 4 + 3] >= 200;
            Assert.True(drawn, $"{s.Path}: nothing drawn within 6 px of its pivot [{s.Pivot[0]}, {s.Pivot[1]}]");
        }
        // the pencil writes with its tip in the bottom-left corner
        var pencil = offCentre.Single(s => s.Path == "ui/pencil");
        Assert.True(pencil.Pivot[0] < 0.2f && pencil.Pivot[1] < 0.2f, "the pencil's pivot should be its bottom-left tip");
    }
}
