using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>Rewarded ads that paid their reward, stored.</summary>
public static class RewardShowTimes
{
    public const string KEY = "RewardShowTimes";

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, 0);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
