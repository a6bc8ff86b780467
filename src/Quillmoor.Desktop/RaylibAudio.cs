using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Plays assets/sounds/NAME.wav through raylib. Files load on first use and stay cached; each
/// effect has a few voices so quick repeats overlap instead of restarting. The music streams
/// and needs <see cref="Update"/> once a frame. Without a sound device, or for a file that is
/// missing or unreadable, it stays silent after one log line.
/// </summary>
public sealed class RaylibAudio : IAudioService, IDisposable
{
    public const string Folder = "sounds";
    const int VoicesPerSound = 4;

    private readonly string _soundsFolder;
    private readonly bool _deviceReady;
    private readonly Dictionary<string, Voices?> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _brokenMusic = new(StringComparer.Ordinal);
    private bool _silenceLogged;
    private bool _disposed;
    private bool _paused;
    private bool _musicMuted;
    private bool _soundMuted;

    private string? _musicName;      // the track asked for, even while muted
    private Music _music;
    private string? _loadedMusic;    // the track in _music, or null
    private bool _musicStarted;      // PlayMusicStream called since loading

    public RaylibAudio(string assetsFolder, bool deviceReady)
    {
        _soundsFolder = Path.Combine(assetsFolder, Folder);
        _deviceReady = deviceReady;
    }

    private bool Live => _deviceReady && !_disposed;

    public bool SoundMuted
    {
        get => _soundMuted;
        set
        {
            _soundMuted = value;
            if (value && Live)
                foreach (var voices in _sounds.Values)
                    voices?.StopAll();
        }
    }

    public bool MusicMuted
    {
        get => _musicMuted;
        set { _musicMuted = value; ApplyMusic(); }
    }

    public void PlaySound(string name, float volume = 1f)
    {
        if (_soundMuted || !(volume > 0)) return;
        if (!Live) { LogSilence(name); return; }
        if (!_sounds.TryGetValue(name, out var voices))
            _sounds[name] = voices = LoadVoices(name);
        voices?.Play(Math.Min(volume, 1f));
    }

    public void PlayMusic(string name)
    {
        if (name == _musicName) { ApplyMusic(); return; }
        UnloadMusic();
        _musicName = name;
        ApplyMusic();
    }

    public void StopMusic()
    {
        _musicName = null;
        UnloadMusic();
    }

    /// <summary>Feeds the music stream; call once a frame.</summary>
    public void Update()
    {
        if (_loadedMusic != null && _musicStarted && Live) Raylib.UpdateMusicStream(_music);
    }

    /// <summary>The window lost focus or came back: the music holds still while away.</summary>
    public void SetPaused(bool paused)
    {
        _paused = paused;
        ApplyMusic();
    }

    public void Dispose()
    {
        if (_disposed) return;
        UnloadMusic();
        if (_deviceReady)
            foreach (var voices in _sounds.Values)
                voices?.Unload();
        _sounds.Clear();
        _disposed = true;
    }

    // Brings the stream in line with what is asked: loaded and running when a track is wanted,
    // heard and the window is in front; paused otherwise. Loading waits until it is first heard.
    private void ApplyMusic()
    {
        if (_musicName == null) return;
        if (!Live) { LogSilence(_musicName); return; }
        if (_musicMuted || _paused)
        {
            if (_musicStarted && Raylib.IsMusicStreamPlaying(_music)) Raylib.PauseMusicStream(_music);
            return;
        }
        if (_loadedMusic == null && !LoadMusic(_musicName)) return;
        if (!_musicStarted)
        {
            Raylib.PlayMusicStream(_music);
            _musicStarted = true;
        }
        else if (!Raylib.IsMusicStreamPlaying(_music)) Raylib.ResumeMusicStream(_music);
    }

    private bool LoadMusic(string name)
    {
        if (_brokenMusic.Contains(name)) return false;
        string? path = PathOf(name);
        if (path == null) { _brokenMusic.Add(name); return false; }
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Error($"audio: cannot read music '{path}'; the music stays silent");
            _brokenMusic.Add(name);
            return false;
        }
        music.Looping = true;
        _music = music;
        _loadedMusic = name;
        _musicStarted = false;
        return true;
    }

    private void UnloadMusic()
    {
        if (_loadedMusic == null) return;
        if (Live)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
        _music = default;
        _loadedMusic = null;
        _musicStarted = false;
    }

    private Voices? LoadVoices(string name)
    {
        string? path = PathOf(name);
        if (path == null) return null;
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"audio: cannot read sound '{path}'; it stays silent");
            return null;
        }
        var all = new Sound[VoicesPerSound];
        all[0] = sound;
        for (int i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
        return new Voices(all);
    }

    // The file of a sound name, or null (logged) when the name is not a plain file name or the file is missing.
    private string? PathOf(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            Log.Error($"audio: '{name}' is not a sound name; it stays silent");
            return null;
        }
        string path = Path.Combine(_soundsFolder, name + ".wav");
        if (File.Exists(path)) return path;
        Log.Error($"audio: no sound file '{path}'; it stays silent");
        return null;
    }

    private void LogSilence(string name)
    {
        if (_silenceLogged) return;
        _silenceLogged = true;
        Log.Info($"audio: no sound device, so '{name}' and every later sound stay silent");
    }

    // One loaded sound and its aliases: a free voice plays, or else the next one in turn is cut short.
    private sealed class Voices(Sound[] all)
    {
        private int _next;

        public void Play(float volume)
        {
            int pick = Array.FindIndex(all, s => !Raylib.IsSoundPlaying(s));
            if (pick < 0) pick = _next;
            _next = (pick + 1) % all.Length;
            Raylib.SetSoundVolume(all[pick], volume);
            Raylib.PlaySound(all[pick]);
        }

        public void StopAll()
        {
            foreach (var s in all) Raylib.StopSound(s);
        }

        public void Unload()
        {
            for (int i = all.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(all[i]);
            Raylib.UnloadSound(all[0]);
        }
    }
}
