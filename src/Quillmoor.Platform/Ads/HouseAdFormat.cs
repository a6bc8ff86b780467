namespace Quillmoor.Platform.Ads;

/// <summary>The ad formats the house network serves, with the names its impressions report.</summary>
public enum HouseAdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
