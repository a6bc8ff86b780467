using System.Text.RegularExpressions;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>
/// Connects to the install-attribution service once the ad SDK has started and again at every
/// return to the foreground, lets it see the ad SDK's paid impressions, and forwards milestone
/// events. The API key is a deployment setting; a key of the wrong form turns attribution off
/// with one log line (the key itself is never logged).
/// </summary>
public sealed partial class AttributionManager : SingletonComponent<AttributionManager>
{
    private static bool _reportedBadKey;

    /// <summary>The attribution service's API key: 32 upper-case letters and digits.</summary>
    public static string API_KEY => GameServices.Deployment.AttributionApiKey;

    protected override void OnStart()
    {
        GameServices.Ads.SdkInitialized += AttributionConnect;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnResume() => AttributionConnect();

    protected override void OnDestroy() => GameServices.Ads.SdkInitialized -= AttributionConnect;

    /// <summary>Connects and subscribes to impressions; every call does both again.</summary>
    public void AttributionConnect()
    {
        if (!KeyIsValid()) return;
        var client = GameServices.Attribution.GetClient(API_KEY);
        client.Connect();
        client.SubscribeToImpressions(GameServices.Ads);
    }

    /// <summary>Sends a named custom event without a value.</summary>
    public static void SendCustomEvent(string name)
    {
        if (!KeyIsValid()) return;
        GameServices.Attribution.GetClient(API_KEY).SendCustomEvent(name);
    }

    private static bool KeyIsValid()
    {
        if (KeyForm().IsMatch(API_KEY)) return true;
        if (!_reportedBadKey)
        {
            _reportedBadKey = true;
            Log.Error("Attribution: the deployment's attributionApiKey is not 32 upper-case letters and digits; attribution is off");
        }
        return false;
    }

    [GeneratedRegex("^[A-Z0-9]{32}$")]
    private static partial Regex KeyForm();
}
