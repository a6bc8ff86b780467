using Quillmoor.Contracts;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// How the house ad network behaves (assets/settings/ads.json): latencies, fill and failure
/// rates so every callback path can be played, the full-screen timings, the banner strip, the
/// revenue of one impression per format and the titles it advertises.
/// </summary>
public sealed record HouseAdSettings
{
    // Before Default, which reads it.
    public static readonly IReadOnlyList<HouseAdCreative> DefaultCreatives =
    [
        Creative("Quillmoor Pets", "Play with kittens all day long.", "ads/pets",
            ("ja", "Quillmoor ペット", "子ねこたちと一日中あそぼう。"), ("zh", "Quillmoor 萌宠", "和小猫们玩上一整天。")),
        Creative("Quillmoor Home", "Make a cosy room your own.", "ads/home",
            ("ja", "Quillmoor ホーム", "お気に入りの部屋をつくろう。"), ("zh", "Quillmoor 小家", "打造属于你的温馨小屋。")),
        Creative("Quillmoor Skies", "Fly kites over the sunny hills.", "ads/skies",
            ("ja", "Quillmoor スカイ", "晴れた丘で凧をあげよう。"), ("zh", "Quillmoor 天空", "在阳光山坡上放风筝。")),
    ];

    // Key art comes in two frames, "_1" opening the video and "_2" the picture.
    private static HouseAdCreative Creative(string title, string tagline, string art, params (string Code, string Title, string Tagline)[] localized) =>
        new(title, tagline, art + "_2", art + "_1")
        {
            Localized = localized.ToDictionary(l => l.Code, l => (l.Title, l.Tagline)),
        };

    public static readonly HouseAdSettings Default = new();

    /// <summary>SDK key and ad platform name, handed to the game.</summary>
    public AdMediationSettings Mediation { get; init; } = AdMediationSettings.Empty;
    /// <summary>The network name every impression reports.</summary>
    public string NetworkName { get; init; } = "Quillmoor House Ads";
    public float InitLatencySeconds { get; init; } = 0.3f;
    public float LoadLatencySeconds { get; init; } = 1f;
    /// <summary>Share of loads that find an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;
    /// <summary>Share of loads that fail on the way, 0 to 1 (tried before the fill).</summary>
    public double LoadFailureRate { get; init; }
    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public double DisplayFailureRate { get; init; }
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;
    /// <summary>Length of the rewarded video; it pays when it completes.</summary>
    public float RewardedSeconds { get; init; } = 5f;
    /// <summary>Seconds the completed video stays up before it closes itself.</summary>
    public float RewardedEndCardSeconds { get; init; } = 0.6f;
    public string RewardLabel { get; init; } = "coins";
    public long RewardAmount { get; init; } = 1;
    /// <summary>Height of the banner strip in canvas units.</summary>
    public float BannerHeight { get; init; } = 150f;
    /// <summary>Seconds between two banner loads (also the retry after a failed one); 0 loads once.</summary>
    public float BannerRefreshSeconds { get; init; } = 30f;
    public double InterstitialRevenue { get; init; } = 0.004;
    public double RewardedRevenue { get; init; } = 0.012;
    public double BannerRevenue { get; init; } = 0.0004;
    /// <summary>Seed of the fill and failure rolls; null for a different run each time.</summary>
    public int? Seed { get; init; }
    public IReadOnlyList<HouseAdCreative> Creatives { get; init; } = DefaultCreatives;
}
