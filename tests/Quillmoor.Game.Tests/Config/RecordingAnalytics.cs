using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Keeps the names of the events logged to it.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names { get { lock (_names) return _names.ToArray(); } }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        lock (_names) _names.Add(name);
    }
}
