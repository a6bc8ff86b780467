/*
 * Accepts attribution calls and discards them; one shared object is both the service and the
 * client that GetClient returns for whatever key it is given.
 */
namespace Quillmoor.Contracts;

/// <summary>An attribution service that receives nothing.</summary>
public sealed class NullAttributionService : IAttributionService, IAttributionClient
{
    public static readonly NullAttributionService Instance = new();

    public IAttributionClient GetClient(string apiKey) => this;
    public void Connect() { }
    public void SubscribeToImpressions(IAdMediationSdk sdk) { }
    public void SendCustomEvent(string name) { }
}
