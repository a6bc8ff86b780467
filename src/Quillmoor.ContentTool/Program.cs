using Quillmoor.ContentTool;
using Quillmoor.Game.Scenes;
using SkiaSharp;

// Draws every stage picture, mask, caption and animation frame and every UI sprite into
// assets/, writes the stage catalogue and the sprite list, then synthesises the sounds.
// Usage: <repo root or assets dir> [--only 1,2,3] [--ui] [--rooms] [--sounds] [--sheet FILE] [--check]
//   --only 1,2,3  draws just those stages (the UI sprites are drawn as well)
//   --ui          draws just the UI sprites, leaving the stages alone
//   --rooms       draws just the rooms and their sprites into assets/room/
//   --sounds      writes just the sounds into assets/sounds/
//   --sheet FILE  also writes a contact sheet of the UI sprites to FILE, for review
//   --minigames   draws just the mini-game pictures and their sprites into assets/minigames/
//   --promo       writes just the promoted app's animated picture into assets/streaming/
//   --stage-sheet FILE   draws nothing: writes a grid of thumbnails of the committed before pictures
//   --review-sheet FILE  the same with each after picture and its answer line beside the before one
//   --check       draws nothing: judges synthetic strokes on every committed stage (or the
//                 --only ones) with the game's own judge, prints the table, exits 1 on an unfair stage
string[] valued = ["--only", "--sheet", "--stage-sheet", "--review-sheet"];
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
string? stageSheet = Value("--stage-sheet"), reviewSheet = Value("--review-sheet");
if (stageSheet != null || reviewSheet != null)
{
    var committed = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(assets, StageCatalogue.AssetPath + ".json")), null);
    using var face = SKTypeface.FromFile(Path.Combine(assets, "fonts", "Quicksand-Bold.ttf"), 0);
    string file = stageSheet ?? reviewSheet!;
    StageContactSheet.Write(assets, committed, only, withAfter: stageSheet == null, face, file);
    Console.WriteLine($"content: stage sheet written to {file}");
    return 0;
}
if (args.Contains("--check"))
{
    var committed = StageCatalogue.ReadStrict(File.ReadAllText(Path.Combine(assets, StageCatalogue.AssetPath + ".json")),
        p => File.Exists(Path.Combine(assets, p + ".png")));
    List<FairnessRow> rows;
    using (Quillmoor.Engine.Core.Log.SetSink((level, line) => { if (level == Quillmoor.Engine.Core.LogLevel.Error) Console.Error.WriteLine(line); }))
    {
        var judge = GameJudge.Boot(assets);
        rows = committed.Stages.Where(s => only == null || only.Contains(s.Id)).Select(s => FairnessCheck.Check(judge, s)).ToList();
    }
    Console.Write(FairnessCheck.Table(rows));
    return rows.All(r => r.Fair) ? 0 : 1;
}
bool uiOnly = args.Contains("--ui");
bool soundsOnly = args.Contains("--sounds");
bool roomsOnly = args.Contains("--rooms");
if (args.Contains("--promo"))
{
    PromoArt.Write(assets);
    return 0;
}
if (args.Contains("--minigames"))
{
    new MiniGameArt(assets).WriteAll();
    return 0;
}
string? sheet = Value("--sheet");
string fonts = Path.Combine(assets, "fonts");

if (roomsOnly || (!soundsOnly && !uiOnly && only == null))
{
    var rooms = new RoomRenderer(assets).WriteAll(RoomBook.All(), RoomBook.Sprites());
    Console.WriteLine($"content: {rooms.Rooms.Count} rooms with {rooms.Rooms.Sum(r => r.Items.Count)} items written to {Path.Combine(assets, "room")}");
    if (roomsOnly) return 0;
}

if (!soundsOnly && !uiOnly)
{
    if (only == null)
    {
        new MiniGameArt(assets).WriteAll();
        PromoArt.Write(assets);
    }
    var stages = StageBook.All();
    Dictionary<int, Captions> texts;
    try { texts = CaptionBook.Read(CaptionBook.DefaultFolder, stages.Select(s => s.Id)); }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine("content: " + e.Message);
        return 1;
    }
    var renderer = new StageRenderer(assets, CaptionWriter.FromFonts(fonts));
    foreach (var art in stages)
    {
        if (only != null && !only.Contains(art.Id)) continue;
        renderer.Write(art, texts[art.Id]);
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
