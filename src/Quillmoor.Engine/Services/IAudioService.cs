namespace Quillmoor.Engine.Services;

/// <summary>
/// Short sound effects and one looping music track, by asset name (the file under sounds/
/// without its extension). Playing never fails: a missing sound or a machine without a sound
/// device is silent.
/// </summary>
public interface IAudioService
{
    /// <summary>Starts a sound effect once; <paramref name="volume"/> is 0..1. Silent while <see cref="SoundMuted"/>.</summary>
    void PlaySound(string name, float volume = 1f);

    /// <summary>
    /// Makes <paramref name="name"/> the looping music. The same track again keeps playing where
    /// it is; while <see cref="MusicMuted"/> it waits silently and starts when unmuted.
    /// </summary>
    void PlayMusic(string name);

    /// <summary>Stops the music and forgets the track.</summary>
    void StopMusic();

    bool MusicMuted { get; set; }

    /// <summary>Muting also cuts the effects that are still ringing.</summary>
    bool SoundMuted { get; set; }
}
