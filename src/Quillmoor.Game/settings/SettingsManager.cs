using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Settings;

/// <summary>
/// Puts the stored settings into the panel's switches and writes the player's changes back.
/// The sound setting mutes the music and the sound effects together: a player who turns sound
/// off expects silence. On the very first launch the sound setting comes from the tuning flag
/// <c>BgmDefaultON</c>.
/// </summary>
public sealed class SettingsManager : Component
{
    /// <summary>-1 (absent) until the first-launch sound default has been applied, then 1.</summary>
    public const string KEY = "AlreadyDefaultBgmOnSet";

    public SettingsPanel? _settingsPanel;
    /// <summary>What plays the music (and the effects); the platform's audio unless set.</summary>
    public IAudioService? _bgm;

    private IAudioService Bgm => _bgm ?? GameServices.Audio;

    protected override void OnStart()
    {
        var preferences = GameServices.Preferences;
        if (preferences.GetInt(KEY, -1) == -1)
        {
            bool defaultOn = RemoteConfigDataStore.Instance?.BgmDefaultON.Value ?? false;
            // Both together, so the default is applied once and only once.
            preferences.SetMany([
                PreferenceWrite.Int(SoundActive.KEY, defaultOn ? SoundActive.TRUE_NUM : SoundActive.FALSE_NUM),
                PreferenceWrite.Int(KEY, 1),
            ]);
        }
        Mute(!SoundActive.Value);

        if (_settingsPanel?.SoundToggle is { } sound)
        {
            sound.SetValue(SoundActive.Value);
            sound.OnValueChanged += on =>
            {
                Mute(!on);
                SoundActive.Value = on;
            };
        }
        if (_settingsPanel?.VibrationToggle is { } vibration)
        {
            vibration.SetValue(VibrationActive.Value);
            vibration.OnValueChanged += on => VibrationActive.Value = on;
        }
    }

    private void Mute(bool muted)
    {
        Bgm.MusicMuted = muted;
        Bgm.SoundMuted = muted;
    }
}
