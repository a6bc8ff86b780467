namespace Quillmoor.ContentTool;

static partial class StageBook
{
    static IEnumerable<StageArt> Third()
    {
        yield break;
    }
}
