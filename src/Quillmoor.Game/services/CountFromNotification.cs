using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>Persisted: how many launches came from one of the game's reminders.</summary>
public static class CountFromNotification
{
    public const string KEY = "CountFromNotification";

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, 0);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
