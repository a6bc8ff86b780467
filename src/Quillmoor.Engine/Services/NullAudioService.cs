namespace Quillmoor.Engine.Services;

/// <summary>
/// Plays nothing and remembers what it was asked (a run without sound, and tests): every
/// effect requested, muted or not, and the music track that would be playing.
/// </summary>
public sealed class NullAudioService : IAudioService
{
    private readonly List<string> _played = new();

    /// <summary>Names given to <see cref="PlaySound"/>, in order.</summary>
    public IReadOnlyList<string> PlayedSounds => _played;

    /// <summary>The track set by <see cref="PlayMusic"/>, or null after <see cref="StopMusic"/>.</summary>
    public string? Music { get; private set; }

    public bool MusicMuted { get; set; }
    public bool SoundMuted { get; set; }

    public void PlaySound(string name, float volume = 1f) => _played.Add(name);

    public void PlayMusic(string name) => Music = name;

    public void StopMusic() => Music = null;
}
