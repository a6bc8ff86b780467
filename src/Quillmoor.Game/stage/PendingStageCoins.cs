using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The coins of a solved stage that its continue has not paid yet, stored with the solve and
/// set back to 0 in the same write that starts the payment. Found above 0 at start-up, it means
/// the game stopped between a solve and its continue: the coins are credited then, once.
/// </summary>
public static class PendingStageCoins
{
    public const string KEY = "PendingStageCoins";

    public static int Value
    {
        get => Math.Max(0, GameServices.Preferences.GetInt(KEY, 0));
        set => GameServices.Preferences.SetInt(KEY, value);
    }

    /// <summary>The write that settles the pending coins, to go in the same batch as the payment.</summary>
    public static PreferenceWrite Settled => PreferenceWrite.Int(KEY, 0);
}
