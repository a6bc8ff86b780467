using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Keeps the events logged to it, with their parameters.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();

    public IReadOnlyList<string> Names { get { lock (_events) return _events.Select(e => e.Name).ToArray(); } }

    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events { get { lock (_events) return _events.ToArray(); } }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        lock (_events) _events.Add((name, parameters.ToArray()));
    }
}
