using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The coin total that the coin flights under way will leave behind, stored when a flight
/// starts and removed when the last one lands. Found at start-up, it means the game stopped
/// during a flight: the coins that had not landed are credited then.
/// </summary>
public static class PendingCoinFlight
{
    public const string KEY = "PendingCoinFlight";

    /// <summary>The stored end total, or null when no flight was under way.</summary>
    public static int? Value
    {
        get => GameServices.Preferences.HasKey(KEY) ? GameServices.Preferences.GetInt(KEY, 0) : null;
        set
        {
            if (value is { } total) GameServices.Preferences.SetInt(KEY, total);
            else GameServices.Preferences.DeleteKey(KEY);
        }
    }
}
