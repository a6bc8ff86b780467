using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Rewards;

/// <summary>How many room items the player has bought, read from and written to the preferences at every use.</summary>
public static class RoomLevel
{
    public const string KEY = "RoomLevel";
    public const int defaultValue = 0;

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, defaultValue);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
