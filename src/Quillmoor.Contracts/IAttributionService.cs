namespace Quillmoor.Contracts;

/// <summary>The install-attribution service: one client per API key.</summary>
public interface IAttributionService
{
    /// <summary>The client for <paramref name="apiKey"/>; the same client each time for the same key.</summary>
    IAttributionClient GetClient(string apiKey);
}

/// <summary>A connection to the attribution service. No result is reported back to the game.</summary>
public interface IAttributionClient
{
    void Connect();

    /// <summary>Lets the service receive the ad SDK's paid impressions.</summary>
    void SubscribeToImpressions(IAdMediationSdk sdk);

    void SendCustomEvent(string name);
}
