namespace Quillmoor.Game.Scenes;

/// <summary>
/// One stage of the catalogue. Coordinates and ranges are in picture units (the picture is a
/// 1000 x 1000 square, origin bottom-left, y up). Asset paths are relative to the assets folder
/// and carry no file extension. Captions are keyed by language ("en", "ja", "zh").
/// </summary>
public sealed record StageRecord
{
    public required int Id { get; init; }
    public required string AnswerArea { get; init; }
    public required IReadOnlyList<StagePoint> AnswerLine { get; init; }
    public StagePoint? Nav { get; init; }
    public required StageRange DistanceRange { get; init; }
    public required StageRange WidthRange { get; init; }
    public required StageRange HeightRange { get; init; }
    public required IReadOnlyDictionary<string, string> TelopBefore { get; init; }
    public required IReadOnlyDictionary<string, string> TelopAfter { get; init; }
    public StageAnimation? AnimationBefore { get; init; }
    public StageAnimation? AnimationAfter { get; init; }

    /// <summary>Id written with at least three digits, as the asset names use it.</summary>
    public string PaddedId => Pad(Id);
    public string PictureBefore => "stages/" + PaddedId;
    public string PictureAfter => "stages/" + PaddedId + "_ok";

    public static string Pad(int id) => id.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every asset the record points at, for existence checks.</summary>
    public IEnumerable<(string Field, string Path)> AssetPaths()
    {
        yield return ("picture", PictureBefore);
        yield return ("picture", PictureAfter);
        yield return ("answerArea", AnswerArea);
        foreach (var (lang, path) in TelopBefore) yield return ("telopBefore." + lang, path);
        foreach (var (lang, path) in TelopAfter) yield return ("telopAfter." + lang, path);
        if (AnimationBefore is { } b) foreach (var p in b.FramePaths()) yield return ("animationBefore", p);
        if (AnimationAfter is { } a) foreach (var p in a.FramePaths()) yield return ("animationAfter", p);
    }
}
