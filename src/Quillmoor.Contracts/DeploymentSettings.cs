namespace Quillmoor.Contracts;

/// <summary>
/// Values that belong to a deployment rather than to the game's code: where the remote config
/// comes from, the links of the promoted app, the game's own pages. The host reads them from its settings file.
/// Empty texts mean "not set": no remote config is fetched and nothing is linked.
/// </summary>
public sealed record DeploymentSettings
{
    public static readonly DeploymentSettings Empty = new();

    /// <summary>http(s) URL or file path of the remote config JSON object.</summary>
    public string RemoteConfigUrl { get; init; } = "";
    /// <summary>How long one remote-config fetch may take.</summary>
    public TimeSpan RemoteConfigTimeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Default of the promoted app's animated picture link.</summary>
    public string OurNewAppGifUrl { get; init; } = "";
    /// <summary>Default of the promoted app's store page.</summary>
    public string OurNewAppStoreUrl { get; init; } = "";
    /// <summary>The attribution service's API key (a secret: never logged or written to a file).</summary>
    public string AttributionApiKey { get; init; } = "";

    // A record prints its members; the key must not reach a log that way.
    public override string ToString() =>
        $"DeploymentSettings {{ RemoteConfigUrl = {RemoteConfigUrl}, RemoteConfigTimeout = {RemoteConfigTimeout}, OurNewAppGifUrl = {OurNewAppGifUrl}, " +
        $"OurNewAppStoreUrl = {OurNewAppStoreUrl}, InstagramUrl = {InstagramUrl}, PrivacyPolicyUrl = {PrivacyPolicyUrl}, TermsOfUseUrl = {TermsOfUseUrl}, " +
        $"GamePageUrl = {GamePageUrl}, AttributionApiKey = {(AttributionApiKey.Length > 0 ? "(set)" : "(empty)")} }}";

    /// <summary>The game's page on a social network (the follow link of the settings panel).</summary>
    public string InstagramUrl { get; init; } = "";
    /// <summary>The privacy policy.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";
    /// <summary>The terms of use.</summary>
    public string TermsOfUseUrl { get; init; } = "";
    /// <summary>The game's own store page (opened after a good rating).</summary>
    public string GamePageUrl { get; init; } = "";
}
