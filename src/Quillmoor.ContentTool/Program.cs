using Quillmoor.ContentTool;
using Quillmoor.Game.Scenes;
using SkiaSharp;

// Draws every stage picture, mask, caption and animation frame and every UI sprite into
// assets/, writes the stage catalogue and the sprite list, then synthesises the sounds.
// Usage: <repo root or assets dir> [--only 1,2,3] [--ui] [--sounds] [--sheet FILE]
//   --only 1,2,3  draws just those stages (the UI sprites are drawn as well)
//   --ui          draws just the UI sprites, leaving the stages alone
//   --sounds      writes just the sounds into assets/sounds/
//   --sheet FILE  also writes a contact sheet of the UI sprites to FILE, for review
//   --minigames   draws just the mini-game pictures and their sprites into assets/minigames/
string[] valued = ["--only", "--sheet"];
string target = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || !valued.Contains(args[i - 1]))).FirstOrDefault() ?? ".";
string assets = Directory.Exists(Path.Combine(target, "assets", "fonts")) ? Path.Combine(target, "assets") : target;
if (!Directory.Exists(Path.Combine(assets, "fonts")))
{
    Console.Error.WriteLine($"content: no fonts folder under '{Path.GetFullPath(assets)}'; give the repo root or the assets folder");
    return 1;
}
string? Value(string option)
{
    int at = Array.IndexOf(args, option);
    if (at < 0) return null;
    if (at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal)) return args[at + 1];
    Console.Error.WriteLine($"content: '{option}' needs a value, ignored");
    return null;
}
HashSet<int>? only = null;
if (Value("--only") is { } onlyList)
{
    only = [];
    foreach (var part in onlyList.Split(','))
        if (int.TryParse(part, out int id)) only.Add(id);
        else Console.Error.WriteLine($"content: '--only {onlyList}': '{part}' is not a stage id, ignored");
    if (only.Count == 0) only = null;
}
bool uiOnly = args.Contains("--ui");
bool soundsOnly = args.Contains("--sounds");
bool miniGamesOnly = args.Contains("--minigames");
if (miniGamesOnly)
{
    new MiniGameArt(assets).WriteAll();
    return 0;
}
string? sheet = Value("--sheet");
string fonts = Path.Combine(assets, "fonts");

if (!soundsOnly && !uiOnly)
{
    if (only == null) new MiniGameArt(assets).WriteAll();
    var stages = StageBook.All();
    var renderer = new StageRenderer(assets, CaptionWriter.FromFonts(fonts));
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
}

if (!soundsOnly)
{
    using var title = SKTypeface.FromFile(Path.Combine(fonts, "Quicksand-Bold.ttf"), 0)
        ?? throw new FileNotFoundException("Quicksand-Bold.ttf not loadable");
    var sprites = UiSpriteBook.All(title);
    new UiRenderer(assets).WriteAll(sprites);
    foreach (var (assetPath, draw) in HouseAdKeyArt.All())
    {
        string file = Path.Combine(assets, assetPath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var image = HouseAdKeyArt.Render(draw);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(file);
        png.SaveTo(fs);
    }
    Console.WriteLine($"content: house ad key art written to {Path.Combine(assets, "ads")}");
    Console.WriteLine($"content: {sprites.Count} ui sprites written to {Path.Combine(assets, UiRenderer.ListPath + ".json")}");
    if (sheet != null)
    {
        UiContactSheet.Write(sprites, title, sheet);
        Console.WriteLine($"content: contact sheet written to {sheet}");
    }
}

// the narrower art runs leave the sounds alone
if (soundsOnly || (!uiOnly && only == null))
{
    foreach (var (name, clip) in SoundBook.All())
    {
        string path = Path.Combine(assets, "sounds", name + ".wav");
        WavFile.Write(path, clip);
        Console.WriteLine($"content: sound {name} written ({clip.Seconds:0.00} s at {clip.SampleRate} Hz, peak {20 * Math.Log10(clip.Peak()):0.0} dBFS)");
    }
}
return 0;
