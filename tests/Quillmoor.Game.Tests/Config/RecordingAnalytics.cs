using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Keeps the events logged to it, with their parameters.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();

    public IReadOnlyList<string> Names { get { lock (_events) return _events.Select(e => e.Name).ToArray(); } }

    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events { get { lock (_events) return _events.ToArray(); } }

    public bool LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Like the real sink: an event without a name is not taken.
        if (string.IsNullOrWhiteSpace(name)) return false;
        lock (_events) _events.Add((name, parameters.ToArray()));
        return true;
    }

    public string LevelEndEventName => "level_end";

    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);
}
