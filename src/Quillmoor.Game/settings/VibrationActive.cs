using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Settings;

/// <summary>Whether vibration (haptic impacts) is on; read from and written to the preferences at every use.</summary>
public static class VibrationActive
{
    public const string KEY = "VibrationActive";
    public const bool defaultValue = true;
    public const int TRUE_NUM = 1;
    public const int FALSE_NUM = 0;

    public static bool Value
    {
        get => isActive(GameServices.Preferences.GetInt(KEY, ActiveStateNum(defaultValue)));
        set => GameServices.Preferences.SetInt(KEY, ActiveStateNum(value));
    }

    // Only exactly 1 is on: any other stored number reads as off.
    private static bool isActive(int number) => number == TRUE_NUM;

    private static int ActiveStateNum(bool isActive) => isActive ? TRUE_NUM : FALSE_NUM;
}
