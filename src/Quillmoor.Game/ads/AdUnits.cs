namespace Quillmoor.Game.Ads;

/// <summary>
/// The ad unit ids of one build: one interstitial, the rewarded units (a unit's position is its
/// index) and one banner. An empty or missing id means the format is not used.
/// </summary>
public sealed class AdUnits
{
    private readonly string? _interstitial;
    private readonly List<string?> _rewards;
    private readonly string? _banner;

    public AdUnits() : this(null, null, null) { }

    public AdUnits(string? interstitial, IEnumerable<string?>? rewards, string? banner)
    {
        _interstitial = interstitial;
        _rewards = rewards?.ToList() ?? new List<string?>();
        _banner = banner;
    }

    public string? Interstitial => _interstitial;
    public IReadOnlyList<string?> Rewards => _rewards;
    public string? Banner => _banner;

    public bool HasInterstitial => !string.IsNullOrEmpty(_interstitial);
    public bool HasBanner => !string.IsNullOrEmpty(_banner);

    /// <summary>True when the list holds a non-empty id at <paramref name="index"/>; any index outside the list gives false.</summary>
    public bool HasRewared(int index) => index >= 0 && index < _rewards.Count && !string.IsNullOrEmpty(_rewards[index]);

    /// <summary>The rewarded unit at <paramref name="index"/>, or null when <see cref="HasRewared"/> is false.</summary>
    public string? Rewarded(int index) => HasRewared(index) ? _rewards[index] : null;
}
