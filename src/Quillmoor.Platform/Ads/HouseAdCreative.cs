namespace Quillmoor.Platform.Ads;

/// <summary>
/// One of the house's own titles as an ad shows it: a name, a line under it and a picture
/// (a sprite path); <see cref="PictureBefore"/>, when set, opens the rewarded video before the
/// picture takes over. <see cref="Localized"/> holds the name and line in other languages, by
/// language code ("ja", "zh"); a language it lacks shows the plain ones.
/// </summary>
public sealed record HouseAdCreative(string Title, string Tagline, string Picture, string? PictureBefore = null)
{
    public IReadOnlyDictionary<string, (string Title, string Tagline)> Localized { get; init; } =
        new Dictionary<string, (string Title, string Tagline)>();

    public string TitleIn(string code) => Localized.TryGetValue(code, out var t) && t.Title.Length > 0 ? t.Title : Title;
    public string TaglineIn(string code) => Localized.TryGetValue(code, out var t) && t.Tagline.Length > 0 ? t.Tagline : Tagline;

    // Records compare the map by reference; creatives are equal when their texts are.
    public bool Equals(HouseAdCreative? other) =>
        other is not null && Title == other.Title && Tagline == other.Tagline && Picture == other.Picture
        && PictureBefore == other.PictureBefore
        && Localized.Count == other.Localized.Count
        && Localized.All(kv => other.Localized.TryGetValue(kv.Key, out var o) && o == kv.Value);

    public override int GetHashCode() => HashCode.Combine(Title, Tagline, Picture, PictureBefore);
}
