namespace Quillmoor.Contracts;

/// <summary>
/// The general analytics service: named events with text or number parameters, kept in the
/// order given. Logging an event never waits for storage or the network.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Queues an event; false when it was not taken (no name, or the service is closed).</summary>
    bool LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>The service's own name for the event of a finished level.</summary>
    string LevelEndEventName { get; }

    /// <summary>Checks that what the service needs is in place; true when it can send.</summary>
    Task<bool> CheckDependenciesAsync();
}
