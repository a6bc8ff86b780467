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
        list.AddRange(Fourth());
        list.AddRange(Fifth());
        list.AddRange(Sixth());
        list.AddRange(Seventh());
        list.AddRange(Eighth());
        list.AddRange(Ninth());
        list.AddRange(Tenth());
        list.AddRange(Eleventh());
        list.AddRange(Twelfth());
        list.AddRange(Thirteenth());
        list.AddRange(Fourteenth());
        list.AddRange(Fifteenth());
        list.AddRange(Sixteenth());
        list.AddRange(Seventeenth());
        list.AddRange(From180.All());
        list.AddRange(From190.All());
        list.AddRange(From200.All());
        // batches are drawn in any order: the catalogue stays in id order
        list.Sort((a, b) => a.Id.CompareTo(b.Id));
        return list;
    }
}
