using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Stage;

/// <summary>The highest level cleared, read from and written to the preferences at every use.</summary>
public static class ClearedStageLevel
{
    public const string KEY = "ClearedLevel";
    public const int defaultValue = 0;

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, defaultValue);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
