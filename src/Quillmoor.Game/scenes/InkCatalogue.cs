using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The inks of the ink row, the first owned from the start. Each differs from the others in
/// width or pattern as well as in hue, so they stay apart for colour-blind players: a plain
/// line, a thick one, a hollow one, a thin one, a glittering core line, stripes.
/// </summary>
public static class InkCatalogue
{
    public sealed record Entry(string Key, InkLook Look);

    public static readonly IReadOnlyList<Entry> Inks =
    [
        new("InkCocoa", new InkLook([new(Color.FromHex("#3B2F2F"), 22f)], Color.FromHex("#6B5A52"))),
        new("InkCherry", new InkLook([new(Color.FromHex("#D9473B"), 36f)], Color.FromHex("#D9473B"))),
        new("InkSky", new InkLook([new(Color.FromHex("#2F78C4"), 30f), new(Color.FromHex("#FFFDF7"), 12f)], Color.FromHex("#2F78C4"))),
        new("InkLeaf", new InkLook([new(Color.FromHex("#2E8B45"), 12f)], Color.FromHex("#2E8B45"))),
        new("InkGold", new InkLook([new(Color.FromHex("#D89A1E"), 26f), new(Color.FromHex("#FFEFA0"), 9f)], Color.FromHex("#FFD54A"), Sparkle: true)),
        new("InkRainbow", new InkLook([new(Color.FromHex("#E8503F"), 40f), new(Color.FromHex("#F7C948"), 27f), new(Color.FromHex("#4FA3E0"), 14f)], Color.FromHex("#A98AD6"))),
    ];

    public static string SamplePath(string key) => "ui/ink_" + key.ToLowerInvariant();
}
