using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Rewards;

/// <summary>Whether the one-time reward of the follow link has been paid; read from and written to the preferences at every use.</summary>
public static class InstagramFollowButtonTapped
{
    public const string KEY = "InstagramFollowButtonTapped";
    public const bool defaultValue = false;
    public const int TRUE_NUM = 1;
    public const int FALSE_NUM = 0;

    public static bool Value
    {
        get => isActive(GameServices.Preferences.GetInt(KEY, ActiveStateNum(defaultValue)));
        set => GameServices.Preferences.SetInt(KEY, ActiveStateNum(value));
    }

    // Only exactly 1 counts as paid.
    private static bool isActive(int number) => number == TRUE_NUM;

    private static int ActiveStateNum(bool isActive) => isActive ? TRUE_NUM : FALSE_NUM;
}
