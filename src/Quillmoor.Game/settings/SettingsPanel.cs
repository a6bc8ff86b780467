using Quillmoor.Engine.Core;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Settings;

/// <summary>The settings panel's view: the sound and vibration switches, the follow link and its reward marker.</summary>
public sealed class SettingsPanel : Component
{
    public ToggleMobileUI? _soundToggle;
    public ToggleMobileUI? _vibrationToggle;
    public UrlLink? _instagramLink;
    public SceneObject? _firstInstagramLinkTapReward;

    public ToggleMobileUI? SoundToggle => _soundToggle;
    public ToggleMobileUI? VibrationToggle => _vibrationToggle;
    public UrlLink? InstagramLink => _instagramLink;

    /// <summary>Opens the panel (the settings button's tap).</summary>
    public void Show()
    {
        if (GetComponent<Panel>() is { } panel) panel.Open();
        else SceneObject.SetActive(true);
    }

    /// <summary>Closes the panel.</summary>
    public void Hide()
    {
        if (GetComponent<Panel>() is { } panel) panel.Close();
        else SceneObject.SetActive(false);
    }

    public void SetInstagramRewardActive(bool isActive) => _firstInstagramLinkTapReward?.SetActive(isActive);
}
