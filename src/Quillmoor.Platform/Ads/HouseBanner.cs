using Quillmoor.Contracts;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Platform.Ads;

/// <summary>A created banner unit: where it sits, its backdrop, whether it was asked to show and what it has loaded.</summary>
public sealed class HouseBanner
{
    internal HouseBanner(string adUnitId, BannerPosition position)
    {
        AdUnitId = adUnitId;
        Position = position;
    }

    public string AdUnitId { get; }
    public BannerPosition Position { get; }
    public Color BackgroundColor { get; internal set; } = Color.Black;
    /// <summary>Asked to show (and not hidden since).</summary>
    public bool Visible { get; internal set; }
    /// <summary>The creative loaded last, or null before the first load succeeded.</summary>
    public HouseAdCreative? Creative { get; internal set; }
    public bool IsShowing => Visible && Creative is not null;

    internal bool Loading;
    internal bool Impressed;
}
