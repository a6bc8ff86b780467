namespace Quillmoor.Contracts;

/// <summary>
/// The general analytics service: named events with text or number parameters, kept in the
/// order given. Logging an event never waits for storage or the network.
/// </summary>
public interface IAnalyticsService
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
