namespace Quillmoor.ContentTool;

static partial class StageBook
{
    static IEnumerable<StageArt> Second()
    {
        yield break;
    }
}
