namespace Quillmoor.ContentTool;

/// <summary>
/// One room as authored: the empty room picture, its items in buying order and its decorations,
/// each drawn in room units (0..1000, origin bottom-left, y up) at its place in the room.
/// </summary>
sealed record RoomArt(string Name, Action<Kit> Background, IReadOnlyList<RoomArt.Item> Items, IReadOnlyList<RoomArt.Decoration> Decorations)
{
    /// <summary>An item; <paramref name="Z"/> orders the drawing (higher in front); <paramref name="Cracker"/> is where its burst plays.</summary>
    public sealed record Item(string Name, int Z, Action<Kit> Draw, (float X, float Y)? Cracker = null);

    /// <summary>A decoration shown from room level <paramref name="Start"/> to <paramref name="End"/> (negative: no end).</summary>
    public sealed record Decoration(string Name, int Z, int Start, int End, Action<Kit> Draw);
}
