using Quillmoor.ContentTool;
using Quillmoor.Game.Scenes;

// Draws every stage picture, mask, caption and animation frame into assets/ and writes the
// stage catalogue. Usage: <repo root or assets dir> [--only 1,2,3]
string target = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? ".";
string assets = Directory.Exists(Path.Combine(target, "assets", "fonts")) ? Path.Combine(target, "assets") : target;
if (!Directory.Exists(Path.Combine(assets, "fonts")))
{
    Console.Error.WriteLine($"content: no fonts folder under '{Path.GetFullPath(assets)}'; give the repo root or the assets folder");
    return 1;
}
HashSet<int>? only = null;
int onlyAt = Array.IndexOf(args, "--only");
if (onlyAt >= 0 && onlyAt + 1 < args.Length)
{
    only = [];
    foreach (var part in args[onlyAt + 1].Split(','))
        if (int.TryParse(part, out int id)) only.Add(id);
        else Console.Error.WriteLine($"content: '--only {args[onlyAt + 1]}': '{part}' is not a stage id, ignored");
    if (only.Count == 0) only = null;
}

var stages = StageBook.All();
var renderer = new StageRenderer(assets, CaptionWriter.FromFonts(Path.Combine(assets, "fonts")));
foreach (var art in stages)
{
    if (only != null && !only.Contains(art.Id)) continue;
    renderer.Write(art);
    Console.WriteLine($"content: stage {art.Id} drawn");
}

var catalogue = new StageCatalogue(stages.Select(s => s.ToRecord()).ToList());
string json = catalogue.ToJson();
string path = Path.Combine(assets, StageCatalogue.AssetPath + ".json");
File.WriteAllText(path, json);
// read it back the way the game does, so a broken record fails here and not at play time
StageCatalogue.ReadStrict(json, p => File.Exists(Path.Combine(assets, p + ".png")));
Console.WriteLine($"content: catalogue of {catalogue.Stages.Count} stages written to {path}");
return 0;
