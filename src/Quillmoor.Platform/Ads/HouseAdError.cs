namespace Quillmoor.Platform.Ads;

/// <summary>Error codes of the house network's failure callbacks.</summary>
public static class HouseAdError
{
    /// <summary>The load found no ad to serve (the fill rate said no).</summary>
    public const int NoFill = 204;
    /// <summary>The load failed on the way (the load failure rate said so).</summary>
    public const int LoadFailed = -1;
    /// <summary>A load or show before the SDK had started.</summary>
    public const int NotInitialized = -2;
    /// <summary>A show of a unit that had no ad loaded.</summary>
    public const int NotReady = -3;
    /// <summary>The ad could not be displayed (the display failure rate said so).</summary>
    public const int DisplayFailed = -4;
    /// <summary>A show while another full-screen ad was on screen.</summary>
    public const int AlreadyShowing = -5;
}
