using Quillmoor.Engine.Rendering;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The look the house ads borrow from the game: sprites by path (nine-slice borders included)
/// and a few colours. A sprite that is missing draws as a plain shape in the matching colour.
/// </summary>
public sealed class HouseAdArt
{
    public HouseAdArt(Func<string, Sprite?> sprites) => Sprites = sprites;

    /// <summary>Art without sprites: every part a plain shape (tests, or assets missing).</summary>
    public static HouseAdArt Plain() => new(_ => null);

    public Func<string, Sprite?> Sprites { get; }
    public Color Paper { get; init; } = Color.FromHex("#FBF3E4");
    public Color Card { get; init; } = Color.FromHex("#F1E4CC");
    public Color Ink { get; init; } = Color.FromHex("#3B2F2F");
    public Color InkSoft { get; init; } = Color.FromHex("#6B5A52");
    public Color Accent { get; init; } = Color.FromHex("#F59E42");
    public Color Gold { get; init; } = Color.FromHex("#F7C948");
    public Color Button { get; init; } = Color.FromHex("#7CC36E");
    public Color Close { get; init; } = Color.FromHex("#EE6A5B");

    public Sprite? Get(string path)
    {
        try { return Sprites(path); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException) { return null; }
    }
}
