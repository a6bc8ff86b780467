/*
 * Goes straight to the game preferences on each read and write, caching nothing; an unset key
 * reads as 0.
 */
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>Interstitials that were dismissed, stored.</summary>
public static class InterstitialShowTimes
{
    public const string KEY = "InterstitialShowTimes";

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, 0);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
