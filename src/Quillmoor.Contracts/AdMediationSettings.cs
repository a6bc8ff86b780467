namespace Quillmoor.Contracts;

/// <summary>
/// Deployment values of the ad mediation: the SDK key (a secret: never logged) and the name of
/// the mediation platform reported with every paid impression.
/// </summary>
public sealed record AdMediationSettings
{
    public static readonly AdMediationSettings Empty = new();

    public string SdkKey { get; init; } = "";
    public string AdPlatformName { get; init; } = "";

    // A record prints its members; the key must not reach a log that way.
    public override string ToString() => $"AdMediationSettings {{ AdPlatformName = {AdPlatformName}, SdkKey = {(SdkKey.Length > 0 ? "(set)" : "(empty)")} }}";
}
