namespace Quillmoor.ContentTool;

/// <summary>
/// Every stage of the game, in catalogue order. Each stage is a little story: something is
/// missing or wrong and one stroke mends it. The stages live in partial files of ten.
/// </summary>
static partial class StageBook
{
    public static List<StageArt> All()
    {
        var list = new List<StageArt>();
        list.AddRange(First());
        list.AddRange(Second());
        list.AddRange(Third());
        list.AddRange(From180.All());
        list.AddRange(From190.All());
        list.AddRange(From200.All());
        // batches are drawn in any order: the catalogue stays in id order
        list.Sort((a, b) => a.Id.CompareTo(b.Id));
        return list;
    }
}
