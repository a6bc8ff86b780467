using Quillmoor.Game.Scenes;
using SkiaSharp;

namespace Quillmoor.ContentTool;

/// <summary>
/// Writes the rooms into assets/room: each room's empty picture, and every item and decoration
/// drawn at its place in the room and cut to what it covers, so each file holds only its own
/// pixels; the places, sizes and drawing orders go to assets/room/rooms.json, which the game reads.
/// </summary>
sealed class RoomRenderer(string assetsDir)
{
    /// <summary>Pixels of a room picture: one per room unit, as the game shows it.</summary>
    public const int Pixels = 1000;

    public RoomCatalogue WriteAll(IReadOnlyList<RoomArt> rooms, IReadOnlyList<UiSprite> sprites)
    {
        string dir = Path.Combine(assetsDir, "room");
        if (Directory.Exists(dir))
            foreach (var old in Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories)) File.Delete(old);

        var records = new List<RoomCatalogue.Room>();
        foreach (var room in rooms)
        {
            string folder = $"room/{Slug(room.Name)}";
            string background = $"{folder}/background";
            Save(Render(room.Background), background);
            var items = new List<RoomCatalogue.Item>();
            for (int i = 0; i < room.Items.Count; i++)
            {
                var item = room.Items[i];
                var piece = Cut(item.Draw, $"{folder}/item_{i + 1:00}_{item.Name}", item.Z);
                items.Add(new RoomCatalogue.Item(piece, item.Cracker is { } c ? [c.X, c.Y] : null));
            }
            var decorations = room.Decorations
                .Select(d => new RoomCatalogue.Decoration(Cut(d.Draw, $"{folder}/deco_{d.Name}", d.Z), d.Start, d.End))
                .ToList();
            records.Add(new RoomCatalogue.Room(room.Name, background, items, decorations));
        }

        foreach (var sprite in sprites)
        {
            if (sprite.Problem() is { } problem) throw new InvalidOperationException("room sprites: " + problem);
            Save(UiRenderer.Render(sprite), sprite.Path);
        }

        var catalogue = new RoomCatalogue(records);
        string json = catalogue.ToJson();
        // read it back the way the game does, so a broken file fails here and not at play time
        if (RoomCatalogue.Read(json, out var readProblem) is null) throw new InvalidOperationException("room data: " + readProblem);
        File.WriteAllText(Path.Combine(assetsDir, RoomCatalogue.AssetPath + ".json"), json);
        return catalogue;
    }

    static SKImage Render(Action<Kit> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(new Kit(surface.Canvas, Pixels));
        return surface.Snapshot();
    }

    /// <summary>Draws a piece in the room, saves the part it covers and returns where that part sits.</summary>
    RoomCatalogue.Piece Cut(Action<Kit> draw, string path, int z)
    {
        using var full = Render(draw);
        var box = Covered(full) ?? throw new InvalidOperationException($"{path}: draws nothing");
        using (var part = full.Subset(box) ?? throw new InvalidOperationException($"{path}: cannot cut {box}"))
            Save(part, path);
        float scale = RoomCatalogue.RoomSize / Pixels;
        return new RoomCatalogue.Piece(path, box.Left * scale, (Pixels - box.Bottom) * scale, box.Width * scale, box.Height * scale, z);
    }

    /// <summary>The pixel rectangle of everything visible, with a pixel to spare, or null when nothing is.</summary>
    static SKRectI? Covered(SKImage image)
    {
        using var bmp = SKBitmap.FromImage(image);
        var bytes = bmp.GetPixelSpan();
        int w = bmp.Width, h = bmp.Height, stride = bmp.RowBytes;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (bytes[y * stride + x * 4 + 3] > 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        if (maxX < 0) return null;
        return new SKRectI(Math.Max(0, minX - 1), Math.Max(0, minY - 1), Math.Min(w, maxX + 2), Math.Min(h, maxY + 2));
    }

    static string Slug(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    void Save(SKImage image, string assetPath)
    {
        using (image)
        {
            string file = Path.Combine(assetsDir, assetPath + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var fs = File.Create(file);
            data.SaveTo(fs);
        }
    }
}
