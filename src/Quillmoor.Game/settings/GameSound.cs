using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The game's sounds by what happens, so callers never spell a file name. Each goes to
/// <see cref="GameServices.Audio"/>, which owns muting.
/// </summary>
public static class GameSound
{
    public const string StrokeName = "stroke";
    public const string CorrectName = "correct";
    public const string WrongName = "wrong";
    public const string CoinName = "coin";
    public const string ButtonName = "button";
    public const string ConfettiName = "confetti";
    public const string MusicName = "music";

    /// <summary>Every sound asset the game plays (the content tool writes exactly these).</summary>
    public static IReadOnlyList<string> Names { get; } =
        [StrokeName, CorrectName, WrongName, CoinName, ButtonName, ConfettiName, MusicName];

    /// <summary>One 0.4 s pencil scribble; while a line is drawn, start the next as the last one ends.</summary>
    public static void Stroke(float volume = 1f) => Play(StrokeName, volume);

    public static void Correct() => Play(CorrectName);
    public static void Wrong() => Play(WrongName);
    public static void Coin() => Play(CoinName);
    public static void Button() => Play(ButtonName);
    public static void Confetti() => Play(ConfettiName);

    /// <summary>
    /// Starts the background loop, muted unless <paramref name="muted"/> is false; the settings
    /// manager then mutes or unmutes it by the sound setting.
    /// </summary>
    public static void StartMusic(bool muted = true)
    {
        GameServices.Audio.MusicMuted = muted;
        GameServices.Audio.PlayMusic(MusicName);
    }

    public static void StopMusic() => GameServices.Audio.StopMusic();

    private static void Play(string name, float volume = 1f) => GameServices.Audio.PlaySound(name, volume);
}
