using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Config;

/// <summary>Persisted: 1 once the first-open analytics event has been sent on this installation.</summary>
public static class FirstOpenEventSent
{
    public const string KEY = "FirstOpenEventName";
    public const int DEFAULT = 0;

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, DEFAULT);
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
