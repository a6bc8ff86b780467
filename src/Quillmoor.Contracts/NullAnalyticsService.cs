namespace Quillmoor.Contracts;

/// <summary>Drops every event (a run without an analytics sink).</summary>
public sealed class NullAnalyticsService : IAnalyticsService
{
    public static readonly NullAnalyticsService Instance = new();

    public bool LogEvent(string name, params AnalyticsParameter[] parameters) => !string.IsNullOrWhiteSpace(name);

    public string LevelEndEventName => "level_end";

    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);
}
