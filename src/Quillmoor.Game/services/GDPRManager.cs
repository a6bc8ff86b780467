using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Services;

/// <summary>
/// The consent screen at the first launch: until the player accepts, the objects in
/// <see cref="StopObjects"/> stay inactive and the components in <see cref="StopComponent"/>
/// disabled, so the game does not start behind it. Any stored "GDPR_OK" is consent.
/// </summary>
public sealed class GDPRManager : Component
{
    /// <summary>Present once consent is given; its value is never read.</summary>
    public const string KEY = "GDPR_OK";

    public string TermsOfUseURL = "";
    public string PrivacyPolicyURL = "";
    /// <summary>Shows the consent screen at every launch.</summary>
    public bool debug;
    public List<SceneObject> StopObjects = new();
    public List<Component> StopComponent = new();
    /// <summary>The consent screen (shown while consent is pending).</summary>
    public Panel? _screen;

    protected override void OnStart()
    {
        if (!GameServices.Preferences.HasKey(KEY) || debug)
        {
            Log.Info("Consent: waiting for the player's consent");
            SetStopped(true);
            _screen?.Open();
            return;
        }
        SetStopped(false);
        _screen?.Close();
    }

    /// <summary>The accept button.</summary>
    public void OKOnClick()
    {
        GameServices.Preferences.SetInt(KEY, 0);
        Log.Info("Consent: given");
        SetStopped(false);
        _screen?.Close();
    }

    public void TermsOfUseOnClick() => GameServices.Links.Open(TermsOfUseURL);

    public void PrivacyPolicyOnClick() => GameServices.Links.Open(PrivacyPolicyURL);

    private void SetStopped(bool stopped)
    {
        foreach (var obj in StopObjects)
            if (obj is { IsDestroyed: false }) obj.SetActive(!stopped);
        foreach (var component in StopComponent)
            if (component is { IsDestroyed: false }) component.Enabled = !stopped;
    }
}
