using System.Text.Json;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The rooms to furnish, read from one data file (assets/room/rooms.json) that the content tool
/// writes with the room art. Positions and sizes are room units: the room picture spans
/// 0..1000 both ways, origin bottom-left, y up, and is shown one to one in canvas units.
/// </summary>
public sealed record RoomCatalogue(IReadOnlyList<RoomCatalogue.Room> Rooms)
{
    public const string AssetPath = "room/rooms";
    public const float RoomSize = 1000f;

    /// <summary>A picture placed in the room: its bottom-left corner, its size and its drawing order (higher in front).</summary>
    public sealed record Piece(string Sprite, float X, float Y, float W, float H, int Z);

    /// <summary>One item; <see cref="Cracker"/> is where its burst plays, when not at its centre.</summary>
    public sealed record Item(Piece Piece, float[]? Cracker = null);

    /// <summary>A decoration shown from room level <see cref="Start"/> to <see cref="End"/> (negative: no end).</summary>
    public sealed record Decoration(Piece Piece, int Start, int End);

    /// <summary>One room: its empty picture, its items in buying order and its decorations.</summary>
    public sealed record Room(string Name, string Background, IReadOnlyList<Item> Items, IReadOnlyList<Decoration> Decorations);

    public string ToJson() => JsonSerializer.Serialize(this, RoomCatalogueJson.Default.RoomCatalogue) + "\n";

    /// <summary>The rooms of <paramref name="json"/>; null with <paramref name="problem"/> set when it cannot be read.</summary>
    public static RoomCatalogue? Read(string json, out string? problem)
    {
        try
        {
            var catalogue = JsonSerializer.Deserialize(json, RoomCatalogueJson.Default.RoomCatalogue);
            problem = catalogue is null ? "the file holds no rooms" : Check(catalogue);
            return problem is null ? catalogue : null;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string? Check(RoomCatalogue catalogue)
    {
        foreach (var room in catalogue.Rooms)
        {
            if (room.Items.Count == 0) return $"room '{room.Name}' has no items";
            foreach (var piece in room.Items.Select(i => i.Piece).Concat(room.Decorations.Select(d => d.Piece)))
                if (!(piece.W > 0 && piece.H > 0)) return $"room '{room.Name}': '{piece.Sprite}' has no size";
            foreach (var item in room.Items)
                if (item.Cracker is { Length: not 2 }) return $"room '{room.Name}': the burst point of '{item.Piece.Sprite}' is not two numbers";
        }
        return null;
    }
}
