using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.MiniGames;

/// <summary>The packs started so far: the sequence number of the last one, and whether any was.</summary>
public static class MiniGamePlayed
{
    public const string INDEX_KEY = "MINIGAME_PLAYED_INDEX";
    public const string PLAYED_KEY = "MINIGAME_PLAYED";
    public const int defaultIndex = -1;

    /// <summary>Sequence number of the last pack started; −1 before the first.</summary>
    public static int Index => GameServices.Preferences.GetInt(INDEX_KEY, defaultIndex);

    /// <summary>Stores a pack as started, both values together or neither.</summary>
    public static void Started(int packIndex) =>
        GameServices.Preferences.SetMany([PreferenceWrite.Int(PLAYED_KEY, 1), PreferenceWrite.Int(INDEX_KEY, packIndex)]);
}
