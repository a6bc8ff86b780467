namespace Quillmoor.Contracts;

/// <summary>Drops every event (a run without an analytics sink).</summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    public static readonly NullAnalyticsService Instance = new();

    public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
}
