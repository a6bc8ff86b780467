namespace Quillmoor.Platform.Ads;

/// <summary>A full-screen ad on screen: what it shows and when it may close or pays (game time, seconds).</summary>
public sealed class HouseAdShow
{
    internal HouseAdShow(HouseAdFormat format, string adUnitId, string placement, HouseAdCreative creative, double startedAt, double closableAt, double completesAt)
    {
        Format = format;
        AdUnitId = adUnitId;
        Placement = placement;
        Creative = creative;
        StartedAt = startedAt;
        ClosableAt = closableAt;
        CompletesAt = completesAt;
    }

    public HouseAdFormat Format { get; }
    public string AdUnitId { get; }
    public string Placement { get; }
    public HouseAdCreative Creative { get; }
    public double StartedAt { get; }
    /// <summary>From this moment the player may close it (a rewarded video: at once, paying nothing before it completes).</summary>
    public double ClosableAt { get; }
    /// <summary>When a rewarded video completes and pays; unused for interstitials.</summary>
    public double CompletesAt { get; }
    /// <summary>True once the rewarded video has paid.</summary>
    public bool Rewarded { get; internal set; }
}
