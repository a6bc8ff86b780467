/*
 * Reads and writes the coin total through the preferences store, holding no copy itself.
 */
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Stage;

/// <summary>The stored coin total.</summary>
public static class TotalCoin
{
    public const string KEY = "TotalCoin";
    public const int defaultValue = 0;

    public static int Value
    {
        get => GameServices.Preferences.GetInt(KEY, defaultValue);
        // Does not update TotalCoinObserver.Coin, whose next change overwrites the total stored
        // here.
        set => GameServices.Preferences.SetInt(KEY, value);
    }
}
