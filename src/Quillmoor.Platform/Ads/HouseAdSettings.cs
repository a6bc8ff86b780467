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
        new("Quillmoor Pets", "Draw a friend for every lonely cat.", "stages/018_ok", "stages/018"),
        new("Quillmoor Home", "One line fixes a whole house.", "stages/030_ok", "stages/030"),
        new("Quillmoor Skies", "Kites, clouds and one missing string.", "stages/005_ok", "stages/005"),
    ];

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
